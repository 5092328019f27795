using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>Warm, rounded bass: a sine with a little second and third harmonic that fade faster, like a soft-plucked upright.</summary>
internal sealed class RoundBass : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var f = tone.Frequency;
        Voice.Render(target, offset, tone.Seconds + 0.3, t =>
        {
            var phase = f * t;
            var pluck = Math.Exp(-t / 0.12);
            var body = Osc.Sine(phase)
                + ((0.22 + (0.25 * pluck)) * Osc.Sine(2.0 * phase))
                + (0.12 * pluck * Osc.Sine(3.0 * phase));
            return tone.Velocity * body * Env.Adsr(t, 0.006, 0.4, 0.6, tone.Seconds, 0.05);
        });
    }
}
