namespace Quadrilo.Rules.Testing;

/// <summary>One step of a recorded match: a throw (the two die values) or a move (pawn number, amount).</summary>
public readonly record struct AutoInstruction(LogEntryType type_, PlayerColors color_, int[] values_);
