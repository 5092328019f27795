namespace Quadrilo.SoundSynth.Dsp;

/// <summary>Whole-buffer operations on mono sample arrays (full scale = ±1).</summary>
internal static class Signal
{
    public static int Length(double seconds) => (int)Math.Round(seconds * Audio.SampleRate);

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>, cutting what does not fit.</summary>
    public static void MixInto(float[] target, float[] source, int offset, double gain = 1.0)
    {
        var start = Math.Max(0, -offset);
        var end = Math.Min(source.Length, target.Length - offset);
        for (var i = start; i < end; i++)
        {
            target[offset + i] += (float)(source[i] * gain);
        }
    }

    public static double Peak(float[] samples)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public static double Rms(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }

        return samples.Length == 0 ? 0.0 : Math.Sqrt(sum / samples.Length);
    }

    public static void Scale(float[] samples, double gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
    }

    /// <summary>Scales so that the highest peak sits at <paramref name="peakDb"/> dBFS.</summary>
    public static void Normalise(float[] samples, double peakDb)
    {
        var peak = Peak(samples);
        if (peak > 0.0)
        {
            Scale(samples, Env.DbToGain(peakDb) / peak);
        }
    }

    /// <summary>First-order high-pass at about 12 Hz: removes DC and sub-audible drift.</summary>
    public static void RemoveDc(float[] samples)
    {
        var r = 1.0 - (Osc.TwoPi * 12.0 / Audio.SampleRate);
        double previousIn = 0.0, previousOut = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            var y = x - previousIn + (r * previousOut);
            previousIn = x;
            previousOut = y;
            samples[i] = (float)y;
        }
    }

    /// <summary>Raised-cosine fades over the first and last samples, so a clip starts and ends at silence.</summary>
    public static void FadeEdges(float[] samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length);
        fadeOut = Math.Min(fadeOut, samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] = (float)(samples[i] * Env.Rise(i, fadeIn));
        }

        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] = (float)(samples[samples.Length - 1 - i] * Env.Rise(i, fadeOut));
        }
    }

    /// <summary>Cuts the tail after the last sample louder than <paramref name="thresholdDb"/> below the peak, keeping <paramref name="keep"/> samples past it.</summary>
    public static float[] TrimTail(float[] samples, double thresholdDb, int keep)
    {
        var limit = Peak(samples) * Env.DbToGain(thresholdDb);
        var last = samples.Length - 1;
        while (last > 0 && Math.Abs(samples[last]) < limit)
        {
            last--;
        }

        var length = Math.Min(samples.Length, last + 1 + keep);
        return samples[..length];
    }
}
