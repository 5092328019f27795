using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;

namespace Quadrilo.Desktop.Tests.UiGallery;

/// <summary>The gallery's pictures, drawn into pixels at start: a sliced frame, a coin and a spinner ring.</summary>
internal static class GalleryArt
{
    /// <summary>A 96-pixel frame with a 28-pixel rounded, two-tone border, to be drawn sliced.</summary>
    public static Sprite Frame()
    {
        const int size = 96;
        var image = new TextureImage(size, size);
        var rim = Color.FromHex("#FF9F1C");
        var inner = Color.FromHex("#FFF3D6");
        image.Fill((u, v) =>
        {
            var d = RoundedBoxDistance(new Vector2(u, v) * size, new Vector2(size / 2f), new Vector2(size / 2f - 2f), 24f);
            if (d > 0.5f)
            {
                return Color.Clear;
            }
            var edge = Math.Clamp(0.5f - d, 0f, 1f);
            var color = d < -12f ? inner : Color.Lerp(rim, Color.FromHex("#E07A00"), v);
            return color.WithAlpha(edge);
        });
        return new Sprite(Texture.FromImage("gallery-frame", image), new Rect(0f, 0f, size, size), Insets.Uniform(28f));
    }

    /// <summary>A gold coin with a rim and a shine, in white-balanced tones so a tint recolours it.</summary>
    public static Sprite Coin()
    {
        const int size = 128;
        var image = new TextureImage(size, size);
        image.Fill((u, v) =>
        {
            var p = new Vector2(u - 0.5f, v - 0.5f) * size;
            var r = p.Length();
            var alpha = Math.Clamp((size / 2f) - 2f - r + 0.5f, 0f, 1f);
            var shade = r > 46f ? 0.72f : 0.9f + (0.1f * (1f - v));
            var shine = MathF.Max(0f, 1f - (Vector2.Distance(p, new Vector2(-18f, -20f)) / 22f)) * 0.5f;
            var c = Math.Clamp(shade + shine, 0f, 1f);
            return new Color(c, c * 0.86f, c * 0.35f, alpha);
        });
        return new Sprite(Texture.FromImage("gallery-coin", image));
    }

    /// <summary>Three quarters of a ring, fading toward its tail: a loading spinner.</summary>
    public static Sprite Spinner()
    {
        const int size = 128;
        var image = new TextureImage(size, size);
        image.Fill((u, v) =>
        {
            var p = new Vector2(u - 0.5f, v - 0.5f) * size;
            var band = 1f - Math.Clamp(MathF.Abs(p.Length() - 46f) - 9f, 0f, 1f);
            var angle = (MathF.Atan2(p.Y, p.X) + MathF.PI) / (2f * MathF.PI);
            var tail = angle < 0.25f ? 0f : (angle - 0.25f) / 0.75f;
            return new Color(0.24f, 0.55f, 0.94f, band * tail);
        });
        return new Sprite(Texture.FromImage("gallery-spinner", image));
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
