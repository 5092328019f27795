/*
 * Checks how a font face lays out text: line breaking, kerning, alignment, height, fallback glyphs
 * and hit testing. Most tests call Face.Layout and read the lines and glyphs it returns, where a
 * line refers to its glyphs by first index and count. Expected widths come from the same face's
 * Measure, so few pixel values of the font are written down here.
 */
using System.Numerics;
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    private const float Size = 32f;

    private static readonly FontFace Face = ShippedFonts.Load(ShippedFonts.Bold);

    [Theory]
    [InlineData(ShippedFonts.Bold)]
    [InlineData(ShippedFonts.Medium)]
    public void EveryLetterOfTheFiveLanguagesIsInTheShippedFaces(string file)
    {
        var face = ShippedFonts.Load(file);
        const string letters = "áéíóúñçãõàèìòùâêôüÁÉÍÓÚÑÇÃÕÀÈÌÒÙÂÊÔÜœŒëïÿ¿¡’‘“”«»…–—€";
        // Works on single UTF-16 units, which suffices because none of these letters needs a
        // surrogate pair.
        var missing = letters.Where(c => !face.CanRender(c)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void KernedPairsAreNarrowerThanTheirAdvances()
    {
        var plain = Face.AdvanceOf('T', Size) + Face.AdvanceOf('o', Size);
        Assert.True(Face.KerningBetween('T', 'o', Size) < 0f);
        // Compared with the rounded sum of the advances, so rounding to whole pixels alone cannot
        // account for the smaller width.
        Assert.True(Face.Measure("To", Size).X < MathF.Round(plain));
    }

    /// <summary>
    /// The second value is the text whose measured width becomes the limit, so it fits exactly;
    /// null means no limit. With room for "uno dos t" the whole word "tres" still moves down, while
    /// "abcdefgh" has no space to break at and is cut after "abcd". An empty line is kept, and \r\n
    /// counts as one break.
    /// </summary>
    [Theory]
    [InlineData("uno dos tres", "uno dos", "uno dos|tres")]
    [InlineData("uno dos tres", "uno dos t", "uno dos|tres")]
    [InlineData("uno  dos", "uno", "uno|dos")]
    [InlineData("abcdefgh", "abcd", "abcd|efgh")]
    [InlineData("uno\ndos", null, "uno|dos")]
    [InlineData("a\n\nb", null, "a||b")]
    [InlineData("a\r\nb", null, "a|b")]
    [InlineData("", null, "")]
    [InlineData("¿Jugamos otra partida?", "¿Jugamos otra", "¿Jugamos otra|partida?")]
    public void LinesBreakAtSpacesAndLineBreaksAndInsideOverlongWords(string text, string? fits, string expected)
    {
        var maxWidth = fits is null ? float.PositiveInfinity : Face.Measure(fits, Size).X;
        var layout = Face.Layout(text, Size, new TextLayoutOptions { MaxWidth = maxWidth });
        Assert.Equal(expected, string.Join('|', LineTexts(layout)));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= maxWidth));
    }

    [Fact]
    public void GlyphsSitOnWholePixelsAtTheKernedPenPosition()
    {
        var layout = Face.Layout("Táo", 23.4f);
        // 23.4 is laid out at 23 whole pixels, and this face has 1000 units to the em.
        var scale = 23f / 1000f;
        // Advance and kerning are summed in font units and rounded once; rounding each of them
        // could end a pixel off.
        var expectedA = MathF.Round((Face.AdvanceUnits('T') + Face.KerningUnits('T', 'á')) * scale);
        Assert.Equal(23, layout.PixelSize);
        Assert.Equal(0f, layout.Glyphs[0].X);
        Assert.Equal(expectedA, layout.Glyphs[1].X);
        Assert.All(layout.Glyphs, g => Assert.Equal(MathF.Round(g.X), g.X));
        Assert.All(layout.Glyphs, g => Assert.Equal(layout.Metrics.Ascent, g.Baseline));
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 0.5f)]
    [InlineData(TextAlign.Right, 1f)]
    public void LinesAreAlignedInsideTheMaximumWidth(TextAlign align, float share)
    {
        var layout = Face.Layout("dado\nmoneda", Size, new TextLayoutOptions { MaxWidth = 400f, Align = align });
        foreach (var line in layout.Lines)
        {
            Assert.Equal(MathF.Round((400f - line.Width) * share), line.X);
            // Glyph positions already include the line's offset, so a caller must not add it
            // again.
            Assert.Equal(line.X, layout.Glyphs[line.FirstGlyph].X);
        }
    }

    [Theory]
    [InlineData("a", 1f, 1)]
    [InlineData("a\nb\nc", 1f, 3)]
    [InlineData("a\nb\nc", 1.5f, 3)]
    public void HeightCountsLineSteps(string text, float spacing, int lines)
    {
        var layout = Face.Layout(text, Size, new TextLayoutOptions { LineSpacing = spacing });
        var metrics = Face.GetMetrics(Size);
        // Spacing stretches the steps between lines but not the last line. With a line height of
        // 40 and spacing 1.5, three lines take 2 * 60 + 40 = 160.
        var step = MathF.Round(metrics.LineHeight * spacing);
        Assert.Equal(lines, layout.Lines.Count);
        Assert.Equal(((lines - 1) * step) + metrics.LineHeight, layout.Size.Y);
        Assert.Equal(step * (lines - 1), layout.Lines[^1].Top);
    }

    [Fact]
    public void CharactersOutsideTheFaceAreMeasuredAsTheFallbackAndKeepTheirSourceIndex()
    {
        var layout = Face.Layout("a😀b", Size);
        Assert.Equal(Face.Measure("a?b", Size), layout.Size);
        Assert.Equal([(int)'a', FontFace.FallbackCodepoint, 'b'], layout.Glyphs.Select(g => g.Codepoint));
        // The emoji takes two UTF-16 units, so the b after it has source index 3 although it is
        // the third glyph.
        Assert.Equal([0, 1, 3], layout.Glyphs.Select(g => g.CharIndex));
    }

    /// <summary>
    /// The family is several people joined into one visible character and the thumb carries a skin
    /// tone, yet each gives one placeholder. The two accents after the e share one as well, whereas
    /// four Hebrew letters are four characters and give four. Line breaks leave no glyph.
    /// </summary>
    [Theory]
    [InlineData("👨‍👩‍👧‍👦|👍🏽|e\u0301\u0301", "?|?|e?")]
    [InlineData("שלום", "????")]
    [InlineData("x\r\ny", "xy")]
    public void ACharacterTheFaceCannotDrawWholeShowsOnePlaceholderWhateverItsCodepoints(string text, string drawn) =>
        Assert.Equal(drawn.EnumerateRunes().Select(r => r.Value), Face.Layout(text, Size).Glyphs.Select(g => g.Codepoint));

    [Fact]
    public void GlyphAtFindsTheGlyphUnderAPoint()
    {
        var layout = Face.Layout("ab\ncd", Size);
        // Line breaks take no glyph, so index 3 is the d: a, b, c, d.
        var d = layout.Glyphs[3];
        Assert.Equal(3, layout.GlyphAt(new Vector2(d.X + 1f, layout.Lines[1].Top + 2f)));
        // Points to the right of the text and below it hit nothing, which is reported as -1.
        Assert.Equal(-1, layout.GlyphAt(new Vector2(layout.Size.X + 5f, 2f)));
        Assert.Equal(-1, layout.GlyphAt(new Vector2(1f, layout.Size.Y + 5f)));
    }

    /// <summary>
    /// Rebuilds each line from its glyphs, not from the source text. Spaces at the end are trimmed,
    /// so the tests do not depend on whether the space at a break keeps a glyph.
    /// </summary>
    private static IEnumerable<string> LineTexts(TextLayout layout) =>
        layout.Lines.Select(line => string.Concat(
            Enumerable.Range(line.FirstGlyph, line.GlyphCount).Select(i => char.ConvertFromUtf32(layout.Glyphs[i].Codepoint))).TrimEnd(' '));
}
