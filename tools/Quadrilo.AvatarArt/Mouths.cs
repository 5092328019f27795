using static Quadrilo.AvatarArt.Art;

namespace Quadrilo.AvatarArt;

/// <summary>Curved strokes and the mouths drawn from them (mouth bone space, the mouth's centre at 0, 0).</summary>
internal static class Mouths
{
    public const string Inside = "#7A2434";
    public const string TongueColor = "#EE7A8A";

    /// <summary>A band along an arc of the ellipse (cx, cy, rx, ry) from angle a0 to a1 (degrees, y down), <paramref name="thick"/> wide.</summary>
    public static ShapeEntryList Arc(float cx, float cy, float rx, float ry, float a0, float a1, float thick, string fill)
    {
        const int steps = 14;
        var outer = new List<float>();
        var inner = new List<float>();
        for (var i = 0; i <= steps; i++)
        {
            var a = (a0 + ((a1 - a0) * i / steps)) * MathF.PI / 180f;
            var (s, c) = MathF.SinCos(a);
            outer.Add(cx + ((rx + (thick / 2f)) * c));
            outer.Add(cy + ((ry + (thick / 2f)) * s));
            inner.Insert(0, cy + ((ry - (thick / 2f)) * s));
            inner.Insert(0, cx + ((rx - (thick / 2f)) * c));
        }
        return new ShapeEntryList([P(thick * 0.45f, fill, [.. outer, .. inner])]);
    }

    public static Quadrilo.Engine.Skeleton.AttachmentEntry Smile() => Att(0f, Arc(0f, -8f, 13f, 10f, 25f, 155f, 3.4f, Ink).Shapes);

    public static Quadrilo.Engine.Skeleton.AttachmentEntry Laugh() => Att(2.2f,
        P(3f, Inside, -14f, -4f, 14f, -4f, 11f, 6f, 4f, 11f, -4f, 11f, -11f, 6f),
        Detail(E(0f, 8f, 7f, 4f, TongueColor)),
        Detail(B(-10f, -4f, 10f, -1f, 1f, "#FFFFFF")));

    public static Quadrilo.Engine.Skeleton.AttachmentEntry Tongue() => Att(0f,
        [.. Arc(0f, -8f, 13f, 10f, 25f, 155f, 3.4f, Ink).Shapes, Detail(E(4f, 4.5f, 5f, 6f, TongueColor)), Detail(C(4f, 1f, 4f, 6f, 0.7f, "#C85062"))]);

    public static Quadrilo.Engine.Skeleton.AttachmentEntry Oh() => Att(2.2f, E(0f, 2f, 6f, 7.5f, Inside), Detail(E(0f, 6f, 4f, 2.5f, TongueColor)));

    public static Quadrilo.Engine.Skeleton.AttachmentEntry Grin() => Att(2.2f,
        P(4f, "#FFFFFF", -16f, -5f, 16f, -5f, 12f, 5f, 0f, 8f, -12f, 5f),
        Detail(C(-13f, 1f, 13f, 1f, 0.6f, "#C9B8B8")));

    public static Quadrilo.Engine.Skeleton.AttachmentEntry Shy() => Att(0f, Arc(3f, -3f, 7f, 5f, 30f, 150f, 3f, Ink).Shapes);
}

/// <summary>A few shapes passed around as one value.</summary>
internal sealed record ShapeEntryList(Quadrilo.Engine.Skeleton.ShapeEntry[] Shapes)
{
    public static implicit operator Quadrilo.Engine.Skeleton.ShapeEntry[](ShapeEntryList list) => list.Shapes;
}
