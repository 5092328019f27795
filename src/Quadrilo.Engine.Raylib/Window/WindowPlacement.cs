using Quadrilo.Engine.Settings;

namespace Quadrilo.Engine.Raylib.Window;

/// <summary>
/// Where the window stood and how large it was, in screen units, kept in the settings between runs
/// under keys of its own. A run that ends in fullscreen keeps the window it would come back to.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    /// <summary>The placement the last run kept; null when there is none or it is not a window's (no size).</summary>
    public static WindowPlacement? Read(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        const int none = int.MinValue;
        var (x, y, width, height) = (settings.GetInt(XKey, none), settings.GetInt(YKey, none), settings.GetInt(WidthKey, none), settings.GetInt(HeightKey, none));
        return x == none || y == none || width <= 0 || height <= 0 ? null : new WindowPlacement(x, y, width, height);
    }

    /// <summary>Writes the placement for the next run; the settings' own save makes it last.</summary>
    public void Write(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
    }
}
