/*
 * Keeps a corner and a size and derives the edges from them; negative sizes are accepted, and
 * IsEmpty detects them.
 */
using System.Numerics;

namespace Quadrilo.Engine.Geometry;

/// <summary>An axis-aligned rectangle in pixels (y grows downwards) or any other 2D unit.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public float Left => X;

    public float Top => Y;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static Rect FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    /// <summary>
    /// Right and bottom edges are outside, so rectangles side by side never both claim a point on
    /// their shared edge.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        // Touching is not overlapping: x spans 0–10 and 10–20 give left = right = 10, hence zero
        // size.
        return right > left && bottom > top ? FromEdges(left, top, right, bottom) : new Rect(left, top, 0f, 0f);
    }

    /// <summary>
    /// Nothing is clamped: width 10 with insets of 6 left and right becomes -2, which IsEmpty
    /// reports.
    /// </summary>
    public Rect Inset(Insets insets) => FromEdges(X + insets.Left, Y + insets.Top, Right - insets.Right, Bottom - insets.Bottom);
}
