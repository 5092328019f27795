/*
 * Runs the ad manager's lifecycle on top of its settings and state fields. Awake claims the host's
 * manager slot, Start copies the ad units into the host's shared store, backdates the timers and
 * begins SDK initialisation, and Update then polls the full-screen formats for one that needs an
 * ad. Polling waits until the initialisation callback has set m_isSDKInitialized. Start reads the
 * settings, so they must be assigned before it runs, as AdsObjects does right after adding the
 * component.
 */
using Quadrilo.Engine;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Scenes;

namespace Vellomar;

/// <summary>
/// The ad manager: five formats on the ads SDK. It initialises the SDK, keeps one ad of each
/// full-screen format loaded by re-requesting on a per-format interval, shows ads under its own rules
/// (an interval between full-screen ads, app-open ads on a return from the background), counts
/// requests, fills and no-fills, and tells the app through shared events. Every SDK callback is posted
/// to the main thread before it touches any state. Made in the first scene; it survives every scene
/// change, and a later copy removes itself.
/// </summary>
public sealed partial class AdmobAdsManager : Component
{
    /// <summary>
    /// The values index m_metrics, so they must stay contiguous from zero and a new format needs
    /// another entry there. It also needs a case in IsUsingAdFormat, which otherwise reports it as
    /// unused.
    /// </summary>
    public enum AdFormat
    {
        BANNER = 0,
        INTERSTITIAL = 1,
        REWARDED = 2,
        REWARDED_INTERSTITIAL = 3,
        APP_OPEN_AD = 4,
    }

    /// <summary>
    /// The numbers run one ahead of AdFormat because GENERAL takes zero, so a cast between the two
    /// names the wrong format: 2 is REWARDED there and INTERSTITIAL here.
    /// </summary>
    public enum AdLogContext
    {
        GENERAL = 0,
        BANNER = 1,
        INTERSTITIAL = 2,
        REWARDED = 3,
        REWARDED_INTERSTITIAL = 4,
        APP_OPEN_AD = 5,
    }

    public enum BannerSize
    {
        STANDARD = 0,
        ADAPTIVE = 1,
    }

    /// <summary>
    /// The values index Metrics.m_values, whose length of three must grow with this enum.
    /// </summary>
    public enum AdMetric
    {
        REQUEST = 0,
        FILL = 1,
        NOFILL = 2,
    }

    /// <summary>Requests, fills and no-fills of one format, indexed by <see cref="AdMetric"/>.</summary>
    public sealed class Metrics
    {
        public int[] m_values = new int[3];
    }

    /// <summary>An app-open ad older than this counts as not loaded.</summary>
    public static readonly TimeSpan AppOpenAdLifetime = TimeSpan.FromHours(4);

    public bool m_testMode = true;
    public bool m_AutoRequest = true;
    /// <summary>
    /// A value of 1 makes Start switch m_canCollectDataGDPR off; any other, the default -1
    /// included, switches it on, whatever was assigned to that field before.
    /// </summary>
    public int m_tagForChildDirectedTreatment = -1;
    public bool m_canCollectDataGDPR;

    public float m_timeBetweenFullScreenAdShow = 30f;
    public float m_lastTimeFullScreenAdShown;

    public bool m_useBanner;
    public bool m_useInterstitial;
    public bool m_useRewarded;
    public bool m_useRewardedInterstitial;
    public bool m_useAppOpenAd;

    public AdPosition m_bannerPosition = AdPosition.Bottom;
    public BannerSize m_bannerSize = BannerSize.ADAPTIVE;
    public bool m_isBannerLoaded;
    public bool m_showBanner;
    public bool m_isBannerSystemRunning;

    /// <summary>
    /// Seconds that must be exceeded since the last request before Update asks again, which also
    /// spaces the retries after a request that brought no ad.
    /// </summary>
    public float m_timeBetweenInterAdRequests = 20f;
    public float m_lastTimeInterAdRequested;
    public bool m_interstitialRequested;

