namespace Quadrilo.Engine.Hosting;

/// <summary>What a host needs from outside: where settings live, where content is, the random seed.</summary>
public sealed record HostOptions
{
    /// <summary>Folder of the settings file; tests pass a temporary folder.</summary>
    public required string SettingsFolder { get; init; }

    /// <summary>The content folder; by default the one beside the binaries.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Seed of the random source; by default a fresh one per run.</summary>
    public int? Seed { get; init; }

    /// <summary>Also write the developer log to the console.</summary>
    public bool LogToConsole { get; init; } = true;
}
