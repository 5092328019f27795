/*
 * Fills the catalogue in one run of Build: each Section call opens a section, and the Item calls
 * after it land there until the next one opens. An item's id is its place within its section, so
 * the order of calls is part of the data. Each item also registers its art with the figure, in the
 * space of the bone its slot hangs from, so the numbers here must agree with the bones and body
 * shapes in Figure. Larger sections have a method of their own, and shapes such as hair arcs,
 * stars and hearts are computed as point lists.
 */
using Quadrilo.Engine.Skeleton;
using static Quadrilo.AvatarArt.Art;

namespace Quadrilo.AvatarArt;

/// <summary>
/// Every section and item of the catalogue with its art. Positions matter: 0 opens the editor,
/// 1 holds the hair palette, 7 is "top" (its fifth item the seat shirt), 8 is "bottom" (its first
/// item the seat trousers). Garments are not stored per avatar: every shown figure wears the seat outfit.
/// </summary>
internal static class Items
{
    private static readonly string[] Clothes = ["231,76,60", "52,152,219", "46,204,113", "241,196,15", "155,89,182", "230,126,34", "26,188,156", "236,240,241", "52,73,94", "255,118,170"];
    /// <summary>
    /// The last two digits are alpha: 4C is 76 of 255, about 30%, so the eyes show through the
    /// glass.
    /// </summary>
    private const string Lens = "#E6F2FF4C";
    private const string Gold = "#FFC83D";

