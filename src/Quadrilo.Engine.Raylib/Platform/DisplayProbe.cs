using System.Net.Sockets;

namespace Quadrilo.Engine.Raylib.Platform;

/// <summary>
/// Tells whether a window can be opened before trying: the windowing library ends the process
/// when it finds no display, so the check comes first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a display is reachable, else a one-line reason.</summary>
    public static string? FindProblem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            return CanReachX(display) ? null : $"the X display {display} cannot be reached";
        }
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland))
        {
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
            return File.Exists(Path.Combine(runtime, wayland)) ? null : $"the Wayland display {wayland} cannot be reached";
        }
        return "no display is set (DISPLAY and WAYLAND_DISPLAY are empty)";
    }

    public static bool IsAvailable => FindProblem() is null;

    /// <summary>Connects to the X server's socket: the local socket for ":N", TCP port 6000 + N for "host:N".</summary>
    internal static bool CanReachX(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(display.AsSpan(colon + 1).ToString().Split('.')[0], out var number))
        {
            return false;
        }
        var host = display[..colon];
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                var path = $"/tmp/.X11-unix/X{number}";
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Without the file, the server may listen on the abstract name only.
                socket.Connect(new UnixDomainSocketEndPoint(File.Exists(path) ? path : "\0" + path));
                return true;
            }
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
