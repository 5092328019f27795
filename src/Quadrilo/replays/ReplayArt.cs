using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.UI;

namespace Quadrilo.Replays;

/// <summary>The replay pictures, drawn like the menus' icons: play, next turn, and the replays mark (a play sign in a circling arrow).</summary>
public static class ReplayArt
{
    private static readonly Lazy<Sprite> PlaySprite = new(() => MenuArt.Icon("play", p => Triangle(p + new Vector2(0.04f, 0f), 0.3f)));
    private static readonly Lazy<Sprite> NextSprite = new(() => MenuArt.Icon("next turn", p => MathF.Min(
        Triangle(p + new Vector2(0.1f, 0f), 0.26f),
        SignedDistance.Box(p - new Vector2(0.22f, 0f), new Vector2(0.05f, 0.26f)))));
    private static readonly Lazy<Sprite> ReplaysSprite = new(() => MenuArt.Icon("replays", p => MathF.Min(Triangle(p + new Vector2(0.02f, 0f), 0.16f), CirclingArrow(p))));

    public static Sprite Play => PlaySprite.Value;

    public static Sprite NextTurn => NextSprite.Value;

    public static Sprite Replays => ReplaysSprite.Value;

    /// <summary>A triangle pointing right, centred on 0, reaching <paramref name="size"/> from its centre.</summary>
    private static float Triangle(Vector2 p, float size)
    {
        // The three sides as half-planes: left edge and the two slanted edges toward the tip.
        var left = -p.X - (size * 0.7f);
        var slant = Vector2.Normalize(new Vector2(1f, 1.7f));
        var upper = Vector2.Dot(p, slant) - (size * 0.62f);
        var lower = Vector2.Dot(p, new Vector2(slant.X, -slant.Y)) - (size * 0.62f);
        return MathF.Max(left, MathF.Max(upper, lower));
    }

    /// <summary>A ring open in its upper left quarter, with an arrow head at its top end pointing into the gap.</summary>
    private static float CirclingArrow(Vector2 p)
    {
        var ring = MathF.Abs(p.Length() - 0.34f) - 0.05f;
        var openQuarter = MathF.Max(p.X, p.Y);
        var opened = MathF.Max(ring, -openQuarter);
        var tip = new Vector2(0.02f, -0.34f);
        var head = Triangle(new Vector2(tip.X - p.X, p.Y - tip.Y), 0.15f);
        return MathF.Min(opened, head);
    }
}
