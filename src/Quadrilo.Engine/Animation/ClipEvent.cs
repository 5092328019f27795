namespace Quadrilo.Engine.Animation;

/// <summary>
/// A call at a time of a clip: the public method of that name on the animated object's components
/// (with no parameter, or one that takes <see cref="Parameter"/>).
/// </summary>
public sealed record ClipEvent(float Time, string FunctionName, object? Parameter = null);
