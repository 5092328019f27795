/*
 * Shapes band-passed noise with three staggered bursts and a tail into a fixed 0.3 s hit, taking
 * only velocity from the tone.
 */
using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments.Percussion;

/// <summary>Hand clap: three quick noise bursts (several hands slightly apart) and a short room tail.</summary>
internal sealed class Clap(Rng rng) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var band = new Svf(Audio.SampleRate, 1300.0, 1.1);
        Voice.Render(target, offset, 0.3, t =>
        {
            var bursts = 0.0;
            for (var b = 0; b < 3; b++)
            {
                var tb = t - (b * 0.009);
                // Before its start a burst must count as zero, since the exponential of a negative
                // time would exceed 1.
                bursts += tb >= 0.0 ? Math.Exp(-tb / 0.004) : 0.0;
            }

            var tail = t >= 0.027 ? 0.7 * Math.Exp(-(t - 0.027) / 0.07) : 0.0;
            return tone.Velocity * 1.5 * band.BandPass(rng.Bipolar()) * (bursts + tail) * Env.Rise(0.3 - t, 0.02);
        });
    }
}
