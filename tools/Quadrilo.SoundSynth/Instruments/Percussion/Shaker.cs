using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments.Percussion;

/// <summary>Shaker: a swell of high band-passed noise, the beads sliding before they hit.</summary>
internal sealed class Shaker(Rng rng) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var band = new Svf(Audio.SampleRate, 6500.0, 1.2);
        Voice.Render(target, offset, 0.16, t =>
            tone.Velocity * 0.8 * band.BandPass(rng.Bipolar()) * Env.Rise(t, 0.025) * Math.Exp(-Math.Max(0.0, t - 0.025) / 0.035));
    }
}
