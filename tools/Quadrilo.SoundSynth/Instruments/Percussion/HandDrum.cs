using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments.Percussion;

/// <summary>Bongo or conga (by pitch and decay): a membrane mode that bends down after the slap, with a faint overtone.</summary>
internal sealed class HandDrum(Rng rng, double decaySeconds) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var f = tone.Frequency;
        var slap = new Svf(Audio.SampleRate, 2200.0, 0.8);
        var length = (decaySeconds * 6.0) + 0.01;
        Voice.Render(target, offset, length, t =>
        {
            var phase = (f * t) + (f * 0.15 * 0.015 * (1.0 - Math.Exp(-t / 0.015)));
            var skin = (Osc.Sine(phase) * Math.Exp(-t / decaySeconds))
                + (0.25 * Osc.Sine(1.52 * phase) * Math.Exp(-t / (decaySeconds * 0.5)));
            var hand = slap.BandPass(rng.Bipolar()) * Math.Exp(-t / 0.004) * 0.5;
            return tone.Velocity * (skin + hand) * Env.Rise(t, 0.0008) * Env.Rise(length - t, 0.005);
        });
    }
}
