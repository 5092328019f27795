using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Raylib.Window;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>The stored setting (1 on, 0 off) that switches multisampling on.</summary>
    public const string MsaaSettingKey = "Msaa";

    public string Title { get; init; } = "Quadrilo";

    /// <summary>Window size in screen units; by default portrait 9:16 at 85 % of the monitor's height.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>
    /// The place and size the last run kept; it wins over <see cref="Width"/> and <see cref="Height"/>,
    /// within what the monitors now connected allow. Without it the window is centred on its monitor.
    /// </summary>
    public WindowPlacement? Kept { get; init; }

    public int MinWidth { get; init; } = 360;

    public int MinHeight { get; init; } = 480;

    /// <summary>Wait for the display's refresh (and cap the rate at it); off for benchmarks.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>4× multisampling: smoother edges, about twice the cost on a software renderer.</summary>
    public bool Msaa { get; init; }

    /// <summary>Open the sound device; when false, or when there is none, sound goes to the null backend.</summary>
    public bool Audio { get; init; } = true;

    public TextureImage? Icon { get; init; }

    /// <summary>The default size for a monitor of the given height: portrait 9:16 at 85 % of it.</summary>
    public static (int Width, int Height) PortraitSize(int monitorHeight)
    {
        var height = (int)(monitorHeight * 0.85f);
        return ((int)MathF.Round(height * 9f / 16f), height);
    }
}
