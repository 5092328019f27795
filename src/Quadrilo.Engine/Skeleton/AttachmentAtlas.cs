using System.Numerics;
using System.Runtime.CompilerServices;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Skeleton;

/// <summary>
/// The pictures of a skeleton's attachments, drawn once from their vector shapes into one texture
/// (so a whole figure, or a dozen, is one batch): an outline round the silhouette, then the fills
/// in order, antialiased from their signed distances.
/// </summary>
public sealed class AttachmentAtlas
{
    private const int Padding = 4;
    private const int MaxWidth = 2048;

    private readonly Texture?[] _regionTextures;

    private AttachmentAtlas(TextureImage image, IReadOnlyList<Rect> regions, float pixelsPerUnit)
    {
        Image = image;
        Regions = regions;
        PixelsPerUnit = pixelsPerUnit;
        Texture = Texture.FromImage("skeleton atlas", image, TextureFilter.Bilinear);
        _regionTextures = new Texture?[regions.Count];
    }

    public TextureImage Image { get; }

    public Texture Texture { get; }

    /// <summary>Where each attachment's box lies in the texture, in pixels (padding excluded).</summary>
    public IReadOnlyList<Rect> Regions { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Draws every attachment; their <see cref="AttachmentData.Region"/> must number them 0..n-1 in list order.</summary>
    public static AttachmentAtlas Build(IReadOnlyList<AttachmentData> attachments, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(attachments);
        var sizes = attachments.Select(a => (W: Math.Max(1, (int)MathF.Ceiling(a.Width * pixelsPerUnit)), H: Math.Max(1, (int)MathF.Ceiling(a.Height * pixelsPerUnit)))).ToArray();
        var places = new (int X, int Y)[sizes.Length];
        var (x, y, shelf) = (0, 0, 0);
        // Tallest first keeps the shelves tight.
        foreach (var i in Enumerable.Range(0, sizes.Length).OrderByDescending(i => sizes[i].H))
        {
            var (w, h) = (sizes[i].W + (2 * Padding), sizes[i].H + (2 * Padding));
            if (x + w > MaxWidth)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }
            places[i] = (x + Padding, y + Padding);
            (x, shelf) = (x + w, Math.Max(shelf, h));
        }
        var image = new TextureImage(MaxWidth, Math.Max(1, y + shelf));
        var regions = new Rect[sizes.Length];
        // Each attachment paints only its own padded block, so they can be painted side by side; the
        // atlas is needed whole before the main scene can show a figure.
        Parallel.For(0, sizes.Length, i =>
        {
            regions[i] = new Rect(places[i].X, places[i].Y, sizes[i].W, sizes[i].H);
            Paint(image, attachments[i], places[i].X, places[i].Y, sizes[i].W, sizes[i].H, pixelsPerUnit);
        });
        return new AttachmentAtlas(image, regions, pixelsPerUnit);
    }

    /// <summary>One region as a texture of its own, for renderers that draw whole textures (world sprites).</summary>
    public Texture RegionTexture(int region)
    {
        if (_regionTextures[region] is { } made)
        {
            return made;
        }
        var r = Regions[region];
        var (x0, y0, w, h) = ((int)r.X - Padding, (int)r.Y - Padding, (int)r.Width + (2 * Padding), (int)r.Height + (2 * Padding));
        var crop = new TextureImage(w, h);
        for (var row = 0; row < h; row++)
        {
            Array.Copy(Image.Pixels, (((y0 + row) * Image.Width) + x0) * 4, crop.Pixels, row * w * 4, w * 4);
        }
        return _regionTextures[region] = Texture.FromImage($"skeleton region {region}", crop, TextureFilter.Trilinear);
    }

