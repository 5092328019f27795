using System.Numerics;
using Quadrilo.App;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Rendering;
using Quadrilo.Rules;

namespace Quadrilo.Desktop.Tests.Board;

/// <summary>
/// Each board in a portrait and a landscape window, as the app launches: the intro, the board camera
/// at the match start (from the menu), a throw and its dice in front of the camera, a highlighted target, a capture
/// in flight, a pan and a zoom. The human's choices are clicks at the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoardViewWindowTests
{
    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData(BoardType.BEACH, 720, 1280, "board-beach", "portrait")]
    [InlineData(BoardType.BEACH, 1280, 720, "board-beach", "landscape")]
    [InlineData(BoardType.TV_SHOW, 720, 1280, "board-tvshow", "portrait")]
    [InlineData(BoardType.TV_SHOW, 1280, 720, "board-tvshow", "landscape")]
    public void TheBoardLooksRightFromTheIntroThroughAThrowACaptureAPanAndAZoom(BoardType board, int width, int height, string prefix, string orientation)
    {
        using var session = WindowSession.OpenLaunchedApp(width, height, board);
        var game = session.Game;
        string Shot(string what) => $"{prefix}-{what}-{orientation}";

        session.RunFrames(110);
        Assert.True(game.GetSelectedBoard().introDirector!.ActiveSelf, "the intro plays");
        session.Screenshot(Shot("intro"));

        Assert.True(session.StartMatchFromMenu(), "the intro brings in the menu, whose play and start buttons start the match");
        session.RunFrames(90);
        var start = session.Screenshot(Shot("match-start"));
        var camera = Camera.FindMain(session.Host)!;
        FrameChecks.SceneryAllRound(start, camera.ClearColor);
        FrameChecks.SquareNumbersLegible(start, camera, game);
        if (width < height)
        {
            FrameChecks.PawnsReadAtAGlance(camera, new Vector2(width, height), game.m_players.SelectMany(p => game.PawnsOf(p.m_color)));
        }

        // Bots may play first; the human throws with the roll button.
        Assert.True(session.RunUntil(() => HumanTurn.RollButtonReady(game), 60), "the human's turn comes");
        session.Tap(HumanTurn.RollButton(game));
        Assert.True(session.RunUntil(() => game.Dice1 is { IsDestroyed: false } && !game.diceRoomGO!.ActiveSelf, 10), "the dice fly up");
        Assert.True(session.RunUntil(() => InView(session, game.Dice1!.Transform.Position, width, height) && InView(session, game.Dice2!.Transform.Position, width, height), 1), "the dice fly into view");
        session.Screenshot(Shot("throw"));
        session.RunFrames(30);
        Assert.False(game.Dice1!.IsDestroyed);
        session.Screenshot(Shot("dice-front"));

        Assert.True(session.RunUntil(() => HumanTurn.Choosing(game), 10), "the human chooses a move");
        // Once the view has come back to the board and rests, the scenery comes from its kept picture frame after frame.
        var renderer = session.Window.Renderer;
        var (copies, run) = (renderer.StillCopies, 0);
        bool KeptFor30Frames()
        {
            run = renderer.StillCopies > copies ? run + 1 : 0;
            copies = renderer.StillCopies;
            return run >= 30;
        }
        Assert.True(session.RunUntil(KeptFor30Frames, 5), "the kept picture is used while the human chooses");
        var (pawn, die, target) = ArrangeACapture(game);
        if (game.selectedPawn != pawn)
        {
            session.Tap(session.OnScreen(pawn.Transform.Position + new Vector3(0f, 0.3f, 0f)));
        }
        session.RunFrames(20);
        Assert.Same(pawn, game.selectedPawn);
        Assert.True(target.staticMark!.ActiveSelf, "the target is highlighted");
        session.Screenshot(Shot("target"));

        var victim = target.m_pawn_1!;
        session.Tap(session.OnScreen(target.Transform.Position));
        Assert.True(session.RunUntil(() => victim.Transform.Position.Y > 1.2f, 10), $"the captured pawn flies home (die {die})");
        session.Screenshot(Shot("capture"));

        // The bonus of the capture is chosen by the human, who may look around meanwhile.
        Assert.True(session.RunUntil(() => HumanTurn.Choosing(game) && game.scrollAndPinch!.isEnabled, 10), "the human chooses the bonus move");
        var targetBefore = game.scrollAndPinch!.targetT!.Position;
        var from = new Vector2(width * 0.5f, height * 0.45f);
        session.Host.Input.Enqueue(InputEvent.Down(from));
        for (var i = 1; i <= 12; i++)
        {
            session.Host.Input.Enqueue(InputEvent.Move(from + new Vector2(-10f * i, 12f * i)));
            session.RunFrames(1);
        }
        session.Host.Input.Enqueue(InputEvent.Up(from + new Vector2(-120f, 144f)));
        session.RunFrames(20);
        Assert.True(Vector3.Distance(targetBefore, game.scrollAndPinch.targetT.Position) > 1f, "the drag panned the view");
        Assert.True(HumanTurn.Choosing(game), "the drag chose nothing");
        session.Screenshot(Shot("pan"));

        session.Host.Input.Enqueue(InputEvent.Scroll(3f));
        session.RunFrames(20);
        Assert.True(game.scrollAndPinch.targetGroup!.Targets[0].Radius < game.scrollAndPinch.maxRadius * 0.7f, "the wheel zoomed in");
        session.Screenshot(Shot("zoom"));

        Assert.Empty(session.Host.Errors);
    }

    private static bool InView(WindowSession session, Vector3 world, int width, int height)
    {
        var p = session.OnScreen(world);
        return p.X > 0f && p.X < width && p.Y > 0f && p.Y < height;
    }

    /// <summary>
    /// Puts a lone rival on an ordinary square that the chosen pawn reaches with a value still free,
    /// so that the human's move captures it; returns the pawn, the value's index and the square.
    /// </summary>
    private static (Pawn Pawn, int Die, Square Target) ArrangeACapture(Game game)
    {
        var color = game.CurrentPlayer.m_color;
        var rival = game.m_players.First(p => p.m_color != color).m_color;
        foreach (var pawn in HumanTurn.Choosable(game))
        {
            for (var k = 0; k < 3; k++)
            {
                if (pawn.CanMove(game.diceValues[k]) is { } t && t.SceneObject.GetComponent<Square>() is { m_isSafe: false, m_pawn_1: null, m_pawn_2: null, m_type: SquareType.NORMAL } square)
                {
                    var victim = game.PawnsOf(rival).First(p => p.m_situation == PawnSituation.AT_HOME);
                    Game.ModifyStartingPos4Test(victim.Transform, [square.Transform], 0, 0);
                    victim.squaresLeft = 40;
                    return (pawn, k, square);
                }
            }
        }
        throw new InvalidOperationException($"No capture can be arranged for the throw {game.diceValues[0]}, {game.diceValues[1]}.");
    }
}
