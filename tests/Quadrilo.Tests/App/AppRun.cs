using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Settings;
using Quadrilo.Scenes;

namespace Quadrilo.Tests.App;

/// <summary>
/// Runs of the app on one settings folder: each <see cref="Start"/> is a fresh host (a new start of
/// the app) that loads the game's main scene.
/// </summary>
internal sealed class AppRun : IDisposable
{
    public const string OtherScene = "Other";

    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-app-").FullName;

    public HeadlessHost? Host { get; private set; }

    public List<(string Name, string Value)> Events { get; } = [];

    public string SettingsFolder => _folder;

    /// <summary>
    /// A host on the settings folder with the main scene registered, not yet loaded; with
    /// <paramref name="launched"/> the scene opens as the app does, through the consent check.
    /// </summary>
    public HeadlessHost NewHost(string systemLanguage = "English (United States)", string? contentFolder = null, bool launched = false)
    {
        Host?.Dispose();
        Host = new HeadlessHost(new HostOptions { SettingsFolder = _folder, ContentFolder = contentFolder, LogToConsole = false });
        Host.Platform.SystemLanguageName = systemLanguage;
        GameScenes.Register(Host.Scenes.Catalog, launched);
        Host.Scenes.Catalog.Add(OtherScene, scene => scene.CreateObject("Nothing"));
        if (!Host.Scenes.Catalog.Contains(GameManager.AvatarScene))
        {
            Host.Scenes.Catalog.Add(GameManager.AvatarScene, scene => scene.CreateObject("Avatars"));
        }
        return Host;
    }

    /// <summary>Starts the app: a new host that loads the main scene.</summary>
    public GameManager Start(string systemLanguage = "English (United States)")
    {
        var host = NewHost(systemLanguage);
        host.Scenes.LoadImmediately(GameScenes.Game);
        FirebaseManager.Instance!.EventReceived += (name, value) => Events.Add((name, value));
        return GameManager.Instance!;
    }

    /// <summary>The stored settings as the next start of the app would read them from disk.</summary>
    public SettingsStore StoredOnDisk() => new(_folder, new Engine.Diagnostics.EngineLog());

    /// <summary>Writes settings as an earlier run of the app left them.</summary>
    public void StoreBeforeStart(Action<SettingsStore> write)
    {
        var store = StoredOnDisk();
        write(store);
        Assert.True(store.Save());
    }

    public void Dispose()
    {
        Host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
