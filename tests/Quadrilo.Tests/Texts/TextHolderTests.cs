/*
 * Checks how GameTextsContainer gets its table at start-up: the first instance loads the shipped
 * file and becomes the singleton, while an unusable table stops the scene load with a
 * TextTableException. The failing cases run on a temporary content folder that links to the
 * shipped folders.
 */
using Quadrilo.App;
using Quadrilo.Engine.Assets;
using Quadrilo.Scenes;
using Quadrilo.Tests.App;
using Texts;

namespace Quadrilo.Tests.Texts;

public sealed class TextHolderTests : IDisposable
{
    private readonly AppRun _run = new();
    private readonly string _content = Directory.CreateTempSubdirectory("quadrilo-content-").FullName;

    public void Dispose()
    {
        // The run ends before its content folder goes. The recursive delete removes the symbolic
        // links themselves, not the shipped folders behind them.
        _run.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void TheAppSingletonLoadsTheShippedTableOnce()
    {
        _run.Start("Italian (Italy)");
        var holder = GameTextsContainer.Instance!;

        var second = _run.Host!.Scenes.ActiveScene.CreateObject("Another").AddComponent<GameTextsContainer>();

        Assert.Equal("Gioca", holder.texts_!.GetText(LanguageCode.IT, "menu_play"));
        Assert.Same(holder, GameTextsContainer.Instance);
        Assert.Null(second.texts_);
    }

    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("", "no text below the header")]
    [InlineData("Code,EN,ES,FR,PT\nplay,Play,Jugar,Jouer,Jogar", "the column 'IT' is missing")]
    [InlineData("Code,EN,ES,FR,PT,IT\nplay,Play,Jugar", "the row of 'play' has 3 cells")]
    public void ATableThatCannotBeLoadedStopsTheStartUpNamingTheFileAndTheReason(string? csv, string reason)
    {
        // The shipped content, but for the text table.
        foreach (var folder in Directory.GetDirectories(ContentRoot.BesideBinaries().Folder))
        {
            // Only folders are linked, so the table, which lies at the top of the content folder,
            // is absent unless written below; a null csv leaves it absent.
            Directory.CreateSymbolicLink(Path.Combine(_content, Path.GetFileName(folder)), folder);
        }
        var file = Path.Combine(_content, GameTextsContainer.ResourceFile);
        if (csv is not null)
        {
            File.WriteAllText(file, csv);
        }
        var host = _run.NewHost(contentFolder: _content);

        var e = Assert.Throws<TextTableException>(() => host.Scenes.LoadImmediately(GameScenes.Game));

        Assert.Equal(file, e.File);
        Assert.Contains(file, e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Null(GameTextsContainer.Instance);
        // A launch count that still reads 0 shows that start-up stopped before a launch was
        // recorded.
        Assert.Equal(0, host.Settings.GetInt(GameManager.PP_gameLaunched________));
    }
}
