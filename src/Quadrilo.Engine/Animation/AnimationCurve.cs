namespace Quadrilo.Engine.Animation;

/// <summary>
/// A curve through keyframes, cubic (Hermite) between them with the keys' tangents, constant before
/// the first key and after the last: the easing curves tuned on components.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth start and stop from (t0, v0) to (t1, v1): flat tangents at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>An easing preset over 0..1, sampled into keys with the preset's own slopes.</summary>
    public static AnimationCurve FromEase(Ease ease, int segments = 32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        var keys = new Keyframe[segments + 1];
        const float h = 1e-3f;
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var left = (Easing.Evaluate(ease, t) - Easing.Evaluate(ease, t - h)) / h;
            var right = (Easing.Evaluate(ease, t + h) - Easing.Evaluate(ease, t)) / h;
            keys[i] = new Keyframe(t, Easing.Evaluate(ease, t), i == 0 ? right : left, i == segments ? left : right);
        }
        return new AnimationCurve(keys);
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }
        var i = 1;
        while (_keys[i].Time < time)
        {
            i++;
        }
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * a.Value)
            + ((s3 - (2f * s2) + s) * span * a.OutTangent)
            + (((-2f * s3) + (3f * s2)) * b.Value)
            + ((s3 - s2) * span * b.InTangent);
    }
}
