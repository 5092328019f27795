/*
 * Plays the round trip between the two scenes in a launched app, once in portrait and once in
 * landscape. Objects found before a scene change belong to the scene left behind, so the test
 * looks them up again after each fade; only the GameManager is expected to live through both
 * changes.
 */
using Quadrilo.App;
using Quadrilo.App.Popups;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Scenes;

namespace Quadrilo.Desktop.Tests.Avatars;

/// <summary>The avatar editor full screen: from the avatar window through the fade into the "Avatar" scene, and back to the main menu.</summary>
[Collection(WindowCollection.Name)]
public sealed class AvatarSceneWindowTests
{
    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData(720, 1280, "")]
    [InlineData(1280, 720, "-landscape")]
    public void TheFullScreenButtonOpensTheEditorInItsOwnSceneAndBackReturnsToTheMenu(int width, int height, string suffix)
    {
        using var session = WindowSession.OpenLaunchedApp(width, height);
        // Kept to prove at the end that the same instance outlived both scene changes.
        var app = GameManager.Instance!;
        Assert.True(session.WaitForMainMenu(), "the intro brings in the main menu");
        var game = session.Game;
        session.Tap(MenuPath.Find(game.mainMenuCG!.SceneObject, "AvatarsButton"));
        session.RunFrames(40);
        session.Tap(MenuPath.Find(game.avatarWindowGO!, AvatarWindowBuilder.FullScreenButtonName));

        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Avatar, 1), "the fade brings in the avatar scene");
        session.RunFrames(45);
        var shot = session.Screenshot("avatar-scene" + suffix);
        var editor = session.Host.Scenes.FindObjectOfType<Ctrl_EdicionAvatares>()!;
        var stage = MenuPath.Find(editor.SceneObject, "Stage");
        // Counts the darker pixels inside the stage: more than 500 below a luminance of 0.6 means
        // that a figure is drawn there and not just a pale stage.
        Assert.True(Pixels.Count(shot, stage.GetComponent<Engine.UI.RectTransform>()!.ScreenBounds, c => Pixels.Luminance(c) < 0.6f) > 500, "the large figure stands on the editor's stage");
        // The catalogue's manager must belong to the scene now active, not to the one just left.
        Assert.Equal(session.Host.Scenes.ActiveScene, AvatarDataManager.Instance!.SceneObject.Scene);

        session.Tap(MenuPath.Find(session.Host.Scenes.ActiveScene.Find(AvatarSceneBuilder.ScreenName)!, AvatarSceneBuilder.BackButtonName));
        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Game, 1), "back fades to the main scene");
        Assert.True(session.WaitForMainMenu(), "the main scene's intro brings in the menu again");
        session.Screenshot("avatar-scene-back" + suffix);

        Assert.Same(app, GameManager.Instance);
        // The surviving manager must point at the game of the newly loaded main scene.
        Assert.Same(session.Game, app.game_);
        Assert.Empty(session.Host.Errors);
    }
}
