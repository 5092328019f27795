/*
 * Checks the rules a square applies to its pawns: who is captured, when it is full or blocking,
 * and how far behind the nearest rival is. Tests place pawns with Put or PlacePawn and then ask
 * the square, or ask the pawn through CanMove, which depends on the squares along its way. The
 * queries for captures only name a pawn; removing it is a separate step. Positions on a square are
 * numbered from 1, and lastArrivedPawn holds such a position.
 */
using Quadrilo.Rules;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules;

public sealed class SquareOccupancyTests
{
    [Theory]
    // square, pawns already there, arriving colour, captured (index into the pawns there or -1), full after arrival, blocking after arrival
    [InlineData(30, new[] { YELLOW }, BLUE, 0, false, false)]
    [InlineData(30, new[] { YELLOW }, YELLOW, -1, true, false)]
    [InlineData(29, new[] { YELLOW }, BLUE, -1, true, false)]
    [InlineData(29, new[] { YELLOW }, YELLOW, -1, true, true)]
    [InlineData(30, new PlayerColors[0], RED, -1, false, false)]
    public void ArrivingCapturesOnlyALoneRivalOffTheSafeSquares(int square, PlayerColors[] there, PlayerColors arriving, int captured, bool fullAfter, bool blockingAfter)
    {
        using var f = new MatchFixture();
        var target = f.Track(square);
        // ToArray makes the placements happen here and in order, so the index in the row is also
        // the order of arrival.
        var occupants = there.Select((c, i) => f.Put(c, i + 1, target)).ToArray();

        var eaten = target.GetEatenPawnInfo(arriving);
        Assert.Same(captured < 0 ? null : occupants[captured], eaten);

        if (eaten is not null)
        {
            // GetEatenPawnInfo only reports the rival, so the test removes it before the arriving
            // pawn is placed. On 30 a lone yellow leaves and blue ends up alone, hence not full.
            target.RemovePawn(eaten);
        }
        // Pawn 4 is used because the occupants take the low numbers, so a pawn of the same colour
        // is not placed twice.
        f.Put(arriving, 4, target);
        Assert.Equal(fullAfter, !target.IsStayableSquare());
        Assert.Equal(blockingAfter, target.IsBlockingSquare());
    }

    /// <summary>
    /// From 26, five steps pass over 29 and 30 to reach 31. Four steps land on the pair on 30 and
    /// are refused because the square is full. With the pair on 29, two steps stop short on 28 and
    /// are allowed, while three or five are not, even for the pair's own colour.
    /// </summary>
    [Theory]
    // two pawns of one colour on a square: ordinary 30 may be passed, safe 29 blocks every colour
    [InlineData(30, BLUE, 26, 5, true)]
    [InlineData(30, RED, 26, 5, true)]
    [InlineData(30, BLUE, 26, 4, false)]
    [InlineData(29, BLUE, 26, 5, false)]
    [InlineData(29, RED, 26, 5, false)]
    [InlineData(29, BLUE, 26, 3, false)]
    [InlineData(29, BLUE, 26, 2, true)]
    public void APairOfOneColourBlocksOnlyOnASafeSquare(int pairSquare, PlayerColors mover, int from, int steps, bool canMove)
    {
        using var f = new MatchFixture();
        f.Put(RED, 1, f.Track(pairSquare));
        f.Put(RED, 2, f.Track(pairSquare));
        var pawn = f.Put(mover, 3, f.Track(from));

        var target = pawn.CanMove(steps);

        Assert.Equal(canMove, target is not null);
        if (canMove)
        {
            Assert.Same(f.Track(from + steps).Transform, target);
        }
    }

    [Fact]
    public void APawnReachesItsGoalOnlyWithTheExactCountAndTheGoalTakesFour()
    {
        using var f = new MatchFixture();
        var pawn = f.Put(GREEN, 1, f.Final(GREEN, 6));
        // From square 6 of the final path two steps reach the goal on 8. Three would overshoot,
        // and zero is not a move.
        Assert.Same(f.Final(GREEN, 8).Transform, pawn.CanMove(2));
        Assert.Null(pawn.CanMove(3));
        Assert.Null(pawn.CanMove(0));

        var goal = f.Final(GREEN, 8);
        f.Put(GREEN, 2, goal);
        f.Put(GREEN, 3, goal);
        f.Put(GREEN, 4, goal);
        // Three pawns already stand on the goal and it still accepts a fourth, whereas a track
        // square is full with two.
        Assert.True(goal.IsStayableSquare());
        Assert.Equal(4, goal.GetNextPawnPosition());
        Assert.Null(goal.GetEatenPawnInfo(RED));
        Assert.Same(goal.Transform, pawn.CanMove(2));
    }

