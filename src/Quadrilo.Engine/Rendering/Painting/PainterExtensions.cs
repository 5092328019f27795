/*
 * Turns short calls into the full calls of IPainter by filling in what the caller leaves out: the
 * whole texture as source, the whole range of glyphs, or the rounded square that makes a circle.
 * The overload that takes a string lays the text out first, then goes through the layout overload.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.Rendering.Painting;

/// <summary>The common shorthands of <see cref="IPainter"/>.</summary>
public static class PainterExtensions
{
    /// <summary>The whole texture over a rectangle.</summary>
    public static void DrawImage(this IPainter painter, Texture texture, Rect rect, Color tint)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(texture);
        painter.DrawImage(texture, rect, new Rect(0f, 0f, texture.Width, texture.Height), tint);
    }

    public static void DrawText(this IPainter painter, TextLayout layout, Vector2 position, Color color)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(layout);
        painter.DrawText(layout, position, color, 0, layout.Glyphs.Count);
    }

    /// <summary>One line of text (or several, at its line breaks) with its top-left corner at <paramref name="position"/>.</summary>
    public static TextLayout DrawText(this IPainter painter, FontFace font, float size, string text, Vector2 position, Color color)
    {
        // Only the font is checked here; a null painter is caught in the layout overload, after
        // the text has been laid out.
        ArgumentNullException.ThrowIfNull(font);
        var layout = font.Layout(text, size);
        painter.DrawText(layout, position, color);
        return layout;
    }

    public static void FillCircle(this IPainter painter, Vector2 center, float radius, Color color)
    {
        ArgumentNullException.ThrowIfNull(painter);
        // A corner radius of half the side makes the square round: centre (10, 10) with radius 4
        // gives a square at (6, 6) with side 8.
        painter.FillRoundedRect(new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), radius, color);
    }
}
