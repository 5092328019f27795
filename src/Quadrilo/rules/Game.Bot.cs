
namespace Quadrilo.Rules;

/// <summary>
/// The bot: sorts every move it could make into nine kinds by where it lands, takes the most valued
/// kind available and a random move of that kind (or, on empty squares, the one farthest from the
/// nearest rival behind), then acts through the same controls as a human.
/// </summary>
public partial class Game
{
    private const int KindCount = 9;

    public void IA_SelectPawn(bool[] usedDice)
    {
        var choice = IA_ChooseMove(usedDice);
        var list = extraMoveSelectablePawns ?? rollSelectablePawns!;
        selectedPawn = list[choice.pawnIndex_];
        if (extraMoveSelectablePawns is not null)
        {
            extraMovesButton!.ClickButton();
            return;
        }
        usedDice[choice.diceIndex_] = true;
        (choice.diceIndex_ switch { 0 => HUD_DICE_1, 1 => HUD_DICE_2, _ => HUD_DICE_3 })!.ClickDice();
    }

    /// <summary>The bot's pick among the moves of the list in force; the list must hold a pawn that can move.</summary>
    public PawnAndDiceIndex IA_ChooseMove(bool[] usedDice)
    {
        ArgumentNullException.ThrowIfNull(usedDice);
        var bonus = extraMoveSelectablePawns is not null;
        var list = extraMoveSelectablePawns ?? rollSelectablePawns ?? throw new InvalidOperationException("No choice is pending.");
        var kinds = new List<PawnAndDiceIndex>[KindCount];
        for (var k = 0; k < KindCount; k++)
        {
            kinds[k] = [];
        }
        for (var i = 0; i < list.Count; i++)
        {
            var pawn = list[i];
            for (var d = 0; d < 3; d++)
            {
                if (bonus ? d > 0 : usedDice[d])
                {
                    continue;
                }
                var target = pawn.CanMove(bonus ? extraMoveAmount : diceValues[d])?.SceneObject.GetComponent<Square>();
                if (target is not null)
                {
                    var (kind, distance) = Classify(pawn, target);
                    kinds[kind - 1].Add(new PawnAndDiceIndex(i, bonus ? 0 : d, distance));
                }
            }
        }
        for (var k = 0; k < KindCount - 1; k++)
        {
            if (kinds[k].Count > 0)
            {
                return kinds[k][Pace.Random.Range(0, kinds[k].Count)];
            }
        }
        var empty = kinds[KindCount - 1];
        if (empty.Count == 0)
        {
            throw new InvalidOperationException("The bot was asked to choose, but no pawn can move.");
        }
        var best = empty[0];
        foreach (var candidate in empty)
        {
            if (candidate.nearestEnemyBehindDistance_ > best.nearestEnemyBehindDistance_)
            {
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The kind (1 = most valued) of a move of <paramref name="pawn"/> to <paramref name="target"/>.</summary>
    private static (int Kind, int Distance) Classify(Pawn pawn, Square target)
    {
        var color = pawn.m_color;
        var from = pawn.CurrentSquare!;
        var finalStretch = from.m_type == SquareType.FINAL_PATH || IsOwnEntry(from, color);
        if (target.m_isSafe)
        {
            return (IsOwnEntry(target, color) ? 2 : HoldsColour(target, color, own: true) ? 5 : 6, 0);
        }
        if (target.IsGoal)
        {
            return (finalStretch ? 4 : 1, 0);
        }
        if (target.m_type == SquareType.FINAL_PATH)
        {
            return (finalStretch ? 8 : 2, 0);
        }
        if (HoldsColour(target, color, own: false))
        {
            return (3, 0);
        }
        return HoldsColour(target, color, own: true) ? (7, 0) : (9, target.GetNearestPursuivantDistance(pawn));
    }

    private static bool IsOwnEntry(Square square, PlayerColors color) =>
        square.m_isSafe && square.m_isFinalCommonSquare && square.m_deviatorCol == color;

    private static bool HoldsColour(Square square, PlayerColors color, bool own) =>
        (square.m_pawn_1 is { } a && (a.m_color == color) == own) || (square.m_pawn_2 is { } b && (b.m_color == color) == own);
}
