/*
 * Checks the pieces that make unmoving scenery cheap to draw. ViewFrustum decides whether a
 * bounding sphere can be seen, StaticBatch merges meshes that share a material and a ground cell,
 * and MeshBuilder appends transformed copies into one mesh. Shapes.Tile supplies the pieces to
 * merge.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Rendering;

public sealed class StaticSceneryTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 0f, -3f, 0.5f, false)]   // behind the camera
    [InlineData(30f, 0f, 10f, 1f, false)]    // far off to the right
    [InlineData(6.5f, 0f, 10f, 1f, true)]    // just outside the edge, but its radius reaches in
    [InlineData(0f, 0f, 2000f, 5f, false)]   // beyond the far clip
    public void TheFrustumKeepsSpheresThatReachIntoTheViewAndDropsTheRest(float x, float y, float z, float radius, bool visible)
    {
        var o = _test.Host.Scenes.CreateObject("camera");
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Square view: at z = 10 the edge lies at x = 10·tan(30°) ≈ 5.77.
        var frustum = new ViewFrustum(camera, 1f);
        // For the sphere at x = 6.5, the edge is 0.73 away along X but (6.5 - 5.77) · cos(30°) ≈
        // 0.63 away at right angles, less than its radius of 1, so it must be kept.
        Assert.Equal(visible, frustum.MayContain(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void ABatchMergesPiecesByMaterialAndGroundCellWithTheirPosesApplied()
    {
        var red = new Material { Color = new Color(1f, 0f, 0f) };
        var blue = new Material { Color = new Color(0f, 0f, 1f) };
        var tile = Shapes.Tile(1f, 1f, 0.2f, 0.05f);
        var batch = new StaticBatch(10f);
        batch.Add(tile, new Vector3(1f, 0f, 1f), red);
        batch.Add(tile, new Vector3(3f, 0f, 2f), red);
        batch.Add(tile, new Vector3(2f, 0f, 2f), blue);
        batch.Add(tile, new Vector3(15f, 0f, 1f), red);

        var parent = _test.Host.Scenes.CreateObject("scenery");
        // Cells are 10 units wide, so the red tiles at x = 1 and 3 merge while the one at 15 stays
        // separate; with the blue one that makes three meshes.
        Assert.Equal(3, batch.Build(parent, "Batch"));

        var renderers = parent.Transform.Children.Select(c => c.SceneObject.GetComponent<MeshRenderer>()!).ToList();
        var nearRed = renderers.Single(r => r.Material == red && r.Mesh!.BoundsMax.X < 10f);
        Assert.Equal(2 * tile.TriangleCount, nearRed.Mesh!.TriangleCount);
        // The tile is 1 × 0.2 × 1 around its middle, so the merged box runs from half a tile
        // before (1, 0, 1) to half a tile past (3, 0, 2).
        Assert.Equal(new Vector3(0.5f, -0.1f, 0.5f), nearRed.Mesh.BoundsMin);
        Assert.Equal(new Vector3(3.5f, 0.1f, 2.5f), nearRed.Mesh.BoundsMax);
        Assert.Single(renderers, r => r.Material == blue);
    }

    [Fact]
    public void AMirroredPieceStillFacesOutward()
    {
        var quad = Shapes.Quad(1f, 1f);
        var builder = new MeshBuilder();
        // Mirroring one axis reverses the order of a triangle's corners as seen from outside, so
        // Append has to turn it back or the quad would face down.
        builder.Append(quad, Matrix4x4.CreateScale(-1f, 1f, 1f));
        var merged = builder.ToMesh("mirrored");
        var v = merged.Vertices;
        var i = merged.Indices;
        var facing = Vector3.Cross(v[i[1]].Position - v[i[0]].Position, v[i[2]].Position - v[i[0]].Position);
        Assert.True(Vector3.Dot(facing, v[i[0]].Normal) > 0f, "the triangle faces the way its normal points");
        Assert.Equal(Vector3.UnitY, v[0].Normal);
    }

    [Fact]
    public void ATileIsTopBevelAndSidesWithNothingUnderneath()
    {
        var tile = Shapes.Tile(0.92f, 0.92f, 0.08f, 0.03f);
        // Two triangles for the top, eight for the bevel's four strips and eight for the four
        // sides.
        Assert.Equal(18, tile.TriangleCount);
        Assert.DoesNotContain(tile.Vertices.ToArray(), v => v.Normal.Y < -0.5f);
        // Leaving out the underside does not shift the tile: it is still centred, with its lowest
        // point half the height below zero.
        Assert.Equal(new Vector3(-0.46f, -0.04f, -0.46f), tile.BoundsMin);
    }
}
