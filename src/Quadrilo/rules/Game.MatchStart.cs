using Quadrilo.Rules.Testing;

namespace Quadrilo.Rules;

/// <summary>The rules' part of starting a match: empty squares, seats and first pawns, a random first seat, and the first turn.</summary>
public partial class Game
{
    /// <summary>
    /// Seats the given setup (empty seats skipped), puts each seated colour's first pawn on its start
    /// square, draws the first seat (in test mode the configured one), gives the turn tokens their seats
    /// and starts the first turn at once: the direct start of tests, tools and the simulator.
    /// </summary>
    public void BeginMatch(IReadOnlyList<SeatSetup> seats)
    {
        PrepareMatch(seats);
        StartTurn();
    }

    /// <summary>
    /// Everything of <see cref="BeginMatch"/> but the first turn. In the window the menu's fade-out
    /// starts <see cref="CR_EnableGameTopHUD"/>, which fades the HUD in and starts that turn once.
    /// </summary>
    public void PrepareMatch(IReadOnlyList<SeatSetup> seats)
    {
        ArgumentNullException.ThrowIfNull(seats);
        players_ = [.. seats];
        playerAmount = seats.Count(s => s.m_type != PlayerType.NONE);
        if (playerAmount < 2)
        {
            throw new ArgumentException($"A match needs at least two seats, not {playerAmount}.", nameof(seats));
        }
        if (ReplayingScript && logFile is not null)
        {
            autoInstructions = ParseLogFile(logFile);
            instructionIndex = 0;
        }
        throwSource = ChooseThrowSource();
        Log.Instance?.CreateLog(players_);
        NameTheMatch();
        EmptyTrackAndFinalSquares();
        CreatePlayers();
        PresetPawns();
        turnIndex = TEST ? TestStartingSeat() : Host.Random.Range(0, playerAmount);
        lastMovedPawn = null;
        AssignTurnTokens();
    }

    public void EmptyTrackAndFinalSquares()
    {
        foreach (var t in m_mainPathSquares.Concat(m_yellowFinalPathSquares).Concat(m_blueFinalPathSquares).Concat(m_redFinalPathSquares).Concat(m_greenFinalPathSquares))
        {
            t.SceneObject.GetComponent<Square>()!.EmptySquareLogically();
        }
    }
}