    public float m_timeBetweenRewardedAdRequests = 1f;
    public float m_lastTimeRewardedAdRequested;
    public bool m_rewardedRequested;

    public float m_timeBetweenRewardedInterstitialAdRequests = 1f;
    public float m_lastTimeRewardedInterstitialAdRequested;
    public bool m_rewardedInterstitialRequested;

    public ScreenOrientation m_appOpenAdOrientation = ScreenOrientation.Portrait;
    public int m_appOpenAdFrequency = 2;
    public float m_timeBetweenAppOpenAdRequests = 1f;
    public float m_lastTimeAppOpenAdRequested;
    public bool m_appOpenAdRequested;
    public bool m_isShowingAppOpenAd;
    public DateTime m_appOpenAdLoadTime;

    public bool m_appPausedInternally;
    public bool m_isSDKInitialized;

    public string m_androidInterstitialID = "";
    public string m_androidBannerID = "";
    public string m_androidRewardedID = "";
    public string m_androidRewardedInterstitialID = "";
    public string m_androidAppOpenAdID = "";

    public string m_iOSInterstitialID = "";
    public string m_iOSBannerID = "";
    public string m_iOSRewardedID = "";
    public string m_iOSRewardedInterstitialID = "";
    public string m_iOSAppOpenAdID = "";

    // The ad network's published test units.
    public const string m_testAndroidInterstitialID = "ca-app-pub-3940256099942544/1033173712";
    public const string m_testAndroidBannerID = "ca-app-pub-3940256099942544/6300978111";
    public const string m_testAndroidRewardedID = "ca-app-pub-3940256099942544/5224354917";
    public const string m_testAndroidRewardedInterstitialID = "ca-app-pub-3940256099942544/5354046379";
    public const string m_testAndroidAppOpenAdID = "ca-app-pub-3940256099942544/9257395921";
    public const string m_testiOSInterstitialID = "ca-app-pub-3940256099942544/4411468910";
    public const string m_testiOSBannerID = "ca-app-pub-3940256099942544/2934735716";
    public const string m_testiOSRewardedID = "ca-app-pub-3940256099942544/1712485313";
    public const string m_testiOSRewardedInterstitialID = "ca-app-pub-3940256099942544/6978759866";
    public const string m_testiOSAppOpenAdID = "ca-app-pub-3940256099942544/5575463023";

    public BannerView? m_bannerAd;
    public InterstitialAd? m_interstitialAd;
    public RewardedAd? m_rewardedAd;
    public RewardedInterstitialAd? m_rewardedInterstitialAd;
    public AppOpenAd? m_appOpenAd;

    public Metrics[] m_metrics = [new(), new(), new(), new(), new()];

    public bool m_appJustLaunchedPause = true;
    public bool m_checkForAppOpenAdAtStartup = true;

    private LocalAdsSdk? _sdk;

    public static AdmobAdsManager? Instance => GameHost.Current?.Instances.Get<AdmobAdsManager>();

    /// <summary>The ad units in use; shared, like the manager.</summary>
    public static string m_interstitialID { get => Units.Interstitial; set => Units.Interstitial = value; }

    public static string m_bannerID { get => Units.Banner; set => Units.Banner = value; }

    public static string m_rewardedID { get => Units.Rewarded; set => Units.Rewarded = value; }

    public static string m_rewardedInterstitialID { get => Units.RewardedInterstitial; set => Units.RewardedInterstitial = value; }

    public static string m_appOpenAdID { get => Units.AppOpen; set => Units.AppOpen = value; }

    /// <summary>The ads SDK of this host.</summary>
    public LocalAdsSdk Sdk => _sdk ??= LocalAdsSdk.For(Host);

    /// <summary>
    /// Unlike Instance, which gives null outside a host, this throws, so the static ID properties
    /// can be used only while a host is current.
    /// </summary>
    private static AdUnits Units => (GameHost.Current ?? throw new InvalidOperationException("The ad units are read outside any host.")).Instances.Shared<AdUnits>();

