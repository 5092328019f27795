using System.Numerics;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Rendering;

/// <summary>
/// Scenery that never moves, merged into few meshes: every piece added with the same material and
/// colour, and lying in the same cell of a square grid on the ground, becomes part of one mesh with
/// one renderer. One draw call then serves a whole group, and the cells keep the groups small
/// enough for the renderer to skip those the camera cannot see.
/// </summary>
public sealed class StaticBatch(float cellSize)
{
    private readonly Dictionary<(Material Material, int X, int Z), List<MeshBuilder>> _groups = [];

    /// <summary>Adds a piece in the batch's own space (the parent's, once built).</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Material material)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        var at = transform.Translation;
        var key = (material, Cell(at.X), Cell(at.Z));
        if (!_groups.TryGetValue(key, out var builders))
        {
            builders = [new MeshBuilder()];
            _groups[key] = builders;
        }
        if (builders[^1].VertexCount + mesh.VertexCount > Mesh.MaxVertices)
        {
            builders.Add(new MeshBuilder());
        }
        builders[^1].Append(mesh, transform);
    }

    public void Add(Mesh mesh, Vector3 position, Material material) => Add(mesh, Matrix4x4.CreateTranslation(position), material);

    /// <summary>One child of <paramref name="parent"/> per merged mesh, each with its renderer.</summary>
    public int Build(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var count = 0;
        foreach (var ((material, x, z), builders) in _groups)
        {
            foreach (var builder in builders)
            {
                var o = parent.CreateChild($"{name} {count++}");
                var renderer = o.AddComponent<MeshRenderer>();
                renderer.Mesh = builder.ToMesh($"{name} ({x}, {z})");
                renderer.Material = material;
                renderer.IsStatic = true;
            }
        }
        _groups.Clear();
        return count;
    }

    private int Cell(float coordinate) => cellSize <= 0f ? 0 : (int)MathF.Floor(coordinate / cellSize);
}
