using Quadrilo.Engine.Animation;

namespace Quadrilo.Engine.Cameras;

/// <summary>How the real camera moves from one live virtual camera to the next: a cut (duration 0) or an eased blend.</summary>
public sealed record CameraBlend(float Duration, Ease Ease = Ease.InOutSine)
{
    public static CameraBlend Cut { get; } = new(0f, Ease.Linear);

    /// <summary>The weight of the new camera at a time into the blend.</summary>
    public float WeightAt(double elapsed) => Duration <= 0f ? 1f : Easing.Evaluate(Ease, (float)(elapsed / Duration));
}
