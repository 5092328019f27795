/*
 * Turns a Mesh into GPU buffers that InstanceBuffer.Draw can draw many times from one vertex
 * array. Upload records the vertex layout and index buffer in that array, and the object then only
 * holds the handles and the index count. It has no finalizer, so its owner must call Unload, once,
 * to free them.
 */
using Quadrilo.Engine.Rendering.Meshes;
using RaylibRlgl = Raylib_cs.Rlgl;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>A mesh uploaded once: one interleaved vertex buffer, one 16-bit index buffer, one vertex array.</summary>
internal sealed class GpuMesh
{
    // The attribute locations raylib binds its shaders' vertexPosition, vertexTexCoord, vertexNormal to.
    private const uint PositionLocation = 0;
    private const uint TexCoordLocation = 1;
    private const uint NormalLocation = 2;

    private GpuMesh(uint vertexArray, uint vertexBuffer, uint indexBuffer, int indexCount)
    {
        VertexArray = vertexArray;
        VertexBuffer = vertexBuffer;
        IndexBuffer = indexBuffer;
        IndexCount = indexCount;
    }

    public uint VertexArray { get; }

    public uint VertexBuffer { get; }

    public uint IndexBuffer { get; }

    public int IndexCount { get; }

    /// <summary>Uploads the mesh with every triangle's winding reversed, undoing the Z mirror.</summary>
    public static unsafe GpuMesh Upload(Mesh mesh)
    {
        // Works on a copy, so the mesh keeps its own winding. Corners 0, 1, 2 become 0, 2, 1; the
        // count must be a multiple of three or the swap runs past the end.
        var indices = mesh.Indices.ToArray();
        for (var i = 0; i < indices.Length; i += 3)
        {
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
        var stride = sizeof(MeshVertex);
        var vao = RaylibRlgl.LoadVertexArray();
        RaylibRlgl.EnableVertexArray(vao);
        uint vbo, ebo;
        fixed (MeshVertex* vertices = mesh.Vertices)
        {
            vbo = RaylibRlgl.LoadVertexBuffer(vertices, mesh.VertexCount * stride, false);
        }
        // The offsets match a MeshVertex laid out as position (12 bytes), normal (12 bytes) and
        // texture coordinate, so reordering its fields breaks these calls.
        RaylibRlgl.SetVertexAttribute(PositionLocation, 3, RaylibRlgl.FLOAT, false, stride, 0);
        RaylibRlgl.EnableVertexAttribute(PositionLocation);
        RaylibRlgl.SetVertexAttribute(NormalLocation, 3, RaylibRlgl.FLOAT, false, stride, 12);
        RaylibRlgl.EnableVertexAttribute(NormalLocation);
        RaylibRlgl.SetVertexAttribute(TexCoordLocation, 2, RaylibRlgl.FLOAT, false, stride, 24);
        RaylibRlgl.EnableVertexAttribute(TexCoordLocation);
        // Loaded while the vertex array is bound, which makes the array remember this index
        // buffer; drawing then needs no separate index binding.
        fixed (ushort* data = indices)
        {
            ebo = RaylibRlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }
        RaylibRlgl.DisableVertexArray();
        return new GpuMesh(vao, vbo, ebo, indices.Length);
    }

    public void Unload()
    {
        RaylibRlgl.UnloadVertexBuffer(VertexBuffer);
        RaylibRlgl.UnloadVertexBuffer(IndexBuffer);
        RaylibRlgl.UnloadVertexArray(VertexArray);
    }
}
