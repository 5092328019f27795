/*
 * Runs CR_MovePawn on a headless host and checks its timing, sounds and bookkeeping. Most tests
 * build a Movement by hand, start the routine, advance the host's clock and wait until
 * TASK_MovePawn turns false. Because such movements bypass CanMove, the tests cover how a move is
 * carried out, not whether it is legal. Durations are checked with AssertLasted, which allows for
 * frame rounding, and positions with AssertNear.
 */
using System.Numerics;
using Quadrilo.Rules;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules;

public sealed class PawnMoveTests
{
    /// <summary>
    /// Length of one host frame in seconds, used as slack wherever a hop may end a frame late.
    /// </summary>
    private const double Frame = 1 / 60.0;

    [Fact]
    public void AWalkOfFiveHopsSquareBySquareAndRegistersOnlyOnLanding()
    {
        using var f = new MatchFixture();
        f.StartMatch([YELLOW, BLUE]);
        var pawn = f.Put(YELLOW, 2, f.Track(10), squaresLeft: 60);
        var start = f.Host.Clock.Time;

        // StartRoutine runs the routine up to its first wait at once, so the busy flag is already
        // set before a frame passes.
        f.Game.StartRoutine(f.Game.CR_MovePawn(new Movement(pawn, f.Track(15), 5, null)));
        Assert.True(f.Game.TASK_MovePawn);

        f.Host.RunFor(0.2 + Frame);
        AssertNear(f.Track(11).GetPawnPosToGoThrough(out _), pawn.Transform.Position);
        // Hops take 0.2 s, so at 0.95 s the pawn is in its fifth and last hop. It is still
        // registered on square 10, as registration waits for the landing.
        f.Host.RunUntil(() => f.Host.Clock.Time >= start + 0.95, 2);
        Assert.Same(f.Track(10), pawn.CurrentSquare);
        Assert.True(f.Game.TASK_MovePawn);

        Assert.True(f.Host.RunUntil(() => !f.Game.TASK_MovePawn, 1));
        AssertLasted(1.0, hops: 5, f.Host.Clock.Time - start);
        Assert.Same(f.Track(15), pawn.CurrentSquare);
        Assert.Equal(1, f.Track(15).GetPawnPosInt(pawn));
        // Position 0 means the pawn is not registered on that square.
        Assert.Equal(0, f.Track(10).GetPawnPosInt(pawn));
        Assert.Equal(55, pawn.squaresLeft);
        Assert.Same(pawn, f.Game.lastMovedPawn);
        AssertNear(f.Track(15).m_pawnPositions[0].Position, pawn.Transform.Position);
        Assert.Equal(Enumerable.Repeat("pawn", 5), f.PlayedClips);
    }

    /// <summary>
    /// Two pawns fill square 12, so the walk goes 11, 13, 14, 15. The hop from 11 to 13 takes 0.4 s
    /// and the other three 0.2 s, which keeps the total at 1.0 s with four sounds instead of five.
    /// </summary>
    [Fact]
    public void AFullSquareIsFlownOverInOneHopOfDoubleLength()
    {
        using var f = new MatchFixture();
        f.StartMatch([YELLOW, BLUE]);
        f.Put(BLUE, 2, f.Track(12));
        f.Put(BLUE, 3, f.Track(12));
        var pawn = f.Put(YELLOW, 2, f.Track(10));
        var start = f.Host.Clock.Time;
        var landings = new List<int>();

        f.Game.StartRoutine(f.Game.CR_MovePawn(new Movement(pawn, f.Track(15), 5, null)));
        Assert.True(f.Host.RunUntil(() =>
        {
            // The condition runs while the host advances and records landings as a side effect. A
            // square is added only if it differs from the last one noted, so a pawn seen on the
            // same point in several frames counts once. LastOrDefault gives 0 on the empty list,
            // which matches none of 11 to 15.
            var on = Enumerable.Range(11, 5).Where(n => Vector3.Distance(f.Track(n).m_pawnPositions[0].Position, pawn.Transform.Position) < 1e-3f);
            landings.AddRange(on.Where(n => landings.LastOrDefault() != n));
            return !f.Game.TASK_MovePawn;
        }, 2));

        Assert.Equal([11, 13, 14, 15], landings);
        Assert.Equal(Enumerable.Repeat("pawn", 4), f.PlayedClips);
        AssertLasted(1.0, hops: 4, f.Host.Clock.Time - start);
    }

