/*
 * Finds glClear in the system's OpenGL library once, when the class is initialized, and calls it
 * through a raw pointer with only the depth bit; a failed search surfaces as a type initialization
 * error.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>Clears only the depth buffer (rlgl clears colour and depth together), through OpenGL's own entry point.</summary>
internal static unsafe class GlDepth
{
    private const uint DepthBufferBit = 0x100;

    private static readonly delegate* unmanaged<uint, void> GlClear = Load();

    public static void Clear()
    {
        // Draws still waiting in rlgl's batch must reach the GPU first, or they would be tested
        // against the cleared depth.
        Rlgl.DrawRenderBatchActive();
        GlClear(DepthBufferBit);
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"] : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var entry))
            {
                return (delegate* unmanaged<uint, void>)entry;
            }
        }
        throw new DllNotFoundException("OpenGL's glClear was not found.");
    }
}
