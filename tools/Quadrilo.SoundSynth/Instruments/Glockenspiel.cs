using Quadrilo.SoundSynth.Dsp;

namespace Quadrilo.SoundSynth.Instruments;

/// <summary>Small metal bar: the bright inharmonic partials of a free bar; sparkles and chimes.</summary>
/// <param name="ring">scales how long the bar rings (1 = a real glockenspiel, less for short cues).</param>
internal sealed class Glockenspiel(double ring = 1.0) : IInstrument
{
    public void Play(float[] target, int offset, Tone tone)
    {
        var f = tone.Frequency;
        var tau = ring * Math.Clamp(1.2 * Math.Sqrt(1000.0 / f), 0.3, 1.8);
        Partial[] partials = [new(1.0, 1.0, tau), new(2.76, 0.4, tau * 0.4), new(5.40, 0.16, tau * 0.18), new(8.93, 0.06, tau * 0.08)];
        Voice.Render(target, offset, 5.0 * tau, t => tone.Velocity * Voice.Partials(t, f, partials) * Env.Rise(t, 0.0008));
    }
}
