namespace Quadrilo.Engine.Text;

/// <summary>
/// Vertical metrics of a face at one pixel size, in whole pixels (y grows downwards): a line box is
/// <see cref="Ascent"/> above the baseline and <see cref="Descent"/> below it.
/// </summary>
public readonly record struct FontMetrics(int PixelSize, int Ascent, int Descent, int LineGap)
{
    /// <summary>Distance between the baselines of two lines at normal spacing.</summary>
    public int LineHeight => Ascent + Descent + LineGap;
}
