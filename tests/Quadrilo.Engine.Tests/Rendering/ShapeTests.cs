/*
 * Checks the geometry of the generated meshes: which way triangles and normals face, how many
 * there are, and whether the surface lies where the dimensions put it. Shapes builds the meshes,
 * and the tests walk Indices three at a time to look up Vertices. The cross product of two
 * triangle edges, taken in index order, must point out of the shape. The last test covers Mesh's
 * own refusal of unusable indices.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering.Meshes;

namespace Quadrilo.Engine.Tests.Rendering;

public sealed class ShapeTests
{
    /// <summary>
    /// Holds names instead of meshes, so that a failing case is readable; Build turns a name into
    /// its mesh.
    /// </summary>
    public static TheoryData<string> ClosedConvexShapes => ["box", "rounded box", "cylinder", "sphere"];

    [Theory]
    [MemberData(nameof(ClosedConvexShapes))]
    public void TrianglesAndNormalsOfConvexShapesFaceOutwards(string shape)
    {
        var mesh = Build(shape);
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position);
            var facing = Vector3.Cross(b - a, c - a);
            // These shapes are convex and centred on the origin, so the triangle's middle, seen as
            // a vector, points outwards. The comparison is strict, so a triangle without area
            // fails as well.
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"triangle {i / 3} of {shape} faces inwards");
        }
        foreach (var v in vertices)
        {
            Assert.Equal(1f, v.Normal.Length(), 3);
            Assert.True(Vector3.Dot(v.Normal, v.Position) > 0f, $"normal {v.Normal} at {v.Position} points inwards");
        }
    }

    /// <summary>
    /// With s segments per rounded edge a face has 2s + 2 vertices and 2s + 1 quads along each
    /// side. For s = 2 that is 6² = 36 vertices and 2 · 5² = 50 triangles, times six faces.
    /// </summary>
    [Theory]
    [InlineData(1, 6 * 16, 6 * 18)]
    [InlineData(2, 6 * 36, 6 * 50)]
    [InlineData(3, 6 * 64, 6 * 98)]
    public void ARoundedBoxHasAGridPerFaceWithASingleFlatQuadInTheMiddle(int segments, int vertices, int triangles)
    {
        var mesh = Shapes.RoundedBox(new Vector3(2f, 1f, 3f), 0.25f, segments);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(new Vector3(-1f, -0.5f, -1.5f), mesh.BoundsMin);
        Assert.Equal(new Vector3(1f, 0.5f, 1.5f), mesh.BoundsMax);
    }

    [Fact]
    public void EveryRoundedBoxVertexLiesOnTheRoundingAroundTheInnerBox()
    {
        // Half the box's size, (1, 0.5, 1.5), less the radius of 0.25 on each axis.
        var inner = new Vector3(0.75f, 0.25f, 1.25f);
        foreach (var v in Shapes.RoundedBox(new Vector3(2f, 1f, 3f), 0.25f).Vertices)
        {
            // Clamping finds the inner box's nearest point. Each vertex must be exactly one radius
            // from it, with a normal pointing straight away from it.
            var core = Vector3.Clamp(v.Position, -inner, inner);
            Assert.Equal(0.25f, Vector3.Distance(v.Position, core), 4);
            Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(v.Position - core), v.Normal), 3);
        }
    }

    [Theory]
    [InlineData(16, 8)]
    [InlineData(10, 5)]
    public void ASphereSkipsThePolesDegenerateTriangles(int segments, int rings)
    {
        var mesh = Shapes.Sphere(0.5f, segments, rings);
        Assert.Equal((rings + 1) * (segments + 1), mesh.VertexCount);
        // Each ring has two triangles per segment, except the two at the poles, which have one.
        // For 16 segments and 8 rings: 6 · 32 + 2 · 16 = 224.
        Assert.Equal(2 * segments * (rings - 1), mesh.TriangleCount);
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(0.5f, v.Position.Length(), 4));
    }

    /// <summary>Each cap is drawn without its centre: its triangles must still cover the rim's polygon exactly once.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(48)]
    public void ACylindersCapsCoverTheirWholeDiscOnce(int segments)
    {
        var mesh = Shapes.Cylinder(0.5f, 2f, segments);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var (up, down) = (0f, 0f);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (vertices[indices[t]].Position, vertices[indices[t + 1]].Position, vertices[indices[t + 2]].Position);
            var cross = Vector3.Cross(b - a, c - a);
            // Half the cross product's Y is the triangle's area seen from above, with its sign
            // telling up from down. The upright side adds nothing, so the sums hold the caps
            // alone; an overlap would make them too large and a gap too small.
            up += MathF.Max(0f, cross.Y) / 2f;
            down += MathF.Max(0f, -cross.Y) / 2f;
        }
        // Area of a regular polygon, n/2 · r² · sin(2π/n), with r² = 0.25. Three segments give
        // about 0.325.
        var polygon = segments / 2f * 0.25f * MathF.Sin(2f * MathF.PI / segments);
        Assert.Equal(polygon, up, 4);
        Assert.Equal(polygon, down, 4);
    }

    [Fact]
    public void ACylinderHasHardEdgesBetweenItsSideAndItsCaps()
    {
        var mesh = Shapes.Cylinder(0.5f, 2f, 12);
        // The side's 2 × 12, and each cap a disc of 12 - 2 over its rim.
        Assert.Equal((2 * 12) + (2 * 10), mesh.TriangleCount);
        foreach (var v in mesh.Vertices)
        {
            // Side and cap need separate vertices along the rim. If they shared them, the normals
            // would be blended and Y would fall between the two limits.
            var onCap = MathF.Abs(v.Normal.Y) > 0.999f;
            var onSide = MathF.Abs(v.Normal.Y) < 0.001f;
            Assert.True(onCap || onSide, $"normal {v.Normal} at {v.Position} is averaged across the edge");
            if (onCap)
            {
                Assert.Equal(MathF.Sign(v.Position.Y), MathF.Sign(v.Normal.Y));
            }
        }
    }

    [Fact]
    public void ALatheProfileTurnedClockwiseFacesOutAndItsPolesPointAlongTheAxis()
    {
        // Each point is a radius and a height, running from the bottom pole to the top one; both
        // ends have radius 0 to close the shape.
        Vector2[] pawn = [new(0f, 0f), new(0.4f, 0f), new(0.35f, 0.2f), new(0.15f, 0.5f), new(0.25f, 0.7f), new(0.1f, 0.95f), new(0f, 1f)];
        var mesh = Shapes.Lathe(pawn, segments: 12);
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            var facing = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            // The pawn has a waist and is not convex, so direction from the origin proves nothing
            // here; the triangle's own normals serve as the reference.
            Assert.True(Vector3.Dot(facing, a.Normal + b.Normal + c.Normal) > 0f);
        }
        Assert.Equal(-Vector3.UnitY, vertices[0].Normal);
        Assert.Equal(Vector3.UnitY, vertices[^1].Normal);
        Assert.Equal(1f, mesh.BoundsMax.Y);
    }

    [Fact]
    public void AQuadFacesUpWithTheTexturesTopAtFarZ()
    {
        var mesh = Shapes.Quad(2f, 4f);
        var v = mesh.Vertices;
        var i = mesh.Indices;
        Assert.True(Vector3.Cross(v[i[1]].Position - v[i[0]].Position, v[i[2]].Position - v[i[0]].Position).Y > 0f);
        // Uv.Y = 0 is the texture's top row, and it must belong to exactly those corners with
        // positive Z.
        Assert.All(v.ToArray(), vertex => Assert.Equal(vertex.Position.Z > 0f, vertex.Uv.Y == 0f));
    }

    /// <summary>
    /// Index 3 is one past the last of the three vertices, and two indices leave a triangle
    /// incomplete.
    /// </summary>
    [Theory]
    [InlineData(new ushort[] { 0, 1, 3 }, "refers to vertex 3")]
    [InlineData(new ushort[] { 0, 1 }, "not a whole number of triangles")]
    public void AMeshRejectsIndicesThatDoNotMakeTriangles(ushort[] indices, string message)
    {
        var vertices = new MeshVertex[3];
        var e = Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, indices));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    private static Mesh Build(string shape) => shape switch
    {
        "box" => Shapes.RoundedBox(Vector3.One, 0f),
        "rounded box" => Shapes.RoundedBox(new Vector3(1f, 0.5f, 2f), 0.2f),
        "cylinder" => Shapes.Cylinder(0.5f, 1f),
        "sphere" => Shapes.Sphere(1f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };
}
