using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>Helpers shared by the instruments for writing one note sample by sample.</summary>
internal static class Voice
{
    private const double EndFadeSeconds = 0.005;

    /// <summary>Calls <paramref name="sample"/> with the time since the note began for each of <paramref name="seconds"/> of samples and adds the result at <paramref name="offset"/>.</summary>
    public static void Render(float[] target, int offset, double seconds, Func<double, double> sample)
    {
        // Every sample is computed in order, even off the buffer, because voices keep filter and phase state.
        // The last few milliseconds fade out so that a voice cut off while still audible does not click.
        var count = Math.Min((int)(seconds * Audio.SampleRate), target.Length - offset);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Audio.SampleRate;
            var value = sample(t) * Env.Rise(seconds - t, EndFadeSeconds);
            if (offset + i >= 0)
            {
                target[offset + i] += (float)value;
            }
        }
    }

    /// <summary>Sum of exponentially decaying sine partials: bars, bells, bodies struck once.</summary>
    public static double Partials(double t, double frequency, ReadOnlySpan<Partial> partials)
    {
        var sum = 0.0;
        foreach (var p in partials)
        {
            var f = frequency * p.Ratio;
            if (f < Audio.SampleRate * 0.45)
            {
                sum += p.Amplitude * Math.Exp(-t / p.Tau) * Math.Sin(Osc.TwoPi * f * t);
            }
        }

        return sum;
    }
}

/// <summary>One mode of a struck body: frequency ratio to the fundamental, level, and decay time constant in seconds.</summary>
internal readonly record struct Partial(double Ratio, double Amplitude, double Tau);
