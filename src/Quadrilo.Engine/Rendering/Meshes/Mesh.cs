using System.Numerics;

namespace Quadrilo.Engine.Rendering.Meshes;

/// <summary>
/// An indexed triangle mesh in the engine's left-handed world. A triangle (a, b, c) faces the side
/// that <c>Cross(b - a, c - a)</c> points to, which is clockwise when seen from that side. A mesh is
/// immutable: a backend uploads it once and keeps it by identity.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly MeshVertex[] _vertices;
    private readonly ushort[] _indices;

    public Mesh(string name, MeshVertex[] vertices, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices; at most {MaxVertices} fit 16-bit indices.", nameof(vertices));
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, not a whole number of triangles.", nameof(indices));
        }
        foreach (var index in indices)
        {
            if (index >= vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}' refers to vertex {index} of {vertices.Length}.", nameof(indices));
            }
        }
        Name = name;
        _vertices = vertices;
        _indices = indices;
        (BoundsMin, BoundsMax) = Bounds(vertices);
    }

    public string Name { get; }

    public ReadOnlySpan<MeshVertex> Vertices => _vertices;

    public ReadOnlySpan<ushort> Indices => _indices;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private static (Vector3 Min, Vector3 Max) Bounds(MeshVertex[] vertices)
    {
        if (vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }
        return (min, max);
    }
}
