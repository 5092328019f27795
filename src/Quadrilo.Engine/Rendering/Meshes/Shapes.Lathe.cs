using System.Numerics;

namespace Quadrilo.Engine.Rendering.Meshes;

public static partial class Shapes
{
    /// <summary>
    /// A surface of revolution about the Y axis. The profile's X is the radius and Y the height,
    /// listed from the bottom up with the outside on the right: bottom centre, out, up, in, top
    /// centre. Corners sharper than <paramref name="creaseDegrees"/> get a hard edge.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = DefaultRoundSegments, float creaseDegrees = 50f, string name = "Lathe")
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var points = Distinct(profile);
        if (points.Count < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two distinct points.", nameof(profile));
        }

        var rings = ProfileRings(points, MathF.Cos(creaseDegrees * MathF.PI / 180f));
        var builder = new MeshBuilder();
        foreach (var (point, normal, v) in rings)
        {
            for (var j = 0; j <= segments; j++)
            {
                var angle = 2f * MathF.PI * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                builder.AddVertex(
                    new Vector3(point.X * cos, point.Y, point.X * sin),
                    new Vector3(normal.X * cos, normal.Y, normal.X * sin),
                    new Vector2((float)j / segments, v));
            }
        }
        var columns = segments + 1;
        for (var r = 0; r + 1 < rings.Count; r++)
        {
            // A flat cap whose rim faces straight up or down is the same surface drawn as a disc.
            var (lower, upper) = (rings[r].Point, rings[r + 1].Point);
            var rim = lower.X <= 1e-6f ? r + 1 : r;
            var flat = MathF.Abs(lower.Y - upper.Y) <= 1e-6f && (lower.X <= 1e-6f) != (upper.X <= 1e-6f) && MathF.Abs(rings[rim].Normal.Y) > 0.999f;
            if (flat)
            {
                Disc(builder, rim * columns, segments);
            }
            else
            {
                builder.AddGrid(r * columns, 2, columns);
            }
        }
        return builder.ToMesh(name);
    }

    /// <summary>
    /// A flat cap over one ring of <paramref name="segments"/> + 1 vertices, without its centre: a
    /// large middle triangle, then each arc halved in turn. A software rasterizer shades every block of
    /// pixels once for each triangle touching it, and a fan of slivers from the centre touches most
    /// blocks many times over.
    /// </summary>
    private static void Disc(MeshBuilder builder, int first, int segments)
    {
        var (a, b) = (segments / 3, 2 * segments / 3);
        builder.AddTriangle(first, first + a, first + b);
        Arc(first, 0, a);
        Arc(first, a, b);
        Arc(first, b, segments);

        void Arc(int ring, int from, int to)
        {
            if (to - from < 2)
            {
                return;
            }
            var middle = (from + to) / 2;
            builder.AddTriangle(ring + from, ring + middle, ring + to);
            Arc(ring, from, middle);
            Arc(ring, middle, to);
        }
    }

    /// <summary>A closed cylinder standing on the Y axis, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = DefaultRoundSegments)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var h = height / 2f;
        return Lathe([new(0f, -h), new(radius, -h), new(radius, h), new(0f, h)], segments, name: $"Cylinder r{radius} h{height}");
    }

    /// <summary>A UV sphere centred on the origin with <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = DefaultRoundSegments, int rings = 10)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / rings);
            profile[i] = new Vector2(radius * sin, -radius * cos);
        }
        profile[0].X = 0f;
        profile[rings].X = 0f;
        return Lathe(profile, segments, name: $"Sphere r{radius}");
    }

    /// <summary>One ring of vertices per smooth profile point, two at a crease: position, normal in the profile plane, v coordinate.</summary>
    private static List<(Vector2 Point, Vector2 Normal, float V)> ProfileRings(List<Vector2> points, float creaseCos)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]);
        }

        var rings = new List<(Vector2, Vector2, float)>();
        var travelled = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0)
            {
                travelled += Vector2.Distance(points[i - 1], points[i]);
            }
            var v = 1f - (travelled / length);
            Vector2? before = i > 0 ? SegmentNormal(points[i - 1], points[i]) : null;
            Vector2? after = i + 1 < points.Count ? SegmentNormal(points[i], points[i + 1]) : null;
            var onAxis = points[i].X <= 1e-6f;
            if (onAxis)
            {
                // A pole: its normal is the axis itself, on the side the surface faces.
                var side = (before ?? after)!.Value.Y >= 0f ? 1f : -1f;
                rings.Add((points[i], new Vector2(0f, side), v));
            }
            else if (before is { } b && after is { } a && Vector2.Dot(b, a) < creaseCos)
            {
                rings.Add((points[i], b, v));
                rings.Add((points[i], a, v));
            }
            else
            {
                rings.Add((points[i], Vector2.Normalize((before ?? Vector2.Zero) + (after ?? Vector2.Zero)), v));
            }
        }
        return rings;
    }

    /// <summary>The outward normal of a profile segment: the direction turned clockwise.</summary>
    private static Vector2 SegmentNormal(Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        return new Vector2(d.Y, -d.X);
    }

    private static List<Vector2> Distinct(IReadOnlyList<Vector2> profile)
    {
        var points = new List<Vector2>(profile.Count);
        foreach (var p in profile)
        {
            if (p.X < 0f)
            {
                throw new ArgumentException("Lathe profile radii must not be negative.", nameof(profile));
            }
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f)
            {
                points.Add(p);
            }
        }
        return points;
    }
}
