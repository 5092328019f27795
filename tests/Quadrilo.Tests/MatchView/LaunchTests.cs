using Quadrilo.App;
using Quadrilo.Engine.Cameras;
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
    public void WhenAMatchEndsTheEndCameraTakesOverAndAfterAShortPauseTheNextMatchBeginsOnAClearedBoard()
    {
        var game = _scene.Game;
        var launch = game.SceneObject.GetComponent<MatchOnLaunch>()!;
        game.StartLayout = NearFinishedLayout.Apply;
        game.diceSource = () => (4, 4);
        var autopilot = game.SceneObject.AddComponent<Autopilot>();
        autopilot.game = game;

        Assert.True(_scene.Host.RunUntil(() => game.MatchOver, 60), "the near-finished match ended");
        var ended = _scene.Host.Clock.Time;
        Assert.Equal((int)VirtualCam.END_CAM, game.currentVCam);
        Assert.True(game.cameras[(int)VirtualCam.END_CAM]!.ActiveSelf);
        Assert.Equal(1, launch.MatchesStarted);

        Assert.True(_scene.Host.RunUntil(() => launch.MatchesStarted == 2, 10));
        Assert.InRange(_scene.Host.Clock.Time - ended, launch.pauseAfterMatch, launch.pauseAfterMatch + 0.1);
        Assert.False(game.MatchOver);
        Assert.Equal((int)VirtualCam.BOARD, game.currentVCam);
        var squares = game.m_mainPathSquares.Concat(Enum.GetValues<PlayerColors>().SelectMany(game.FinalPathSquares)).Select(t => t.SceneObject.GetComponent<Square>()!);
        Assert.All(squares, s => Assert.False(s.staticMark!.ActiveSelf && !game.markedSquares.Any(m => m.square_ == s)));
        Assert.All(game.m_players, p => Assert.Equal(3, game.PawnsOf(p.m_color).Count(pawn => pawn.m_situation == PawnSituation.AT_END)));
        Assert.True(_scene.Host.RunUntil(() => launch.MatchesStarted == 3, 60), "the matches go on");
    }

    public void Dispose() => _scene.Dispose();
}
