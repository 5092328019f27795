/*
 * Decides whether an ad may be shown, and shows it. Each full-screen show runs a chain of checks,
 * logs the first that fails and returns. Past them, the interstitial and both rewarded formats set
 * m_appPausedInternally, which ShowAppOpenAd reads so that returning from such an ad does not
 * bring up an app-open ad. These methods request nothing, so the ad must have been loaded
 * beforehand. The banner differs: ShowBanner records the wish, requests a banner if none is
 * running, and is called again by the load handler to show it.
 */
namespace Vellomar;

/// <summary>Showing ads under the manager's rules, and the banner's control.</summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>An interstitial would show now: the SDK is up, the format is used, the interval has passed and one is loaded.</summary>
    public bool WillInterstitialBeShown() =>
        m_isSDKInitialized && m_useInterstitial && Now - m_lastTimeFullScreenAdShown > m_timeBetweenFullScreenAdShow && IsInterstitialAdLoaded();

    /// <summary>
    /// Tests the conditions of WillInterstitialBeShown one by one so that the log can name the one
    /// that failed; a change to the rules must be made in both.
    /// </summary>
    public void ShowInterstitialAd()
    {
        const AdLogContext context = AdLogContext.INTERSTITIAL;
        if (!m_isSDKInitialized)
        {
            Log("Admob SDK not initialized. Show interstitial cancelled", context);
            return;
        }
        if (!m_useInterstitial)
        {
            Log("Interstitial is not enabled. Show interstitial cancelled", context);
            return;
        }
        // With an interval of 30 and the last close at 100, for instance, a call at 130 is refused
        // and one at 130.5 goes on.
        if (Now - m_lastTimeFullScreenAdShown <= m_timeBetweenFullScreenAdShow)
        {
            Log("Max interstitial interval has not been reached. Show interstitial cancelled", context);
            return;
        }
        if (!IsInterstitialAdLoaded())
        {
            Log("Interstitial not loaded. Show interstitial cancelled", context);
            return;
        }
        // Set before Show, so that the flag is in place by the time the app comes back from the
        // ad.
        m_appPausedInternally = true;
        Log("Interstitial is loaded -> Showing interstitial...", context);
        m_interstitialAd!.Show();
    }

    /// <summary>
    /// No interval holds back a rewarded ad, but its close restarts the one that interstitials wait
    /// for.
    /// </summary>
    public void ShowRewarded()
    {
        const AdLogContext context = AdLogContext.REWARDED;
        if (!m_isSDKInitialized)
        {
            Log("Admob SDK not initialized. Show rewarded ad cancelled", context);
            return;
        }
        if (!m_useRewarded)
        {
            Log("Rewarded ad is not enabled. Show rewarded ad cancelled", context);
            return;
        }
        if (!IsRewardedAdLoaded())
        {
            Log("Rewarded ad not loaded. Show rewarded ad cancelled", context);
            return;
        }
        m_appPausedInternally = true;
        Log("Rewarded ad is loaded -> Showing rewarded ad...", context);
        m_rewardedAd!.Show();
    }

    public void ShowRewardedInterstitial()
    {
        const AdLogContext context = AdLogContext.REWARDED_INTERSTITIAL;
        if (!m_isSDKInitialized)
        {
            Log("Admob SDK not initialized. Show rewarded interstitial ad cancelled", context);
            return;
        }
        if (!m_useRewardedInterstitial)
        {
            Log("Rewarded Interstitial ad is not enabled. Show rewarded interstitialad cancelled", context);
            return;
        }
        if (!IsRewardedInterstitialAdLoaded())
        {
            Log("Rewarded Interstitial ad not loaded. Show rewarded interstitial ad cancelled", context);
            return;
        }
        m_appPausedInternally = true;
        Log("Rewarded Interstitial ad is loaded -> Showing rewarded interstitial ad...", context);
        // For this format the reward comes through the callback given to Show, not through an
        // event on the ad. It ends in the same RewardEarned as a rewarded ad, so listeners cannot
        // tell the two apart.
        m_rewardedInterstitialAd!.Show(() => Sdk.RaiseOnMainThread(() =>
        {
            Log("[RewardedInterstitial.OnUserEarnedRewardEvent]", context);
            Events.RewardEarned?.Invoke();
        }));
    }

    /// <summary>Shows the held app-open ad; false when the show is refused (the reason is logged).</summary>
    public bool ShowAppOpenAd()
    {
        const AdLogContext context = AdLogContext.APP_OPEN_AD;
        if (!m_useAppOpenAd)
        {
            Log("AppOpenAd is not enabled. Show AppOpenAd cancelled", context);
            return false;
        }
        // Tested before the pause flag, so a refusal here leaves that flag for a later call.
        if (m_isShowingAppOpenAd)
        {
            Log("AppOpenAd is already being shown. Show AppOpenAd cancelled", context);
            return false;
        }
        // The flag swallows one call: after an interstitial, the first ShowAppOpenAd to get here
        // returns false and clears it, and the next goes on to the loaded check.
        if (m_appPausedInternally)
        {
            // The app is only coming back from its own full-screen ad.
            m_appPausedInternally = false;
            Log("App paused internally/intentionally. Show AppOpenAd cancelled", context);
            return false;
        }
        if (!IsAppOpenAdLoaded())
        {
            Log("AppOpenAd ad not loaded. Show AppOpenAd cancelled", context);
            return false;
        }
        m_checkForAppOpenAdAtStartup = false;
        Log("AppOpenAd is loaded -> Showing AppOpenAd...", context);
        m_appOpenAd!.Show();
        // True says that the show was started; a later failure is reported through the ad's
        // OnAdFailedToShow handler.
        return true;
    }

    public void ShowBanner()
    {
        const AdLogContext context = AdLogContext.BANNER;
        if (!m_useBanner)
        {
            Log("Not using banners. Show banner cancelled", context);
            return;
        }
        if (!m_showBanner)
        {
            m_showBanner = true;
            Log("Banner ENABLED", context);
        }
        // The wish is already kept in m_showBanner, but a banner is requested only by a call made
        // once the SDK is up.
        if (!m_isSDKInitialized)
        {
            return;
        }
        // There are three cases: with no banner running a load starts, with one still loading
        // nothing happens because its load handler calls back here, and a loaded one is shown.
        if (!m_isBannerSystemRunning)
        {
            RequestBanner();
        }
        else if (m_isBannerLoaded && m_bannerAd is { } banner)
        {
            Log("Banner is loaded -> Showing banner...", context);
            banner.Show();
        }
    }

    /// <summary>
    /// Hiding gives up the view, so showing the banner again takes a new request and load.
    /// </summary>
    public void HideBanner() => DestroyBanner();

    public void DestroyBanner()
    {
        m_showBanner = false;
        Log("Banner DISABLED", AdLogContext.BANNER);
        // Both flags must fall with the view; if the running flag stayed set, the next ShowBanner
        // would skip the request and find no banner to show.
        m_isBannerSystemRunning = false;
        m_isBannerLoaded = false;
        Events.AdStateChanged?.Invoke(AdFormat.BANNER, false);
        if (m_isSDKInitialized)
        {
            Log("Banner destroyed", AdLogContext.BANNER);
            m_bannerAd?.Destroy();
            m_bannerAd = null;
        }
    }
}
