using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI.Layout;

/// <summary>
/// Lines up the active child elements left to right at their own widths (times their scale), with
/// padding and spacing, and optionally widens itself to hold them: the content of a horizontal
/// scroll view. It lays out at the end of every frame, or at once through <see cref="ApplyLayout"/>.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    public float Spacing { get; set; }

    public Insets Padding { get; set; }

    public VerticalAlignment ChildAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>A child's local scale counts toward the room it takes.</summary>
    public bool UseChildScale { get; set; } = true;

    /// <summary>The group's own width follows its content (padding included).</summary>
    public bool FitContentWidth { get; set; } = true;

    /// <summary>Width of the laid-out content, padding included, in canvas units.</summary>
    public float ContentWidth { get; private set; }

    public void ApplyLayout()
    {
        var own = SceneObject.GetComponent<RectTransform>();
        if (own is null)
        {
            return;
        }
        var height = own.Rect.Height;
        var x = Padding.Left;
        var first = true;
        foreach (var child in UiTree.Children(own))
        {
            if (!first)
            {
                x += Spacing;
            }
            first = false;
            var scale = UseChildScale ? new Vector2(child.Transform.LocalScale.X, child.Transform.LocalScale.Y) : Vector2.One;
            var size = child.SizeDelta * scale;
            var bottom = ChildAlignment switch
            {
                VerticalAlignment.Top => height - Padding.Top - size.Y,
                VerticalAlignment.Bottom => Padding.Bottom,
                _ => Padding.Bottom + ((height - Padding.Top - Padding.Bottom - size.Y) / 2f),
            };
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.Zero;
            child.AnchoredPosition = new Vector2(x, bottom) + (child.Pivot * size);
            x += size.X;
        }
        ContentWidth = x + Padding.Right;
        if (FitContentWidth)
        {
            var parentWidth = own.ParentRect?.Rect.Width ?? 0f;
            own.SizeDelta = own.SizeDelta with { X = ContentWidth - (parentWidth * (own.AnchorMax.X - own.AnchorMin.X)) };
        }
    }

    protected override void LateUpdate() => ApplyLayout();
}
