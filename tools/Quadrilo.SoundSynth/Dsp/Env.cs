namespace Quadrilo.SoundSynth.Dsp;

/// <summary>Envelope shapes as pure functions of the time since the note began.</summary>
internal static class Env
{
    /// <summary>Smooth 0→1 over <paramref name="length"/> seconds (raised cosine), 1 after.</summary>
    public static double Rise(double t, double length)
    {
        if (t <= 0.0)
        {
            return 0.0;
        }

        return t >= length ? 1.0 : 0.5 - (0.5 * Math.Cos(Math.PI * t / length));
    }

    /// <summary>Percussive: a short smooth attack, then exponential decay with time constant <paramref name="tau"/>.</summary>
    public static double Perc(double t, double attack, double tau)
    {
        if (t < attack)
        {
            return Rise(t, attack);
        }

        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Attack, decay to a sustain level, and a release that starts when the key is let go at <paramref name="gate"/>.</summary>
    public static double Adsr(double t, double attack, double decayTau, double sustain, double gate, double releaseTau)
    {
        var held = Math.Min(t, gate);
        var level = held < attack
            ? Rise(held, attack)
            : sustain + ((1.0 - sustain) * Math.Exp(-(held - attack) / decayTau));
        return t <= gate ? level : level * Math.Exp(-(t - gate) / releaseTau);
    }

    public static double DbToGain(double db) => Math.Pow(10.0, db / 20.0);

    public static double GainToDb(double gain) => gain <= 0.0 ? double.NegativeInfinity : 20.0 * Math.Log10(gain);
}
