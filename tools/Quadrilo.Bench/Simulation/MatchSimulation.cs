using Quadrilo.Engine.Hosting;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Quadrilo.Scenes;

namespace Quadrilo.Bench.Simulation;

/// <summary>
/// Plays whole matches headless in the game's own main scene: autopilot humans and bots, the real
/// dice and every routine, on a manual clock stepped as fast as it goes. In the instant mode throws
/// are drawn from a seeded random source and pawns jump, so only the rules and routines are played.
/// </summary>
internal sealed class MatchSimulation : IDisposable
{
    /// <summary>Frames of a thirtieth of a second: each still runs every 0.02 s physics step due.</summary>
    public const double FrameRate = 30;

    /// <summary>A match that has not ended after this much play counts as unfinished.</summary>
    public const double GameSecondsBound = 6 * 3600;

    private readonly Random _seats;
    private readonly Random? _dice;
    private readonly double _frameRate;
    private Game? _instantGame;

    public MatchSimulation(int seed, double frameRate = FrameRate, bool instant = false)
    {
        _frameRate = frameRate;
        Host = HeadlessHost.WithTemporarySettings(seed);
        GameScenes.Register(Host.Scenes.Catalog);
        _seats = new Random(seed);
        _dice = instant ? new Random(seed + 1) : null;
    }

    public HeadlessHost Host { get; }

    /// <summary>Plays one match with two to four seats, at least one of them an autopilot human.</summary>
    public MatchResult PlayOne()
    {
        // Instant matches share one loaded scene: a match start resets the board, seats and log.
        var game = _instantGame ?? LoadGame();

        var count = _seats.Next(2, 5);
        var colours = Enum.GetValues<PlayerColors>().OrderBy(_ => _seats.Next()).Take(count).ToArray();
        var human = _seats.Next(count);
        var seats = colours.Select((c, i) => new SeatSetup(i == human || _seats.Next(2) == 0 ? PlayerType.PLAYER : PlayerType.BOT, 1, c)).ToArray();

        var start = Host.Clock.Time;
        game.BeginMatch(seats);
        var ended = Host.RunUntil(() => game.MatchOver, GameSecondsBound, _frameRate);
        var log = Log.Instance!;
        return new MatchResult(
            Seats: count,
            Ended: ended,
            GameSeconds: Host.Clock.Time - start,
            Turns: CountTurns(log),
            Moves: log.Entries.Count(e => e.Type == LogEntryType.MOVE),
            Captures: log.Entries.Count(e => e.Type == LogEntryType.MOVE && e.Content.EndsWith(",20", StringComparison.Ordinal)),
            SanityErrors: log.ErrorEntries.Count,
            FinishingOrder: string.Join(">", game.winOrder.Select(p => p.m_color)));
    }

    public void Dispose() => Host.Dispose();

    private Game LoadGame()
    {
        Host.Scenes.LoadImmediately(GameScenes.Game);
        var game = Host.Scenes.FindWithTag("GameLogic")!.GetComponent<Game>()!;
        game.SetBoard();
        // The simulator measures the rules: no match is kept or recorded.
        game.keepsMatches = false;
        game.SceneObject.AddComponent<Autopilot>().game = game;
        if (_dice is { } dice)
        {
            game.diceSource = () => (dice.Next(1, 7), dice.Next(1, 7));
            game.fastMoves = true;
            _instantGame = game;
        }
        return game;
    }

    /// <summary>A turn is a run of throws by one seat; the log's throws change colour between turns.</summary>
    private static int CountTurns(Log log)
    {
        var turns = 0;
        PlayerColors? previous = null;
        foreach (var e in log.Entries.Where(e => e.Type == LogEntryType.DICE))
        {
            if (e.Color != previous)
            {
                turns++;
                previous = e.Color;
            }
        }
        return turns;
    }
}

internal readonly record struct MatchResult(int Seats, bool Ended, double GameSeconds, int Turns, int Moves, int Captures, int SanityErrors, string FinishingOrder);
