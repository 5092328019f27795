using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>
/// Brass section: three detuned saws through a low-pass that opens with the breath, a small
/// upward scoop into the pitch and a late vibrato on held notes.
/// </summary>
internal sealed class Brass : IInstrument
{
    private static readonly double[] Detune = [-0.004, 0.0, 0.0045];

    public void Play(float[] target, int offset, Tone tone)
    {
        var f = tone.Frequency;
        var filter = new Svf(Audio.SampleRate, f, 0.8);
        var phases = new double[Detune.Length];
        Voice.Render(target, offset, tone.Seconds + 0.3, t =>
        {
            var scoop = Math.Pow(2.0, -0.035 * Math.Exp(-t / 0.03));
            var vibrato = 1.0 + (0.004 * Env.Rise(t - 0.3, 0.3) * Osc.Sine(5.5 * t));
            var sum = 0.0;
            for (var v = 0; v < phases.Length; v++)
            {
                var step = f * (1.0 + Detune[v]) * scoop * vibrato / Audio.SampleRate;
                phases[v] += step;
                sum += Osc.Saw(phases[v], step);
            }

            var open = Env.Adsr(t, 0.03, 0.15, 0.55, tone.Seconds, 0.08);
            filter.Tune(f * (1.0 + (4.5 * tone.Velocity * open)), 0.8);
            return 0.4 * tone.Velocity * filter.LowPass(sum) * Env.Adsr(t, 0.012, 0.2, 0.8, tone.Seconds, 0.07);
        });
    }
}
