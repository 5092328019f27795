using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView.Scenery;

/// <summary>
/// What the scenery builders place their pieces with: lean shapes, one material per colour, all of
/// it merged into a static batch in cells of the ground, so a whole beach is a few dozen draws.
/// </summary>
public sealed class SceneryKit
{
    private const float BatchCell = 24f;

    private readonly StaticBatch _batch = new(BatchCell);
    private readonly MaterialSet _materials = new();

    public Material Material(Color colour, float specular = 0.1f, bool lit = true) => _materials.Get(colour, specular, lit);

    public void Add(Mesh mesh, Vector3 position, Color colour, float specular = 0.1f, float yawDegrees = 0f, Vector3? scale = null) =>
        Add(mesh, Pose(position, yawDegrees, scale), Material(colour, specular));

    public void Add(Mesh mesh, Matrix4x4 pose, Material material) => _batch.Add(mesh, pose, material);

    /// <summary>A pose: scale, then turns about X (pitch), Z (roll) and Y (yaw), in degrees, then the position.</summary>
    public static Matrix4x4 Pose(Vector3 position, float yawDegrees = 0f, Vector3? scale = null, float pitchDegrees = 0f, float rollDegrees = 0f) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One)
        * Matrix4x4.CreateRotationX(Radians(pitchDegrees))
        * Matrix4x4.CreateRotationZ(Radians(rollDegrees))
        * Matrix4x4.CreateRotationY(Radians(yawDegrees))
        * Matrix4x4.CreateTranslation(position);

    public static float Radians(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>Merges everything placed under <paramref name="parent"/>; returns the number of meshes made.</summary>
    public int Build(SceneObject parent, string name) => _batch.Build(parent, name);

    /// <summary>A flat rectangle facing up, its texture repeated once per <paramref name="tile"/> units (0: stretched once).</summary>
    public static Mesh Ground(float width, float depth, float tile = 0f)
    {
        var (w, d) = (width / 2f, depth / 2f);
        var (u, v) = tile > 0f ? (width / tile, depth / tile) : (1f, 1f);
        var builder = new MeshBuilder();
        builder.AddVertex(new Vector3(-w, 0f, d), Vector3.UnitY, new Vector2(0f, 0f));
        builder.AddVertex(new Vector3(w, 0f, d), Vector3.UnitY, new Vector2(u, 0f));
        builder.AddVertex(new Vector3(w, 0f, -d), Vector3.UnitY, new Vector2(u, v));
        builder.AddVertex(new Vector3(-w, 0f, -d), Vector3.UnitY, new Vector2(0f, v));
        builder.AddQuad(0, 1, 2, 3);
        return builder.ToMesh($"Ground {width}x{depth}");
    }

    /// <summary>A cone or tapered post along +Y from its foot.</summary>
    public static Mesh Taper(float bottomRadius, float topRadius, float height, int segments) =>
        Shapes.Lathe([new(0f, 0f), new(bottomRadius, 0f), new(MathF.Max(topRadius, 0f), height), new(0f, height)], segments, name: $"Taper {bottomRadius}-{topRadius}x{height}");

    /// <summary>A strip of quads through a row of points on the ground, <paramref name="halfWidth"/> either side, facing up.</summary>
    public static Mesh Band(IReadOnlyList<Vector2> points, float halfWidth, string name)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < points.Count; i++)
        {
            var along = Vector2.Normalize(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)]);
            var across = new Vector2(-along.Y, along.X) * halfWidth;
            builder.AddVertex(new Vector3(points[i].X - across.X, 0f, points[i].Y - across.Y), Vector3.UnitY, new Vector2(0f, i));
            builder.AddVertex(new Vector3(points[i].X + across.X, 0f, points[i].Y + across.Y), Vector3.UnitY, new Vector2(1f, i));
        }
        builder.AddGrid(0, points.Count, 2);
        return builder.ToMesh(name);
    }
}
