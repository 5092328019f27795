namespace Quadrilo.Rules.Testing;

/// <summary>One step of a recorded match: a throw (the two die values) or a move (pawn number, amount).</summary>
public readonly record struct AutoInstruction(LogEntryType type_, PlayerColors color_, int[] values_)
{
    /// <summary>The line of the test log it was read from (1 is the header), for messages; 0 when made in code.</summary>
    public int Line { get; init; }
}
