namespace Quadrilo.DiceThrow.Stats;

/// <summary>What the face counts so far say about the dice.</summary>
public enum FairnessVerdict
{
    TOO_EARLY = 0,
    CONSISTENT = 1,
    UNUSUAL = 2,
}

/// <summary>
/// A χ² test of six face counts against fair dice. The bound is strict (p &lt; 0.001), so fair dice
/// are almost never called unusual however often a player looks; with fewer than
/// <see cref="MinThrows"/> throws (two dice each) nothing is said yet.
/// </summary>
public static class DiceFairness
{
    public const int MinThrows = 60;

    /// <summary>The χ² value that five degrees of freedom exceed with a chance of 0.001.</summary>
    public const double CriticalValue = 20.515;

    public static readonly IReadOnlyDictionary<FairnessVerdict, string> TextCodes = new Dictionary<FairnessVerdict, string>
    {
        [FairnessVerdict.TOO_EARLY] = "dice_verdict_early",
        [FairnessVerdict.CONSISTENT] = "dice_verdict_fair",
        [FairnessVerdict.UNUSUAL] = "dice_verdict_unusual",
    };

    public static double ChiSquare(IReadOnlyList<int> faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        var total = faces.Sum(f => (double)f);
        if (total <= 0)
        {
            return 0;
        }
        var expected = total / faces.Count;
        return faces.Sum(f => (f - expected) * (f - expected) / expected);
    }

    public static FairnessVerdict Judge(IReadOnlyList<int> faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        if (faces.Sum(f => (long)f) / 2 < MinThrows)
        {
            return FairnessVerdict.TOO_EARLY;
        }
        return ChiSquare(faces) < CriticalValue ? FairnessVerdict.CONSISTENT : FairnessVerdict.UNUSUAL;
    }
}
