using System.Diagnostics;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Raylib.Audio;
using Quadrilo.Engine.Raylib.Input;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Engine.Raylib.Rendering;
using Quadrilo.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Window;

/// <summary>
/// The native window host: runs the host's frames at the display's pace with the real frame time,
/// feeds raylib's input into the host, keeps the screen facts current, toggles fullscreen on F11
/// and plays sound. raylib has one window per process, on the thread that opened it.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private const double LongestFrame = 0.25;

    private readonly GameHost _host;
    private readonly RaylibInput _input = new();
    private readonly Stopwatch _clock = new();
    private readonly IAudioBackend _previousAudio;
    private (int Width, int Height, System.Numerics.Vector2 Position)? _windowed;
    private bool _closeRequested;
    private bool _disposed;

    private RaylibWindow(GameHost host, RaylibRenderer renderer)
    {
        _host = host;
        Renderer = renderer;
        _previousAudio = host.Audio;
    }

    public RaylibRenderer Renderer { get; }

    public bool ShouldClose => _closeRequested || RaylibApi.WindowShouldClose();

    public bool IsFullscreen => RaylibApi.IsWindowFullscreen();

    /// <summary>Opens the window and installs its renderer and sound on the host.</summary>
    /// <exception cref="DisplayUnavailableException">No display can be reached.</exception>
    public static RaylibWindow Open(GameHost host, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayProbe.FindProblem() is { } problem)
        {
            throw new DisplayUnavailableException($"Cannot open a window: {problem}.");
        }
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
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
            throw new DisplayUnavailableException("Cannot open a window: the display refused it (no OpenGL 3.3?).");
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

        var window = new RaylibWindow(host, new RaylibRenderer());
        host.Renderer = window.Renderer;
        if (options.Audio)
        {
            host.Audio = RaylibAudioBackend.Open(host.Log, () => host.Clock.UnscaledTime);
        }
        window.UpdateScreen();
        return window;
    }

    /// <summary>Runs frames until the window is closed.</summary>
    public void Run()
    {
        while (!ShouldClose)
        {
            RunFrame();
        }
    }

    /// <summary>One frame: input, the host's frame (drawn and presented by the renderer), sound.</summary>
    public void RunFrame(double? deltaSeconds = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var measured = _clock.IsRunning ? Math.Min(_clock.Elapsed.TotalSeconds, LongestFrame) : 1.0 / 60.0;
        _clock.Restart();
        if (RaylibApi.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
        }
        _input.Pump(_host.Input);
        UpdateScreen();
        _host.RunFrame(deltaSeconds ?? measured);
        _host.Audio.Update();
    }

    public void RequestClose() => _closeRequested = true;

    /// <summary>Sets the window's size in screen units.</summary>
    public void Resize(int width, int height)
    {
        RaylibApi.SetWindowSize(width, height);
        UpdateScreen();
    }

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
        UpdateScreen();
    }

    /// <summary>Takes the renderer and sound off the host and closes the window; the host itself stays the caller's.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (_host.Renderer == Renderer)
        {
            _host.Renderer = null;
        }
        Renderer.Dispose();
        if (_host.Audio != _previousAudio)
        {
            _host.Audio.Dispose();
            _host.Audio = _previousAudio;
        }
        RaylibApi.CloseWindow();
    }

    private void UpdateScreen()
    {
        var width = Math.Max(1, RaylibApi.GetRenderWidth());
        var height = Math.Max(1, RaylibApi.GetRenderHeight());
        var dpi = RaylibApi.GetWindowScaleDPI().X;
        _host.Screen.Update(width, height, dpi > 0f ? dpi : 1f, RaylibApi.IsWindowFullscreen());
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
        RaylibApi.SetWindowSize(width, height);
        var origin = RaylibApi.GetMonitorPosition(monitor);
        RaylibApi.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
    }

    private static unsafe void SetIcon(TextureImage icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            RaylibApi.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
