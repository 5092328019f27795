namespace Quadrilo.Engine.Ads;

/// <summary>
/// What every full-screen ad shares: the show and its callbacks (opening, failed to show, impression,
/// paid, closed), all delivered on the SDK's worker thread. A shown ad is used up once it closes.
/// </summary>
public abstract class FullScreenAd
{
    /// <summary>What a house impression is reported to have earned.</summary>
    public static readonly AdValue HouseImpressionValue = new(0, "USD");

    private protected FullScreenAd(LocalAdsSdk sdk, string adUnitId, FullScreenAdKind kind)
    {
        Sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        AdUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));
        Kind = kind;
    }

    public event Action? OnAdOpening;

    public event Action<AdError>? OnAdFailedToShow;

    public event Action? OnAdDidRecordImpression;

    public event Action<AdValue>? OnPaidEvent;

    public event Action? OnAdClosed;

    public string AdUnitId { get; }

    public FullScreenAdKind Kind { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The ad on screen now, if it is.</summary>
    public FullScreenAdShow? Showing { get; private set; }

    private protected LocalAdsSdk Sdk { get; }

    private protected bool Loaded { get; set; }

    public void Destroy()
    {
        IsDestroyed = true;
        Loaded = false;
    }

    /// <summary>Puts the ad on screen; a real ad sends the app to the background meanwhile, ours raises the same pause (not for app-open ads).</summary>
    private protected void ShowAd(Action? onReward)
    {
        if (!Loaded || IsDestroyed || Showing is not null)
        {
            Sdk.Deliver([() => OnAdFailedToShow?.Invoke(new AdError("The ad is not ready to be shown"))]);
            return;
        }
        if (Sdk.Presenter is not { } presenter)
        {
            Sdk.Deliver([() => OnAdFailedToShow?.Invoke(new AdError(LocalAdsSdk.NoPresenterError))]);
            return;
        }
        var pausesApp = Kind != FullScreenAdKind.AppOpen;
        var watchSeconds = Kind is FullScreenAdKind.Rewarded or FullScreenAdKind.RewardedInterstitial ? Sdk.RewardSeconds : Sdk.SkipSeconds;
        var show = new FullScreenAdShow(Kind, Sdk.NextCreative(), watchSeconds,
            () => Sdk.Deliver(onReward is null ? [] : [onReward]),
            () => Closed(pausesApp));
        Showing = show;
        if (pausesApp)
        {
            Sdk.Host.Lifecycle.SetCovered(true);
        }
        Sdk.Deliver([() => OnAdOpening?.Invoke(), () => OnAdDidRecordImpression?.Invoke(), () => OnPaidEvent?.Invoke(HouseImpressionValue)]);
        presenter.Present(show);
    }

    private protected void LoadWith(AdRequest request, Func<AdError?, IReadOnlyList<Action>> answer)
    {
        ArgumentNullException.ThrowIfNull(request);
        Loaded = false;
        Sdk.Load(request, error =>
        {
            if (IsDestroyed)
            {
                return [];
            }
            Loaded = error is null;
            return answer(error);
        });
    }

    private void Closed(bool pausedApp)
    {
        Showing = null;
        Loaded = false;
        if (pausedApp)
        {
            Sdk.Host.Lifecycle.SetCovered(false);
        }
        Sdk.Deliver([() => OnAdClosed?.Invoke()]);
    }
}

/// <summary>An interstitial: made with its unit, loaded with a request, shown once.</summary>
public sealed class InterstitialAd(LocalAdsSdk sdk, string adUnitId) : FullScreenAd(sdk, adUnitId, FullScreenAdKind.Interstitial)
{
    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public void LoadAd(AdRequest request) => LoadWith(request, error =>
        error is null ? [() => OnAdLoaded?.Invoke()] : [() => OnAdFailedToLoad?.Invoke(error)]);

    public bool IsLoaded() => Loaded && !IsDestroyed;

    public void Show() => ShowAd(null);
}

/// <summary>A rewarded ad: like an interstitial, and it pays when watched to the end.</summary>
public sealed class RewardedAd(LocalAdsSdk sdk, string adUnitId) : FullScreenAd(sdk, adUnitId, FullScreenAdKind.Rewarded)
{
    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnUserEarnedReward;

    public void LoadAd(AdRequest request) => LoadWith(request, error =>
        error is null ? [() => OnAdLoaded?.Invoke()] : [() => OnAdFailedToLoad?.Invoke(error)]);

    public bool IsLoaded() => Loaded && !IsDestroyed;

    public void Show() => ShowAd(() => OnUserEarnedReward?.Invoke());
}

/// <summary>A rewarded interstitial: loaded through one call whose callback brings the ad or the error.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private RewardedInterstitialAd(LocalAdsSdk sdk, string adUnitId) : base(sdk, adUnitId, FullScreenAdKind.RewardedInterstitial)
    {
    }

    public static void Load(LocalAdsSdk sdk, string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var ad = new RewardedInterstitialAd(sdk, adUnitId);
        ad.LoadWith(request, error => [() => callback(error is null ? ad : null, error)]);
    }

    public void Show(Action onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        ShowAd(onReward);
    }
}

/// <summary>An app-open ad: loaded for an orientation through one call whose callback brings the ad or the error.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(LocalAdsSdk sdk, string adUnitId, ScreenOrientation orientation) : base(sdk, adUnitId, FullScreenAdKind.AppOpen) =>
        Orientation = orientation;

    public ScreenOrientation Orientation { get; }

    public static void Load(LocalAdsSdk sdk, string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var ad = new AppOpenAd(sdk, adUnitId, orientation);
        ad.LoadWith(request, error => [() => callback(error is null ? ad : null, error)]);
    }

    public void Show() => ShowAd(null);
}
