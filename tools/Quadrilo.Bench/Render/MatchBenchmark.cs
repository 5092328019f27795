using Quadrilo.App;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Engine.Raylib.Window;
using Quadrilo.Rules;
using Quadrilo.Scenes;

namespace Quadrilo.Bench.Render;

/// <summary>
/// The themed match as a player sees it, per board: the game's own main scene with the board and its
/// scenery, all sixteen pawns out on the ring, and a throw of 3 and 4 resting in front of the board
/// camera while the human chooses. Three runs each, and an empty frame of the same window between
/// them; the figures are the medians of the three.
/// </summary>
internal static class MatchBenchmark
{
    private const int Width = 720;
    private const int Height = 1280;
    private const int Runs = 3;
    private const double Step = 1.0 / 60.0;

    public static int Run(BenchArgs args)
    {
        var frames = Math.Max(600, args.Int("frames", 600));
        using var display = VirtualDisplay.EnsureDisplay();
        var errors = 0;
        foreach (var board in Enum.GetValues<BoardType>())
        {
            errors += RunBoard(board, frames, args.Has("msaa"));
        }
        return errors == 0 ? 0 : 1;
    }

    private static int RunBoard(BoardType board, int frames, bool msaa)
    {
        using var window = RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, VSync = false, Msaa = msaa, Audio = false });
        using var host = HeadlessHost.WithTemporarySettings(logToConsole: true, services: window.Services());
        GameScenes.Register(host.Scenes.Catalog);
        host.Scenes.LoadImmediately(GameScenes.FirstScene);
        window.RunFrame(host, Step);
        var game = host.Scenes.FindObjectOfType<Game>() ?? throw new InvalidOperationException("The main scene has no match controller.");
        StartMatch(game, board);
        ThrowAndWaitForTheResult(window, host, game);

        var roots = host.Scenes.ActiveScene.RootObjects.Where(o => o.ActiveSelf).ToList();
        var (p50, p99, empty) = (new List<double>(), new List<double>(), new List<double>());
        var (triangles, drawCalls) = (0, 0);
        for (var run = 0; run < Runs; run++)
        {
            roots.ForEach(o => o.SetActive(true));
            var samples = FrameTimer.Measure(window, host, frames, Step);
            (triangles, drawCalls) = (window.Renderer.Triangles, window.Renderer.DrawCalls);
            p50.Add(Stats.Quantile(samples, 0.5));
            p99.Add(Stats.Quantile(samples, 0.99));
            roots.ForEach(o => o.SetActive(false));
            empty.Add(Stats.Quantile(FrameTimer.Measure(window, host, frames / 2, Step), 0.5));
        }
        var name = board.ToString();
        Console.WriteLine($"scene: board={name} triangles={triangles} draw_calls={drawCalls} frames={frames} runs={Runs} p50_runs_ms={string.Join('/', p50.Select(v => v.ToString("F2")))}");
        var (m50, m99, mEmpty) = (Median(p50), Median(p99), Median(empty));
        Console.WriteLine($"render: scene=match board={name} p50_ms={m50:F2} p99_ms={m99:F2} empty_p50_ms={mEmpty:F2} ratio={m50 / mEmpty:F2}");
        return host.Errors.Count;
    }

    /// <summary>Four human seats, every pawn out on the ring (the first on its start square), the board chosen.</summary>
    private static void StartMatch(Game game, BoardType board)
    {
        GameManager.Instance!.selectedBoard = (int)board;
        game.SetBoard();
        game.players_ = [.. Enum.GetValues<PlayerColors>().Select(c => new SeatSetup(PlayerType.PLAYER, 1, c))];
        game.playerAmount = 4;
        game.CreatePlayers();
        game.PresetPawns();
        foreach (var color in Enum.GetValues<PlayerColors>())
        {
            game.GetPawnsOfColor(color, out var pawns);
            for (var n = 1; n < pawns.Length; n++)
            {
                Game.ModifyStartingPos4Test(pawns[n], game.m_mainPathSquares, (((int)color * 17) + (n * 5) + 8) % 68, n % 2);
            }
        }
        game.turnIndex = 0;
    }

    private static void ThrowAndWaitForTheResult(RaylibWindow window, HeadlessHost host, Game game)
    {
        game.TEST = true;
        game.testValue1 = 3;
        game.testValue2 = 4;
        game.StartRoutine(game.CR_RollDice(false));
        for (var i = 0; i < 900 && game.diceValues[2] == 0; i++)
        {
            window.RunFrame(host, Step);
        }
        if (game.diceValues[2] == 0)
        {
            throw new InvalidOperationException("The dice did not come to rest.");
        }
        // The result flight, then the human's choice waits with the dice in front of the camera.
        for (var i = 0; i < 90; i++)
        {
            window.RunFrame(host, Step);
        }
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
