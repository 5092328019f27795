using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Animation.StateMachine;

/// <summary>
/// Runs an animation state machine on its object: the current state's clip poses the object after
/// every frame's routines (holding its last pose once played, so a state keeps its look), and named
/// triggers move it between states. A trigger lives until the machine next evaluates: if no
/// transition out of the current state takes it then, it is dropped, so "Hide" on a hidden panel
/// does not linger to hide it again later. Switching the component off stops it overriding the
/// properties its clips animate.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    private ClipPlayback? _playback;

    public AnimatorController? Controller { get; set; }

    public AnimatorState? CurrentState => _state;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Raised with the name of each state entered.</summary>
    public event Action<string>? StateEntered;

    /// <summary>Raised for each clip event, after the object's components have been called.</summary>
    public event Action<ClipEvent>? EventFired;

    public void SetTrigger(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Enters a state at once, from the start of its clip.</summary>
    public void Play(string stateName)
    {
        var state = Controller?.GetState(stateName) ?? throw new ArgumentException($"No state named '{stateName}'.", nameof(stateName));
        Enter(state);
        Pose();
    }

    protected override void OnEnable()
    {
        _triggers.Clear();
        if (Controller?.DefaultState is { } entry)
        {
            Play(entry);
        }
    }

    protected override void LateUpdate()
    {
        if (Controller is null)
        {
            return;
        }
        if (_state is null && Controller.DefaultState is { } entry)
        {
            Enter(Controller.GetState(entry)!);
        }
        // At most a few hops per frame, so a cycle of clip-end transitions cannot spin.
        for (var hop = 0; hop < 4 && NextTransition() is { } next; hop++)
        {
            if (next.Trigger is { } trigger)
            {
                _triggers.Remove(trigger);
            }
            Enter(Controller.GetState(next.To)!);
        }
        _triggers.Clear();
        Pose();
    }

    private AnimatorTransition? NextTransition()
    {
        foreach (var t in Controller!.Transitions)
        {
            var fromHere = t.From is null ? t.To != _state?.Name : t.From == _state?.Name;
            if (!fromHere)
            {
                continue;
            }
            if (t.Trigger is { } trigger ? _triggers.Contains(trigger) : ClipEnded())
            {
                return t;
            }
        }
        return null;
    }

    private bool ClipEnded()
    {
        if (_playback is null)
        {
            return _state is not null;
        }
        return _playback.Clip.WrapMode == ClipWrapMode.Once && _playback.ClipTimeAt(Host.Clock.Time) >= _playback.Clip.Length;
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _playback = state.Clip is { } clip ? new ClipPlayback(clip, Host.Clock.Time, state.Speed) : null;
        StateEntered?.Invoke(state.Name);
    }

    private void Pose()
    {
        var playback = _playback;
        playback?.Advance(Host.Clock.Time, SceneObject, Fire, () => _playback == playback && IsActiveAndEnabled);
    }

    private void Fire(ClipEvent e)
    {
        AnimationMessages.Deliver(SceneObject, e.FunctionName, e.Parameter, EventFired is not null, () => $"Clip event '{e.FunctionName}' of state '{_state?.Name}'");
        EventFired?.Invoke(e);
    }
}
