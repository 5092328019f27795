using Quadrilo.App;
using Quadrilo.Avatars;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.UI;
using Quadrilo.Resume;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Rules;

/// <summary>
/// Keeping the match in play so that the next start can continue it: the state is kept after every
/// throw and every move, forgotten when the match is left through the pause popup or ends, and a
/// kept match is set up again exactly where it stood, an unspent throw offering the same values.
/// </summary>
public partial class Game
{
    /// <summary>The match in play is kept in the settings and each finished one recorded (the main scene); off, matches play as before.</summary>
    public bool keepsMatches;

    /// <summary>Raised as the match in play is about to be kept, with what is kept.</summary>
    public event Action<MatchSnapshot>? MatchKept;

    private string matchId = "";
    private DateTime matchStarted;

    /// <summary>The kept match the HUD's fade-in takes up instead of a first turn.</summary>
    private MatchSnapshot? resuming;

    /// <summary>The throw a resumed turn takes up, once.</summary>
    private KeptThrow? resumedThrow;

    /// <summary>The match in play as it would be kept now, with <paramref name="hand"/> as the throw in hand.</summary>
    public MatchSnapshot CaptureMatch(KeptThrow? hand) => new()
    {
        MatchId = matchId,
        Started = matchStarted,
        Board = GameManager.Instance?.selectedBoard ?? 0,
        Setup = [.. players_.Select(s => new SetupCard(s.m_type, s.m_profileID, s.m_playerColor))],
        Seats = [.. m_players.Select(p => KeepSeat(p))],
        TurnIndex = turnIndex,
        Doubles = doubleValuesAmount,
        RewardedUsed = rewardedUsedInThisTurn,
        Pawns = [.. m_players.SelectMany(p => PawnsOf(p.m_color)).Select(KeepPawn)],
        LastMovedPawns = [.. m_lastMovedPawns.Select(p => p?.SceneObject.Name)],
        LastMovedPawn = lastMovedPawn?.SceneObject.Name,
        Hand = hand,
        WinOrder = [.. winOrder.Select(p => Array.IndexOf(m_players, p))],
        Log = [.. (Log.Instance?.Entries ?? []).Select(TestLogFormat.Line)],
    };

    /// <summary>The continue offer's action: the kept match on its board with its setup cards, through the usual fades.</summary>
    public void ContinueInterruptedMatch(MatchSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        UseBoard(snapshot.Board);
        matchSetup?.Restore(SeatsOf(snapshot.Setup));
        PressStartGame();
        RestoreMatch(snapshot);
        resuming = snapshot;
    }

    /// <summary>The direct resume of tests and tools: the kept match set up and its turn taken up at once.</summary>
    public void ResumeMatch(MatchSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        PrepareMatch(SeatsOf(snapshot.Setup));
        RestoreMatch(snapshot);
        ResumeTurn(snapshot);
    }

    /// <summary>Where the HUD's fade-in hands over: a resumed match's turn, else the first turn (which is kept at once).</summary>
    private void BeginFirstTurn()
    {
        if (resuming is { } snapshot)
        {
            resuming = null;
            ResumeTurn(snapshot);
            return;
        }
        StartTurn();
        KeepMatchState(null);
    }

    private void NameTheMatch()
    {
        matchId = Guid.NewGuid().ToString("N")[..12];
        matchStarted = DateTime.UtcNow;
    }

    private KeptThrow? TakeResumedThrow()
    {
        var hand = resumedThrow;
        resumedThrow = null;
        return hand;
    }

    private void KeepMatchState(bool[] usedDice, int bonus) => KeepMatchState(new KeptThrow(diceValues[0], diceValues[1], [.. usedDice], bonus));

    private void KeepMatchState(KeptThrow? hand)
    {
        if (keepsMatches && !watchingReplay)
        {
            var snapshot = CaptureMatch(hand);
            MatchKept?.Invoke(snapshot);
            InterruptedMatchStore.Keep(Host.Settings, snapshot);
        }
    }

    /// <summary>Leaving through the pause popup gives the match up: it is not offered again.</summary>
    private void ForgetInterruptedMatch()
    {
        if (keepsMatches && !watchingReplay)
        {
            InterruptedMatchStore.Forget(Host.Settings, save: true);
        }
    }

    /// <summary>Seats, finishing order, turn, pawns and log of a kept match, over a match just seated from its setup.</summary>
    internal void RestoreMatch(MatchSnapshot s)
    {
        matchId = s.MatchId;
        matchStarted = s.Started;
        for (var i = 0; i < m_players.Length; i++)
        {
            m_players[i].hasFinished = s.Seats[i].Finished;
            m_players[i].look = new SeatLook(s.Seats[i].Name, s.Seats[i].Avatar);
        }
        winOrder = [.. s.WinOrder.Select(i => m_players[i])];
        turnIndex = s.TurnIndex;
        doubleValuesAmount = s.Doubles;
        rewardedUsedInThisTurn = s.RewardedUsed;
        PlaceKeptPawns(s.Pawns);
        m_lastMovedPawns = [.. s.LastMovedPawns.Select(PawnNamed)];
        lastMovedPawn = PawnNamed(s.LastMovedPawn);
        Log.Instance?.ContinueWith(SnapshotFormat.Entries(s));
        AssignTurnTokens();
    }

