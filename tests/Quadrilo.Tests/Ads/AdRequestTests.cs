/*
 * Exercises the ad manager's requests against the local SDK, from the frame check or a direct call
 * through to the answer, the metrics and the log. AdsFixture configures the manager before its
 * scene runs, and its answers take LoadDelay (0.5 s), so each test must run frames before it can
 * expect a result. Fill rate 0, or a destroyed presenter, turns loads into failures. The refusal
 * test is table-driven: each row of Refusals brings the manager into one state, makes a call and
 * names the log line that must come last.
 */
using Quadrilo.Engine.Ads;
using Vellomar;
using static Vellomar.AdmobAdsManager;

namespace Quadrilo.Tests.Ads;

/// <summary>Requests: which formats the frame check asks for, what a request carries, the metrics, the retries and the refusals.</summary>
public sealed class AdRequestTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithAutoRequestOffOnlyRewardedFormatsAreRequestedByTheFrameCheck(bool autoRequest)
    {
        // Both runs use the same four formats, so the auto-request switch alone explains the
        // difference between them.
        using var ads = new AdsFixture(m => (m.m_AutoRequest, m.m_useInterstitial, m.m_useAppOpenAd, m.m_useRewarded, m.m_useRewardedInterstitial) = (autoRequest, true, true, true, true));

        ads.RunFor(2);

        Assert.Equal(autoRequest, ads.Manager.IsInterstitialAdLoaded());
        Assert.Equal(autoRequest, ads.Manager.IsAppOpenAdLoaded());
        Assert.True(ads.Manager.IsRewardedAdLoaded());
        Assert.True(ads.Manager.IsRewardedInterstitialAdLoaded());
        // With auto-request off, this direct call is what loads the interstitial, and one second
        // covers the 0.5 s answer. With it on, the ad is already held and stays loaded.
        ads.Manager.RequestInterstitial();
        ads.RunFor(1);
        Assert.True(ads.Manager.IsInterstitialAdLoaded());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void OnlyTheChildDirectedTagOneMakesEveryRequestNonPersonalised(int tag, bool nonPersonalised)
    {
        using var ads = new AdsFixture(m => (m.m_tagForChildDirectedTreatment, m.m_useInterstitial, m.m_useRewarded, m.m_useAppOpenAd, m.m_useBanner) = (tag, true, true, true, true));
        // The banner has to be shown for its request to be among the four counted below, one for
        // each format switched on.
        ads.Manager.ShowBanner();
        ads.RunFor(2);

        Assert.Equal(tag, ads.Sdk.RequestConfiguration.TagForChildDirectedTreatment);
        Assert.Equal(!nonPersonalised, ads.Manager.m_canCollectDataGDPR);
        Assert.Equal(4, ads.Sdk.Requests.Count);
        // Tag 1 puts the single extra "npa" = "1" on the requests of all four formats; tags -1 and
        // 0 leave the extras empty.
        Assert.All(ads.Sdk.Requests, r => Assert.Equal(nonPersonalised ? [new KeyValuePair<string, string>("npa", "1")] : [], r.Extras));
    }

    [Fact]
    public void FailedLoadsAreCountedAndRetriedAfterTheirIntervalAndAFillWithoutARequestRaisesTheRequests()
    {
        // Fill rate 0 makes the loads fail, so the counts below come from retries alone.
        using var ads = new AdsFixture(m => (m.m_useInterstitial, m.m_useRewarded) = (true, true), fillRate: 0);
        var updates = new List<(AdFormat, int, int, int)>();
        OnMetricsUpdated += (format, requests, fills, noFills) => updates.Add((format, requests, fills, noFills));

        // Index 2 of the values is the no-fill count, so this stops on the frame in which the
        // manager took in the first failure.
        ads.RunUntil(() => Values(ads, AdFormat.INTERSTITIAL)[2] == 1, "the first interstitial failed");
        // The request went out one load delay before its failure. A failure seen at 0.6 s means a
        // request at about 0.1 s, so the second request is due between 20.1 s and 20.2 s.
        var firstFailure = ads.Now;
        // The waiting flag must drop on a failure, since a request made while it is up is refused.
        Assert.False(ads.Manager.m_interstitialRequested);
        Assert.Contains(("[Interstitial.OnFailedToLoadEvent]: " + LocalAdsSdk.NoFillError, AdLogContext.INTERSTITIAL), ads.Logs);
        ads.RunUntil(() => Values(ads, AdFormat.INTERSTITIAL)[0] == 2, "the interstitial was asked for again", 25);
        // Retried once more than 20 s have passed since the failed request, not sooner.
        Assert.InRange(ads.Manager.m_lastTimeInterAdRequested - (firstFailure - AdsFixture.LoadDelay), 20f, 20.1f);
        ads.RunUntil(() => Values(ads, AdFormat.INTERSTITIAL)[2] == 3, "three interstitials failed", 30);
        // Stopping at the third failure catches the moment between an answer and the next retry,
        // when requests and no-fills are equal: three asked, none filled, three failed.
        Assert.Equal([3, 0, 3], Values(ads, AdFormat.INTERSTITIAL));
        Assert.Equal((AdFormat.INTERSTITIAL, 3, 0, 3), updates.Last(u => u.Item1 == AdFormat.INTERSTITIAL));
        // Rewarded ads are retried a second after each failure.
        Assert.InRange(Values(ads, AdFormat.REWARDED)[2], 20, 60);

        // A fill recorded on its own lifts the request count with it, from 0 to 1, so that fills
        // do not exceed requests.
        ads.Manager.AddMetric(AdFormat.BANNER, AdMetric.FILL);
        Assert.Equal([1, 1, 0], Values(ads, AdFormat.BANNER));
    }

    [Trait("Speed", "Slow")]
    [Fact]
    public void ALongRunOfFailedLoadsKeepsOnlyTheLatestRequestsWhileCountingThemAll()
    {
        using var ads = new AdsFixture(m => m.m_useRewarded = true, fillRate: 0);

        // Simulated time at 10 frames a second keeps the long run affordable. A rewarded retry
        // takes about 1.5 s (the 0.5 s answer, then a second's wait), so the four-hour limit
        // leaves room for at most some 9,600 requests.
        ads.Host.RunUntil(() => ads.Sdk.RequestCount > LocalAdsSdk.RequestRecordCapacity + 10, 4 * 3600, frameRate: 10);

        // The record may hold anything from half its capacity up to all of it, so old entries can
        // be dropped in blocks rather than one at a time.
        Assert.InRange(ads.Sdk.Requests.Count, LocalAdsSdk.RequestRecordCapacity / 2, LocalAdsSdk.RequestRecordCapacity);
        Assert.True(ads.Sdk.RequestCount > LocalAdsSdk.RequestRecordCapacity, $"{ads.Sdk.RequestCount} requests");
        // The totals agree only if the rewarded format made all the requests and the SDK's counter
        // kept counting past the trimmed record.
        Assert.Equal(Values(ads, AdFormat.REWARDED)[0], ads.Sdk.RequestCount);
    }

    [Fact]
    public void WithNoHouseAdToShowEveryLoadIsANoFillAndAWarningSaysSoOnce()
    {
        using var ads = new AdsFixture(m => (m.m_useInterstitial, m.m_useRewarded) = (true, true));
        var warnings = new List<string>();
        // This listens to the engine's log, which is separate from the manager's lines collected
        // in ads.Logs.
        ads.Host.Log.Written += e => { if (e.Level == Engine.Diagnostics.LogLevel.Warning) { warnings.Add(e.Message); } };
        // The fixture's fill rate stays at 1, so the failures that follow come from the missing
        // presenter and not from the rate. The frame after the destruction lets the SDK's
        // reference become null.
        ads.Presenter.SceneObject.Destroy();
        ads.Host.RunFrames(1);
        Assert.Null(ads.Sdk.Presenter);

        // Waiting for several failures is what gives the single-warning check below its meaning.
        ads.RunUntil(() => Values(ads, AdFormat.REWARDED)[2] >= 3, "three rewarded loads failed");

        Assert.Contains(("[Interstitial.OnFailedToLoadEvent]: " + LocalAdsSdk.NoPresenterError, AdLogContext.INTERSTITIAL), ads.Logs);
        Assert.Equal(0, Values(ads, AdFormat.REWARDED)[1]);
        Assert.False(ads.Manager.IsRewardedAdLoaded() || ads.Manager.IsInterstitialAdLoaded());
        // Assert.Single both demands exactly one warning and returns it for the text check.
        Assert.Contains("no house ad to show", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void CallbacksComeOnAWorkerThreadAndTouchStateOnlyOnTheMainThreadInTheOrderTheyCame()
    {
        using var ads = new AdsFixture(m => (m.m_useInterstitial, m.m_useRewarded) = (true, true));
        var mainThread = Environment.CurrentManagedThreadId;
        var callbackThreads = new List<int>();
        var appliedOn = new List<(string, int)>();
        // The manager's own event records the thread on which its state changes, to be compared
        // with the threads of the raw ad callbacks below.
        OnAdStateChanged += (format, loaded) => appliedOn.Add(($"{format} {loaded}", Environment.CurrentManagedThreadId));
        // Interstitial first, rewarded second: the order asserted at the end is the order of these
        // two calls.
        ads.Manager.RequestInterstitial();
        ads.Manager.RequestRewardedAd();
        // Subscribing to the ad objects directly sees the answer on its own thread, before the
        // manager handles it. There is time to subscribe because the answer comes only after the
        // load delay.
        ads.Manager.m_interstitialAd!.OnAdLoaded += () => callbackThreads.Add(Environment.CurrentManagedThreadId);
        ads.Manager.m_rewardedAd!.OnAdLoaded += () => callbackThreads.Add(Environment.CurrentManagedThreadId);

        // The answers are out on the worker in one frame; the manager sees them in the next.
        ads.Host.RunUntil(() => callbackThreads.Count == 2, 1);
        Assert.All(callbackThreads, id => Assert.NotEqual(mainThread, id));
        // Both waiting flags are still up although both callbacks have run, which shows that the
        // callbacks leave the manager's state alone until its next frame.
        Assert.True(ads.Manager.m_interstitialRequested && ads.Manager.m_rewardedRequested, "the manager has not taken the answers in yet");
        Assert.Empty(appliedOn);
        ads.Host.RunFrames(1);

        Assert.Equal([("INTERSTITIAL True", mainThread), ("REWARDED True", mainThread)], appliedOn);
        var loadedLines = ads.Logs.Select(l => l.Text).Where(t => t.EndsWith("OnLoadedEvent]", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["[Interstitial.OnLoadedEvent]", "[Rewarded.OnLoadedEvent]"], loadedLines);
        Assert.False(ads.Manager.m_interstitialRequested || ads.Manager.m_rewardedRequested);
    }

    /// <summary>
    /// A row holds a name for the failure message, a set-up, the call, the expected last log line
    /// and its context. Set-up starts from a manager that holds a loaded interstitial and app-open
    /// ad with both formats switched off, and with the rewarded formats off and unrequested. That
    /// is why "unused" rows need no set-up and "loaded" rows just switch the format on. In the
    /// interval row a last-shown time of 0 lies a second or so back, well inside the 30 s.
    /// </summary>
    public static TheoryData<string, Action<AdmobAdsManager>, Action<AdmobAdsManager>, string, AdLogContext> Refusals => new()
    {
        { "interstitial request before the SDK", m => m.m_isSDKInitialized = false, m => m.RequestInterstitial(), "Admob SDK not initialized. Request interstitial cancelled", AdLogContext.INTERSTITIAL },
        { "interstitial request unused", _ => { }, m => m.RequestInterstitial(), "Interstitial is not enabled. Request interstitial cancelled", AdLogContext.INTERSTITIAL },
        { "interstitial request loaded", m => m.m_useInterstitial = true, m => m.RequestInterstitial(), "Interstitial already loaded. Request interstitial cancelled", AdLogContext.INTERSTITIAL },
        { "interstitial request waiting", NothingHeld, m => { m.RequestInterstitial(); m.RequestInterstitial(); }, "Interstitial already requested and waiting for response", AdLogContext.INTERSTITIAL },
        { "interstitial show before the SDK", m => m.m_isSDKInitialized = false, m => m.ShowInterstitialAd(), "Admob SDK not initialized. Show interstitial cancelled", AdLogContext.INTERSTITIAL },
        { "interstitial show unused", _ => { }, m => m.ShowInterstitialAd(), "Interstitial is not enabled. Show interstitial cancelled", AdLogContext.INTERSTITIAL },
        { "interstitial show in the interval", m => (m.m_useInterstitial, m.m_lastTimeFullScreenAdShown) = (true, 0f), m => m.ShowInterstitialAd(), "Max interstitial interval has not been reached. Show interstitial cancelled", AdLogContext.INTERSTITIAL },
        { "interstitial show not loaded", NothingHeld, m => m.ShowInterstitialAd(), "Interstitial not loaded. Show interstitial cancelled", AdLogContext.INTERSTITIAL },
        { "rewarded request before the SDK", m => m.m_isSDKInitialized = false, m => m.RequestRewardedAd(), "Admob SDK not initialized. Request rewarded ad cancelled", AdLogContext.REWARDED },
        { "rewarded request unused", _ => { }, m => m.RequestRewardedAd(), "Rewarded is not enabled. Request rewarded cancelled", AdLogContext.REWARDED },
        { "rewarded request waiting", m => m.m_useRewarded = true, m => { m.RequestRewardedAd(); m.RequestRewardedAd(); }, "Rewarded ad already requested and waiting for response", AdLogContext.REWARDED },
        { "rewarded show before the SDK", m => m.m_isSDKInitialized = false, m => m.ShowRewarded(), "Admob SDK not initialized. Show rewarded ad cancelled", AdLogContext.REWARDED },
        { "rewarded show unused", _ => { }, m => m.ShowRewarded(), "Rewarded ad is not enabled. Show rewarded ad cancelled", AdLogContext.REWARDED },
        { "rewarded show not loaded", m => m.m_useRewarded = true, m => { m.m_rewardedAd?.Destroy(); m.ShowRewarded(); }, "Rewarded ad not loaded. Show rewarded ad cancelled", AdLogContext.REWARDED },
        { "rewarded interstitial request before the SDK", m => m.m_isSDKInitialized = false, m => m.RequestRewardedInterstitialAd(), "Admob SDK not initialized. Request rewarded interstitial ad cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "rewarded interstitial request unused", _ => { }, m => m.RequestRewardedInterstitialAd(), "Rewarded is not enabled. Request rewarded interstitial cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "rewarded interstitial request waiting", m => m.m_useRewardedInterstitial = true, m => { m.RequestRewardedInterstitialAd(); m.RequestRewardedInterstitialAd(); }, "Rewarded ad already requested and waiting for response", AdLogContext.REWARDED_INTERSTITIAL },
        { "rewarded interstitial show before the SDK", m => m.m_isSDKInitialized = false, m => m.ShowRewardedInterstitial(), "Admob SDK not initialized. Show rewarded interstitial ad cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "rewarded interstitial show unused", _ => { }, m => m.ShowRewardedInterstitial(), "Rewarded Interstitial ad is not enabled. Show rewarded interstitialad cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "rewarded interstitial show not loaded", m => m.m_useRewardedInterstitial = true, m => { m.m_rewardedInterstitialAd = null; m.ShowRewardedInterstitial(); }, "Rewarded Interstitial ad not loaded. Show rewarded interstitial ad cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "app-open request unused", _ => { }, m => m.RequestAppOpenAd(), "OpenAppAd is not enabled. Request AppOpenAd cancelled", AdLogContext.APP_OPEN_AD },
        { "app-open request loaded", m => m.m_useAppOpenAd = true, m => m.RequestAppOpenAd(), "OpenAppAd already loaded. Request AppOpenAd cancelled", AdLogContext.APP_OPEN_AD },
        { "app-open request waiting", NothingHeld, m => { m.RequestAppOpenAd(); m.RequestAppOpenAd(); }, "AppOpenAd already requested and waiting for response", AdLogContext.APP_OPEN_AD },
        { "app-open show unused", _ => { }, m => m.ShowAppOpenAd(), "AppOpenAd is not enabled. Show AppOpenAd cancelled", AdLogContext.APP_OPEN_AD },
        { "app-open show while one shows", m => (m.m_useAppOpenAd, m.m_isShowingAppOpenAd) = (true, true), m => m.ShowAppOpenAd(), "AppOpenAd is already being shown. Show AppOpenAd cancelled", AdLogContext.APP_OPEN_AD },
        { "app-open show after the app's own ad", m => (m.m_useAppOpenAd, m.m_appPausedInternally) = (true, true), m => m.ShowAppOpenAd(), "App paused internally/intentionally. Show AppOpenAd cancelled", AdLogContext.APP_OPEN_AD },
        { "app-open show not loaded", NothingHeld, m => m.ShowAppOpenAd(), "AppOpenAd ad not loaded. Show AppOpenAd cancelled", AdLogContext.APP_OPEN_AD },
        { "banner unused", _ => { }, m => m.ShowBanner(), "Not using banners. Show banner cancelled", AdLogContext.BANNER },
    };

    /// <summary>
    /// Runs once per row of the table. The rows carry delegates, so each run applies them to a
    /// manager of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void EveryRefusalLogsItsLineAndShowsNothing(string refusal, Action<AdmobAdsManager> setUp, Action<AdmobAdsManager> act, string line, AdLogContext context)
    {
        using var ads = new AdsFixture(m => (m.m_AutoRequest, m.m_useRewarded, m.m_useRewardedInterstitial, m.m_useAppOpenAd, m.m_useInterstitial) = (true, false, false, false, false));
        // Switched on after the fixture is built, then given one second, twice the load delay, so
        // that the frame check fetches both ads before they are switched off again.
        ads.Manager.m_useInterstitial = ads.Manager.m_useAppOpenAd = true;
        ads.Manager.m_AutoRequest = true;
        ads.RunFor(1);
        (ads.Manager.m_useInterstitial, ads.Manager.m_useAppOpenAd) = (false, false);
        setUp(ads.Manager);
        // Cleared after the set-up, so a line logged earlier cannot satisfy the check.
        ads.Logs.Clear();

        act(ads.Manager);

        // Only the last line is compared, because the "waiting" rows call twice and their first
        // call is a genuine request that may log lines of its own.
        Assert.True(ads.Logs.Count > 0 && ads.Logs[^1] == (line, context), $"{refusal}: {string.Join(" | ", ads.Logs)}");
        Assert.Null(ads.Presenter.Current);
    }

    /// <summary>Interstitial and app-open ads used, none of either held, and none asked for by the frame check.</summary>
    private static void NothingHeld(AdmobAdsManager m)
    {
        (m.m_useInterstitial, m.m_useAppOpenAd, m.m_AutoRequest) = (true, true, false);
        // Both ads were loaded before the set-up runs, so the interstitial exists here. One is
        // emptied by destroying it and the other by dropping the reference; either way the manager
        // must report it as not loaded.
        m.m_interstitialAd!.Destroy();
        m.m_appOpenAd = null;
    }

    /// <summary>
    /// The format's enum value is the index into the metrics. The values are ordered requests,
    /// fills, no-fills, so [3, 0, 3] reads as three requests that all failed.
    /// </summary>
    private static int[] Values(AdsFixture ads, AdFormat format) => ads.Manager.m_metrics[(int)format].m_values;
}
