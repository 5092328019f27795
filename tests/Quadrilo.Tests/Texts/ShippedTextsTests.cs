using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Hosting;
using Quadrilo.Scenes;
using Texts;
using TextTable = Texts.Texts;

namespace Quadrilo.Tests.Texts;

/// <summary>Guards the shipped text table: every code the game uses is there in all five languages.</summary>
public sealed class ShippedTextsTests
{
    private static readonly string Csv = ContentRoot.BesideBinaries().ReadText(GameTextsContainer.ResourceFile);

    [Fact]
    public void EveryRowFillsAllFivePlayableLanguages()
    {
        var header = CSVReader.ReadHeader(Csv);
        var rows = CSVReader.Read(Csv);

        Assert.Equal(["Code", .. LanguageCodes.Playable.Select(l => l.ToString())], header);
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.All(header, column =>
            Assert.True(row.TryGetValue(column, out var cell) && cell.Text.Trim().Length > 0, $"'{row["Code"].Text}' has no {column} text")));
    }

    [Fact]
    public void EveryTextCodeTheGameUsesIsInTheTableInAllFiveLanguages()
    {
        var table = new TextTable(Csv);
        var used = UsedTextCodes();

        Assert.Superset(new HashSet<string>(TextCodes.AskedByCode), used);
        Assert.Contains("internal_test", used);
        Assert.DoesNotContain("", used);
        Assert.All(used, code => Assert.All(LanguageCodes.Playable, language =>
        {
            var text = table.GetText(language, code);
            Assert.False(text.EndsWith(" Key Not Found", StringComparison.Ordinal) || text == "NoTextFound", $"{code} in {language}: {text}");
        }));
    }

    /// <summary>The codes code asks for by name and the text codes of every label in every scene of the game.</summary>
    private static HashSet<string> UsedTextCodes()
    {
        var codes = new HashSet<string>(TextCodes.AskedByCode, StringComparer.Ordinal);
        using var host = HeadlessHost.WithTemporarySettings();
        GameScenes.Register(host.Scenes.Catalog);
        foreach (var scene in host.Scenes.Catalog.Names.ToArray())
        {
            host.Scenes.LoadImmediately(scene);
            // Survivors included: the app singleton's own labels.
            codes.UnionWith(host.Scenes.FindObjectsOfType<SetText>(includeInactive: true).Select(t => t.textCode));
        }
        return codes;
    }
}