    /// <summary>
    /// Sections are counted in call order: skin, pelo, cejas, ojos, boca, bigotes and gafas take 0
    /// to 6, which is what puts top at 7 and bottom at 8. Inserting or removing a section ahead of
    /// them shifts both.
    /// </summary>
    public static void Build(Catalogue c)
    {
        c.Section("skin", ["255,224,196", "250,206,170", "236,184,140", "214,156,110", "180,118,76", "142,88,56", "106,66,46", "255,205,190"], quadrilo: true);
        // Has no slots: the body parts are already on the figure, so this item adds no art and the
        // section serves for its palette.
        c.Item("skin", 0, 0, true, 0);

        c.Section("pelo", ["48,32,26", "92,58,36", "150,96,52", "226,180,96", "196,84,40", "120,120,128", "250,244,230", "236,96,150", "90,150,236", "120,206,120", "170,110,220", "255,150,60"], quadrilo: true);
        Hair(c);

        c.Section("cejas", ["48,32,26", "92,58,36", "150,96,52"], quadrilo: true);
        Brows(c);

        c.Section("ojos", ["96,60,34", "62,118,200", "58,150,92", "140,108,56", "96,106,118", "150,80,190"], quadrilo: true);
        Eyes(c);

        c.Section("boca", ["200,60,80"], quadrilo: true);
        c.Item("sonrisa", 0, 0, false, 0, ("mouth", Mouths.Smile()));
        c.Item("risa", 0, 0, false, 0, ("mouth", Mouths.Laugh()));
        c.Item("timida", 0, 2, false, 0, ("mouth", Mouths.Shy()));
        c.Item("oh", 0, 0, false, 0, ("mouth", Mouths.Oh()));
        c.Item("lengua", 150, 0, false, 5, ("mouth", Mouths.Tongue()));
        c.Item("dientes", 200, 0, false, 5, ("mouth", Mouths.Grin()));

        c.Section("bigotes", ["48,32,26"], quadrilo: true, opcional: 1);
        // Sections marked optional start with an item whose art is null, so id 0 means wearing
        // nothing there.
        c.Item("ninguno", 0, 0, true, 0, ("moustache", null));
        c.Item("clasico", 0, 1, true, 0, ("moustache", Att(1.8f, P(3f, "#FFFFFF", -17f, -5f, -4f, -10f, 0f, -8f, 4f, -10f, 17f, -5f, 10f, -3f, 0f, -5f, -10f, -3f))));
        c.Item("poblado", 0, 1, true, 0, ("moustache", Att(1.8f, E(-8f, -7f, 10f, 5.5f), E(8f, -7f, 10f, 5.5f))));
        c.Item("perilla", 0, 1, true, 0, ("moustache", Att(1.8f, P(3f, "#FFFFFF", -7f, 10f, 7f, 10f, 3f, 22f, -3f, 22f))));
        c.Item("manillar", 250, 1, true, 10, ("moustache", Att(1.8f, C(-4f, -7f, -16f, -6f, 3.5f), C(4f, -7f, 16f, -6f, 3.5f), E(-19f, -10f, 4f, 4f), E(19f, -10f, 4f, 4f))));
        // Points are measured from the mouth bone, 20 above the head bone. The lowest, y 26, is
        // therefore 6 in head space, just past the chin at 4, and the sideburns at -26 reach the
        // middle of the head at -46.
        c.Item("barba", 300, 1, true, 10, ("moustache", Att(1.8f, P(6f, "#FFFFFF", -46f, -26f, -36f, 4f, -14f, 22f, 0f, 26f, 14f, 22f, 36f, 4f, 46f, -26f, 40f, -4f, 20f, 10f, 0f, 12f, -20f, 10f, -40f, -4f))));

        c.Section("gafas", ["40,40,48", "231,76,60", "52,152,219", "241,196,15", "155,89,182", "236,240,241"], quadrilo: true, opcional: 1);
        Glasses(c);

        c.Section("top", Clothes, quadrilo: false);
        Tops(c);

        c.Section("bottom", Clothes, quadrilo: false);
        Bottoms(c);

        c.Section("full", Clothes, quadrilo: false);
        Full(c);

        c.Section("zapatos", ["236,240,241", "231,76,60", "52,152,219", "60,44,36", "241,196,15", "40,40,48"], quadrilo: true);
        Shoes(c);

        c.Section("gorros", Clothes, quadrilo: true, opcional: 1);
        Hats(c);

        c.Section("cara", ["255,120,140"], quadrilo: true, opcional: 1);
        // These shapes go into two attachments each; that works because Att moves copies and
        // leaves the arrays as they are.
        var blush = new[] { Detail(E(33f, -26f, 9f, 5.5f, "#FF6F8A70")), Detail(E(-33f, -26f, 9f, 5.5f, "#FF6F8A70")) };
        var freckles = new[] { (28f, -30f), (34f, -27f), (39f, -31f), (-28f, -30f), (-34f, -27f), (-39f, -31f) }.Select(p => Detail(E(p.Item1, p.Item2, 1.6f, 1.6f, "#A8613F99"))).ToArray();
        c.Item("nada", 0, 0, false, 0, ("cheeks", null));
        c.Item("coloretes", 0, 0, false, 0, ("cheeks", Att(0f, blush)));
        c.Item("pecas", 0, 0, false, 0, ("cheeks", Att(0f, freckles)));
        c.Item("ambos", 120, 0, false, 0, ("cheeks", Att(0f, [.. blush, .. freckles])));

        // Never worn by the rig: kept as a section so the editor's layout has it, empty.
        c.Section("accesorios", ["255,255,255"], quadrilo: false);
    }

