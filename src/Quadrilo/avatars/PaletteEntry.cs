using System.Globalization;

namespace Quadrilo.Avatars;

/// <summary>A catalogue palette entry, "r,g,b" in 0..255; a missing or unreadable part reads as 255.</summary>
public static class PaletteEntry
{
    public static (int R, int G, int B) Parse(string entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var parts = entry.Split(',');
        int Part(int i) => parts.Length > i && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 255;
        return (Part(0), Part(1), Part(2));
    }
}
