using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Rendering;

/// <summary>
/// A soft round shadow on the ground under the object. It shrinks and fades as the object rises,
/// and is gone at <see cref="FadeHeight"/> above the ground.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius on the ground when the object stands on it, in world units.</summary>
    public float Radius { get; set; } = 0.5f;

    public float Opacity { get; set; } = 0.5f;

    /// <summary>World height of the ground the shadow lies on.</summary>
    public float GroundHeight { get; set; }

    public float FadeHeight { get; set; } = 4f;

    /// <summary>The shadow's strength (0..1) for the object's height above the ground.</summary>
    public float StrengthAt(float height)
    {
        if (FadeHeight <= 0f)
        {
            return 1f;
        }
        return Math.Clamp(1f - (MathF.Max(0f, height - GroundHeight) / FadeHeight), 0f, 1f);
    }
}
