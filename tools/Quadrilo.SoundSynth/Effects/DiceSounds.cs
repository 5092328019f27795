using Quadrilo.SoundSynth.Dsp;
using Quadrilo.SoundSynth.Instruments;

namespace Quadrilo.SoundSynth.Effects;

/// <summary>The dice: woody knocks while they roll, and the whoosh when they fly up to the camera.</summary>
internal static class DiceSounds
{
    /// <summary>How each knock differs: pitch of the die's body, how long it rings, how much of the board's thump, and an edge bounce.</summary>
    private readonly record struct KnockStyle(double Frequency, double Tau, double ThumpHz, double ThumpLevel, double BounceDelay, double BounceLevel);

    private static readonly KnockStyle[] Styles =
    [
        new(1150.0, 0.022, 210.0, 0.55, 0.0, 0.0),
        new(1380.0, 0.016, 240.0, 0.35, 0.018, 0.45),
        new(960.0, 0.028, 180.0, 0.7, 0.0, 0.0),
        new(1620.0, 0.013, 260.0, 0.3, 0.011, 0.6),
        new(1250.0, 0.02, 200.0, 0.5, 0.026, 0.3),
    ];

    public static int HitCount => Styles.Length;

    /// <summary>Knock number <paramref name="index"/> (0-based): a die hitting the wooden board or another die.</summary>
    public static float[] Hit(int index)
    {
        var style = Styles[index];
        var rng = new Rng(300 + (ulong)index);
        var canvas = new Canvas(0.3);
        double[] ratios = [1.0, 1.47, 2.09, 2.87];
        Shapes.Knock(canvas, 0.0, 1.0, style.Frequency, ratios, style.Tau, style.ThumpHz, style.ThumpLevel, rng);
        if (style.BounceLevel > 0.0)
        {
            Shapes.Knock(canvas, style.BounceDelay, style.BounceLevel, style.Frequency * 1.06, ratios, style.Tau * 0.8, style.ThumpHz, style.ThumpLevel * 0.5, rng);
        }

        return canvas.Finish(-1.0);
    }

    /// <summary>The dice rise to the camera: a rushing whoosh that lands on a little three-note flourish.</summary>
    public static float[] ShowDice()
    {
        var rng = new Rng(310);
        var canvas = new Canvas(1.2);
        Shapes.Whoosh(canvas, 0.0, 0.42, 350.0, 2600.0, 0.9, rng);
        var glock = new Glockenspiel(0.5);
        canvas.Play(glock, 0.3, "G6", 0.2, 0.45);
        canvas.Play(glock, 0.36, "C7", 0.2, 0.55);
        canvas.Play(new Marimba(new Rng(311)), 0.3, "C5", 0.3, 0.5);
        canvas.AddReverb(0.5, 0.5, 0.3);
        return canvas.Finish(-2.0, 0.3);
    }
}
