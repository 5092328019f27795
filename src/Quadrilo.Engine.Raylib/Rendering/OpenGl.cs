using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>
/// The few OpenGL calls rlgl does not wrap (it clears colour and depth together and never reports
/// errors), through the GL library's own entry points, which every platform exports.
/// </summary>
internal static unsafe class OpenGl
{
    public const uint DepthBufferBit = 0x100;
    public const uint ColorBufferBit = 0x4000;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Export("glClear");
    private static readonly delegate* unmanaged<uint> GlGetError = (delegate* unmanaged<uint>)Export("glGetError");

    /// <summary>Clears only the depth buffer.</summary>
    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        GlClear(DepthBufferBit);
    }

    /// <summary>Whether a GL call since the last look failed (and forgets the failures).</summary>
    public static bool TakeErrors()
    {
        var failed = false;
        for (var i = 0; i < 8 && GlGetError() != 0; i++)
        {
            failed = true;
        }
        return failed;
    }

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"] : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }
        throw new DllNotFoundException("The OpenGL library was not found.");
    }

    private static nint Export(string name) =>
        NativeLibrary.TryGetExport(Library, name, out var entry) ? entry : throw new DllNotFoundException($"OpenGL's {name} was not found.");
}
