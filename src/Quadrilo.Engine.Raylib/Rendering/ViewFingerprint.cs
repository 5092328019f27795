using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>
/// Everything that decides a picture, written down as it is drawn: the GPU objects used (by
/// identity) and every value they are drawn with (as bytes). Equal fingerprints draw the same
/// pixels, so a picture kept from one stands for the other; the comparison is exact, never a hash.
/// </summary>
internal sealed class ViewFingerprint
{
    private readonly List<object?> _objects = [];
    private byte[] _bytes = new byte[4096];
    private int _length;

    public void Clear()
    {
        _objects.Clear();
        _length = 0;
    }

    public void Add(object? gpuObject) => _objects.Add(gpuObject);

    public void Add<T>(in T value)
        where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        if (_length + size > _bytes.Length)
        {
            Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _length + size));
        }
        MemoryMarshal.Write(_bytes.AsSpan(_length), in value);
        _length += size;
    }

    public bool Matches(ViewFingerprint other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (_length != other._length || _objects.Count != other._objects.Count || !_bytes.AsSpan(0, _length).SequenceEqual(other._bytes.AsSpan(0, _length)))
        {
            return false;
        }
        for (var i = 0; i < _objects.Count; i++)
        {
            if (!ReferenceEquals(_objects[i], other._objects[i]))
            {
                return false;
            }
        }
        return true;
    }

    public void CopyFrom(ViewFingerprint other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _objects.Clear();
        _objects.AddRange(other._objects);
        if (_bytes.Length < other._length)
        {
            _bytes = new byte[other._bytes.Length];
        }
        other._bytes.AsSpan(0, other._length).CopyTo(_bytes);
        _length = other._length;
    }
}
