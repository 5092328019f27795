/*
 * Covers the ordinary contract of SettingsStore: round trips, defaults, typed keys, unreadable
 * files, failed saves and deferred saves. Each test works in its own temporary folder and opens a
 * second store on it to see what is really on disk, since the first would answer from memory. Log
 * entries are collected in _entries for the tests that expect an error.
 */
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quadrilo-settings-");
    private readonly EngineLog _log = new();
    private readonly List<LogEntry> _entries = [];

    public SettingsStoreTests() => _log.Written += _entries.Add;

    [Fact]
    public void SavedValuesRoundTripAndAbsentKeysGiveTheirDefaults()
    {
        var store = Open();
        store.SetInt("1kj_ml,hgV-:ghGy3", 1500);
        store.SetString("cbgBgf46ndjw780d", "ES");
        store.SetString("nombre_avatar_1", "Iñaki “el rápido” ’");
        store.SetInt("AtWC^xq3xzjA2qMX3rD$j$Q", -7);
        Assert.True(store.Save());

        var reopened = Open();
        Assert.Equal(1500, reopened.GetInt("1kj_ml,hgV-:ghGy3"));
        Assert.Equal("ES", reopened.GetString("cbgBgf46ndjw780d"));
        Assert.Equal("Iñaki “el rápido” ’", reopened.GetString("nombre_avatar_1"));
        // The stored -7 must win over the default of 3, which applies only to absent keys.
        Assert.Equal(-7, reopened.GetInt("AtWC^xq3xzjA2qMX3rD$j$Q", 3));
        Assert.Equal(1, reopened.GetInt("DP81n6i9Jhg54xcI", 1));
        Assert.Equal("NO_NAME", reopened.GetString("nombre_avatar_2", "NO_NAME"));
        Assert.False(reopened.HasPendingWrites);
    }

    [Fact]
    public void IntegersAndStringsAreSeparateAndTheLastWriteDecidesTheType()
    {
        var store = Open();
        store.SetString("k", "text");
        // A string under the same key is not converted; the integer read falls back to its
        // default.
        Assert.Equal(9, store.GetInt("k", 9));

        store.SetInt("k", 4);
        store.Save();

        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("k"));
        // Writing the integer removed the string stored under that key, so a key never has both
        // types after a save.
        Assert.Equal("none", reopened.GetString("k", "none"));
    }

    [Fact]
    public void WritesWithoutASaveAreOnlyInMemoryUntilTheHostShutsDown()
    {
        using (var t = new TestHost(settingsFolder: _folder.FullName))
        {
            t.Host.Settings.SetInt("coins", 42);
            Assert.Equal(42, t.Host.Settings.GetInt("coins"));
            // A second store sees only the disk, where nothing has arrived yet. Leaving the block
            // disposes the host, and that is what saves the value.
            Assert.Equal(0, Open().GetInt("coins"));
        }

        Assert.Equal(42, Open().GetInt("coins"));
    }

    /// <summary>
    /// The cases are JSON that breaks off, plain text, valid JSON whose root is not an object, and
    /// an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"coins\": 12")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void AnUnreadableFileIsKeptAsideReportedAndTheStoreStartsFromDefaults(string content)
    {
        var path = Path.Combine(_folder.FullName, SettingsStore.FileName);
        File.WriteAllText(path, content);

        var store = Open();

        Assert.Equal(1500, store.GetInt("coins", 1500));
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath));
        // The file is moved, not copied, which frees the path for the save below.
        Assert.False(File.Exists(path));
        var error = Assert.Single(_entries, e => e.Level == LogLevel.Error);
        Assert.Contains(store.SetAsidePath, error.Message, StringComparison.Ordinal);

        store.SetInt("coins", 3);
        Assert.True(store.Save());
        Assert.Equal(3, Open().GetInt("coins"));
    }

    [Fact]
    public void AFailedSaveKeepsTheChangesPendingAndSaysSo()
    {
        var folder = _folder.CreateSubdirectory("vanishing").FullName;
        var store = new SettingsStore(folder, _log);
        // Done after the store has opened, so it began with a usable folder and only the save runs
        // into the obstacle.
        Directory.Delete(folder);
        File.WriteAllText(folder, "a file where the folder was");
        store.SetInt("coins", 5);

        Assert.False(store.Save());
        Assert.True(store.HasPendingWrites);
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Contains(_entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void DeferredSavesReachTheDiskOnceWhenTheOutermostScopeEndsAndEachReplacementIsAnnouncedWithItsContent()
    {
        var store = Open();
        var announced = new List<byte[]>();
        // Copies the content because it is compared with the file long after the callback has
        // returned.
        store.Replacing += content => announced.Add(content.ToArray());
        using (store.DeferSaves())
        {
            store.SetInt("coins", 1200);
            // Inside a scope Save reports success without writing, so the file does not exist even
            // after the inner scope ends.
            Assert.True(store.Save());
            using (store.DeferSaves())
            {
                store.SetString("items_comprados_gafas", "3");
                store.Save();
            }
            Assert.Empty(announced);
            Assert.False(File.Exists(store.FilePath));
        }

        // Two deferred saves give one replacement, and the announced bytes are exactly those on
        // disk.
        var single = Assert.Single(announced);
        Assert.Equal(single, File.ReadAllBytes(store.FilePath));
        Assert.False(store.HasPendingWrites);
        Assert.Equal("3", Open().GetString("items_comprados_gafas"));
        store.SetInt("coins", 900);
        store.Save();
        // With no scope open, the save writes at once and adds the second announcement.
        Assert.Equal(2, announced.Count);
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private SettingsStore Open() => new(_folder.FullName, _log);
}
