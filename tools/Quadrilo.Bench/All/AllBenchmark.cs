/*
 * Runs the whole benchmark suite by starting this same program again once for each argument list
 * in Runs, one after another. Run settles the report path first, then passes each list to RunOne,
 * which collects the child's output, exit code and wall time in a BenchmarkRun. That record goes
 * to a PerformanceReport, which is rewritten after each child. A failing child doesn't stop the
 * loop, but it makes the final exit code 1.
 */
using System.Diagnostics;
using Quadrilo.Bench.Render;

namespace Quadrilo.Bench.All;

/// <summary>
/// Every benchmark at its full size, each in a process of its own (so one's memory or window never
/// weighs on the next), then docs/performance.md with their figures, the machine and the date. A new
/// benchmark joins the report by one line in <see cref="Runs"/>.
/// </summary>
internal sealed class AllBenchmark : IBenchmark
{
    private static IEnumerable<string[]> Runs =>
    [
        ["engine"],
        .. RenderBenchmark.SceneNames.Select(scene => new[] { "render", "--scene", scene }),
        ["physics"],
        ["dice"],
        ["simulate"],
        ["simulate", "--matches", "2000", "--instant"],
        ["keep"],
        ["soak"],
        ["startup"],
    ];

    public string Name => "all";

    public string Usage => "[--out FILE]  every benchmark at its full size, one process each; writes their figures, the machine and the date to docs/performance.md";

    public int Run(BenchArgs args)
    {
        var file = args.Has("out") ? args.Text("out", "") : Path.Combine(RepositoryRoot(), "docs", "performance.md");
        var report = new PerformanceReport(file);
        var failed = 0;
        foreach (var run in Runs)
        {
            Console.WriteLine($"all: {string.Join(' ', run)}");
            var result = RunOne(run);
            // A child that fails is still reported, and its exit code shows in its section.
            failed += result.ExitCode == 0 ? 0 : 1;
            report.Add(result);
            report.Write();
        }
        Console.WriteLine($"all: benchmarks={report.Count} failed={failed} report={file}");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>This same program with other arguments, its lines echoed as they come.</summary>
    private static BenchmarkRun RunOne(string[] args)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the process path is dotnet itself, so the assembly must come
        // first, before the benchmark's own arguments.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(AllBenchmark).Assembly.Location);
        }
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        var lines = new List<string>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        void Take(string? line)
        {
            // A null line marks the end of a stream, not an empty line of output.
            if (line is not null)
            {
                // The two streams raise their events on pool threads, possibly at once, and List
                // is not thread-safe.
                lock (lines)
                {
                    lines.Add(line);
                }
                Console.WriteLine($"  {line}");
            }
        }
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Without a timeout this also waits for both redirected streams to end, so lines is
        // complete when the record is built.
        process.WaitForExit();
        return new BenchmarkRun(string.Join(' ', args), lines, process.ExitCode, clock.Elapsed);
    }

    private static string RepositoryRoot()
    {
        // Starts at the build output, not the current directory, and climbs until a folder holds
        // the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quadrilo.sln")))
            {
                return dir.FullName;
            }
        }
        throw new ArgumentException("Run this from the repository's build (no Quadrilo.sln above it), or name the report with --out.");
    }
}

internal sealed record BenchmarkRun(string Arguments, IReadOnlyList<string> Lines, int ExitCode, TimeSpan Wall);
