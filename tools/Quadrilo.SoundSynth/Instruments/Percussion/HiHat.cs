/*
 * High-passes six fixed-pitch square waves and noise under a percussive envelope, with length set
 * by the constructor's decay rather than the tone's held time.
 */
using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments.Percussion;

/// <summary>Hi-hat from six detuned square waves and noise above 7 kHz; the decay sets closed or open.</summary>
internal sealed class HiHat(Rng rng, double decaySeconds) : IInstrument
{
    private static readonly double[] Metal = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];

    public void Play(float[] target, int offset, Tone tone)
    {
        var high = new Svf(Audio.SampleRate, 7000.0, 0.7);
        // A decay of 0.05 s renders 0.31 s.
        var length = (decaySeconds * 6.0) + 0.01;
        Voice.Render(target, offset, length, t =>
        {
            var metal = 0.0;
            foreach (var m in Metal)
            {
                // The second argument is the wave's phase advance per sample, so it must use the
                // same scaled frequency as the first.
                metal += Osc.Square(m * 1.9 * t, m * 1.9 / Audio.SampleRate);
            }

            var raw = (0.12 * metal) + rng.Bipolar();
            return tone.Velocity * 0.6 * high.HighPass(raw) * Env.Perc(t, 0.0005, decaySeconds) * Env.Rise(length - t, 0.005);
        });
    }
}
