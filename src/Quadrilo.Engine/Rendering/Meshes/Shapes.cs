namespace Quadrilo.Engine.Rendering.Meshes;

/// <summary>
/// Lean indexed meshes, centred on the origin: just enough vertices for smooth shading at the
/// sizes the game draws, and shared between renderers (build each shape once).
/// </summary>
public static partial class Shapes
{
    public const int DefaultRoundSegments = 16;
}
