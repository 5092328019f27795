namespace Quadrilo.Engine.Hosting;

/// <summary>
/// A failure caught by the loop (a component callback, routine, UI event or posted action that
/// threw), kept for tests and tools. The same fault in the same place is one record whose
/// <see cref="Count"/> grows, so a fault that repeats every frame does not flood the log.
/// </summary>
public sealed record HostError(long Frame, string Context, Exception Exception)
{
    /// <summary>How many times this fault has happened; the first at <see cref="Frame"/>.</summary>
    public int Count { get; internal set; } = 1;

    public override string ToString() =>
        $"frame {Frame}, {Context}: {Exception.GetType().Name}: {Exception.Message}" + (Count > 1 ? $" ({Count} times)" : "");
}
