using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quadrilo.Engine.Physics.Jitter;

/// <summary>
/// The collision shapes of one collider, already scaled. Triangle meshes have no volume: they add no
/// mass and their triangles are one-sided for rays (a ray hits a triangle (a, b, c) only from the side
/// that (b − a) × (c − a) points to).
/// </summary>
internal sealed class ShapeSet
{
    private ShapeSet(IReadOnlyList<RigidBodyShape> shapes, bool hasVolume)
    {
        Shapes = shapes;
        HasVolume = hasVolume;
    }

    /// <summary>No shapes yet: a collider whose geometry has not been given.</summary>
    public static ShapeSet Empty { get; } = new([], hasVolume: false);

    public IReadOnlyList<RigidBodyShape> Shapes { get; }

    public bool HasVolume { get; }

    public IEnumerable<ulong> Ids => Shapes.Select(static s => s.ShapeId);

    public static ShapeSet Box(Vector3 size, Vector3 center)
    {
        var box = new BoxShape(size.ToJitter());
        return new ShapeSet([center == Vector3.Zero ? box : new TransformedShape(box, center.ToJitter())], hasVolume: true);
    }

    public static ShapeSet ConvexHull(ReadOnlySpan<Vector3> points, Vector3 scale)
    {
        if (points.Length < 4)
        {
            throw new ArgumentException("A convex hull needs at least four points.", nameof(points));
        }
        return new ShapeSet([new PointCloudShape(Scaled(points, scale))], hasVolume: true);
    }

    public static ShapeSet TriangleMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Vector3 scale)
    {
        var mesh = new Jitter2.Collision.Shapes.TriangleMesh(Scaled(vertices, scale), indices, ignoreDegenerated: true);
        var shapes = TriangleShape.CreateAllShapes(mesh).ToArray<RigidBodyShape>();
        if (shapes.Length == 0)
        {
            throw new ArgumentException("The mesh has no triangle with an area.", nameof(indices));
        }
        return new ShapeSet(shapes, hasVolume: false);
    }

    private static JVector[] Scaled(ReadOnlySpan<Vector3> points, Vector3 scale)
    {
        var scaled = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            scaled[i] = (points[i] * scale).ToJitter();
        }
        return scaled;
    }
}
