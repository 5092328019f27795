using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;

namespace Quadrilo.SoundSynth.Effects;

/// <summary>Building blocks shared by several effects: pitch sweeps, whooshes, knocks and clicks.</summary>
internal static class Shapes
{
    /// <summary>Phase in cycles of a tone gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz with time constant <paramref name="tau"/>.</summary>
    public static double GlidePhase(double t, double from, double to, double tau) =>
        (to * t) + ((from - to) * tau * (1.0 - Math.Exp(-t / tau)));

    /// <summary>Air rushing past: noise through a band-pass whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>, swelling and fading.</summary>
    public static void Whoosh(Canvas canvas, double at, double seconds, double fromHz, double toHz, double level, Rng rng)
    {
        var band = new Svf(Audio.SampleRate, fromHz, 1.4);
        canvas.Add(at, seconds, t =>
        {
            var x = t / seconds;
            band.Tune(fromHz * Math.Pow(toHz / fromHz, x), 1.4);
            var swell = Math.Sin(Math.PI * Math.Pow(x, 0.7));
            return level * swell * swell * band.BandPass(rng.Bipolar());
        });
    }

    /// <summary>
    /// A hard, light object striking wood: the object's few short modes, a lower thump of the
    /// surface and a tiny noise click, all struck at once.
    /// </summary>
    public static void Knock(Canvas canvas, double at, double level, double frequency, ReadOnlySpan<double> ratios, double tau, double thumpHz, double thumpLevel, Rng rng)
    {
        var modes = new Partial[ratios.Length];
        for (var i = 0; i < ratios.Length; i++)
        {
            modes[i] = new(ratios[i] * rng.Range(0.98, 1.02), Math.Pow(0.6, i) * rng.Range(0.7, 1.0), tau * Math.Pow(0.65, i));
        }

        var click = new Svf(Audio.SampleRate, frequency * 2.5, 0.8);
        canvas.Add(at, Math.Max(tau, 0.03) * 7.0, t =>
        {
            var body = Voice.Partials(t, frequency, modes);
            var thump = thumpLevel * Math.Sin(Osc.TwoPi * thumpHz * t) * Math.Exp(-t / 0.018);
            var noise = 0.5 * click.BandPass(rng.Bipolar()) * Math.Exp(-t / 0.0015);
            return level * (body + thump + noise) * Env.Rise(t, 0.0004);
        });
    }

    /// <summary>Tiny high bell dots scattered over a stretch of time, thinning out: fairy dust.</summary>
    public static void Sparkle(Canvas canvas, double at, double seconds, double level, Rng rng)
    {
        var glock = new Glockenspiel(0.5);
        string[] notes = ["C7", "E7", "G7", "C8", "D7", "A6"];
        for (var t = 0.0; t < seconds; t += rng.Range(0.03, 0.07))
        {
            var fade = 1.0 - (t / seconds);
            canvas.Play(glock, at + t, notes[rng.Next(notes.Length)], 0.1, level * fade * rng.Range(0.5, 1.0));
        }
    }
}
