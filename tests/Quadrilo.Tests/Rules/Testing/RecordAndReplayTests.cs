/*
 * Plays a whole match, writes its log to a file, replays that file in a freshly loaded scene and
 * compares the two runs. LoadMatchScene subscribes to the log of the scene it has just loaded and
 * collects the board position at each entry, so the runs can be compared step by step and not only
 * by their result. A second test covers scripts that stop in the middle of a turn. The host and a
 * temporary folder are shared by the steps of one test and removed in Dispose.
 */
using Quadrilo.Engine.Hosting;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Quadrilo.Scenes;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules.Testing;

public sealed class RecordAndReplayTests : IDisposable
{
    private static readonly SeatSetup[] Seats = [.. new[] { BLUE, YELLOW, GREEN, RED }.Select((c, i) => new SeatSetup(PlayerType.PLAYER, i + 1, c))];

    private readonly HeadlessHost _host = HeadlessHost.WithTemporarySettings(seed: 7);
    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-log-").FullName;

    public RecordAndReplayTests() => GameScenes.Register(_host.Scenes.Catalog);

    [Trait("Speed", "Slow")]
    [Fact]
    public void AMatchOfAutopilotHumansWithPhysicalDiceIsWrittenAndReplaysToTheSamePositionsAndFinishingOrder()
    {
        var game = LoadMatchScene(out var recorded);
        game.SceneObject.AddComponent<Autopilot>().game = game;
        game.BeginMatch(Seats);
        Assert.True(_host.RunUntil(() => game.MatchOver, 4 * 3600), "the recorded match did not end");
        // The handler takes a position only when an entry comes in, so the board at the very end
        // has to be added by hand, here and after the replay.
        recorded.Add(Positions(game));
        // ToArray fixes the order now, before another scene is loaded, since the query would
        // otherwise run only when compared.
        var order = game.winOrder.Select(p => p.m_color).ToArray();
        var log = Log.Instance!;
        log.path = Path.Combine(_folder, "match.log");
        log.Write();

        var replay = LoadMatchScene(out var replayed);
        // No autopilot is added this time, so the human seats depend on the script for their
        // throws and moves.
        replay.TEST = replay.autoMatch = replay.instantMoves = true;
        replay.logFile = File.ReadAllText(log.path);
        replay.BeginMatch(Seats);
        Assert.True(_host.RunUntil(() => replay.MatchOver, 3600), "the replay did not end");
        replayed.Add(Positions(replay));

        Assert.Equal(order, replay.winOrder.Select(p => p.m_color));
        // Guards against two nearly empty recordings that would agree without proving anything.
        Assert.True(recorded.Count > 200, $"only {recorded.Count} entries were recorded");
        Assert.Equal(recorded, replayed);
        // The index equals the count only when the script was used up to its last instruction.
        Assert.Equal(replay.autoInstructions.Count, replay.instructionIndex);
        Assert.Empty(Log.Instance!.ErrorEntries);
    }

    /// <summary>
    /// With an empty last line the script ends after the two moves of the 6,6, and the throw that
    /// the double earns is a physical one reporting 5,1. In the second case the script still
    /// supplies that throw, 3,2, and runs out before its move.
    /// </summary>
    [Theory]
    [InlineData("", "5,1")]
    [InlineData("DICE#BLUE#3,2", "3,2")]
    public void AScriptThatEndsAtTheRethrowAfterADoubleLetsTheHumanSeatPlayOnAsAnyShortScriptDoes(string lastLine, string rethrown)
    {
        var game = LoadMatchScene(out _);
        game.SceneObject.AddComponent<Autopilot>().game = game;
        game.TEST = game.autoMatch = game.instantMoves = true;
        game.logFile = string.Join("\n", TestLogFormat.Header, "DICE#BLUE#6,6", "MOVE#BLUE#BLUE_PAWN_1,6", "MOVE#BLUE#BLUE_PAWN_1,6", lastLine, "");
        game.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, BLUE), new SeatSetup(PlayerType.PLAYER, 2, RED)]);

        // Two moves are scripted, so a fourth can come only from play that went on after the
        // script.
        Assert.True(_host.RunUntil(() => Log.Instance!.Entries.Count(e => e.Type == LogEntryType.MOVE) >= 4, 120), "the match stalled after the script ran out");

        Assert.False(game.autoMatch);
        var rethrow = Log.Instance!.Entries.Where(e => e.Type == LogEntryType.DICE).ElementAt(1);
        Assert.Equal((BLUE, rethrown), (rethrow.Color, rethrow.Content));
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Loads the main scene and records the position on the board as each log entry comes in.</summary>
    private Game LoadMatchScene(out List<string> positions)
    {
        _host.Scenes.LoadImmediately(GameScenes.Game);
        var game = _host.Scenes.FindWithTag("GameLogic")!.GetComponent<Game>()!;
        game.SetBoard();
        // A lambda cannot capture an out parameter, so the handler fills a local list and the
        // caller receives the same list.
        var seen = new List<string>();
        Log.Instance!.EntryAdded += _ => seen.Add(Positions(game));
        positions = seen;
        return game;
    }

    /// <summary>
    /// The slot on the square is part of the text, so two pawns that swapped places on one square
    /// count as a difference.
    /// </summary>
    private static string Positions(Game game) => string.Join(" ", Enum.GetValues<PlayerColors>().SelectMany(game.PawnsOf).Select(p =>
        $"{p.SceneObject.Name}@{p.CurrentSquare!.Transform.Parent!.SceneObject.Name}/{p.CurrentSquare.SceneObject.Name}:{p.CurrentSquare.GetPawnPosInt(p)}"));
}
