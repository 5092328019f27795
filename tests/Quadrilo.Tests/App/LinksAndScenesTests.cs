/*
 * Checks the links the app opens, the click sounds that go with them and the fade that covers a
 * change of scene. Start launches the app through AppRun and swaps in an opener that records
 * addresses, so a pressed link can be read back. The first test makes its own host instead,
 * because the package name must be set before the game scene loads.
 */
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.UI;
using Quadrilo.Scenes;

namespace Quadrilo.Tests.App;

public sealed class LinksAndScenesTests : IDisposable
{
    private readonly AppRun _run = new();
    private readonly RecordingOpener _opener = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheRateLinkIsTheGamesPageOfThePackageAndEveryLinkIsAWebAddress()
    {
        var host = _run.NewHost();
        host.Platform.PackageIdentifier = "com.vellomar.quadrilo";
        host.Scenes.LoadImmediately(GameScenes.Game);
        var app = GameManager.Instance!;

        Assert.Equal(AppLinks.AppPagePrefix + "com.vellomar.quadrilo", app.rateAndroid);
        Assert.EndsWith(app.iOSID, app.rateIOS, StringComparison.Ordinal);
        Assert.All([app.rateAndroid, app.rateIOS, app.moreGamesAndroid, app.moreGamesIOS], link =>
            Assert.True(Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, link));
    }

    [Fact]
    public void TheRateAndMoreGamesButtonsClickAndOpenThisPlatformsLinks()
    {
        var app = Start();
        Assert.NotNull(app.buttonClip);

        app.PressRate();
        app.PressMoreGames();

        // The headless platform counts as Android here, so the iOS links must not show up.
        Assert.Equal([app.rateAndroid, app.moreGamesAndroid], _opener.Opened.Select(u => u.OriginalString));
        Assert.Equal([1f, 1f], AudioManager.Instance!.fxSources_.Where(s => s.Clip == app.buttonClip).Select(s => s.Volume));
        AudioManager.Instance.PlayClick(0.5f);
        // The newest sound is the last in the list, and the scene-dependent flags below are read
        // by the same index.
        Assert.Equal(0.5f, AudioManager.Instance.fxSources_[^1].Volume);
        Assert.Same(app.buttonClip, AudioManager.Instance.fxSources_[^1].Clip);
        Assert.True(AudioManager.Instance.fxSources_SceneDependant[^1]);
    }

    [Fact]
    public void GoingToTheAvatarSceneFadesOutChangesSceneAtFullCoverAndFadesBackIn()
    {
        var app = Start();
        var host = _run.Host!;
        var fade = app.changeSceneFade!;
        var cover = fade.GetComponent<CanvasGroup>()!;
        var transition = fade.GetComponent<FadeFunctions>()!.transitionMusic;

        app.GoToAvatarScene();
        host.RunFrames(1);

        Assert.Equal(GameManager.AvatarScene, app.nextScene_);
        Assert.True(fade.ActiveInHierarchy);
        Assert.Contains(AudioManager.Instance!.fxSources_, s => s.Clip == transition);
        // Stops 0.05 short of full cover: the old scene must still be active and the cover nearly
        // opaque. The next 0.1 crosses the halfway point, where the scene changes.
        host.RunFor(AppObjects.FadeHalfTime - 0.05);
        Assert.Equal(GameScenes.Game, host.Scenes.ActiveScene.Name);
        Assert.InRange(cover.Alpha, 0.8f, 0.999f);

        host.RunFor(0.1);
        Assert.Equal(GameManager.AvatarScene, host.Scenes.ActiveScene.Name);
        Assert.InRange(cover.Alpha, 0.8f, 1f);

        host.RunFor(AppObjects.FadeHalfTime);
        Assert.False(fade.ActiveSelf);
        // The manager and its fade outlive the scene change, which the second half of the fade
        // depends on.
        Assert.Same(app, GameManager.Instance);
        Assert.Same(fade, app.changeSceneFade);
    }

    private GameManager Start()
    {
        var app = _run.Start();
        // Replaced once the app is running and before a test presses anything, so the opener
        // records every press.
        _run.Host!.Platform.AddressOpener = _opener;
        return app;
    }
}
