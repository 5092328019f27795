namespace Quadrilo.Engine.Skeleton;

/// <summary>The animation playing on a track, and how far into it.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, AnimationData animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }

    public AnimationData Animation { get; }

    public bool Loop { get; }

    /// <summary>Seconds since the animation started (scaled by the state's time scale).</summary>
    public float TrackTime { get; internal set; }
}

/// <summary>
/// Plays named animations on a skeleton. One track (0) is used: setting an animation replaces the
/// one playing. <see cref="TimeScale"/> speeds playback; <see cref="Complete"/> fires each time a
/// loop comes round (or a one-shot reaches its end).
/// </summary>
public sealed class AnimationState
{
    public const int Track = 0;

    private readonly Skeleton _skeleton;
    private TrackEntry? _current;

    public AnimationState(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        _skeleton = skeleton;
    }

    public float TimeScale { get; set; } = 1f;

    public TrackEntry? Current => _current;

    public event Action<TrackEntry>? Complete;

    /// <summary>Starts an animation from its first frame; null (nothing changes) when the skeleton has none of that name.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(track, Track);
        if (_skeleton.Data.FindAnimation(name) is not { } animation)
        {
            return null;
        }
        _current = new TrackEntry(track, animation, loop);
        return _current;
    }

    /// <summary>Advances the track by <paramref name="deltaSeconds"/> of game time.</summary>
    public void Update(float deltaSeconds)
    {
        if (_current is not { } entry)
        {
            return;
        }
        var duration = entry.Animation.Duration;
        var before = entry.TrackTime;
        entry.TrackTime += deltaSeconds * TimeScale;
        if (duration <= 0f)
        {
            return;
        }
        if (entry.Loop ? (int)(entry.TrackTime / duration) > (int)(before / duration) : before < duration && entry.TrackTime >= duration)
        {
            Complete?.Invoke(entry);
        }
    }

    /// <summary>Poses the skeleton: the setup pose with the track's animation at its time on top.</summary>
    public void Apply()
    {
        _skeleton.SetToSetupPose();
        if (_current is { } entry)
        {
            var duration = entry.Animation.Duration;
            var time = duration <= 0f ? 0f : entry.Loop ? entry.TrackTime % duration : MathF.Min(entry.TrackTime, duration);
            var timelines = entry.Animation.Timelines;
            for (var k = 0; k < timelines.Count; k++)
            {
                var timeline = timelines[k];
                ref var pose = ref _skeleton.Pose(timeline.Bone);
                if (timeline.Rotate.Count > 0)
                {
                    pose.Rotation += Sample(timeline.Rotate, time);
                }
                if (timeline.Translate.Count > 0)
                {
                    var (x, y) = Sample(timeline.Translate, time);
                    pose.X += x;
                    pose.Y += y;
                }
                if (timeline.Scale.Count > 0)
                {
                    var (x, y) = Sample(timeline.Scale, time);
                    pose.ScaleX *= x;
                    pose.ScaleY *= y;
                }
            }
        }
        _skeleton.UpdateWorldTransform();
    }

    // Keys ease in and out of each other: the swing of a pendulum, lively without jerks.
    private static float Ease(float t) => 0.5f - (0.5f * MathF.Cos(t * MathF.PI));

    private static float Sample(IReadOnlyList<Key1> keys, float time)
    {
        var i = Segment(keys, time, out var t);
        return i < 0 ? keys[0].Value : i >= keys.Count - 1 ? keys[^1].Value : keys[i].Value + ((keys[i + 1].Value - keys[i].Value) * t);
    }

    private static (float X, float Y) Sample(IReadOnlyList<Key2> keys, float time)
    {
        var i = Segment(keys, time, out var t);
        if (i < 0)
        {
            return (keys[0].X, keys[0].Y);
        }
        if (i >= keys.Count - 1)
        {
            return (keys[^1].X, keys[^1].Y);
        }
        var (a, b) = (keys[i], keys[i + 1]);
        return (a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
    }

    /// <summary>The key before <paramref name="time"/> (−1 before the first) and the eased fraction to the next.</summary>
    private static int Segment<TKey>(IReadOnlyList<TKey> keys, float time, out float t)
        where TKey : struct, IKeyTime
    {
        t = 0f;
        if (time < keys[0].Time)
        {
            return -1;
        }
        for (var i = 0; i < keys.Count - 1; i++)
        {
            var (t0, t1) = (keys[i].Time, keys[i + 1].Time);
            if (time < t1)
            {
                t = t1 > t0 ? Ease((time - t0) / (t1 - t0)) : 1f;
                return i;
            }
        }
        return keys.Count - 1;
    }
}
