using Raylib_cs;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>
/// One dynamic vertex buffer of per-instance data, filled for a camera and uploaded once; each
/// group of identical meshes then draws with a single instanced call from its slice.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private MeshInstance[] _instances = new MeshInstance[256];
    private uint _buffer;
    private int _capacity;

    public int Count { get; private set; }

    public ref readonly MeshInstance this[int index] => ref _instances[index];

    public void Clear() => Count = 0;

    public int Add(in MeshInstance instance)
    {
        if (Count == _instances.Length)
        {
            Array.Resize(ref _instances, _instances.Length * 2);
        }
        _instances[Count] = instance;
        return Count++;
    }

    public void Upload()
    {
        if (_buffer == 0 || _capacity < _instances.Length)
        {
            if (_buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffer);
            }
            _capacity = _instances.Length;
            fixed (MeshInstance* data = _instances)
            {
                _buffer = Rlgl.LoadVertexBuffer(data, _capacity * sizeof(MeshInstance), true);
            }
            return;
        }
        fixed (MeshInstance* data = _instances)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, Count * sizeof(MeshInstance), 0);
        }
    }

    /// <summary>Draws <paramref name="count"/> instances of a mesh, starting at instance <paramref name="first"/>.</summary>
    public void Draw(GpuMesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VertexArray);
        Rlgl.EnableVertexBuffer(_buffer);
        foreach (var (location, size, offset) in MeshInstance.Attributes)
        {
            Rlgl.SetVertexAttribute(location, size, Rlgl.FLOAT, false, sizeof(MeshInstance), (first * sizeof(MeshInstance)) + offset);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, count);
    }

    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
        }
    }
}
