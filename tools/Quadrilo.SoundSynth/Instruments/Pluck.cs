using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>
/// Karplus-Strong plucked string (ukulele-like): a noise burst circulating in a tuned delay line
/// with a gentle loss filter; an allpass tunes the fractional part of the period. Letting go of
/// the note damps the string like a fretting hand.
/// </summary>
internal sealed class Pluck(Rng rng, double brightness, double ringSeconds) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var period = Audio.SampleRate / tone.Frequency;
        var length = (int)Math.Floor(period - 0.5);
        var fraction = period - 0.5 - length;
        var allpass = (1.0 - fraction) / (1.0 + fraction);
        var loopGain = Math.Pow(10.0, -3.0 / (ringSeconds * tone.Frequency));
        var line = Excite(length, brightness * (0.5 + (0.5 * tone.Velocity)));

        var index = 0;
        double previous = 0.0, apIn = 0.0, apOut = 0.0;
        Voice.Render(target, offset, tone.Seconds + 0.35, t =>
        {
            var y = (double)line[index];
            var averaged = 0.5 * (y + previous) * loopGain;
            previous = y;
            apOut = (allpass * (averaged - apOut)) + apIn;
            apIn = averaged;
            line[index] = (float)apOut;
            index = (index + 1) % length;
            var damp = t > tone.Seconds ? Math.Exp(-(t - tone.Seconds) / 0.06) : 1.0;
            return y * tone.Velocity * damp * Env.Rise(t, 0.0008);
        });
    }

    /// <summary>Noise through a two-pole low-pass (a soft fingertip, not a pick), DC removed, plucked about a fifth of the way along the string.</summary>
    private float[] Excite(int length, double bright)
    {
        var noise = new double[length];
        double first = 0.0, second = 0.0;
        var a = Math.Clamp(bright, 0.05, 1.0);
        for (var i = 0; i < length; i++)
        {
            first += a * (rng.Bipolar() - first);
            second += a * (first - second);
            noise[i] = second;
        }

        var mean = noise.Average();
        var pickOffset = Math.Max(1, length / 5);
        var line = new float[length];
        for (var i = 0; i < length; i++)
        {
            line[i] = (float)((noise[i] - mean) - (0.6 * (noise[(i + pickOffset) % length] - mean)));
        }

        // However dark the pluck, the string starts at the same loudness.
        Signal.Normalise(line, 0.0);
        return line;
    }
}
