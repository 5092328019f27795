using System.Numerics;
using System.Runtime.InteropServices;

namespace Quadrilo.Engine.Rendering.Meshes;

/// <summary>One vertex, laid out as the GPU reads it: position, normal, texture coordinate (32 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv);
