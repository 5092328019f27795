using System.Numerics;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.DiceThrow;

/// <summary>
/// The pictures of die faces, drawn pixel by pixel: ivory with drilled-looking pips (the single pip of
/// the 1 larger and red, as on many real dice). A face is drawn either edge to edge (a cell of the
/// 3D die's texture) or as a rounded tile with a soft rim (the panel dice).
/// </summary>
public static class DiceFaceArt
{
    public static readonly Color Ivory = Color.FromHex("#FBF8F1");
    public static readonly Color IvoryShade = Color.FromHex("#E6DFD2");
    public static readonly Color Pip = Color.FromHex("#232A3A");
    public static readonly Color PipDeep = Color.FromHex("#0E121C");
    public static readonly Color AcePip = Color.FromHex("#D62839");
    public static readonly Color AcePipDeep = Color.FromHex("#8C1020");

    private const float PipRadius = 0.085f;
    private const float AceRadius = 0.13f;
    private const float Near = 0.27f;
    private const float Far = 0.73f;

    /// <summary>Pip centres of each value on a face of side 1, y down.</summary>
    private static readonly Vector2[][] PipLayouts =
    [
        [new(0.5f, 0.5f)],
        [new(Near, Near), new(Far, Far)],
        [new(Near, Near), new(0.5f, 0.5f), new(Far, Far)],
        [new(Near, Near), new(Far, Near), new(Near, Far), new(Far, Far)],
        [new(Near, Near), new(Far, Near), new(0.5f, 0.5f), new(Near, Far), new(Far, Far)],
        [new(Near, 0.25f), new(Near, 0.5f), new(Near, 0.75f), new(Far, 0.25f), new(Far, 0.5f), new(Far, 0.75f)],
    ];

    public static IReadOnlyList<Vector2> PipCentres(int value) => PipLayouts[value - 1];

    /// <summary>A face of <paramref name="value"/> filling a square of <paramref name="size"/> pixels at (x0, y0).</summary>
    public static void PaintCell(TextureImage image, int x0, int y0, int size, int value)
    {
        ArgumentNullException.ThrowIfNull(image);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                image.SetPixel(x0 + x, y0 + y, Over(Shade(Ivory, IvoryShade, p.Y * 0.35f), PipsAt(p, value, 1f / size)));
            }
        }
    }

    /// <summary>A face of <paramref name="value"/> as a rounded tile with a soft rim, transparent outside it.</summary>
    public static TextureImage Tile(int value, int size)
    {
        var image = new TextureImage(size, size);
        var pixel = 1f / size;
        const float corner = 0.2f;
        const float rim = 0.06f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                // Signed distance to the rounded square's edge, negative inside.
                var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - corner - pixel);
                var edge = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
                var coverage = Math.Clamp(0.5f - (edge / pixel), 0f, 1f);
                if (coverage <= 0f)
                {
                    image.SetPixel(x, y, Color.Clear);
                    continue;
                }
                // The face darkens toward its rim and a little toward the bottom, like a rounded edge in light.
                var rimShade = Math.Clamp(1f + (edge / rim), 0f, 1f);
                var face = Shade(Ivory, IvoryShade, (p.Y * 0.3f) + (rimShade * rimShade * 0.7f));
                var colour = Over(face, PipsAt(p, value, pixel));
                image.SetPixel(x, y, colour.WithAlpha(coverage));
            }
        }
        return image;
    }

    /// <summary>A bold plus sign in the pips' ink, on transparent, for the sum button.</summary>
    public static TextureImage Plus(int size)
    {
        var image = new TextureImage(size, size);
        var pixel = 1f / size;
        image.Fill((u, v) =>
        {
            var d = Vector2.Abs(new Vector2(u, v) - new Vector2(0.5f));
            var bar = MathF.Min(MathF.Max(d.X - 0.4f, d.Y - 0.12f), MathF.Max(d.X - 0.12f, d.Y - 0.4f));
            return Pip.WithAlpha(Math.Clamp(0.5f - (bar / pixel), 0f, 1f));
        });
        return image;
    }

    /// <summary>The pips over a face point: colour and coverage (alpha), clear between pips.</summary>
    private static Color PipsAt(Vector2 p, int value, float pixel)
    {
        var ace = value == 1;
        var radius = ace ? AceRadius : PipRadius;
        foreach (var centre in PipLayouts[value - 1])
        {
            var offset = p - centre;
            var distance = offset.Length();
            var coverage = Math.Clamp(((radius - distance) / pixel) + 0.5f, 0f, 1f);
            if (coverage <= 0f)
            {
                continue;
            }
            // A drilled pip: deep at its upper rim, lighter toward the lower one.
            var depth = Math.Clamp(0.5f - (offset.Y / radius * 0.5f), 0f, 1f) * MathF.Min(1f, distance / radius * 1.4f);
            var colour = ace ? Shade(AcePip, AcePipDeep, depth) : Shade(Pip, PipDeep, depth);
            return colour.WithAlpha(coverage);
        }
        return Color.Clear;
    }

    private static Color Shade(Color from, Color to, float t) => Color.Lerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>A colour with straight alpha laid over an opaque one.</summary>
    private static Color Over(Color under, Color over) => Color.Lerp(under, over.WithAlpha(1f), over.A) with { A = under.A };
}
