/*
 * Describes a time line as data, which SequencePlayer reads while it plays. The adding methods
 * return the sequence so that calls chain, and Activate and Animate go through AddTrack. Tracks
 * keep the order they were added in, which is also their order of evaluation, while signals are
 * sorted by time.
 */
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Animation.Sequences;

/// <summary>A time line of tracks and signals: a board's intro, the end-of-match camera move.</summary>
public sealed class Sequence
{
    private readonly List<SequenceTrack> _tracks = [];
    private readonly List<SequenceSignal> _signals = [];

    public Sequence(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<SequenceTrack> Tracks => _tracks;

    /// <summary>The signals in time order.</summary>
    public IReadOnlyList<SequenceSignal> Signals => _signals;

    public Sequence AddTrack(SequenceTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return this;
    }

    public Sequence Activate(SceneObject target, float start, float end) => AddTrack(new ActivationTrack(target, start, end));

    public Sequence Animate(SceneObject target, AnimationClip clip, float start) => AddTrack(new AnimationTrack(target, clip, start));

    public Sequence AddSignal(float time, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Goes in after the last signal at or before its time, so equal times keep their adding
        // order; with none, -1 + 1 puts it first.
        _signals.Insert(_signals.FindLastIndex(s => s.Time <= time) + 1, new SequenceSignal(time, name));
        return this;
    }
}
