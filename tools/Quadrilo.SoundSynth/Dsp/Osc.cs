namespace Quadrilo.SoundSynth.Dsp;

/// <summary>Waveforms of a phase in cycles; the saw and square are band-limited with polyBLEP.</summary>
internal static class Osc
{
    public const double TwoPi = 2.0 * Math.PI;

    public static double Sine(double phase) => Math.Sin(TwoPi * phase);

    /// <param name="phase">phase in cycles, any value.</param>
    /// <param name="step">phase increment per sample (frequency / sample rate).</param>
    public static double Saw(double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        return (2.0 * p) - 1.0 - PolyBlep(p, step);
    }

    public static double Square(double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        var q = p + 0.5;
        q -= Math.Floor(q);
        var naive = p < 0.5 ? 1.0 : -1.0;
        return naive + PolyBlep(p, step) - PolyBlep(q, step);
    }

    public static double Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return 1.0 - (4.0 * Math.Abs(p - 0.5));
    }

    private static double PolyBlep(double p, double step)
    {
        if (p < step)
        {
            var t = p / step;
            return t + t - (t * t) - 1.0;
        }

        if (p > 1.0 - step)
        {
            var t = (p - 1.0) / step;
            return (t * t) + t + t + 1.0;
        }

        return 0.0;
    }
}
