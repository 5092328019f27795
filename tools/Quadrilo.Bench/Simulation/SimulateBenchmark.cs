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
        var results = new List<MatchResult>(matches);
        // The managed heap after a full collection: at the start, once the first 5 % of the matches
        // have warmed every cache up, and at the end; a long run must not grow past the warm figure.
        var warmAfter = Math.Max(1, matches / 20);
        var heapStart = HeapBytes();
        var heapWarm = heapStart;
        var clock = Stopwatch.StartNew();
        var measuring = TimeSpan.Zero;
        for (var i = 0; i < matches; i++)
        {
            results.Add(simulation.PlayOne());
            if (i + 1 == warmAfter)
            {
                var before = clock.Elapsed;
                heapWarm = HeapBytes();
                measuring += clock.Elapsed - before;
            }
        }
        var wall = (clock.Elapsed - measuring).TotalSeconds;
        var heapEnd = HeapBytes();
        var gameSeconds = results.Sum(r => r.GameSeconds);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"seats 2/3/4: {results.Count(r => r.Seats == 2)}/{results.Count(r => r.Seats == 3)}/{results.Count(r => r.Seats == 4)} moves={results.Sum(r => r.Moves)} captures={results.Sum(r => r.Captures)} turns={results.Sum(r => r.Turns)} orders={OrdersDigest(results):x8} game_hours={gameSeconds / 3600:F1} wall_s={wall:F1}"));
        Console.WriteLine(string.Create(inv,
            $"heap: start_mb={heapStart / 1e6:F1} after_{warmAfter}_mb={heapWarm / 1e6:F1} end_mb={heapEnd / 1e6:F1} growth_after_warm_pct={100.0 * (heapEnd - heapWarm) / heapWarm:F1}"));
        Console.WriteLine(string.Create(inv,
            $"simulate: matches={matches} matches_per_s={matches / wall:F2} speedup={gameSeconds / wall:F0} turns_per_match={results.Average(r => r.Turns):F1} sanity_errors={results.Sum(r => r.SanityErrors)} unfinished={results.Count(r => !r.Ended)}"));
        return 0;
    }

    private static long HeapBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>A stable digest (FNV-1a) of every match's finishing order, to see that a seed replays the same play.</summary>
    private static uint OrdersDigest(IEnumerable<MatchResult> results)
    {
        var hash = 2166136261u;
        foreach (var c in string.Join("|", results.Select(r => r.FinishingOrder)))
        {
            hash = (hash ^ c) * 16777619u;
        }
        return hash;
    }
}
