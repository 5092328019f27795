/*
 * Tests the bonus-move button and the panel that holds it, on a Game from a DiceFixture made anew
 * for each case. SetText chooses the label, two routines fade the panel and disable the button,
 * and a confirmed bonus shows in extraMovesClicked. AssertEnabled reads the button's state from
 * its CanvasGroup.
 */
using Quadrilo.DiceThrow;
using Quadrilo.Rules;

namespace Quadrilo.Tests.Dice;

public sealed class BonusMoveTests : IDisposable
{
    private readonly DiceFixture _fixture = new();
    private readonly Game _game;

    public BonusMoveTests() => _game = _fixture.Game;

    [Theory]
    [InlineData(20, "Move 20")]
    [InlineData(10, "Move 10")]
    [InlineData(5, "Move 10")]
    public void ABonusOfTwentyIsLabelledMoveTwentyAndAnyOtherMoveTen(int moves, string text)
    {
        _game.extraMovesButton!.SetText(moves);

        Assert.Equal(text, _game.extraMovesButton.buttonText!.Text);
    }

    [Fact]
    public void ThePanelFadesInWithItsButtonDisabledAndOutAgain()
    {
        var panel = _game.extraMoveContainerCG!;
        var button = _game.extraMovesButton!;
        // Enabled beforehand, so the disabled state seen next is the routine's own doing.
        button.SetEnabled(true);

        _game.StartRoutine(_game.CR_EnableExtraMovePanel(20));
        // No frame has run yet: the routine does its first step inside StartRoutine, so the alpha,
        // the button and the label are already set.
        Assert.Equal(0f, panel.Alpha);
        AssertEnabled(button, false);
        Assert.Equal("Move 20", button.buttonText!.Text);
        _fixture.Host.RunFor(0.25);
        Assert.Equal(1f, panel.Alpha);

        button.SetEnabled(true);
        AssertEnabled(button, true);
        _game.StartRoutine(_game.CR_DisableExtraMovePanel());
        AssertEnabled(button, false);
        _fixture.Host.RunFor(0.1);
        // After 0.1 s the fade must be under way, and after 0.25 s in all it must be over.
        Assert.InRange(panel.Alpha, 0.2f, 0.8f);
        _fixture.Host.RunFor(0.15);
        Assert.Equal(0f, panel.Alpha);
    }

    [Fact]
    public void TheBonusButtonsPressConfirmsTheBonusAndDisablesItselfEvenWhenItWasDisabled()
    {
        var button = _game.extraMovesButton!;
        button.SetEnabled(false);
        _game.extraMovesClicked = false;

        // Called directly, so the CanvasGroup does not stop it; a disabled button still confirms
        // the bonus.
        button.ClickButton();
        Assert.True(_game.extraMovesClicked);
        AssertEnabled(button, false);

        _game.extraMovesClicked = false;
        button.SetEnabled(true);
        // Choice 3 confirms the bonus as the button does, and disables the button too.
        _game.PressChoiceOfSquare(3);
        Assert.True(_game.extraMovesClicked);
        AssertEnabled(button, false);
    }

    private static void AssertEnabled(ExtraMovesButton button, bool enabled)
    {
        // A disabled button is dimmed to 0.3, not hidden.
        Assert.Equal(enabled ? 1f : 0.3f, button.CG!.Alpha);
        Assert.Equal(enabled, button.CG.Interactable);
        Assert.Equal(enabled, button.CG.BlocksRaycasts);
    }

    public void Dispose() => _fixture.Dispose();
}
