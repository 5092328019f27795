using System.Numerics;

namespace Quadrilo.Engine.Text;

/// <summary>
/// One character placed on a line: <see cref="X"/> is the pen position and <see cref="Baseline"/>
/// the baseline, both whole pixels from the layout's top-left corner. <see cref="CharIndex"/> is
/// the character's index in the source string, for colour runs and hit tests.
/// </summary>
public readonly record struct PositionedGlyph(int Codepoint, int CharIndex, float X, float Baseline, float Advance);

/// <summary>A line of a layout: its glyphs are <c>Glyphs[FirstGlyph .. FirstGlyph + GlyphCount]</c>.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Top, float Width);

/// <summary>Text laid out at one pixel size; drawing it puts every glyph exactly where the layout says.</summary>
public sealed class TextLayout
{
    internal TextLayout(FontFace font, string text, FontMetrics metrics, IReadOnlyList<TextLine> lines, IReadOnlyList<PositionedGlyph> glyphs, Vector2 size)
    {
        Font = font;
        Text = text;
        Metrics = metrics;
        Lines = lines;
        Glyphs = glyphs;
        Size = size;
    }

    public FontFace Font { get; }

    public string Text { get; }

    public FontMetrics Metrics { get; }

    public int PixelSize => Metrics.PixelSize;

    public IReadOnlyList<TextLine> Lines { get; }

    public IReadOnlyList<PositionedGlyph> Glyphs { get; }

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The index of the glyph under a point (relative to the layout's corner), or -1.</summary>
    public int GlyphAt(Vector2 point)
    {
        var step = Lines.Count > 1 ? Lines[1].Top - Lines[0].Top : Metrics.LineHeight;
        foreach (var line in Lines)
        {
            if (point.Y < line.Top || point.Y >= line.Top + step)
            {
                continue;
            }
            for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                var g = Glyphs[i];
                if (point.X >= g.X && point.X < g.X + g.Advance)
                {
                    return i;
                }
            }
        }
        return -1;
    }
}
