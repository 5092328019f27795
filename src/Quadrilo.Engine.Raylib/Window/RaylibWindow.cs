using System.Diagnostics;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Platform;
using Quadrilo.Engine.Raylib.Audio;
using Quadrilo.Engine.Raylib.Input;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Engine.Raylib.Rendering;
using Quadrilo.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Window;

/// <summary>
/// The native window that drives a host: it opens first, hands the host its renderer and sound
/// (<see cref="Services"/>) when the host is made, then runs the host's frames at the display's pace
/// with the real frame time, feeds raylib's input into it, keeps its screen facts current and toggles
/// fullscreen on F11; a minimized window is the app paused. raylib has one window per process, on the thread that opened it.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private const double LongestFrame = 0.25;

    /// <summary>How long a minimized window sleeps between two looks at whether it is back.</summary>
    private const int BackgroundNapMilliseconds = 50;

    private readonly RaylibInput _input = new();
    private readonly Stopwatch _clock = new();
    private readonly bool _audio;
    private (int Width, int Height, System.Numerics.Vector2 Position)? _windowed;
    private volatile bool _closeRequested;
    private bool _disposed;

    private RaylibWindow(RaylibRenderer renderer, bool audio)
    {
        Renderer = renderer;
        _audio = audio;
    }

    public RaylibRenderer Renderer { get; }

    public bool ShouldClose => _closeRequested || RaylibApi.WindowShouldClose();

    public bool IsFullscreen => RaylibApi.IsWindowFullscreen();

    /// <summary>Iconified by the window manager (never without one).</summary>
    public bool IsMinimized => RaylibApi.IsWindowMinimized();

    /// <summary>The window has the keyboard focus.</summary>
    public bool IsFocused => RaylibApi.IsWindowFocused();

    /// <summary>Opens the window; make the host with its <see cref="Services"/>, then run it.</summary>
    /// <exception cref="DisplayUnavailableException">No display can be reached.</exception>
    public static RaylibWindow Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var probe = DisplayProbe.Hold(out var problem);
        if (problem is not null)
        {
            throw new DisplayUnavailableException($"Quadrilo cannot open its window: {problem}.");
        }
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: raylib would otherwise block in its event wait while the window is minimized,
        // so a close request (a signal) or a window operation of the loop's own would wait for the restore.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        RaylibApi.SetConfigFlags(flags);
        RaylibApi.InitWindow(options.Width ?? 540, options.Height ?? 960, options.Title);
        if (!RaylibApi.IsWindowReady())
        {
            throw new DisplayUnavailableException("Quadrilo cannot open its window: the display refused it (no OpenGL 3.3?).");
        }
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetWindowMinSize(options.MinWidth, options.MinHeight);
        PlaceWindow(options);
        if (options.Icon is { } icon)
        {
            SetIcon(icon);
        }
        var refresh = RaylibApi.GetMonitorRefreshRate(RaylibApi.GetCurrentMonitor());
        RaylibApi.SetTargetFPS(options.VSync ? (refresh > 0 ? refresh : 60) : 0);

        return new RaylibWindow(new RaylibRenderer(), options.Audio);
    }

    /// <summary>The renderer and (when the options asked for it) the sound device, for the host this window drives.</summary>
    public HostServices Services(Func<EngineLog, PlatformFacts>? platform = null) => new()
    {
        Renderer = Renderer,
        Platform = platform,
        Audio = _audio ? RaylibAudioBackend.Open : null,
    };

    /// <summary>Runs the host's frames until the window is closed.</summary>
    public void Run(GameHost host)
    {
        while (!ShouldClose)
        {
            RunFrame(host);
        }
    }

    /// <summary>One frame: input, then the host's frame (drawn and presented by the renderer, sound fed).</summary>
    public void RunFrame(GameHost host, double? deltaSeconds = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The app's pause and resume are the window minimized and restored, not focus changes,
        // which come all the time on a desktop; the first frame is the launch's resume.
        host.Lifecycle.MarkLaunched();
        host.Lifecycle.SetMinimized(RaylibApi.IsWindowMinimized());
        if (host.Lifecycle.IsInBackground || RaylibApi.IsWindowMinimized())
        {
            RunBackgroundFrame(host);
            return;
        }
        var measured = _clock.IsRunning ? Math.Min(_clock.Elapsed.TotalSeconds, LongestFrame) : 1.0 / 60.0;
        _clock.Restart();
        if (RaylibApi.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
        }
        _input.Pump(host.Input);
        UpdateScreen(host.Screen);
        host.RunFrame(deltaSeconds ?? measured);
    }

    /// <summary>
    /// Minimized: the host's frame only tells the game it went to the background (or came back);
    /// nothing is drawn, the window looks for its restore now and then and otherwise sleeps, and the
    /// next frame's time is measured from the restore.
    /// </summary>
    private void RunBackgroundFrame(GameHost host)
    {
        host.RunFrame(0.0);
        if (RaylibApi.IsWindowMinimized())
        {
            Thread.Sleep(BackgroundNapMilliseconds);
            RaylibApi.PollInputEvents();
        }
        _clock.Restart();
    }

    /// <summary>Asks the window manager to iconify the window; the host sees it from the next frame.</summary>
    public void Minimize() => RaylibApi.MinimizeWindow();

    /// <summary>Brings an iconified window back.</summary>
    public void Restore() => RaylibApi.RestoreWindow();

    /// <summary>Asks for the keyboard focus, as a click on the window would give it.</summary>
    public void Focus() => RaylibApi.SetWindowFocused();

    /// <summary>Ends <see cref="Run"/> after the current frame; safe from any thread (a signal handler).</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>The window's place and size on the desktop in screen units; in fullscreen, the window it returns to.</summary>
    public WindowPlacement Placement
    {
        get
        {
            if (RaylibApi.IsWindowFullscreen() && _windowed is var (width, height, corner))
            {
                return new WindowPlacement((int)corner.X, (int)corner.Y, width, height);
            }
            var position = RaylibApi.GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        }
    }

    /// <summary>Moves the window's top-left corner, in screen units.</summary>
    public void Move(int x, int y) => RaylibApi.SetWindowPosition(x, y);

    /// <summary>Sets the window's size in screen units; the host sees it from the next frame.</summary>
    public void Resize(int width, int height) => RaylibApi.SetWindowSize(width, height);

    /// <summary>Switches between the window and the whole monitor; the window comes back at its old size.</summary>
    public void ToggleFullscreen()
    {
        if (!RaylibApi.IsWindowFullscreen())
        {
            _windowed = (RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight(), RaylibApi.GetWindowPosition());
            var monitor = RaylibApi.GetCurrentMonitor();
            RaylibApi.SetWindowSize(RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor));
            RaylibApi.ToggleFullscreen();
        }
        else
        {
            RaylibApi.ToggleFullscreen();
            if (_windowed is var (width, height, position))
            {
                RaylibApi.SetWindowSize(width, height);
                RaylibApi.SetWindowPosition((int)position.X, (int)position.Y);
            }
        }
    }

    /// <summary>Closes the window; dispose the host it drove first (the host closes its sound).</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Renderer.Dispose();
        RaylibApi.CloseWindow();
    }

    private static void UpdateScreen(ScreenInfo screen)
    {
        var width = Math.Max(1, RaylibApi.GetRenderWidth());
        var height = Math.Max(1, RaylibApi.GetRenderHeight());
        var dpi = RaylibApi.GetWindowScaleDPI().X;
        screen.Update(width, height, dpi > 0f ? dpi : 1f, RaylibApi.IsWindowFullscreen());
    }

    private static void PlaceWindow(WindowOptions options)
    {
        var monitor = RaylibApi.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor));
        if (monitorHeight <= 0)
        {
            return;
        }
        var (width, height) = (options.Width, options.Height) is (int w, int h) ? (w, h) : WindowOptions.PortraitSize(monitorHeight);
        if (options.Kept is { } kept)
        {
            // A kept size larger than this monitor (a smaller screen than last time) is brought within it.
            (width, height) = (Math.Clamp(kept.Width, options.MinWidth, Math.Max(options.MinWidth, monitorWidth)), Math.Clamp(kept.Height, options.MinHeight, Math.Max(options.MinHeight, monitorHeight)));
        }
        RaylibApi.SetWindowSize(width, height);
        if (options.Kept is { } place && OnSomeMonitor(place.X, place.Y, width))
        {
            RaylibApi.SetWindowPosition(place.X, place.Y);
            return;
        }
        var origin = RaylibApi.GetMonitorPosition(monitor);
        RaylibApi.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
    }

    /// <summary>Whether a window's top edge at this place shows on one of the monitors now connected, so it can be grabbed.</summary>
    private static bool OnSomeMonitor(int x, int y, int width)
    {
        const int grip = 64;
        for (var m = 0; m < RaylibApi.GetMonitorCount(); m++)
        {
            var origin = RaylibApi.GetMonitorPosition(m);
            var (left, top) = ((int)origin.X, (int)origin.Y);
            var (right, bottom) = (left + RaylibApi.GetMonitorWidth(m), top + RaylibApi.GetMonitorHeight(m));
            if (y >= top && y < bottom - grip && x + width - grip > left && x + grip < right)
            {
                return true;
            }
        }
        return false;
    }

    private static unsafe void SetIcon(TextureImage icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            RaylibApi.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
