/*
 * Gives the app static events about ads, whose listener lists live in one SharedEvents object
 * fetched from the current host. Subscribers come in through the On... events, while the rest of
 * the manager invokes the delegates directly. Both routes look the host up at each use, so
 * subscribing, unsubscribing and raising must happen under the same host to meet.
 */
using Quadrilo.Engine;

namespace Vellomar;

/// <summary>
/// The manager's shared events: one listener list each for the whole app. They are kept per host, so
/// two hosts in one process (tests) never hear each other's ads.
/// </summary>
public sealed partial class AdmobAdsManager
{
    public delegate void LogSent(string log, AdLogContext context);

    public delegate void InterstitialClosed();

    public delegate void RewardEarned();

    public delegate void RewardedLoaded();

    public delegate void RewardedInterstitialLoaded();

    /// <summary>
    /// isLoaded is false after a failed load, but also when an ad opens or the banner is destroyed,
    /// so false does not by itself mean a failure.
    /// </summary>
    public delegate void AdStateChanged(AdFormat format, bool isLoaded);

    public delegate void MetricsUpdated(AdFormat format, int requests, int fills, int noFills);

    public delegate void AppOpenAdLoaded();

    public delegate void AppOpenAdClosed();

    public static event LogSent OnLogSent { add => Events.LogSent += value; remove => Events.LogSent -= value; }

    public static event InterstitialClosed OnInterstitialClosed { add => Events.InterstitialClosed += value; remove => Events.InterstitialClosed -= value; }

    public static event RewardEarned OnRewardEarned { add => Events.RewardEarned += value; remove => Events.RewardEarned -= value; }

    public static event RewardedLoaded OnRewardedLoaded { add => Events.RewardedLoaded += value; remove => Events.RewardedLoaded -= value; }

    public static event RewardedInterstitialLoaded OnRewardedInterstitialLoaded
    {
        add => Events.RewardedInterstitialLoaded += value;
        remove => Events.RewardedInterstitialLoaded -= value;
    }

    public static event AdStateChanged OnAdStateChanged { add => Events.AdStateChanged += value; remove => Events.AdStateChanged -= value; }

    public static event MetricsUpdated OnMetricsUpdated { add => Events.MetricsUpdated += value; remove => Events.MetricsUpdated -= value; }

    public static event AppOpenAdLoaded OnAppOpenAdLoaded { add => Events.AppOpenAdLoaded += value; remove => Events.AppOpenAdLoaded -= value; }

    public static event AppOpenAdClosed OnAppOpenAdClosed { add => Events.AppOpenAdClosed += value; remove => Events.AppOpenAdClosed -= value; }

    /// <summary>
    /// Subscribing comes through here too, so adding a listener before a host is current throws
    /// instead of losing the listener.
    /// </summary>
    private static SharedEvents Events =>
        (GameHost.Current ?? throw new InvalidOperationException("The ad manager's events are used outside any host.")).Instances.Shared<SharedEvents>();

    /// <summary>
    /// Plain delegate fields rather than events, so that the enclosing manager can invoke them. A
    /// field is null while it has no listener, hence the null-conditional calls.
    /// </summary>
    private sealed class SharedEvents
    {
        public LogSent? LogSent;
        public InterstitialClosed? InterstitialClosed;
        public RewardEarned? RewardEarned;
        public RewardedLoaded? RewardedLoaded;
        public RewardedInterstitialLoaded? RewardedInterstitialLoaded;
        public AdStateChanged? AdStateChanged;
        public MetricsUpdated? MetricsUpdated;
        public AppOpenAdLoaded? AppOpenAdLoaded;
        public AppOpenAdClosed? AppOpenAdClosed;
    }
}
