/*
 * Repeatedly starts the game in autoplay on one data folder, kills it after a random wait and
 * compares the settings file with what the game printed. The game announces the digest of each
 * file it is about to write, which tells the test which contents may be on disk. The bytes found
 * after one kill are carried into the next round, where the line printed at the start must match
 * them. Rounds therefore depend on each other and must run in order. Counts gathered on the way
 * show how varied the runs were.
 */
using System.Globalization;
using System.Security.Cryptography;
using Quadrilo.Ads.Consent;
using Quadrilo.App;
using Quadrilo.App.Autoplay;
using Quadrilo.App.Options;
using System.Text.Json;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.DiceThrow.Stats;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;
using Quadrilo.Tests.Support;
using Xunit.Abstractions;

namespace Quadrilo.Desktop.Tests.App;

/// <summary>
/// The real game playing by itself (its autoplay mode) killed with SIGKILL at random moments, again and
/// again on one data folder: after every kill the settings file is readable and is the last one the
/// game finished writing, and the next start loads exactly its coins, language, board, sound, avatars,
/// consent answer, options and lifetime dice counts.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private readonly InstalledCopy _copy = new();

    private string Folder => _copy.SettingsFolder;

    private string SettingsFile => Path.Combine(Folder, SettingsStore.FileName);

    public void Dispose() => _copy.Dispose();

    [Trait("Speed", "Slow")]
    [Fact]
    public void KilledAtRandomMomentsTheGameAlwaysStartsAgainFromTheLastFileItFinishedWriting()
    {
        var kills = RunSize.Pick(20, 200);
        // The seed appears in the failure messages, so a failing series of waits and autoplay
        // choices can be asked for again, though the exact moment of a kill still depends on
        // timing.
        var seed = RunSize.Seed();
        var random = new Random(seed);
        // A Spanish locale: the first run asks the consent question, and its answer is kept like the rest.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _copy.Data, ["LANG"] = "es_ES.UTF-8", ["LC_ALL"] = "es_ES.UTF-8" };
        var killedOn = new Dictionary<string, int>(StringComparer.Ordinal);
        var savesInAll = 0;
        var changed = new Dictionary<string, int>(StringComparer.Ordinal);
        // The settings file as the previous kill left it, or null while none has been written yet.
        byte[]? onDisk = null;
        string[] leftovers = [];

        for (var kill = 0; kill < kills; kill++)
        {
            var context = $"seed {seed}, kill {kill + 1} of {kills}";
            // Each run gets its own autoplay seed, so the runs do not all repeat the same moves
            // while the whole series still follows from one number.
            using var game = AppProcess.Start(_copy.Install, environment, AutoplayMode.Switch, (seed + kill).ToString(CultureInfo.InvariantCulture));
            Assert.True(game.WaitForLine(AutoplayMode.LoadedPrefix, TimeSpan.FromSeconds(60)), $"{context}: the game did not start: {string.Join(" | ", game.Lines)}");
            // Checked only after the loaded line has appeared, because clearing away a
            // half-written file is part of the start.
            Assert.True(!leftovers.Any(File.Exists), $"{context}: the temporary file of the killed save is still there after the start");
            // Counted from the loaded line, so the start itself is not interrupted. The upper
            // bound is exclusive: the wait is 200 to 5999 ms.
            Thread.Sleep(random.Next(200, 6000));
            game.KillNow();

            var lines = game.Lines.ToList();
            Assert.True(lines.All(l => !l.Contains("ERROR", StringComparison.Ordinal)), $"{context}: {string.Join(" | ", lines.Where(l => l.Contains("ERROR", StringComparison.Ordinal)))}");
            if (onDisk is not null)
            {
                // The expected line is built from the bytes saved after the last kill and not from
                // the current file, which this run may have rewritten already.
                var expectedLine = LoadedLine(onDisk);
                var loadedLine = lines.Find(l => l.StartsWith(AutoplayMode.LoadedPrefix, StringComparison.Ordinal));
                Assert.True(expectedLine == loadedLine, $"{context}: the start loaded\n  {loadedLine}\nbut the file on disk holds\n  {expectedLine}\nThe game said:\n  "
                    + string.Join("\n  ", lines.Where(l => !l.StartsWith("ALSA", StringComparison.Ordinal)).Take(40)));
            }
            // What follows the prefix is the digest of the file being saved, so the list holds the
            // announced files in the order they were written.
            var saved = lines.Where(l => l.StartsWith(AutoplayMode.SavingPrefix, StringComparison.Ordinal)).Select(l => l[AutoplayMode.SavingPrefix.Length..]).ToList();
            savesInAll += saved.Count;
            var screen = lines.LastOrDefault(l => l.StartsWith(AutoplayMode.ScreenPrefix, StringComparison.Ordinal))?[AutoplayMode.ScreenPrefix.Length..] ?? "start";
            killedOn[screen] = killedOn.GetValueOrDefault(screen) + 1;

            // The kill came before the last announced file replaced the one before it, or after.
            var now = File.Exists(SettingsFile) ? File.ReadAllBytes(SettingsFile) : null;
            var digest = DigestOf(now);
            // With A, B and C announced, the file must be C, or B if the kill came before C
            // replaced it; A would mean a lost save. With one announced, the older choice is the
            // file from before this run, and with none that file must be unchanged. A null digest
            // stands for no file.
            var expected = saved.Count switch
            {
                0 => [DigestOf(onDisk)],
                1 => new[] { saved[0], DigestOf(onDisk) },
                _ => [saved[^1], saved[^2]],
            };
            Assert.True(expected.Contains(digest), $"{context} on the screen '{screen}': the file on disk ({digest}) is none of the last two written ({string.Join(", ", expected)})");
            Assert.True(saved.Count > 0 || kill > 0, $"{context}: the first run saved nothing");
            // Must come before onDisk is replaced below, since it compares the state before this
            // run with the one after it.
            foreach (var what in Changes(onDisk, now))
            {
                changed[what] = changed.GetValueOrDefault(what) + 1;
            }
            onDisk = now;
            // A temporary file is allowed right after a kill in the middle of a save; the list is
            // kept so that the next start can be checked for removing it.
            leftovers = Directory.GetFiles(Folder, "*.tmp");
            // Files with these names would mean that a start had put a settings file aside, which
            // must not happen if each kill leaves a readable one.
            Assert.Empty(Directory.GetFiles(Folder, "settings.unreadable-*").Concat(Directory.GetFiles(Folder, "settings.kept-*")));
        }

        var summary = $"seed {seed}: {kills} kills, {savesInAll} saves; killed on " + string.Join(", ", killedOn.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}"))
            + "; runs that changed " + string.Join(", ", changed.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"));
        output.WriteLine(summary);
        // Averaged over the series, since a run killed early may save nothing; with too few saves
        // the kills would hardly ever meet one.
        Assert.True(savesInAll >= kills, $"seed {seed}: only {savesInAll} saves in {kills} runs");
        if (RunSize.Full)
        {
            // Two hundred runs go everywhere: each kind of stored value was changed by some run and survived its
            // kill, and the consent question, asked until it is answered, was answered and kept.
            Assert.True(Kinds.All(changed.ContainsKey), summary);
            Assert.Equal(1, Read(onDisk!).GetInt(GDPR.ShownKey));
        }
    }

    /// <summary>
    /// The order matters: Changes pairs these names with its comparisons by index, so a new kind
    /// must be added at the same place in both.
    /// </summary>
    private static readonly string[] Kinds = ["coins", "bought items", "avatars", "language", "board", "sound", "options", "dice counts"];

    /// <summary>Which kinds of stored value differ between two files.</summary>
    private static IEnumerable<string> Changes(byte[]? before, byte[]? after)
    {
        // With no file on one side there is nothing to compare, so the very first save is not
        // counted as a change of any kind.
        if (before is null || after is null)
        {
            yield break;
        }
        using var a = JsonDocument.Parse(before);
        using var b = JsonDocument.Parse(after);
        bool Differ(string section, params string[] prefixes) => Entries(a, section, prefixes) != Entries(b, section, prefixes);
        var found = new[]
        {
            Differ("ints", GameManager.PP_coins_______________),
            Differ("strings", Ctrl_EdicionAvatares.PP_itemsComprados),
            Differ("ints", AvatarDataManager.PP_numAvatares) || Differ("strings", Ctrl_SpineVestidor.PP_avatar, AvatarDataManager.PP_nombreAvatar),
            Differ("strings", GameManager.PP_language____________),
            Differ("ints", GameManager.PP_board_______________),
            Differ("ints", GameManager.PP_audioOnOff__________),
            Differ("ints", [.. GameOptions.All.Select(o => o.Key)]),
            Differ("ints", [.. LifetimeDice.FaceKeys]),
        };
        for (var i = 0; i < Kinds.Length; i++)
        {
            if (found[i])
            {
                yield return Kinds[i];
            }
        }
    }

    /// <summary>The entries of a section whose keys start with one of the prefixes, as one text in key order.</summary>
    private static string Entries(JsonDocument file, string section, string[] prefixes) =>
        string.Join("\n", file.RootElement.GetProperty(section).EnumerateObject()
            .Where(e => prefixes.Any(p => e.Name.StartsWith(p, StringComparison.Ordinal)))
            .OrderBy(e => e.Name, StringComparer.Ordinal)
            .Select(e => e.Name + "=" + e.Value.GetRawText()));

    /// <summary>
    /// Loads the bytes from a folder of their own, so that reading them cannot touch the game's
    /// data. The store is still usable after the folder is deleted because it holds the loaded
    /// values in memory.
    /// </summary>
    private static SettingsStore Read(byte[] content)
    {
        var probe = Directory.CreateTempSubdirectory("quadrilo-probe-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(probe, SettingsStore.FileName), content);
            return new SettingsStore(probe, new EngineLog());
        }
        finally
        {
            Directory.Delete(probe, recursive: true);
        }
    }

    /// <summary>
    /// Upper-case hex of the SHA-256, compared by exact text with the announced digests, so both
    /// sides must use the same form.
    /// </summary>
    private static string? DigestOf(byte[]? content) => content is null ? null : Convert.ToHexString(SHA256.HashData(content));

    /// <summary>What the game must say it loaded from this file.</summary>
    private static string LoadedLine(byte[] content)
    {
        var store = Read(content);
        // Guards the comparison: a store that failed to load would answer with defaults, and the
        // line built from them would hide the damaged file.
        Assert.True(store.LoadedStoredValues && store.SetAsidePath is null, "the file on disk reads back");
        // Compared as a whole with the game's own line, so wording, order and spaces must match
        // what autoplay prints. An avatar count that was never stored is taken as 4.
        return string.Create(CultureInfo.InvariantCulture,
            $"{AutoplayMode.LoadedPrefix}coins {store.GetInt(GameManager.PP_coins_______________)} language {store.GetString(GameManager.PP_language____________)} board {store.GetInt(GameManager.PP_board_______________)} sound {store.GetInt(GameManager.PP_audioOnOff__________)} avatars {store.GetInt(AvatarDataManager.PP_numAvatares, 4)} consent {store.GetInt(GDPR.ShownKey)} ") + AutoplayMode.OptionsAndDice(store);
    }
}
