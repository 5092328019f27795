using System.Numerics;

namespace Quadrilo.Engine.Geometry;

/// <summary>Signed distances of 2D shapes (negative inside), for pictures drawn from distance functions.</summary>
public static class SignedDistance
{
    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    /// <summary>An axis-aligned box centred on 0 with the given half size.</summary>
    public static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>A box centred on 0 whose corners are rounded by <paramref name="radius"/> within its half size.</summary>
    public static float RoundBox(Vector2 p, Vector2 half, float radius) => Box(p, half - new Vector2(radius)) - radius;

    /// <summary>A capsule of the given radius round the segment from a to b (a point when they meet).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }
}
