namespace Quadrilo.Engine.Animation;

/// <summary>A value at a time of a clip track; <see cref="Ease"/> shapes the way from this key to the next.</summary>
public readonly record struct ClipKey(float Time, float Value, Ease Ease = Ease.Linear);
