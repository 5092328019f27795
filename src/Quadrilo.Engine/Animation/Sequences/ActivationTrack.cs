using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Animation.Sequences;

/// <summary>Keeps an object active from <see cref="Start"/> until <see cref="End"/>, inactive outside.</summary>
public sealed class ActivationTrack(SceneObject target, float start, float end) : SequenceTrack
{
    public SceneObject Target { get; } = target ?? throw new ArgumentNullException(nameof(target));

    public float Start { get; } = start;

    public float End { get; } = end;

    public override void Evaluate(float time)
    {
        if (!Target.IsDestroyed)
        {
            Target.SetActive(time >= Start && time < End);
        }
    }
}
