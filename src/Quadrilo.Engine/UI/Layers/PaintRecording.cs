using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.UI.Layers;

/// <summary>
/// A painter that keeps every call, in screen pixels, to paint it later on another painter, whole or
/// only where it touches a rectangle. It reuses its storage, so recording a frame allocates nothing.
/// </summary>
internal sealed class PaintRecording : IPainter
{
    // Fringes, rounding to whole pixels and glyphs reaching past their layout's box stay within this.
    private const float EdgeMargin = 2f;

    private readonly List<PaintOp> _ops = [];
    private readonly Stack<Rect> _clips = new();
    private readonly Stack<Matrix3x2> _transforms = new();
    private Matrix3x2 _transform = Matrix3x2.Identity;

    public Vector2 Size { get; private set; }

    public List<PaintOp> Ops => _ops;

    public void Begin(Vector2 size)
    {
        Size = size;
        _ops.Clear();
        _clips.Clear();
        _transforms.Clear();
        _transform = Matrix3x2.Identity;
    }

    public void FillRect(Rect rect, Color color) => FillGradient(rect, color, color);

    public void FillGradient(Rect rect, Color top, Color bottom) =>
        Add(new PaintOp { Kind = PaintOpKind.Gradient, Rect = rect, First = top, Second = bottom }, 0f);

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        Add(new PaintOp { Kind = PaintOpKind.Rounded, Rect = rect, A = radius, First = color }, 0f);

    public void FillSoftRoundedRect(Rect rect, float radius, float softness, Color color) =>
        Add(new PaintOp { Kind = PaintOpKind.SoftRounded, Rect = rect, A = radius, B = softness, First = color }, MathF.Max(0f, softness));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        Add(new PaintOp { Kind = PaintOpKind.Stroke, Rect = rect, A = radius, B = thickness, First = color }, 0f);

    public void DrawImage(Texture texture, Rect rect, Rect source, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new PaintOp { Kind = PaintOpKind.Image, Asset = texture, Version = texture.Version, Rect = rect, Source = source, First = tint }, 0f);
    }

    public void DrawRoundedImage(Texture texture, Rect rect, Rect source, float radius, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new PaintOp { Kind = PaintOpKind.RoundedImage, Asset = texture, Version = texture.Version, Rect = rect, Source = source, A = radius, First = tint }, 0f);
    }

    public void DrawNineSlice(Texture texture, Rect rect, Insets border, Color tint, float borderScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new PaintOp { Kind = PaintOpKind.NineSlice, Asset = texture, Version = texture.Version, Rect = rect, Border = border, A = borderScale, First = tint }, 0f);
    }

    public void DrawText(TextLayout layout, Vector2 position, Color color, int firstGlyph, int glyphCount)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // The glyphs drawn, not the layout's size: aligned lines sit anywhere in the box they were laid out for.
        var glyphs = layout.Glyphs;
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = Math.Max(0, firstGlyph); i < Math.Min(glyphs.Count, firstGlyph + glyphCount); i++)
        {
            var g = glyphs[i];
            (left, right) = (MathF.Min(left, g.X), MathF.Max(right, g.X + g.Advance));
            (top, bottom) = (MathF.Min(top, g.Baseline - layout.Metrics.Ascent), MathF.Max(bottom, g.Baseline + layout.Metrics.Descent));
        }
        if (left > right)
        {
            return;
        }
        var box = Rect.FromEdges(position.X + left, position.Y + top, position.X + MathF.Max(right, left + 1f), position.Y + MathF.Max(bottom, top + 1f));
        // Bearings and glyphs wider than their advance reach a little past the box.
        Add(new PaintOp { Kind = PaintOpKind.Text, Asset = layout, Position = position, First = color, Start = firstGlyph, Count = glyphCount, Rect = box }, layout.PixelSize / 2f);
    }

    public void PushClip(Rect rect)
    {
        // As the window's painter does: the box of the two transformed corners.
        var a = Vector2.Transform(rect.Position, _transform);
        var b = Vector2.Transform(rect.Position + rect.Size, _transform);
        var bounds = Rect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(bounds) : bounds);
    }

    public void PopClip() => _clips.Pop();

    public void PushTransform(Matrix3x2 transform)
    {
        _transforms.Push(_transform);
        _transform = transform * _transform;
    }

    public void PopTransform() => _transform = _transforms.Pop();

    /// <summary>
    /// Paints the calls that touch <paramref name="area"/> (screen pixels) on <paramref name="painter"/>,
    /// in order, clipped to it; the painter's transform and clip stacks must be empty.
    /// </summary>
    public void Replay(IPainter painter, Rect area)
    {
        Rect? active = null;
        foreach (var op in _ops)
        {
            if (!Overlaps(op.Bounds, area))
            {
                continue;
            }
            var clip = op.Clip is { } own ? own.Intersect(area) : area;
            if (clip.IsEmpty)
            {
                continue;
            }
            if (active != clip)
            {
                if (active is not null)
                {
                    painter.PopClip();
                }
                painter.PushClip(clip);
                active = clip;
            }
            painter.PushTransform(op.Transform);
            op.Draw(painter);
            painter.PopTransform();
        }
        if (active is not null)
        {
            painter.PopClip();
        }
    }

    public static bool Overlaps(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    /// <summary>Keeps a call that can touch a pixel of the screen inside its clip.</summary>
    private void Add(PaintOp op, float localMargin)
    {
        if (op.Rect.IsEmpty)
        {
            return;
        }
        Rect? clip = _clips.Count > 0 ? _clips.Peek() : null;
        var bounds = ScreenBounds(op.Rect, localMargin);
        bounds = bounds.Intersect(clip ?? new Rect(Vector2.Zero, Size));
        if (bounds.IsEmpty)
        {
            return;
        }
        _ops.Add(op with { Transform = _transform, Clip = clip, Bounds = bounds });
    }

    /// <summary>The screen box of a rectangle of the current space grown by a margin of that space, plus the edge margin.</summary>
    private Rect ScreenBounds(Rect rect, float localMargin)
    {
        var r = localMargin > 0f ? Rect.FromEdges(rect.Left - localMargin, rect.Top - localMargin, rect.Right + localMargin, rect.Bottom + localMargin) : rect;
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), _transform);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), _transform);
        var c = Vector2.Transform(new Vector2(r.Left, r.Bottom), _transform);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), _transform);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromEdges(min.X - EdgeMargin, min.Y - EdgeMargin, max.X + EdgeMargin, max.Y + EdgeMargin);
    }
}
