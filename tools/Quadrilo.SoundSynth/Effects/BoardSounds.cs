using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;
using Quadrilo.SoundSynth.Instruments.Percussion;

namespace Quadrilo.SoundSynth.Effects;

/// <summary>What the pawns do on the board: step, leave home, reach the goal, capture.</summary>
internal static class BoardSounds
{
    /// <summary>One step: a light wooden tock, short enough to repeat square after square.</summary>
    public static float[] PawnStep()
    {
        var rng = new Rng(201);
        var canvas = new Canvas(0.2);
        Shapes.Knock(canvas, 0.0, 1.0, 620.0, [1.0, 2.32, 4.05], 0.03, 190.0, 0.6, rng);
        return canvas.Finish(-4.0);
    }

    /// <summary>Leaving home: a cork-like pop and a quick happy run up the marimba.</summary>
    public static float[] ExitHome()
    {
        var canvas = new Canvas(1.2);
        canvas.Add(0.0, 0.08, t => Osc.Sine(Shapes.GlidePhase(t, 260.0, 1300.0, 0.015)) * Env.Perc(t, 0.002, 0.02));
        canvas.Run(new Marimba(new Rng(202)), 0.04, 0.055, ["C5", "E5", "G5", "C6"], 0.2, 0.65, 0.1);

        canvas.Play(new Glockenspiel(0.5), 0.04 + (3 * 0.055), "C7", 0.3, 0.25);
        canvas.AddReverb(0.45, 0.5, 0.25);
        return canvas.Finish(-1.5, 0.3);
    }

    /// <summary>Reaching the goal: a sparkling bell arpeggio over a warm chord.</summary>
    public static float[] PawnFinish()
    {
        var rng = new Rng(203);
        var canvas = new Canvas(2.4);
        canvas.Run(new Glockenspiel(0.8), 0.0, 0.06, ["G5", "C6", "E6", "G6", "C7"], 0.4, 0.55, 0.08);
        canvas.Run(new ElectricPiano(), 0.0, 0.0, ["C4", "E4", "G4", "C5"], 0.9, 0.45);

        Shapes.Sparkle(canvas, 0.25, 0.9, 0.12, rng);
        canvas.AddReverb(0.7, 0.4, 0.4);
        return canvas.Finish(-1.0, 0.6);
    }

    /// <summary>A capture: a thump, a zap falling away and a bright two-chord brass sting.</summary>
    public static float[] EatPawn()
    {
        var rng = new Rng(204);
        var canvas = new Canvas(1.8);
        canvas.Add(0.0, 0.35, t => Osc.Sine(Shapes.GlidePhase(t, 140.0, 48.0, 0.04)) * Env.Perc(t, 0.001, 0.09));
        var zapFilter = new Svf(Audio.SampleRate, 3000.0, 1.5);
        canvas.Add(0.0, 0.18, t =>
        {
            var f = 1600.0 * Math.Exp(-t / 0.05) + 180.0;
            zapFilter.Tune(f * 3.0, 1.5);
            return 0.35 * zapFilter.LowPass(Osc.Square(Shapes.GlidePhase(t, 1780.0, 180.0, 0.05), f / Audio.SampleRate)) * Env.Perc(t, 0.002, 0.06);
        });
        var brass = new Brass();
        canvas.Run(brass, 0.02, 0.0, ["G4", "B4", "D5"], 0.08, 0.85);
        canvas.Run(brass, 0.14, 0.0, ["C5", "E5", "G5", "C6"], 0.32, 1.0);

        canvas.Play(new Crash(rng), 0.14, 60, 1.0, 0.12);
        canvas.Play(new Snare(rng), 0.14, 60, 0.2, 0.6);
        canvas.AddReverb(0.55, 0.45, 0.35);
        return canvas.Finish(-1.0, 0.4);
    }
}
