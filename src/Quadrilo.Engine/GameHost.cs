using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Platform;
using Quadrilo.Engine.Randomness;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Settings;
using Quadrilo.Engine.Timing;

namespace Quadrilo.Engine;

/// <summary>
/// One game loop and everything it owns. Frame order: app pause or resume (a minimized app's frame ends there) → input → posted actions and pending starts →
/// fixed steps (fixed updates, then the fixed-step systems such as physics) → update → routines →
/// late update → render → end-of-frame routines → scene switch.
/// </summary>
public class GameHost : IDisposable
{
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();

    private readonly FaultLog _faults;
    private bool _disposed;
    private float? _volumeBeforeBackground;

    public GameHost(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.LogToConsole)
        {
            Log.Written += EngineLog.ToConsole;
        }
        _faults = new FaultLog(Log, () => Clock.FrameCount);
        Settings = options.Settings ?? new SettingsStore(options.SettingsFolder, Log);
        Content = options.ContentFolder is null ? ContentRoot.BesideBinaries() : new ContentRoot(options.ContentFolder);
        Random = new RandomSource(options.Seed ?? Environment.TickCount);
        Routines = new RoutineScheduler(Clock, ReportError);
        Dispatcher = new MainThreadDispatcher(ReportError);
        Scenes = new SceneManager(this);
        var services = options.Services;
        Renderer = services.Renderer;
        Audio = services.Audio?.Invoke(Log, () => Clock.UnscaledTime) ?? new NullAudioBackend(() => Clock.UnscaledTime);
        Platform = services.Platform?.Invoke(Log) ?? new PlatformFacts(Log);
    }

    /// <summary>
    /// The host whose code is running: set by each frame and by every call into game code (scene
    /// loads wake components outside frames), so two hosts in one process never see each other's
    /// singletons. Outside any host's code it is the host that ran last in this flow.
    /// </summary>
    public static GameHost? Current => CurrentHost.Value;

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public EngineLog Log { get; } = new();

    public SettingsStore Settings { get; }

    public ContentRoot Content { get; }

    public RandomSource Random { get; }

    public RoutineScheduler Routines { get; }

    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>The app's pause and resume (minimized, covered by an advertisement), raised at frame starts.</summary>
    public AppLifecycle Lifecycle { get; } = new();

    public SceneManager Scenes { get; }

    public InstanceRegistry Instances { get; } = new();

    public IFrameRenderer? Renderer { get; }

    /// <summary>The drawing surface; the window host keeps it current, a headless test may resize it.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Facts about the machine and the app; the detected ones when the window's services bring them.</summary>
    public PlatformFacts Platform { get; }

    /// <summary>Plays sounds; the null backend (records, plays nothing) unless the services bring a device.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>The distinct faults caught so far, at most <see cref="FaultLog.Capacity"/>.</summary>
    public IReadOnlyList<HostError> Errors => _faults.Errors;

    /// <summary>Every fault caught so far, repeats included.</summary>
    public long FaultCount => _faults.Total;

    internal ComponentRegistry Components { get; } = new();

    /// <summary>Runs after the fixed updates of every fixed step, with the step length.</summary>
    public event Action<float>? FixedStep;

    public void RunFrame(double deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        MakeCurrent();
        Lifecycle.Deliver(ReportError);
        if (Lifecycle.IsInBackground)
        {
            RunBackgroundFrame();
            return;
        }
        UnmuteAfterBackground();
        Clock.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        Dispatcher.Drain();
        Components.RunPendingStarts();

        var steps = 0;
        while (Clock.TryTakeFixedStep(ref steps))
        {
            Components.FixedUpdate();
            FixedStep?.Invoke(Clock.FixedDeltaTime);
        }

        Components.RunPendingStarts();
        Components.Update();
        Routines.RunFrameStep();
        Components.LateUpdate();
        if (Renderer is not null)
        {
            try
            {
                Renderer.RenderFrame(this);
            }
            catch (Exception e) when (!IsFatal(e))
            {
                ReportError("rendering", e);
            }
        }
        Audio.Update();
        Routines.RunEndOfFrameStep();
        Scenes.EndOfFrame();
        Components.Compact();
    }

    /// <summary>
    /// A frame in the background: the clock stands still, so no routine, throw or bot goes on and no
    /// time has passed at the return; nothing is drawn, and the sound is silent until then.
    /// </summary>
    private void RunBackgroundFrame()
    {
        if (_volumeBeforeBackground is null)
        {
            _volumeBeforeBackground = Audio.MasterVolume;
            Audio.MasterVolume = 0f;
        }
        Audio.Update();
    }

    private void UnmuteAfterBackground()
    {
        if (_volumeBeforeBackground is { } volume)
        {
            Audio.MasterVolume = volume;
            _volumeBeforeBackground = null;
        }
    }

    /// <summary>Records a failure caught by the loop; the frame goes on.</summary>
    public void ReportError(string context, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(exception);
        _faults.Report(context, exception);
    }

    public void ClearErrors() => _faults.Clear();

    /// <summary>
    /// Faults that no frame can survive: a shipped file the game cannot run without, or the runtime
    /// itself failing. They end the start-up with their message instead of being reported.
    /// </summary>
    public static bool IsFatal(Exception exception) =>
        exception is ContentException or OutOfMemoryException or InsufficientExecutionStackException;

    /// <summary>
    /// Makes this the host that <see cref="Current"/> names: the loop does it for every call into game
    /// code; a test calls it before calling game code from outside any frame.
    /// </summary>
    public void MakeCurrent()
    {
        if (CurrentHost.Value != this)
        {
            CurrentHost.Value = this;
        }
    }

    /// <summary>Saves pending settings; the host cannot run frames afterwards.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Settings.Save();
        Audio.Dispose();
        if (CurrentHost.Value == this)
        {
            CurrentHost.Value = null;
        }
    }
}
