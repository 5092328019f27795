/*
 * Checks the links between the board's squares as the match fixture builds them. The common track
 * is a ring of 68 squares, and each colour leaves it at its entry square for its own final path,
 * whose eighth square is the goal. The later tests call SetupSquares again on a board that is
 * already built, once unchanged and once with a square removed, to check repeated building and the
 * error for a wrong board.
 */
using Quadrilo.Rules;

namespace Quadrilo.Tests.Rules;

public sealed class BoardGraphTests
{
    [Fact]
    public void TheRingClosesAt68AndEverySquareKnowsItsNeighbours()
    {
        using var f = new MatchFixture();
        for (var n = 1; n <= 68; n++)
        {
            var square = f.Track(n);
            Assert.Equal($"MainSquare_{n}", square.SceneObject.Name);
            Assert.Equal(SquareType.NORMAL, square.m_type);
            // The ring closes in both directions: 68 leads on to 1, and 1 leads back to 68.
            Assert.Same(f.Track(n == 68 ? 1 : n + 1), square.NextSquare);
            Assert.Same(f.Track(n == 1 ? 68 : n - 1), square.PreviousSquare);
            Assert.Equal(Game.safeSquares.Contains(n), square.m_isSafe);
        }
    }

    /// <summary>
    /// Each row gives a colour's entry and start. The start lies five squares past the entry,
    /// counted round the ring: 17 + 5 = 22 for blue, and 68 + 5 = 73, less 68, is 5 for yellow.
    /// </summary>
    [Theory]
    [InlineData(PlayerColors.YELLOW, 68, 5)]
    [InlineData(PlayerColors.BLUE, 17, 22)]
    [InlineData(PlayerColors.RED, 34, 39)]
    [InlineData(PlayerColors.GREEN, 51, 56)]
    public void EachColourTurnsOffAtItsEntryAndLeavesHomeOntoItsStart(PlayerColors color, int entry, int start)
    {
        using var f = new MatchFixture();
        var entrySquare = f.Track(entry);
        Assert.True(entrySquare.m_isFinalCommonSquare);
        Assert.Equal(color, entrySquare.m_deviatorCol);
        // The entry is a fork: its own colour is sent to the first final square, while the loop
        // below checks that the other three stay on the ring.
        Assert.Same(f.Final(color, 1).Transform, entrySquare.GetNextSquare(color));
        foreach (var other in Enum.GetValues<PlayerColors>().Where(c => c != color))
        {
            Assert.Same(f.Track(entry == 68 ? 1 : entry + 1).Transform, entrySquare.GetNextSquare(other));
        }
        // Both the final path and the ring lead back to the entry, although the way forward
        // depends on the colour.
        Assert.Same(entrySquare, f.Final(color, 1).PreviousSquare);

        for (var n = 1; n <= 7; n++)
        {
            var final = f.Final(color, n);
            Assert.Equal(SquareType.FINAL_PATH, final.m_type);
            Assert.False(final.m_isSafe);
            Assert.Equal($"{Capitalised(color)}FinalSquare_{n}", final.SceneObject.Name);
        }
        var goal = f.Final(color, 8);
        Assert.Equal(SquareType.END, goal.m_type);
        Assert.Null(goal.m_nextSquare);
        // Room for all four pawns of a colour.
        Assert.Equal(4, goal.m_pawnPositions.Length);

        Assert.True(f.Track(start).m_isStartingSquare);
        Assert.Equal(color, f.Track(start).m_startingColor);
        // Home squares lead straight to the start and have nothing before them, so a pawn cannot
        // be walked back into one by following the links.
        for (var n = 1; n <= 4; n++)
        {
            var home = f.Home(color, n);
            Assert.Equal(SquareType.HOME, home.m_type);
            Assert.Null(home.m_previousSquare);
            Assert.Same(f.Track(start), home.NextSquare);
        }
    }

    [Fact]
    public void TheGoalsAreTheOnlyEndSquares()
    {
        using var f = new MatchFixture();
        var ends = f.Host.Scenes.FindObjectsOfType<Square>().Where(s => s.m_type == SquareType.END).ToList();
        Assert.Equal(4, ends.Count);
        Assert.All(ends, s => Assert.Equal(8, s.m_squareNumber));
    }

    [Fact]
    public void BuildingTheGraphTwiceKeepsOneTapAreaPerSquare()
    {
        using var f = new MatchFixture();
        // The fixture has already built the graph, so this is the second pass over the same
        // squares.
        f.Game.setSquares!.SetupSquares();

        var squares = f.Game.m_mainPathSquares.Concat(Enum.GetValues<PlayerColors>().SelectMany(f.Game.FinalPathSquares));
        Assert.All(squares, t => Assert.Single(t.Children, c => c.SceneObject.Name == "Shape"));
        // Home squares get no tap area, on the first pass or the second.
        Assert.All(f.Game.m_yellowHomeSquares, t => Assert.DoesNotContain(t.Children, c => c.SceneObject.Name == "Shape"));
    }

    [Fact]
    public void AMisshapenBoardFailsNamingTheObjectAtFault()
    {
        using var f = new MatchFixture();
        // Detaching one square leaves 67 under the path, which is the count the message must
        // report.
        f.Track(30).SceneObject.Transform.SetParent(null);

        var e = Assert.Throws<InvalidOperationException>(() => f.Game.setSquares!.SetupSquares());
        Assert.Contains("'MainPath' has 67 squares where the board needs 68", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Turns the enum name into the form used in object names: YELLOW becomes Yellow, as in
    /// YellowFinalSquare_1.
    /// </summary>
    private static string Capitalised(PlayerColors c) => c.ToString()[0] + c.ToString()[1..].ToLowerInvariant();
}
