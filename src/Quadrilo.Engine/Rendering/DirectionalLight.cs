using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Rendering;

/// <summary>Sunlight along the object's forward axis, plus the ambient light of the scene.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 0.7f;

    /// <summary>Light that reaches every surface, also those facing away from the sun.</summary>
    public Color Ambient { get; set; } = new(0.44f, 0.45f, 0.5f);
}