    private float Now => (float)Host.Clock.Time;

    public bool IsUsingAdFormat(AdFormat adFormat) => adFormat switch
    {
        AdFormat.BANNER => m_useBanner,
        AdFormat.INTERSTITIAL => m_useInterstitial,
        AdFormat.REWARDED => m_useRewarded,
        AdFormat.REWARDED_INTERSTITIAL => m_useRewardedInterstitial,
        AdFormat.APP_OPEN_AD => m_useAppOpenAd,
        _ => false,
    };

    public bool IsSDKInitialized() => m_isSDKInitialized;

    public bool ShouldShowBanner() => m_showBanner;

    public bool IsAutoRequestEnabled() => m_AutoRequest;

    public void SetAppPausedInternally() => m_appPausedInternally = true;

    public int GetAppOpenAdFrequency() => m_appOpenAdFrequency;

    /// <summary>Raises <see cref="OnLogSent"/> when it has listeners, else nothing.</summary>
    public void Log(string text, AdLogContext context) => Events.LogSent?.Invoke(text, context);

    /// <summary>Counts one metric of a format; requests never fall below fills plus no-fills.</summary>
    public void AddMetric(AdFormat format, AdMetric metric)
    {
        var values = m_metrics[(int)format].m_values;
        values[(int)metric]++;
        var answered = values[(int)AdMetric.FILL] + values[(int)AdMetric.NOFILL];
        // Requests are raised when an answer arrives without a counted request: with 2 requests, 2
        // fills and 0 no-fills, a further no-fill makes 3 answers, so requests become 3.
        if (values[(int)AdMetric.REQUEST] < answered)
        {
            values[(int)AdMetric.REQUEST] = answered;
        }
        Events.MetricsUpdated?.Invoke(format, values[(int)AdMetric.REQUEST], values[(int)AdMetric.FILL], values[(int)AdMetric.NOFILL]);
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy();
            return;
        }
        Host.Instances.Set(this);
        SceneObject.SurviveSceneChanges();
        Host.Lifecycle.PauseChanged += OnApplicationPause;
    }

    protected override void Start()
    {
        // The configuration and the ad units are set before Initialize, because its callback may
        // show the banner straight away and Update may send requests from then on.
        Sdk.SetRequestConfiguration(new RequestConfiguration(m_tagForChildDirectedTreatment));
        m_canCollectDataGDPR = m_tagForChildDirectedTreatment != 1;
        Sdk.SetiOSAppPauseOnBackground(true);
        ChooseAdUnits();
        // Each timer starts one full interval in the past, so no first wait is left. Update tests
        // for strictly more than the interval: with 20 s and a clock at 0 the difference is
        // exactly 20 and fails, while at 0.1 it is 20.1 and passes.
        m_lastTimeFullScreenAdShown = -m_timeBetweenFullScreenAdShow;
        m_lastTimeInterAdRequested = -m_timeBetweenInterAdRequests;
        m_lastTimeRewardedAdRequested = -m_timeBetweenRewardedAdRequests;
        m_lastTimeRewardedInterstitialAdRequested = -m_timeBetweenRewardedInterstitialAdRequests;
        m_lastTimeAppOpenAdRequested = -m_timeBetweenAppOpenAdRequests;
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            Events.AdStateChanged?.Invoke(format, false);
        }
        Log("Initializing the ads SDK...", AdLogContext.GENERAL);
        // The callback only posts the work to the main thread, where Update reads
        // m_isSDKInitialized, so this change cannot fall in the middle of its polling.
        Sdk.Initialize(version => Sdk.RaiseOnMainThread(() =>
        {
            Log("Ads SDK initialized. Version: " + version, AdLogContext.GENERAL);
            m_isSDKInitialized = true;
            // Update has no banner branch, so a banner wanted before the SDK was ready has to be
            // started here.
            if (m_showBanner)
            {
                ShowBanner();
            }
        }));
    }

    protected override void Update()
    {
        if (!m_isSDKInitialized)
        {
            return;
        }
        // This switch covers only the interstitial and app-open polls; the rewarded formats below
        // are polled whatever it says.
        if (m_AutoRequest)
        {
            // Four conditions must hold together: the format is in use, the interval is over, no
            // request is pending and no ad is loaded. Without the pending flag, a slow request
            // would be joined by another once the interval had passed.
            if (m_useInterstitial && Now - m_lastTimeInterAdRequested > m_timeBetweenInterAdRequests && !m_interstitialRequested && !IsInterstitialAdLoaded())
            {
                RequestInterstitial();
            }
            // An ad past AppOpenAdLifetime counts as not loaded, so this poll also replaces one
            // that has expired.
            if (m_useAppOpenAd && Now - m_lastTimeAppOpenAdRequested > m_timeBetweenAppOpenAdRequests && !m_appOpenAdRequested && !IsAppOpenAdLoaded())
            {
                RequestAppOpenAd();
            }
        }
        if (m_useRewarded && Now - m_lastTimeRewardedAdRequested > m_timeBetweenRewardedAdRequests && !m_rewardedRequested && !IsRewardedAdLoaded())
        {
            RequestRewardedAd();
        }
        // The field itself is tested here, so an ad object still held blocks the next request
        // until the field is null again.
        if (m_useRewardedInterstitial && Now - m_lastTimeRewardedInterstitialAdRequested > m_timeBetweenRewardedInterstitialAdRequests
            && !m_rewardedInterstitialRequested && m_rewardedInterstitialAd is null)
        {
            RequestRewardedInterstitialAd();
        }
    }

    protected override void OnDestroy()
    {
        Host.Lifecycle.PauseChanged -= OnApplicationPause;
        // Only the registered manager clears the slot. A duplicate that left Awake early also
        // comes through here, and without the test it would unregister the live manager and turn
        // Instance null.
        if (Host.Instances.Get<AdmobAdsManager>() == this)
        {
            Host.Instances.Set<AdmobAdsManager>(null);
        }
    }

    /// <summary>The engine's pause and resume: every resume but the launch's may bring an app-open ad.</summary>
    private void OnApplicationPause(bool paused)
    {
        // This return comes before the launch flag is touched, so neither a pause nor a resume
        // with app-open ads off uses the flag up.
        if (paused || !m_useAppOpenAd)
        {
            return;
        }
        // In the sequence pause, resume, pause, resume, the first resume only clears the flag and
        // the second is the first to ask for an ad.
        if (m_appJustLaunchedPause)
        {
            m_appJustLaunchedPause = false;
            return;
        }
        ShowAppOpenAd();
    }

    // The desktop is neither phone platform; it takes the Android units.
    private void ChooseAdUnits()
    {
        // The chosen IDs are copied into the shared units when this runs, so changing m_testMode
        // or an ID field afterwards leaves the units in use as they are until it runs again.
        if (m_testMode)
        {
            (m_interstitialID, m_bannerID, m_rewardedID, m_rewardedInterstitialID, m_appOpenAdID) =
                (m_testAndroidInterstitialID, m_testAndroidBannerID, m_testAndroidRewardedID, m_testAndroidRewardedInterstitialID, m_testAndroidAppOpenAdID);
        }
        else
        {
            (m_interstitialID, m_bannerID, m_rewardedID, m_rewardedInterstitialID, m_appOpenAdID) =
                (m_androidInterstitialID, m_androidBannerID, m_androidRewardedID, m_androidRewardedInterstitialID, m_androidAppOpenAdID);
        }
    }

    private sealed class AdUnits
    {
        public string Interstitial { get; set; } = "";

        public string Banner { get; set; } = "";

        public string Rewarded { get; set; } = "";

        public string RewardedInterstitial { get; set; } = "";

        public string AppOpen { get; set; } = "";
    }
}
