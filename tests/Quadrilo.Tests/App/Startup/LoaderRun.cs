using Quadrilo.Ads;
using Quadrilo.Ads.House;
using Quadrilo.App.Startup;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Hosting;
using Vellomar;

namespace Quadrilo.Tests.App.Startup;

/// <summary>
/// Starts of the app on one settings folder, each a fresh host: a first scene makes an ad manager that
/// uses app-open ads with the frequency asked for and the house-ad presenter, then
/// the real loader runs in front of a small stand-in main scene.
/// </summary>
internal sealed class LoaderRun : IDisposable
{
    public const double LoadDelay = 0.5;

    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-startup-").FullName;

    public HeadlessHost Host { get; private set; } = null!;

    public LocalAdsSdk Sdk { get; private set; } = null!;

    public AdmobAdsManager Manager { get; private set; } = null!;

    public HouseAdPresenter? Presenter { get; private set; }

    public AppOpenAdLoading Check { get; private set; } = null!;

    /// <summary>How often the check let the start go on in this run.</summary>
    public int InitAppCalls { get; private set; }

    public bool InMainScene => Host.Scenes.ActiveScene.Name == LoadingScene.MainScene;

    /// <summary>A new start: the ads scene, its SDK initialised, an app-open ad already held when asked; the loader is next.</summary>
    public void NewStart(int frequency, double fillRate = 1, bool adHeldAtStart = false)
    {
        Host?.Dispose();
        Host = new HeadlessHost(new HostOptions { SettingsFolder = _folder, LogToConsole = false });
        Sdk = LocalAdsSdk.For(Host);
        (Sdk.FillRate, Sdk.LoadDelaySeconds, Sdk.RewardSeconds, Sdk.SkipSeconds) = (fillRate, LoadDelay, 3, 1);
        var catalog = Host.Scenes.Catalog;
        catalog.Add("Ads", scene =>
        {
            var root = scene.CreateObject("Ads");
            Manager = root.AddComponent<AdmobAdsManager>();
            (Manager.m_useAppOpenAd, Manager.m_appOpenAdFrequency) = (true, frequency);
            Presenter = AdsObjects.CreateHouseAds(root);
        });
        catalog.Add(StartupScreensBuilder.LoaderScene, scene =>
        {
            Check = StartupScreensBuilder.BuildLoader(scene);
            Check.m_InitApp.AddListener(() => InitAppCalls++);
        });
        catalog.Add(LoadingScene.MainScene, scene => scene.CreateObject("Main"));
        InitAppCalls = 0;
        Host.Scenes.LoadImmediately("Ads");
        Assert.True(Host.RunUntil(Manager.IsSDKInitialized, 0.1), "the SDK reported its initialisation");
        if (adHeldAtStart)
        {
            Assert.True(Host.RunUntil(Manager.IsAppOpenAdLoaded, 2), "an app-open ad loaded before the loader");
        }
    }

    /// <summary>Loads the loader scene (again, in a run that had it) and runs its first frame.</summary>
    public void OpenLoader()
    {
        Host.Scenes.LoadImmediately(StartupScreensBuilder.LoaderScene);
        Host.RunFrames(1);
    }

    public int StoredCounter() => Host.Settings.GetInt(AppOpenAdLoading.PP_TIMES_OPENED, -1);

    public bool LoadingScreenUp => Check.m_loadingGameObject!.ActiveSelf;

    public void Dispose()
    {
        Host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
