using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Platform;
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
        app.buttonClip = AudioClip.FromContent(_run.Host!.Content, "sounds/button.wav");

        app.PressRate();
        app.PressMoreGames();

        Assert.Equal([app.rateAndroid, app.moreGamesAndroid], _opener.Opened.Select(u => u.OriginalString));
        Assert.Equal(2, AudioManager.Instance!.fxSources_.Count(s => s.Clip == app.buttonClip));
    }

    [Fact]
    public void GoingToTheAvatarSceneWithoutAFadeOverlayChangesSceneAtTheEndOfTheFrame()
    {
        var app = Start();

        app.GoToAvatarScene();

        Assert.Equal(GameManager.AvatarScene, app.nextScene_);
        Assert.Equal(GameScenes.Game, _run.Host!.Scenes.ActiveScene.Name);
        _run.Host.RunFrames(1);
        Assert.Equal(GameManager.AvatarScene, _run.Host.Scenes.ActiveScene.Name);
        Assert.Same(app, GameManager.Instance);
    }

    private GameManager Start()
    {
        var app = _run.Start();
        _run.Host!.Platform.AddressOpener = _opener;
        return app;
    }

    private sealed class RecordingOpener : IAddressOpener
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
