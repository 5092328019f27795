using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering.Painting;

namespace Quadrilo.Engine.UI;

/// <summary>Rounded rectangles filled with a flat colour or a vertical gradient.</summary>
internal static class RoundedFill
{
    public static void Fill(IPainter painter, Rect rect, float radius, ColorGradient fill)
    {
        if (rect.IsEmpty)
        {
            return;
        }
        if (fill.Top == fill.Bottom)
        {
            painter.FillRoundedRect(rect, radius, fill.Top);
            return;
        }
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (r <= 0f)
        {
            painter.FillGradient(rect, fill.Top, fill.Bottom);
            return;
        }
        // Caps of one corner radius take the end colours; the straight middle carries the blend and
        // covers the caps' inner corners (so the fill is meant to be opaque).
        painter.FillRoundedRect(new Rect(rect.X, rect.Y, rect.Width, r * 2f), r, fill.Top);
        painter.FillRoundedRect(new Rect(rect.X, rect.Bottom - (r * 2f), rect.Width, r * 2f), r, fill.Bottom);
        painter.FillGradient(Rect.FromEdges(rect.Left, rect.Top + r, rect.Right, rect.Bottom - r), fill.Top, fill.Bottom);
    }
}
