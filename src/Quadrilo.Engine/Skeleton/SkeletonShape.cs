using System.Numerics;
using System.Runtime.CompilerServices;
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
    // An atlas asks for a polygon's distance at every pixel it covers, so its edges are worked out once.
    private readonly Vector2[] _points = [.. Points];
    private readonly PolygonEdge[] _edges = PolygonEdge.Of(Points);

    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        init => (_points, _edges) = ([.. value], PolygonEdge.Of(value));
    }

    /// <summary>Signed distance from the shape's edge: negative inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Kind switch
    {
        ShapeKind.Ellipse => EllipseDistance(p - A, B),
        ShapeKind.Box => BoxDistance(p, A, B, Radius),
        ShapeKind.Capsule => SignedDistance.Segment(p, A, B, Radius),
        _ => PolygonDistance(p, _edges) - Radius,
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(Vector2 p, ReadOnlySpan<PolygonEdge> edges)
    {
        var d = Vector2.DistanceSquared(p, edges[0].Start);
        var inside = false;
        foreach (ref readonly var edge in edges)
        {
            var w = p - edge.Start;
            var t = Math.Clamp(Vector2.Dot(w, edge.Along) * edge.InverseLengthSquared, 0f, 1f);
            d = MathF.Min(d, (w - (edge.Along * t)).LengthSquared());
            if ((edge.Start.Y > p.Y) != (edge.End.Y > p.Y) && p.X < (edge.XPerY * (p.Y - edge.Start.Y)) + edge.Start.X)
            {
                inside = !inside;
            }
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    /// <summary>A polygon's edge from a point back to the one before it, as the distance walks it.</summary>
    private readonly record struct PolygonEdge(Vector2 Start, Vector2 End, Vector2 Along, float InverseLengthSquared, float XPerY)
    {
        public static PolygonEdge[] Of(IReadOnlyList<Vector2> points)
        {
            var edges = new PolygonEdge[points.Count];
            for (var i = 0; i < points.Count; i++)
            {
                var (start, end) = (points[i], points[(i + points.Count - 1) % points.Count]);
                var along = end - start;
                // Only a crossing edge (ends at different heights) uses its slope.
                edges[i] = new PolygonEdge(start, end, along, 1f / MathF.Max(along.LengthSquared(), 1e-9f), end.Y != start.Y ? along.X / along.Y : 0f);
            }
            return edges;
        }
    }
}
