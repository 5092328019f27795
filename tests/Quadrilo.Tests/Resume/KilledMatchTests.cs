using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quadrilo.App;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;
using Quadrilo.Replays;
using Quadrilo.Resume;
using Quadrilo.Rules;
using Quadrilo.Tests.MatchView;

namespace Quadrilo.Tests.Resume;

/// <summary>
/// Kills (SIGKILL) a process that plays a match as the game keeps it, at random moments, some between
/// the last move and the payment, and reads what it left: one of the states it kept, or none once the
/// match is recorded; the coins paid or not. The default run makes
/// <see cref="DefaultKills"/> kills; QUADRILO_KILLS=50 makes the full fifty.
/// </summary>
public sealed class KilledMatchTests : IDisposable
{
    public const int DefaultKills = 12;
    private const int Lanes = 4;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("quadrilo-kill-");

    [Trait("Speed", "Slow")]
    [Fact]
    public async Task AKilledMatchAlwaysLeavesOneOfItsKeptStatesOrNoneAndAFinishedOneIsRecordedBeforeItIsDropped()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("QUADRILO_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : DefaultKills;
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillLoop(lane, (kills + Lanes - 1 - lane) / Lanes))));
        var left = lanes.SelectMany(l => l).ToArray();

        Assert.Equal(kills, left.Length);
        Assert.Contains(left, l => l.Kept is not null);
        // Every state left on disk sets up again as it was kept.
        using var scene = new MainSceneFixture();
        foreach (var text in left.Select(l => l.Kept).OfType<string>())
        {
            var snapshot = SnapshotFormat.Read(text, out var problem);
            Assert.True(snapshot is not null, problem);
            scene.Game.PrepareMatch([.. snapshot.Setup.Select(c => new SeatSetup(c.Type, c.Profile, c.Color))]);
            scene.Game.RestoreMatch(snapshot);
            Assert.Equal(text, SnapshotFormat.Write(scene.Game.CaptureMatch(snapshot.Hand)));
        }
    }

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// One seed per lane: a first run to its end counts the states the match keeps; then a third of
    /// the kills come right as the last states are kept (where the end records the match and drops it,
    /// before the end window pays), the others at a random moment of the match.
    /// </summary>
    private List<(string? Kept, bool AfterEnd)> KillLoop(int lane, int kills)
    {
        var random = new Random(lane);
        var seed = 1000 + lane;
        var whole = Run(lane, -1, seed, lines => lines.Contains("paid"), random, 0);
        var keeps = whole.Said.Count(l => l.StartsWith("kept ", StringComparison.Ordinal));
        var left = new List<(string?, bool)>();
        for (var kill = 0; kill < kills; kill++)
        {
            var atTheEnd = kill % 3 == 0;
            var last = keeps - random.Next(0, 2);
            var run = atTheEnd
                ? Run(lane, kill, seed, lines => lines.Count(l => l.StartsWith("kept ", StringComparison.Ordinal)) >= last, random, 3)
                : Run(lane, kill, seed, lines => lines.Any(l => l.StartsWith("kept ", StringComparison.Ordinal)), random, 1500);
            left.Add((run.Kept, atTheEnd));
        }
        return left;
    }

    private (string[] Said, string? Kept) Run(int lane, int kill, int seed, Func<string[], bool> until, Random random, int jitterMs)
    {
        var where = $"lane {lane}, kill {kill}";
        var folder = _root.CreateSubdirectory($"lane-{lane}-kill-{kill}").FullName;
        var lines = new ConcurrentQueue<string>();
        using (var child = StartKeeper(folder, seed, lines))
        {
            Assert.True(WaitFor(lines, child, until), $"{where}: the match process said {string.Join(" | ", lines.TakeLast(3))}");
            Thread.Sleep(random.Next(0, jitterMs + 1));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        string[] said = [.. lines];
        return (said, Check(folder, said, where));
    }

    /// <summary>What the kill left: the kept match (one of those the process kept) or none, and the coins and recording that go with it.</summary>
    private static string? Check(string folder, string[] said, string where)
    {
        var log = new EngineLog();
        var errors = new List<string>();
        log.Written += e => { if (e.Level == LogLevel.Error) { errors.Add(e.Message); } };
        var store = new SettingsStore(folder, log);
        Assert.True(errors.Count == 0, $"{where}: {string.Join("; ", errors)}");
        var kept = store.GetString(InterruptedMatchStore.PP_interruptedMatch);
        var hashes = said.Where(l => l.StartsWith("kept ", StringComparison.Ordinal)).Select(l => l[5..]).ToHashSet();
        var ended = said.Contains("ended");
        var recorded = ReplayFolder.OwnNames(store);
        if (kept.Length > 0)
        {
            Assert.True(hashes.Contains(Hash(kept)), $"{where}: the kept match on disk is none of the states the match kept");
            Assert.Empty(recorded);
        }
        else if (hashes.Count > 0)
        {
            // Only the end drops the kept match, in the same save that lists its recording.
            var file = Assert.Single(recorded);
            Assert.Single(ReplayFolder.Beside(store)!.List(log, []), r => r.FileName == file);
        }
        var coins = store.GetInt(GameManager.PP_coins_______________, GameManager.FirstRunCoins);
        // Paid once the process said so, unpaid before the end; in between either.
        Assert.True(said.Contains("paid") ? coins > GameManager.FirstRunCoins : ended || coins == GameManager.FirstRunCoins, $"{where}: {coins} coins");
        return kept.Length > 0 ? kept : null;
    }

    private static Process StartKeeper(string folder, int seed, ConcurrentQueue<string> lines)
    {
        var keeper = Path.Combine(AppContext.BaseDirectory, "Quadrilo.MatchKeeper.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(keeper);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        var child = Process.Start(info) ?? throw new InvalidOperationException("The match process did not start.");
        child.OutputDataReceived += (_, e) => { if (e.Data is not null) { lines.Enqueue(e.Data); } };
        child.ErrorDataReceived += (_, e) => { if (e.Data is not null) { lines.Enqueue("error: " + e.Data); } };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    private static bool WaitFor(ConcurrentQueue<string> lines, Process child, Func<string[], bool> until)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(120))
        {
            if (until([.. lines]))
            {
                return true;
            }
            if (child.HasExited)
            {
                return false;
            }
            Thread.Sleep(1);
        }
        return false;
    }

    private static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
