using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Avatars.Editor;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;

namespace Quadrilo.App.Popups;

/// <summary>
/// The avatar window: a full-height sheet that slides up over the menu, with its close button,
/// holding the avatar editor (and the editor's own title) in its <see cref="EditorAreaName"/> child.
/// </summary>
public static class AvatarWindowBuilder
{
    public const string EditorAreaName = "EditorArea";

    /// <summary>Opens the editor as the "Avatar" scene, through the fade.</summary>
    public const string FullScreenButtonName = "FullScreenButton";

    private const float HiddenY = -2000f;

    public static void Build(SceneObject canvas, Game game)
    {
        var parts = MenuKit.Popup(canvas, "AvatarWindow", new Vector2(1020f, 1760f), "avatars_title");
        parts.Close.OnClick.AddListener(game.PressCloseAvatarButton);
        parts.Clips.AddClip(StandardClips.SlideIn(Game.AvatarWindowShowClip, HiddenY, 0f, panelPath: "Window"))
            .AddClip(StandardClips.SlideOut(Game.AvatarWindowHideClip, 0f, HiddenY, panelPath: "Window"));
        // The editor carries its own title.
        parts.Window.Transform.Find("Ribbon")!.SceneObject.SetActive(false);
        var area = UiKit.Element(parts.Window.SceneObject, EditorAreaName);
        area.Stretch(30f);
        area.OffsetMax = new Vector2(-30f, -90f);
        AvatarEditorBuilder.Build(area.SceneObject);
        var fullScreen = MenuKit.TextButton(parts.Window.SceneObject, FullScreenButtonName, "avatars_full_screen", UiPalette.Blue, new Vector2(360f, 76f), new Vector2(0f, 1f), new Vector2(214f, -50f), 40f);
        fullScreen.OnClick.AddListener(() => GameManager.Instance?.GoToAvatarScene());
        game.avatarWindowGO = parts.Popup;
        game.avatarWindowAnim = parts.Clips;
        game.avatarWindowCG = parts.Blocker;
    }
}
