using System.Numerics;
using Quadrilo.App.Popups;
using Quadrilo.App.Setup;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;

namespace Quadrilo.App.Menus;

/// <summary>
/// The menus' canvas over the board and the dice panel: the dimming curtain, the main menu, the
/// pause button and every popup, wired to the match controller. All start hidden; the controller's
/// <see cref="Game.Initialize"/> and the board's intro bring them in.
/// </summary>
public static class MenuScreensBuilder
{
    public const string CanvasName = "MenuCanvas";

    /// <summary>Above the dice panel and the HUD, below the app's fade.</summary>
    public const int CanvasSortOrder = 40;

    /// <summary>How dark the curtain dims the board at full alpha.</summary>
    private static readonly Color CurtainColor = new(0.04f, 0.06f, 0.16f, 0.5f);

    public static SceneObject Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var canvas = scene.CreateObject(CanvasName);
        canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        game.blackCurtain = BuildCurtain(canvas);
        MainMenuBuilder.Build(canvas, game);
        game.pauseButtonGO = BuildPauseButton(canvas, game);
        SettingsBuilder.Build(canvas, game);
        BoardChoiceBuilder.Build(canvas, game);
        MatchSetupBuilder.Build(canvas, game);
        AvatarWindowBuilder.Build(canvas, game);
        SmallPopupsBuilder.BuildRate(canvas, game);
        SmallPopupsBuilder.BuildPause(canvas, game);
        return canvas;
    }

    private static CanvasGroup BuildCurtain(SceneObject canvas)
    {
        var curtain = UiKit.Element(canvas, "BlackCurtain");
        curtain.Stretch();
        var image = curtain.SceneObject.AddComponent<Image>();
        image.Color = CurtainColor;
        image.RaycastTarget = false;
        var group = curtain.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.SetInteractive(false);
        return group;
    }

    private static SceneObject BuildPauseButton(SceneObject canvas, Game game)
    {
        var button = MenuKit.IconButton(canvas, "PauseButton", MenuArt.Pause, UiPalette.Blue, 120f, new Vector2(1f, 1f), new Vector2(-90f, -110f));
        button.OnClick.AddListener(game.PressPauseButton);
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }
}
