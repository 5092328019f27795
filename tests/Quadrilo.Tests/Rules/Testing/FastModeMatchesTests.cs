/*
 * Plays 2000 random matches in fast mode and gathers a text for each fault instead of stopping at
 * the first. The matches are split over parallel workers, each with its own fixture, random
 * generator and fault list, and the lists are joined once all workers are done.
 */
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.Rules.Testing;

public sealed class FastModeMatchesTests
{
    private const int Matches = 2000;

    /// <summary>Game time a fast match may take: a few hundred turns of a few frames each.</summary>
    private const double TurnBoundSeconds = 600;

    /// <summary>Independent headless hosts, each with its own seed, share the matches between them.</summary>
    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount, 1, 8);

    [Trait("Speed", "Slow")]
    [Fact]
    public void SeededFastMatchesOfRandomSeatCountsAllEndWithinTheTurnBoundWithoutASanityError()
    {
        var faults = new List<string>[Workers];
        // The rounding makes the shares add up to exactly 2000: three workers get 667, 667 and
        // 666. Each worker writes only its own array slot, so no lock is needed.
        Parallel.For(0, Workers, w => faults[w] = PlayMatches(seed: 100 + w, count: (Matches + Workers - 1 - w) / Workers));

        Assert.Empty(faults.SelectMany(f => f));
    }

    private static List<string> PlayMatches(int seed, int count)
    {
        var faults = new List<string>();
        using var match = new MatchFixture(seed);
        var game = match.Game;
        // One generator feeds dice and seats through all the worker's matches, so repeating match
        // m means playing the ones before it from the same seed.
        var random = new Random(seed);
        game.diceSource = () => (random.Next(1, 7), random.Next(1, 7));
        game.fastMoves = true;
        game.SceneObject.AddComponent<Autopilot>().game = game;
        var colours = Enum.GetValues<PlayerColors>();
        for (var m = 0; m < count; m++)
        {
            var seatCount = random.Next(2, 5);
            // Shuffling the colours gives random seats without repeats. Seat 0 is a human in any
            // case, and the others are human or bot at even odds.
            var seats = colours.OrderBy(_ => random.Next()).Take(seatCount)
                .Select((c, i) => new SeatSetup(i == 0 || random.Next(2) == 0 ? PlayerType.PLAYER : PlayerType.BOT, i + 1, c)).ToArray();
            game.BeginMatch(seats);
            var what = $"seed {seed}, match {m} ({string.Join(",", seats.Select(s => $"{s.m_playerColor}:{s.m_type}"))})";
            if (!match.Host.RunUntil(() => game.MatchOver, TurnBoundSeconds, 30))
            {
                faults.Add($"{what} did not end within the bound");
            }
            else if (game.winOrder.Distinct().Count() != seatCount)
            {
                // Distinct also catches a seat that was ranked twice while another is missing,
                // which a plain count would let through.
                faults.Add($"{what} ranked {game.winOrder.Count} seats");
            }
            faults.AddRange(Log.Instance!.ErrorEntries.Select(e => $"{what}: {e}"));
        }
        return faults;
    }
}
