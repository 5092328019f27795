using System.Numerics;
using Quadrilo.App;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Raylib.Window;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Scenes;

namespace Quadrilo.Bench.Render;

/// <summary>
/// The themed match as a player sees it, on one board: the game's own main scene with the board and
/// its scenery, all sixteen pawns out on the ring, the HUD with its turn tokens, the human's footer
/// and the banner band, the dice panel of a throw of 3 and 4, that pair in front of the board camera,
/// and the live throw's inset on the dice tray unless it is left out; the dice keep turning a little,
/// as in a throw, so neither the dice nor the inset come from a kept picture.
/// </summary>
internal sealed class MatchScene : IDisposable
{
    public const int Width = 720;
    public const int Height = 1280;
    public const double Step = 1.0 / 60.0;

    private MatchScene(RaylibWindow window, HeadlessHost host, Game game)
    {
        Window = window;
        Host = host;
        Game = game;
    }

    public RaylibWindow Window { get; }

    public HeadlessHost Host { get; }

    public Game Game { get; }

    public static MatchScene Open(BoardType board, bool msaa, bool inset)
    {
        var window = RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, VSync = false, Msaa = msaa, Audio = false });
        var host = HeadlessHost.WithTemporarySettings(logToConsole: true, services: window.Services());
        GameScenes.Register(host.Scenes.Catalog);
        host.Scenes.LoadImmediately(GameScenes.Game);
        window.RunFrame(host, Step);
        var game = host.Scenes.FindObjectOfType<Game>() ?? throw new InvalidOperationException("The main scene has no match controller.");
        var scene = new MatchScene(window, host, game);
        StartMatch(game, board);
        scene.ThrowAndWaitForTheResult(inset);
        return scene;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Window.RunFrame(Host, Step);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Window.Dispose();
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
    private void ThrowAndWaitForTheResult(bool inset)
    {
        var game = Game;
        game.TEST = true;
        game.testValue1 = 3;
        game.testValue2 = 4;
        // The match start's HUD fade-in hands over to the human's turn, whose roll button is pressed.
        game.AssignTurnTokens();
        game.StartRoutine(game.CR_EnableGameTopHUD());
        for (var i = 0; i < 120 && game.rollButtonContainer?.GetComponent<CanvasGroup>() is not { Alpha: > 0.99f, Interactable: true }; i++)
        {
            RunFrames(1);
        }
        game.PressRollDiceButton();
        for (var i = 0; i < 900 && (game.diceValues[2] == 0 || game.Dice1 is { IsDestroyed: false }); i++)
        {
            RunFrames(1);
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
            die.SceneObject.AddComponent<DiceWobble>();
        }
        // The dice room on again: the live throw's inset shows the tray as while dice roll, so its camera is in the timing.
        game.diceRoomGO!.SetActive(inset);
        RunFrames(30);
    }
}
