namespace Quadrilo.Engine.Rendering.ColorVision;

/// <summary>The three kinds of dichromacy, one cone type missing.</summary>
public enum Dichromacy
{
    Protanopia = 0,
    Deuteranopia = 1,
    Tritanopia = 2,
}

/// <summary>
/// How a colour looks to a dichromat: Machado, Oliveira and Fernandes's (2009) matrices at full
/// severity, applied to linear sRGB and clamped back into the gamut.
/// </summary>
public static class ColorBlindness
{
    private static readonly double[][,] Matrices =
    [
        new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    ];

    public static Color Simulate(Color color, Dichromacy kind)
    {
        var m = Matrices[(int)kind];
        double[] rgb = [Srgb.ToLinear(color.R), Srgb.ToLinear(color.G), Srgb.ToLinear(color.B)];
        var seen = new float[3];
        for (var row = 0; row < 3; row++)
        {
            var sum = (m[row, 0] * rgb[0]) + (m[row, 1] * rgb[1]) + (m[row, 2] * rgb[2]);
            seen[row] = (float)Srgb.ToEncoded(sum);
        }
        return new Color(seen[0], seen[1], seen[2], color.A);
    }
}
