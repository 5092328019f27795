using Quadrilo.DiceThrow;
using Quadrilo.Engine.UI;
using Vellomar;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules;

/// <summary>What the turn engine asks of the dice panel: the roll button, the reroll offer, the values spent and the bonus panel.</summary>
public sealed class TurnPanelTests
{
    [Fact]
    public void AHumanTurnStartsWithTheRollButtonPressableAndThePanelPutAway()
    {
        using var t = HumanYellowAgainstBlue();
        t.Game.buttonDiceContainerCG!.SceneObject.SetActive(true);
        var roll = RollButton(t);
        roll.Alpha = 0f;
        roll.Interactable = roll.BlocksRaycasts = false;

        t.Game.StartTurn();

        Assert.Equal(1f, roll.Alpha);
        Assert.True(roll.Interactable && roll.BlocksRaycasts);
        Assert.False(t.Game.buttonDiceContainerCG.SceneObject.ActiveSelf);
        t.Match.Host.RunFor(1);
        Assert.Empty(t.Moves);
    }

    [Theory]
    // A free choice of both dice offers the reroll.
    [InlineData(3, 4, false, true)]
    // Not once the reroll of this turn has been used.
    [InlineData(3, 4, true, false)]
    // Not once a value of the throw is spent: the 5 took a pawn out before the choice.
    [InlineData(5, 3, false, false)]
    public void TheRerollIsOfferedWhenThePanelFirstShowsForAThrowWithNoValueSpent(int die1, int die2, bool rerollUsed, bool offered)
    {
        using var t = HumanYellowAgainstBlue();
        t.Match.Host.Scenes.ActiveScene.CreateObject("Ads").AddComponent<AdmobAdsManager>();
        t.Game.StartTurn();
        t.Game.rewardedUsedInThisTurn = rerollUsed;
        t.Throws((die1, die2));

        t.Game.PressRollDiceButton();
        Assert.True(t.RunUntil(() => t.Game.rollSelectablePawns is { Count: > 0 } && t.Game.buttonDiceIsShown, 10));

        Assert.Equal(offered, t.Game.rerollButton!.isActive_);
        Assert.Equal(offered, t.Game.rerollButtonGO!.ActiveSelf);
    }

    [Fact]
    public void AHumansDoubleSpendsEveryValueHidesThePanelAndBringsTheRollButtonBack()
    {
        using var t = HumanYellowAgainstBlue();
        t.Game.StartTurn();
        t.Throws((3, 3));
        t.Game.PressRollDiceButton();

        Assert.True(t.RunUntil(() => t.Game.selectedPawn is not null, 10), "the lone pawn in play was chosen");
        t.Game.ClickOnDice(1);
        // The next choice is open once the turn has taken the first move in and offered die 2.
        Assert.True(t.RunUntil(() => t.Moves.Count() == 1 && t.Game.selectedDice == -1 && t.Game.selectedPawn is not null));
        t.Game.ClickOnDice(2);
        Assert.True(t.RunUntil(() => t.Moves.Count() == 2 && !t.Game.buttonDiceIsShown));

        Assert.All(t.Game.PanelDice, die => Assert.Equal(UIDiceStatus.USED, die.status_));
        t.Match.Host.RunFor(0.5);
        var roll = RollButton(t);
        Assert.Equal(1f, roll.Alpha);
        Assert.True(roll.Interactable);
        Assert.Equal(0, t.Game.turnIndex);
        Assert.Equal(1, t.Game.doubleValuesAmount);
    }

    [Fact]
    public void ACaptureOpensTheBonusPanelForTwentyAndItsPressClosesIt()
    {
        using var t = HumanYellowAgainstBlue();
        t.Match.Track(5).RemovePawn(t.Match.Pawn(YELLOW, 1));
        t.Match.Put(YELLOW, 1, t.Match.Final(YELLOW, 7));
        t.Match.Put(YELLOW, 2, t.Match.Track(20));
        t.Match.Put(BLUE, 2, t.Match.Track(24));
        t.Game.StartTurn();
        t.Throws((1, 3));
        t.Game.PressRollDiceButton();
        Assert.True(t.RunUntil(() => t.Game.rollSelectablePawns is { Count: > 0 }, 10));

        t.Match.Pawn(YELLOW, 2).SelectPawn();
        t.Game.ClickOnDice(3);
        Assert.True(t.RunUntil(() => t.Game.extraMoveSelectablePawns is not null));
        t.Match.Host.RunFor(0.5);

        var bonus = t.Game.extraMoveContainerCG!;
        Assert.Equal(1f, bonus.Alpha);
        Assert.Equal("Move 20", t.Game.extraMovesButton!.buttonText!.Text);
        Assert.Same(t.Match.Pawn(YELLOW, 2), t.Game.selectedPawn);

        t.Game.extraMovesButton.ClickButton();
        Assert.True(t.RunUntil(() => bonus.Alpha == 0f));
        Assert.Equal(["YELLOW_PAWN_2,4", "YELLOW_PAWN_2,20"], t.Moves.Take(2));
    }

    /// <summary>Yellow, a human played by hand, to move against a blue bot; yellow's first pawn stands on its start.</summary>
    private static TurnFixture HumanYellowAgainstBlue()
    {
        var t = new TurnFixture();
        t.Match.StartMatch([YELLOW, BLUE], BLUE);
        t.Autopilot.Enabled = false;
        t.Game.turnIndex = 0;
        return t;
    }

    private static CanvasGroup RollButton(TurnFixture t) => t.Game.rollButtonContainer!.GetComponent<CanvasGroup>()!;
}
