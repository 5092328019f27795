namespace Quadrilo.Engine.Animation.StateMachine;

/// <summary>
/// A way from one state (or from any state, when <see cref="From"/> is null) to another: taken when
/// its trigger is set, or — without a trigger — when the state's clip has played to its end.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger);
