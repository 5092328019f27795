/*
 * Plays seeded matches one after another in a single MatchSimulation, adds each result to a
 * MatchTally and prints totals, heap growth and speed. Heap readings force full collections, so
 * the time spent on those inside the loop is summed and taken off the wall time. Sanity errors and
 * unfinished matches show up only in the printed figures, not in the exit code.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quadrilo.Bench.Simulation;

/// <summary>Whole matches with physical dice and every routine, as fast as the clock can be stepped.</summary>
internal sealed class SimulateBenchmark : IBenchmark
{
    public string Name => "simulate";

    public string Usage => "[--matches N] [--seed S] [--fps F] [--instant]  complete headless matches of 2–4 seats, autopilot humans and bots; --instant: random throws, pawns jump";

    public int Run(BenchArgs args)
    {
        var matches = args.Count("matches", 200);
        using var simulation = new MatchSimulation(args.Int("seed", 1), args.Count("fps", (int)MatchSimulation.FrameRate), args.Has("instant"));
        var tally = new MatchTally();
        // The managed heap after a full collection: at the start, after the first 5 % and 10 % of the
        // matches (every cache warm by then), and at the end; a long run must not grow past them.
        int[] warmPoints = [Math.Max(1, matches / 20), Math.Max(1, matches / 10)];
        // Read before the first PlayOne, which is what loads the game scene, so the scene is not
        // part of this figure.
        var heapStart = HeapBytes();
        var heapWarm = new long[warmPoints.Length];
        var clock = Stopwatch.StartNew();
        var measuring = TimeSpan.Zero;
        for (var i = 0; i < matches; i++)
        {
            tally.Add(simulation.PlayOne());
            for (var w = 0; w < warmPoints.Length; w++)
            {
                // Both points are checked because they can coincide: 200 matches give 10 and 20,
                // but fewer than 20 give 1 and 1.
                if (i + 1 == warmPoints[w])
                {
                    var before = clock.Elapsed;
                    heapWarm[w] = HeapBytes();
                    measuring += clock.Elapsed - before;
                }
            }
        }
        // Taken before the last heap reading, so that its collection needs no subtracting.
        var wall = (clock.Elapsed - measuring).TotalSeconds;
        var heapEnd = HeapBytes();
        var gameSeconds = tally.GameSeconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"seats 2/3/4: {tally.WithSeats(2)}/{tally.WithSeats(3)}/{tally.WithSeats(4)} moves={tally.Moves} captures={tally.Captures} turns={tally.Turns} orders={tally.OrdersDigest:x8} game_hours={gameSeconds / 3600:F1} wall_s={wall:F1}"));
        Console.WriteLine(string.Create(inv,
            $"heap: start_mb={heapStart / 1e6:F2} after_{warmPoints[0]}_mb={heapWarm[0] / 1e6:F2} after_{warmPoints[1]}_mb={heapWarm[1] / 1e6:F2} end_mb={heapEnd / 1e6:F2} end_vs_after_{warmPoints[0]}_pct={Growth(heapWarm[0], heapEnd):F1} end_vs_after_{warmPoints[1]}_pct={Growth(heapWarm[1], heapEnd):F1}"));
        Console.WriteLine(string.Create(inv,
            $"simulate: matches={matches} matches_per_s={matches / wall:F2} speedup={gameSeconds / wall:F0} turns_per_match={(double)tally.Turns / matches:F1} sanity_errors={tally.SanityErrors} unfinished={tally.Unfinished}"));
        return 0;
    }

    private static double Growth(long from, long to) => 100.0 * (to - from) / from;

    private static long HeapBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        // Collects once more, since objects whose finalizers have just run can only be freed by a
        // later collection.
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
