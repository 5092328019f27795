namespace Quadrilo.Engine.Ads;

/// <summary>
/// What draws the SDK's ads: the game's own house ads. A banner is shown and hidden; a full-screen ad
/// is handed over as a <see cref="FullScreenAdShow"/>, which the presenter ends when the player
/// closes it.
/// </summary>
public interface IHouseAdPresenter
{
    void ShowBanner(BannerView banner);

    void HideBanner(BannerView banner);

    void Present(FullScreenAdShow show);
}

/// <summary>
/// One full-screen ad on screen. The presenter calls <see cref="Watched"/> when a rewarded ad has run
/// to its end and <see cref="Close"/> when the player closes it; everything else is the SDK's.
/// </summary>
public sealed class FullScreenAdShow
{
    private readonly Action _watched;
    private readonly Action _close;

    internal FullScreenAdShow(FullScreenAdKind kind, int creative, double watchSeconds, Action watched, Action close)
    {
        Kind = kind;
        Creative = creative;
        WatchSeconds = watchSeconds;
        _watched = watched;
        _close = close;
    }

    public FullScreenAdKind Kind { get; }

    /// <summary>Which of the house promotions to show; the presenter takes it modulo its own count.</summary>
    public int Creative { get; }

    /// <summary>Seconds before the ad may be closed (a rewarded ad pays only if watched that long).</summary>
    public double WatchSeconds { get; }

    public bool IsClosed { get; private set; }

    public bool WasWatched { get; private set; }

    public void Watched()
    {
        if (IsClosed || WasWatched)
        {
            return;
        }
        WasWatched = true;
        _watched();
    }

    public void Close()
    {
        if (IsClosed)
        {
            return;
        }
        IsClosed = true;
        _close();
    }
}
