/*
 * Looks up the cookie that DisplayProbe sends to an X server. FindCookie chooses the file and
 * turns a missing, empty, oversized or unreadable one into null, so the connection is then tried
 * without a cookie. Find walks the bytes record by record, and Field cuts out each length-prefixed
 * part while moving the shared offset forward.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Quadrilo.Engine.Raylib.Platform;

/// <summary>The user's X authorization cookie for a display, read from $XAUTHORITY (else ~/.Xauthority).</summary>
internal static class XAuthority
{
    public const string CookieName = "MIT-MAGIC-COOKIE-1";

    private const ushort FamilyLocal = 256;
    private const ushort FamilyWild = 65535;

    /// <summary>The cookie for the display, or null when the file has none (the server may need none).</summary>
    public static byte[]? FindCookie(XDisplayName display)
    {
        var path = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(path))
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home))
            {
                return null;
            }
            path = Path.Combine(home, ".Xauthority");
        }
        try
        {
            var info = new FileInfo(path);
            // A cookie file is a few hundred bytes; anything else is not read.
            return info.Exists && info.Length is > 0 and < 1 << 20 ? Find(File.ReadAllBytes(path), display) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// A record is a big-endian family followed by four fields: address, display number, name and
    /// data. A record cut short ends the walk, and a fallback found before it is still returned.
    /// </summary>
    internal static byte[]? Find(ReadOnlySpan<byte> file, XDisplayName display)
    {
        var number = display.Number.ToString(CultureInfo.InvariantCulture);
        byte[]? fallback = null;
        var at = 0;
        while (at + 2 <= file.Length)
        {
            var family = BinaryPrimitives.ReadUInt16BigEndian(file[at..]);
            at += 2;
            if (!Field(file, ref at, out _) || !Field(file, ref at, out var entryNumber)
                || !Field(file, ref at, out var name) || !Field(file, ref at, out var data))
            {
                break;
            }
            // An empty number field in a record matches any display.
            if (Encoding.ASCII.GetString(name) != CookieName || (entryNumber.Length > 0 && Encoding.ASCII.GetString(entryNumber) != number))
            {
                continue;
            }
            // For a local display, a local or wildcard entry wins at once; the first entry of
            // another family is kept in case none follows.
            if (!display.IsLocal || family is FamilyLocal or FamilyWild)
            {
                return data;
            }
            fallback ??= data;
        }
        return fallback;
    }

    /// <summary>
    /// On false, the offset may already stand past the length, so the caller must stop reading.
    /// </summary>
    private static bool Field(ReadOnlySpan<byte> file, ref int at, out byte[] value)
    {
        value = [];
        if (at + 2 > file.Length)
        {
            return false;
        }
        var length = BinaryPrimitives.ReadUInt16BigEndian(file[at..]);
        at += 2;
        if (at + length > file.Length)
        {
            return false;
        }
        value = file.Slice(at, length).ToArray();
        at += length;
        return true;
    }
}
