using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>Reading a screenshot: colours at points and in regions, compared with a tolerance.</summary>
internal static class Pixels
{
    public static Color At(TextureImage image, Vector2 point) =>
        image.GetPixel(Math.Clamp((int)point.X, 0, image.Width - 1), Math.Clamp((int)point.Y, 0, image.Height - 1));

    /// <summary>Channels (RGB) within <paramref name="tolerance"/> of each other, on a 0..1 scale.</summary>
    public static bool Near(Color a, Color b, float tolerance = 0.06f) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    public static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    /// <summary>How many pixels of a region satisfy the test.</summary>
    public static int Count(TextureImage image, Rect region, Func<Color, bool> test)
    {
        var clipped = region.Intersect(new Rect(0f, 0f, image.Width, image.Height));
        var count = 0;
        for (var y = (int)clipped.Top; y < (int)clipped.Bottom; y++)
        {
            for (var x = (int)clipped.Left; x < (int)clipped.Right; x++)
            {
                count += test(image.GetPixel(x, y)) ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>The red-dominance of a colour: its red minus the larger of green and blue.</summary>
    public static float Redness(Color c) => c.R - MathF.Max(c.G, c.B);
}
