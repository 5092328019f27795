namespace Quadrilo.Engine.Animation;

/// <summary>
/// One animated property of one object of a clip: the object is found from the animated object by a
/// path of child names ("" for the object itself, "Panel/Title" for a grandchild).
/// </summary>
public sealed class ClipTrack
{
    private readonly List<ClipKey> _keys = [];

    public ClipTrack(string path, ClipProperty property)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Property = property;
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    public IReadOnlyList<ClipKey> Keys => _keys;

    public float Duration => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key (kept in time order); returns the track for chaining.</summary>
    public ClipTrack Key(float time, float value, Ease ease = Ease.Linear)
    {
        var key = new ClipKey(time, value, ease);
        var index = _keys.FindLastIndex(k => k.Time <= time) + 1;
        _keys.Insert(index, key);
        return this;
    }

    /// <summary>The value at a time: held before the first key and after the last.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return 0f;
        }
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        for (var i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (time < b.Time)
            {
                var a = _keys[i - 1];
                return Easing.Interpolate(a.Ease, a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }
        return _keys[^1].Value;
    }
}
