using System.Numerics;
using System.Runtime.InteropServices;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>
/// What one drawn mesh needs besides its geometry, as the lit shader reads it per instance: the
/// model matrix (OpenGL side of the mirror), the normal matrix, colour and surface parameters.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct MeshInstance(Matrix4x4 model, Matrix4x4 normal, Vector4 color, float specular, bool lit, bool flipV)
{
    public const int ModelLocation = 6;
    public const int NormalLocation = 10;
    public const int ColorLocation = 13;
    public const int SurfaceLocation = 14;

    // System.Numerics' row-major rows are the columns OpenGL reads: the memory is used as it is.
    private readonly Matrix4x4 _model = model;
    private readonly Vector4 _normal0 = new(normal.M11, normal.M12, normal.M13, 0f);
    private readonly Vector4 _normal1 = new(normal.M21, normal.M22, normal.M23, 0f);
    private readonly Vector4 _normal2 = new(normal.M31, normal.M32, normal.M33, 0f);
    private readonly Vector4 _color = color;
    private readonly Vector4 _surface = new(specular, lit ? 1f : 0f, flipV ? 1f : 0f, 0f);

    /// <summary>(location, floats, byte offset) of each per-instance attribute.</summary>
    public static readonly (uint Location, int Size, int Offset)[] Attributes =
    [
        (ModelLocation, 4, 0), (ModelLocation + 1, 4, 16), (ModelLocation + 2, 4, 32), (ModelLocation + 3, 4, 48),
        (NormalLocation, 3, 64), (NormalLocation + 1, 3, 80), (NormalLocation + 2, 3, 96),
        (ColorLocation, 4, 112), (SurfaceLocation, 4, 128),
    ];
}
