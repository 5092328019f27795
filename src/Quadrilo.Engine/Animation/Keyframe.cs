namespace Quadrilo.Engine.Animation;

/// <summary>A point of an animation curve with the slopes leaving it to the left and to the right.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
