using Quadrilo.App;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.MatchView;

public sealed class LaunchTests : IDisposable
{
    private readonly MainSceneFixture _scene = new(playOnLaunch: true);

    [Fact]
    public void TheAppOpensOnTheBoardsIntroWhoseSignalStartsYouAgainstThreeBotsThenHandsOverToTheBoardCamera()
    {
        var game = _scene.Game;
        var brain = _scene.MainCamera.SceneObject.GetComponent<CameraBrain>()!;
        _scene.Host.RunFrames(2);
        var intro = game.GetSelectedBoard().introDirector!;
        Assert.True(intro.ActiveSelf);
        Assert.Equal("IntroCam", brain.LiveCamera?.SceneObject.Name);
        Assert.Empty(game.m_players);
        var introStart = _scene.Host.Clock.Time;

        Assert.True(_scene.Host.RunUntil(() => game.m_players.Length > 0, 10));
        Assert.InRange(_scene.Host.Clock.Time - introStart, BoardIntroBuilder.Duration - 0.2, BoardIntroBuilder.Duration);
        Assert.Equal([PlayerType.PLAYER, PlayerType.BOT, PlayerType.BOT, PlayerType.BOT], game.m_players.Select(p => p.m_type));
        Assert.Equal(4, game.m_players.Select(p => p.m_color).Distinct().Count());

        _scene.Host.RunFor(0.3);
        Assert.False(intro.ActiveSelf);
        Assert.Equal((int)VirtualCam.BOARD, game.currentVCam);
        Assert.Equal(CameraRigBuilder.BoardCamName, brain.LiveCamera?.SceneObject.Name);
    }

    [Fact]
    public void AnEndedMatchOpensTheEndWindowWhosePlayAgainBeginsTheSameSeatsOnAClearedBoard()
    {
        var game = _scene.Game;
        var launch = game.SceneObject.GetComponent<MatchOnLaunch>()!;
        PlayFromANearFinishedStart(game);
        var coins = GameManager.Instance!.coinAmount;

        Assert.True(_scene.Host.RunUntil(() => game.MatchOver, 60), "the near-finished match ended");
        Assert.Equal((int)VirtualCam.END_CAM, game.currentVCam);
        Assert.True(_scene.Host.RunUntil(() => game.endWindowGO!.ActiveSelf, 5), "the end scene opens the window");
        Assert.True(game.chestScript!.SceneObject.ActiveSelf);
        Assert.Equal(coins + game.endWindow!.earnedCoins, GameManager.Instance.coinAmount);
        _scene.Host.RunFor(1);

        Tap(game.endWindowGO!, "PlayAgainButton");
        Assert.True(_scene.Host.RunUntil(() => launch.MatchesStarted == 2, 1), "play again starts the next match");
        Assert.Equal([PlayerType.PLAYER, PlayerType.BOT, PlayerType.BOT, PlayerType.BOT], game.m_players.Select(p => p.m_type));
        Assert.False(game.MatchOver);
        Assert.Equal((int)VirtualCam.BOARD, game.currentVCam);
        Assert.False(game.chestScript.SceneObject.ActiveSelf);
        var squares = game.m_mainPathSquares.Concat(Enum.GetValues<PlayerColors>().SelectMany(game.FinalPathSquares)).Select(t => t.SceneObject.GetComponent<Square>()!);
        Assert.All(squares, s => Assert.False(s.staticMark!.ActiveSelf && !game.markedSquares.Any(m => m.square_ == s)));
        Assert.All(game.m_players, p => Assert.Equal(3, game.PawnsOf(p.m_color).Count(pawn => pawn.m_situation == PawnSituation.AT_END)));
        _scene.Host.RunFor(1);
        Assert.False(game.endWindowGO!.ActiveSelf, "the window closed");
    }

    [Fact]
    public void HomeFromTheEndWindowStartsOverFromTheBoardsIntro()
    {
        var game = _scene.Game;
        var launch = game.SceneObject.GetComponent<MatchOnLaunch>()!;
        PlayFromANearFinishedStart(game);
        Assert.True(_scene.Host.RunUntil(() => game.endWindowGO!.ActiveSelf && game.MatchOver, 65));
        _scene.Host.RunFor(1);

        Tap(game.endWindowGO!, "HomeButton");
        _scene.Host.RunFrames(2);
        Assert.True(game.GetSelectedBoard().introDirector!.ActiveSelf, "the intro plays again");
        Assert.False(game.inGameHUD_CG!.SceneObject.ActiveSelf);
        Assert.False(GameManager.Instance!.BannerWanted);
        Assert.True(_scene.Host.RunUntil(() => launch.MatchesStarted == 2, BoardIntroBuilder.Duration + 1), "the intro's signal starts the next match");
    }

    private static void PlayFromANearFinishedStart(Game game)
    {
        game.StartLayout = NearFinishedLayout.Apply;
        game.diceSource = () => (4, 4);
        game.SceneObject.AddComponent<Autopilot>().game = game;
    }

    private void Tap(SceneObject window, string buttonName)
    {
        var buttons = new List<Button>();
        window.GetComponentsInChildren(buttons);
        var point = buttons.Single(b => b.SceneObject.Name == buttonName).SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center;
        _scene.Host.Input.Enqueue(InputEvent.Down(point));
        _scene.Host.Input.Enqueue(InputEvent.Up(point));
        _scene.Host.RunFrames(2);
    }

    public void Dispose() => _scene.Dispose();
}
