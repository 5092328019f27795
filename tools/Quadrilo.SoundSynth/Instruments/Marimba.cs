/*
 * Adds one struck-bar note by summing three decaying partials and a brief filtered noise burst;
 * pitch sets the ring time, and the held length is ignored.
 */
using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>Tuned wooden bar: fundamental with the bar's 4:1 and 10:1 overtones, plus a soft mallet thump.</summary>
internal sealed class Marimba(Rng rng) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var f = tone.Frequency;
        // Lower notes ring longer: 262 Hz gives 0.5 s and 65.5 Hz gives 1.0 s, clamped to
        // 0.15..1.1 s.
        var tau = Math.Clamp(0.5 * Math.Sqrt(262.0 / f), 0.15, 1.1);
        var bright = 0.25 + (0.5 * tone.Velocity);
        Partial[] partials = [new(1.0, 1.0, tau), new(3.93, 0.35 * bright, tau * 0.2), new(9.2, 0.1 * bright, tau * 0.06)];
        var mallet = new Svf(Audio.SampleRate, 1800.0, 0.7);
        Voice.Render(target, offset, (5.0 * tau) + 0.02, t =>
        {
            var noise = mallet.LowPass(rng.Bipolar()) * Math.Exp(-t / 0.003) * 0.35;
            return tone.Velocity * ((Voice.Partials(t, f, partials) * Env.Rise(t, 0.001)) + noise);
        });
    }
}
