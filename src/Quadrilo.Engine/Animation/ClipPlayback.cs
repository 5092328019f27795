using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Animation;

/// <summary>
/// One run of a clip from a start time: values and events are functions of the game time, so a
/// frame that jumps ahead still lands on the right pose and fires every event it passed, once.
/// </summary>
internal sealed class ClipPlayback(AnimationClip clip, double startTime, float speed)
{
    private const int MaxLoopsReplayed = 4;

    private double _evaluatedUntil = double.NegativeInfinity;

    public AnimationClip Clip { get; } = clip;

    public double StartTime { get; } = startTime;

    public bool Finished { get; private set; }

    /// <summary>Clip time (unwrapped) at a game time.</summary>
    public double ClipTimeAt(double now) => Math.Max(0.0, (now - StartTime) * speed);

    /// <summary>Poses the object at the game time and fires the events passed since the last call, until a handler ends this run.</summary>
    public void Advance(double now, SceneObject root, Action<ClipEvent> fire, Func<bool> stillCurrent)
    {
        var length = Clip.Length;
        var t = ClipTimeAt(now);
        var once = Clip.WrapMode == ClipWrapMode.Once || length <= 0f;
        if (once && t >= length)
        {
            t = length;
            Finished = true;
        }
        var pose = once ? t : t % length;
        AnimatedProperties.Sample(Clip, root, (float)pose);
        FireEvents(_evaluatedUntil, t, length, once, fire, stillCurrent);
        _evaluatedUntil = t;
    }

    private void FireEvents(double from, double to, float length, bool once, Action<ClipEvent> fire, Func<bool> stillCurrent)
    {
        if (Clip.Events.Count == 0 || to <= from)
        {
            return;
        }
        if (once)
        {
            foreach (var e in Clip.Events)
            {
                if (e.Time > from && e.Time <= to)
                {
                    fire(e);
                    if (!stillCurrent())
                    {
                        return;
                    }
                }
            }
            return;
        }
        var firstLoop = Math.Max(double.IsNegativeInfinity(from) ? 0.0 : Math.Floor(from / length), Math.Floor(to / length) - MaxLoopsReplayed);
        for (var loop = firstLoop; loop <= Math.Floor(to / length); loop++)
        {
            foreach (var e in Clip.Events)
            {
                var at = (loop * length) + e.Time;
                if (at > from && at <= to)
                {
                    fire(e);
                    if (!stillCurrent())
                    {
                        return;
                    }
                }
            }
        }
    }
}
