/*
 * Seven symbols are painted in code as 96-pixel sprites, with no picture files behind them. Each
 * public property reads a Lazy, so a symbol is drawn on first use and every later caller shares
 * that sprite. Its lambda lists shapes for one point; Draw runs it across the picture, turns
 * distances into coverage and stacks the colours through Over. Polygon supplies the distance for
 * outlines made of corners.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;

namespace Quadrilo.Avatars.Editor;

/// <summary>The editor's small symbols (coin, diamond, tick, lock, pencil, bin, plus), drawn once from signed distances.</summary>
public static class EditorIcons
{
    private const int Size = 96;

    /// <summary>
    /// Taking the absolute distance to a circle and subtracting a half-width makes a ring: radius
    /// 0.27 with 0.035 covers 0.235 to 0.305. The highlight comes last because later shapes cover
    /// earlier ones.
    /// </summary>
    private static readonly Lazy<Sprite> LazyCoin = new(() => Draw("coin", p =>
    [
        (SignedDistance.Circle(p, 0.46f), Color.FromHex("#D98E04")),
        (SignedDistance.Circle(p, 0.38f), EditorLook.Coin),
        (MathF.Abs(SignedDistance.Circle(p, 0.27f)) - 0.035f, Color.FromHex("#F2A900")),
        (SignedDistance.Circle(p - new Vector2(-0.13f, -0.14f), 0.07f), Color.White.WithAlpha(0.8f)),
    ]));

    /// <summary>
    /// Outline, body and top facet, largest first. Corners must follow the outline in sequence,
    /// since Polygon joins each to the next.
    /// </summary>
    private static readonly Lazy<Sprite> LazyDiamond = new(() => Draw("diamond", p =>
    [
        (Polygon(p, [new(-0.42f, -0.12f), new(-0.2f, -0.36f), new(0.2f, -0.36f), new(0.42f, -0.12f), new(0f, 0.42f)]), Color.FromHex("#1A9FC4")),
        (Polygon(p, [new(-0.33f, -0.12f), new(-0.16f, -0.29f), new(0.16f, -0.29f), new(0.33f, -0.12f), new(0f, 0.3f)]), EditorLook.Diamond),
        (Polygon(p, [new(-0.16f, -0.29f), new(0.16f, -0.29f), new(0.08f, -0.12f), new(-0.08f, -0.12f)]), Color.FromHex("#B8F4FF")),
    ]));

    /// <summary>
    /// The two strokes share the point (-0.05, 0.15), so their round ends join without a gap.
    /// </summary>
    private static readonly Lazy<Sprite> LazyTick = new(() => Draw("tick", p =>
    [
        (SignedDistance.Circle(p, 0.46f), Color.White),
        (SignedDistance.Circle(p, 0.38f), EditorLook.Owned),
        (SignedDistance.Segment(p, new(-0.19f, 0.01f), new(-0.05f, 0.15f), 0.07f), Color.White),
        (SignedDistance.Segment(p, new(-0.05f, 0.15f), new(0.2f, -0.14f), 0.07f), Color.White),
    ]));

    /// <summary>
    /// The ring's lower part merges into the white body. The keyhole is opaque paint, not a
    /// transparent hole.
    /// </summary>
    private static readonly Lazy<Sprite> LazyLock = new(() => Draw("lock", p =>
    [
        (MathF.Abs(SignedDistance.Circle(p - new Vector2(0f, -0.12f), 0.2f)) - 0.06f, Color.White),
        (SignedDistance.RoundBox(p - new Vector2(0f, 0.14f), new Vector2(0.3f, 0.22f), 0.06f), Color.White),
        (SignedDistance.Circle(p - new Vector2(0f, 0.12f), 0.055f), EditorLook.Lock),
    ]));

    private static readonly Lazy<Sprite> LazyPencil = new(() => Draw("pencil", p =>
    [
        (SignedDistance.Segment(p, new(-0.22f, 0.22f), new(0.2f, -0.2f), 0.1f), Color.White),
        (SignedDistance.Segment(p, new(-0.3f, 0.3f), new(-0.24f, 0.24f), 0.05f), Color.White),
    ]));

    private static readonly Lazy<Sprite> LazyBin = new(() => Draw("bin", p =>
    [
        (SignedDistance.RoundBox(p - new Vector2(0f, 0.1f), new Vector2(0.22f, 0.27f), 0.06f), Color.White),
        (SignedDistance.RoundBox(p - new Vector2(0f, -0.25f), new Vector2(0.32f, 0.05f), 0.03f), Color.White),
        (SignedDistance.RoundBox(p - new Vector2(0f, -0.32f), new Vector2(0.1f, 0.05f), 0.03f), Color.White),
    ]));

    private static readonly Lazy<Sprite> LazyPlus = new(() => Draw("plus", p =>
    [
        (SignedDistance.Segment(p, new(-0.3f, 0f), new(0.3f, 0f), 0.08f), Color.White),
        (SignedDistance.Segment(p, new(0f, -0.3f), new(0f, 0.3f), 0.08f), Color.White),
    ]));

    public static Sprite Coin => LazyCoin.Value;

    public static Sprite Diamond => LazyDiamond.Value;

    public static Sprite Tick => LazyTick.Value;

    public static Sprite Lock => LazyLock.Value;

    public static Sprite Pencil => LazyPencil.Value;

    public static Sprite Bin => LazyBin.Value;

    public static Sprite Plus => LazyPlus.Value;

    /// <summary>Shapes in painting order, each a signed distance (negative inside, in picture units) and its colour.</summary>
    private static Sprite Draw(string name, Func<Vector2, (float Distance, Color Color)[]> shapes)
    {
        var image = new TextureImage(Size, Size);
        image.Fill((u, v) =>
        {
            var colour = Color.Clear;
            // Moves the origin to the picture's centre, so shapes are laid out from -0.5 to 0.5
            // with y downwards.
            foreach (var (distance, paint) in shapes(new Vector2(u - 0.5f, v - 0.5f)))
            {
                // Distance times Size is in pixels, which gives an edge one pixel wide: 0.5 on the
                // outline, 1 from half a pixel inside, 0 from half a pixel outside. A quarter
                // pixel outside gives 0.25.
                var cover = Math.Clamp(0.5f - (distance * Size), 0f, 1f) * paint.A;
                colour = Over(colour, paint, cover);
            }
            return colour;
        });
        return new Sprite(Texture.FromImage("editor " + name, image, TextureFilter.Trilinear));
    }

    private static Color Over(Color under, Color paint, float cover)
    {
        // Straight alpha: cover 0.5 over an alpha of 0.5 gives 0.75, and the top colour then
        // weighs 0.5 / 0.75, two thirds.
        var alpha = cover + (under.A * (1f - cover));
        // Mix divides by alpha, so a wholly transparent result must leave first.
        if (alpha <= 0f)
        {
            return Color.Clear;
        }
        float Mix(float top, float bottom) => ((top * cover) + (bottom * under.A * (1f - cover))) / alpha;
        return new Color(Mix(paint.R, under.R), Mix(paint.G, under.G), Mix(paint.B, under.B), alpha);
    }




    /// <summary>A convex polygon, corners in either winding order.</summary>
    private static float Polygon(Vector2 p, Vector2[] corners)
    {
        var edge = float.MaxValue;
        var (left, right) = (0, 0);
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            // The sign tells which side of edge a-b the point lies on; zero, on the edge's line,
            // counts for neither side.
            var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            left += cross > 0f ? 1 : 0;
            right += cross < 0f ? 1 : 0;
            edge = MathF.Min(edge, SignedDistance.Segment(p, a, b, 0f));
        }
        // Inside a convex outline no two edges disagree on the side, so one count stays zero and
        // the distance turns negative. A concave outline would break this, as some inner points
        // see both signs.
        return left == 0 || right == 0 ? -edge : edge;
    }
}
