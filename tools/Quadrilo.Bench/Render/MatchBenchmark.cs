using System.Numerics;
using Quadrilo.App;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Engine.Raylib.Window;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Scenes;

namespace Quadrilo.Bench.Render;

/// <summary>
/// The themed match as a player sees it, per board: the game's own main scene with the board and its
/// scenery, all sixteen pawns out on the ring, the HUD with its turn tokens, the human's footer and
/// the banner band, the dice panel of a throw of 3 and 4, that pair in front of the board camera, and the live throw's inset on the dice tray (unless --no-inset). Three runs each, every run alternating blocks of the scene with
/// blocks of an empty frame of the same window; the figures are the medians of the three runs.
/// </summary>
internal static class MatchBenchmark
{
    private const int Width = 720;
    private const int Height = 1280;
    private const int Runs = 3;
    private const int BlocksPerRun = 10;
    private const double Step = 1.0 / 60.0;

    public static int Run(BenchArgs args)
    {
        var frames = Math.Max(600, args.Int("frames", 600) / BlocksPerRun * BlocksPerRun);
        using var display = VirtualDisplay.EnsureDisplay();
        var errors = 0;
        foreach (var board in Enum.GetValues<BoardType>())
        {
            errors += RunBoard(board, frames, args.Has("msaa"), inset: !args.Has("no-inset"));
        }
        return errors == 0 ? 0 : 1;
    }

    private static int RunBoard(BoardType board, int frames, bool msaa, bool inset)
    {
        using var window = RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, VSync = false, Msaa = msaa, Audio = false });
        using var host = HeadlessHost.WithTemporarySettings(logToConsole: true, services: window.Services());
        GameScenes.Register(host.Scenes.Catalog);
        host.Scenes.LoadImmediately(GameScenes.Game);
        window.RunFrame(host, Step);
        var game = host.Scenes.FindObjectOfType<Game>() ?? throw new InvalidOperationException("The main scene has no match controller.");
        StartMatch(game, board);
        ThrowAndWaitForTheResult(window, host, game, inset);

        var roots = host.Scenes.ActiveScene.RootObjects.Where(o => o.ActiveSelf).ToList();
        var (p50, p99, empty, noInset) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        var (triangles, drawCalls) = (0, 0);
        for (var run = 0; run < Runs; run++)
        {
            // Scene and empty frames alternate in short blocks, so both see the same load of a busy machine.
            var (scene, blank, withoutInset) = (new List<double>(frames), new List<double>(frames / 2), new List<double>(frames / 2));
            for (var block = 0; block < BlocksPerRun; block++)
            {
                roots.ForEach(o => o.SetActive(true));
                scene.AddRange(FrameTimer.Measure(window, host, frames / BlocksPerRun, Step, warmUp: block == 0 ? 60 : 5));
                (triangles, drawCalls) = (window.Renderer.Triangles, window.Renderer.DrawCalls);
                if (inset)
                {
                    // The same scene once the inset has faded out, for its cost under the same load.
                    game.diceRoomGO!.SetActive(false);
                    withoutInset.AddRange(FrameTimer.Measure(window, host, frames / BlocksPerRun / 2, Step, warmUp: 25));
                    game.diceRoomGO.SetActive(true);
                }
                roots.ForEach(o => o.SetActive(false));
                blank.AddRange(FrameTimer.Measure(window, host, frames / BlocksPerRun / 2, Step, warmUp: 5));
            }
            p50.Add(Stats.Quantile(scene, 0.5));
            p99.Add(Stats.Quantile(scene, 0.99));
            empty.Add(Stats.Quantile(blank, 0.5));
            noInset.Add(inset ? Stats.Quantile(withoutInset, 0.5) : double.NaN);
        }
        roots.ForEach(o => o.SetActive(true));
        var name = board.ToString();
        Console.WriteLine($"scene: board={name} triangles={triangles} draw_calls={drawCalls} frames={frames} runs={Runs} p50_runs_ms={string.Join('/', p50.Select(v => v.ToString("F2")))}");
        var (m50, m99, mEmpty) = (Median(p50), Median(p99), Median(empty));
        Console.WriteLine($"render: scene=match board={name} inset={(inset ? "on" : "off")} p50_ms={m50:F2} p99_ms={m99:F2} empty_p50_ms={mEmpty:F2} ratio={m50 / mEmpty:F2}{(inset ? $" inset_off_p50_ms={Median(noInset):F2}" : "")}");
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

    /// <summary>
    /// Throws a scripted 3 and 4 and waits until the turn asks the human to choose (the panel up); the
    /// result effect holds the dice in front of the camera only for a moment, so the pair is then put
    /// back where that effect shows it, faces toward the camera, to stay for the timing.
    /// </summary>
    private static void ThrowAndWaitForTheResult(RaylibWindow window, HeadlessHost host, Game game, bool inset)
    {
        game.TEST = true;
        game.testValue1 = 3;
        game.testValue2 = 4;
        // The match start's HUD fade-in hands over to the human's turn, whose roll button is pressed.
        game.AssignTurnTokens();
        game.StartRoutine(game.CR_EnableGameTopHUD());
        for (var i = 0; i < 120 && game.rollButtonContainer?.GetComponent<CanvasGroup>() is not { Alpha: > 0.99f, Interactable: true }; i++)
        {
            window.RunFrame(host, Step);
        }
        game.PressRollDiceButton();
        for (var i = 0; i < 900 && (game.diceValues[2] == 0 || game.Dice1 is { IsDestroyed: false }); i++)
        {
            window.RunFrame(host, Step);
        }
        if (game.diceValues[2] == 0)
        {
            throw new InvalidOperationException("The dice did not come to rest.");
        }
        var camera = Camera.FindMain(game.Host)!.Transform;
        var centre = camera.Position - (Vector3.Normalize(camera.Position) * game.diceResultDistance);
        game.CreateDice();
        foreach (var (die, side, value) in new[] { (game.Dice1!, -1f, game.testValue1), (game.Dice2!, 1f, game.testValue2) })
        {
            die.EnablePhysicsAnsCollisions(false);
            die.Transform.Position = centre + (camera.Right * (side * game.diceResultSpread));
            die.Transform.Rotation = game.GetDiceAbsoluteRotationByValue(value);
        }
        // The dice room on again: the live throw's inset shows the tray as while dice roll, so its camera is in the timing.
        game.diceRoomGO!.SetActive(inset);
        for (var i = 0; i < 30; i++)
        {
            window.RunFrame(host, Step);
        }
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
