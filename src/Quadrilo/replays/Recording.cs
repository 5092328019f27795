using Quadrilo.Rules.Testing;

namespace Quadrilo.Replays;

/// <summary>A finished match that can be watched again: its header and the script of its throws and moves.</summary>
public sealed record Recording(RecordingHeader Header, IReadOnlyList<AutoInstruction> Instructions)
{
    /// <summary>The file in the replays folder it was read from or written to; none while it lives in memory only.</summary>
    public string? FileName { get; init; }
}
