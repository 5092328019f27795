using System.Numerics;
using Quadrilo.Engine.Geometry;

namespace Quadrilo.Engine.Platform;

/// <summary>
/// The drawing surface as the host sees it this frame: size in pixels, the display's scale factor
/// and the safe area. The headless host keeps a portrait phone-sized screen unless a test resizes it.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 720;

    public int Height { get; private set; } = 1280;

    /// <summary>Physical pixels per logical pixel (1 on an ordinary display, 2 on a high-DPI one).</summary>
    public float DpiScale { get; private set; } = 1f;

    public bool IsFullscreen { get; private set; }

    /// <summary>The part of the screen clear of notches and rounded corners; the whole screen on a desktop.</summary>
    public Rect SafeArea => new(0f, 0f, Width, Height);

    public Vector2 Size => new(Width, Height);

    public float Aspect => (float)Width / Height;

    /// <summary>Raised when the size changes, with the new size.</summary>
    public event Action<ScreenInfo>? Resized;

    public void Update(int width, int height, float dpiScale = 1f, bool fullscreen = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dpiScale);
        var resized = width != Width || height != Height;
        (Width, Height, DpiScale, IsFullscreen) = (width, height, dpiScale, fullscreen);
        if (resized)
        {
            Resized?.Invoke(this);
        }
    }
}