    [Fact]
    public void ACaptureHopLastsLongerAndSendsTheCapturedPawnHomeAfterTheMoverLands()
    {
        using var f = new MatchFixture();
        f.StartMatch([YELLOW, RED]);
        var rival = f.Put(RED, 2, f.Track(15), squaresLeft: 30);
        var rivalSpot = rival.Transform.Position;
        var pawn = f.Put(YELLOW, 2, f.Track(14));
        var start = f.Host.Clock.Time;

        f.Game.StartRoutine(f.Game.CR_MovePawn(new Movement(pawn, f.Track(15), 1, f.Track(15).GetEatenPawnInfo(YELLOW))));
        // The capture sound plays as the routine starts, before any frame has run.
        Assert.Equal(["eat_pawn"], f.PlayedClips);
        f.Host.RunFor(0.2 - Frame);
        AssertNear(rivalSpot, rival.Transform.Position);
        // The time run is now 0.4 s plus one frame, enough for a capture hop of twice the usual
        // 0.2 s. The mover stands on the rival's spot, yet the rival is still registered on 15 and
        // PLAYING.
        f.Host.RunFor(0.2 + (2 * Frame));
        AssertNear(rivalSpot, pawn.Transform.Position);
        Assert.Equal(["eat_pawn", "pawn"], f.PlayedClips);
        Assert.Same(f.Track(15), rival.CurrentSquare);
        Assert.Equal(PawnSituation.PLAYING, rival.m_situation);

        Assert.True(f.Host.RunUntil(() => !f.Game.TASK_MovePawn, 1));
        // The total covers the 0.4 s hop and the rival's trip home, which also adds the third
        // sound.
        AssertLasted(0.6, hops: 1, f.Host.Clock.Time - start);
        Assert.Same(rival.HomeSquare, rival.CurrentSquare);
        Assert.Equal(PawnSituation.AT_HOME, rival.m_situation);
        Assert.Equal(72, rival.squaresLeft);
        AssertNear(rival.HomeSquare!.m_floatingPos!.Position, rival.Transform.Position);
        Assert.Equal(1, f.Track(15).GetPawnPosInt(pawn));
        Assert.Equal(["eat_pawn", "pawn", "pawn"], f.PlayedClips);
    }

    [Theory]
    // where the move ends: the goal, home (straight), or the start square from home
    [InlineData("goal", PawnSituation.AT_END, false, false)]
    [InlineData("home", PawnSituation.AT_HOME, false, false)]
    [InlineData("leave", PawnSituation.PLAYING, true, false)]
    [InlineData("walk", PawnSituation.PLAYING, true, true)]
    public void LandingDecidesTheSituationAndWhichPawnCountsAsMovedLast(string kind, PawnSituation situation, bool seatRecord, bool throwRecord)
    {
        using var f = new MatchFixture();
        f.StartMatch([YELLOW, GREEN]);
        // Green was seated second, so seat 1 must have the turn for the move to be recorded in
        // m_lastMovedPawns[1].
        f.Game.turnIndex = 1;
        var pawn = kind switch
        {
            "goal" => f.Put(GREEN, 2, f.Final(GREEN, 5), squaresLeft: 3),
            "home" => f.Put(GREEN, 2, f.Track(40), squaresLeft: 30),
            "leave" => f.Pawn(GREEN, 2),
            _ => f.Put(GREEN, 2, f.Track(40), squaresLeft: 30),
        };
        var movement = kind switch
        {
            "goal" => new Movement(pawn, f.Final(GREEN, 8), 3, null),
            "home" => f.Game.GetBackToHomeMovement(pawn),
            "leave" => new Movement(pawn, f.Track(56), 1, null),
            _ => new Movement(pawn, f.Track(43), 3, null),
        };
        var start = f.Host.Clock.Time;

        f.Game.StartRoutine(f.Game.CR_MovePawn(movement));
        Assert.True(f.Host.RunUntil(() => !f.Game.TASK_MovePawn, 2));

        Assert.Equal(situation, pawn.m_situation);
        // Leaving home and walking count as the seat's last move; reaching the goal or going home
        // leaves null. Only the walk also sets lastMovedPawn.
        Assert.Equal(seatRecord ? pawn : null, f.Game.m_lastMovedPawns[1]);
        Assert.Equal(throwRecord ? pawn : null, f.Game.lastMovedPawn);
        // A pawn at home has 72 squares left and leaving costs one, hence 71. The walk gives 30 -
        // 3 = 27 and the goal 3 - 3 = 0.
        Assert.Equal(PawnSituation.AT_HOME == situation ? 72 : kind == "leave" ? 71 : kind == "goal" ? 0 : 27, pawn.squaresLeft);
        if (kind == "home")
        {
            AssertLasted(0.1, hops: 1, f.Host.Clock.Time - start);
            Assert.Same(pawn.HomeSquare, pawn.CurrentSquare);
        }
    }

