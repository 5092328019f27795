/*
 * Launches the built desktop game several times and reads its start-up times from the lines it
 * prints and its memory from /proc. Run finds the executable once, calls StartOnce for each start
 * and prints the medians. StartOnce waits until the autoplayed match is announced, samples memory
 * while it runs, then kills the game and deletes its data folder. Output handlers record
 * milestones in a dictionary that the polling thread reads, so access to it goes through a lock.
 */
using System.Diagnostics;
using System.Globalization;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Bench.Startup;

/// <summary>
/// The built game started as a player starts it, five times, each on a new data folder (a first run)
/// and its own virtual display: process start to the first drawn frame; the loader going live to the
/// main scene going live (the shipped app asks for no app-open ad, so no 2 s wait lies between); and
/// the peak resident memory during the first 60 s of a match of four autopiloted human seats. The
/// summary gives the median of each.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    /// <summary>
    /// These four are matched as prefixes of the game's output, so they must follow its wording
    /// exactly; a milestone that is never matched makes the wait or the final lookup fail.
    /// </summary>
    private const string FirstFrameLine = "Start-up: first frame drawn";
    private const string LoaderLive = "Start-up: scene live: Loader";
    private const string GameLive = "Start-up: scene live: Game";
    private const string MatchStarted = "AutoplayLaunch: a match";

    public string Name => "startup";

    public string Usage => "[--starts N] [--match-seconds S]  the built game (build it first with dotnet build -c Release): first frame, main scene, memory in a match";

    public int Run(BenchArgs args)
    {
        var starts = Math.Max(1, args.Int("starts", 5));
        var matchSeconds = Math.Max(1, args.Int("match-seconds", 60));
        // Looked up before the loop, so a missing build fails before any display or process is
        // started.
        var binary = GameBinary();
        var (firstFrames, gameScenes, memories) = (new List<double>(), new List<double>(), new List<double>());
        for (var i = 1; i <= starts; i++)
        {
            var (first, game, rss, peak) = StartOnce(binary, matchSeconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start {i}: first_frame_ms={first:F0} game_scene_ms={game:F0} rss_mb={rss:F0} (process peak {peak:F0} MB)"));
            firstFrames.Add(first);
            gameScenes.Add(game);
            memories.Add(rss);
        }
        // Each median is taken on its own, so the three figures may come from different starts.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: first_frame_ms={Stats.Quantile(firstFrames, 0.5):F0} game_scene_ms={Stats.Quantile(gameScenes, 0.5):F0} rss_mb={Stats.Quantile(memories, 0.5):F0}"));
        return 0;
    }

    private static (double FirstFrame, double GameScene, double RssMb, double PeakMb) StartOnce(string binary, int matchSeconds)
    {
        using var display = VirtualDisplay.Start(1280, 1280);
        var data = Directory.CreateTempSubdirectory("quadrilo-bench-data-").FullName;
        try
        {
            // Redirected output and a changed environment both require UseShellExecute to be off.
            var info = new ProcessStartInfo(binary) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(AutoplayLaunch.Option);
            info.Environment["DISPLAY"] = display.Display;
            info.Environment["XDG_DATA_HOME"] = data;
            info.Environment["LANG"] = "en_US.UTF-8";
            info.Environment["LC_ALL"] = "en_US.UTF-8";
            var seen = new Dictionary<string, double>(StringComparer.Ordinal);
            // Started just before the process, so the cost of creating it counts towards the first
            // frame.
            var clock = Stopwatch.StartNew();
            using var game = Process.Start(info) ?? throw new InvalidOperationException($"{binary} did not start.");
            game.OutputDataReceived += (_, e) => Note(e.Data);
            game.ErrorDataReceived += (_, e) => Note(e.Data);
            // Both streams are drained all the time; a full pipe would otherwise block the game as
            // it writes.
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            try
            {
                Wait(() => Seen(MatchStarted), TimeSpan.FromSeconds(60), game, "the autoplayed match to start");
                var end = clock.Elapsed.TotalSeconds + matchSeconds;
                var rss = 0L;
                // Keeps the highest of samples taken about every 100 ms during the match, while
                // VmHWM below is the kernel's peak for the whole process, start-up included.
                while (clock.Elapsed.TotalSeconds < end && !game.HasExited)
                {
                    rss = Math.Max(rss, Status(game.Id, "VmRSS:"));
                    Thread.Sleep(100);
                }
                var peak = Status(game.Id, "VmHWM:");
                lock (seen)
                {
                    // Times are in milliseconds since launch: Loader at 850 and Game at 1130 give
                    // 280. Memory goes from kB to MB, so 262144 becomes 256.
                    return (seen[FirstFrameLine], seen[GameLive] - seen[LoaderLive], rss / 1024.0, peak / 1024.0);
                }
            }
            finally
            {
                if (!game.HasExited)
                {
                    game.Kill();
                }
                // Waits for the process to be gone before the outer finally deletes the data
                // folder it was using.
                game.WaitForExit();
            }

            void Note(string? line)
            {
                // Read before taking the lock, so waiting for it does not add to the time.
                var at = clock.Elapsed.TotalMilliseconds;
                foreach (var milestone in new[] { FirstFrameLine, LoaderLive, GameLive, MatchStarted })
                {
                    if (line is not null && line.StartsWith(milestone, StringComparison.Ordinal))
                    {
                        lock (seen)
                        {
                            // Keeps the first sighting only; a scene that goes live again later
                            // does not move its milestone.
                            seen.TryAdd(milestone, at);
                        }
                    }
                }
            }

            bool Seen(string milestone)
            {
                lock (seen)
                {
                    return seen.ContainsKey(milestone);
                }
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Wait(Func<bool> condition, TimeSpan timeout, Process game, string what)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the exit and the timeout, so a milestone already recorded
        // counts even if the game has since ended.
        while (!condition())
        {
            if (game.HasExited || clock.Elapsed > timeout)
            {
                throw new InvalidOperationException($"The game never reached {what} (exit: {(game.HasExited ? game.ExitCode : "still running")}).");
            }
            Thread.Sleep(10);
        }
    }

    /// <summary>A kB figure of the process's status file (VmRSS, VmHWM).</summary>
    private static long Status(int pid, string field)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
            // A line such as "VmRSS:   262144 kB" loses its field name and padding and is cut at
            // the space, leaving 262144.
            return line is null ? 0 : long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            // The status file vanishes with the process; 0 leaves the running maximum in StartOnce
            // unchanged.
            return 0;
        }
    }

    /// <summary>The game's own executable from the Release build beside this tool, never through dotnet run.</summary>
    private static string GameBinary()
    {
        // Climbs from the tool's own output folder to the nearest parent holding the solution, so
        // the result does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quadrilo.sln")))
            {
                var binary = Path.Combine(dir.FullName, "src", "Quadrilo.Desktop", "bin", "Release", "net10.0", "Quadrilo.Desktop");
                return File.Exists(binary) ? binary : throw new ArgumentException($"the game is not built; run dotnet build Quadrilo.sln -c Release first ({binary} is missing)");
            }
        }
        throw new ArgumentException("the repository (Quadrilo.sln) is not above this tool");
    }
}
