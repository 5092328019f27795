using Quadrilo.Resume;

namespace Quadrilo.Replays;

/// <summary>
/// What a replay needs beyond the moves, on the first line of a recorded match log (the line the
/// test-log reader skips): the format version, when the match was played, the board, the setup cards,
/// the seats with their names and looks, and the finishing order.
/// </summary>
public sealed record RecordingHeader
{
    public const int CurrentVersion = 1;

    public int Version { get; init; } = CurrentVersion;

    public string MatchId { get; init; } = "";

    public DateTime Started { get; init; }

    public DateTime Finished { get; init; }

    public int Board { get; init; }

    public SetupCard[] Setup { get; init; } = [];

    public KeptSeat[] Seats { get; init; } = [];

    /// <summary>Seat indexes, first place first: every seat once.</summary>
    public int[] Order { get; init; } = [];
}
