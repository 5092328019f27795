namespace Quadrilo.Engine.Ads;

/// <summary>A banner: made with its unit, size and position, loaded with a request, shown and hidden by the presenter.</summary>
public sealed class BannerView
{
    private readonly LocalAdsSdk _sdk;
    private bool _loaded;

    public BannerView(LocalAdsSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        AdUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));
        Size = size ?? throw new ArgumentNullException(nameof(size));
        Position = position;
    }

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action<AdValue>? OnPaidEvent;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsVisible { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Which house promotion the banner shows.</summary>
    public int Creative { get; private set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _sdk.Load(request, error =>
        {
            if (IsDestroyed)
            {
                return [];
            }
            _loaded = error is null;
            Creative = _sdk.NextCreative();
            return error is null ? [() => OnAdLoaded?.Invoke()] : [() => OnAdFailedToLoad?.Invoke(error)];
        });
    }

    /// <summary>Puts a loaded banner on screen; its first showing counts as its impression.</summary>
    public void Show()
    {
        if (!_loaded || IsDestroyed || IsVisible)
        {
            return;
        }
        IsVisible = true;
        _sdk.Presenter?.ShowBanner(this);
        _sdk.Deliver([() => OnPaidEvent?.Invoke(FullScreenAd.HouseImpressionValue)]);
    }

    /// <summary>The player tapped the banner: its promotion opens and closes again.</summary>
    public void Clicked()
    {
        if (IsVisible)
        {
            _sdk.Deliver([() => OnAdOpening?.Invoke(), () => OnAdClosed?.Invoke()]);
        }
    }

    public void Hide()
    {
        if (!IsVisible)
        {
            return;
        }
        IsVisible = false;
        _sdk.Presenter?.HideBanner(this);
    }

    public void Destroy()
    {
        Hide();
        IsDestroyed = true;
        _loaded = false;
    }
}
