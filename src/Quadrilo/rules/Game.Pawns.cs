using Quadrilo.Engine.Scenes;
using Quadrilo.Rules.Testing;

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
    public SeatSetup[] players_ = [];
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
        if (TEST && !autoMatch && m_players.Any(p => p.m_color == PlayerColors.RED))
        {
            // A red seat close to finishing: three pawns at the goal, the fourth three squares before it.
            for (var i = 0; i < 3; i++)
            {
                PlaceNearFinishedRedPawn(redPawns_[i], 7, i);
            }
            // A final-path square has two slots: the fourth pawn takes the first.
            PlaceNearFinishedRedPawn(redPawns_[3], 4, 0);
        }
        StartLayout?.Invoke(this);
    }

    public void PutFirstPawnPlaying(PlayerColors color)
    {
        GetPawnsAndStartSquare(color, out var pawns, out var startSquare);
        var group = m_mainPathSquares;
        ModifyStartingPos4Test(pawns[0], group, Array.IndexOf(group, startSquare!.Transform), 0);
        pawns[0].SceneObject.GetComponent<Pawn>()!.squaresLeft -= 1;
    }

    /// <summary>
    /// Puts a pawn in slot <paramref name="positionInSquare"/> (from 0) of square <paramref name="squareIndex"/>
    /// of <paramref name="squareGroup"/>: moves it to the slot, registers it there and takes it off the
    /// square it stood on. Start positions and test layouts use it.
    /// </summary>
    public static void ModifyStartingPos4Test(Transform pawnT, Transform[] squareGroup, int squareIndex, int positionInSquare)
    {
        ArgumentNullException.ThrowIfNull(pawnT);
        ArgumentNullException.ThrowIfNull(squareGroup);
        var pawn = pawnT.SceneObject.GetComponent<Pawn>()!;
        var square = squareGroup[squareIndex].SceneObject.GetComponent<Square>()!;
        var previous = pawn.CurrentSquare;
        pawnT.Position = square.m_pawnPositions[positionInSquare].Position;
        pawn.m_square = square.Transform;
        pawn.m_situation = square.IsGoal ? PawnSituation.AT_END : PawnSituation.PLAYING;
        square.PlacePawn(pawn, positionInSquare + 1);
        if (previous is not null && previous != square)
        {
            previous.RemovePawn(pawn);
        }
    }

    /// <summary>A red pawn of the test layout on a final-path square; the goal is the last one, index 7.</summary>
    private void PlaceNearFinishedRedPawn(Transform pawnT, int squareIndex, int positionInSquare) =>
        PlaceOnFinalPath(pawnT, PlayerColors.RED, squareIndex, positionInSquare);

    /// <summary>Puts a pawn on square <paramref name="squareIndex"/> (the goal is index 7) of its colour's final path, counting what is left of its way.</summary>
    public void PlaceOnFinalPath(Transform pawnT, PlayerColors color, int squareIndex, int positionInSquare)
    {
        ArgumentNullException.ThrowIfNull(pawnT);
        var path = FinalPathSquares(color);
        ModifyStartingPos4Test(pawnT, path, squareIndex, positionInSquare);
        pawnT.SceneObject.GetComponent<Pawn>()!.squaresLeft = path.Length - 1 - squareIndex;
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
