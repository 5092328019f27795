using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI;

/// <summary>
/// A picture for UI images: a texture (or part of it) and the nine-slice border that stays unstretched
/// when the picture is drawn sliced.
/// </summary>
public sealed record Sprite(Texture Texture, Rect Source, Insets Border = default)
{
    /// <summary>The whole texture, without a border.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0f, 0f, texture?.Width ?? 0, texture?.Height ?? 0))
    {
    }

    public string Name => Texture.Name;

    public bool HasBorder => Border != default;
}
