using System.Diagnostics;
using System.Globalization;

namespace Quadrilo.Engine.Raylib.Platform;

/// <summary>
/// An Xvfb server started for this process when it has no display (tests, benchmarks, CI): it
/// takes a free display number, points DISPLAY at it, and is stopped on dispose.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string ServerPath = "/usr/bin/Xvfb";

    private readonly Process _server;
    private readonly string? _previousDisplay;

    private VirtualDisplay(Process server, string display, string? previousDisplay)
    {
        _server = server;
        Display = display;
        _previousDisplay = previousDisplay;
    }

    public string Display { get; }

    /// <summary>Starts a virtual display when none is reachable; null when one already is.</summary>
    public static VirtualDisplay? EnsureDisplay(int width = 1280, int height = 1280)
    {
        var problem = DisplayProbe.FindProblem();
        if (problem is null)
        {
            return null;
        }
        if (!File.Exists(ServerPath))
        {
            throw new InvalidOperationException($"No display ({problem}), and {ServerPath} is not installed to make one.");
        }
        return Start(width, height);
    }

    /// <summary>
    /// Starts Xvfb on a display number it picks itself (-displayfd), so that parallel test runs on
    /// one machine never share a server that one of them will stop. -noreset keeps the server from
    /// resetting when a test closes the last window, which would refuse the next test's window.
    /// </summary>
    public static VirtualDisplay Start(int width, int height)
    {
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        var server = Process.Start(new ProcessStartInfo(ServerPath)
        {
            ArgumentList = { "-displayfd", "1", "-noreset", "-screen", "0", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24"), "-nolisten", "tcp" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var announced = server.StandardOutput.ReadLineAsync();
        if (!announced.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(announced.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb did not announce its display.");
        }
        var display = $":{number}";
        if (!WaitUntilReachable(server, display))
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb on {display} did not accept connections.");
        }
        NativeEnvironment.Set("DISPLAY", display);
        return new VirtualDisplay(server, display, previous);
    }

    public void Dispose()
    {
        NativeEnvironment.Set("DISPLAY", _previousDisplay);
        Stop(_server);
    }

    private static bool WaitUntilReachable(Process server, string display)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (server.HasExited)
            {
                return false;
            }
            if (DisplayProbe.CanReachX(display))
            {
                return true;
            }
            Thread.Sleep(20);
        }
        return false;
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }
}
