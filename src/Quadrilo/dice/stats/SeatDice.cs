namespace Quadrilo.DiceThrow.Stats;

/// <summary>The throws of one seat in one match: each die's face counted, the doubles, and the sums 2 to 12.</summary>
public sealed class SeatDice
{
    public const int LowestSum = 2;
    public const int HighestSum = 12;
    public const int SumCount = HighestSum - LowestSum + 1;

    private readonly int[] _faces = new int[6];
    private readonly int[] _sums = new int[SumCount];

    public int Throws { get; private set; }

    public int Doubles { get; private set; }

    /// <summary>How often each face 1 to 6 showed (index = face − 1), both dice counted.</summary>
    public IReadOnlyList<int> Faces => _faces;

    /// <summary>How often each sum 2 to 12 was thrown (index = sum − 2).</summary>
    public IReadOnlyList<int> Sums => _sums;

    public void Add(int die1, int die2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(die1, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(die1, 6);
        ArgumentOutOfRangeException.ThrowIfLessThan(die2, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(die2, 6);
        Throws++;
        _faces[die1 - 1]++;
        _faces[die2 - 1]++;
        _sums[die1 + die2 - LowestSum]++;
        if (die1 == die2)
        {
            Doubles++;
        }
    }

    /// <summary>The share of two fair dice's throws that give <paramref name="sum"/>: 1/36 for 2 and 12 up to 6/36 for 7.</summary>
    public static float ExpectedSumShare(int sum) => sum is < LowestSum or > HighestSum ? 0f : (6 - Math.Abs(sum - 7)) / 36f;
}
