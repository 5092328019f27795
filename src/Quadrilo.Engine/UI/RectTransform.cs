using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. Anchors and pivot are fractions of
/// the parent with y up (0 at the bottom edge, 1 at the top); offsets and the anchored position are
/// canvas units, y up as well. <see cref="Rect"/> gives the laid-out rectangle in canvas units with
/// y down from the canvas's top-left corner; the object's local scale and rotation are applied
/// about the pivot when the element is drawn and hit-tested, not to the layout.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor reference point (the point between the anchors at the pivot's fractions).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the distance between the anchors: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + (SizeDelta * Pivot);
        }
    }

    /// <summary>The rectangle's width in canvas units.</summary>
    public float Width => Rect.Width;

    /// <summary>The rectangle's height in canvas units.</summary>
    public float Height => Rect.Height;

    /// <summary>The enclosing rectangle, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The canvas this element belongs to: the nearest one up the tree.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }
            return null;
        }
    }

    /// <summary>The laid-out rectangle in canvas units, y down from the canvas's top-left corner.</summary>
    public Rect Rect => SceneObject.GetComponent<Canvas>() is { } canvas ? new Rect(Vector2.Zero, canvas.Size) : Place(ParentRect?.Rect ?? default);

    /// <summary>
    /// A multiplier on the local scale that does not touch the transform (a pressed button shrinks
    /// a little without fighting the clips that animate its scale).
    /// </summary>
    public Vector2 FeedbackScale { get; set; } = Vector2.One;

    /// <summary>From this element's layout space (canvas units, y down) to screen pixels.</summary>
    public Matrix3x2 ToScreen
    {
        get
        {
            var own = LocalMatrix(Rect);
            if (SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                return own * Matrix3x2.CreateScale(canvas.ScaleFactor);
            }
            return ParentRect is { } parent ? own * parent.ToScreen : own;
        }
    }

    /// <summary>Sets both anchors, keeping the offsets as numbers.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the area between two anchors of the parent exactly (zero offsets).</summary>
    public void Fill(Vector2 anchorMin, Vector2 anchorMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        Fill(Vector2.Zero, Vector2.One);
        OffsetMin = new Vector2(margin, margin);
        OffsetMax = new Vector2(-margin, -margin);
    }

    /// <summary>A fixed-size rectangle whose pivot sits at <paramref name="position"/> from a single anchor point.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>A screen point in this element's layout space, or null when its transform cannot be inverted.</summary>
    public Vector2? ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : null;

    /// <summary>Whether a screen point falls inside the (possibly scaled or rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocal(screenPoint) is { } local && Rect.Contains(local);

    /// <summary>The screen-pixel box around the rectangle as drawn.</summary>
    public Rect ScreenBounds => Bounds(Rect, ToScreen);

    /// <summary>This rectangle placed inside a parent rectangle (both y down).</summary>
    internal Rect Place(Rect parent)
    {
        var left = parent.Left + (AnchorMin.X * parent.Width) + OffsetMin.X;
        var right = parent.Left + (AnchorMax.X * parent.Width) + OffsetMax.X;
        var bottom = parent.Bottom - (AnchorMin.Y * parent.Height) - OffsetMin.Y;
        var top = parent.Bottom - (AnchorMax.Y * parent.Height) - OffsetMax.Y;
        return Rect.FromEdges(left, top, right, bottom);
    }

    /// <summary>The local scale and rotation about the pivot, in layout space (y down); identity for a plain element.</summary>
    internal Matrix3x2 LocalMatrix(Rect rect)
    {
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y) * FeedbackScale;
        var rotation = Transform.LocalRotation;
        if (scale == Vector2.One && rotation.IsIdentity)
        {
            return Matrix3x2.Identity;
        }
        // The rotated axes seen face-on (a turn about Y or X foreshortens), mirrored into y-down space.
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var linear = new Matrix3x2(ax.X * scale.X, -ax.Y * scale.X, -ay.X * scale.Y, ay.Y * scale.Y, 0f, 0f);
        var pivot = new Vector2(rect.Left + (Pivot.X * rect.Width), rect.Bottom - (Pivot.Y * rect.Height));
        return Matrix3x2.CreateTranslation(-pivot) * linear * Matrix3x2.CreateTranslation(pivot);
    }

    internal static Rect Bounds(Rect rect, Matrix3x2 matrix)
    {
        var a = Vector2.Transform(rect.Position, matrix);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Top), matrix);
        var c = Vector2.Transform(new Vector2(rect.Left, rect.Bottom), matrix);
        var d = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
    }
}
