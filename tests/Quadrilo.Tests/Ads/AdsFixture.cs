using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Ads.House;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Hosting;
using Vellomar;
using static Vellomar.AdmobAdsManager;

namespace Quadrilo.Tests.Ads;

/// <summary>
/// A headless scene with an ad manager of the given settings (a new component's defaults otherwise)
/// and the house-ad presenter (and the app singleton when asked for), on a local SDK that answers after <see cref="LoadDelay"/> seconds and
/// fills as asked. The log lines are collected.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const double LoadDelay = 0.5;

    public AdsFixture(Action<AdmobAdsManager>? configure = null, double fillRate = 1, bool withApp = false)
    {
        Host = HeadlessHost.WithTemporarySettings();
        Sdk = LocalAdsSdk.For(Host);
        (Sdk.FillRate, Sdk.LoadDelaySeconds, Sdk.RewardSeconds, Sdk.SkipSeconds) = (fillRate, LoadDelay, 3, 1);
        Sdk.UtcNow = () => UtcNow;
        Host.Scenes.Catalog.Add("Ads", scene =>
        {
            var root = scene.CreateObject("Ads");
            Manager = root.AddComponent<AdmobAdsManager>();
            configure?.Invoke(Manager);
            Presenter = AdsObjects.CreateHouseAds(root);
            if (withApp)
            {
                AppObjects.CreateGameManager(scene);
            }
        });
        Host.MakeCurrent();
        OnLogSent += (log, context) => Logs.Add((log, context));
        Host.Scenes.LoadImmediately("Ads");
        Assert.True(Host.RunUntil(Manager.IsSDKInitialized, 0.1), "the SDK reported its initialisation");
    }

    public HeadlessHost Host { get; }

    public LocalAdsSdk Sdk { get; }

    public AdmobAdsManager Manager { get; private set; } = null!;

    public HouseAdPresenter Presenter { get; private set; } = null!;

    public DateTime UtcNow { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public List<(string Text, AdLogContext Context)> Logs { get; } = [];

    public float Now => (float)Host.Clock.Time;

    public bool Logged(string text) => Logs.Any(l => l.Text == text);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>Runs until the condition holds, within a few load delays.</summary>
    public void RunUntil(Func<bool> condition, string what, double seconds = 5) => Assert.True(Host.RunUntil(condition, seconds), what);

    /// <summary>The full-screen ad on screen runs to the end of its countdown and is closed there.</summary>
    public void WatchAndClose()
    {
        Assert.NotNull(Presenter.Current);
        RunUntil(() => Presenter.CanClose && Presenter.SecondsLeft <= 0, "the countdown ran out");
        Presenter.PressClose();
        Host.RunFrames(3);
    }

    public void Dispose() => Host.Dispose();
}
