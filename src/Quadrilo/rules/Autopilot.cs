using Quadrilo.DiceThrow;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Rules;

/// <summary>
/// Plays the human seats for tests and tools: it presses what a person would press — the roll
/// button, a pawn, a panel die, the bonus-move button — choosing with the bot's judgement, one press
/// at a time, so a human seat plays through the same controls and routines as a real player.
/// </summary>
public sealed class Autopilot : Component
{
    private double _nextPress;

    public Game? game;

    /// <summary>Seconds between two presses, like a person's reaction time; 0 presses on every frame.</summary>
    public float thinkTime;

    protected override void Update()
    {
        var g = game;
        if (g is null || g.m_players.Length == 0 || g.MatchOver || g.isPaused || g.IA_TURN || Host.Clock.Time < _nextPress)
        {
            return;
        }
        if (g.CurrentPlayer.m_type != PlayerType.PLAYER || g.TASK_MovePawn)
        {
            return;
        }
        if (Press(g))
        {
            _nextPress = Host.Clock.Time + thinkTime;
        }
    }

    private static bool Press(Game g)
    {
        if (g.rollButtonContainer?.GetComponent<CanvasGroup>() is { Interactable: true, Alpha: > 0.99f } && g.rollButtonContainer.ActiveInHierarchy)
        {
            g.PressRollDiceButton();
            return true;
        }
        var bonus = g.extraMoveSelectablePawns is { Count: > 0 } && !g.extraMovesClicked;
        var roll = !bonus && g.rollSelectablePawns is { Count: > 0 } && g.selectedDice == -1 && g.currentTurnCR is { IsRunning: true };
        if (!bonus && !roll)
        {
            return false;
        }
        var dice = new[] { g.HUD_DICE_1!, g.HUD_DICE_2!, g.HUD_DICE_3! };
        var used = dice.Select(d => d.status_ == UIDiceStatus.USED).ToArray();
        var choice = g.IA_ChooseMove(used);
        var pawn = (g.extraMoveSelectablePawns ?? g.rollSelectablePawns)![choice.pawnIndex_];
        if (g.selectedPawn != pawn)
        {
            pawn.SceneObject.GetComponent<ClickableObject>()!.Press();
            return true;
        }
        if (bonus)
        {
            g.extraMovesButton!.ClickButton();
        }
        else
        {
            dice[choice.diceIndex_].ClickDice();
        }
        return true;
    }
}
