namespace Quadrilo.Engine.Hosting;

/// <summary>What a host needs from outside: where settings live, where content is, the random seed, its services.</summary>
public sealed record HostOptions
{
    /// <summary>Folder of the settings file; tests pass a temporary folder. Null keeps the settings in memory.</summary>
    public required string? SettingsFolder { get; init; }

    /// <summary>A store opened before the host (the window reads a setting before it opens); it replaces <see cref="SettingsFolder"/>.</summary>
    public Settings.SettingsStore? Settings { get; init; }

    /// <summary>The content folder; by default the one beside the binaries.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Seed of the random source; by default a fresh one per run.</summary>
    public int? Seed { get; init; }

    /// <summary>The renderer, sound and platform of the window that drives the host.</summary>
    public HostServices Services { get; init; } = new();

    /// <summary>Also write the developer log to the console.</summary>
    public bool LogToConsole { get; init; } = true;
}
