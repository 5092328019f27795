using System.Net.Sockets;

namespace Quadrilo.Engine.Raylib.Platform;

/// <summary>
/// Tells whether a window can be opened before trying: the windowing library ends the process
/// (or crashes) when the display is missing or refuses it, so the check comes first. It opens an X
/// connection the way a client does, with the user's authorization cookie, and reads the answer.
/// </summary>
public static class DisplayProbe
{
    private static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(3);

    /// <summary>Null when a display accepts the game, else a one-line reason.</summary>
    public static string? FindProblem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            return ProblemWithX(display);
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return "only a Wayland display is set, and the game's window needs X (start it under XWayland, with DISPLAY set)";
        }
        return "no display is set (DISPLAY and WAYLAND_DISPLAY are empty)";
    }

    public static bool IsAvailable => FindProblem() is null;

    /// <summary>Whether the X server of <paramref name="display"/> accepts a connection from this user.</summary>
    internal static bool CanReachX(string display) => ProblemWithX(display) is null;

    /// <summary>Connects to the X server (the local socket for ":N", TCP port 6000 + N for "host:N") and asks to be let in.</summary>
    internal static string? ProblemWithX(string display)
    {
        if (!XDisplayName.TryParse(display, out var name))
        {
            return $"DISPLAY is set to \"{display}\", which names no X display";
        }
        try
        {
            using var socket = Connect(name);
            socket.ReceiveTimeout = socket.SendTimeout = (int)AnswerTime.TotalMilliseconds;
            var cookie = XAuthority.FindCookie(name);
            socket.Send(XHandshake.Request(cookie));
            return XHandshake.ReadAnswer(socket) is { } refusal ? $"the X display {display} {refusal}" : null;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut)
        {
            return $"the X display {display} did not answer within {AnswerTime.TotalSeconds:0} s (is it still starting?)";
        }
        catch (Exception e) when (e is SocketException or IOException or AggregateException or ObjectDisposedException)
        {
            return $"the X display {display} cannot be reached ({e.Message})";
        }
    }

    private static Socket Connect(XDisplayName name)
    {
        if (name.IsLocal)
        {
            var path = $"/tmp/.X11-unix/X{name.Number}";
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                // Without the file, the server may listen on the abstract name only.
                socket.Connect(new UnixDomainSocketEndPoint(File.Exists(path) ? path : "\0" + path));
                return socket;
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }
        var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (!tcp.ConnectAsync(name.Host, 6000 + name.Number).Wait(AnswerTime))
            {
                throw new SocketException((int)SocketError.TimedOut);
            }
            return tcp;
        }
        catch
        {
            tcp.Dispose();
            throw;
        }
    }
}
