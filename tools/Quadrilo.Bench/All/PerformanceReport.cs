/*
 * Collects finished benchmark runs in memory and renders them as one Markdown page. Creating the
 * report fixes the start time and the starting load, so it has to happen before the first
 * benchmark runs. Add only stores a run; Write builds the page again from the stored runs and
 * replaces the file, so it can be called after each Add. The machine details come from /proc where
 * it exists, with fallbacks elsewhere.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Quadrilo.Bench.All;

/// <summary>The figures of a run of every benchmark as a Markdown page: the command, the date, the machine, then one section a benchmark.</summary>
internal sealed class PerformanceReport(string file)
{
    private readonly List<BenchmarkRun> _runs = [];
    private readonly DateTime _started = DateTime.UtcNow;
    /// <summary>
    /// Sampled at construction, before the benchmarks add load of their own; Write samples again
    /// for the end figure.
    /// </summary>
    private readonly string _loadAtStart = LoadAverage();

    public int Count => _runs.Count;

    public void Add(BenchmarkRun run) => _runs.Add(run);

    /// <summary>Writes the page with the runs so far, so that a long run shows its progress.</summary>
    public void Write()
    {
        // Keeps dates and decimals the same whatever the machine's locale.
        var inv = CultureInfo.InvariantCulture;
        var page = new StringBuilder();
        page.AppendLine("# Performance");
        page.AppendLine();
        page.AppendLine("Every benchmark of `tools/Quadrilo.Bench` at its full size, each in a process of its own, made by");
        page.AppendLine();
        page.AppendLine("```sh");
        page.AppendLine("dotnet run -c Release --project tools/Quadrilo.Bench -- all");
        page.AppendLine("```");
        page.AppendLine();
        page.AppendLine(inv, $"- Date: {_started:yyyy-MM-dd HH:mm} UTC; the run took {(DateTime.UtcNow - _started).TotalMinutes:F0} min.");
        page.AppendLine(inv, $"- Machine: {CpuModel()}, {Environment.ProcessorCount} logical cores, {MemoryGiB():F0} GiB of memory; {RuntimeInformation.OSDescription}; {RuntimeInformation.FrameworkDescription}.");
        page.AppendLine(inv, $"- Load average (1, 5, 15 min) at the start {_loadAtStart}, at the end {LoadAverage()}: the machine is shared, so a figure is the median or the within-run figure the benchmark prints, not a promise.");
        page.AppendLine("- Window benchmarks draw under Xvfb with Mesa's software renderer (llvmpipe) when there is no display.");
        page.AppendLine();
        page.AppendLine("Each section gives the command after `dotnet run -c Release --project tools/Quadrilo.Bench --`, its summary (the last line it printed) and all that it printed.");
        foreach (var run in _runs)
        {
            page.AppendLine();
            page.AppendLine(inv, $"## {run.Arguments}");
            page.AppendLine();
            var status = run.ExitCode == 0 ? "" : $" It ended with exit code {run.ExitCode}.";
            // Relies on each benchmark printing its summary last; a run without output gets the
            // placeholder.
            page.AppendLine(inv, $"`{run.Lines.LastOrDefault() ?? "(nothing printed)"}`");
            page.AppendLine();
            page.AppendLine(inv, $"{run.Wall.TotalSeconds:F0} s of wall time.{status}");
            page.AppendLine();
            page.AppendLine("```");
            foreach (var line in run.Lines)
            {
                page.AppendLine(line);
            }
            page.AppendLine("```");
        }
        // Replaces the earlier page whole. The target folder must already exist, as WriteAllText
        // doesn't create it.
        File.WriteAllText(file, page.ToString());
    }

    /// <summary>
    /// Takes the text after the first colon of the first "model name" line, so "model name : X: Y"
    /// gives "X: Y". Without such a line or file, the processor architecture stands in.
    /// </summary>
    private static string CpuModel() =>
        File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? RuntimeInformation.ProcessArchitecture.ToString()
            : RuntimeInformation.ProcessArchitecture.ToString();

    private static double MemoryGiB() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024.0 * 1024 * 1024);

    /// <summary>
    /// The first three fields are the averages: "0.52 0.58 0.59 1/467 1234" becomes "0.52, 0.58,
    /// 0.59".
    /// </summary>
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
