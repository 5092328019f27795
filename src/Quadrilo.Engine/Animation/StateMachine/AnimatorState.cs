namespace Quadrilo.Engine.Animation.StateMachine;

/// <summary>A state of an animation state machine: the clip it plays while the machine is in it (none for an empty state).</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);
