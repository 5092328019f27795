using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.App;

/// <summary>The app's icon, for the window and the player's builds: a rounded tile in the four seat colours around a white centre.</summary>
public static class AppIcon
{
    private static readonly Color[] Quarters =
    [
        Color.FromHex("#E84A4A"), Color.FromHex("#3B7DDD"), Color.FromHex("#F2C230"), Color.FromHex("#3DAA5C"),
    ];

    /// <summary>The icon drawn at <paramref name="size"/> pixels square, its edges antialiased over one pixel.</summary>
    public static TextureImage Create(int size = 64)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var image = new TextureImage(size, size);
        image.Fill((u, v) =>
        {
            var p = new Vector2(u, v) - new Vector2(0.5f);
            var tile = Coverage(SignedDistance.RoundBox(p, new Vector2(0.47f), 0.14f), size);
            // The board's cross: a home path from each colour's side into the white goal in the middle.
            var cross = MathF.Min(SignedDistance.Box(p, new Vector2(0.055f, 0.36f)), SignedDistance.Box(p, new Vector2(0.36f, 0.055f)));
            var white = MathF.Max(Coverage(cross, size), Coverage(SignedDistance.Circle(p, 0.16f), size));
            var quarter = Quarters[(p.X >= 0f ? 1 : 0) + (p.Y >= 0f ? 2 : 0)];
            return Color.Lerp(quarter, Color.White, white).WithAlpha(tile);
        });
        return image;
    }

    /// <summary>1 inside, 0 outside, a one-pixel ramp across the edge.</summary>
    private static float Coverage(float distance, int size) => Math.Clamp(0.5f - (distance * size), 0f, 1f);
}
