using System.Numerics;

namespace Quadrilo.Engine.UI;

/// <summary>
/// The scale rule of a canvas laid out for a reference resolution: the screen is matched on its width,
/// its height or a blend of the two (in log space, so that a screen twice as wide and half as tall
/// as the reference keeps scale 1 at the half-way blend).
/// </summary>
public static class CanvasScaling
{
    /// <summary>Screen pixels per canvas unit.</summary>
    /// <param name="screen">Screen size in pixels.</param>
    /// <param name="reference">The resolution the layout was designed for.</param>
    /// <param name="matchWidthOrHeight">0 matches the width, 1 the height.</param>
    public static float ScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
