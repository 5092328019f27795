/*
 * Checks the panel dice from which a value is chosen: how each UIDiceStatus looks, and what a
 * press does to Game.selectedDice, to the other dice and to the reroll button. The constructor
 * enables the panel and runs half a second before each test. A press comes from ClickDice, a tap
 * on the screen or Game.PressChoiceOfSquare, and a press that is taken leaves the die's zero-based
 * index in selectedDice. The tests set it to -1 first, so that an ignored press can be told from a
 * choice of die 0.
 */
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Rendering;
using Quadrilo.Rules;

namespace Quadrilo.Tests.Dice;

public sealed class PanelDiceTests : IDisposable
{
    private readonly DiceFixture _fixture = new();
    private readonly Game _game;

    public PanelDiceTests()
    {
        _game = _fixture.Game;
        _game.EnableButtonDicePanel(true);
        _fixture.Host.RunFor(0.5);
    }

    [Theory]
    [InlineData(UIDiceStatus.ONLY_SHOW, 1f, 1f, false)]
    [InlineData(UIDiceStatus.CLICKABLE, 1f, 1f, true)]
    [InlineData(UIDiceStatus.NON_CLICKABLE, 1f, 0.3f, false)]
    [InlineData(UIDiceStatus.USED, 0f, 0.3f, false)]
    public void EachStatusHasItsColourAlphaAndClickability(UIDiceStatus status, float shade, float alpha, bool clickable)
    {
        // The shade is a grey level, 1 for white and 0 for black, so a used die differs from a
        // non-clickable one by colour alone: both have an alpha of 0.3.
        var colour = new Color(shade, shade, shade);
        foreach (var die in _fixture.PanelDice)
        {
            die.SetStatus(status);

            Assert.Equal(status, die.status_);
            Assert.Equal(colour, die.image_!.Color);
            Assert.Equal(alpha, die.CG!.Alpha);
            Assert.Equal(clickable, die.button!.Interactable);
        }
        // The sum die has two small dice images and a plus sign besides its main image, and they
        // must take the same colour.
        var sum = _game.HUD_DICE_3!;
        Assert.All(new[] { sum.miniImage1!, sum.miniImage2!, sum.plusImage! }, image => Assert.Equal(colour, image.Color));
    }

    /// <summary>
    /// Spending one die also spends the sum, which needs both, but leaves the other die clickable.
    /// Spending the sum uses up all three.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { UIDiceStatus.USED, UIDiceStatus.CLICKABLE, UIDiceStatus.USED })]
    [InlineData(2, 1, new[] { UIDiceStatus.CLICKABLE, UIDiceStatus.USED, UIDiceStatus.USED })]
    [InlineData(3, 2, new[] { UIDiceStatus.USED, UIDiceStatus.USED, UIDiceStatus.USED })]
    public void PressingAClickableDieChoosesItsValueSpendsItAtOnceAndWithdrawsTheReroll(int pressed, int selected, UIDiceStatus[] after)
    {
        foreach (var die in _fixture.PanelDice)
        {
            die.SetStatus(UIDiceStatus.CLICKABLE);
        }
        _game.selectedDice = -1;

        _fixture.PanelDice[pressed - 1].ClickDice();

        Assert.Equal(selected, _game.selectedDice);
        Assert.Equal(after, _fixture.PanelDice.Select(d => d.status_));
        Assert.False(_game.rerollButton!.isActive_);
    }

    [Theory]
    [InlineData(UIDiceStatus.ONLY_SHOW)]
    [InlineData(UIDiceStatus.NON_CLICKABLE)]
    [InlineData(UIDiceStatus.USED)]
    public void AHumanPressOnADieThatCannotBeChosenIsIgnoredWhileABotsIsTaken(UIDiceStatus status)
    {
        var die = _game.HUD_DICE_2!;
        die.SetStatus(status);
        _game.selectedDice = -1;

        die.ClickDice();
        Assert.Equal(-1, _game.selectedDice);
        Assert.Equal(status, die.status_);
        // The ignored press leaves the reroll on offer, whereas a press that is taken withdraws
        // it.
        Assert.True(_game.rerollButton!.isActive_);

        // During a bot's turn the status no longer blocks the press, so the same die in the same
        // state is now chosen, and the sum is spent with it.
        _game.IA_TURN = true;
        die.ClickDice();
        Assert.Equal(1, _game.selectedDice);
        Assert.Equal(UIDiceStatus.USED, die.status_);
        Assert.Equal(UIDiceStatus.USED, _game.HUD_DICE_3!.status_);
    }

    [Fact]
    public void ATapOnAClickableDieOnScreenPressesItAndATapOnAFaintOneDoesNot()
    {
        _game.HUD_DICE_1!.SetStatus(UIDiceStatus.NON_CLICKABLE);
        _game.HUD_DICE_2!.SetStatus(UIDiceStatus.CLICKABLE);
        _game.selectedDice = -1;

        // The faint die is tapped while selectedDice is still -1, so a press that got through
        // would show.
        Tap(_game.HUD_DICE_1);
        Assert.Equal(-1, _game.selectedDice);
        Tap(_game.HUD_DICE_2);
        Assert.Equal(1, _game.selectedDice);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void AMarkedSquarePressesThePanelDieOfItsChoice(int choice, int selected)
    {
        foreach (var die in _fixture.PanelDice)
        {
            die.SetStatus(UIDiceStatus.CLICKABLE);
        }
        _game.selectedDice = -1;

        _game.PressChoiceOfSquare(choice);

        Assert.Equal(selected, _game.selectedDice);
        Assert.Equal(UIDiceStatus.USED, _fixture.PanelDice[choice].status_);
    }

    /// <summary>
    /// Taps the centre of the die's bounds on the screen, so the press has to pass through the UI,
    /// then runs two frames for it to be handled.
    /// </summary>
    private void Tap(UIDice die)
    {
        var rect = die.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenBounds;
        _fixture.Host.Tap(rect.Center);
        _fixture.Host.RunFrames(2);
    }

    public void Dispose() => _fixture.Dispose();
}
