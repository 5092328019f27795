using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Skeleton;

public enum ShapeKind
{
    Ellipse,
    Box,
    Capsule,
    Polygon,
}

/// <summary>
/// One filled shape of an attachment, in the attachment's box (units, y down). An ellipse uses
/// centre and radii; a box its corners (<see cref="A"/>, <see cref="B"/>) and a corner radius; a
/// capsule the segment A–B and a radius; a polygon its points, rounded outwards by the radius.
/// Shapes that are not <see cref="Silhouette"/> (a highlight, a stripe) take no part in the outline.
/// </summary>
public sealed record SkeletonShape(ShapeKind Kind, Vector2 A, Vector2 B, float Radius, IReadOnlyList<Vector2> Points, Color Fill, bool Silhouette = true)
{
    /// <summary>Signed distance from the shape's edge: negative inside.</summary>
    public float Distance(Vector2 p) => Kind switch
    {
        ShapeKind.Ellipse => EllipseDistance(p - A, B),
        ShapeKind.Box => BoxDistance(p, A, B, Radius),
        ShapeKind.Capsule => SignedDistance.Segment(p, A, B, Radius),
        _ => PolygonDistance(p, Points) - Radius,
    };

    /// <summary>The box the shape covers, grown by <paramref name="margin"/>.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(float margin)
    {
        var grow = new Vector2(margin);
        switch (Kind)
        {
            case ShapeKind.Ellipse:
                return (A - B - grow, A + B + grow);
            case ShapeKind.Box:
                return (Vector2.Min(A, B) - grow, Vector2.Max(A, B) + grow);
            case ShapeKind.Capsule:
                return (Vector2.Min(A, B) - new Vector2(Radius) - grow, Vector2.Max(A, B) + new Vector2(Radius) + grow);
            default:
                var (min, max) = (Points[0], Points[0]);
                foreach (var point in Points)
                {
                    (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
                }
                return (min - new Vector2(Radius) - grow, max + new Vector2(Radius) + grow);
        }
    }

    private static float EllipseDistance(Vector2 p, Vector2 r)
    {
        // Distance in the unit circle's space scaled back by the gradient length: close enough near the edge.
        var q = p / r;
        var k = q.Length();
        if (k < 1e-6f)
        {
            return -MathF.Min(r.X, r.Y);
        }
        var gradient = new Vector2(q.X / r.X, q.Y / r.Y).Length() / k;
        return (k - 1f) / MathF.Max(gradient, 1e-6f);
    }

    private static float BoxDistance(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var center = (a + b) / 2f;
        var half = Vector2.Abs(b - a) / 2f;
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - center) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }


    private static float PolygonDistance(Vector2 p, IReadOnlyList<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
            d = MathF.Min(d, (w - (e * t)).LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < ((v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y)) + v[i].X)
            {
                inside = !inside;
            }
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}
