namespace Quadrilo.Bench.Simulation;

/// <summary>
/// The running totals of a simulation: added to match by match, so a run of any length holds the
/// same few numbers (a list of every result would itself grow the heap the run reports on).
/// </summary>
internal sealed class MatchTally
{
    private readonly int[] _bySeats = new int[5];
    private uint _ordersDigest = 2166136261u;

    public int Matches { get; private set; }

    public long Moves { get; private set; }

    public long Captures { get; private set; }

    public long Turns { get; private set; }

    public double GameSeconds { get; private set; }

    public int SanityErrors { get; private set; }

    public int Unfinished { get; private set; }

    /// <summary>A stable digest (FNV-1a) of every finishing order joined by "|", to see that a seed replays the same play.</summary>
    public uint OrdersDigest => _ordersDigest;

    public int WithSeats(int seats) => _bySeats[seats];

    public void Add(MatchResult result)
    {
        if (Matches > 0)
        {
            Feed('|');
        }
        foreach (var c in result.FinishingOrder)
        {
            Feed(c);
        }
        Matches++;
        _bySeats[result.Seats]++;
        Moves += result.Moves;
        Captures += result.Captures;
        Turns += result.Turns;
        GameSeconds += result.GameSeconds;
        SanityErrors += result.SanityErrors;
        Unfinished += result.Ended ? 0 : 1;
    }

    private void Feed(char c) => _ordersDigest = (_ordersDigest ^ c) * 16777619u;
}
