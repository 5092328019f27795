/*
 * Checks how ReplayFolder keeps recordings, limits the game's own ones and sorts valid logs from
 * the rest. Each test works in a temporary directory with a real settings store and log, because
 * the folder is found from the store's location and the names of the game's own recordings are
 * kept in the settings. Header and Text build small valid recordings, which the tests store
 * through Keep or write, whole or damaged, straight to disk for List to read.
 */
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;
using Quadrilo.Replays;
using Quadrilo.Resume;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Replays;

/// <summary>The replays folder beside the settings: the game's own last twenty, every valid log listed, everything else refused by name.</summary>
public sealed class ReplayFolderTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("quadrilo-replays-");
    private readonly EngineLog _log = new();
    private readonly List<string> _warnings = [];
    private readonly SettingsStore _settings;
    private readonly ReplayFolder _folder;

    public ReplayFolderTests()
    {
        // Collects each logged message, so that a test can look for the name of a refused file
        // among them.
        _log.Written += e => _warnings.Add(e.Message);
        // The store sits one level down in the temporary root, so the replay folder beside it is
        // inside the root as well and goes when Dispose deletes it.
        _settings = new SettingsStore(Path.Combine(_root.FullName, "data"), _log);
        _folder = ReplayFolder.Beside(_settings)!;
    }

    [Fact]
    public void TheTwentyFirstFinishedMatchDeletesTheGamesOldestRecordingAndNeverACopiedInLog()
    {
        Directory.CreateDirectory(_folder.Path);
        // The copied log is named just like the game's own and has the earliest start. A clean-up
        // that went by name pattern or age would delete it first; it must survive because it was
        // not stored through Keep.
        var copied = Path.Combine(_folder.Path, "quadrilo-20200101-000000-abc.log");
        File.WriteAllText(copied, Text(Header(0, "abc")));
        // A damaged list of own names may not lead the game to delete anything else.
        _settings.SetString(ReplayFolder.PP_ownRecordings, "../data/settings.json;quadrilo-19990101-000000-bad.log/../../x");

        // One recording more than the limit, each started a minute after the one before. The ids
        // are the counter in hex, so they run from 0001 to 0015 for 21 matches.
        var headers = Enumerable.Range(1, ReplayFolder.OwnKept + 1).Select(i => Header(i, $"{i:x4}")).ToArray();
        foreach (var header in headers)
        {
            Assert.True(_folder.Keep(header, Text(header), _settings, _log));
        }

        var names = Directory.EnumerateFiles(_folder.Path).Select(Path.GetFileName).ToHashSet();
        Assert.DoesNotContain(ReplayFolder.OwnName(headers[0]), names);
        Assert.All(headers.Skip(1), h => Assert.Contains(ReplayFolder.OwnName(h), names));
        Assert.Contains(Path.GetFileName(copied), names);
        // The twenty own recordings that remain plus the copied one make 21.
        Assert.Equal(ReplayFolder.OwnKept + 1, names.Count);
        Assert.Equal(headers.Skip(1).Select(ReplayFolder.OwnName), ReplayFolder.OwnNames(_settings));
        var listed = _folder.List(_log, []);
        Assert.Equal(ReplayFolder.OwnKept + 1, listed.Count);
        // The list starts with the newest match, which is the last one kept.
        Assert.Equal(headers[^1].MatchId, listed[0].Header.MatchId);
    }

    [Fact]
    public void AMatchEndedAgainAfterAKillIsWrittenOnceUnderItsOwnName()
    {
        var header = Header(3, "beef");
        Assert.True(_folder.Keep(header, Text(header), _settings, _log));
        // Only the finishing time differs, and the file name does not depend on it, so the second
        // call replaces the first file and adds no second entry to the own names.
        Assert.True(_folder.Keep(header with { Finished = header.Finished.AddMinutes(1) }, Text(header), _settings, _log));

        Assert.Single(Directory.EnumerateFiles(_folder.Path));
        Assert.Equal([ReplayFolder.OwnName(header)], ReplayFolder.OwnNames(_settings));
    }

    [Fact]
    public void EveryFileThatIsNotAValidRecordingIsRefusedByNameAndTheValidOnesAreListed()
    {
        Directory.CreateDirectory(_folder.Path);
        var good = Header(1, "a1");
        // One entry is valid and each of the others fails in its own way: cut off after 40
        // characters, a plain test log's header, another version, a malformed move, a throw by
        // GREEN, who has no seat in the header, and no content at all.
        var files = new Dictionary<string, string>
        {
            ["shared-by-a-friend.log"] = Text(good),
            ["damaged.log"] = Text(good)[..40],
            ["plain-test-log.log"] = TestLogFormat.Header + "\nDICE#YELLOW#3,4\n",
            ["newer.log"] = Text(good with { Version = 2 }),
            ["bad-line.log"] = Text(good) + "MOVE#RED#RED_PAWN,4\n",
            ["stranger-colour.log"] = Text(good) + "DICE#GREEN#1,1\n",
            ["empty.log"] = "",
        };
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(_folder.Path, name), text);
        }
        var outside = Path.Combine(_root.FullName, "outside.log");
        File.WriteAllText(outside, Text(good));
        // The link leads to a valid recording, so it can only be refused for being a link. The
        // temporary file below must be passed over in silence, neither listed nor refused.
        File.CreateSymbolicLink(Path.Combine(_folder.Path, "link.log"), outside);
        File.WriteAllText(Path.Combine(_folder.Path, ".half-written.log.tmp"), "x");

        var refused = new List<string>();
        var listed = _folder.List(_log, refused);

        Assert.Equal(["shared-by-a-friend.log"], listed.Select(r => r.FileName));
        // Both sides are sorted because the order in which files are refused does not matter.
        Assert.Equal(files.Keys.Where(k => k != "shared-by-a-friend.log").Append("link.log").Order(), refused.Order());
        Assert.All(refused, name => Assert.Contains(_warnings, w => w.Contains(name, StringComparison.Ordinal)));
    }

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// The minute moves start and finish together, so headers with rising minutes are also in order
    /// of age; the id sets apart the matches themselves.
    /// </summary>
    private static RecordingHeader Header(int minute, string id) => new()
    {
        MatchId = id,
        Started = new DateTime(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc).AddMinutes(minute),
        Finished = new DateTime(2026, 12, 24, 21, 0, 0, DateTimeKind.Utc).AddMinutes(minute),
        Setup = [new SetupCard(PlayerType.PLAYER, 1, YELLOW), new SetupCard(PlayerType.BOT, 2, RED)],
        Seats = [new KeptSeat(PlayerType.PLAYER, YELLOW, 1, "Ana", "", true), new KeptSeat(PlayerType.BOT, RED, 2, "Bo", "", true)],
        Order = [1, 0],
    };

    /// <summary>
    /// One throw and one move, both by YELLOW, who has a seat in the header, are enough for a valid
    /// body.
    /// </summary>
    private static string Text(RecordingHeader header) =>
        RecordingFormat.Write(header, [(LogEntryType.DICE, YELLOW, "3,4"), (LogEntryType.MOVE, YELLOW, "YELLOW_PAWN_1,7")]);
}
