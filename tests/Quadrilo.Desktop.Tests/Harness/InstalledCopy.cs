namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>A fresh copy of the game's build output and an empty data folder for it (its XDG data home), both removed at the end.</summary>
internal sealed class InstalledCopy : IDisposable
{
    public string Install { get; } = AppProcess.CopyBuildOutput();

    public string Data { get; } = Directory.CreateTempSubdirectory("quadrilo-data-").FullName;

    /// <summary>Where the game keeps its settings under <see cref="Data"/>.</summary>
    public string SettingsFolder => Path.Combine(Data, "quadrilo");

    public void Dispose()
    {
        Directory.Delete(Install, recursive: true);
        Directory.Delete(Data, recursive: true);
    }
}
