namespace Quadrilo.Engine.Animation.Sequences;

/// <summary>What a sequence drives over its time line; evaluated at the sequence time every frame while it plays.</summary>
public abstract class SequenceTrack
{
    public abstract void Evaluate(float time);
}
