/*
 * Splits a DISPLAY value into the host and number that DisplayProbe connects with and XAuthority
 * matches cookies against.
 */
using System.Globalization;

namespace Quadrilo.Engine.Raylib.Platform;

/// <summary>An X display name, "[host]:number[.screen]"; no host (or "unix") means the local socket.</summary>
internal readonly record struct XDisplayName(string Host, int Number)
{
    public bool IsLocal => Host.Length == 0 || Host == "unix";

    public static bool TryParse(string display, out XDisplayName name)
    {
        name = default;
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }
        var number = display[(colon + 1)..].Split('.')[0];
        // The screen is already cut off, so "host:1.0" gives 1. NumberStyles.None refuses signs
        // and spaces, and the cap of 59535 keeps port 6000 + n within 65535.
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 65535 - 6000)
        {
            return false;
        }
        name = new XDisplayName(display[..colon], n);
        return true;
    }
}
