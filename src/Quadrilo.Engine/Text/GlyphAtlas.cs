namespace Quadrilo.Engine.Text;

/// <summary>Where a glyph's coverage sits in an atlas, and where it goes relative to the pen on the baseline.</summary>
public readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);

/// <summary>
/// The coverage of every glyph of a face at one pixel size, packed on shelves into one 8-bit
/// bitmap. Built on the CPU, so it needs no graphics context; a backend uploads it once.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Padding = 1;

    private readonly Dictionary<int, AtlasGlyph> _glyphs;

    private GlyphAtlas(FontFace font, int pixelSize, int width, int height, byte[] coverage, Dictionary<int, AtlasGlyph> glyphs)
    {
        Font = font;
        PixelSize = pixelSize;
        Width = width;
        Height = height;
        Coverage = coverage;
        _glyphs = glyphs;
    }

    public FontFace Font { get; }

    public int PixelSize { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major coverage, one byte a pixel (0 empty, 255 covered); empty once dropped.</summary>
    public byte[] Coverage { get; private set; }

    public int GlyphCount => _glyphs.Count;

    /// <summary>Lets the coverage go once a backend has uploaded it; the glyphs' places stay.</summary>
    public void DropCoverage() => Coverage = [];

    /// <summary>The glyph's place; false for a glyph without ink (a space).</summary>
    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    public static GlyphAtlas Build(FontFace font, float size)
    {
        ArgumentNullException.ThrowIfNull(font);
        var pixelSize = FontFace.PixelSizeFor(size);
        var boxes = font.Codepoints
            .Select(cp => (Codepoint: cp, Box: font.BitmapBox(cp, pixelSize)))
            .Where(g => g.Box.X1 > g.Box.X0 && g.Box.Y1 > g.Box.Y0)
            .OrderByDescending(g => g.Box.Y1 - g.Box.Y0)
            .ThenBy(g => g.Codepoint)
            .ToList();

        var area = boxes.Sum(g => (g.Box.X1 - g.Box.X0 + (2 * Padding)) * (g.Box.Y1 - g.Box.Y0 + (2 * Padding)));
        var width = 64;
        while (width * width < area * 2)
        {
            width *= 2;
        }

        // Shelves: glyphs sorted by height fill rows left to right.
        var glyphs = new Dictionary<int, AtlasGlyph>(boxes.Count);
        int x = Padding, y = Padding, shelf = 0;
        foreach (var (cp, (x0, y0, x1, y1)) in boxes)
        {
            int w = x1 - x0, h = y1 - y0;
            if (x + w + Padding > width)
            {
                x = Padding;
                y += shelf + (2 * Padding);
                shelf = 0;
            }
            glyphs[cp] = new AtlasGlyph(x, y, w, h, x0, y0);
            x += w + (2 * Padding);
            shelf = Math.Max(shelf, h);
        }
        var height = y + shelf + Padding;

        var coverage = new byte[width * height];
        foreach (var (cp, g) in glyphs)
        {
            font.Rasterize(cp, pixelSize, coverage.AsSpan((g.Y * width) + g.X), g.Width, g.Height, width);
        }
        return new GlyphAtlas(font, pixelSize, width, height, coverage, glyphs);
    }
}
