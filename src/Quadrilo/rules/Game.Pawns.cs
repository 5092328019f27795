using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>The pawns and seats of a match: reset, seating, start positions, lists by situation, consistency.</summary>
public partial class Game
{
    public Transform? pawnsContainer_;
    public Transform[] yellowPawns_ = [];
    public Transform[] bluePawns_ = [];
    public Transform[] redPawns_ = [];
    public Transform[] greenPawns_ = [];

    public int playerAmount;
    public PlayerSetup[] players_ = [];
    public QuadriloPlayer[] m_players = [];
    public Pawn?[] m_lastMovedPawns = [];
    public List<QuadriloPlayer> winOrder = [];

    public int turnIndex;

    /// <summary>The seat whose turn it is is a bot.</summary>
    public bool IA_TURN;

    /// <summary>The pawn moved last in this throw, when it did not start from home.</summary>
    public Pawn? lastMovedPawn;

    public void ResetPawns()
    {
        var container = pawnsContainer_ ?? throw new InvalidOperationException("Game: no pawns container (pawnsContainer_).");
        var arrays = new[] { new Transform[4], new Transform[4], new Transform[4], new Transform[4] };
        var counters = new int[4];
        foreach (var child in container.Children)
        {
            var pawn = child.SceneObject.GetComponent<Pawn>()
                ?? throw new InvalidOperationException($"Game: '{child.SceneObject.Name}' under the pawns container carries no Pawn.");
            var c = (int)pawn.m_color;
            var n = ++counters[c];
            if (n > 4)
            {
                throw new InvalidOperationException($"Game: more than four {pawn.m_color} pawns under the pawns container.");
            }
            pawn.m_index = n;
            pawn.game_ = this;
            child.SceneObject.Name = $"{pawn.m_color}_PAWN_{n}";
            arrays[c][n - 1] = child;
            var home = HomeSquares(pawn.m_color)[n - 1].SceneObject.GetComponent<Square>()!;
            pawn.m_square = home.Transform;
            pawn.homeSquare = home.Transform;
            child.Position = home.GetPawnPosTransform()!.Position;
            home.PlacePawn(pawn);
            pawn.Initialize();
            child.SceneObject.SetActive(false);
        }
        for (var c = 0; c < 4; c++)
        {
            if (counters[c] != 4)
            {
                throw new InvalidOperationException($"Game: the pawns container holds {counters[c]} {(PlayerColors)c} pawns where a board needs 4.");
            }
        }
        (yellowPawns_, bluePawns_, redPawns_, greenPawns_) = (arrays[0], arrays[1], arrays[2], arrays[3]);
    }

    public void CreatePlayers()
    {
        ResetPawns();
        m_players = new QuadriloPlayer[playerAmount];
        m_lastMovedPawns = new Pawn?[playerAmount];
        winOrder = [];
        var index = 0;
        foreach (var seat in players_)
        {
            if (seat.m_type == PlayerType.NONE)
            {
                continue;
            }
            if (index >= playerAmount)
            {
                throw new InvalidOperationException($"Game: the setup seats more players than playerAmount ({playerAmount}).");
            }
            m_players[index++] = new QuadriloPlayer(seat.m_profileID, seat.m_playerColor, seat.m_type);
            foreach (var pawn in PawnsOf(seat.m_playerColor))
            {
                pawn.SceneObject.SetActive(true);
            }
        }
        if (index != playerAmount)
        {
            throw new InvalidOperationException($"Game: the setup seats {index} players but playerAmount is {playerAmount}.");
        }
    }

    public void PresetPawns()
    {
        foreach (var player in m_players)
        {
            PutFirstPawnPlaying(player.m_color);
        }
    }

    public void PutFirstPawnPlaying(PlayerColors color)
    {
        GetPawnsAndStartSquare(color, out var pawns, out var startSquare);
        var pawn = pawns[0].SceneObject.GetComponent<Pawn>()!;
        PlacePawnOnSquare(pawn, startSquare!, 1);
        pawn.squaresLeft -= 1;
    }

    /// <summary>
    /// Puts a pawn in a given position of a square (start positions and test layouts): moves it to
    /// the standing point, registers it there and takes it off the square it stood on.
    /// </summary>
    public static void PlacePawnOnSquare(Pawn pawn, Square square, int position)
    {
        ArgumentNullException.ThrowIfNull(pawn);
        ArgumentNullException.ThrowIfNull(square);
        var previous = pawn.CurrentSquare;
        pawn.Transform.Position = square.m_pawnPositions[position - 1].Position;
        pawn.m_square = square.Transform;
        pawn.m_situation = square.m_nextSquare is null ? PawnSituation.AT_END : PawnSituation.PLAYING;
        square.PlacePawn(pawn, position);
        if (previous is not null && previous != square)
        {
            previous.RemovePawn(pawn);
        }
    }

    public void GetPawnsAtBlockade(PlayerColors color, out List<Pawn> pawnList)
    {
        pawnList = [];
        foreach (var pawn in PawnsOf(color))
        {
            var square = pawn.CurrentSquare;
            if (pawn.m_situation != PawnSituation.PLAYING || square is not { m_isSafe: true })
            {
                continue;
            }
            var other = square.GetPawnPosInt(pawn) == 1 ? square.m_pawn_2 : square.m_pawn_1;
            if (other is not null && other.m_color == color)
            {
                pawnList.Add(pawn);
            }
        }
    }

    public void GetPawnsAtHome(PlayerColors color, out List<Pawn> pawnList)
    {
        pawnList = [.. PawnsOf(color).Where(p => p.m_situation == PawnSituation.AT_HOME)];
    }

    public void GetPawnsAndStartSquare(PlayerColors color, out Transform[] pawns, out Square? startSquare)
    {
        pawns = PawnArray(color) ?? [];
        startSquare = color is >= PlayerColors.YELLOW and <= PlayerColors.GREEN ? MainSquare(PathStart(color)) : null;
    }

    public void GetPawnsOfColor(PlayerColors color, out Transform[] pawns) => pawns = PawnArray(color) ?? [];

    /// <summary>The colour's pawns as components, in pawn-number order.</summary>
    public Pawn[] PawnsOf(PlayerColors color) => [.. (PawnArray(color) ?? []).Select(t => t.SceneObject.GetComponent<Pawn>()!)];

    public Movement GetBackToHomeMovement(Pawn pawn)
    {
        ArgumentNullException.ThrowIfNull(pawn);
        return new Movement(pawn, pawn.HomeSquare!, 0, null);
    }

    /// <summary>Checks every pawn against its square; each fault goes to the match log, and the last one found is returned.</summary>
    public void SanityCheck(out SanityCheckReturnCode returnCode)
    {
        returnCode = SanityCheckReturnCode.OK;
        foreach (var array in new[] { yellowPawns_, bluePawns_, redPawns_, greenPawns_ })
        {
            foreach (var t in array)
            {
                var code = t.SceneObject.GetComponent<Pawn>()!.SanityCheck();
                if (code != SanityCheckReturnCode.OK)
                {
                    returnCode = code;
                    Log.Instance?.AddErrorEntry($"{t.SceneObject.Name}: {code}");
                }
            }
        }
    }

    private Transform[]? PawnArray(PlayerColors color) => color switch
    {
        PlayerColors.YELLOW => yellowPawns_,
        PlayerColors.BLUE => bluePawns_,
        PlayerColors.RED => redPawns_,
        PlayerColors.GREEN => greenPawns_,
        _ => null,
    };
}
