using System.Numerics;
using Quadrilo.Engine.Rendering.Meshes;

namespace Quadrilo.MatchView;

/// <summary>
/// The classic board-game pawn: a rounded base, a tapering waist, a collar and a ball head. Two
/// share a square side by side, so the base is just under half a square across; tall enough to
/// read at a glance from the board camera.
/// </summary>
public static class PawnModel
{
    public const float Height = 1.15f;
    public const float BaseRadius = 0.238f;
    public const float HeadRadius = 0.185f;

    private const float HeadCentre = Height - HeadRadius;
    private const int Segments = 12;

    /// <summary>The profile (radius, height) from the bottom centre up to the top of the head.</summary>
    public static IReadOnlyList<Vector2> Profile { get; } = BuildProfile();

    public static Mesh Mesh => Body.Value;

    private static readonly Lazy<Mesh> Body = new(() => Shapes.Lathe(Profile, Segments, creaseDegrees: 60f, name: "Pawn"));

    private static Vector2[] BuildProfile()
    {
        var points = new List<Vector2>
        {
            new(0f, 0f), new(BaseRadius - 0.02f, 0f), new(BaseRadius, 0.025f), new(BaseRadius, 0.06f),
            new(0.218f, 0.11f), new(0.175f, 0.17f), new(0.13f, 0.28f), new(0.105f, 0.45f), new(0.092f, 0.6f),
            new(0.165f, 0.65f), new(0.167f, 0.7f), new(0.095f, 0.735f),
        };
        // The ball head, from where it meets the neck round to the crown.
        for (var a = -60f; a <= 90f; a += 30f)
        {
            var (sin, cos) = MathF.SinCos(a * MathF.PI / 180f);
            points.Add(new Vector2(HeadRadius * cos, HeadCentre + (HeadRadius * sin)));
        }
        points[^1] = new Vector2(0f, Height);
        return [.. points];
    }
}
