using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI;

/// <summary>
/// Something a canvas paints on the rectangle of its object: an image or a label. A graphic that is a
/// raycast target takes the pointer where it lies (and hides whatever is behind it from the pointer).
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>The graphic's colour; its alpha multiplies with the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied in by the control that owns this graphic (hover, press, disabled looks).</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Paints the graphic; the painter draws in screen pixels (see <see cref="UiPaintContext.InLayoutSpace"/>).</summary>
    protected internal abstract void Paint(in UiPaintContext context);

    /// <summary>Whether a point of the element's layout space hits the graphic.</summary>
    protected internal virtual bool HitTest(Rect rect, Vector2 localPoint) => rect.Contains(localPoint);

    /// <summary>A colour with this graphic's tint and the context's alpha applied.</summary>
    protected Color Resolve(Color color, in UiPaintContext context) => context.Fade(color * Tint);
}
