using System.Numerics;
using Quadrilo.Engine.Physics.Jitter;

namespace Quadrilo.Engine.Physics.Colliders;

/// <summary>
/// A surface of triangles, meant for static geometry and tap areas: it has no volume and adds no mass.
/// Rays hit a triangle (a, b, c) only from the side that (b − a) × (c − a) points to, as with the mesh
/// colliders of the usual engines; degenerate triangles are left out.
/// </summary>
public sealed class TriangleMeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Triangles need three indices each.", nameof(indices));
        }
        foreach (var index in indices)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)vertices.Length, nameof(indices));
        }
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        GeometryChanged();
    }

    internal override ShapeSet BuildShapes(Vector3 scale) =>
        _indices.Length == 0 ? ShapeSet.Empty : ShapeSet.TriangleMesh(_vertices, _indices, scale);
}
