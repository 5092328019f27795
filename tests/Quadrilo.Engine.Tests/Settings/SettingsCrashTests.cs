/*
 * Runs the separate Quadrilo.SettingsWriter program on a folder, kills it and reopens the folder
 * with SettingsStore to see what survived. The slow test does this in parallel lanes, each with
 * its own folder; the other checks that an unsaved write is lost. Both wait for the writer to
 * print "ready", so a kill does not land in its start-up. A lane keeps its folder between kills,
 * which is why its counter may never go back.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;

namespace Quadrilo.Engine.Tests.Settings;

/// <summary>Kills a process that writes the settings file (SIGKILL) and checks what is left on disk.</summary>
public sealed class SettingsCrashTests : IDisposable
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("quadrilo-crash-");

    [Trait("Speed", "Slow")]
    [Fact]
    public async Task KillingAProcessMidSaveAlwaysLeavesAReadableFileWithTheLatestOrPreviousState()
    {
        // KillLoop blocks on sleeps and processes, so without Task.Run the lanes would run one
        // after another.
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillLoop(lane))));

        var totalKills = lanes.Sum(l => l.Kills);
        var savesSeen = lanes.Sum(l => l.LastCounter);
        Assert.Equal(Lanes * KillsPerLane, totalKills);
        // With 200 kills, the final counters must add up to more than 200; otherwise too few saves
        // happened for the kills to prove much.
        Assert.True(savesSeen > totalKills, $"only {savesSeen} saves happened across {totalKills} kills");
    }

    [Fact]
    public void AWriteThatWasNeverSavedIsLostWhenTheProcessDies()
    {
        var folder = _root.CreateSubdirectory("unsaved").FullName;
        var before = new SettingsStore(folder, new EngineLog());
        before.SetInt("coins", 1500);
        before.Save();

        using (var child = StartWriter(folder, "unsaved", "coins", "1200"))
        {
            WaitForReady(child);
            child.Kill();
            child.WaitForExit();
        }

        Assert.Equal(1500, new SettingsStore(folder, new EngineLog()).GetInt("coins"));
    }

    public void Dispose() => _root.Delete(recursive: true);

    private (int Kills, int LastCounter) KillLoop(int lane)
    {
        var folder = _root.CreateSubdirectory($"lane-{lane}").FullName;
        // Seeding with the lane number gives each lane its own sequence of delays, the same in
        // every run.
        var random = new Random(lane);
        var lastCounter = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            using (var child = StartWriter(folder, "save-loop"))
            {
                WaitForReady(child);
                Thread.Sleep(random.Next(1, 25));
                child.Kill();
                // Kill does not wait for the process to end, and the folder must not be examined
                // while the writer may still be alive.
                child.WaitForExit();
            }

            var log = new EngineLog();
            var errors = new List<LogEntry>();
            // Subscribed before the store is built, because the constructor reads the file and
            // reports its errors.
            log.Written += e => { if (e.Level == LogLevel.Error) { errors.Add(e); } };
            var store = new SettingsStore(folder, log);
            Assert.True(errors.Count == 0, $"lane {lane}, kill {kill}: {string.Join("; ", errors.Select(e => e.Message))}");
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

            var counter = store.GetInt("counter");
            Assert.True(counter >= lastCounter, $"lane {lane}, kill {kill}: counter went back from {lastCounter} to {counter}");
            var payload = store.GetString("payload");
            // A counter of 0 means that no save had completed yet, so there is no payload to
            // compare.
            if (counter > 0)
            {
                Assert.Matches(PayloadOf(counter), payload);
            }
            lastCounter = counter;
        }
        return (KillsPerLane, lastCounter);
    }

    /// <summary>
    /// The payload must be the counter and a semicolon, 4000 times over: for 12, "12;" repeated to
    /// 12,000 characters. A cut-off payload or one mixed from two saves does not match.
    /// </summary>
    private static Regex PayloadOf(int counter) => new($"^({counter};){{4000}}$", RegexOptions.None, TimeSpan.FromSeconds(5));

    private static Process StartWriter(string folder, params string[] mode)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Quadrilo.SettingsWriter.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(folder);
        foreach (var m in mode)
        {
            info.ArgumentList.Add(m);
        }
        return Process.Start(info) ?? throw new InvalidOperationException("The settings writer did not start.");
    }

    private static void WaitForReady(Process child)
    {
        // Blocks until the writer prints a line, and gives null if it ends without output, which
        // also leads to the failure below.
        var line = child.StandardOutput.ReadLine();
        if (line != "ready")
        {
            child.WaitForExit();
            Assert.Fail($"the settings writer said '{line}': {child.StandardError.ReadToEnd()}");
        }
    }
}
