/*
 * Filters three fixed-pitch square waves and noise into a three-second hit, taking only velocity
 * from the tone.
 */
using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments.Percussion;

/// <summary>Crash cymbal: bright noise and metallic tones that wash out over a second or two.</summary>
internal sealed class Crash(Rng rng) : IInstrument
{
    private const double Length = 3.0;

    public void Play(float[] target, int offset, Tone tone)
    {
        var high = new Svf(Audio.SampleRate, 4500.0, 0.6);
        var air = new Svf(Audio.SampleRate, 9000.0, 0.8);
        Voice.Render(target, offset, Length, t =>
        {
            var metal = Osc.Square(587.0 * 1.7 * t, 0.023) + Osc.Square(845.0 * 1.7 * t, 0.033) + Osc.Square(1013.0 * 1.7 * t, 0.039);
            // Drawn once and fed to both filters, so the two bands share the same noise.
            var noise = rng.Bipolar();
            var wash = high.HighPass((0.1 * metal) + noise) + (0.4 * air.BandPass(noise));
            // The 0.5 s wash has decayed to about 0.7 % when the closing fade starts at 2.5 s.
            return tone.Velocity * 0.45 * wash * ((0.4 * Math.Exp(-t / 0.06)) + Math.Exp(-t / 0.5)) * Env.Rise(t, 0.001) * Env.Rise(Length - t, 0.5);
        });
    }
}
