/*
 * Follows turns to their end: captures and their bonus, lost throws, the third double, and how
 * seats finish and are ranked. A test starts the match, rearranges pawns by hand, queues throws
 * and then starts the turn of seat 0, in that order, since the turn acts on the board it finds.
 * The autopilot plays the human seats unless a test switches it off. RunUntil advances the host
 * until the turn passes or the match ends, and the results are read from pawns, winOrder and the
 * log.
 */
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules;

public sealed class TurnOutcomeTests
{
    [Fact]
    public void ACaptureEarnsTwentyThatChainsIntoAnotherCapture()
    {
        using var t = new TurnFixture();
        t.Match.StartMatch([YELLOW, BLUE], BLUE);
        t.Match.Put(YELLOW, 2, t.Match.Track(20));
        t.Match.Put(BLUE, 2, t.Match.Track(24));
        t.Match.Put(BLUE, 3, t.Match.Track(44));
        // Pawn 1 begins the match on square 5 and is taken off there before it is placed
        // elsewhere. On final square 2 it has only 6 steps left, so it cannot take a bonus of 20,
        // and pawn 2 is the only one that can.
        t.Match.Track(5).RemovePawn(t.Match.Pawn(YELLOW, 1));
        t.Match.Put(YELLOW, 1, t.Match.Final(YELLOW, 2));
        t.Throws((1, 3));
        t.Game.turnIndex = 0;
        t.Game.StartTurn();

        Assert.True(t.RunUntil(() => t.Game.turnIndex == 1));

        // The sum captures on 24, its 20 captures on 44, and that capture's 20 walks on to 64.
        Assert.Equal(["YELLOW_PAWN_2,4", "YELLOW_PAWN_2,20", "YELLOW_PAWN_2,20"], t.Moves.Take(3));
        Assert.Equal(PawnSituation.AT_HOME, t.Match.Pawn(BLUE, 2).m_situation);
        Assert.Equal(PawnSituation.AT_HOME, t.Match.Pawn(BLUE, 3).m_situation);
        Assert.Same(t.Match.Track(64), t.Match.Pawn(YELLOW, 2).CurrentSquare);
    }

    [Fact]
    public void ABonusNoPawnCanTakeExactlyIsLost()
    {
        using var t = new TurnFixture();
        t.Match.StartMatch([YELLOW, BLUE], BLUE);
        t.Match.Track(5).RemovePawn(t.Match.Pawn(YELLOW, 1));
        // Final square 5 is 3 steps from the end, so 2 and 1 together bring the pawn in. The other
        // three are still at home, so no pawn is left to walk the bonus for arriving.
        t.Match.Put(YELLOW, 1, t.Match.Final(YELLOW, 5));
        t.Throws((2, 1), (6, 2));
        t.Game.turnIndex = 0;
        t.Game.StartTurn();

        Assert.True(t.RunUntil(() => t.Game.turnIndex == 1));

        Assert.Equal(["YELLOW_PAWN_1,3"], t.Moves);
        Assert.Equal(PawnSituation.AT_END, t.Match.Pawn(YELLOW, 1).m_situation);
        Assert.Null(t.Game.extraMoveSelectablePawns);
        Assert.Contains("pawn_finish", t.Match.PlayedClips);
    }

