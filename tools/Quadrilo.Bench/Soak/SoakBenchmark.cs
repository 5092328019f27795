using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Bench.Soak;

/// <summary>
/// Long play in one process: match after match of the launched app, each started by the end window's
/// play again, with autopilot humans, bots, real dice and house ads. Reports the resident memory and
/// what lives in the app after the tenth match and after the last; the last may be at most 10 % above.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int Warm = 10;

    public string Name => "soak";

    public string Usage => "[--matches N] [--seed S]  N matches (500) of two autopilot humans and two bots, each from the end window's play again; resident memory after match 10 and after the last";

    public int Run(BenchArgs args)
    {
        var matches = args.Count("matches", 500);
        if (matches <= Warm)
        {
            throw new ArgumentException($"--matches must be more than {Warm}: the figure compares the last match with the tenth.");
        }
        var inv = CultureInfo.InvariantCulture;
        using var play = new LongPlay(args.Int("seed", 1), seats: 4, secondHuman: true);
        var clock = Stopwatch.StartNew();
        var gameStart = play.Host.Clock.Time;
        (long Rss, long Heap, LiveCounts Live) warm = default;
        for (var i = 1; i <= matches; i++)
        {
            play.PlayOne();
            if (i == Warm)
            {
                warm = Measure(play);
                Console.WriteLine(string.Create(inv, $"after match {Warm}: rss_mb={warm.Rss / 1e6:F1} heap_mb={warm.Heap / 1e6:F1} {warm.Live}"));
            }
            else if (i % 50 == 0)
            {
                Console.WriteLine(string.Create(inv, $"after match {i}: rss_mb={Rss() / 1e6:F1} wall_s={clock.Elapsed.TotalSeconds:F0}"));
            }
        }
        var wall = clock.Elapsed.TotalSeconds;
        var end = Measure(play);
        Console.WriteLine(string.Create(inv, $"after match {matches}: rss_mb={end.Rss / 1e6:F1} heap_mb={end.Heap / 1e6:F1} {end.Live}"));
        var growth = 100.0 * (end.Rss - warm.Rss) / warm.Rss;
        var ok = growth <= 10.0 && end.Live.Objects <= warm.Live.Objects && end.Live.Routines <= warm.Live.Routines && end.Live.SoundSources <= warm.Live.SoundSources;
        Console.WriteLine(string.Create(inv,
            $"soak: matches={matches} rss_after_{Warm}_mb={warm.Rss / 1e6:F1} rss_after_{matches}_mb={end.Rss / 1e6:F1} rss_growth_pct={growth:F1} heap_growth_pct={100.0 * (end.Heap - warm.Heap) / warm.Heap:F1} game_hours={(play.Host.Clock.Time - gameStart) / 3600:F1} wall_s={wall:F0} within_limits={(ok ? "yes" : "no")}"));
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Resident memory and the managed heap at the same point of a match, after a full collection
    /// that hands the heap's free space back to the system, and with the C heap trimmed, so that
    /// free memory the runtime merely keeps does not count; and what lives in the app then.
    /// </summary>
    private static (long Rss, long Heap, LiveCounts Live) Measure(LongPlay play)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var heap = GC.GetTotalMemory(forceFullCollection: false);
        if (OperatingSystem.IsLinux())
        {
            _ = MallocTrim(0);
        }
        return (Rss(), heap, play.Count());
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private static long Rss()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