    /// <summary>
    /// Returns x, y pairs along an ellipse round the head's centre, (0, -46). With y down, 180
    /// degrees is the left side, 270 the top and 360 the right. Both ends are included, so 16 steps
    /// give 17 points. For the hair's 178 to 362 degrees each step is 11.5, and step 8 lands on
    /// 270: the crown at (0, -102), 6 above the head.
    /// </summary>
    private static float[] HeadArc(float rx, float ry, float from, float to, int steps = 16)
    {
        var points = new List<float>();
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + ((to - from) * i / steps)) * MathF.PI / 180f;
            points.Add(rx * MathF.Cos(a));
            points.Add(-46f + (ry * MathF.Sin(a)));
        }
        return [.. points];
    }

    /// <summary>The hair over the top of the head down to the sideburns, with a fringe edge from right to left.</summary>
    private static ShapeEntry Cap(params float[] fringe) => P(2.5f, "#FFFFFF", [.. HeadArc(58f, 56f, 178f, 362f), .. fringe]);

    /// <summary>
    /// Each style names both hair and hair-back, with null where nothing shows, so a short cut also
    /// states that the back is empty. Keep to this in new styles, or the item says nothing about
    /// the slot it leaves out.
    /// </summary>
    private static void Hair(Catalogue c)
    {
        // The arc before it ends on the right, so the fringe must run from right to left; the
        // other way round the polygon's edge would cross itself.
        float[] fringe = [52f, -34f, 44f, -58f, 26f, -66f, 8f, -60f, -10f, -68f, -30f, -62f, -46f, -56f, -52f, -34f];
        var cap = Cap(fringe);
        c.Item("corto", 0, 0, true, 0, ("hair", Att(2.4f, cap)), ("hair-back", null));
        c.Item("raya", 0, 0, true, 0, ("hair", Att(2.4f, Cap(52f, -34f, 46f, -56f, 30f, -70f, 0f, -74f, -20f, -78f, -40f, -70f, -50f, -50f, -54f, -30f))), ("hair-back", null));
        c.Item("pinchos", 0, 1, true, 0, ("hair", Att(2.4f, P(2f, "#FFFFFF", 56f, -38f, 58f, -70f, 48f, -86f, 50f, -108f, 30f, -100f, 22f, -124f, 6f, -104f, -8f, -128f, -18f, -104f, -38f, -118f, -40f, -96f, -58f, -98f, -52f, -74f, -58f, -38f, -46f, -58f, -30f, -66f, -14f, -60f, 4f, -68f, 22f, -62f, 40f, -66f))), ("hair-back", null));
        c.Item("tupe", 0, 1, true, 0, ("hair", Att(2.4f, cap, E(-8f, -96f, 38f, 18f), E(22f, -98f, 22f, 14f))), ("hair-back", null));
        c.Item("calvo", 0, 1, true, 0, ("hair", null), ("hair-back", null));
        // The fringe drops to y 0 on both sides to form the front locks. The large box belongs to
        // hair-back, which is drawn before the body and head, so only what sticks out past them is
        // seen.
        c.Item("melena", 0, 2, true, 0, ("hair", Att(2.4f, Cap(58f, 0f, 44f, -4f, 42f, -54f, 24f, -66f, 4f, -62f, -16f, -70f, -36f, -60f, -44f, -40f, -44f, -4f, -58f, 0f))), ("hair-back", Att(2.4f, B(-62f, -90f, 62f, 14f, 34f))));
        c.Item("coleta", 0, 2, true, 0, ("hair", Att(2.4f, cap, E(40f, -92f, 9f, 8f, "#E2E2E2"))), ("hair-back", Att(2.4f, C(52f, -86f, 70f, -10f, 15f), E(56f, -92f, 14f, 12f))));
        c.Item("trenzas", 0, 2, true, 0, ("hair", Att(2.4f, cap)), ("hair-back", Att(2.4f, E(-60f, -36f, 15f, 16f), E(60f, -36f, 15f, 16f), E(-64f, -8f, 12f, 13f), E(64f, -8f, 12f, 13f), E(-66f, 16f, 9f, 10f), E(66f, 16f, 9f, 10f))));
        c.Item("mono", 120, 2, true, 5, ("hair", Att(2.4f, cap)), ("hair-back", Att(2.4f, E(0f, -104f, 24f, 20f))));
        // Eleven circles follow the cap's own arc from 190 to 350 degrees, 16 apart; the sixth is
        // at 270, the crown.
        var curls = Enumerable.Range(0, 11).Select(i => 190f + (i * 16f)).Select(a => E(58f * MathF.Cos(a * MathF.PI / 180f), -46f + (56f * MathF.Sin(a * MathF.PI / 180f)), 14f, 14f)).ToArray();
        c.Item("rizos", 200, 0, true, 5, ("hair", Att(2.4f, [cap, .. curls])), ("hair-back", null));
        // The ellipse is 80 wide to each side against the cap's 58, leaving a rim of 22 behind the
        // head.
        c.Item("afro", 350, 0, true, 10, ("hair", Att(2.4f, Cap(fringe))), ("hair-back", Att(2.4f, E(0f, -64f, 80f, 68f))));
        // Its base at y -94 is 2 below the top of the head at -96, so no gap opens under the
        // crest.
        c.Item("cresta", 300, 1, true, 10, ("hair", Att(2.4f, P(3f, "#FFFFFF", -14f, -94f, -20f, -126f, -6f, -116f, 0f, -138f, 8f, -116f, 22f, -126f, 16f, -94f))), ("hair-back", null));
    }

    /// <summary>
    /// Only the left brow is drawn. Mirror flips it about its own bone's origin, which fits because
    /// the two brow bones sit at 20 and -20.
    /// </summary>
    private static void Brows(Catalogue c)
    {
        (string Name, int Price, int Gender, ShapeEntry[] Left)[] brows =
        [
            ("finas", 0, 0, [C(-7f, 1f, 7f, -1f, 2.2f)]),
            ("gruesas", 0, 1, [C(-8f, 1f, 8f, -1f, 3.8f)]),
            ("arqueadas", 0, 2, Mouths.Arc(0f, 6f, 9f, 6f, 200f, 340f, 3f, "#FFFFFF")),
            ("enfadadas", 100, 0, [C(-8f, 3f, 8f, -2f, 3f)]),
            ("pobladas", 150, 1, [E(-5f, 0f, 6f, 4.5f), E(4f, -1f, 6f, 4.5f)]),
        ];
        foreach (var (name, price, gender, left) in brows)
        {
            // Fame follows the price here: 5 for any brow that costs coins, 0 for a free one.
            c.Item(name, price, gender, true, price > 0 ? 5 : 0, ("L-brow", Att(1.4f, left)), ("R-brow", Att(1.4f, Mirror(left))));
        }
    }

    /// <summary>
    /// Pair spreads one design over the six eye slots. Only the eye itself is mirrored, for shapes
    /// such as lashes that point outwards; rim and pupil are used alike on both sides, which keeps
    /// the highlights on the same side. A null empties that layer in both eyes.
    /// </summary>
    private static void Eyes(Catalogue c)
    {
        (string Slot, AttachmentEntry? Art)[] Pair(AttachmentEntry? contorno, ShapeEntry[]? eye, AttachmentEntry? pupil) =>
        [
            ("L-eye-contorno", contorno), ("R-eye-contorno", contorno),
            ("L-eye", eye is null ? null : Att(0f, eye)), ("R-eye", eye is null ? null : Att(0f, Mirror(eye))),
            ("L-pupil", pupil), ("R-pupil", pupil),
        ];
        // The same measures as the figure's starting eyes. Where an item has a rim, it is 2 larger
        // than the eye in both radii, and since it is drawn first it shows as an even border.
        c.Item("redondos", 0, 0, true, 0, Pair(Figure.Contorno(12.5f, 14.5f), [E(0f, 0f, 10.5f, 12.5f)], Figure.Pupil(6.5f, 8f)));
        c.Item("grandes", 0, 0, true, 0, Pair(Figure.Contorno(14.5f, 16.5f), [E(0f, 0f, 12.5f, 14.5f)], Figure.Pupil(8f, 9.5f)));
        c.Item("almendrados", 0, 0, true, 0, Pair(Figure.Contorno(13.5f, 11.5f), [E(0f, 0f, 11.5f, 9.5f)], Figure.Pupil(6f, 7f)));
        // Positive x points outwards on the left eye, so the mirrored lashes point outwards on the
        // right one as well.
        c.Item("pestanas", 0, 2, true, 0, Pair(Figure.Contorno(12.5f, 14.5f), [E(0f, 0f, 10.5f, 12.5f), C(8f, -10f, 14f, -15f, 1.6f, Ink), C(3f, -13f, 6f, -19f, 1.6f, Ink), C(11f, -5f, 17f, -8f, 1.6f, Ink)], Figure.Pupil(6.5f, 8f)));
        // Closed eyes: the arc stands alone, so rim and pupil are null.
        c.Item("alegres", 150, 0, true, 5, Pair(null, Mouths.Arc(0f, 4f, 9f, 8f, 200f, 340f, 3.6f, Ink), null));
        c.Item("estrellados", 300, 0, true, 10, Pair(Figure.Contorno(13.5f, 15.5f), [E(0f, 0f, 11.5f, 13.5f)], Att(0f, E(0f, 1.5f, 7.5f, 9f), Detail(E(0f, 2f, 4f, 5f, "#1E1619")), Detail(Star(-2.5f, -2.5f, 3.6f, 1.6f, "#FFFFFF")), Detail(E(3f, 5f, 1.4f, 1.4f, "#FFFFFF")))));
    }

    /// <summary>
    /// Ten points, 36 degrees apart, alternate between the outer and inner radius to give five
    /// tips. Starting at -90 puts the first tip straight up: for centre (20, -44) and radii 19 and
    /// 9 the first point is (20, -63) and the second about (25.3, -51.3).
    /// </summary>
    private static ShapeEntry Star(float cx, float cy, float outer, float inner, string fill)
    {
        var points = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            var a = (-90f + (i * 36f)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            points.Add(cx + (r * MathF.Cos(a)));
            points.Add(cy + (r * MathF.Sin(a)));
        }
        return P(0.6f, fill, [.. points]);
    }

    /// <summary>
    /// Traces a heart curve in 32 steps. Dividing by 17 makes size the distance from the centre to
    /// the lower tip: at t = pi the bracket is -17, so y is cy + size. At t = 0 it is 5, the notch
    /// at the top. For size 17 at y -44 that gives a tip at -27 and a notch at -49.
    /// </summary>
    private static ShapeEntry Heart(float cx, float cy, float size, string fill)
    {
        var points = new List<float>();
        for (var i = 0; i < 32; i++)
        {
            var t = i * MathF.PI * 2f / 32f;
            points.Add(cx + (size * 16f * MathF.Pow(MathF.Sin(t), 3f) / 17f));
            // Subtracted because the curve is defined with y up and the art has y down.
            points.Add(cy - (size * ((13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t)) / 17f));
        }
        return P(0.5f, fill, [.. points]);
    }

    /// <summary>
    /// The slot hangs from the head bone, not the eyes, so the lenses are placed at or near the eye
    /// bones' own position, 19 to each side and 44 up. The outline colour is Frame instead of Ink:
    /// the outline is the frame, and being pale it takes the chosen tint.
    /// </summary>
    private static void Glasses(Catalogue c)
    {
        const string Frame = "#F4F4F4";
        // Reaches from -6 to 6 so that it overlaps the lenses, whose inner edges lie about 4 from
        // the middle, and joins the two sides into one outline.
        var bridge = C(-6f, -47f, 6f, -47f, 2f, Frame);
        c.Item("ninguna", 0, 0, true, 0, ("glasses", null));
        c.Item("redondas", 0, 0, true, 0, ("glasses", Att(3.2f, Frame, E(19f, -44f, 15f, 15f, Lens), E(-19f, -44f, 15f, 15f, Lens), bridge)));
        c.Item("cuadradas", 0, 0, true, 0, ("glasses", Att(3.2f, Frame, B(4f, -56f, 35f, -32f, 6f, Lens), B(-35f, -56f, -4f, -32f, 6f, Lens), bridge)));
        c.Item("sol", 200, 0, true, 10, ("glasses", Att(3.2f, Frame, B(3f, -56f, 37f, -31f, 9f, "#1E2233"), B(-37f, -56f, -3f, -31f, 9f, "#1E2233"), bridge, Detail(C(10f, -50f, 18f, -50f, 2f, "#FFFFFF88")), Detail(C(-28f, -50f, -20f, -50f, 2f, "#FFFFFF88")))));
        c.Item("estrella", 250, 2, true, 10, ("glasses", Att(3f, Frame, Star(20f, -44f, 19f, 9f, Lens), Star(-20f, -44f, 19f, 9f, Lens), bridge)));
        c.Item("corazon", 250, 2, true, 10, ("glasses", Att(3f, Frame, Heart(20f, -44f, 17f, Lens), Heart(-20f, -44f, 17f, Lens), bridge)));
    }

    /// <summary>
    /// Larger than the bare torso, 34 against 31 to each side and 2 more above and below, so no
    /// skin shows round a shirt.
    /// </summary>
    private static ShapeEntry Body() => B(-34f, -56f, 34f, 6f, 21f);

    /// <summary>
    /// A shirt also replaces both arm attachments, so the sleeves belong to the same item as the
    /// body.
    /// </summary>
    private static (string, AttachmentEntry?)[] Top(AttachmentEntry shirt, string cuff = "#FFFFFF") =>
        [("shirt", shirt), ("L-arm", Sleeve(cuff)), ("R-arm", Sleeve(cuff))];

    /// <summary>
    /// The cuff's capsule is 1 narrower than the sleeve but ends at the same point, 33 + 10.5 = 32
    /// + 11.5 = 43.5, so it stays inside the outline. A white cuff leaves the sleeve plain.
    /// </summary>
    private static AttachmentEntry Sleeve(string cuff) => Att(2.4f, C(0f, -2f, 0f, 32f, 11.5f), Detail(C(0f, 32f, 0f, 33f, 10.5f, cuff)));

    /// <summary>
    /// Add new tops after the last one: the seat shirt is found by its position, id 4.
    /// </summary>
    private static void Tops(Catalogue c)
    {
        var shade = Detail(B(-34f, -6f, 34f, 6f, 6f, "#00000018"));
        c.Item("camiseta", 0, 0, true, 0, Top(Att(2.4f, Body(), shade, Detail(E(0f, -56f, 13f, 6f, "#D4D4D4")))));
        // Four stripes, each 6 high with a gap of 6: -42 to -36, then -30, -18 and -6 as the next
        // tops.
        c.Item("rayas", 0, 0, true, 0, Top(Att(2.4f, [Body(), .. Enumerable.Range(0, 4).Select(i => Detail(B(-34f, -42f + (i * 12f), 34f, -36f + (i * 12f), 0f, "#00000030"))), Detail(E(0f, -56f, 13f, 6f, "#D4D4D4"))])));
        c.Item("sudadera", 0, 0, true, 0, Top(Att(2.4f, Body(), shade, Detail(C(-20f, -54f, 20f, -54f, 8f, "#E2E2E2")), Detail(B(-18f, -16f, 18f, -2f, 6f, "#00000020")), Detail(C(-6f, -48f, -7f, -34f, 1.2f, "#C8C8C8")), Detail(C(6f, -48f, 7f, -34f, 1.2f, "#C8C8C8")))));
        c.Item("polo", 150, 1, true, 5, Top(Att(2.4f, Body(), shade, P(1.5f, "#F2F2F2", -16f, -58f, 0f, -44f, 16f, -58f, 12f, -46f, 0f, -38f, -12f, -46f), Detail(E(0f, -34f, 1.8f, 1.8f, "#BDBDBD")), Detail(E(0f, -26f, 1.8f, 1.8f, "#BDBDBD")))));
        // The seat shirt: a sporty jersey with a V collar and a band across the chest.
        c.Item("equipo", 0, 0, true, 0, Top(Att(2.4f, Body(), shade, Detail(B(-34f, -34f, 34f, -26f, 0f, "#FFFFFF")), Detail(B(-34f, -36f, 34f, -34f, 0f, "#00000026")), Detail(B(-34f, -26f, 34f, -24f, 0f, "#00000026")), Detail(P(1f, "#00000030", -13f, -57f, 0f, -42f, 13f, -57f, 8f, -57f, 0f, -48f, -8f, -57f))), "#E8E8E8"));
    }

    /// <summary>
    /// The first item is the seat trousers and must keep id 0.
    /// </summary>
    private static void Bottoms(Catalogue c)
    {
        var belt = Detail(B(-31f, -6f, 31f, -1f, 3f, "#00000030"));
        // The trouser legs end at 44 + 12.5 = 56.5 and the bare legs at 60, which leaves a little
        // ankle above the shoes.
        c.Item("pantalon", 0, 0, true, 0, ("pants", Att(2.4f, B(-31f, -8f, 31f, 14f, 10f), C(-13f, 8f, -13f, 44f, 12.5f), C(13f, 8f, 13f, 44f, 12.5f), belt, Detail(C(0f, 4f, 0f, 16f, 0.8f, "#00000030")))));
        c.Item("cortos", 0, 1, true, 0, ("pants", Att(2.4f, B(-31f, -8f, 31f, 14f, 10f), C(-14f, 8f, -14f, 22f, 13f), C(14f, 8f, 14f, 22f, 13f), belt)));
        c.Item("falda", 0, 2, true, 0, ("pants", Att(2.4f, P(5f, "#FFFFFF", -30f, -8f, 30f, -8f, 40f, 32f, -40f, 32f), belt)));
        c.Item("vaqueros", 200, 0, true, 5, ("pants", Att(2.4f, B(-31f, -8f, 31f, 14f, 10f), C(-13f, 8f, -13f, 44f, 12.5f), C(13f, 8f, 13f, 44f, 12.5f), belt, Detail(C(-13f, 14f, -13f, 50f, 0.8f, "#00000040")), Detail(C(13f, 14f, 13f, 50f, 0.8f, "#00000040")))));
    }

    /// <summary>
    /// One attachment covers shirt and trousers: the outfit slot is drawn after both, and the
    /// sleeves are the figure's plain ones.
    /// </summary>
    private static void Full(Catalogue c)
    {
        (string, AttachmentEntry?)[] Outfit(AttachmentEntry art) => [("outfit", art), ("L-arm", Figure.Sleeve()), ("R-arm", Figure.Sleeve())];
        c.Item("vestido", 0, 2, true, 0, Outfit(Att(2.4f, B(-34f, -56f, 34f, 0f, 21f), P(6f, "#FFFFFF", -32f, -10f, 32f, -10f, 46f, 34f, -46f, 34f), Detail(B(-30f, -14f, 30f, -8f, 2f, "#00000028")))));
        // Measured from the chest, 2 above the hips, so the legs reach 46 where the trousers have
        // 44 and end at the same height.
        c.Item("mono", 0, 0, true, 0, Outfit(Att(2.4f, B(-34f, -56f, 34f, 20f, 21f), C(-13f, 10f, -13f, 46f, 12.5f), C(13f, 10f, 13f, 46f, 12.5f), Detail(B(-16f, -40f, 16f, -16f, 5f, "#00000022")))));
        c.Item("traje", 400, 1, true, 20, Outfit(Att(2.4f, B(-34f, -56f, 34f, 20f, 21f), C(-13f, 10f, -13f, 46f, 12.5f), C(13f, 10f, 13f, 46f, 12.5f), P(1f, "#FFFFFF", -12f, -56f, 12f, -56f, 0f, -20f), Detail(P(1f, "#00000055", -3f, -50f, 3f, -50f, 4f, -30f, 0f, -24f, -4f, -30f)))));
    }

    /// <summary>
    /// The left shoe is drawn with its toe towards positive x and mirrored for the right. Mirroring
    /// a box leaves its first corner on the right; Bounds sorts the corners, so the fitted box
    /// still comes out right.
    /// </summary>
    private static void Shoes(Catalogue c)
    {
        (string, AttachmentEntry?)[] Pair(params ShapeEntry[] left) => [("L-shoe", Att(2.2f, left)), ("R-shoe", Att(2.2f, Mirror(left)))];
        var sole = Detail(B(-13f, 3f, 20f, 8f, 3f, "#00000030"));
        c.Item("zapatillas", 0, 0, true, 0, Pair(B(-12f, -8f, 19f, 8f, 8f), sole, Detail(C(-2f, -4f, 6f, -4f, 1.2f, "#FFFFFF"))));
        c.Item("zapatos", 0, 0, true, 0, Pair(E(4f, 0f, 16f, 8.5f), Detail(E(8f, -3f, 5f, 2f, "#FFFFFF70"))));
        c.Item("botas", 0, 0, true, 0, Pair(B(-12f, -22f, 12f, 6f, 6f), B(-12f, -6f, 19f, 8f, 7f), sole));
        c.Item("sandalias", 150, 2, true, 5, Pair(B(-12f, 4f, 19f, 8f, 3f), C(-6f, 0f, 12f, -2f, 2.4f), C(-6f, -2f, -6f, 4f, 2f)));
        c.Item("deportivas", 250, 0, true, 10, Pair(B(-12f, -9f, 20f, 8f, 8f), sole, Detail(C(-4f, -5f, 4f, 2f, 1.6f, "#00000030")), Detail(C(2f, -6f, 10f, 1f, 1.6f, "#00000030"))));
    }

    /// <summary>
    /// Hats are drawn after the hair and do not change it, so each must sit over the top of the
    /// head at y -96 by its own shape.
    /// </summary>
    private static void Hats(Catalogue c)
    {
        c.Item("ninguno", 0, 0, true, 0, ("hat", null));
        c.Item("gorra", 0, 0, true, 0, ("hat", Att(2.4f, B(-52f, -106f, 52f, -70f, 26f), C(-22f, -72f, 70f, -70f, 6f), Detail(E(0f, -106f, 5f, 3f, "#00000030")))));
        c.Item("gorro", 0, 0, true, 0, ("hat", Att(2.4f, B(-55f, -114f, 55f, -72f, 32f), B(-58f, -84f, 58f, -66f, 9f), E(0f, -118f, 13f, 13f), Detail(B(-58f, -84f, 58f, -66f, 9f, "#00000020")))));
        c.Item("chistera", 300, 1, true, 15, ("hat", Att(2.4f, B(-36f, -150f, 36f, -86f, 6f), C(-58f, -84f, 58f, -84f, 7f), Detail(B(-36f, -104f, 36f, -92f, 0f, "#00000050")))));
        // Not tintable, since gold and gems have colours of their own that a tint would multiply.
        c.Item("corona", 500, 0, false, 20, ("hat", Att(2.4f, P(2f, Gold, -40f, -84f, -44f, -124f, -24f, -104f, 0f, -132f, 24f, -104f, 44f, -124f, 40f, -84f), Detail(E(0f, -98f, 5f, 5f, "#E74C3C")), Detail(E(-24f, -94f, 4f, 4f, "#3498DB")), Detail(E(24f, -94f, 4f, 4f, "#2ECC71")))));
        // Acts on the item added last, so it must stay directly after the crown.
        c.ShownInDiamonds();
        c.Item("fiesta", 150, 0, true, 5, ("hat", Att(2.4f, P(2f, "#FFFFFF", -26f, -88f, 8f, -152f, 26f, -88f), E(8f, -154f, 9f, 9f, "#FFFFFF"), Detail(C(-18f, -102f, 20f, -102f, 2.5f, "#00000030")), Detail(C(-10f, -122f, 16f, -122f, 2.5f, "#00000030")))));
    }
}
