using System.Numerics;
using Quadrilo.App;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;

namespace Quadrilo.Avatars.Editor;

/// <summary>
/// The "Avatar" scene's screen: the avatar editor over the whole window under a bar with the back
/// button, which returns to the main scene through the fade.
/// </summary>
public static class AvatarSceneBuilder
{
    public const string ScreenName = "AvatarScreen";

    public const string BackButtonName = "BackButton";

    private const float BarHeight = 130f;

    private static readonly Color Backdrop = Color.FromHex("#FFF3E4");

    public static Ctrl_EdicionAvatares Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(ScreenName);
        root.AddComponent<Canvas>();
        var paper = UiKit.Element(root, "Backdrop");
        paper.Stretch();
        var image = paper.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        image.Gradient = new ColorGradient(Backdrop, UiPalette.Lighten(MenuKit.Ribbon, 0.55f));

        var bar = UiKit.Panel(root, "Bar", MenuKit.Ribbon, 0f);
        bar.RectTransform.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        bar.RectTransform.OffsetMin = new Vector2(0f, -BarHeight);
        bar.RectTransform.OffsetMax = Vector2.Zero;
        bar.Gradient = new ColorGradient(UiPalette.Lighten(MenuKit.Ribbon, 0.15f), MenuKit.Ribbon);
        // The editor below carries its own title.
        var back = MenuKit.TextButton(bar.SceneObject, BackButtonName, "avatars_back", UiPalette.Blue, new Vector2(240f, 92f), new Vector2(0f, 0.5f), new Vector2(150f, 0f), 44f);
        back.OnClick.AddListener(() => GameManager.Instance?.FadeToChangeScene(GameManager.MainScene));
        // Esc goes back too, as from every other screen with a way out.
        back.SceneObject.AddComponent<CancelControl>();

        var area = UiKit.Element(root, "EditorArea");
        area.Stretch(20f);
        area.OffsetMax = new Vector2(-20f, -(BarHeight + 10f));
        return AvatarEditorBuilder.Build(area.SceneObject);
    }
}
