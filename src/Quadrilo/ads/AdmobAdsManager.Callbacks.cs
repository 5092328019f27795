/*
 * Turns the SDK's answers into the manager's state, shared events and metrics. Banner,
 * interstitial and rewarded ads are created by the request methods, which attach the handlers here
 * before loading. Rewarded interstitial and app-open ads arrive already loaded through an answer
 * method, which stores the ad and attaches its handlers. For these formats except the banner, the
 * answer to a load, good or bad, clears the requested flag and so lets the next request through;
 * the banner is governed by its running and loaded flags instead.
 */
using Quadrilo.Engine.Ads;

namespace Vellomar;

/// <summary>
/// The SDK's callbacks. They arrive on an SDK thread; each handler only posts its work to the main
/// thread, where it runs during the next frame in the order the callbacks came.
/// </summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// The handlers change the manager's fields without locks, so work that skipped this step would
    /// race with the frame's code.
    /// </summary>
    private void OnMain(Action work) => Sdk.RaiseOnMainThread(work);

    private void AttachBannerHandlers(BannerView banner)
    {
        const AdLogContext context = AdLogContext.BANNER;
        banner.OnAdLoaded += () => OnMain(() =>
        {
            Log("[Banner.OnLoadedEvent]", context);
            AddMetric(AdFormat.BANNER, AdMetric.FILL);
            m_isBannerLoaded = true;
            Events.AdStateChanged?.Invoke(AdFormat.BANNER, true);
            // ShowBanner may have started this load with nothing to show yet; calling it again
            // finishes the job, because the running and loaded flags are now both set.
            if (m_showBanner)
            {
                ShowBanner();
            }
        });
        banner.OnAdFailedToLoad += error => OnMain(() =>
        {
            Log("[Banner.OnFailedToLoadEvent]: " + error.GetMessage(), context);
            AddMetric(AdFormat.BANNER, AdMetric.NOFILL);
        });
        banner.OnAdOpening += () => OnMain(() => Log("[Banner.OnOpeningEvent]", context));
        banner.OnAdClosed += () => OnMain(() => Log("[Banner.OnClosedEvent]", context));
        banner.OnPaidEvent += _ => OnMain(() => Log("[Banner.OnPaidEvent]", context));
    }

    private void AttachInterstitialHandlers(InterstitialAd ad)
    {
        const AdLogContext context = AdLogContext.INTERSTITIAL;
        ad.OnAdLoaded += () => OnMain(() =>
        {
            Log("[Interstitial.OnLoadedEvent]", context);
            Events.AdStateChanged?.Invoke(AdFormat.INTERSTITIAL, true);
            AddMetric(AdFormat.INTERSTITIAL, AdMetric.FILL);
            m_interstitialRequested = false;
        });
        ad.OnAdFailedToLoad += error => OnMain(() =>
        {
            Log("[Interstitial.OnFailedToLoadEvent]: " + error.GetMessage(), context);
            Events.AdStateChanged?.Invoke(AdFormat.INTERSTITIAL, false);
            AddMetric(AdFormat.INTERSTITIAL, AdMetric.NOFILL);
            // Cleared last, so a listener that requests again from within AdStateChanged is still
            // refused as waiting; a retry has to come after this handler.
            m_interstitialRequested = false;
        });
        ad.OnAdOpening += () => OnMain(() =>
        {
            Log("[Interstitial.OnOpeningEvent]", context);
            // False here means that the ad is used up by being shown, not that a load failed.
            Events.AdStateChanged?.Invoke(AdFormat.INTERSTITIAL, false);
        });
        ad.OnAdFailedToShow += _ => OnMain(() => Log("[Interstitial.OnFailedToShowEvent]", context));
        ad.OnAdDidRecordImpression += () => OnMain(() => Log("[Interstitial.OnDidRecordImpressionEvent]", context));
        ad.OnAdClosed += () => OnMain(() =>
        {
            Log("[Interstitial.OnClosedEvent]", context);
            // The interval between full-screen ads counts from the close. It is restarted before
            // the listeners run, so a show attempted from InterstitialClosed is already measured
            // against the new time.
            m_lastTimeFullScreenAdShown = Now;
            Events.InterstitialClosed?.Invoke();
        });
        ad.OnPaidEvent += _ => OnMain(() => Log("[Interstitial.OnPaidEvent]", context));
    }

    private void AttachRewardedHandlers(RewardedAd ad)
    {
        const AdLogContext context = AdLogContext.REWARDED;
        ad.OnAdLoaded += () => OnMain(() =>
        {
            Log("[Rewarded.OnLoadedEvent]", context);
            Events.AdStateChanged?.Invoke(AdFormat.REWARDED, true);
            Events.RewardedLoaded?.Invoke();
            AddMetric(AdFormat.REWARDED, AdMetric.FILL);
            m_rewardedRequested = false;
        });
        ad.OnAdFailedToLoad += error => OnMain(() =>
        {
            Log("[Rewarded.OnFailedToLoadEvent]: " + error.GetMessage(), context);
            Events.AdStateChanged?.Invoke(AdFormat.REWARDED, false);
            AddMetric(AdFormat.REWARDED, AdMetric.NOFILL);
            m_rewardedRequested = false;
        });
        ad.OnAdOpening += () => OnMain(() =>
        {
            Log("[Rewarded.OnOpeningEvent]", context);
            Events.AdStateChanged?.Invoke(AdFormat.REWARDED, false);
        });
        ad.OnAdFailedToShow += _ => OnMain(() => Log("[Rewarded.OnFailedToShowEvent]", context));
        ad.OnAdDidRecordImpression += () => OnMain(() => Log("[Rewarded.OnDidRecordImpressionEvent]", context));
        // For this format RewardEarned follows this callback alone; the close handler below grants
        // nothing.
        ad.OnUserEarnedReward += () => OnMain(() =>
        {
            Log("[Rewarded.OnUserEarnedRewardEvent]", context);
            Events.RewardEarned?.Invoke();
        });
        ad.OnAdClosed += () => OnMain(() =>
        {
            Log("[Rewarded.OnClosedEvent]", context);
            // A rewarded ad also restarts the interval that ShowInterstitialAd checks.
            m_lastTimeFullScreenAdShown = Now;
            // The requested flag was cleared when this ad loaded, so the new request gets through
            // and destroys the closed ad.
            if (m_AutoRequest)
            {
                RequestRewardedAd();
            }
        });
        ad.OnPaidEvent += _ => OnMain(() => Log("[Rewarded.OnPaidEvent]", context));
    }

    /// <summary>
    /// Runs on the main thread already, since RequestRewardedInterstitialAd posts it there. Its own
    /// body therefore changes state directly, while the handlers it attaches still go through
    /// OnMain.
    /// </summary>
    private void RewardedInterstitialLoadAnswered(RewardedInterstitialAd? ad, AdError? error)
    {
        const AdLogContext context = AdLogContext.REWARDED_INTERSTITIAL;
        // A missing ad counts as a failure even without an error; the log line then has nothing
        // after the colon.
        if (error is not null || ad is null)
        {
            Log("[RewardedInterstitial.OnFailedToLoadEvent]: " + error?.GetMessage(), context);
            Events.AdStateChanged?.Invoke(AdFormat.REWARDED_INTERSTITIAL, false);
            AddMetric(AdFormat.REWARDED_INTERSTITIAL, AdMetric.NOFILL);
            m_rewardedInterstitialRequested = false;
            return;
        }
        // Stored, and its handlers attached, before the load is announced below:
        // IsRewardedInterstitialAdLoaded tests this field for null, so a listener told of the load
        // already finds the ad and can show it without missing a callback.
        m_rewardedInterstitialAd = ad;
        ad.OnAdOpening += () => OnMain(() =>
        {
            Log("[RewardedInterstitial.OnOpeningEvent]", context);
            Events.AdStateChanged?.Invoke(AdFormat.REWARDED_INTERSTITIAL, false);
        });
        ad.OnAdClosed += () => OnMain(() =>
        {
            Log("[RewardedInterstitial.OnOnDismissEvent]", context);
            m_lastTimeFullScreenAdShown = Now;
            if (m_AutoRequest)
            {
                RequestRewardedInterstitialAd();
            }
        });
        ad.OnAdFailedToShow += _ => OnMain(() => Log("[RewardedInterstitial.OnFailedToShowEvent]", context));
        ad.OnAdDidRecordImpression += () => OnMain(() => Log("[RewardedInterstitial.OnDidRecordImpressionEvent]", context));
        ad.OnPaidEvent += _ => OnMain(() => Log("[RewardedInterstitial.OnPaidEvent]", context));
        Log("[RewardedInterstitial.OnLoadedEvent]", context);
        Events.AdStateChanged?.Invoke(AdFormat.REWARDED_INTERSTITIAL, true);
        Events.RewardedInterstitialLoaded?.Invoke();
        AddMetric(AdFormat.REWARDED_INTERSTITIAL, AdMetric.FILL);
        m_rewardedInterstitialRequested = false;
    }

    /// <summary>
    /// Posted to the main thread by RequestAppOpenAd, and built in the same order: store the ad,
    /// attach the handlers, announce the load, clear the requested flag.
    /// </summary>
    private void AppOpenAdLoadAnswered(AppOpenAd? ad, AdError? error)
    {
        const AdLogContext context = AdLogContext.APP_OPEN_AD;
        if (error is not null || ad is null)
        {
            Log("[AppOpenAd.OnFailedToLoadEvent]: " + error?.GetMessage(), context);
            Events.AdStateChanged?.Invoke(AdFormat.APP_OPEN_AD, false);
            AddMetric(AdFormat.APP_OPEN_AD, AdMetric.NOFILL);
            m_appOpenAdRequested = false;
            return;
        }
        m_appOpenAd = ad;
        // Starts the ad's age. IsAppOpenAdLoaded subtracts it from the same UTC clock, so both
        // places must keep using one clock.
        m_appOpenAdLoadTime = Sdk.UtcNow();
        ad.OnAdOpening += () => OnMain(() =>
        {
            Log("[AppOpenAd.OnOpeningEvent]", context);
            // Makes ShowAppOpenAd refuse a second show until the close handler resets it.
            m_isShowingAppOpenAd = true;
            Events.AdStateChanged?.Invoke(AdFormat.APP_OPEN_AD, false);
        });
        ad.OnAdClosed += () => OnMain(() =>
        {
            Log("[AppOpenAd.OnOnDismissEvent]", context);
            // Raised while the ad still counts as showing, so a listener that calls ShowAppOpenAd
            // from here is refused.
            Events.AppOpenAdClosed?.Invoke();
            // Must be dropped before RequestAppOpenAd, which would otherwise find an unexpired ad
            // still held and cancel the request as already loaded.
            m_appOpenAd = null;
            m_isShowingAppOpenAd = false;
            if (m_AutoRequest)
            {
                RequestAppOpenAd();
            }
        });
        ad.OnAdFailedToShow += _ => OnMain(() => Log("[AppOpenAd.OnFailedToShowEvent]", context));
        ad.OnAdDidRecordImpression += () => OnMain(() => Log("[AppOpenAd.OnDidRecordImpressionEvent]", context));
        ad.OnPaidEvent += _ => OnMain(() => Log("[AppOpenAd.OnPaidEvent]", context));
        Log("[AppOpenAd.OnLoadedEvent]", context);
        Events.AdStateChanged?.Invoke(AdFormat.APP_OPEN_AD, true);
        Events.AppOpenAdLoaded?.Invoke();
        AddMetric(AdFormat.APP_OPEN_AD, AdMetric.FILL);
        m_appOpenAdRequested = false;
    }
}
