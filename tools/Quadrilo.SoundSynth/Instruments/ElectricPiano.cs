using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>Tine piano by two-operator FM: the modulation index falls after the attack, leaving a mellow, bell-tinged tone.</summary>
internal sealed class ElectricPiano : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var f = tone.Frequency;
        var decay = Math.Clamp(1.5 * Math.Sqrt(262.0 / f), 0.6, 2.5);
        Voice.Render(target, offset, tone.Seconds + 0.5, t =>
        {
            var index = tone.Velocity * ((1.4 * Math.Exp(-t / 0.25)) + 0.2);
            var modulator = Osc.Sine(f * t);
            var body = Math.Sin((Osc.TwoPi * f * t) + (index * modulator));
            var tine = 0.1 * tone.Velocity * Math.Exp(-t / 0.06) * Osc.Sine(4.0 * f * t);
            return tone.Velocity * (body + tine) * Env.Adsr(t, 0.002, decay, 0.0, tone.Seconds, 0.12);
        });
    }
}
