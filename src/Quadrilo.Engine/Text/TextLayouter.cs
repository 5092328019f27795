using System.Globalization;
using System.Numerics;

namespace Quadrilo.Engine.Text;

/// <summary>
/// Greedy line breaking on font units: the pen advances by whole font units (advance plus kerning)
/// and every glyph lands on the nearest pixel, so a layout is the same on every machine.
/// </summary>
internal static class TextLayouter
{
    public static TextLayout Layout(FontFace font, string text, float size, TextLayoutOptions options)
    {
        var metrics = font.GetMetrics(size);
        var scale = metrics.PixelSize / font.UnitsPerEm;
        var lineStep = MathF.Round(metrics.LineHeight * options.LineSpacing);
        var runes = Decode(font, text);

        var ranges = new List<(int Start, int End, float Width)>();
        var paragraphStart = 0;
        for (var i = 0; i <= runes.Count; i++)
        {
            if (i < runes.Count && runes[i].Codepoint != '\n')
            {
                continue;
            }
            BreakParagraph(font, runes, paragraphStart, i, scale, options.MaxWidth, ranges);
            paragraphStart = i + 1;
        }

        var widest = ranges.Count == 0 ? 0f : ranges.Max(r => r.Width);
        var box = float.IsFinite(options.MaxWidth) ? options.MaxWidth : widest;
        var lines = new List<TextLine>(ranges.Count);
        var glyphs = new List<PositionedGlyph>(runes.Count);
        for (var l = 0; l < ranges.Count; l++)
        {
            var (start, end, width) = ranges[l];
            var x = options.Align switch
            {
                TextAlign.Center => MathF.Round((box - width) / 2f),
                TextAlign.Right => MathF.Round(box - width),
                _ => 0f,
            };
            var top = l * lineStep;
            lines.Add(new TextLine(glyphs.Count, end - start, x, top, width));
            var pen = 0;
            var previous = -1;
            for (var i = start; i < end; i++)
            {
                var cp = runes[i].Codepoint;
                if (previous >= 0)
                {
                    pen += font.KerningUnits(previous, cp);
                }
                var left = MathF.Round(pen * scale);
                pen += font.AdvanceUnits(cp);
                glyphs.Add(new PositionedGlyph(cp, runes[i].CharIndex, x + left, top + metrics.Ascent, MathF.Round(pen * scale) - left));
                previous = cp;
            }
        }
        var height = (ranges.Count - 1) * lineStep + metrics.LineHeight;
        return new TextLayout(font, text, metrics, lines, glyphs, new Vector2(widest, height));
    }

    /// <summary>Adds the lines of one paragraph (no line breaks inside); an empty paragraph is one empty line.</summary>
    private static void BreakParagraph(FontFace font, List<(int Codepoint, int CharIndex)> runes, int start, int end, float scale, float maxWidth, List<(int, int, float)> lines)
    {
        var lineStart = start;
        do
        {
            var (lineEnd, width) = FitLine(font, runes, lineStart, end, scale, maxWidth);
            lines.Add((lineStart, lineEnd, width));
            lineStart = lineEnd;
        }
        while (lineStart < end);
    }

    /// <summary>The end of the line that starts at <paramref name="start"/>, and its width without trailing spaces.</summary>
    private static (int End, float Width) FitLine(FontFace font, List<(int Codepoint, int CharIndex)> runes, int start, int end, float scale, float maxWidth)
    {
        var pen = 0;
        var inkEnd = 0;
        var previous = -1;
        var lastSpace = -1;
        var inkEndAtLastSpace = 0;
        for (var i = start; i < end; i++)
        {
            var cp = runes[i].Codepoint;
            var next = pen + (previous >= 0 ? font.KerningUnits(previous, cp) : 0) + font.AdvanceUnits(cp);
            if (cp == ' ')
            {
                lastSpace = i;
                inkEndAtLastSpace = inkEnd;
            }
            else
            {
                if (i > start && MathF.Round(next * scale) > maxWidth)
                {
                    return lastSpace >= start
                        ? (TrailingSpacesEnd(runes, lastSpace, end), MathF.Round(inkEndAtLastSpace * scale))
                        : (i, MathF.Round(inkEnd * scale));
                }
                inkEnd = next;
            }
            pen = next;
            previous = cp;
        }
        return (end, MathF.Round(inkEnd * scale));
    }

    private static int TrailingSpacesEnd(List<(int Codepoint, int CharIndex)> runes, int space, int end)
    {
        var i = space;
        while (i < end && runes[i].Codepoint == ' ')
        {
            i++;
        }
        return i;
    }

    /// <summary>
    /// The codepoints to draw, character by character as a reader counts them: what the font lacks of
    /// one (an emoji with its joiners and modifiers, an accent it has no mark for) shows as a single
    /// placeholder, not one for each of its codepoints.
    /// </summary>
    private static List<(int Codepoint, int CharIndex)> Decode(FontFace font, string text)
    {
        var runes = new List<(int, int)>(text.Length);
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var index = elements.ElementIndex;
            var placeheld = false;
            foreach (var rune in elements.GetTextElement().EnumerateRunes())
            {
                var cp = rune.Value;
                if (cp == '\n' || font.CanRender(cp))
                {
                    runes.Add((cp, index));
                }
                else if (cp != '\r' && !placeheld)
                {
                    runes.Add((FontFace.FallbackCodepoint, index));
                    placeheld = true;
                }
                index += rune.Utf16SequenceLength;
            }
        }
        return runes;
    }
}
