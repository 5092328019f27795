/*
 * Starts the game on damaged copies of its content and checks both what it loads and what it logs.
 * The constructor copies the shipped files to a temporary folder, a test then removes or spoils
 * some of them, and StartOnContent loads the main scene from that folder while gathering the log.
 * The damage has to be done before StartOnContent, since the content is read during that start.
 */
using Quadrilo.App;
using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Scenes;
using Texts;

namespace Quadrilo.Tests.App;

/// <summary>Shipped files the game can do without: a missing sound stays silent, a short text table shows fallbacks; both said once.</summary>
public sealed class DamagedContentTests : IDisposable
{
    private readonly AppRun _run = new();
    private readonly string _content = Directory.CreateTempSubdirectory("quadrilo-content-").FullName;
    private readonly List<LogEntry> _log = [];

    /// <summary>
    /// Each test instance gets its own full copy, so deleting or cutting files never touches the
    /// shipped ones. Relative paths are kept, and each directory is created first because File.Copy
    /// does not create it.
    /// </summary>
    public DamagedContentTests()
    {
        var shipped = ContentRoot.BesideBinaries().Folder;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_content, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose()
    {
        // The host goes first, so that it is no longer using the content when the folder is
        // deleted.
        _run.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void AMissingOrDamagedSoundIsNamedOnceAndStaysSilentWhileTheGamePlaysOn()
    {
        // Three kinds of damage: a file that is gone, one cut to its first 5000 bytes, and one
        // that has the beginnings of a WAV header but no sound data.
        File.Delete(Path.Combine(_content, "sounds", "button.wav"));
        var damaged = Path.Combine(_content, "sounds", "menu_music.qoa");
        File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..5000]);
        File.WriteAllBytes(Path.Combine(_content, "sounds", "dice_hit_3.wav"), "RIFF\xF8\xFF\xFF\xFFWAVE"u8.ToArray());

        var app = StartOnContent();
        _run.Host!.RunFrames(30);

        Assert.Null(app.buttonClip);
        Assert.Null(app.menuMusicClip);
        Assert.Equal(4, app.diceHitClips.Length);
        Assert.NotNull(app.pawnClip);
        var warnings = _log.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("stays silent", StringComparison.Ordinal)).ToList();
        // One warning for each of the three damaged files, even after thirty frames of play.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Message.Contains("button.wav", StringComparison.Ordinal) && w.Message.Contains("missing", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Message.Contains(damaged, StringComparison.Ordinal));
        Assert.Empty(_run.Host.Errors);
    }

    [Fact]
    public void AWellFormedTableThatLacksCodesLoadsAndNamesThemOnce()
    {
        var table = Path.Combine(_content, GameTextsContainer.ResourceFile);
        var lines = File.ReadAllLines(table);
        // The prefix move_ drops a whole family of codes, while the comma after internal_test
        // limits that match to the one code. The remaining lines are unchanged, so the table still
        // parses and only lacks entries.
        File.WriteAllLines(table, lines.Where(l => !l.StartsWith("move_", StringComparison.Ordinal) && !l.StartsWith("internal_test,", StringComparison.Ordinal)));

        StartOnContent();

        var warning = Assert.Single(_log, e => e.Level == LogLevel.Warning && e.Message.Contains("lacks", StringComparison.Ordinal));
        Assert.Contains(table, warning.Message, StringComparison.Ordinal);
        Assert.Contains("internal_test, move_10, move_20", warning.Message, StringComparison.Ordinal);
        Assert.Equal("move_10 Key Not Found", GameTextsContainer.Instance!.texts_!.GetText(LanguageCode.EN, "move_10"));
    }

    [Fact]
    public void TheShippedContentLoadsWithoutAWarning()
    {
        StartOnContent();

        Assert.DoesNotContain(_log, e => e.Level != LogLevel.Info);
    }

    private GameManager StartOnContent()
    {
        var host = _run.NewHost(contentFolder: _content);
        // Subscribed before the scene loads, because the warnings under test are written during
        // loading.
        host.Log.Written += _log.Add;
        host.Scenes.LoadImmediately(GameScenes.Game);
        return GameManager.Instance!;
    }
}
