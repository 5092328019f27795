using Quadrilo.Ads.House;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Rules;

/// <summary>
/// Plays the human seats for tests and tools: it presses what a person would press — the roll
/// button, a pawn, a panel die, the bonus-move button, the close of a house ad — choosing with the
/// bot's judgement, one press at a time (with no think time, a pawn and its die in the same frame),
/// so a human seat plays through the same controls and routines as a real player.
/// </summary>
public sealed class Autopilot : Component
{
    private double _nextPress;
    private Pawn? _plannedPawn;
    private int _plannedDie;

    public Game? game;

    /// <summary>Seconds between two presses, like a person's reaction time; 0 presses on every frame.</summary>
    public float thinkTime;

    protected override void Update()
    {
        // A house ad in the way is closed as soon as it lets itself be (a person would too).
        if (HouseAdPresenter.Instance is { Current: not null } ads)
        {
            ads.PressClose();
            return;
        }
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

    private bool Press(Game g)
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
        var list = (g.extraMoveSelectablePawns ?? g.rollSelectablePawns)!;
        // One decision per choice: the pawn tapped is the pawn then moved, as a person would.
        if (_plannedPawn is null || !list.Contains(_plannedPawn) || (!bonus && dice[_plannedDie].status_ == UIDiceStatus.USED))
        {
            var choice = g.IA_ChooseMove([.. dice.Select(d => d.status_ == UIDiceStatus.USED)]);
            (_plannedPawn, _plannedDie) = (list[choice.pawnIndex_], choice.diceIndex_);
        }
        if (g.selectedPawn != _plannedPawn)
        {
            _plannedPawn.SceneObject.GetComponent<ClickableObject>()!.Press();
            if (thinkTime > 0f)
            {
                return true;
            }
        }
        if (bonus)
        {
            g.extraMovesButton!.ClickButton();
        }
        else
        {
            dice[_plannedDie].ClickDice();
        }
        _plannedPawn = null;
        return true;
    }
}
