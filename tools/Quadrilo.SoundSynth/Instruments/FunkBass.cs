using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>Punchy synth bass: saw plus sine sub through a resonant low-pass that snaps open on every note.</summary>
internal sealed class FunkBass : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var f = tone.Frequency;
        var step = f / Audio.SampleRate;
        var filter = new Svf(Audio.SampleRate, 200.0, 1.6);
        Voice.Render(target, offset, tone.Seconds + 0.15, t =>
        {
            filter.Tune((f * 1.5) + (2200.0 * tone.Velocity * Math.Exp(-t / 0.07)), 1.6);
            var phase = f * t;
            var raw = (0.55 * Osc.Saw(phase, step)) + (0.8 * Osc.Sine(phase));
            return tone.Velocity * filter.LowPass(raw) * Env.Adsr(t, 0.003, 0.2, 0.65, tone.Seconds, 0.025);
        });
    }
}
