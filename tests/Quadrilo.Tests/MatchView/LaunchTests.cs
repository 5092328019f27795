using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView;

namespace Quadrilo.Tests.MatchView;

public sealed class LaunchTests : IDisposable
{
    private readonly MainSceneFixture _scene = new(launched: true);

    [Fact]
    public void TheAppOpensOnTheBoardsIntroWhoseSignalBringsInTheMainMenuOverTheDimmedBoard()
    {
        var game = _scene.Game;
        var brain = _scene.MainCamera.SceneObject.GetComponent<CameraBrain>()!;
        _scene.Host.RunFrames(2);
        var intro = game.GetSelectedBoard().introDirector!;
        Assert.True(intro.ActiveSelf);
        Assert.Equal("IntroCam", brain.LiveCamera?.SceneObject.Name);
        Assert.False(game.mainMenuCG!.SceneObject.ActiveSelf);
        Assert.False(game.matchSetupGO!.ActiveSelf);
        var introStart = _scene.Host.Clock.Time;

        Assert.True(_scene.Host.RunUntil(() => game.mainMenuCG.SceneObject.ActiveSelf, 10));
        Assert.InRange(_scene.Host.Clock.Time - introStart, BoardIntroBuilder.Duration - 0.2, BoardIntroBuilder.Duration);
        Assert.True(CanvasGroup.IsInteractable(game.mainMenuCG.SceneObject));
        _scene.Host.RunFor(1);
        Assert.Equal(1f, game.mainMenuCG.Alpha, 3);
        Assert.Equal(1f, game.blackCurtain!.Alpha, 3);
        Assert.Empty(game.m_players);
    }

    public void Dispose() => _scene.Dispose();
}
