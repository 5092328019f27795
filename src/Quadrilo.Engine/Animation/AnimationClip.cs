namespace Quadrilo.Engine.Animation;

/// <summary>
/// A named animation: property tracks and timed events. Its length is the last key or event time
/// unless set longer.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];
    private float? _length;

    public AnimationClip(string name, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public ClipWrapMode WrapMode { get; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public float Length
    {
        get => _length ?? Math.Max(_tracks.Count == 0 ? 0f : _tracks.Max(t => t.Duration), _events.Count == 0 ? 0f : _events[^1].Time);
        set => _length = value;
    }

    /// <summary>A new track on the object at <paramref name="path"/> below the animated one.</summary>
    public ClipTrack Track(ClipProperty property, string path = "")
    {
        var track = new ClipTrack(path, property);
        _tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        var e = new ClipEvent(time, functionName, parameter);
        _events.Insert(_events.FindLastIndex(x => x.Time <= time) + 1, e);
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
