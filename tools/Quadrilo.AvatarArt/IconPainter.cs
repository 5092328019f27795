/*
 * Paints in two passes over the chosen slots. The first finds the area their attachment boxes
 * cover, which gives one transform that fits them into the square. The second walks the slots in
 * draw order and maps each icon pixel back through the inverse transform to a point in the atlas,
 * where Sample reads a tinted colour and Over blends it onto what is already painted.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Skeleton;

namespace Quadrilo.AvatarArt;

/// <summary>
/// Paints a figure, or some of its slots, into an image on the CPU, sampling the atlas the game
/// draws with: the item icons come from the very pictures the figure wears.
/// </summary>
internal static class IconPainter
{
    /// <summary>The given slots of the skeleton (in draw order), fitted into a square image with a margin.</summary>
    public static TextureImage Paint(Skeleton skeleton, IReadOnlySet<int> slots, int size)
    {
        var atlas = skeleton.Data.Atlas!;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var slot in slots)
        {
            if (skeleton.GetAttachment(slot) is { } a)
            {
                var m = skeleton.AttachmentWorld(slot, a);
                // The four corners are transformed because a bone may rotate the box; they are
                // halved below, as a box is centred on its origin.
                foreach (var corner in new[] { new Vector2(-a.Width, -a.Height), new Vector2(a.Width, -a.Height), new Vector2(-a.Width, a.Height), new Vector2(a.Width, a.Height) })
                {
                    var p = Vector2.Transform(corner / 2f, m);
                    (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
                }
            }
        }
        var image = new TextureImage(size, size);
        // With no attachment found, min keeps its huge starting value, and the scale below would
        // be meaningless.
        if (min.X > max.X)
        {
            return image;
        }
        // The longer side takes 86% of the icon: at size 100 that leaves 7 pixels at each end.
        var scale = size * 0.86f / MathF.Max(max.X - min.X, max.Y - min.Y);
        var fit = Matrix3x2.CreateTranslation(-(min + max) / 2f) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(size / 2f, size / 2f);
        // Goes by slot index, not through the set, whose order is not promised.
        for (var slot = 0; slot < skeleton.SlotCount; slot++)
        {
            if (!slots.Contains(slot) || skeleton.GetAttachment(slot) is not { } a)
            {
                continue;
            }
            var toPixels = skeleton.AttachmentWorld(slot, a) * fit;
            Matrix3x2.Invert(toPixels, out var toAttachment);
            var region = atlas.Regions[a.Region];
            var tint = skeleton.GetSlotColor(slot) * skeleton.Color;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    // Adding 0.5 samples at the pixel's centre.
                    var p = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toAttachment);
                    var u = region.X + ((p.X + (a.Width / 2f)) * region.Width / a.Width);
                    var v = region.Y + ((p.Y + (a.Height / 2f)) * region.Height / a.Height);
                    if (u < region.X - 1f || v < region.Y - 1f || u > region.Right + 1f || v > region.Bottom + 1f)
                    {
                        continue;
                    }
                    Over(image, x, y, Sample(atlas.Image, u, v) * tint);
                }
            }
        }
        return image;
    }

    /// <summary>
    /// Bilinear sampling with colours multiplied by alpha first: halfway between opaque white and
    /// clear black this gives white at alpha 0.5, not grey.
    /// </summary>
    private static Color Sample(TextureImage image, float u, float v)
    {
        var (x, y) = (u - 0.5f, v - 0.5f);
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - x0, y - y0);
        Vector4 At(int i, int j) => image.GetPixel(Math.Clamp(i, 0, image.Width - 1), Math.Clamp(j, 0, image.Height - 1)).ToVector4() is var c ? new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W) : default;
        var top = Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        var p = Vector4.Lerp(top, bottom, fy);
        return p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>
    /// Source-over blending with unmultiplied colours; the early return also keeps the divisor a
    /// above zero.
    /// </summary>
    private static void Over(TextureImage image, int x, int y, Color src)
    {
        if (src.A <= 0f)
        {
            return;
        }
        var dst = image.GetPixel(x, y);
        var a = src.A + (dst.A * (1f - src.A));
        Color Mix(Color s, Color d) => new(((s.R * s.A) + (d.R * d.A * (1f - s.A))) / a, ((s.G * s.A) + (d.G * d.A * (1f - s.A))) / a, ((s.B * s.A) + (d.B * d.A * (1f - s.A))) / a, a);
        image.SetPixel(x, y, Mix(src, dst));
    }
}