    /// <summary>A kept turn goes on: at its start it begins as any turn; with a throw in hand the same values are offered again.</summary>
    private void ResumeTurn(MatchSnapshot s)
    {
        if (s.Hand is not { } hand)
        {
            StartTurn();
            return;
        }
        HideMarks();
        markedSquares.Clear();
        ShowWhoseTurn();
        if (rollButtonContainer?.GetComponent<CanvasGroup>() is { } roll)
        {
            roll.Alpha = 0f;
            roll.SetInteractive(false);
        }
        diceValues[0] = hand.Die1;
        diceValues[1] = hand.Die2;
        diceValues[2] = hand.Die1 + hand.Die2;
        var dice = PanelDice;
        for (var k = 0; k < dice.Length; k++)
        {
            dice[k].SetValue(diceValues[0], diceValues[1]);
            dice[k].SetStatus(hand.Used[k] ? UIDiceStatus.USED : UIDiceStatus.ONLY_SHOW);
        }
        resumedThrow = hand;
        StartTurnRoutine(IA_TURN);
    }

    private void PlaceKeptPawns(KeptPawn[] kept)
    {
        var pawns = m_players.SelectMany(p => PawnsOf(p.m_color)).ToArray();
        // First every pawn home, so that no square holds a pawn of the start layout.
        foreach (var pawn in pawns.Where(p => p.CurrentSquare != p.HomeSquare))
        {
            var home = pawn.HomeSquare!;
            pawn.CurrentSquare!.RemovePawn(pawn);
            home.PlacePawn(pawn);
            pawn.m_square = home.Transform;
            pawn.Transform.Position = home.m_floatingPos!.Position;
            pawn.m_situation = PawnSituation.AT_HOME;
            pawn.squaresLeft = Pawn.StepsFromHome;
        }
        foreach (var record in kept.Where(k => k.Place != PawnPlace.Home))
        {
            var pawn = PawnNamed(record.Name)!;
            var group = record.Place == PawnPlace.Track ? m_mainPathSquares : FinalPathSquares(pawn.m_color);
            ModifyStartingPos4Test(pawn.Transform, group, record.Index, record.Slot - 1);
            pawn.squaresLeft = record.Left;
        }
        foreach (var record in kept.Where(k => k.Place != PawnPlace.Home))
        {
            PawnNamed(record.Name)!.CurrentSquare!.lastArrivedPawn = record.SquareLastArrival;
        }
    }

    private KeptPawn KeepPawn(Pawn pawn)
    {
        var square = pawn.CurrentSquare!;
        var slot = square.GetPawnPosInt(pawn);
        if (square.IsHome)
        {
            return new KeptPawn(pawn.SceneObject.Name, PawnPlace.Home, pawn.m_index - 1, 1, pawn.squaresLeft, 1);
        }
        var track = Array.IndexOf(m_mainPathSquares, square.Transform);
        var (place, index) = track >= 0 ? (PawnPlace.Track, track) : (PawnPlace.Final, Array.IndexOf(FinalPathSquares(pawn.m_color), square.Transform));
        return new KeptPawn(pawn.SceneObject.Name, place, index, slot, pawn.squaresLeft, square.lastArrivedPawn);
    }

    private KeptSeat KeepSeat(QuadriloPlayer p)
    {
        var look = p.look ?? new SeatLook(
            AvatarDataManager.Instance?.ObtenerNombreJugador(p.m_profileID) ?? AvatarDataManager.NO_NAME,
            Host.Settings.GetString(Ctrl_SpineVestidor.PP_avatar + p.m_profileID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return new KeptSeat(p.m_type, p.m_color, p.m_profileID, look.Name, look.Avatar, p.hasFinished);
    }

    private static SeatSetup[] SeatsOf(SetupCard[] cards) => [.. cards.Select(c => new SeatSetup(c.Type, c.Profile, c.Color))];

    private Pawn? PawnNamed(string? name) =>
        name is null ? null : m_players.SelectMany(p => PawnsOf(p.m_color)).FirstOrDefault(p => p.SceneObject.Name == name);

    /// <summary>Plays on the board a kept or recorded match was played on, for this run.</summary>
    private void UseBoard(int board)
    {
        if (GameManager.Instance is { } manager && manager.selectedBoard != board && boards_.Any(b => (int)b.type == board))
        {
            manager.selectedBoard = board;
            SetBoard();
        }
    }
}
