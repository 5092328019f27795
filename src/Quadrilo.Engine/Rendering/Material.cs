namespace Quadrilo.Engine.Rendering;

/// <summary>How a mesh's surface looks; one material is shared by many renderers.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour; null for a plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Blended by alpha and drawn after the opaque meshes, farthest first, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Shaded by the scene's light; an unlit surface shows its colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Strength of the soft highlight, 0 for a matte surface.</summary>
    public float Specular { get; set; } = 0.15f;
}
