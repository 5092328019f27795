using System.Numerics;
using Quadrilo.App;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Raylib.Capture;
using Quadrilo.Engine.Raylib.Window;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Settings;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Scenes;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>
/// The real window around a host on a temporary settings folder: build a scene, run frames, inject
/// pointer and key input through the host, and take screenshots into the repository's artifacts.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private WindowSession(HeadlessHost host, RaylibWindow window)
    {
        Host = host;
        Window = window;
    }

    /// <summary>The host, driven by the window's frames (its own manual-clock methods stay unused).</summary>
    public HeadlessHost Host { get; }

    public RaylibWindow Window { get; }

    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="build">The scene to load, if any.</param>
    /// <param name="audio">Open the sound device.</param>
    /// <param name="settingsFolder">A settings folder that outlives the session (a later start of the app); by default a temporary one.</param>
    public static WindowSession Open(int width, int height, Action<Scene>? build = null, bool audio = false, string? settingsFolder = null)
    {
        var window = RaylibWindow.Open(new WindowOptions { Width = width, Height = height, VSync = false, Audio = audio, MinWidth = 200, MinHeight = 200 });
        var host = settingsFolder is null
            ? HeadlessHost.WithTemporarySettings(services: window.Services())
            : new HeadlessHost(new HostOptions { SettingsFolder = settingsFolder, Seed = 1, LogToConsole = false, Services = window.Services() });
        if (build is not null)
        {
            host.Scenes.Catalog.Add("Test", build);
            host.Scenes.LoadImmediately("Test");
        }
        return new WindowSession(host, window);
    }

    /// <summary>The window on the game's own main scene, waiting for the test to start a match.</summary>
    public static WindowSession OpenGame(int width, int height) => OpenMainScene(width, height, launched: false);

    /// <summary>
    /// The window on the main scene as the app launches it, on the given board (as if stored) and over
    /// the given stored settings: from the next frame the board's intro, then the main menu, unless the
    /// machine's locale names a country whose users the consent window asks first (and the system
    /// language gives the first run's).
    /// </summary>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="board">The board, as if stored.</param>
    /// <param name="localeCountry">The country of the machine's locale.</param>
    /// <param name="systemLanguage">The system language, which gives the first run's.</param>
    /// <param name="settingsFolder">A settings folder that outlives the session (a later start of the app); by default a temporary one.</param>
    /// <param name="stored">Settings written before the app starts, as an earlier run left them.</param>
    public static WindowSession OpenLaunchedApp(int width, int height, BoardType board = BoardType.BEACH, string? localeCountry = null, string systemLanguage = "English (United States)", string? settingsFolder = null, Action<SettingsStore>? stored = null)
    {
        var session = OpenMainScene(width, height, launched: true, host =>
        {
            host.Platform.LocaleCountry = localeCountry;
            host.Platform.SystemLanguageName = systemLanguage;
            stored?.Invoke(host.Settings);
        }, settingsFolder);
        GameManager.Instance!.selectedBoard = (int)board;
        return session;
    }

    /// <summary>
    /// The window on the app's own first scene, as the app starts: splash, loader, then the main scene.
    /// With a settings folder the start is a run of the app on the data that folder keeps (a restart
    /// reopens it); the locale's country and the system language are the machine's.
    /// </summary>
    public static WindowSession OpenAtStart(int width, int height, string? settingsFolder = null, string? localeCountry = null, string systemLanguage = "English (United States)")
    {
        var session = Open(width, height, settingsFolder: settingsFolder);
        session.Host.Platform.LocaleCountry = localeCountry;
        session.Host.Platform.SystemLanguageName = systemLanguage;
        GameScenes.Register(session.Host.Scenes.Catalog, launched: true);
        session.Host.Scenes.LoadImmediately(GameScenes.FirstScene);
        return session;
    }

    /// <summary>The name of the active scene.</summary>
    public string SceneName => Host.Scenes.ActiveScene.Name;

    private static WindowSession OpenMainScene(int width, int height, bool launched, Action<HeadlessHost>? platform = null, string? settingsFolder = null)
    {
        var session = Open(width, height, settingsFolder: settingsFolder);
        platform?.Invoke(session.Host);
        GameScenes.Register(session.Host.Scenes.Catalog, launched);
        session.Host.Scenes.LoadImmediately(GameScenes.Game);
        return session;
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="seconds"/> of game time; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition())
            {
                return true;
            }
            RunFrames(1);
        }
        return condition();
    }

    /// <summary>Where a world point shows in the window, through the main camera.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.FindMain(Host)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The match controller of the loaded main scene.</summary>
    public Game Game => Host.Scenes.FindObjectOfType<Game>() ?? throw new InvalidOperationException("No main scene is loaded.");

    public void RunFrames(int frames, double frameSeconds = 1.0 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Window.RunFrame(Host, frameSeconds);
        }
    }

    /// <summary>Draws one frame, reads its pixels back and saves them as artifacts/screenshots/<paramref name="name"/>.png.</summary>
    public TextureImage Screenshot(string name)
    {
        Window.Renderer.RequestCapture();
        RunFrames(1);
        var image = Window.Renderer.Capture ?? throw new InvalidOperationException("The frame was not captured.");
        ScreenCapture.SavePng(image, Path.Combine(RepositoryFolders.Screenshots, name + ".png"));
        return image;
    }

    public void Tap(Vector2 point)
    {
        Host.Input.Enqueue(InputEvent.Down(point));
        Host.Input.Enqueue(InputEvent.Up(point));
    }

    /// <summary>
    /// Plays the way in to a match by taps: waits for the intro to bring in the main menu, then the
    /// play button and the setup's start button, as they stand. True when the match began.
    /// </summary>
    public bool StartMatchFromMenu()
    {
        var game = Game;
        if (!WaitForMainMenu())
        {
            return false;
        }
        Tap(MenuPath.Find(game.mainMenuCG!.SceneObject, "PlayButton"));
        RunFrames(30);
        Tap(MenuPath.Find(game.matchSetupGO!, "Window", "StartButton"));
        return RunUntil(() => game.m_players.Length > 0, 2);
    }

    /// <summary>Runs the intro until it brings in the main menu and the menu's opening clip has played; true when it came.</summary>
    public bool WaitForMainMenu()
    {
        var menu = Game.mainMenuCG!.SceneObject;
        if (!RunUntil(() => menu.ActiveSelf, 10))
        {
            return false;
        }
        RunFrames(40);
        return true;
    }

    /// <summary>Taps the middle of a UI element as it shows on the screen.</summary>
    public void Tap(SceneObject element) => Tap(element.GetComponent<RectTransform>()!.ScreenBounds.Center);

    /// <summary>Taps a button that opens a popup; asserts that the popup came, then lets its show clip play.</summary>
    public void TapToOpen(SceneObject button, SceneObject popup)
    {
        Tap(button);
        Assert.True(RunUntil(() => popup.ActiveSelf, 1), $"{popup.Name} opened");
        RunFrames(30);
    }

    /// <summary>Taps a button that closes a popup; asserts that its hide clip switched it off.</summary>
    public void TapToClose(SceneObject button, SceneObject popup)
    {
        Tap(button);
        Assert.True(RunUntil(() => !popup.ActiveSelf, 1), $"{popup.Name} closed");
        RunFrames(5);
    }

    public void PressKey(Key key)
    {
        Host.Input.Enqueue(InputEvent.Pressed(key));
        Host.Input.Enqueue(InputEvent.Released(key));
    }

    public void Dispose()
    {
        Host.Dispose();
        Window.Dispose();
    }
}
