namespace Quadrilo.Engine.Rendering.ColorVision;

/// <summary>The sRGB transfer curve between encoded values and linear light, both 0..1.</summary>
public static class Srgb
{
    public static double ToLinear(double encoded) =>
        encoded <= 0.04045 ? encoded / 12.92 : Math.Pow((encoded + 0.055) / 1.055, 2.4);

    public static double ToEncoded(double linear)
    {
        linear = Math.Clamp(linear, 0, 1);
        return linear <= 0.0031308 ? linear * 12.92 : (1.055 * Math.Pow(linear, 1 / 2.4)) - 0.055;
    }
}
