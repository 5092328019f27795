using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Tests.Support;

/// <summary>A headless host on a temporary settings folder that is removed afterwards.</summary>
internal sealed class TestHost : IDisposable
{
    public TestHost(int seed = 1, string? settingsFolder = null)
    {
        Folder = settingsFolder ?? Directory.CreateTempSubdirectory("quadrilo-test-").FullName;
        OwnsFolder = settingsFolder is null;
        Host = new HeadlessHost(new HostOptions { SettingsFolder = Folder, Seed = seed, LogToConsole = false });
    }

    public HeadlessHost Host { get; }

    public string Folder { get; }

    private bool OwnsFolder { get; }

    /// <summary>Registers a scene made by <paramref name="build"/> and makes it active.</summary>
    public Scene Load(Action<Scene> build, string name = "Test")
    {
        if (!Host.Scenes.Catalog.Contains(name))
        {
            Host.Scenes.Catalog.Add(name, build);
        }
        return Host.Scenes.LoadImmediately(name);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsFolder)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