    /// <summary>
    /// A capture here needs two occupants with a rival among them. One occupant leaves room, so
    /// nothing is taken; two yellow pawns keep yellow at home. With blue first and yellow second,
    /// blue is taken, since a pawn of the leaving colour is skipped.
    /// </summary>
    [Theory]
    // start square 5 (yellow) holding these colours, in arrival order: can yellow leave home, and which occupant is captured
    [InlineData(new[] { YELLOW, BLUE }, true, 1)]
    [InlineData(new[] { BLUE, YELLOW }, true, 0)]
    [InlineData(new[] { YELLOW, YELLOW }, false, -1)]
    [InlineData(new[] { BLUE, RED }, true, 1)]
    [InlineData(new[] { BLUE }, true, -1)]
    [InlineData(new[] { YELLOW }, true, -1)]
    public void LeavingHomeOntoAFullStartSquareCapturesTheRivalThatArrivedLast(PlayerColors[] there, bool canLeave, int captured)
    {
        using var f = new MatchFixture();
        var start = f.Track(5);
        var occupants = there.Select((c, i) => f.Put(c, i + 1, start)).ToArray();

        Assert.Equal(canLeave, start.CanLeaveHomeHere(YELLOW));
        Assert.Same(captured < 0 ? null : occupants[captured], start.GetEatenAtStartPawn(YELLOW));
    }

    [Fact]
    public void TheRivalThatArrivedLastKeepsBeingTheOneCapturedAfterAnotherLeaves()
    {
        using var f = new MatchFixture();
        var start = f.Track(5);
        var blue = f.Put(BLUE, 1, start);
        var red = f.Put(RED, 1, start);
        start.RemovePawn(blue);
        // Blue left position 1 free and green fills it, so the latest arrival sits before red, who
        // stays in position 2. The capture must follow lastArrivedPawn and not the higher
        // position.
        var green = f.Put(GREEN, 1, start);

        Assert.Equal(1, start.lastArrivedPawn);
        Assert.Same(green, start.GetEatenAtStartPawn(YELLOW));
        Assert.Same(red, start.GetPawnInPos(2));
    }

    /// <summary>
    /// The ring has 68 squares, so from 3 back to 60 is 3 + 68 - 60 = 11. With rivals on 60 and 3,
    /// square 10 takes the nearer one at 7, not 18. A result of 68 means that no rival was found.
    /// </summary>
    [Theory]
    [InlineData(40, new[] { 39 }, 1)]
    [InlineData(40, new int[0], 68)]
    [InlineData(10, new[] { 60, 3 }, 7)]
    [InlineData(3, new[] { 60 }, 11)]
    public void TheNearestPursuerIsCountedBackwardsAlongTheRing(int square, int[] rivals, int expected)
    {
        using var f = new MatchFixture();
        var mover = f.Put(YELLOW, 1, f.Track(1));
        for (var i = 0; i < rivals.Length; i++)
        {
            f.Put(BLUE, i + 1, f.Track(rivals[i]));
        }

        Assert.Equal(expected, f.Track(square).GetNearestPursuivantDistance(mover));
    }

    [Fact]
    public void OwnPawnsDoNotPursueAndFinalPathsHaveNoPursuers()
    {
        using var f = new MatchFixture();
        var mover = f.Put(YELLOW, 1, f.Track(20));
        f.Put(YELLOW, 2, f.Track(19));
        f.Put(RED, 1, f.Track(15));

        // The yellow pawns on 20 and 19 are skipped, so red on 15 counts: 21 - 15 = 6.
        Assert.Equal(6, f.Track(21).GetNearestPursuivantDistance(mover));
        Assert.Equal(-1, f.Final(YELLOW, 3).GetNearestPursuivantDistance(mover));
        // Square 68 lies on the ring, yet for a yellow mover it gives -1 just as the final path
        // does.
        Assert.Equal(-1, f.Track(68).GetNearestPursuivantDistance(mover));
    }

    [Fact]
    public void PlacingAndRemovingKeepPositionsAndTheLastArrival()
    {
        using var f = new MatchFixture();
        var square = f.Track(40);
        var a = f.Pawn(BLUE, 1);
        var b = f.Pawn(RED, 1);
        var c = f.Pawn(GREEN, 1);

        square.PlacePawn(a);
        square.PlacePawn(b);
        // The square already holds two pawns, so the third is not registered and the last arrival
        // stays at position 2.
        square.PlacePawn(c);
        Assert.Equal(2, square.lastArrivedPawn);
        Assert.Equal(0, square.GetPawnPosInt(c));

        // Removing the pawn in position 1 does not move the other one up; the gap is filled by the
        // next arrival.
        square.RemovePawn(a);
        Assert.Null(square.m_pawn_1);
        Assert.Equal(2, square.lastArrivedPawn);
        square.PlacePawn(c);
        Assert.Equal(1, square.GetPawnPosInt(c));
        // Pawn a is no longer here, so the call must leave b in position 2.
        square.RemovePawn(a);
        Assert.Equal(2, square.GetPawnPosInt(b));

        var home = f.Home(BLUE, 1);
        home.PlacePawn(b);
        Assert.Same(b, home.m_pawn_1);
        Assert.Same(home.m_floatingPos, home.GetPawnPos(b));
        // The home square holds b, and the call names a, yet its single slot is cleared; a track
        // square leaves other pawns alone.
        home.RemovePawn(a);
        Assert.Null(home.m_pawn_1);
    }
}
