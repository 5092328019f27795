using System.Globalization;
using Quadrilo.App;
using Quadrilo.Engine;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Scenes;
using Texts;

namespace Quadrilo.Ads.House;

/// <summary>
/// Draws the ads SDK's house ads: the banner strip at the bottom of the window and the full-screen
/// overlay with its countdown and close button. While the overlay is up it takes every press, so
/// the game underneath receives no input. A rewarded ad pays only once its countdown has run out;
/// closing it earlier gives nothing.
/// </summary>
public sealed class HouseAdPresenter : Component, IHouseAdPresenter
{
    public HouseAdOverlay? overlay;
    public HouseBannerStrip? banner;

    private double _shownAt;

    public static HouseAdPresenter? Instance => GameHost.Current?.Instances.Get<HouseAdPresenter>();

    /// <summary>The full-screen ad on screen, if one is.</summary>
    public FullScreenAdShow? Current { get; private set; }

    /// <summary>Seconds left before the ad pays (rewarded) or may be closed (the others); 0 once it may.</summary>
    public double SecondsLeft => Current is null ? 0 : Math.Max(0, Current.WatchSeconds - (Host.Clock.Time - _shownAt));

    /// <summary>The close button can be pressed: a rewarded ad at any time (early gives nothing), the others once their countdown is over.</summary>
    public bool CanClose => Current is { } show && (show.Kind is FullScreenAdKind.Rewarded or FullScreenAdKind.RewardedInterstitial || SecondsLeft <= 0);

    public void Present(FullScreenAdShow show)
    {
        ArgumentNullException.ThrowIfNull(show);
        Current?.Close();
        Current = show;
        _shownAt = Host.Clock.Time;
        overlay?.Open(HousePromotion.For(show.Creative));
        Refresh();
    }

    /// <summary>The player's press of the close button.</summary>
    public void PressClose()
    {
        if (!CanClose || Current is not { } show)
        {
            return;
        }
        Current = null;
        overlay?.Close();
        show.Close();
    }

    public void ShowBanner(BannerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        banner?.Open(HousePromotion.For(view.Creative));
    }

    public void HideBanner(BannerView view) => banner?.Close();

    protected override void Awake()
    {
        if (Instance is { } live && live != this)
        {
            // The scene that made the ads was loaded again; the first presenter goes on drawing them.
            SceneObject.Destroy();
            return;
        }
        Host.Instances.Set(this);
        LocalAdsSdk.For(Host).Presenter = this;
    }

    protected override void Update() => Refresh();

    protected override void OnDestroy()
    {
        var sdk = LocalAdsSdk.For(Host);
        if (sdk.Presenter == this)
        {
            sdk.Presenter = null;
        }
    }

    private void Refresh()
    {
        if (Current is not { } show || overlay is null)
        {
            return;
        }
        var rewarded = show.Kind is FullScreenAdKind.Rewarded or FullScreenAdKind.RewardedInterstitial;
        var left = SecondsLeft;
        if (rewarded && left <= 0)
        {
            show.Watched();
        }
        var seconds = ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        var countdown = left <= 0 ? (rewarded ? Text(TextCodes.AdRewardEarned) : "") : Text(rewarded ? TextCodes.AdRewardIn : TextCodes.AdCloseIn).Replace("{0}", seconds, StringComparison.Ordinal);
        overlay.SetCountdown(countdown, show.WatchSeconds <= 0 ? 1f : (float)(1 - (left / show.WatchSeconds)), CanClose);
    }

    private static string Text(string code) =>
        GameTextsContainer.Instance?.texts_?.GetText(GameManager.Instance?.language_ ?? LanguageCode.EN, code) ?? "";
}