    /// <summary>
    /// The rows differ in the seat's last moved pawn: still on the track, already back home, or not
    /// recorded at all. Without a record no pawn is sent home, but the turn ends all the same.
    /// </summary>
    [Theory]
    [InlineData("recorded")]
    [InlineData("captured since")]
    [InlineData("none")]
    public void TheThirdDoubleSendsTheLastPawnStillInPlayHomeAndEndsTheTurn(string record)
    {
        using var t = new TurnFixture();
        t.Match.StartMatch([YELLOW, BLUE], BLUE);
        var last = t.Match.Put(YELLOW, 2, t.Match.Track(30), squaresLeft: 44);
        t.Game.turnIndex = 0;
        t.Game.m_lastMovedPawns[0] = record == "none" ? null : last;
        if (record == "captured since")
        {
            // A rival captured it after its move: it is home, but still the seat's recorded pawn.
            t.Match.Track(30).RemovePawn(last);
            // Square, situation and remaining distance are changed together, as they all describe
            // the same place. A pawn at home has 72 steps left.
            last.HomeSquare!.PlacePawn(last);
            last.m_square = last.HomeSquare.Transform;
            last.m_situation = PawnSituation.AT_HOME;
            last.squaresLeft = 72;
        }
        t.Game.StartTurn();
        // Two doubles already counted make the 3,3 the third. The count is set after StartTurn so
        // that nothing done at the start of the turn can replace it.
        t.Game.doubleValuesAmount = 2;
        t.Autopilot.Enabled = false;
        t.Throws((3, 3));
        t.Game.PressRollDiceButton();

        Assert.True(t.RunUntil(() => t.Game.turnIndex == 1));

        Assert.Equal(record == "none" ? PawnSituation.PLAYING : PawnSituation.AT_HOME, last.m_situation);
        Assert.Equal(record == "none" ? 44 : 72, last.squaresLeft);
        // Being sent home is logged as a move of amount 0, even for the pawn that was home
        // already.
        Assert.Equal(record == "none" ? [] : ["YELLOW_PAWN_2,0"], t.Moves.Take(1));
        Assert.Equal(0, t.Game.doubleValuesAmount);
        // Pawn 1 still stands on the start, so the third double was not walked either.
        Assert.Same(t.Match.Track(5), t.Match.Pawn(YELLOW, 1).CurrentSquare);
    }

    [Fact]
    public void ASeatWhoseLastPawnArrivesWithADieStillFreeFinishesAtTheEndOfThatThrowEvenAfterADouble()
    {
        using var t = new TurnFixture();
        // With BLUE as a second human and RED as a bot, the match can go on after YELLOW finishes,
        // so the turn really passes to seat 1.
        t.Match.StartMatch([YELLOW, BLUE, RED], RED);
        for (var n = 1; n <= 3; n++)
        {
            t.Match.Track(5).RemovePawn(t.Match.Pawn(YELLOW, n));
            t.Match.Put(YELLOW, n, t.Match.Final(YELLOW, 8), squaresLeft: 0);
        }
        // Four steps remain, so the first 4 brings the last pawn in and the second 4 has no pawn
        // to move.
        var lastPawn = t.Match.Put(YELLOW, 4, t.Match.Final(YELLOW, 4), squaresLeft: 4);
        t.Throws((4, 4));
        t.Game.turnIndex = 0;
        t.Game.StartTurn();

        Assert.True(t.RunUntil(() => t.Game.turnIndex == 1));

        Assert.True(t.Game.m_players[0].hasFinished);
        Assert.Equal([t.Game.m_players[0]], t.Game.winOrder);
        Assert.Equal(PawnSituation.AT_END, lastPawn.m_situation);
        // A double normally earns another throw; one DICE entry shows that a finished seat does
        // not get it.
        Assert.Single(Log.Instance!.Entries, e => e.Type == LogEntryType.DICE && e.Color == YELLOW);
    }

    [Fact]
    public void WhenNoHumanIsLeftTheBotsAreRankedByDistanceAndTheMatchEnds()
    {
        using var t = new TurnFixture();
        t.Match.StartMatch([YELLOW, BLUE, RED, GREEN], RED, GREEN);
        // BLUE is marked as finished and ranked by hand, which leaves YELLOW as the last human.
        // Its pawn 4 needs just the 1 of the coming throw.
        t.Game.m_players[1].hasFinished = true;
        t.Game.winOrder.Add(t.Game.m_players[1]);
        for (var n = 1; n <= 3; n++)
        {
            t.Match.Track(5).RemovePawn(t.Match.Pawn(YELLOW, n));
            t.Match.Put(YELLOW, n, t.Match.Final(YELLOW, 8), squaresLeft: 0);
        }
        t.Match.Put(YELLOW, 4, t.Match.Final(YELLOW, 7), squaresLeft: 1);
        // Only the counter is changed and not the pawn's square. It puts RED closer to finishing
        // than GREEN, so RED ranks third.
        t.Match.Pawn(RED, 1).squaresLeft = 10;
        t.Throws((1, 2));
        t.Game.turnIndex = 0;
        t.Game.StartTurn();

        Assert.True(t.RunUntil(() => t.Game.MatchOver));

        Assert.Equal([BLUE, YELLOW, RED, GREEN], t.Game.winOrder.Select(p => p.m_color));
        Assert.Equal((int)Quadrilo.MatchView.VirtualCam.END_CAM, t.Game.currentVCam);
    }

