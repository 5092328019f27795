using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Rendering;

/// <summary>
/// A flat picture in the 3D world (a rising mark, a marker), unlit and blended, drawn after the
/// opaque meshes. It faces the camera, or lies in its object's XY plane when not a billboard.
/// </summary>
public sealed class WorldSprite : Component
{
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the picture at the object's position: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool Billboard { get; set; } = true;

    /// <summary>Hidden by nearer geometry; off for markers that must stay visible.</summary>
    public bool DepthTest { get; set; } = true;
}