    [Fact]
    public void APauseFreezesAPawnMidHopUntilItEnds()
    {
        using var f = new MatchFixture();
        f.StartMatch([YELLOW, BLUE]);
        var pawn = f.Put(YELLOW, 2, f.Track(10));
        f.Game.StartRoutine(f.Game.CR_MovePawn(new Movement(pawn, f.Track(11), 1, null)));
        f.Host.RunFor(0.1);

        f.Game.isPaused = true;
        // One frame lets the pause take hold before the frozen position is read; the pawn is then
        // about halfway through its 0.2 s hop.
        f.Host.RunFrames(1);
        var frozen = pawn.Transform.Position;
        f.Host.RunFor(1.0);
        AssertNear(frozen, pawn.Transform.Position);
        Assert.True(f.Game.TASK_MovePawn);

        f.Game.isPaused = false;
        // Two frames finish the hop although about 0.1 s of it was left, so time spent paused
        // counts towards its progress.
        f.Host.RunFrames(2);
        Assert.False(f.Game.TASK_MovePawn);
        Assert.Same(f.Track(11), pawn.CurrentSquare);
    }

    [Fact]
    public void TheInstantTestModePlacesAtOnceAndKeepsTheBookkeeping()
    {
        using var f = new MatchFixture();
        f.StartMatch([YELLOW, RED]);
        // With these three flags set the routine ends inside StartRoutine, without a frame, a hop
        // or a sound. Registration, the capture and the final positions must come out as in an
        // animated move.
        f.Game.TEST = f.Game.autoMatch = f.Game.instantMoves = true;
        var rival = f.Put(RED, 2, f.Track(20));
        var spot = rival.Transform.Position;
        var pawn = f.Put(YELLOW, 2, f.Track(10));

        var routine = f.Game.StartRoutine(f.Game.CR_MovePawn(new Movement(pawn, f.Track(20), 10, rival)));

        Assert.True(routine.IsDone);
        Assert.False(f.Game.TASK_MovePawn);
        Assert.Empty(f.PlayedClips);
        AssertNear(spot, pawn.Transform.Position);
        Assert.Same(f.Track(20), pawn.CurrentSquare);
        Assert.Equal(PawnSituation.AT_HOME, rival.m_situation);
        AssertNear(rival.HomeSquare!.m_floatingPos!.Position, rival.Transform.Position);
    }

    [Fact]
    public void TheHopArcRisesAboveTheChordAndEndsOnItsPoints()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(1, 0, 0);
        AssertNear(a, Game.Arc(a, b, 0));
        AssertNear(b, Game.Arc(a, b, 1));
        // For a chord of length 1 the top must rise above 0.3, while X stays at the middle of the
        // chord.
        var mid = Game.Arc(a, b, 0.5f);
        Assert.True(mid.Y > 0.3f, $"the hop's top {mid.Y} is too low");
        Assert.Equal(0.5f, mid.X, 3);
    }

    /// <summary>Each hop ends on the frame after its progress reaches 1, so a hop may run up to one frame past its time.</summary>
    private static void AssertLasted(double seconds, int hops, double elapsed) =>
        Assert.InRange(elapsed, seconds - 1e-6, seconds + (hops * Frame) + 1e-6);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
