/*
 * Follows the app's start from scene to scene and checks both the scene's name and the colours in
 * the screenshots. One theory runs the same steps in portrait and in landscape, with sample points
 * worked out from the window's size. After the main menu has come in, it loads the loader scene
 * again with app-open ads switched on, to see the loading screen that the first pass did not wait
 * for. The loader's shot from the first pass is kept for that comparison.
 */
using System.Numerics;
using Quadrilo.App.Startup;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Scenes;
using Vellomar;

namespace Quadrilo.Desktop.Tests.App;

/// <summary>The start as a player sees it, in portrait and in landscape: the splash, the loader's bar, the app-open loading screen, then the main menu.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupWindowTests
{
    /// <summary>
    /// The suffix keeps the two cases' screenshots apart, as both run under the same shot names.
    /// </summary>
    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData(720, 1280, "")]
    [InlineData(1280, 720, "-landscape")]
    public void TheAppStartsOnTheSplashThenTheLoadersBarThenTheMainMenu(int width, int height, string suffix)
    {
        using var session = WindowSession.OpenAtStart(width, height);
        var centre = new Vector2(width / 2f, height / 2f);

        session.RunFrames(60);
        var splash = session.Screenshot("startup-splash" + suffix);
        Assert.Equal(GameScenes.Splash, session.SceneName);
        Assert.True(Bluish(Pixels.At(splash, new Vector2(width / 2f, 8f))), "the sky fills the top of the splash");
        // The sample lies a little above the centre, by 40 parts in 1920 of the height: about 27
        // pixels at 1280, and 15 at 720.
        Assert.True(Pixels.Luminance(Pixels.At(splash, centre + new Vector2(0f, -40f * height / 1920f))) > 0.85f, "the logo's paper plate stands in the middle");

        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Loader, StartupScreensBuilder.SplashLength), "the splash hands over to the loader");
        session.RunFrames(2);
        var loaderShot = session.Screenshot("startup-loader" + suffix);
        var bar = session.Host.Scenes.FindObjectOfType<LoadingBar>()!;
        var track = bar.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
        // The load must be neither at its start nor done, or the search for the fill would say
        // nothing about a bar at work.
        Assert.True(bar.loader!.Progress is > 0f and < 1f, $"the shot shows the load under way ({bar.loader.Progress:P0})");
        // Looks only inside the bar's own bounds, for strong red, middling green and little blue.
        var filled = Pixels.Count(loaderShot, track, c => c.R > 0.85f && c.G is > 0.35f and < 0.75f && c.B < 0.45f);
        Assert.True(filled > 0, "the bar shows its orange fill");

        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Game, 5), "the loader brings in the main scene");
        Assert.True(session.WaitForMainMenu(), "the intro brings in the main menu");
        var menu = session.Screenshot("startup-main-menu" + suffix);
        Assert.False(Bluish(Pixels.At(menu, new Vector2(width / 2f, height * 0.55f))), "the board and the menu replace the sky");

        // A start of a manager that uses app-open ads: a start that is not due shows the loading screen 2 s.
        AdmobAdsManager.Instance!.m_useAppOpenAd = true;
        AdmobAdsManager.Instance.m_appOpenAdFrequency = 0;
        session.Host.Scenes.Load(GameScenes.Loader);
        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Loader, 1), "the loader again");
        session.RunFrames(30);
        var loading = session.Screenshot("startup-loading-screen" + suffix);
        Assert.Equal(GameScenes.Loader, session.SceneName);
        // Compares the same point in both loader shots, so the limit is relative: the overlay must
        // at least halve the brightness found there before.
        Assert.True(Pixels.Luminance(Pixels.At(loading, new Vector2(width / 2f, 8f))) < 0.5f * Pixels.Luminance(Pixels.At(loaderShot, new Vector2(width / 2f, 8f))), "the loading screen dims the loader");
        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Game, AppOpenAdLoading.AdLoadWait + 0.5), "after its wait the start goes on");

        Assert.Empty(session.Host.Errors);
    }

    /// <summary>
    /// Blue must be strong and also lead red by 0.2. White has full blue but no lead, so a bright
    /// plate does not count as sky.
    /// </summary>
    private static bool Bluish(Color c) => c.B > 0.7f && c.B > c.R + 0.2f;
}
