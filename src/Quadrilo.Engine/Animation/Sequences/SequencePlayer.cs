using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Animation.Sequences;

/// <summary>
/// Plays a sequence from the moment its object is enabled (or <see cref="Play"/>): every frame after
/// the routines it evaluates the tracks at the game time since the start and emits each signal it
/// passed, once, in order, to the receiver's components. At the end it evaluates the last instant,
/// emits what is left and stops, leaving the objects as they are.
/// </summary>
public sealed class SequencePlayer : Component
{
    private double _startTime = double.NaN;
    private float _evaluatedUntil = float.NegativeInfinity;

    public Sequence? Sequence { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The object whose components receive the signals; by default this object.</summary>
    public SceneObject? SignalReceiver { get; set; }

    public bool IsPlaying => !double.IsNaN(_startTime);

    /// <summary>Sequence time of the last evaluation.</summary>
    public float Time { get; private set; }

    /// <summary>Raised with the name of each signal, after the receiver's components have been called.</summary>
    public event Action<string>? SignalEmitted;

    /// <summary>Raised when the sequence has played to its end.</summary>
    public event Action? Finished;

    public void Play()
    {
        _startTime = Host.Clock.Time;
        _evaluatedUntil = float.NegativeInfinity;
        Time = 0f;
    }

    public void Stop() => _startTime = double.NaN;

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void LateUpdate()
    {
        if (Sequence is not { } sequence || !IsPlaying)
        {
            return;
        }
        var start = _startTime;
        var t = (float)Math.Min(Host.Clock.Time - start, sequence.Duration);
        Time = t;
        foreach (var track in sequence.Tracks)
        {
            track.Evaluate(t);
        }
        var from = _evaluatedUntil;
        _evaluatedUntil = t;
        foreach (var signal in sequence.Signals)
        {
            if (signal.Time > from && signal.Time <= t)
            {
                Emit(signal.Name);
                if (_startTime != start)
                {
                    return;
                }
            }
        }
        if (t >= sequence.Duration)
        {
            Stop();
            Finished?.Invoke();
        }
    }

    private void Emit(string name)
    {
        AnimationMessages.Deliver(SignalReceiver ?? SceneObject, name, null, SignalEmitted is not null, () => $"Signal '{name}' of '{Sequence?.Name}'");
        SignalEmitted?.Invoke(name);
    }
}
