namespace Quadrilo.Engine.Ads;

/// <summary>
/// The ads SDK of this platform, one per host: there is no ad network on the desktop, so ads are the
/// game's own house ads. Loads finish <see cref="LoadDelaySeconds"/> after they are asked for, on the
/// host's clock, and fill with the chance <see cref="FillRate"/> (a no-fill fails with an error text).
/// Every callback is delivered on a worker thread, as a real SDK's are; code that touches game state
/// posts its work through <see cref="RaiseOnMainThread"/>. A new host's SDK never fills, so only the
/// app and the tests that test ads see any.
/// </summary>
public sealed class LocalAdsSdk
{
    public const string VersionText = "Quadrilo house ads 1.0";
    public const string NoFillError = "No fill: no house ad is available right now";
    public const string NoPresenterError = "No fill: nothing draws house ads";

    private readonly List<PendingLoad> _pending = [];
    private readonly List<AdRequest> _requests = [];
    private GameHost? _host;
    private Random _random = new(1);
    private int _nextCreative;
    private bool _warnedOfNoPresenter;

    /// <summary>Seconds of game time from a request to its answer.</summary>
    public double LoadDelaySeconds { get; set; } = 1.0;

    /// <summary>The share of requests that fill, 0 (none) to 1 (all).</summary>
    public double FillRate { get; set; }

    /// <summary>Seconds a rewarded ad must run before it pays and may be closed; other full-screen ads may be closed after <see cref="SkipSeconds"/>.</summary>
    public double RewardSeconds { get; set; } = 15.0;

    public double SkipSeconds { get; set; } = 5.0;

    /// <summary>The UTC clock the app-open ad's age is measured on.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>Draws the ads; without one there is no house ad to show, so every load is a no-fill (said once).</summary>
    public IHouseAdPresenter? Presenter { get; set; }

    public RequestConfiguration RequestConfiguration { get; private set; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the SDK was asked to pause the app while a full-screen ad shows (an iOS setting; ads here always raise the pause).</summary>
    public bool PauseAppOnFullScreenAds { get; private set; }

    /// <summary>How many of the latest requests <see cref="Requests"/> keeps, so that a long run does not grow.</summary>
    public const int RequestRecordCapacity = 1024;

    /// <summary>The latest requests loaded (at most <see cref="RequestRecordCapacity"/>), in order.</summary>
    public IReadOnlyList<AdRequest> Requests => _requests;

    /// <summary>Every request loaded so far.</summary>
    public long RequestCount { get; private set; }

    /// <summary>The SDK of the host whose code runs now.</summary>
    public static LocalAdsSdk Current => For(GameHost.Current ?? throw new InvalidOperationException("The ads SDK is used outside any host."));

    public static LocalAdsSdk For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var sdk = host.Instances.Shared<LocalAdsSdk>();
        sdk.Bind(host);
        return sdk;
    }

    /// <summary>Seeds the draw of fills, for a repeatable run.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    public void SetRequestConfiguration(RequestConfiguration configuration) =>
        RequestConfiguration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    public void SetiOSAppPauseOnBackground(bool pause) => PauseAppOnFullScreenAds = pause;

    /// <summary>Starts the SDK; <paramref name="onComplete"/> is called on a worker thread once it is ready.</summary>
    public void Initialize(Action<string> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Schedule(0.0, () =>
        {
            IsInitialized = true;
            return [() => onComplete(VersionText)];
        });
    }

    /// <summary>The SDK's main-thread executor: runs the action during the next frame update.</summary>
    public void RaiseOnMainThread(Action action) => Host.Dispatcher.Post(action);

    internal GameHost Host => _host ?? throw new InvalidOperationException("The ads SDK has no host.");

    /// <summary>Answers a load after the delay: null when it filled, else the no-fill error.</summary>
    internal void Load(AdRequest request, Func<AdError?, IReadOnlyList<Action>> answer)
    {
        if (_requests.Count == RequestRecordCapacity)
        {
            _requests.RemoveRange(0, RequestRecordCapacity / 2);
        }
        _requests.Add(request);
        RequestCount++;
        Schedule(LoadDelaySeconds, () => answer(Answer()));
    }

    /// <summary>Runs callbacks on the worker thread now.</summary>
    internal void Deliver(IReadOnlyList<Action> callbacks)
    {
        foreach (var fault in CallbackThread.DeliverAndWait(callbacks))
        {
            Host.ReportError("ads callback", fault);
        }
    }

    internal int NextCreative() => _nextCreative++;

    private AdError? Answer()
    {
        if (Presenter is null)
        {
            if (!_warnedOfNoPresenter && FillRate > 0.0)
            {
                _warnedOfNoPresenter = true;
                Host.Log.Warning("Ads: there is no house ad to show (nothing draws them), so every ad request is a no-fill.");
            }
            return new AdError(NoPresenterError);
        }
        return Fills() ? null : new AdError(NoFillError);
    }

    private bool Fills() => FillRate >= 1.0 || (FillRate > 0.0 && _random.NextDouble() < FillRate);

    private void Bind(GameHost host)
    {
        if (_host == host)
        {
            return;
        }
        _host = host;
        host.Dispatcher.Post(Pump);
    }

    private void Schedule(double delay, Func<IReadOnlyList<Action>> answer) =>
        _pending.Add(new PendingLoad(Host.Clock.Time + delay, answer));

    // Once a frame, on the main thread: the answers that are due go out on the worker, in order.
    private void Pump()
    {
        var now = Host.Clock.Time;
        var due = _pending.Where(p => p.Due <= now).ToList();
        _pending.RemoveAll(due.Contains);
        Deliver([.. due.SelectMany(p => p.Answer())]);
        Host.Dispatcher.Post(Pump);
    }

    private sealed record PendingLoad(double Due, Func<IReadOnlyList<Action>> Answer);
}
