namespace Quadrilo.Engine.Animation.StateMachine;

/// <summary>The states and transitions of an animation state machine; the first state added is the entry state unless set.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _states[name] = new AnimatorState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorController AddTransition(string from, string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        return Add(new AnimatorTransition(from, to, trigger));
    }

    /// <summary>From whichever state the machine is in (other than <paramref name="to"/>) when the trigger is set.</summary>
    public AnimatorController AddAnyStateTransition(string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        return Add(new AnimatorTransition(null, to, trigger));
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once the clip of <paramref name="from"/> has ended.</summary>
    public AnimatorController AddExitTransition(string from, string to) => Add(new AnimatorTransition(from, to, null));

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    private AnimatorController Add(AnimatorTransition transition)
    {
        if (transition.From is { } from && !_states.ContainsKey(from))
        {
            throw new ArgumentException($"No state named '{from}'.", nameof(transition));
        }
        if (!_states.ContainsKey(transition.To))
        {
            throw new ArgumentException($"No state named '{transition.To}'.", nameof(transition));
        }
        _transitions.Add(transition);
        return this;
    }
}
