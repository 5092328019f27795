/*
 * Runs the game's registered scenes in a headless host and follows the changes between them.
 * NewHost can write settings to disk first, then creates the host on that folder and registers the
 * scenes; a test loads one scene directly and reaches the others by running frames or by Tap.
 * Singletons are fetched before a change and compared after it, which separates the objects
 * carried over from those built anew. The two scene walks end by requiring an empty error list, so
 * an error logged on the way fails them too.
 */
using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.App.Popups;
using Quadrilo.App.Startup;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Rules;
using Quadrilo.Scenes;
using Vellomar;

namespace Quadrilo.Tests.App.Startup;

/// <summary>The app's own scenes on a headless host: splash, loader and main scene in order, and the avatar scene and back.</summary>
public sealed class StartupScenesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-scenes-").FullName;
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The host works on the settings folder, so it is closed before the folder is deleted.
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A null leaves the key unwritten, as on a new installation. The row (0, 0) still plays
    /// because a launched flag of 0 counts as a first run, whatever the sound switch says; only a
    /// launched app with sound 0 is silent.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]
    public void TheSplashSoundPlaysOnAFirstRunOrWithSoundOnAndIsSilentOtherwise(int? launched, int? sound, bool plays)
    {
        var host = NewHost(settings =>
        {
            if (launched is { } l)
            {
                settings.SetInt(GameManager.PP_gameLaunched________, l);
            }
            if (sound is { } s)
            {
                settings.SetInt(GameManager.PP_audioOnOff__________, s);
            }
        });
        host.Scenes.LoadImmediately(GameScenes.Splash);
        host.RunFrames(1);

        var played = ((NullAudioBackend)host.Audio).Played.Select(p => p.Clip).ToList();
        // Comparing the whole list also rules out a second play or another clip.
        Assert.Equal(plays ? ["splash"] : [], played);
        Assert.Equal(plays, host.Scenes.FindObjectOfType<SplashAnimFunctions>()!.AS!.IsPlaying);
    }

    [Fact]
    public void TheAppGoesFromTheSplashThroughTheLoadersBarIntoTheMainSceneKeepingTheObjectsOfItsFirstScene()
    {
        var host = NewHost();
        host.Scenes.LoadImmediately(GameScenes.FirstScene);
        var ads = AdmobAdsManager.Instance;
        var analytics = FirebaseManager.Instance;
        Assert.NotNull(ads);
        Assert.NotNull(analytics);

        // Stops 0.1 s before the splash ends, so the 0.3 s allowed next covers the remainder and
        // the change of scene.
        host.RunFor(StartupScreensBuilder.SplashLength - 0.1);
        Assert.Equal(GameScenes.Splash, host.Scenes.ActiveScene.Name);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Loader, 0.3), "the splash hands over to the loader");
        var bar = host.Scenes.FindObjectOfType<LoadingBar>()!;
        var shown = new List<float>();
        // The condition doubles as a probe: each time it is evaluated in the loader scene it
        // records the bar's right anchor, so the list holds the fill over time. Once another scene
        // is active nothing more is added.
        Assert.True(host.RunUntil(() =>
        {
            if (host.Scenes.ActiveScene.Name == GameScenes.Loader)
            {
                shown.Add(bar.fill!.AnchorMax.X);
            }
            return host.Scenes.ActiveScene.Name == GameScenes.Game;
        }, 5), "the loader brings in the main scene");

        // A bar that only jumped from empty to full would give two distinct values.
        Assert.True(shown.Distinct().Count() >= 4, $"the bar moved in steps: {string.Join(' ', shown)}");
        // Equal to its own sorted copy means the bar never moved back; standing still for some
        // frames is allowed.
        Assert.Equal(shown.Order(), shown);
        Assert.Same(ads, AdmobAdsManager.Instance);
        Assert.Same(analytics, FirebaseManager.Instance);
        // Inactive objects are counted as well, so a duplicate that was merely switched off would
        // be found.
        Assert.Single(host.Scenes.FindObjectsOfType<AdmobAdsManager>(includeInactive: true));
        Assert.Single(host.Scenes.FindObjectsOfType<FirebaseManager>(includeInactive: true));
        Assert.Same(host.Scenes.FindObjectOfType<Game>(), GameManager.Instance!.game_);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheAvatarWindowOpensTheEditorFullScreenInItsOwnSceneAndItsBackButtonReturnsToANewMainScene()
    {
        var host = NewHost();
        host.Scenes.LoadImmediately(GameScenes.Game);
        host.RunFrames(1);
        var app = GameManager.Instance!;
        var firstGame = app.game_;
        var firstHolder = AvatarDataManager.Instance;
        firstGame!.PressAvatarButton();
        host.RunFor(0.5);

        Tap(firstGame.avatarWindowGO!, AvatarWindowBuilder.FullScreenButtonName);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Avatar, 1), "the fade brings in the avatar scene");
        // The scene changes in the middle of the fade, so the second half has to run out before
        // the fade object can be expected inactive.
        host.RunFor(AppObjects.FadeHalfTime + 0.1);

        var editor = host.Scenes.FindObjectOfType<Ctrl_EdicionAvatares>();
        Assert.NotNull(editor);
        // The avatar holder is replaced with the scene, while the GameManager checked below is the
        // same object throughout.
        Assert.NotSame(firstHolder, AvatarDataManager.Instance);
        Assert.Equal(host.Scenes.ActiveScene, AvatarDataManager.Instance!.SceneObject.Scene);
        Assert.True(AvatarDataManager.Instance.numAvataresGuardados >= 4, "the scene's own holder read the avatars");
        Assert.Same(app, GameManager.Instance);
        Assert.False(app.changeSceneFade!.ActiveSelf);

        Tap(host.Scenes.ActiveScene.Find(AvatarSceneBuilder.ScreenName)!, AvatarSceneBuilder.BackButtonName);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Game, 1), "the back button fades back to the main scene");

        Assert.Same(app, GameManager.Instance);
        // The surviving GameManager must drop its reference to the old match controller and take
        // the one in the new main scene.
        Assert.NotSame(firstGame, app.game_);
        Assert.Same(host.Scenes.FindObjectOfType<Game>(), app.game_);
        Assert.Single(host.Scenes.FindObjectsOfType<GameManager>(includeInactive: true));
        Assert.Empty(host.Errors);
    }

    private HeadlessHost NewHost(Action<Engine.Settings.SettingsStore>? stored = null)
    {
        if (stored is not null)
        {
            // The values are saved through a separate store before the host exists, so the host
            // finds them on disk as an earlier run would have left them.
            var store = new Engine.Settings.SettingsStore(_folder, new Engine.Diagnostics.EngineLog());
            stored(store);
            // A failed save would leave the defaults in force and make a test fail, or pass, for
            // the wrong reason.
            Assert.True(store.Save());
        }
        _host = new HeadlessHost(new HostOptions { SettingsFolder = _folder, LogToConsole = false });
        GameScenes.Register(_host.Scenes.Catalog);
        return _host;
    }

    /// <summary>
    /// Presses the named button through the host's input queue instead of calling its handler.
    /// Single throws when no button, or more than one, has that name under the root. The position
    /// is read at the moment of the call, so a window has to be in place before it is tapped.
    /// </summary>
    private void Tap(SceneObject root, string buttonName)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        var point = buttons.Single(b => b.SceneObject.Name == buttonName).SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center;
        _host!.Input.Enqueue(InputEvent.Down(point));
        _host.Input.Enqueue(InputEvent.Up(point));
        _host.RunFrames(2);
    }
}
