using Quadrilo.App.Autoplay;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Engine.UI;
using Quadrilo.Tests.MatchView;

namespace Quadrilo.Tests.Avatars;

/// <summary>
/// The avatar editor's delete question in the menu's avatar window, pressed as a person would: it
/// stands over everything else, and a window that closes under it (its delete pressed while the window
/// slid away) takes the question with it, so no answer reaches an editor that is gone.
/// </summary>
public sealed class DeleteQuestionTests
{
    [Fact]
    public void AQuestionOpenedAsTheWindowSlidesAwayGoesWithIt()
    {
        using var scene = new MainSceneFixture(launched: true);
        var (host, game) = (scene.Host, scene.Game);
        Assert.True(host.RunUntil(() => game.mainMenuCG!.SceneObject.ActiveSelf && CanvasGroup.IsInteractable(game.mainMenuCG.SceneObject), 15), "the menu comes");
        host.Tap(Reachable(host, "AvatarsButton"));
        host.RunFor(1);
        var editor = game.avatarWindowGO!.GetComponentInChildren<Ctrl_EdicionAvatares>()!;
        host.Tap(Reachable(host, "AddAvatar"));
        host.RunFor(0.3);
        Assert.Equal(5, AvatarDataManager.Instance!.numAvataresGuardados);

        host.Tap(Reachable(host, "Close"));
        host.RunFrames(2);
        host.Tap(Reachable(host, "Delete"));
        host.RunFrames(2);
        Assert.True(editor.pBorrarSeguro!.ActiveSelf, "the question opened on the leaving window");
        Assert.True(host.RunUntil(() => !game.avatarWindowGO.ActiveSelf, 3), "the window closed");

        Assert.False(editor.pBorrarSeguro.ActiveSelf, "the question went with the window");
        Assert.DoesNotContain(ReachableControls.Find(host), c => c.Control.SceneObject.Name == "Yes");
        Assert.Equal(5, AvatarDataManager.Instance.numAvataresGuardados);
        Assert.Empty(host.Errors);
    }

    private static System.Numerics.Vector2 Reachable(Engine.Hosting.HeadlessHost host, string name) =>
        Assert.Single(ReachableControls.Find(host), c => c.Control.SceneObject.Name == name).Middle;
}
