using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>Soft breathy lead: nearly pure tone, a little breath noise and a vibrato that grows on long notes.</summary>
internal sealed class Flute(Rng rng) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var f = tone.Frequency;
        var breath = new Svf(Audio.SampleRate, 2.0 * f, 2.0);
        var phase = 0.0;
        Voice.Render(target, offset, tone.Seconds + 0.3, t =>
        {
            var vibrato = 1.0 + (0.0045 * Env.Rise(t - 0.15, 0.35) * Osc.Sine(5.2 * t));
            phase += f * vibrato / Audio.SampleRate;
            var body = Osc.Sine(phase) + (0.16 * Osc.Sine(2.0 * phase)) + (0.05 * Osc.Sine(3.0 * phase));
            var air = breath.BandPass(rng.Bipolar()) * (0.05 + (0.2 * Math.Exp(-t / 0.04)));
            return tone.Velocity * (body + air) * Env.Adsr(t, 0.03, 0.5, 0.8, tone.Seconds, 0.08);
        });
    }
}
