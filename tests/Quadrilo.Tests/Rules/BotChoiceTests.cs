/*
 * Checks which pawn and die the bot picks when several moves compete. A test seats a match in a
 * MatchFixture, places pawns with Put, then fills the roll state through Offer, or the extra-move
 * fields directly, before it calls IA_ChooseMove. The flags passed in mark dice that are no longer
 * free, and the result holds a pawn index, a die index and the distance to the nearest rival
 * behind the target.
 */
using Quadrilo.Rules;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules;

public sealed class BotChoiceTests
{
    [Fact]
    public void ACaptureComesBeforeASafeSquare()
    {
        // Die 1 captures on 33, die 2 reaches 34 and the sum reaches 37. The expected distance of
        // a capture is 0.
        using var f = Seated();
        var pawn = f.Put(BLUE, 2, f.Track(30));
        f.Put(RED, 1, f.Track(33));
        Offer(f, [pawn], 3, 4);

        Assert.Equal(new PawnAndDiceIndex(0, 0, 0), f.Game.IA_ChooseMove(new bool[3]));
    }

    [Fact]
    public void EnteringTheFinalPathComesBeforeCapturing()
    {
        using var f = Seated();
        var pawn = f.Put(BLUE, 2, f.Track(14));
        f.Put(RED, 1, f.Track(16));
        Offer(f, [pawn], 2, 5);

        // Die 2 (5) and the sum (7) both go from 14 past the entry 17 into the final path, and the bot
        // draws between equal moves; die 1 (2) would capture on 16.
        Assert.NotEqual(0, f.Game.IA_ChooseMove(new bool[3]).diceIndex_);
    }

    [Theory]
    // the nearest rival behind each of two empty targets (44 and 25); the farther one wins
    [InlineData(3, 12, 1)]
    [InlineData(12, 3, 0)]
    public void OnEmptySquaresTheBotMovesAwayFromTheNearestRival(int behindFirst, int behindSecond, int expectedPawn)
    {
        using var f = new MatchFixture();
        f.StartMatch([BLUE, GREEN]);
        var a = f.Put(BLUE, 2, f.Track(43));
        var b = f.Put(BLUE, 3, f.Track(24));
        f.Put(GREEN, 2, f.Track(44 - behindFirst));
        f.Put(GREEN, 3, f.Track(25 - behindSecond));
        Offer(f, [a, b], 1, 1);

        // Only die 1 is left free, so the targets are 43 + 1 and 24 + 1. With (3, 12) the rivals
        // stand on 41 and 13, and the second pawn wins with 12.
        var choice = f.Game.IA_ChooseMove([false, true, true]);

        Assert.Equal(expectedPawn, choice.pawnIndex_);
        Assert.Equal(Math.Max(behindFirst, behindSecond), choice.nearestEnemyBehindDistance_);
    }

    [Fact]
    public void WithNoRivalOnTheTrackBothEmptyTargetsTieAt68AndTheFirstIsTaken()
    {
        using var f = new MatchFixture();
        f.StartMatch([BLUE]);
        var a = f.Put(BLUE, 2, f.Track(41));
        var b = f.Put(BLUE, 3, f.Track(43));
        Offer(f, [a, b], 1, 1);

        var choice = f.Game.IA_ChooseMove([false, true, true]);

        Assert.Equal(new PawnAndDiceIndex(0, 0, 68), choice);
    }

    [Fact]
    public void WithOnlyDieTwoFreeOnlyDieTwoIsConsidered()
    {
        using var f = Seated();
        var pawn = f.Put(BLUE, 2, f.Track(30));
        f.Put(RED, 1, f.Track(33));
        Offer(f, [pawn], 3, 2);

        // Die 1 would capture on 33, but its flag rules it out.
        Assert.Equal(1, f.Game.IA_ChooseMove([true, false, true]).diceIndex_);
    }

    [Fact]
    public void ABonusMoveIsJudgedTwentyStepsAheadAndASoleListedPawnIsTaken()
    {
        using var f = Seated();
        var pawn = f.Put(BLUE, 2, f.Track(30));
        f.Game.extraMoveSelectablePawns = [pawn];
        f.Game.extraMoveAmount = 20;

        // 30 + 20 lands on the empty 50, with red's first pawn on its start 39 eleven squares behind.
        Assert.Equal(new PawnAndDiceIndex(0, 0, 11), f.Game.IA_ChooseMove(new bool[3]));
    }

    private static MatchFixture Seated()
    {
        var f = new MatchFixture();
        f.StartMatch([BLUE, RED]);
        return f;
    }

    /// <summary>
    /// Seat 0 is the first colour given to StartMatch, so it must own the pawns. Die index 2 stands
    /// for the sum.
    /// </summary>
    private static void Offer(MatchFixture f, List<Pawn> pawns, int die1, int die2)
    {
        f.Game.turnIndex = 0;
        f.Game.diceValues = [die1, die2, die1 + die2];
        f.Game.rollSelectablePawns = pawns;
    }
}
