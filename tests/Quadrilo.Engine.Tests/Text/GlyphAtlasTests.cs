/*
 * Builds glyph atlases from the shipped bold face and checks their packing, their pixels and the
 * glyph offsets. Glyphs are looked up by codepoint, and the rectangle found is then used to index
 * the coverage, which is stored row by row.
 */
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.Tests.Text;

public sealed class GlyphAtlasTests
{
    private static readonly FontFace Face = ShippedFonts.Load(ShippedFonts.Bold);

    [Theory]
    [InlineData(12f)]
    [InlineData(31.6f)]
    [InlineData(96f)]
    public void EveryInkedGlyphIsPackedInsideTheAtlasWithoutOverlap(float size)
    {
        var atlas = GlyphAtlas.Build(Face, size);
        // Glyphs without ink have no atlas entry and drop out here; the count below makes sure
        // nothing else did.
        var placed = Face.Codepoints.Where(cp => atlas.TryGetGlyph(cp, out _)).Select(cp => Get(atlas, cp)).ToList();

        Assert.Equal(FontFace.PixelSizeFor(size), atlas.PixelSize);
        Assert.Equal(Face.Codepoints.Count - 2, placed.Count); // no ink: space and no-break space
        Assert.All(placed, g => Assert.True(g.X >= 0 && g.Y >= 0 && g.X + g.Width <= atlas.Width && g.Y + g.Height <= atlas.Height));
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // The strict comparison demands an empty pixel between neighbours: a glyph at X 10
                // and 5 wide ends at 15, so the next may start at 16 but not at 15.
                var apart = a.X + a.Width < b.X || b.X + b.Width < a.X || a.Y + a.Height < b.Y || b.Y + b.Height < a.Y;
                Assert.True(apart, $"glyphs {i} and {j} overlap or touch");
            }
        }
    }

    [Theory]
    [InlineData('é')]
    [InlineData('Ç')]
    [InlineData('¿')]
    [InlineData('—')]
    public void AGlyphsCoverageIsInItsRectangle(char c)
    {
        var atlas = GlyphAtlas.Build(Face, 40f);
        var g = Get(atlas, c);
        var inked = 0;
        for (var y = g.Y; y < g.Y + g.Height; y++)
        {
            for (var x = g.X; x < g.X + g.Width; x++)
            {
                // Counts only pixels more than half covered, so faint antialiased edges do not
                // pass for a drawn glyph.
                inked += atlas.Coverage[(y * atlas.Width) + x] > 128 ? 1 : 0;
            }
        }
        Assert.True(inked > g.Width, $"'{c}' has only {inked} covered pixels");
    }

    [Fact]
    public void AccentsReachAboveTheirBaseLetter()
    {
        var atlas = GlyphAtlas.Build(Face, 40f);
        // OffsetY grows downwards, so a smaller value means a higher top edge.
        Assert.True(Get(atlas, 'é').OffsetY < Get(atlas, 'e').OffsetY);
        Assert.True(Get(atlas, 'Ó').OffsetY < Get(atlas, 'O').OffsetY);
        // The cedilla hangs below the letter, so here the bottom edges are compared, as offset
        // plus height.
        Assert.True(Get(atlas, 'ç').OffsetY + Get(atlas, 'ç').Height > Get(atlas, 'c').OffsetY + Get(atlas, 'c').Height);
    }

    /// <summary>
    /// Throws for a missing glyph, so a test cannot go on with an empty rectangle.
    /// </summary>
    private static AtlasGlyph Get(GlyphAtlas atlas, int codepoint) =>
        atlas.TryGetGlyph(codepoint, out var g) ? g : throw new KeyNotFoundException($"U+{codepoint:X4} is not in the atlas.");
}
