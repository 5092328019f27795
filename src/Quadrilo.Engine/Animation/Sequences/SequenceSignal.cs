namespace Quadrilo.Engine.Animation.Sequences;

/// <summary>A named signal at a time of a sequence; it calls the method of that name on the receiver's components.</summary>
public sealed record SequenceSignal(float Time, string Name);