    // Runs once per process over millions of pixels: compiled fully optimised at once, not left to
    // slow first-tier code while the start-up waits for it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Paint(TextureImage image, AttachmentData a, int left, int top, int width, int height, float scale)
    {
        var (pw, ph) = (width + (2 * Padding), height + (2 * Padding));
        var (ox, oy) = (left - Padding, top - Padding);

        if (a.Outline > 0f)
        {
            var silhouette = new float[pw * ph];
            Array.Fill(silhouette, float.MaxValue);
            foreach (var shape in a.Shapes)
            {
                if (!shape.Silhouette)
                {
                    continue;
                }
                var (i0, j0, i1, j1) = PixelBounds(shape, a.Outline + (2f / scale), a, scale, pw, ph);
                for (var j = j0; j <= j1; j++)
                {
                    for (var i = i0; i <= i1; i++)
                    {
                        ref var d = ref silhouette[(j * pw) + i];
                        d = MathF.Min(d, shape.Distance(At(a, i, j, scale)));
                    }
                }
            }
            for (var j = 0; j < ph; j++)
            {
                for (var i = 0; i < pw; i++)
                {
                    // A ring that reaches a pixel under the fills: see-through fills (lenses) show what is behind, not the outline colour.
                    var d = silhouette[(j * pw) + i];
                    var coverage = Coverage(d - a.Outline, scale) * (1f - Coverage(d + (1f / scale), scale));
                    Blend(image, ox + i, oy + j, a.OutlineColor, coverage);
                }
            }
        }
        foreach (var shape in a.Shapes)
        {
            var (i0, j0, i1, j1) = PixelBounds(shape, 2f / scale, a, scale, pw, ph);
            for (var j = j0; j <= j1; j++)
            {
                for (var i = i0; i <= i1; i++)
                {
                    Blend(image, ox + i, oy + j, shape.Fill, Coverage(shape.Distance(At(a, i, j, scale)), scale));
                }
            }
        }
    }

    /// <summary>Where pixel (i, j) of an attachment's padded block sits in its centred box.</summary>
    private static Vector2 At(AttachmentData a, int i, int j, float scale) =>
        new(((i - Padding + 0.5f) / scale) - (a.Width / 2f), ((j - Padding + 0.5f) / scale) - (a.Height / 2f));

    /// <summary>The pixels of the padded block that the shape, grown by the margin, can reach.</summary>
    private static (int I0, int J0, int I1, int J1) PixelBounds(SkeletonShape shape, float margin, AttachmentData a, float scale, int pw, int ph)
    {
        var (min, max) = shape.Bounds(margin);
        return (
            Math.Max(0, (int)MathF.Floor(((min.X + (a.Width / 2f)) * scale) + Padding)),
            Math.Max(0, (int)MathF.Floor(((min.Y + (a.Height / 2f)) * scale) + Padding)),
            Math.Min(pw - 1, (int)MathF.Ceiling(((max.X + (a.Width / 2f)) * scale) + Padding)),
            Math.Min(ph - 1, (int)MathF.Ceiling(((max.Y + (a.Height / 2f)) * scale) + Padding)));
    }

    private static float Coverage(float distance, float scale) => Math.Clamp(0.5f - (distance * scale), 0f, 1f);

    /// <summary>Straight-alpha "over"; a still empty pixel takes the colour, so filtered edges do not darken.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blend(TextureImage image, int x, int y, Color color, float coverage)
    {
        var src = color.A * coverage;
        var o = ((y * image.Width) + x) * 4;
        var px = image.Pixels;
        var dst = px[o + 3] / 255f;
        if (dst <= 0f)
        {
            (px[o], px[o + 1], px[o + 2], px[o + 3]) = (color.WithAlpha(src)).ToBytes();
            return;
        }
        if (src <= 0f)
        {
            return;
        }
        var outA = src + (dst * (1f - src));
        byte Mix(float s, byte d) => (byte)Math.Clamp(MathF.Round(((s * 255f * src) + (d * dst * (1f - src))) / outA), 0f, 255f);
        (px[o], px[o + 1], px[o + 2]) = (Mix(color.R, px[o]), Mix(color.G, px[o + 1]), Mix(color.B, px[o + 2]));
        px[o + 3] = (byte)Math.Clamp(MathF.Round(outA * 255f), 0f, 255f);
    }
}
