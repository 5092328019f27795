using Quadrilo.App.Popups;
using Quadrilo.App.Setup;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Resume;
using Quadrilo.Rules;

namespace Quadrilo.App.Menus;

/// <summary>
/// The menus' canvas over the board, the dice panel, the HUD and the end window: the dimming
/// curtain, the main menu and every popup, wired to the match controller. The match's pause button
/// is the HUD's, in its header. All start hidden; the controller's
/// <see cref="Game.Initialize"/> and the board's intro bring them in.
/// </summary>
public static class MenuScreensBuilder
{
    public const string CanvasName = "MenuCanvas";

    /// <summary>Above the HUD (10), the dice panel (20) and the end window (30), below the app's fade: the rate reminder stands over the end window.</summary>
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
        SettingsBuilder.Build(canvas, game);
        BoardChoiceBuilder.Build(canvas, game);
        MatchSetupBuilder.Build(canvas, game);
        AvatarWindowBuilder.Build(canvas, game);
        SmallPopupsBuilder.BuildRate(canvas, game);
        SmallPopupsBuilder.BuildPause(canvas, game);
        ContinueOfferBuilder.Build(canvas, game);
        DiceThrow.Stats.DiceStatsBuilder.Build(canvas, game);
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
}
