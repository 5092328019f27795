/*
 * Starts loads for the five ad formats and answers whether an ad is ready to show. A request
 * passes its guards, which differ by format, then marks itself as running, destroys the ad it
 * replaces, starts the load and counts a REQUEST metric. The outcome comes back later through the
 * callback handlers, which clear the requested flag, so a second request cannot overlap a waiting
 * one. The banner uses m_isBannerSystemRunning instead, which a finished load leaves set and
 * DestroyBanner clears.
 */
using Quadrilo.Engine.Ads;

namespace Vellomar;

/// <summary>Requesting one ad per format, and whether each is loaded.</summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// The ad object exists from the moment of the request, so a non-null field is not enough and
    /// the ad itself is asked.
    /// </summary>
    public bool IsInterstitialAdLoaded() => m_interstitialAd is not null && m_interstitialAd.IsLoaded();

    public bool IsRewardedAdLoaded() => m_rewardedAd is not null && m_rewardedAd.IsLoaded();

    /// <summary>
    /// This field is filled by a successful load and emptied by a new request, so the null test is
    /// enough.
    /// </summary>
    public bool IsRewardedInterstitialAdLoaded() => m_rewardedInterstitialAd is not null;

    /// <summary>
    /// An ad whose age has reached the lifetime counts as not loaded, which both refuses a show and
    /// lets RequestAppOpenAd replace it.
    /// </summary>
    public bool IsAppOpenAdLoaded() => m_appOpenAd is not null && Sdk.UtcNow() - m_appOpenAdLoadTime < AppOpenAdLifetime;

    /// <summary>A plain request, or one for non-personalised ads when the data may not be collected.</summary>
    public AdRequest RequestBuilder() => m_canCollectDataGDPR ? new AdRequest() : new AdRequest().AddExtra("npa", "1");

    public void RequestInterstitial()
    {
        const AdLogContext context = AdLogContext.INTERSTITIAL;
        if (!m_isSDKInitialized)
        {
            Log("Admob SDK not initialized. Request interstitial cancelled", context);
            return;
        }
        if (!m_useInterstitial)
        {
            Log("Interstitial is not enabled. Request interstitial cancelled", context);
            return;
        }
        if (IsInterstitialAdLoaded())
        {
            Log("Interstitial already loaded. Request interstitial cancelled", context);
            return;
        }
        if (m_interstitialRequested)
        {
            Log("Interstitial already requested and waiting for response", context);
            return;
        }
        Log("Requesting interstitial...", context);
        // Stays set until the load or failure handler clears it; a second call in between stops at
        // the check above.
        m_interstitialRequested = true;
        m_lastTimeInterAdRequested = Now;
        m_interstitialAd?.Destroy();
        var ad = new InterstitialAd(Sdk, m_interstitialID);
        m_interstitialAd = ad;
        // Attached before LoadAd, so that an answer cannot arrive unheard.
        AttachInterstitialHandlers(ad);
        ad.LoadAd(RequestBuilder());
        // The answer is handled in work posted for a later frame, so the request is counted before
        // its FILL or NOFILL.
        AddMetric(AdFormat.INTERSTITIAL, AdMetric.REQUEST);
    }

    public void RequestRewardedAd()
    {
        const AdLogContext context = AdLogContext.REWARDED;
        if (!m_isSDKInitialized)
        {
            Log("Admob SDK not initialized. Request rewarded ad cancelled", context);
            return;
        }
        if (!m_useRewarded)
        {
            Log("Rewarded is not enabled. Request rewarded cancelled", context);
            return;
        }
        // An ad already loaded is no obstacle: unless a load is waiting, it is destroyed below and
        // replaced.
        if (m_rewardedRequested)
        {
            Log("Rewarded ad already requested and waiting for response", context);
            return;
        }
        Log("Requesting rewarded ad...", context);
        m_rewardedRequested = true;
        m_lastTimeRewardedAdRequested = Now;
        m_rewardedAd?.Destroy();
        var ad = new RewardedAd(Sdk, m_rewardedID);
        m_rewardedAd = ad;
        AttachRewardedHandlers(ad);
        ad.LoadAd(RequestBuilder());
        AddMetric(AdFormat.REWARDED, AdMetric.REQUEST);
    }

    public void RequestRewardedInterstitialAd()
    {
        const AdLogContext context = AdLogContext.REWARDED_INTERSTITIAL;
        if (!m_isSDKInitialized)
        {
            Log("Admob SDK not initialized. Request rewarded interstitial ad cancelled", context);
            return;
        }
        if (!m_useRewardedInterstitial)
        {
            Log("Rewarded is not enabled. Request rewarded interstitial cancelled", context);
            return;
        }
        // The loaded state is not tested here: after a close the field still holds the used ad,
        // and the automatic request must get past it to replace it.
        if (m_rewardedInterstitialRequested)
        {
            Log("Rewarded ad already requested and waiting for response", context);
            return;
        }
        Log("Requesting rewarded interstitial ad...", context);
        m_rewardedInterstitialRequested = true;
        m_lastTimeRewardedInterstitialAdRequested = Now;
        m_rewardedInterstitialAd?.Destroy();
        // Emptied at once, because IsRewardedInterstitialAdLoaded would otherwise report the
        // destroyed ad as loaded until the answer comes.
        m_rewardedInterstitialAd = null;
        RewardedInterstitialAd.Load(Sdk, m_rewardedInterstitialID, RequestBuilder(), (ad, error) => Sdk.RaiseOnMainThread(() => RewardedInterstitialLoadAnswered(ad, error)));
        AddMetric(AdFormat.REWARDED_INTERSTITIAL, AdMetric.REQUEST);
    }

    public void RequestAppOpenAd()
    {
        const AdLogContext context = AdLogContext.APP_OPEN_AD;
        if (!m_useAppOpenAd)
        {
            Log("OpenAppAd is not enabled. Request AppOpenAd cancelled", context);
            return;
        }
        // An expired ad fails this test, so it does not block the request and is destroyed below.
        if (IsAppOpenAdLoaded())
        {
            Log("OpenAppAd already loaded. Request AppOpenAd cancelled", context);
            return;
        }
        if (m_appOpenAdRequested)
        {
            Log("AppOpenAd already requested and waiting for response", context);
            return;
        }
        Log("Requesting App Open Ad...", context);
        m_appOpenAdRequested = true;
        m_lastTimeAppOpenAdRequested = Now;
        m_appOpenAd?.Destroy();
        m_appOpenAd = null;
        AppOpenAd.Load(Sdk, m_appOpenAdID, m_appOpenAdOrientation, RequestBuilder(), (ad, error) => Sdk.RaiseOnMainThread(() => AppOpenAdLoadAnswered(ad, error)));
        AddMetric(AdFormat.APP_OPEN_AD, AdMetric.REQUEST);
    }

    public void RequestBanner()
    {
        // Returns without a log line while a banner is already running; DestroyBanner clears that
        // flag, and the next call creates a new view.
        if (!m_isSDKInitialized || m_isBannerSystemRunning)
        {
            return;
        }
        Log("Requesting banner...", AdLogContext.BANNER);
        m_isBannerSystemRunning = true;
        m_bannerAd?.Destroy();
        var banner = new BannerView(Sdk, m_bannerID, GetBannerSize(), m_bannerPosition);
        m_bannerAd = banner;
        AttachBannerHandlers(banner);
        banner.LoadAd(RequestBuilder());
        AddMetric(AdFormat.BANNER, AdMetric.REQUEST);
    }
}
