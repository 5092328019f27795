using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI;

/// <summary>
/// What a graphic needs to paint itself: the painter (drawing in screen pixels), the element's
/// rectangle in its layout space, the matrix from that space to screen pixels, the alpha of the
/// canvas groups above and the game time of the frame.
/// </summary>
public readonly record struct UiPaintContext(IPainter Painter, Rect Rect, Matrix3x2 ToScreen, float Alpha, double Time)
{
    /// <summary>Screen pixels per layout unit (the uniform part of the transform).</summary>
    public float PixelScale => UiMath.UniformScale(ToScreen);

    /// <summary>Makes the painter draw in the element's layout space until the scope is disposed.</summary>
    public LayoutSpace InLayoutSpace() => new(Painter, ToScreen);

    /// <summary>A colour with the groups' alpha applied.</summary>
    public Color Fade(Color color) => color.WithAlpha(color.A * Alpha);
}
