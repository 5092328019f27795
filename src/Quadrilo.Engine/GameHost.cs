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
/// One game loop and everything it owns. Frame order: input → posted actions and pending starts →
/// fixed steps (fixed updates, then the fixed-step systems such as physics) → update → routines →
/// late update → render → end-of-frame routines → scene switch.
/// </summary>
public class GameHost : IDisposable
{
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();

    private readonly List<HostError> _errors = [];
    private bool _disposed;

    public GameHost(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.LogToConsole)
        {
            Log.Written += EngineLog.ToConsole;
        }
        Settings = new SettingsStore(options.SettingsFolder, Log);
        Content = options.ContentFolder is null ? ContentRoot.BesideBinaries() : new ContentRoot(options.ContentFolder);
        Random = new RandomSource(options.Seed ?? Environment.TickCount);
        Routines = new RoutineScheduler(Clock, ReportError);
        Dispatcher = new MainThreadDispatcher(ReportError);
        Scenes = new SceneManager(this);
        Audio = new NullAudioBackend(() => Clock.UnscaledTime);
        Platform = new PlatformFacts(Log);
        CurrentHost.Value = this;
    }

    /// <summary>The host whose frame is running (or the last one created in this flow).</summary>
    public static GameHost? Current => CurrentHost.Value;

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public EngineLog Log { get; } = new();

    public SettingsStore Settings { get; }

    public ContentRoot Content { get; }

    public RandomSource Random { get; }

    public RoutineScheduler Routines { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public SceneManager Scenes { get; }

    public InstanceRegistry Instances { get; } = new();

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>The drawing surface; the window host keeps it current, a headless test may resize it.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Facts about the machine and the app; a desktop host installs the detected ones.</summary>
    public PlatformFacts Platform { get; set; }

    /// <summary>Plays sounds; the null backend (records, plays nothing) unless a host installs a device.</summary>
    public IAudioBackend Audio { get; set; }

    public IReadOnlyList<HostError> Errors => _errors;

    internal ComponentRegistry Components { get; } = new();

    /// <summary>Runs after the fixed updates of every fixed step, with the step length.</summary>
    public event Action<float>? FixedStep;

    public void RunFrame(double deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        CurrentHost.Value = this;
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
        Renderer?.RenderFrame(this);
        Routines.RunEndOfFrameStep();
        Scenes.EndOfFrame();
        Components.Compact();
    }

    /// <summary>Records a failure caught by the loop; the frame goes on.</summary>
    public void ReportError(string context, Exception exception)
    {
        _errors.Add(new HostError(Clock.FrameCount, context, exception));
        Log.Error($"Error in {context}", exception);
    }

    public void ClearErrors() => _errors.Clear();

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
        if (CurrentHost.Value == this)
        {
            CurrentHost.Value = null;
        }
    }
}
