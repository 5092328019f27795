using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;

namespace Quadrilo.SoundSynth.Effects;

/// <summary>Menu and popup sounds: short, soft and clean, so they never tire on the hundredth press.</summary>
internal static class UiSounds
{
    /// <summary>Generic button: a tiny rounded tick with a soft body under it.</summary>
    public static float[] Button()
    {
        var rng = new Rng(101);
        var canvas = new Canvas(0.12);
        var air = new Svf(Audio.SampleRate, 5000.0, 0.7);
        canvas.Add(0.0, 0.1, t =>
        {
            var tick = Osc.Sine(Shapes.GlidePhase(t, 2200.0, 1250.0, 0.006)) * Math.Exp(-t / 0.011);
            var body = 0.55 * Osc.Sine(430.0 * t) * Math.Exp(-t / 0.016);
            var edge = 0.25 * air.HighPass(rng.Bipolar()) * Math.Exp(-t / 0.0012);
            return tick + body + edge;
        });
        return canvas.Finish(-3.0);
    }

    /// <summary>A choice in a menu: a round bubble blip that rises, with a faint bell on top.</summary>
    public static float[] Select()
    {
        var canvas = new Canvas(0.4);
        canvas.Add(0.0, 0.25, t =>
        {
            var phase = Shapes.GlidePhase(t, 520.0, 1040.0, 0.02);
            return (Osc.Sine(phase) + (0.2 * Osc.Sine(2.0 * phase))) * Env.Perc(t, 0.002, 0.045);
        });
        canvas.Play(new Glockenspiel(0.25), 0.015, "E6", 0.2, 0.18);
        return canvas.Finish(-3.0, 0.1);
    }

    /// <summary>The player-count switch: a toggle's two quick mechanical clicks.</summary>
    public static float[] Switch()
    {
        var rng = new Rng(103);
        var canvas = new Canvas(0.2);
        AddClick(canvas, 0.0, 3100.0, 1.0, rng);
        AddClick(canvas, 0.032, 1900.0, 0.75, rng);
        return canvas.Finish(-3.0);
    }

    /// <summary>Confirming a selection: two bright ascending chimes over a soft wooden note.</summary>
    public static float[] Selection()
    {
        var canvas = new Canvas(1.0);
        var glock = new Glockenspiel(0.5);
        var marimba = new Marimba(new Rng(104));
        canvas.Play(glock, 0.0, "G5", 0.3, 0.7);
        canvas.Play(marimba, 0.0, "G4", 0.3, 0.5);
        canvas.Play(glock, 0.075, "D6", 0.4, 0.85);
        canvas.Play(marimba, 0.075, "D5", 0.3, 0.45);
        canvas.AddReverb(0.4, 0.5, 0.25);
        return canvas.Finish(-2.0, 0.3);
    }

    /// <summary>A popup appears: a bubble that swells upwards with a little air and a sparkle.</summary>
    public static float[] PopupShow()
    {
        var rng = new Rng(105);
        var canvas = new Canvas(0.6);
        AddBubble(canvas, 300.0, 950.0, 0.008, 0.07);
        Shapes.Whoosh(canvas, 0.0, 0.22, 700.0, 3200.0, 0.5, rng);
        canvas.Play(new Glockenspiel(0.3), 0.07, "C7", 0.2, 0.15);
        canvas.AddReverb(0.3, 0.5, 0.2);
        return canvas.Finish(-3.0, 0.15);
    }

    /// <summary>A popup closes: the same bubble falling away, without the sparkle.</summary>
    public static float[] PopupHide()
    {
        var rng = new Rng(106);
        var canvas = new Canvas(0.45);
        AddBubble(canvas, 850.0, 280.0, 0.004, 0.06);
        Shapes.Whoosh(canvas, 0.0, 0.18, 2600.0, 600.0, 0.4, rng);
        canvas.AddReverb(0.3, 0.5, 0.15);
        return canvas.Finish(-3.0, 0.1);
    }

    /// <summary>A round tone gliding between two pitches, with a soft triangle overtone: a bubble.</summary>
    private static void AddBubble(Canvas canvas, double fromHz, double toHz, double attack, double decay) =>
        canvas.Add(0.0, attack + (6.0 * decay), t =>
        {
            var phase = Shapes.GlidePhase(t, fromHz, toHz, 0.05);
            return (Osc.Sine(phase) + (0.25 * Osc.Triangle(2.0 * phase))) * Env.Perc(t, attack, decay);
        });

    /// <summary>One plastic click: a resonant burst of noise and the ring of the part that snapped.</summary>
    private static void AddClick(Canvas canvas, double at, double frequency, double level, Rng rng)
    {
        var resonance = new Svf(Audio.SampleRate, frequency, 6.0);
        canvas.Add(at, 0.06, t =>
        {
            var snap = resonance.BandPass(rng.Bipolar()) * Math.Exp(-t / 0.003);
            var ring = 0.4 * Osc.Sine(frequency * 0.5 * t) * Math.Exp(-t / 0.008);
            return level * (snap + ring);
        });
    }
}
