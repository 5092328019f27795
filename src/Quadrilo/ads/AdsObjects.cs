using Quadrilo.Ads.House;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Vellomar;

namespace Quadrilo.Ads;

/// <summary>
/// The ad manager's object as the app ships it, with the canvas its house ads are drawn on, and the
/// analytics hook. Both are made in the first scene and survive every scene change.
/// </summary>
public static class AdsObjects
{
    public const string ManagerName = "AdmobAdsManager";

    /// <summary>Above every screen of the game, the scene-change fade included: an ad covers it all.</summary>
    public const int CanvasSortOrder = 1100;

    /// <summary>
    /// Seconds between full-screen ads as shipped: the dice panel opens for nearly every human choice,
    /// so with the manager's 30 s a player would meet an interstitial every half minute; four minutes
    /// keeps it to one every few minutes of play.
    /// </summary>
    public const float ShippedTimeBetweenFullScreenAds = 240f;

    public const string AnalyticsName = "FirebaseManager";

    /// <summary>
    /// The ad manager and the analytics hook, which live for the whole run: the first scene makes them,
    /// and a later one only when none is live (a test that loads the main scene first).
    /// </summary>
    public static void CreateAppWideObjects(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Host.Instances.Get<AdmobAdsManager>() is null)
        {
            CreateAdManager(scene);
        }
        if (scene.Host.Instances.Get<FirebaseManager>() is null)
        {
            scene.CreateObject(AnalyticsName).AddComponent<FirebaseManager>();
        }
    }

    public static AdmobAdsManager CreateAdManager(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(ManagerName);
        var manager = root.AddComponent<AdmobAdsManager>();
        manager.m_testMode = false;
        manager.m_useBanner = true;
        manager.m_useInterstitial = true;
        manager.m_useRewarded = true;
        // Placed nowhere in the game, so never loaded.
        manager.m_useRewardedInterstitial = false;
        // On a desktop the window is minimized and restored all day; an ad at every restore is the
        // kind of frequent ad players dislike most.
        manager.m_useAppOpenAd = false;
        manager.m_appOpenAdFrequency = 3;
        manager.m_timeBetweenFullScreenAdShow = ShippedTimeBetweenFullScreenAds;
        manager.m_androidBannerID = "quadrilo-house-banner";
        manager.m_androidInterstitialID = "quadrilo-house-interstitial";
        manager.m_androidRewardedID = "quadrilo-house-rewarded";
        manager.m_androidRewardedInterstitialID = "quadrilo-house-rewarded-interstitial";
        manager.m_androidAppOpenAdID = "quadrilo-house-app-open";
        (manager.m_iOSBannerID, manager.m_iOSInterstitialID, manager.m_iOSRewardedID, manager.m_iOSRewardedInterstitialID, manager.m_iOSAppOpenAdID) =
            (manager.m_androidBannerID, manager.m_androidInterstitialID, manager.m_androidRewardedID, manager.m_androidRewardedInterstitialID, manager.m_androidAppOpenAdID);

        CreateHouseAds(root);
        return manager;
    }

    /// <summary>The canvas the SDK's house ads are drawn on, with their presenter.</summary>
    public static HouseAdPresenter CreateHouseAds(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var canvas = parent.CreateChild("HouseAdsCanvas");
        canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var presenter = canvas.AddComponent<HouseAdPresenter>();
        presenter.banner = HouseBannerStrip.Build(canvas);
        presenter.overlay = HouseAdOverlay.Build(canvas, presenter);
        return presenter;
    }
}
