namespace Quadrilo.Engine.Ads;

/// <summary>One ad request: the network extras it carries (for example "npa" = "1", non-personalised ads).</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras = [];

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public AdRequest AddExtra(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _extras[key] = value;
        return this;
    }
}

/// <summary>Settings applied to every request: the child-directed tag (-1 unspecified, 0 false, 1 true).</summary>
public sealed record RequestConfiguration(int TagForChildDirectedTreatment = -1);

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(string Message)
{
    public string GetMessage() => Message;

    public override string ToString() => Message;
}

/// <summary>What an ad earned its network, reported after each impression.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);

/// <summary>A banner's size in density-independent points; a width of -1 is the full width of the screen.</summary>
public sealed record AdSize(int Width, int Height, string Name)
{
    public static readonly AdSize Banner = new(320, 50, "banner");

    public static readonly AdSize Leaderboard = new(728, 90, "leaderboard");

    public const int FullWidth = -1;

    /// <summary>The anchored adaptive banner across the whole width, as tall as the screen allows in this orientation.</summary>
    public static AdSize AnchoredAdaptive(int width, bool portrait) => new(width, portrait ? 90 : 50, "anchored adaptive");
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>The orientation an app-open ad is drawn for.</summary>
public enum ScreenOrientation
{
    Portrait = 0,
    LandscapeLeft = 1,
}

/// <summary>The kinds of full-screen ad a presenter is asked to draw.</summary>
public enum FullScreenAdKind
{
    Interstitial = 0,
    Rewarded = 1,
    RewardedInterstitial = 2,
    AppOpen = 3,
}
