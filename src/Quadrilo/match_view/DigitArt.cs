/*
 * Rasterizes the numbers of an atlas from stroke outlines instead of a font. The outlines are
 * built once, as polylines in glyph units, when the type is initialized. Atlas gives each number a
 * cell, and Paint scales its digits into pixel segments and shades each pixel by its distance to
 * the nearest one.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.MatchView;

/// <summary>
/// Numbers drawn as rounded strokes, pixel by pixel: each digit a few lines and arcs on a glyph box
/// 0.56 wide and 1 tall (y down), white with smooth edges on transparent, to be tinted.
/// </summary>
public static class DigitArt
{
    /// <summary>
    /// Half the thickness of a line, in glyph heights, since Paint uses it as a radius.
    /// </summary>
    private const float Stroke = 0.075f;
    private const float Advance = 0.64f;
    private const float GlyphWidth = 0.56f;

    private static readonly Vector2[][][] Digits = BuildDigits();

    /// <summary>The numbers 1..<paramref name="count"/>, one per square cell, in rows of <paramref name="columns"/>.</summary>
    public static TextureImage Atlas(int count, int columns, int cellPixels)
    {
        // Rounds up so a part-filled last row fits: 10 numbers in 4 columns give 13 / 4 = 3 rows.
        var rows = (count + columns - 1) / columns;
        var image = new TextureImage(columns * cellPixels, rows * cellPixels);
        for (var n = 1; n <= count; n++)
        {
            Paint(image, ((n - 1) % columns) * cellPixels, ((n - 1) / columns) * cellPixels, cellPixels, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return image;
    }

    private static void Paint(TextureImage image, int x0, int y0, int size, string text)
    {
        var glyphHeight = size * 0.62f;
        // Two digits span 0.64 + 0.56 = 1.2 glyph heights, about 0.74 of the cell; three would
        // span 1.14 cells and be cut at its edges.
        var width = ((text.Length - 1) * Advance) + GlyphWidth;
        var origin = new Vector2((size - (width * glyphHeight)) / 2f, (size - glyphHeight) / 2f);
        var segments = new List<(Vector2 A, Vector2 B)>();
        for (var i = 0; i < text.Length; i++)
        {
            foreach (var line in Digits[text[i] - '0'])
            {
                for (var k = 1; k < line.Length; k++)
                {
                    var shift = new Vector2(i * Advance, 0f);
                    segments.Add((origin + ((line[k - 1] + shift) * glyphHeight), origin + ((line[k] + shift) * glyphHeight)));
                }
            }
        }
        var half = Stroke * glyphHeight;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = float.MaxValue;
                foreach (var (a, b) in segments)
                {
                    // Taking the nearest segment merges crossing strokes into one shape and rounds
                    // their ends and joints.
                    d = MathF.Min(d, Distance(p, a, b));
                }
                // The edge fades over one pixel: in a 100-pixel cell half is 4.65, so alpha is 1
                // up to distance 4.15 and 0 from 5.15.
                image.SetPixel(x0 + x, y0 + y, Color.White.WithAlpha(Math.Clamp(half - d + 0.5f, 0f, 1f)));
            }
        }
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment; a segment of almost no length counts as
        // a point, which avoids dividing by zero.
        var t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Points along an ellipse arc, angles in degrees with y down (−90 is the top).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to)
    {
        // One step per 15 degrees, at least two: a full circle gets 24 steps and 25 points, the
        // last closing it.
        var steps = Math.Max(2, (int)(MathF.Abs(to - from) / 15f));
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var (sin, cos) = MathF.SinCos((from + ((to - from) * i / steps)) * MathF.PI / 180f);
            points[i] = new Vector2(cx + (rx * cos), cy + (ry * sin));
        }
        return points;
    }

    private static Vector2[] Line(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }
        return points;
    }

    /// <summary>
    /// Indexed by digit value, so the order matters. Points within one array are joined: in the 2,
    /// the arc's end runs to the base line's start and so draws the diagonal. The 9 is the 6 turned
    /// half round within the glyph box.
    /// </summary>
    private static Vector2[][][] BuildDigits()
    {
        var six = new[] { Arc(0.28f, 0.69f, 0.24f, 0.25f, 0f, 360f), [.. Arc(0.62f, 0.72f, 0.58f, 0.66f, -100f, -180f)] };
        return
        [
            [Arc(0.28f, 0.5f, 0.25f, 0.45f, 0f, 360f)],
            [Line(0.1f, 0.22f, 0.32f, 0.05f, 0.32f, 0.95f)],
            [[.. Arc(0.28f, 0.3f, 0.24f, 0.24f, 190f, 380f), .. Line(0.04f, 0.95f, 0.54f, 0.95f)]],
            [Arc(0.28f, 0.28f, 0.22f, 0.22f, -160f, 90f), Arc(0.28f, 0.72f, 0.25f, 0.23f, -90f, 160f)],
            [Line(0.42f, 0.95f, 0.42f, 0.05f, 0.03f, 0.68f, 0.55f, 0.68f)],
            [[.. Line(0.5f, 0.05f, 0.1f, 0.05f, 0.07f, 0.46f), .. Arc(0.28f, 0.67f, 0.25f, 0.28f, -125f, 150f)]],
            six,
            [Line(0.04f, 0.05f, 0.54f, 0.05f, 0.2f, 0.95f)],
            [Arc(0.28f, 0.27f, 0.21f, 0.22f, 0f, 360f), Arc(0.28f, 0.72f, 0.25f, 0.23f, 0f, 360f)],
            [.. six.Select(line => line.Select(p => new Vector2(GlyphWidth - p.X, 1f - p.Y)).ToArray())],
        ];
    }
}
