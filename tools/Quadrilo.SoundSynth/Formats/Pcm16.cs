namespace Quadrilo.SoundSynth.Formats;

/// <summary>Conversion of float samples (full scale ±1) to 16-bit PCM.</summary>
internal static class Pcm16
{
    public const double FullScale = 32767.0;

    public static short[] FromFloat(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * FullScale, MidpointRounding.AwayFromZero), -32768.0, 32767.0);
        }

        return pcm;
    }

    /// <summary>Peak level in dBFS, relative to the 16-bit full scale.</summary>
    public static double PeakDb(short[] pcm)
    {
        var peak = 0;
        foreach (var s in pcm)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        return peak == 0 ? double.NegativeInfinity : 20.0 * Math.Log10(peak / FullScale);
    }
}
