/*
 * Checks when the ad manager lets a full-screen ad appear, with AdsFixture driving the frames.
 * Each test runs until its ads are loaded, then reads the manager's timing fields and flags, its
 * log lines or the presenter's current ad. After a show call, a null current ad means that the
 * manager refused. Two clocks are involved: ads.Now advances with the frames and measures the
 * interval, while ads.UtcNow moves just by assignment and decides how old an app-open ad is.
 */
using Vellomar;

namespace Quadrilo.Tests.Ads;

/// <summary>The manager's show rules: the interval between full-screen ads, and the app-open ad on a return from the background.</summary>
public sealed class AdIntervalTests
{
    private const string IntervalRefusal = "Max interstitial interval has not been reached. Show interstitial cancelled";
    private const string PausedRefusal = "App paused internally/intentionally. Show AppOpenAd cancelled";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClosedInterstitialOrRewardedAdHoldsTheNextInterstitialForThirtySecondsButNeverARewardedAd(bool rewardedFirst)
    {
        using var ads = new AdsFixture(m => (m.m_useInterstitial, m.m_useRewarded) = (true, true));
        ads.RunUntil(() => ads.Manager.IsInterstitialAdLoaded() && ads.Manager.IsRewardedAdLoaded(), "both formats loaded");
        if (rewardedFirst)
        {
            ads.Manager.ShowRewarded();
        }
        else
        {
            ads.Manager.ShowInterstitialAd();
        }
        ads.WatchAndClose();
        // The stamp is taken at closing, not at showing: it lies within the 0.1 s before now,
        // which covers the three frames WatchAndClose runs after the close.
        var closedAt = ads.Manager.m_lastTimeFullScreenAdShown;
        Assert.InRange(closedAt, ads.Now - 0.1f, ads.Now);
        ads.RunUntil(() => ads.Manager.IsInterstitialAdLoaded() && ads.Manager.IsRewardedAdLoaded(), "both formats loaded again", 30);

        ads.Manager.ShowRewarded();
        Assert.NotNull(ads.Presenter.Current);
        ads.WatchAndClose();
        // The rewarded ad just closed restarts the interval.
        closedAt = ads.Manager.m_lastTimeFullScreenAdShown;
        ads.RunUntil(ads.Manager.IsInterstitialAdLoaded, "an interstitial loaded", 30);

        // The two waits bracket the limit. With a close at 12.0 s, the interstitial must still be
        // refused at 41.9 s and be allowed just after 42.05 s.
        ads.Host.RunUntil(() => ads.Now >= closedAt + 29.9f, 40);
        Assert.False(ads.Manager.WillInterstitialBeShown());
        ads.Manager.ShowInterstitialAd();
        Assert.Null(ads.Presenter.Current);
        Assert.Equal(IntervalRefusal, ads.Logs[^1].Text);

        ads.Host.RunUntil(() => ads.Now > closedAt + 30.05f, 1);
        Assert.True(ads.Manager.WillInterstitialBeShown());
        ads.Manager.ShowInterstitialAd();
        Assert.NotNull(ads.Presenter.Current);
    }

    [Fact]
    public void TheFirstResumeAfterLaunchAndTheResumeAfterTheAppsOwnAdShowNoAppOpenAdAndTheNextResumeDoes()
    {
        using var ads = new AdsFixture(m => (m.m_useInterstitial, m.m_useAppOpenAd) = (true, true));
        ads.RunUntil(() => ads.Manager.IsInterstitialAdLoaded() && ads.Manager.IsAppOpenAdLoaded(), "both formats loaded");

        ads.Host.Lifecycle.MarkLaunched();
        ads.Host.RunFrames(2);
        Assert.False(ads.Manager.m_appJustLaunchedPause);
        Assert.Null(ads.Presenter.Current);
        Assert.False(ads.Logged("AppOpenAd is loaded -> Showing AppOpenAd..."));

        // The app's own interstitial sends it to the background and back.
        ads.Manager.ShowInterstitialAd();
        ads.Host.RunFrames(2);
        Assert.True(ads.Host.Lifecycle.IsPaused);
        ads.WatchAndClose();
        Assert.False(ads.Host.Lifecycle.IsPaused);
        // Coming back from the interstitial did try an app-open ad and was refused exactly once.
        // The flag is down again afterwards, so the next resume counts as a real one.
        Assert.Single(ads.Logs, l => l.Text == PausedRefusal);
        Assert.False(ads.Manager.m_appPausedInternally);
        Assert.Null(ads.Presenter.Current);

        // A real minimize and restore.
        ads.Host.Lifecycle.SetMinimized(true);
        // This frame runs while the app is minimized, so the pause is seen before the restore.
        ads.Host.RunFrames(1);
        ads.Host.Lifecycle.SetMinimized(false);
        ads.Host.RunFrames(2);
        Assert.Equal(Engine.Ads.FullScreenAdKind.AppOpen, ads.Presenter.Current?.Kind);
        Assert.True(ads.Manager.m_isShowingAppOpenAd);
        Assert.False(ads.Manager.m_checkForAppOpenAdAtStartup);
        Assert.False(ads.Host.Lifecycle.IsPaused);
    }

    [Fact]
    public void AnAppOpenAdLoadedFourHoursAgoIsNotLoadedAndTheFrameCheckReplacesIt()
    {
        using var ads = new AdsFixture(m => m.m_useAppOpenAd = true);
        ads.RunUntil(ads.Manager.IsAppOpenAdLoaded, "an app-open ad loaded");
        var loaded = ads.UtcNow;

        // The lifetime is exclusive at its end: one second short of it the ad still counts as
        // loaded, at exactly the lifetime it does not.
        ads.UtcNow = loaded + AdmobAdsManager.AppOpenAdLifetime - TimeSpan.FromSeconds(1);
        Assert.True(ads.Manager.IsAppOpenAdLoaded());
        ads.UtcNow = loaded + AdmobAdsManager.AppOpenAdLifetime;
        Assert.False(ads.Manager.IsAppOpenAdLoaded());

        ads.RunUntil(ads.Manager.IsAppOpenAdLoaded, "a fresh one loaded");
        Assert.Equal(ads.UtcNow, ads.Manager.m_appOpenAdLoadTime);
        // Two fills: the expired ad and its replacement, which the test itself did not request.
        Assert.Equal(2, ads.Manager.m_metrics[(int)AdmobAdsManager.AdFormat.APP_OPEN_AD].m_values[(int)AdmobAdsManager.AdMetric.FILL]);
    }
}
