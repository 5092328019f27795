/*
 * Builds the bytes that open an X connection and judges the reply, for a socket that DisplayProbe
 * owns. The result of Request is sent first, then ReadAnswer reads the eight-byte header and, on a
 * refusal, the reason after it. Numbers are read little-endian because the request's first byte,
 * 'l', asks the server for that order.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Quadrilo.Engine.Raylib.Platform;

/// <summary>The X11 connection set-up: the client's request and the server's first answer.</summary>
internal static class XHandshake
{
    private const byte Failed = 0;
    private const byte Success = 1;
    private const byte Authenticate = 2;

    /// <summary>A little-endian set-up request for protocol 11.0, with the cookie when there is one.</summary>
    public static byte[] Request(byte[]? cookie)
    {
        var name = cookie is null ? [] : Encoding.ASCII.GetBytes(XAuthority.CookieName);
        var data = cookie ?? [];
        // Twelve fixed bytes, then name and data each padded to a multiple of four: the 18-byte
        // name and a 16-byte cookie give 12 + 20 + 16 = 48.
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Padded(name.Length));
        return request;
    }

    /// <summary>Null when the server let us in, else what it said (or that it is no X server).</summary>
    public static string? ReadAnswer(Socket socket)
    {
        var header = new byte[8];
        if (!ReadExactly(socket, header))
        {
            return "closed the connection without an answer (is it an X server?)";
        }
        var extraWords = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(6));
        switch (header[0])
        {
            case Success when BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(2)) == 11:
                return null;
            case Failed or Authenticate:
                // Failed carries the text length in its second byte; Authenticate has only the
                // padded size in four-byte words, so the trim below removes the padding.
                var reasonLength = header[0] == Failed ? header[1] : extraWords * 4;
                var extra = new byte[extraWords * 4];
                var reason = ReadExactly(socket, extra) ? Encoding.ASCII.GetString(extra, 0, Math.Min(reasonLength, extra.Length)).Trim('\0', ' ', '\n') : "";
                return $"refused the game{(reason.Length > 0 ? $": {reason}" : "")}";
            default:
                return "answered, but not as an X server";
        }
    }

    private static int Padded(int length) => (length + 3) & ~3;

    private static bool ReadExactly(Socket socket, byte[] buffer)
    {
        var read = 0;
        while (read < buffer.Length)
        {
            // One receive may return only part of the bytes, hence the loop; zero means the server
            // closed the connection. A timeout throws through to DisplayProbe.
            var n = socket.Receive(buffer, read, buffer.Length - read, SocketFlags.None);
            if (n == 0)
            {
                return false;
            }
            read += n;
        }
        return true;
    }
}
