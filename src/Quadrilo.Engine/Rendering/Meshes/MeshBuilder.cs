using System.Numerics;

namespace Quadrilo.Engine.Rendering.Meshes;

/// <summary>
/// Collects vertices and triangles. Triangles are wound to face their vertices' normals, and
/// triangles without area (at the poles of round shapes) are left out.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<MeshVertex> _vertices = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_vertices.Count >= Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        }
        _vertices.Add(new MeshVertex(position, Vector3.Normalize(normal), uv));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var (pa, pb, pc) = (_vertices[a].Position, _vertices[b].Position, _vertices[c].Position);
        var facing = Vector3.Cross(pb - pa, pc - pa);
        if (facing.LengthSquared() < 1e-14f)
        {
            return;
        }
        var normals = _vertices[a].Normal + _vertices[b].Normal + _vertices[c].Normal;
        if (Vector3.Dot(facing, normals) < 0f)
        {
            (b, c) = (c, b);
        }
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Two triangles over the corners a, b, c, d (in order around the quad).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Quads between a grid of vertices added row by row, <paramref name="columns"/> to a row.</summary>
    public void AddGrid(int first, int rows, int columns)
    {
        for (var r = 0; r + 1 < rows; r++)
        {
            for (var c = 0; c + 1 < columns; c++)
            {
                var i = first + (r * columns) + c;
                AddQuad(i, i + 1, i + columns + 1, i + columns);
            }
        }
    }

    /// <summary>Copies a mesh's triangles in, moved by <paramref name="transform"/> (its normals by the inverse transpose).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (_vertices.Count + mesh.VertexCount > Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        }
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var first = _vertices.Count;
        foreach (var v in mesh.Vertices)
        {
            _vertices.Add(new MeshVertex(Vector3.Transform(v.Position, transform), Vector3.Normalize(Vector3.TransformNormal(v.Normal, normalMatrix)), v.Uv));
        }
        // A mirroring transform turns every triangle inside out: swap two corners to keep it facing out.
        var mirrored = transform.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            _indices.Add((ushort)(first + indices[i]));
            _indices.Add((ushort)(first + indices[mirrored ? i + 2 : i + 1]));
            _indices.Add((ushort)(first + indices[mirrored ? i + 1 : i + 2]));
        }
    }

    public Mesh ToMesh(string name) => new(name, [.. _vertices], [.. _indices]);
}
