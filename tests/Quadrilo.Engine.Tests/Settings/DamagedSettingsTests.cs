/*
 * Gives SettingsStore files with wrong types, unknown sections or excessive size, paths that are
 * not regular files and folders it cannot use, then checks the values read, the log and what the
 * next save leaves on disk. Each test case has its own temporary folder, and a log whose entries
 * are collected in _entries so that warnings and errors can be counted. Calling Open again after a
 * save acts as a restart, since the new store knows only what reached the disk. Some cases start
 * the Unix tools mkfifo and sleep, which must be present.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;

namespace Quadrilo.Engine.Tests.Settings;

/// <summary>Settings files damaged by hand, by other versions or by the machine: one bad key never costs the others.</summary>
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quadrilo-damaged-");
    private readonly EngineLog _log = new();
    private readonly List<LogEntry> _entries = [];

    /// <summary>
    /// xUnit creates a new instance for each test case, so entries do not carry over from one to
    /// the next.
    /// </summary>
    public DamagedSettingsTests() => _log.Written += _entries.Add;

    private string FilePath => Path.Combine(_folder.FullName, SettingsStore.FileName);

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// The stored text goes into the JSON as it stands, so the first case is a quoted string and
    /// the others are a number, null or an object. 4294967296 is 2 to the power of 32 and does not
    /// fit a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("coins", "\"many\"")]
    [InlineData("coins", "4294967296")]
    [InlineData("coins", "1.5")]
    [InlineData("coins", "null")]
    [InlineData("coins", "{ \"nested\": 1 }")]
    public void AnIntegerOfTheWrongTypeReadsAsItsDefaultAndEveryOtherKeyKeepsItsValue(string key, string stored)
    {
        File.WriteAllText(FilePath, $$"""{ "version": 1, "ints": { "avatars": 7, "{{key}}": {{stored}} }, "strings": { "avatar_1": "look" } }""");

        var store = Open();

        Assert.Equal(1500, store.GetInt(key, 1500));
        Assert.Equal(7, store.GetInt("avatars"));
        Assert.Equal("look", store.GetString("avatar_1"));
        // One bad value must not cause the whole file to be moved aside.
        Assert.Null(store.SetAsidePath);
        Assert.Contains(_entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void AStringOfTheWrongTypeReadsAsItsDefaultAndIsWrittenBackUntilOverwritten()
    {
        File.WriteAllText(FilePath, """{ "version": 1, "ints": { "coins": 9 }, "strings": { "name": 5, "other": [1] } }""");
        var store = Open();
        Assert.Equal("NO_NAME", store.GetString("name", "NO_NAME"));

        store.SetString("name", "Ana");
        Assert.True(store.Save());

        var saved = JsonNode.Parse(File.ReadAllText(FilePath))!;
        Assert.Equal("Ana", (string?)saved["strings"]!["name"]);
        // Nobody overwrote this key, so its unusable value goes back to disk unchanged, while
        // "name" above now holds the new string.
        Assert.Equal("[1]", saved["strings"]!["other"]!.ToJsonString());
        Assert.Equal(9, (int?)saved["ints"]!["coins"]);
    }

    /// <summary>
    /// The last argument is a fragment of the old content that must still be in the file after two
    /// saves. Section names are case-sensitive, which makes "Ints" an unknown section to be carried
    /// along, not read.
    /// </summary>
    [Theory]
    [InlineData("sections spelled differently", """{ "version": 1, "Ints": { "coins": 7 }, "Strings": {} }""", "Ints")]
    [InlineData("a newer format", """{ "version": 2, "ints": { "coins": 7 }, "strings": {}, "wallet": { "gems": 3 } }""", "wallet")]
    [InlineData("a value that cannot be read", """{ "version": 1, "ints": { "coins": "7" }, "strings": {} }""", "\"7\"")]
    public void AFileThatWasNotFullyReadIsCopiedBeforeItIsFirstOverwrittenAndItsUnknownPartsAreKept(string why, string content, string kept)
    {
        File.WriteAllText(FilePath, content);
        var store = Open();

        store.SetInt("launched", 1);
        Assert.True(store.Save(), why);
        // A second save from the same store must not make another copy, so the folder still holds
        // exactly one kept file, with the content from before the first save.
        store.SetInt("launched", 2);
        Assert.True(store.Save());

        Assert.NotNull(store.KeptCopyPath);
        Assert.Equal(content, File.ReadAllText(store.KeptCopyPath));
        Assert.Single(Directory.GetFiles(_folder.FullName, "settings.kept-*"));
        Assert.Contains(kept, File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Equal(2, Open().GetInt("launched"));
    }

    [Fact]
    public void AFullyReadFileIsOverwrittenWithoutACopyUnlessTheCallerAsksForOne()
    {
        File.WriteAllText(FilePath, """{ "version": 1, "ints": { "coins": 7 }, "strings": {} }""");
        var store = Open();
        store.SetInt("coins", 8);
        store.Save();
        Assert.Null(store.KeptCopyPath);

        // Requested after 8 was saved and before 9 is, so the copy has to contain 8, the state
        // that the next save replaces.
        store.KeepCopyBeforeNextSave("the launch flag is missing");
        store.SetInt("coins", 9);
        store.Save();
        Assert.NotNull(store.KeptCopyPath);
        Assert.Contains("\"coins\": 8", File.ReadAllText(store.KeptCopyPath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("fifo")]
    [InlineData("larger than 1 MB")]
    [InlineData("link to nothing")]
    public async Task OnlyARegularFileOfAtMostOneMegabyteIsReadAndTheStartNeverHangs(string kind)
    {
        switch (kind)
        {
            case "link to /dev/zero":
                // This device never reaches an end, so reading the whole file would not finish.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case "fifo":
                // Opening a fifo for reading normally blocks until a writer appears, and none does
                // here.
                using (var mkfifo = Process.Start("mkfifo", FilePath))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "larger than 1 MB":
                // The padding alone is as long as the limit, so the JSON around it pushes the file
                // over. The content is otherwise valid, which leaves size as the only reason to
                // refuse it.
                File.WriteAllText(FilePath, $$"""{ "version": 1, "ints": {}, "strings": { "pad": "{{new string('x', SettingsStore.MaxFileBytes)}}" } }""");
                break;
            default:
                File.CreateSymbolicLink(FilePath, Path.Combine(_folder.FullName, "gone"));
                break;
        }

        // Opening runs on another thread so that the timeout can fail the test; called directly, a
        // blocked read would hang the test run.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(1500, store.GetInt("coins", 1500));
        Assert.Single(_entries, e => e.Level == LogLevel.Error && e.Message.Contains(FilePath, StringComparison.Ordinal));
        store.SetInt("coins", 3);
        // Saving has to work despite what occupied the path, and the reopened store must then read
        // an ordinary file.
        Assert.True(store.Save());
        Assert.Equal(3, Open().GetInt("coins"));
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("no folder at all")]
    public void AFolderThatCannotBeWrittenKeepsTheSettingsInMemoryAndSaysSoOnce(string kind)
    {
        // Stays null for the "no folder at all" case, which the store must accept as well.
        string? folder = null;
        if (kind == "a file where the folder should be")
        {
            folder = Path.Combine(_folder.FullName, "blocked");
            File.WriteAllText(folder, "not a folder");
        }

        var store = new SettingsStore(folder, _log);
        store.SetInt("coins", 5);

        Assert.False(store.IsPersistent);
        Assert.False(store.Save());
        // The repeated call fails again but must log nothing new, as the single entry checked
        // below shows.
        Assert.False(store.Save());
        Assert.Equal(5, store.GetInt("coins"));
        var warning = Assert.Single(_entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("will not be kept", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheTemporaryFilesOfKilledSavesAreRemovedAtTheNextStart()
    {
        // Three kinds of leftover: an id near the integer maximum that no process is expected to
        // have, a suffix that is not a number, and this process's own id, which counts as stale
        // although the process is running.
        string[] leftovers = ["settings.json.2147483000.tmp", "settings.json.x.tmp", $"settings.json.{Environment.ProcessId}.tmp"];
        foreach (var name in leftovers)
        {
            File.WriteAllText(Path.Combine(_folder.FullName, name), "half a save");
        }
        using var other = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        // Named after a live process, so it has to be treated as a save in progress and left
        // alone.
        var running = Path.Combine(_folder.FullName, $"settings.json.{other.Id}.tmp");
        File.WriteAllText(running, "a save in progress");

        Open();

        Assert.Equal([running], Directory.GetFiles(_folder.FullName, "*.tmp"));
        // The process must stay alive until Open has looked at the files. If the check above
        // fails, it ends by itself after 30 seconds.
        other.Kill();
    }

    private SettingsStore Open() => new(_folder.FullName, _log);
}