    [Fact]
    public void AThrowNobodyCanUseIsLostAndADoubleStillThrowsAgain()
    {
        using var t = new TurnFixture();
        t.Match.StartMatch([YELLOW, BLUE], BLUE);
        // The pair on 6 stands directly in front of YELLOW's only pawn in play, on 5. It can
        // neither land there nor pass, whatever the throw.
        t.Match.Put(BLUE, 2, t.Match.Track(6));
        t.Match.Put(BLUE, 3, t.Match.Track(6));
        t.Match.Put(BLUE, 4, t.Match.Track(12));
        t.Match.Put(RED, 1, t.Match.Track(12));
        // None of these dice or sums is a five, so the pawns at home are stuck too. The two
        // doubles are lost but earn a throw each, and the 3,4 ends the turn, which makes three
        // throws.
        t.Throws((1, 1), (6, 6), (3, 4));
        t.Game.turnIndex = 0;
        t.Game.StartTurn();

        Assert.True(t.RunUntil(() => t.Game.turnIndex == 1));

        Assert.Equal(3, Log.Instance!.Entries.Count(e => e.Type == LogEntryType.DICE && e.Color == YELLOW));
    }

    [Trait("Speed", "Slow")]
    [Fact]
    public void OneHumanAgainstOneBotEndsWhenEitherFinishesWithTheOtherLast()
    {
        using var t = new TurnFixture(seed: 5);
        t.Begin(YELLOW, [YELLOW, RED], RED);

        // A whole match needs far more game time than the fixture's default of 30 seconds.
        Assert.True(t.RunUntil(() => t.Game.MatchOver, 3600));

        Assert.Equal(2, t.Game.winOrder.Count);
        var winner = t.Game.winOrder[0];
        Assert.True(winner.hasFinished);
        // The match stops as soon as one seat is done, so the other is ranked last without having
        // finished.
        Assert.False(t.Game.winOrder[1].hasFinished);
        Assert.All(t.Game.PawnsOf(winner.m_color), p => Assert.Equal(PawnSituation.AT_END, p.m_situation));
        Assert.Empty(Log.Instance!.ErrorEntries);
    }

    [Fact]
    public void AHumansPawnMovedWithTheFirstDieIsOfferedAgainForTheSecond()
    {
        using var t = new TurnFixture();
        t.Match.StartMatch([YELLOW, BLUE], BLUE);
        t.Match.Put(YELLOW, 2, t.Match.Track(40));
        t.Autopilot.Enabled = false;
        t.Throws((3, 4));
        t.Game.turnIndex = 0;
        t.Game.StartTurn();
        t.Game.PressRollDiceButton();
        // The values 3, 4 and 7 bring no pawn out of home, so the choice is between pawn 1 on
        // square 5 and pawn 2 on 40.
        Assert.True(t.RunUntil(() => t.Game.rollSelectablePawns is { Count: 2 }));

        t.Match.Pawn(YELLOW, 2).SelectPawn();
        t.Game.HUD_DICE_1!.ClickDice();
        // Waits until the move is over and the remaining die is on offer; checking the list alone
        // could succeed before the pawn has moved.
        Assert.True(t.RunUntil(() => t.Game.selectedDice == -1 && t.Game.rollSelectablePawns is { Count: 2 } && !t.Game.TASK_MovePawn));

        Assert.Same(t.Match.Pawn(YELLOW, 2), t.Game.selectedPawn);
        // The first die took the pawn from 40 to 43, and the remaining 4 leads to 47. The sum is
        // no longer offered, so one square is marked.
        Assert.Equal([47], t.Game.markedSquares.Select(m => m.square_.m_squareNumber));
    }
}
