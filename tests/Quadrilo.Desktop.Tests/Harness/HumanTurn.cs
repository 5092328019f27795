using System.Numerics;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>What a person at the window sees of the human seat's turn: the roll button, and whether a choice is asked.</summary>
internal static class HumanTurn
{
    public static bool RollButtonReady(Game game) =>
        game.rollButtonContainer is { ActiveInHierarchy: true } holder
        && holder.GetComponent<CanvasGroup>() is { Interactable: true, Alpha: > 0.99f };

    public static Vector2 RollButton(Game game) => game.rollButtonContainer!.GetComponent<RectTransform>()!.ScreenBounds.Center;

    /// <summary>The human seat is asked to choose a pawn and a value (of the throw, or the bonus move).</summary>
    public static bool Choosing(Game game) =>
        game.m_players.Length > 0 && !game.MatchOver && !game.IA_TURN && !game.TASK_MovePawn
        && ((game.extraMoveSelectablePawns is { Count: > 0 } && !game.extraMovesClicked)
            || (game.rollSelectablePawns is { Count: > 0 } && game.selectedDice == -1 && game.currentTurnCR is { IsRunning: true }));

    /// <summary>The pawns the human may choose now.</summary>
    public static List<Pawn> Choosable(Game game) => game.extraMoveSelectablePawns ?? game.rollSelectablePawns ?? [];
}
