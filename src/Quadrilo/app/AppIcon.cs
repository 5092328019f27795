using System.Numerics;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Desktop;

/// <summary>The window icon: a rounded tile in the four seat colours around a white centre.</summary>
internal static class AppIcon
{
    private const int Size = 64;

    private static readonly Color[] Quarters =
    [
        Color.FromHex("#E84A4A"), Color.FromHex("#3B7DDD"), Color.FromHex("#F2C230"), Color.FromHex("#3DAA5C"),
    ];

    public static TextureImage Create()
    {
        var image = new TextureImage(Size, Size);
        image.Fill((u, v) =>
        {
            var p = new Vector2(u, v) - new Vector2(0.5f);
            var tile = Coverage(RoundedBoxDistance(p, 0.47f, 0.14f));
            var centre = Coverage(p.Length() - 0.16f);
            var quarter = Quarters[(p.X >= 0f ? 1 : 0) + (p.Y >= 0f ? 2 : 0)];
            return Color.Lerp(quarter, Color.White, centre).WithAlpha(tile);
        });
        return image;
    }

    /// <summary>Signed distance from a rounded square of half-size <paramref name="half"/> (negative inside).</summary>
    private static float RoundedBoxDistance(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>1 inside, 0 outside, a one-pixel ramp across the edge.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - (distance * Size), 0f, 1f);
}
