using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;

namespace Quadrilo.MatchView.Symbols;

/// <summary>The shape each seat colour carries besides its colour.</summary>
public enum SeatShape
{
    Circle = 0,
    Triangle = 1,
    Square = 2,
    Diamond = 3,
}

/// <summary>
/// A shape for each seat colour (yellow a circle, blue a triangle, red a square, green a diamond), so
/// that no choice depends on telling the colours apart. Each is drawn once as a white shape in a dark
/// rim, readable on every seat colour and on the board's pale cells; a tint recolours the white.
/// </summary>
public static class SeatSymbols
{
    private const int Size = 96;

    private static readonly Color Rim = Color.FromHex("#2B3350");

    private static readonly Lazy<Texture>[] Textures = [.. Enum.GetValues<PlayerColors>().Select(c => new Lazy<Texture>(() => Draw(c)))];

    private static readonly Lazy<Sprite>[] Sprites = [.. Enum.GetValues<PlayerColors>().Select(c => new Lazy<Sprite>(() => new Sprite(TextureOf(c))))];

    public static SeatShape ShapeOf(PlayerColors color) => (SeatShape)(int)color;

    public static Texture TextureOf(PlayerColors color) => Textures[(int)color].Value;

    public static Sprite SpriteOf(PlayerColors color) => Sprites[(int)color].Value;

    /// <summary>The shape's signed distance in a unit square centred on 0 (negative inside, y down).</summary>
    public static float Distance(SeatShape shape, Vector2 p) => shape switch
    {
        SeatShape.Circle => SignedDistance.Circle(p, 0.3f),
        SeatShape.Triangle => Triangle(p - new Vector2(0f, 0.05f), 0.36f),
        SeatShape.Square => SignedDistance.RoundBox(p, new Vector2(0.27f), 0.04f),
        _ => (MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.36f) * 0.7071f,
    };

    private static Texture Draw(PlayerColors color)
    {
        var shape = ShapeOf(color);
        var image = new TextureImage(Size, Size);
        image.Fill((u, v) =>
        {
            var d = Distance(shape, new Vector2(u - 0.5f, v - 0.5f)) * Size;
            // A white body inside a rim of about six pixels, each edge antialiased over one pixel.
            var body = Math.Clamp(0.5f - (d + 6f), 0f, 1f);
            var outer = Math.Clamp(0.5f - d, 0f, 1f);
            return Color.Lerp(Rim, Color.White, body).WithAlpha(outer);
        });
        return Texture.FromImage("seat symbol " + shape, image);
    }

    /// <summary>An equilateral triangle pointing up, <paramref name="half"/> half its side, centred on its centroid.</summary>
    private static float Triangle(Vector2 p, float half)
    {
        const float k = 1.7320508f;
        // The texture's y runs down, the triangle's up.
        p = new Vector2(MathF.Abs(p.X) - half, -p.Y + (half / k));
        if (p.X + (k * p.Y) > 0f)
        {
            p = new Vector2(p.X - (k * p.Y), (-k * p.X) - p.Y) / 2f;
        }
        p.X -= Math.Clamp(p.X, -2f * half, 0f);
        return -p.Length() * MathF.Sign(p.Y);
    }
}
