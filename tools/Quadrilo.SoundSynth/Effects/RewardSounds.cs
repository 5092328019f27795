using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;
using Quadrilo.SoundSynth.Instruments.Percussion;

namespace Quadrilo.SoundSynth.Effects;

/// <summary>The end of a match: the win fanfare, the chest and its coins.</summary>
internal static class RewardSounds
{
    /// <summary>Win: a brass fanfare with a snare roll into the final chord, timpani and a sparkle.</summary>
    public static float[] Win()
    {
        var rng = new Rng(401);
        var canvas = new Canvas(3.6);
        var brass = new Brass();
        (double At, string Note, double Length)[] tune =
        [
            (0.00, "G4", 0.09), (0.12, "C5", 0.09), (0.24, "E5", 0.09), (0.36, "G5", 0.3),
            (0.72, "E5", 0.1), (0.86, "G5", 1.3),
        ];
        foreach (var (at, note, length) in tune)
        {
            canvas.Play(brass, at, note, length, 0.95);
        }

        canvas.Run(brass, 0.86, 0.0, ["C4", "E4", "G4", "C5"], 1.3, 0.7);

        var snare = new Snare(rng);
        for (var i = 0; i < 12; i++)
        {
            canvas.Play(snare, i * 0.03, 60, 0.05, 0.15 + (0.03 * i));
        }

        var timpani = new HandDrum(rng, 0.35);
        canvas.Play(timpani, 0.36, "G2", 0.3, 0.8);
        canvas.Play(timpani, 0.86, "C2", 0.6, 1.0);
        canvas.Play(new Kick(rng), 0.86, 60, 0.3, 0.7);
        canvas.Play(new Crash(rng), 0.86, 60, 2.0, 0.22);
        canvas.Run(new Glockenspiel(0.8), 0.86, 0.05, ["C6", "E6", "G6", "C7", "E7"], 0.5, 0.35);

        Shapes.Sparkle(canvas, 1.1, 1.2, 0.1, rng);
        canvas.AddReverb(0.75, 0.4, 0.4);
        return canvas.Finish(-1.0, 0.8);
    }

    /// <summary>The chest opens: the hinge creaks, the lid thumps back, and a magic shimmer rises.</summary>
    public static float[] OpenChest()
    {
        var rng = new Rng(402);
        var canvas = new Canvas(2.8);
        AddCreak(canvas, 0.0, 0.5, rng);
        Shapes.Knock(canvas, 0.52, 0.9, 240.0, [1.0, 1.63, 2.4], 0.05, 95.0, 1.0, rng);
        canvas.Run(new Glockenspiel(0.8), 0.6, 0.045, ["C6", "E6", "G6", "C7", "E7", "G7"], 0.5, 0.3, 0.05);
        canvas.Run(new ElectricPiano(), 0.6, 0.0, ["C5", "G5", "E6"], 1.0, 0.3);

        Shapes.Sparkle(canvas, 0.8, 1.3, 0.12, rng);
        canvas.AddReverb(0.7, 0.4, 0.35);
        return canvas.Finish(-1.0, 0.6);
    }

    /// <summary>Coins pour out: many bright metallic clinks, dense at first and thinning, some coins bouncing twice.</summary>
    public static float[] CoinCascade()
    {
        var rng = new Rng(403);
        var canvas = new Canvas(2.6);
        var t = 0.0;
        while (t < 1.9)
        {
            var density = 1.0 - (t / 2.1);
            var level = rng.Range(0.35, 1.0) * (0.5 + (0.5 * density));
            var frequency = rng.Range(2300.0, 3900.0);
            AddClink(canvas, t, frequency, level, rng);
            if (rng.Chance(0.3))
            {
                AddClink(canvas, t + rng.Range(0.04, 0.09), frequency * rng.Range(0.99, 1.01), level * 0.4, rng);
            }

            t += rng.Range(0.012, 0.05) / Math.Max(0.25, density);
        }

        canvas.AddReverb(0.5, 0.3, 0.3);
        return canvas.Finish(-1.0, 0.3);
    }

    /// <summary>One coin: the inharmonic ring of a small metal disc, struck once.</summary>
    private static void AddClink(Canvas canvas, double at, double frequency, double level, Rng rng)
    {
        var tau = rng.Range(0.05, 0.16);
        Partial[] modes = [new(1.0, 1.0, tau), new(1.68, 0.7, tau * 0.7), new(2.71, 0.45, tau * 0.45), new(3.95, 0.25, tau * 0.3)];
        canvas.Add(at, tau * 6.0, t => level * 0.3 * Voice.Partials(t, frequency, modes) * Env.Rise(t, 0.0004));
    }

    /// <summary>A hinge creak: friction pulses speeding up then slowing, ringing a few resonances of the wood.</summary>
    private static void AddCreak(Canvas canvas, double at, double seconds, Rng rng)
    {
        Svf[] wood = [new(Audio.SampleRate, 620.0, 14.0), new(Audio.SampleRate, 1180.0, 14.0), new(Audio.SampleRate, 1750.0, 12.0)];
        var phase = 0.0;
        var previous = 0.0;
        canvas.Add(at, seconds, t =>
        {
            var x = t / seconds;
            phase += (22.0 + (60.0 * Math.Sin(Math.PI * x))) / Audio.SampleRate;
            var pulse = phase - Math.Floor(phase) < previous ? 1.0 + (0.3 * rng.Bipolar()) : 0.0;
            previous = phase - Math.Floor(phase);
            var excitation = pulse + (0.02 * rng.Bipolar());
            var ring = wood.Sum(f => f.BandPass(excitation));
            return ring * Math.Sin(Math.PI * x);
        });
    }
}
