using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>
/// Steel drum: harmonic partials whose upper ones swell in a few milliseconds after the stick hit
/// (the pan's characteristic "bwang") and a slight pitch settle at the attack.
/// </summary>
internal sealed class SteelPan(Rng rng) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var f = tone.Frequency;
        var tau = Math.Clamp(0.9 * Math.Sqrt(440.0 / f), 0.35, 1.4);
        var stick = new Svf(Audio.SampleRate, 2500.0, 0.7);
        Voice.Render(target, offset, Math.Max(tone.Seconds, 4.0 * tau), t =>
        {
            // Phase of a pitch that starts 0.4 % sharp and settles within 40 ms.
            var phase = (f * t) + (f * 0.004 * 0.04 * (1.0 - Math.Exp(-t / 0.04)));
            var swell2 = 1.0 - Math.Exp(-t / 0.010);
            var swell3 = 1.0 - Math.Exp(-t / 0.018);
            var body = (Math.Exp(-t / tau) * Osc.Sine(phase))
                + (0.6 * swell2 * Math.Exp(-t / (tau * 0.5)) * Osc.Sine(2.0 * phase))
                + (0.28 * swell3 * Math.Exp(-t / (tau * 0.3)) * Osc.Sine(3.0 * phase))
                + (0.07 * Math.Exp(-t / 0.08) * Osc.Sine(4.07 * phase));
            var hit = stick.LowPass(rng.Bipolar()) * Math.Exp(-t / 0.004) * 0.25;
            var release = t > tone.Seconds ? Math.Exp(-(t - tone.Seconds) / 0.25) : 1.0;
            return tone.Velocity * ((body * Env.Rise(t, 0.0015)) + hit) * release;
        });
    }
}
