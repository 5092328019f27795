/*
 * Draws the menu pictures in code and keeps each as a lazily made sprite, so a picture costs
 * nothing until its property is first read and is then shared. Icons come from distance functions
 * that Icon samples per pixel and turns into alpha. Flags and cards instead compute a colour per
 * pixel and take their alpha from a rounded box. In the shape functions a minimum joins two
 * shapes, a maximum keeps their overlap, and y runs downward.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;

namespace Quadrilo.App.Menus;

/// <summary>
/// The menus' pictures, drawn once from distance functions: the icons of the round buttons, the five
/// flags and the seat-card backgrounds. Each is antialiased by a one-pixel ramp at its edges.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// Sets both the texture's side and the scale of the edge ramp in Icon, so the ramp stays one
    /// pixel wide if it changes.
    /// </summary>
    private const int IconSize = 96;

    /// <summary>
    /// Lazy also remembers an exception thrown by its factory, so a drawing that fails once fails
    /// again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> SoundOnSprite = new(() => Icon("sound on", p => MathF.Min(Speaker(p), Waves(p))));
    /// <summary>
    /// The cross is centred at x = 0.27 with arms 0.12 long each way, so its strokes run from 0.15
    /// to 0.39, clear of the cone that ends at 0.04.
    /// </summary>
    private static readonly Lazy<Sprite> SoundOffSprite = new(() => Icon("sound off", p => MathF.Min(Speaker(p), Cross(p - new Vector2(0.27f, 0f), 0.12f))));
    private static readonly Lazy<Sprite> StarSprite = new(() => Icon("star", p => Star(p, 0.42f, 0.45f)));
    private static readonly Lazy<Sprite> GridSprite = new(() => Icon("more games", Grid));
    private static readonly Lazy<Sprite> PauseSprite = new(() => Icon("pause", p => MathF.Min(SignedDistance.Box(p - new Vector2(-0.14f, 0f), new Vector2(0.08f, 0.3f)), SignedDistance.Box(p - new Vector2(0.14f, 0f), new Vector2(0.08f, 0.3f)))));
    private static readonly Lazy<Sprite> CloseSprite = new(() => Icon("close", p => Cross(p, 0.28f)));
    private static readonly Lazy<Sprite> CheckSprite = new(() => Icon("check", CheckShape));
    private static readonly Lazy<Sprite> ArrowSprite = new(() => Icon("arrow", ArrowShape));
    private static readonly Lazy<Sprite> DiscSprite = new(() => Icon("disc", p => p.Length() - 0.42f));
    /// <summary>
    /// The maximum with the negated tick cuts it out of the shield. Dividing the point by 0.7
    /// shrinks the tick to 70 percent, and multiplying the result by 0.7 turns it back into true
    /// distance, which keeps the edge ramp one pixel wide.
    /// </summary>
    private static readonly Lazy<Sprite> ShieldSprite = new(() => Icon("shield", p => MathF.Max(ShieldShape(p), -CheckShape((p - new Vector2(0f, -0.02f)) / 0.7f) * 0.7f)));

    public static Sprite SoundOn => SoundOnSprite.Value;

    public static Sprite SoundOff => SoundOffSprite.Value;

    public static Sprite Star5 => StarSprite.Value;

    public static Sprite MoreGames => GridSprite.Value;

    public static Sprite Pause => PauseSprite.Value;

    public static Sprite Close => CloseSprite.Value;

    public static Sprite Check => CheckSprite.Value;

    /// <summary>An arrow pointing right; turned half round it points left.</summary>
    public static Sprite Arrow => ArrowSprite.Value;

    /// <summary>A round token, tinted by its image: a pawn seen from above in the pictures.</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A shield with a tick cut out of it: data kept safe.</summary>
    public static Sprite Shield => ShieldSprite.Value;

    /// <summary>The flag of a language, 3:2.</summary>
    public static Sprite Flag(Texts.LanguageCode language) => Flags[language].Value;

    /// <summary>A seat card's background: the seat colour, lighter at the top, with rounded corners.</summary>
    public static Sprite Card(PlayerColors? color) => Cards[color is { } c ? (int)c : 4].Value;

    /// <summary>
    /// Flag looks languages up with the indexer, so a language without an entry here throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<Texts.LanguageCode, Lazy<Sprite>> Flags = new()
    {
        [Texts.LanguageCode.EN] = new(() => FlagSprite("flag en", UnionFlag)),
        [Texts.LanguageCode.ES] = new(() => FlagSprite("flag es", (u, v) => v is < 0.25f or > 0.75f ? Hex("#C60B1E") : Hex("#FFC400"))),
        [Texts.LanguageCode.FR] = new(() => FlagSprite("flag fr", (u, _) => u < 1f / 3f ? Hex("#0055A4") : u < 2f / 3f ? Color.White : Hex("#EF4135"))),
        [Texts.LanguageCode.IT] = new(() => FlagSprite("flag it", (u, _) => u < 1f / 3f ? Hex("#009246") : u < 2f / 3f ? Color.White : Hex("#CE2B37"))),
        [Texts.LanguageCode.PT] = new(() => FlagSprite("flag pt", PortugueseFlag)),
    };

    /// <summary>
    /// Card indexes this array by the colour's number and uses 4 for null. That needs exactly four
    /// colours numbered 0 to 3, with the empty card last; a change to the enum must be matched here
    /// and in Card.
    /// </summary>
    private static readonly Lazy<Sprite>[] Cards =
    [
        .. Enum.GetValues<PlayerColors>().Select(c => new Lazy<Sprite>(() => CardSprite(c.ToString(), MatchView.SeatPalette.Of(c)))),
        new(() => CardSprite("empty", Hex("#8C93A8"))),
    ];

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A white icon from a signed distance in a unit square centred on 0 (negative inside).</summary>
    public static Sprite Icon(string name, Func<Vector2, float> distance)
    {
        var image = new TextureImage(IconSize, IconSize);
        image.Fill((u, v) =>
        {
            // The distance is in units of the picture's side, so times 96 it is in pixels. On the
            // edge alpha is 0.5; half a pixel inside it reaches 1, and half a pixel outside it
            // reaches 0.
            var d = distance(new Vector2(u - 0.5f, v - 0.5f));
            return Color.White.WithAlpha(Math.Clamp(0.5f - (d * IconSize), 0f, 1f));
        });
        return new Sprite(Texture.FromImage("icon " + name, image));
    }

    private static Sprite FlagSprite(string name, Func<float, float, Color> shade)
    {
        const int w = 120;
        const int h = 80;
        var image = new TextureImage(w, h);
        image.Fill((u, v) =>
        {
            // Here the point is scaled to pixels first, so the distance needs no further factor
            // for a one-pixel ramp. The 120 by 80 size gives the 3:2 shape, with corners of radius
            // 10.
            var inside = SignedDistance.RoundBox(new Vector2((u - 0.5f) * w, (v - 0.5f) * h), new Vector2(w / 2f, h / 2f), 10f);
            return shade(u, v).WithAlpha(Math.Clamp(0.5f - inside, 0f, 1f));
        });
        return new Sprite(Texture.FromImage(name, image));
    }

    private static Sprite CardSprite(string name, Color color)
    {
        const int w = 230;
        const int h = 280;
        var image = new TextureImage(w, h);
        var top = Color.Lerp(color, Color.White, 0.25f);
        var bottom = Color.Lerp(color, Color.Black, 0.18f);
        image.Fill((u, v) =>
        {
            var inside = SignedDistance.RoundBox(new Vector2((u - 0.5f) * w, (v - 0.5f) * h), new Vector2(w / 2f, h / 2f), 26f);
            // v is 0 at the top, so the card runs from the colour mixed 25 percent with white down
            // to 18 percent with black.
            var c = Color.Lerp(top, bottom, v);
            return c.WithAlpha(Math.Clamp(0.5f - inside, 0f, 1f));
        });
        return new Sprite(Texture.FromImage("card " + name, image));
    }

    private static Color UnionFlag(float u, float v)
    {
        // Stretching x by 1.5 gives both axes the same unit, the flag's height: x spans -0.75 to
        // 0.75 and y -0.5 to 0.5.
        var p = new Vector2((u - 0.5f) * 1.5f, v - 0.5f);
        // The lines x = ±1.5y run through the corners, as at (0.75, 0.5). The value is the
        // horizontal offset from the nearer line, not the perpendicular distance, so the stripes
        // are thinner than the limits below suggest.
        var diagonal = MathF.Min(MathF.Abs(p.X - (p.Y * 1.5f)), MathF.Abs(p.X + (p.Y * 1.5f)));
        var cross = MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y));
        // The first match wins, so the order paints the upright cross over the diagonals and each
        // red band over its white border.
        return cross < 0.06f ? Hex("#C8102E")
            : cross < 0.11f ? Color.White
            : diagonal < 0.04f ? Hex("#C8102E")
            : diagonal < 0.09f ? Color.White
            : Hex("#012169");
    }

    private static Color PortugueseFlag(float u, float v)
    {
        // Centred on the green and red boundary at u = 0.4, with x stretched by 1.5 so the emblem
        // is round. In an 80-pixel-high flag the white disc has radius 8 and the yellow one 12.8.
        var shield = (new Vector2((u - 0.4f) * 1.5f, v - 0.5f)).Length();
        return shield < 0.16f ? (shield < 0.1f ? Color.White : Hex("#FFE000")) : u < 0.4f ? Hex("#006600") : Hex("#FF0000");
    }




    private static float Cross(Vector2 p, float size) =>
        MathF.Min(SignedDistance.Segment(p, new Vector2(-size, -size), new Vector2(size, size), 0.055f), SignedDistance.Segment(p, new Vector2(-size, size), new Vector2(size, -size), 0.055f));

    private static float Speaker(Vector2 p)
    {
        var body = SignedDistance.Box(p - new Vector2(-0.24f, 0f), new Vector2(0.07f, 0.1f));
        // The cone widens from the body to the right.
        var q = p - new Vector2(-0.1f, 0f);
        // Between q.X = 0 and 0.14 the cone's half height grows from 0.1 to 0.1 + 0.14 × 1.3 =
        // 0.282.
        var cone = MathF.Max(MathF.Max(-q.X, q.X - 0.14f), MathF.Abs(q.Y) - (0.1f + (q.X * 1.3f)));
        return MathF.Min(body, cone);
    }

    private static float Waves(Vector2 p)
    {
        var q = p - new Vector2(0.02f, 0f);
        // Taking the absolute value turns a circle into a band: 0.165 to 0.235 from the centre
        // here, and 0.285 to 0.355 for the outer ring.
        var ring1 = MathF.Abs(q.Length() - 0.2f) - 0.035f;
        var ring2 = MathF.Abs(q.Length() - 0.32f) - 0.035f;
        // Negative where |y| is below 0.9x, which keeps only the arcs within about 42 degrees of
        // straight right.
        var wedge = MathF.Abs(q.Y) - (q.X * 0.9f);
        return MathF.Max(MathF.Min(ring1, ring2), MathF.Max(wedge, -q.X));
    }

    /// <summary>A five-pointed star, one point up: <paramref name="outer"/> is its radius, <paramref name="inner"/> how deep its notches sit (0..1).</summary>
    private static float Star(Vector2 p, float outer, float inner)
    {
        var k1 = new Vector2(0.809017f, -0.587785f);
        var k2 = new Vector2(-k1.X, k1.Y);
        // Folded into one point's half: the texture's y runs down, the star's up.
        p = new Vector2(MathF.Abs(p.X), -p.Y);
        // Each step mirrors the point across a line through the centre if it lies on the far side.
        // With the mirroring in x, all ten half-points of the star fold onto one, so a single edge
        // is measured.
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p = new Vector2(MathF.Abs(p.X), p.Y - outer);
        // Direction of the edge from the tip to the notch. The notch ends up inner × outer from
        // the centre, 0.45 × 0.42 = 0.189 for the menu's star.
        var ba = (inner * new Vector2(-k1.Y, k1.X)) - new Vector2(0f, 1f);
        var h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, outer);
        // The length is the distance to the nearest spot on that edge; the sign tells its side and
        // is negative inside, as at the centre.
        return (p - (ba * h)).Length() * MathF.Sign((p.Y * ba.X) - (p.X * ba.Y));
    }

    private static float Grid(Vector2 p)
    {
        var d = float.MaxValue;
        foreach (var x in new[] { -0.15f, 0.15f })
        {
            foreach (var y in new[] { -0.15f, 0.15f })
            {
                // Each square reaches from 0.04 to 0.26 on its side of the centre, leaving a gap
                // of 0.08 between squares.
                d = MathF.Min(d, SignedDistance.RoundBox(p - new Vector2(x, y), new Vector2(0.11f), 0.04f));
            }
        }
        return d;
    }

    /// <summary>
    /// Two strokes share the point (-0.07, 0.2), which is the tick's low corner because y runs
    /// down.
    /// </summary>
    private static float CheckShape(Vector2 p) =>
        MathF.Min(SignedDistance.Segment(p, new Vector2(-0.25f, 0.02f), new Vector2(-0.07f, 0.2f), 0.06f), SignedDistance.Segment(p, new Vector2(-0.07f, 0.2f), new Vector2(0.27f, -0.2f), 0.06f));

    /// <summary>A flat top on straight sides that curve down to a point.</summary>
    private static float ShieldShape(Vector2 p)
    {
        var top = SignedDistance.Box(p - new Vector2(0f, -0.2f), new Vector2(0.3f, 0.12f));
        // Each circle's far edge lies at x = ±0.3 (0.5027 - 0.2027), level with the box's sides,
        // so the curve continues them without a step. The circles cross on the centre line at
        // about y = 0.38, the shield's tip.
        var left = (p - new Vector2(-0.2027f, -0.08f)).Length() - 0.5027f;
        var right = (p - new Vector2(0.2027f, -0.08f)).Length() - 0.5027f;
        // The last term keeps only the part below y = -0.08, where the box ends.
        var point = MathF.Max(MathF.Max(left, right), -0.08f - p.Y);
        return MathF.Min(top, point);
    }

    /// <summary>
    /// A chevron without a shaft: both strokes meet at the tip (0.14, 0).
    /// </summary>
    private static float ArrowShape(Vector2 p) =>
        MathF.Min(SignedDistance.Segment(p, new Vector2(-0.1f, -0.24f), new Vector2(0.14f, 0f), 0.07f), SignedDistance.Segment(p, new Vector2(0.14f, 0f), new Vector2(-0.1f, 0.24f), 0.07f));
}
