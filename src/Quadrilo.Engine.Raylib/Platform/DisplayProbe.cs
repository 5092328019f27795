using System.Net.Sockets;

namespace Quadrilo.Engine.Raylib.Platform;

/// <summary>
/// Tells whether a window can be opened before trying: the windowing library ends the process
/// (or crashes) when the display is missing or refuses it, so the check comes first. It opens an X
/// connection the way a client does, with the user's authorization cookie, and reads the answer.
/// The window keeps that connection open while it opens its own: an X server with no client left
/// resets itself, and a connection made during the reset fails.
/// </summary>
public static class DisplayProbe
{
    private static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(3);

    /// <summary>Null when a display accepts the game, else a one-line reason.</summary>
    public static string? FindProblem()
    {
        using var held = Hold(out var problem);
        return problem;
    }

    /// <summary>
    /// Connects to the display and keeps the connection until disposed (null when there is nothing
    /// to hold); <paramref name="problem"/> is null when the display accepts the game.
    /// </summary>
    public static IDisposable? Hold(out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            return ConnectToX(display, out problem);
        }
        problem = NoXProblem();
        return null;
    }

    public static bool IsAvailable => FindProblem() is null;

    /// <summary>Whether the X server of <paramref name="display"/> accepts a connection from this user.</summary>
    internal static bool CanReachX(string display)
    {
        using var connection = ConnectToX(display, out var problem);
        return problem is null;
    }

    private static string NoXProblem()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return "only a Wayland display is set, and the game's window needs X (start it under XWayland, with DISPLAY set)";
        }
        return "no display is set (DISPLAY and WAYLAND_DISPLAY are empty)";
    }

    /// <summary>Connects to the X server (the local socket for ":N", TCP port 6000 + N for "host:N") and asks to be let in; the socket when it was.</summary>
    private static Socket? ConnectToX(string display, out string? problem)
    {
        if (!XDisplayName.TryParse(display, out var name))
        {
            problem = $"DISPLAY is set to \"{display}\", which names no X display";
            return null;
        }
        Socket? socket = null;
        try
        {
            socket = Connect(name);
            socket.ReceiveTimeout = socket.SendTimeout = (int)AnswerTime.TotalMilliseconds;
            socket.Send(XHandshake.Request(XAuthority.FindCookie(name)));
            problem = XHandshake.ReadAnswer(socket) is { } refusal ? $"the X display {display} {refusal}" : null;
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
        {
            problem = $"the X display {display} did not answer within {AnswerTime.TotalSeconds:0} s (is it still starting?)";
        }
        catch (Exception e) when (e is SocketException or IOException or AggregateException or ObjectDisposedException)
        {
            problem = $"the X display {display} cannot be reached ({e.Message})";
        }
        if (problem is null)
        {
            return socket;
        }
        socket?.Dispose();
        return null;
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
