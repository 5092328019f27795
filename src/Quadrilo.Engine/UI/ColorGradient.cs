using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI;

/// <summary>A vertical blend from the top colour to the bottom colour.</summary>
public readonly record struct ColorGradient(Color Top, Color Bottom)
{
    public Color At(float t) => Color.Lerp(Top, Bottom, Math.Clamp(t, 0f, 1f));

    public ColorGradient Multiply(Color color) => new(Top * color, Bottom * color);
}
