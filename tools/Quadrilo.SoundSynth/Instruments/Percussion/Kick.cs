using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments.Percussion;

/// <summary>Bass drum: a sine whose pitch drops fast from a knock to a low boom.</summary>
internal sealed class Kick(Rng rng) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var beater = new Svf(Audio.SampleRate, 3500.0, 0.7);
        Voice.Render(target, offset, 0.5, t =>
        {
            var phase = (50.0 * t) + (120.0 * 0.03 * (1.0 - Math.Exp(-t / 0.03)));
            var boom = Osc.Sine(phase) * Math.Exp(-t / 0.22) * Env.Rise(t, 0.001);
            var click = beater.LowPass(rng.Bipolar()) * Math.Exp(-t / 0.003) * 0.3;
            return tone.Velocity * (boom + click) * Env.Rise(0.5 - t, 0.02);
        });
    }
}
