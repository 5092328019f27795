/*
 * Sums two fixed sine modes and twice-filtered noise into a 0.35 s hit, taking only velocity from
 * the tone.
 */
using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments.Percussion;

/// <summary>Snare: two drum-head modes plus the rattle of the wires (band-passed noise).</summary>
internal sealed class Snare(Rng rng) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var wires = new Svf(Audio.SampleRate, 3200.0, 0.6);
        var low = new Svf(Audio.SampleRate, 700.0, 0.7);
        Voice.Render(target, offset, 0.35, t =>
        {
            var head = ((0.6 * Osc.Sine(185.0 * t)) + (0.35 * Osc.Sine(332.0 * t))) * Math.Exp(-t / 0.045);
            // The rattle outlasts the head: at 0.18 s its envelope is still at 13.5 %, the head's
            // at 1.8 %.
            var rattle = low.HighPass(wires.BandPass(rng.Bipolar())) * 1.6 * Math.Exp(-t / 0.09);
            return tone.Velocity * (head + rattle) * Env.Rise(t, 0.0008) * Env.Rise(0.35 - t, 0.02);
        });
    }
}
