using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI;

/// <summary>
/// A whole texture (for example a camera's render target) stretched over the element's rectangle with
/// round corners, and an optional outline round it.
/// </summary>
public sealed class RoundedTexture : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    protected internal override void Paint(in UiPaintContext context)
    {
        var rect = context.Rect;
        if (rect.IsEmpty || Texture is not { } texture)
        {
            return;
        }
        using var space = context.InLayoutSpace();
        context.Painter.DrawRoundedImage(texture, rect, new Rect(0f, 0f, texture.Width, texture.Height), CornerRadius, Resolve(Color, context));
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
        {
            context.Painter.StrokeRoundedRect(rect, CornerRadius, OutlineWidth, Resolve(OutlineColor, context));
        }
    }
}
