/*
 * Plays ten thousand random legal moves per seed and checks the whole board after each one.
 * RandomLegalMove proposes a Movement for a random pawn, CR_MovePawn carries it out in instant
 * mode, and AssertConsistent compares the squares' records with the pawns' own. Its helpers
 * recompute the distance to the goal and check where the pawns are drawn. The random source is
 * seeded, so a failing move number can be reached again.
 */
using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.Rules;

public sealed class RandomWalkPropertyTests
{
    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TenThousandRandomLegalMovesKeepEveryPawnInExactlyOnePlaceThatAgreesWithIt(int seed)
    {
        using var f = new MatchFixture(seed);
        f.StartMatch([PlayerColors.YELLOW, PlayerColors.BLUE, PlayerColors.RED, PlayerColors.GREEN]);
        // Instant mode lets a move finish inside StartRoutine, so the board can be checked right
        // after the call without running frames.
        f.Game.TEST = f.Game.autoMatch = f.Game.instantMoves = true;
        var random = new Random(seed);
        var moves = 0;
        var idle = 0;

        // The cap on attempts ends the loop if legal moves become too rare; the count asserted
        // after the loop then fails.
        for (var attempt = 0; moves < 10_000 && attempt < 1_000_000; attempt++)
        {
            // The counter rises on each attempt and returns to 0 on a move, so a new match is set
            // up only after 500 attempts in a row without one.
            if (++idle > 500)
            {
                // The pawns have walked into their goals: set up a fresh match and walk on.
                f.StartMatch([PlayerColors.YELLOW, PlayerColors.BLUE, PlayerColors.RED, PlayerColors.GREEN]);
                idle = 0;
            }
            var seat = random.Next(4);
            // The turn must belong to the moving colour, because a move is recorded under the seat
            // whose turn it is.
            f.Game.turnIndex = seat;
            var color = f.Game.m_players[seat].m_color;
            var movement = RandomLegalMove(f, color, random);
            if (movement is null)
            {
                continue;
            }
            f.Game.StartRoutine(f.Game.CR_MovePawn(movement));
            moves++;
            idle = 0;
            AssertConsistent(f, $"move {moves}: {movement}");
        }

        Assert.Equal(10_000, moves);
        Assert.Empty(Log.Instance!.ErrorEntries);
    }

    /// <summary>A move as the turn engine could decide it: leave home onto the start, send home, or walk a reachable count.</summary>
    private static Movement? RandomLegalMove(MatchFixture f, PlayerColors color, Random random)
    {
        var pawns = f.Game.PawnsOf(color);
        var pawn = pawns[random.Next(4)];
        f.Game.GetPawnsAndStartSquare(color, out _, out var start);
        switch (pawn.m_situation)
        {
            case PawnSituation.AT_HOME when start!.CanLeaveHomeHere(color):
                // Leaving home counts as one step, from 72 left to 71, and uses the start square's
                // own capture rule, which can remove a rival even where two pawns stand.
                return new Movement(pawn, start, 1, start.GetEatenAtStartPawn(color));
            // About one move in fifty sends a playing pawn home, so the walk also covers that path
            // and pawns keep re-entering.
            case PawnSituation.PLAYING when random.Next(50) == 0:
                return f.Game.GetBackToHomeMovement(pawn);
            case PawnSituation.PLAYING:
                // The upper bound of Next is exclusive, so the first entry is 1 to 12. The fixed
                // 10 and 20 add long steps, and 20 is beyond any sum of two dice.
                int[] amounts = [random.Next(1, 13), 10, 20];
                var amount = amounts[random.Next(amounts.Length)];
                var target = pawn.CanMove(amount)?.SceneObject.GetComponent<Square>();
                // CanMove gives null when the way is blocked or the count overshoots the goal; the
                // attempt is then dropped.
                return target is null ? null : new Movement(pawn, target, amount, target.GetEatenPawnInfo(color));
            default:
                return null;
        }
    }

    private static void AssertConsistent(MatchFixture f, string context)
    {
        // Registrations are counted from the squares' side first, so a pawn listed twice or
        // nowhere shows up when the pawns are walked below.
        var registered = new Dictionary<Pawn, int>();
        foreach (var square in f.Host.Scenes.FindObjectsOfType<Square>())
        {
            for (var p = 1; p <= 4; p++)
            {
                var pawn = square.GetPawnInPos(p);
                // Position 2 counts only when m_pawn_2 itself is set, whatever GetPawnInPos
                // returns for it.
                if (pawn is null || (p == 2 && square.m_pawn_2 is null))
                {
                    continue;
                }
                registered[pawn] = registered.GetValueOrDefault(pawn) + 1;
                Assert.True(pawn.m_square == square.Transform, $"{context}: {pawn} is registered on {square} but stands on {pawn.m_square?.SceneObject.Name}");
            }
        }
        foreach (var color in Enum.GetValues<PlayerColors>())
        {
            foreach (var pawn in f.Game.PawnsOf(color))
            {
                Assert.True(registered.GetValueOrDefault(pawn) == 1, $"{context}: {pawn} is registered {registered.GetValueOrDefault(pawn)} times");
                Assert.True(pawn.SanityCheck() == SanityCheckReturnCode.OK, $"{context}: {pawn} fails its check: {pawn.SanityCheck()}");
                var square = pawn.CurrentSquare!;
                var expectedLeft = pawn.m_situation switch
                {
                    PawnSituation.AT_HOME => 72,
                    PawnSituation.AT_END => 0,
                    _ => DistanceToGoal(square, pawn.m_color),
                };
                Assert.True(expectedLeft == pawn.squaresLeft, $"{context}: {pawn} on {square} has {pawn.squaresLeft} left, expected {expectedLeft}");
            }
        }
        // Four colours with four pawns make 16.
        Assert.Equal(16, registered.Count);
        AssertEveryPawnOnItsOwnPoint(f, context);
    }

    /// <summary>Each pawn is drawn on the standing point of the position it is registered in, and no two share one.</summary>
    private static void AssertEveryPawnOnItsOwnPoint(MatchFixture f, string context)
    {
        // Keyed by the exact standing point, so a second pawn on the same point makes TryAdd fail.
        var standing = new Dictionary<Vector3, Pawn>();
        foreach (var pawn in Enum.GetValues<PlayerColors>().SelectMany(f.Game.PawnsOf))
        {
            var point = pawn.CurrentSquare!.GetPawnPos(pawn)!.Position;
            Assert.True(Vector3.Distance(point, pawn.Transform.Position) < 1e-4f, $"{context}: {pawn} is drawn at {pawn.Transform.Position}, its position's point is {point}");
            Assert.True(standing.TryAdd(point, pawn), $"{context}: {pawn} and {standing.GetValueOrDefault(point)} share the point {point}");
        }
    }

    /// <summary>
    /// Follows the colour's route to the square that has no next one and counts the steps,
    /// independently of squaresLeft. A blue pawn on 14 needs 3 steps to the entry 17 and 8 more
    /// along the final path, 11 in all.
    /// </summary>
    private static int DistanceToGoal(Square square, PlayerColors color)
    {
        var steps = 0;
        for (Transform? t = square.Transform; t!.SceneObject.GetComponent<Square>()!.m_nextSquare is not null; steps++)
        {
            t = t.SceneObject.GetComponent<Square>()!.GetNextSquare(color);
        }
        return steps;
    }
}
