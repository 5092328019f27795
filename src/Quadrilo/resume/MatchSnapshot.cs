using Quadrilo.Rules;

namespace Quadrilo.Resume;

/// <summary>
/// A match in play as it is kept between runs: the seats as they were, the setup cards, the board,
/// every pawn, the turn and what of its throw is spent, and the match log so far. Kept after every
/// throw and every move; a resumed match goes on from it exactly where it stood.
/// </summary>
public sealed record MatchSnapshot
{
    /// <summary>The layout this version writes; another one is refused.</summary>
    public const int CurrentVersion = 1;

    public int Version { get; init; } = CurrentVersion;

    /// <summary>Names the match, and the recording it becomes, across resumes.</summary>
    public string MatchId { get; init; } = "";

    public DateTime Started { get; init; }

    public int Board { get; init; }

    /// <summary>The setup cards the match was started from, so that play again seats them again.</summary>
    public SetupCard[] Setup { get; init; } = [];

    /// <summary>The seats in play, in seat order.</summary>
    public KeptSeat[] Seats { get; init; } = [];

    public int TurnIndex { get; init; }

    public int Doubles { get; init; }

    public bool RewardedUsed { get; init; }

    public KeptPawn[] Pawns { get; init; } = [];

    /// <summary>Per seat, the pawn a third double sends home (a pawn name), if any.</summary>
    public string?[] LastMovedPawns { get; init; } = [];

    /// <summary>The pawn moved with the first value of the throw in hand, offered again for the second.</summary>
    public string? LastMovedPawn { get; init; }

    /// <summary>The throw in hand; none when the kept moment is the start of the turn.</summary>
    public KeptThrow? Hand { get; init; }

    /// <summary>Seat indexes of the finishing order so far.</summary>
    public int[] WinOrder { get; init; } = [];

    /// <summary>The match log so far, one test-log line per throw or move.</summary>
    public string[] Log { get; init; } = [];
}

/// <summary>One card of the match setup: who sits there, with which avatar and colour.</summary>
public sealed record SetupCard(PlayerType Type, int Profile, PlayerColors Color);

/// <summary>A seat with its avatar's name and look as they were, so a deleted or renumbered avatar does not matter.</summary>
public sealed record KeptSeat(PlayerType Type, PlayerColors Color, int Profile, string Name, string Avatar, bool Finished);

/// <summary>
/// Where a pawn stands: its square (home, a track square or a square of its final path), slot and
/// distance left, and the slot its square last took a pawn in (which pawn a pawn leaving home captures).
/// </summary>
public sealed record KeptPawn(string Name, PawnPlace Place, int Index, int Slot, int Left, int SquareLastArrival);

/// <summary>The squares a pawn can stand on.</summary>
public enum PawnPlace
{
    Home,
    Track,
    Final,
}

/// <summary>A throw in hand: its two values, which of die 1, die 2 and the sum are spent, and a bonus move pending (0, 10 or 20).</summary>
public sealed record KeptThrow(int Die1, int Die2, bool[] Used, int Bonus);
