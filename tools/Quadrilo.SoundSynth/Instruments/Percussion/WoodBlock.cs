using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments.Percussion;

/// <summary>Wood block or claves (by pitch): a few short, inharmonic modes of a hollow piece of hardwood.</summary>
internal sealed class WoodBlock : IInstrument
{
    private static readonly Partial[] Modes = [new(1.0, 1.0, 0.035), new(1.72, 0.35, 0.02), new(2.91, 0.15, 0.01)];

    public void Play(float[] target, int offset, Tone tone) =>
        Voice.Render(target, offset, 0.2, t => tone.Velocity * Voice.Partials(t, tone.Frequency, Modes) * Env.Rise(t, 0.0005));
}
