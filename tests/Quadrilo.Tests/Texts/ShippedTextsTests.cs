/*
 * Reads the table that ships with the game and checks that its cells are filled, that the codes
 * found in the scenes or listed in TextCodes resolve in each playable language, and that French
 * punctuation keeps to its word. The CSV is read once into a static field; the scene codes are
 * gathered by loading each registered scene on a headless host.
 */
using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Text;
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

        // The order counts too: Code first, then the languages as LanguageCodes.Playable lists
        // them.
        Assert.Equal(["Code", .. LanguageCodes.Playable.Select(l => l.ToString())], header);
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.All(header, column =>
            Assert.True(row.TryGetValue(column, out var cell) && cell.Text.Trim().Length > 0, $"'{row["Code"].Text}' has no {column} text")));
    }

    [Fact]
    public void EveryCodeTheScenesLabelsAndTheCodeAskForIsInTheTableInAllFiveLanguages()
    {
        var table = new TextTable(Csv);
        var labelled = SceneLabelCodes();

        // Labels the scenes are known to carry: the app singleton's test-build marker and the roll button.
        Assert.Contains("internal_test", labelled);
        Assert.Contains("hud_roll", labelled);
        Assert.DoesNotContain("", labelled);
        Assert.All(labelled.Concat(TextCodes.AskedByCode), code => Assert.All(LanguageCodes.Playable, language =>
        {
            var text = table.GetText(language, code);
            // GetText reports a gap as text instead of throwing, so the check looks for both
            // markers: the suffix for an unknown code or language, and NoTextFound for an empty
            // cell.
            Assert.False(text.EndsWith(" Key Not Found", StringComparison.Ordinal) || text == "NoTextFound", $"{code} in {language}: {text}");
        }));
    }

    [Fact]
    public void FrenchPutsANoBreakSpaceBeforeTallPunctuationThatTheLayoutKeepsOnTheWordsLine()
    {
        var french = CSVReader.Read(Csv).Where(r => !r["Code"].Text.StartsWith("gdpr_", StringComparison.Ordinal)).Select(r => (Code: r["Code"].Text, Text: r["FR"].Text)).ToArray();

        // Each ?, !, : or ; needs U+00A0 directly before it, so even "?!" would fail at its second
        // mark. Rows with a gdpr_ code were filtered out above.
        Assert.All(french, row => Assert.DoesNotMatch(@"(?<!\u00A0)[?!:;]", row.Text));
        // Keeps the check above from passing merely because no row has such punctuation.
        Assert.Contains(french, row => row.Text.Contains("\u00A0!", StringComparison.Ordinal));

        var face = FontFace.Load("Quicksand-Bold.ttf", ContentRoot.BesideBinaries().ReadBytes("fonts/Quicksand-Bold.ttf"));
        var text = "Vous aimez Quadrilo\u00A0?";
        // Leaves room for the words but not for the no-break space and question mark. A layout
        // that broke at U+00A0 would put "?" alone on the second line.
        var width = face.Layout("Vous aimez Quadrilo", 40f).Size.X + 2f;
        var layout = face.Layout(text, 40f, new TextLayoutOptions { MaxWidth = width });
        // Rebuilds each line from its glyphs' character indexes. Trim(' ') strips plain spaces
        // only, so U+00A0 survives for the comparison.
        var lines = layout.Lines.Select(l => string.Concat(layout.Glyphs.Skip(l.FirstGlyph).Take(l.GlyphCount).Select(g => text[g.CharIndex])).Trim(' ')).ToArray();
        Assert.Equal(["Vous aimez", "Quadrilo\u00A0?"], lines);
    }

    /// <summary>The text codes of every label in every scene of the game, the app singleton's own included.</summary>
    private static HashSet<string> SceneLabelCodes()
    {
        var codes = new HashSet<string>(StringComparer.Ordinal);
        using var host = HeadlessHost.WithTemporarySettings();
        GameScenes.Register(host.Scenes.Catalog);
        foreach (var scene in host.Scenes.Catalog.Names.ToArray())
        {
            host.Scenes.LoadImmediately(scene);
            // Labels on inactive objects are included, or a bad code there would go unnoticed
            // until the object was shown.
            codes.UnionWith(host.Scenes.FindObjectsOfType<SetText>(includeInactive: true).Select(t => t.textCode));
        }
        return codes;
    }
}
