using System.Numerics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Settings;
using Quadrilo.Rules;
using Quadrilo.Scenes;

namespace Quadrilo.Tests.MatchView;

/// <summary>The game's main scene on a headless host, as the app builds it: with its board set, or as launched (intro, then the main menu); optionally over stored settings.</summary>
internal sealed class MainSceneFixture : IDisposable
{
    public MainSceneFixture(bool launched = false, int seed = 1, HostServices? services = null, Action<SettingsStore>? stored = null)
    {
        Host = HeadlessHost.WithTemporarySettings(seed, services: services);
        stored?.Invoke(Host.Settings);
        GameScenes.Register(Host.Scenes.Catalog, launched);
        Host.Scenes.LoadImmediately(GameScenes.Game);
        Game = Host.Scenes.FindObjectOfType<Game>()!;
        if (!launched)
        {
            Game.SetBoard();
        }
    }

    public HeadlessHost Host { get; }

    public Game Game { get; }

    public Camera MainCamera => Camera.FindMain(Host)!;

    /// <summary>Where a world point shows on the screen.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => Host.Dispose();
}
