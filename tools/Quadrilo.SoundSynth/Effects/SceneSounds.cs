using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;
using Quadrilo.SoundSynth.Instruments.Percussion;

namespace Quadrilo.SoundSynth.Effects;

/// <summary>Sounds between scenes: the splash logo sting and the scene-change whoosh.</summary>
internal static class SceneSounds
{
    /// <summary>Splash: a quick marimba run up into a warm, bright chord with bells and a cymbal swell.</summary>
    public static float[] Splash()
    {
        var rng = new Rng(501);
        var canvas = new Canvas(3.6);
        canvas.Run(new Marimba(new Rng(502)), 0.0, 0.055, ["C5", "D5", "E5", "G5", "A5", "C6"], 0.2, 0.55, 0.07);
        const double Chord = 0.36;
        canvas.Run(new ElectricPiano(), Chord, 0.0, ["C3", "G3", "E4", "G4", "D5"], 1.6, 0.6);

        var glock = new Glockenspiel(0.8);
        canvas.Play(glock, Chord, "G6", 0.8, 0.6);
        canvas.Play(glock, Chord + 0.09, "C7", 0.8, 0.5);
        canvas.Play(new Crash(rng), Chord, 60, 2.0, 0.1);
        Shapes.Sparkle(canvas, Chord + 0.2, 1.2, 0.1, rng);
        canvas.AddReverb(0.8, 0.4, 0.45);
        return canvas.Finish(-1.0, 0.8);
    }

    /// <summary>Scene change: air sweeping past and a soft two-bell sting as the screen is covered.</summary>
    public static float[] Transition()
    {
        var rng = new Rng(503);
        var canvas = new Canvas(1.4);
        Shapes.Whoosh(canvas, 0.0, 0.5, 300.0, 3800.0, 1.0, rng);
        Shapes.Whoosh(canvas, 0.35, 0.45, 3000.0, 500.0, 0.5, rng);
        var glock = new Glockenspiel(0.6);
        canvas.Play(glock, 0.32, "E6", 0.4, 0.4);
        canvas.Play(glock, 0.4, "A6", 0.4, 0.35);
        canvas.AddReverb(0.6, 0.45, 0.35);
        return canvas.Finish(-2.0, 0.3);
    }
}
