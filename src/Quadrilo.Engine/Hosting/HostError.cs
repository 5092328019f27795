namespace Quadrilo.Engine.Hosting;

/// <summary>A failure caught by the loop (a routine or posted action that threw), kept for tests and tools.</summary>
public sealed record HostError(long Frame, string Context, Exception Exception)
{
    public override string ToString() => $"frame {Frame}, {Context}: {Exception.GetType().Name}: {Exception.Message}";
}
