namespace Quadrilo.Bench;

internal static class Stats
{
    /// <summary>The value at quantile <paramref name="q"/> (0..1) of the samples, by nearest rank.</summary>
    public static double Quantile(IReadOnlyList<double> samples, double q)
    {
        if (samples.Count == 0)
        {
            return double.NaN;
        }
        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
