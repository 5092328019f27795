/*
 * Builds a rectangle centred on the origin from four vertices and two triangles, which MeshBuilder
 * winds to face the shared upward normal.
 */
using System.Numerics;

namespace Quadrilo.Engine.Rendering.Meshes;

public static partial class Shapes
{
    /// <summary>A flat rectangle in the XZ plane facing up (+Y); the texture's top edge lies at +Z.</summary>
    public static Mesh Quad(float width, float depth)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(depth);
        var (w, d) = (width / 2f, depth / 2f);
        var builder = new MeshBuilder();
        // Corners must follow the outline, because AddQuad splits along the first and third; V is
        // 0 at +Z and 1 at -Z.
        builder.AddVertex(new Vector3(-w, 0f, d), Vector3.UnitY, new Vector2(0f, 0f));
        builder.AddVertex(new Vector3(w, 0f, d), Vector3.UnitY, new Vector2(1f, 0f));
        builder.AddVertex(new Vector3(w, 0f, -d), Vector3.UnitY, new Vector2(1f, 1f));
        builder.AddVertex(new Vector3(-w, 0f, -d), Vector3.UnitY, new Vector2(0f, 1f));
        builder.AddQuad(0, 1, 2, 3);
        return builder.ToMesh($"Quad {width}x{depth}");
    }
}
