namespace Quadrilo.SoundSynth.Dsp;

/// <summary>
/// Helpers for loops that must be seamless: what rings past the loop end is folded onto its start,
/// and stateful effects are run until they reach their steady state for a periodic input.
/// </summary>
internal static class Periodic
{
    /// <summary>Folds a render longer than one period back onto the period: sample i collects i, i + period, i + 2·period…</summary>
    public static float[] Wrap(float[] rendered, int period)
    {
        var result = new float[period];
        for (var i = 0; i < rendered.Length; i++)
        {
            result[i % period] += rendered[i];
        }

        return result;
    }

    /// <summary>
    /// Runs a stateful effect over the period repeated <paramref name="passes"/> times and keeps the
    /// last pass, whose start then continues exactly from its own end.
    /// </summary>
    public static float[] Process(float[] period, Func<float[], float[]> effect, int passes = 2)
    {
        var repeated = new float[period.Length * passes];
        for (var p = 0; p < passes; p++)
        {
            Array.Copy(period, 0, repeated, p * period.Length, period.Length);
        }

        var processed = effect(repeated);
        return processed[^period.Length..];
    }
}
