/*
 * Measures how far apart two colours look. Each sRGB colour is linearised by Srgb, converted to
 * XYZ and then to Lab, and the two Lab values are reduced to one distance, 0 for equal colours.
 * Nothing here keeps state; hues stay in degrees until Radians prepares them for the trigonometry.
 */
namespace Quadrilo.Engine.Rendering.ColorVision;

/// <summary>A colour in CIELAB (D65 white): lightness 0..100 and the two opponent axes.</summary>
public readonly record struct Lab(double L, double A, double B)
{
    /// <summary>An sRGB colour (alpha ignored) through linear light and CIE XYZ.</summary>
    public static Lab FromSrgb(Color color)
    {
        var (r, g, b) = (Srgb.ToLinear(color.R), Srgb.ToLinear(color.G), Srgb.ToLinear(color.B));
        // Dividing by the white point (1 for y) brings white to about 1 on all three, so greys get
        // A and B near 0.
        var x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047;
        var y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        var z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return new Lab((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// Both branches give 6/29 at the threshold, so the curve has no step; t = 0 gives 16/116,
    /// which makes L exactly cancel to about 0.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : ((24389.0 / 27.0 * t) + 16) / 116;
}

/// <summary>The CIEDE2000 colour difference (Sharma, Wu and Dalal's formulation, unit weights).</summary>
public static class ColorDifference
{
    public static double Ciede2000(Color a, Color b) => Ciede2000(Lab.FromSrgb(a), Lab.FromSrgb(b));

    public static double Ciede2000(Lab x, Lab y)
    {
        var c1 = Math.Sqrt((x.A * x.A) + (x.B * x.B));
        var c2 = Math.Sqrt((y.A * y.A) + (y.B * y.B));
        var meanC7 = Math.Pow((c1 + c2) / 2, 7);
        var g = 0.5 * (1 - Math.Sqrt(meanC7 / (meanC7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * x.A;
        var a2 = (1 + g) * y.A;
        var c1p = Math.Sqrt((a1 * a1) + (x.B * x.B));
        var c2p = Math.Sqrt((a2 * a2) + (y.B * y.B));
        var h1 = Hue(x.B, a1);
        var h2 = Hue(y.B, a2);

        var dL = y.L - x.L;
        var dC = c2p - c1p;
        var dh = c1p * c2p == 0 ? 0 : h2 - h1;
        // Goes the short way round the hue circle: from 350 to 10 the raw -340 becomes 20.
        dh = dh > 180 ? dh - 360 : dh < -180 ? dh + 360 : dh;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));

        var meanL = (x.L + y.L) / 2;
        var meanC = (c1p + c2p) / 2;
        // A grey has hue 0, so the sum is simply the other colour's hue. Otherwise the mean lies
        // on the shorter arc: 350 and 10 average to 0, not 180.
        var meanH = c1p * c2p == 0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2
            : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Radians(meanH - 30))) + (0.24 * Math.Cos(Radians(2 * meanH)))
            + (0.32 * Math.Cos(Radians((3 * meanH) + 6))) - (0.20 * Math.Cos(Radians((4 * meanH) - 63)));
        var l50 = (meanL - 50) * (meanL - 50);
        var sl = 1 + (0.015 * l50 / Math.Sqrt(20 + l50));
        var sc = 1 + (0.045 * meanC);
        var sh = 1 + (0.015 * meanC * t);
        var meanC7p = Math.Pow(meanC, 7);
        // Couples chroma and hue differences around hue 275, where the angle peaks at 60 degrees;
        // 25 degrees away it is about 22.
        var rt = -2 * Math.Sqrt(meanC7p / (meanC7p + Math.Pow(25, 7))) * Math.Sin(Radians(60 * Math.Exp(-Math.Pow((meanH - 275) / 25, 2))));
        var (l, c, h) = (dL / sl, dC / sc, dH / sh);
        return Math.Sqrt((l * l) + (c * c) + (h * h) + (rt * c * h));
    }

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0)
        {
            return 0;
        }
        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
