using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Animation.Sequences;

/// <summary>Poses an object with a clip from <see cref="Start"/> on (holding the clip's last pose after it ends).</summary>
public sealed class AnimationTrack(SceneObject target, AnimationClip clip, float start) : SequenceTrack
{
    public SceneObject Target { get; } = target ?? throw new ArgumentNullException(nameof(target));

    public AnimationClip Clip { get; } = clip ?? throw new ArgumentNullException(nameof(clip));

    public float Start { get; } = start;

    public override void Evaluate(float time)
    {
        if (time >= Start && !Target.IsDestroyed)
        {
            var local = time - Start;
            var pose = Clip.WrapMode == ClipWrapMode.Loop && Clip.Length > 0f ? local % Clip.Length : Math.Min(local, Clip.Length);
            AnimatedProperties.Sample(Clip, Target, pose);
        }
    }
}
