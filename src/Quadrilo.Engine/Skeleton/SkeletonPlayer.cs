namespace Quadrilo.Engine.Skeleton;

/// <summary>What a skeleton renderer of either kind (UI or world) offers: the figure and its animation state.</summary>
public interface ISkeletonView
{
    /// <summary>None until <see cref="SkeletonData"/> is given.</summary>
    Skeleton? Skeleton { get; }

    AnimationState? AnimationState { get; }

    SkeletonData? SkeletonData { get; set; }
}

/// <summary>The figure and animation state a renderer owns; advanced and posed once a frame.</summary>
internal sealed class SkeletonPlayer
{
    public SkeletonPlayer(SkeletonData data)
    {
        Skeleton = new Skeleton(data);
        State = new AnimationState(Skeleton);
    }

    public Skeleton Skeleton { get; }

    public AnimationState State { get; }

    public void Advance(float deltaSeconds)
    {
        State.Update(deltaSeconds);
        State.Apply();
    }
}
