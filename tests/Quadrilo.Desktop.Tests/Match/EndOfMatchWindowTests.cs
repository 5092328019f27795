using Quadrilo.App;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Desktop.Tests.Match;

/// <summary>
/// The launched app, its match started from the menu's play and start buttons, from a near-finished start, the human seat played by the autopilot against three
/// bots: the HUD on the human's and the bots' turns, the footer, a bonus move on offer, the chest and
/// the end window, whose play-again button is clicked.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EndOfMatchWindowTests
{
    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData("portrait", 720, 1280)]
    [InlineData("landscape", 1280, 720)]
    public void AMatchPlaysFromTheHudToTheEndWindowAndPlayAgainStartsTheNext(string shape, int width, int height)
    {
        using var session = WindowSession.OpenLaunchedApp(width, height);
        var game = session.Game;
        // Yellow, the human, moves first; every throw is a 4 and a 2, so its last pawn reaches the goal
        // and earns a bonus of 10 for the pawn still on the ring, and each bot finishes on its first turn.
        game.TEST = true;
        game.testStartingColor = PlayerColors.YELLOW;
        (game.testValue1, game.testValue2) = (4, 2);
        game.StartLayout = BonusLayout;
        string Shot(string name) => $"match-{shape}-{name}";

        Assert.True(session.StartMatchFromMenu(), "the menu's play and start buttons start a match");
        var firstMatch = game.m_players;
        Assert.True(session.RunUntil(() => HumanTurn.RollButtonReady(game), 5), "the HUD fades in and hands over to the human's turn");
        session.RunFrames(30);
        var token = game.GetTurnFicha()!;
        Assert.Equal(0, token.turn);
        Assert.Equal(game.enabledFichaPosY, token.PosY, 3);
        Assert.Equal(1f, token.ArrowAlpha, 3);
        Assert.Equal(1f, game.inGameHUD_CG!.Alpha, 3);
        Assert.Equal(1f, game.footerCG!.Alpha, 3);
        Assert.True(GameManager.Instance!.BannerWanted);
        session.Screenshot(Shot("human-turn"));
        var autopilot = game.SceneObject.AddComponent<Autopilot>();
        autopilot.game = game;
        autopilot.thinkTime = 1.2f;

        Assert.True(session.RunUntil(() => game.extraMoveSelectablePawns is { Count: > 0 } && game.extraMoveContainerCG!.Alpha > 0.99f, 15), "a bonus move is offered");
        session.Screenshot(Shot("bonus-offer"));

        Assert.True(session.RunUntil(() => game.IA_TURN && game.GetTurnFicha() is { } f && f.PosY == game.enabledFichaPosY, 20), "a bot's turn comes");
        Assert.Equal(0f, game.footerCG.Alpha, 3);
        session.Screenshot(Shot("bot-turn"));

        Assert.True(session.RunUntil(() => game.MatchOver, 40), "the match ends");
        Assert.True(session.RunUntil(() => game.chestScript!.coinParticles!.ActiveSelf, 6), "the chest opens");
        session.RunFrames(20);
        session.Screenshot(Shot("chest"));
        Assert.True(session.RunUntil(() => game.endWindowGO!.ActiveSelf, 4), "the end window opens");
        session.RunFrames(50);
        session.Screenshot(Shot("end-window"));
        Assert.Equal(game.m_players.Length - 1, game.endWindow!.losersContainer!.ChildCount);

        session.Tap(Button(game, "PlayAgainButton").ScreenBounds.Center);
        Assert.True(session.RunUntil(() => !ReferenceEquals(firstMatch, game.m_players) && !game.MatchOver, 1), "play again starts the next match");
        Assert.True(session.RunUntil(() => HumanTurn.RollButtonReady(game), 5), "its first turn comes after the HUD's fade");
        Assert.False(game.endWindowGO!.ActiveSelf);
        Assert.Equal((int)VirtualCam.BOARD, game.currentVCam);
        Assert.Empty(session.Host.Errors);
    }

    /// <summary>Every colour near the end as in the near-finished start, but yellow keeps its first pawn on the ring.</summary>
    private static void BonusLayout(Game game)
    {
        foreach (var player in game.m_players)
        {
            game.GetPawnsOfColor(player.m_color, out var pawns);
            var first = player.m_color == PlayerColors.YELLOW ? 1 : 0;
            for (var i = first; i < 3; i++)
            {
                game.PlaceOnFinalPath(pawns[i], player.m_color, 7, i);
            }
            game.PlaceOnFinalPath(pawns[3], player.m_color, NearFinishedLayout.LastPawnSquare, 0);
        }
    }

    private static RectTransform Button(Game game, string name)
    {
        var buttons = new List<Button>();
        game.endWindowGO!.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.SceneObject.Name == name).SceneObject.GetComponent<RectTransform>()!;
    }
}
