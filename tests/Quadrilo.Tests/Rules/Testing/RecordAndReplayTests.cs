using Quadrilo.Engine.Hosting;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Quadrilo.Scenes;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules.Testing;

public sealed class RecordAndReplayTests : IDisposable
{
    private static readonly PlayerSetup[] Seats = [.. new[] { BLUE, YELLOW, GREEN, RED }.Select((c, i) => new PlayerSetup(PlayerType.PLAYER, i + 1, c))];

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
        recorded.Add(Positions(game));
        var order = game.winOrder.Select(p => p.m_color).ToArray();
        var log = Log.Instance!;
        log.path = Path.Combine(_folder, "match.log");
        log.Write();

        var replay = LoadMatchScene(out var replayed);
        replay.TEST = replay.autoMatch = replay.instantMoves = true;
        replay.logFile = File.ReadAllText(log.path);
        replay.BeginMatch(Seats);
        Assert.True(_host.RunUntil(() => replay.MatchOver, 3600), "the replay did not end");
        replayed.Add(Positions(replay));

        Assert.Equal(order, replay.winOrder.Select(p => p.m_color));
        Assert.True(recorded.Count > 200, $"only {recorded.Count} entries were recorded");
        Assert.Equal(recorded, replayed);
        Assert.Equal(replay.autoInstructions.Count, replay.instructionIndex);
        Assert.Empty(Log.Instance!.ErrorEntries);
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
        var seen = new List<string>();
        Log.Instance!.EntryAdded += _ => seen.Add(Positions(game));
        positions = seen;
        return game;
    }

    private static string Positions(Game game) => string.Join(" ", Enum.GetValues<PlayerColors>().SelectMany(game.PawnsOf).Select(p =>
        $"{p.SceneObject.Name}@{p.CurrentSquare!.Transform.Parent!.SceneObject.Name}/{p.CurrentSquare.SceneObject.Name}:{p.CurrentSquare.GetPawnPosInt(p)}"));
}
