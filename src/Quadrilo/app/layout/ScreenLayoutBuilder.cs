using Quadrilo.DiceThrow;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.App.Layout;

/// <summary>
/// The screen's bands on a canvas of their own, under the dice panel: the safe area, the banner area
/// reserved along the bottom, and the game area between them that the HUD is laid out in.
/// </summary>
public static class ScreenLayoutBuilder
{
    public const string CanvasName = "ScreenLayoutCanvas";
    public const int CanvasSortOrder = 10;

    private static readonly Color BannerBand = Color.FromHex("#141826").WithAlpha(0.92f);

    public static GameAreaResizer Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = scene.CreateObject(CanvasName);
        canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;

        var safe = UiKit.Element(canvas, "SafeArea");
        safe.SceneObject.AddComponent<SafeAreaFitter>();

        var banner = UiKit.Element(canvas, "BannerArea");
        banner.SceneObject.AddComponent<BannerAreaFitter>();
        var band = banner.SceneObject.AddComponent<Image>();
        band.Color = BannerBand;
        var bannerArea = banner.SceneObject.AddComponent<BannerArea>();
        var marker = UiKit.Label(banner.SceneObject, "DebugMarker", "BANNER", 30f, UiPalette.Grey, bold: true);
        bannerArea.debugObject = marker.SceneObject;

        var game = UiKit.Element(canvas, "GameArea");
        var resizer = game.SceneObject.AddComponent<GameAreaResizer>();
        resizer.safeAreaRT = safe;
        resizer.bannerAreaRT = banner;
        return resizer;
    }

    /// <summary>The board camera frames the board where the game area leaves it room, and the dice panel stands on the banner area.</summary>
    public static void Follow(GameAreaResizer area, Game game)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(game);
        if (game.cameras.Length > (int)VirtualCam.BOARD && game.cameras[(int)VirtualCam.BOARD] is { } boardCam)
        {
            var adapt = boardCam.AddComponent<AdaptFrameToCanvas>();
            adapt.gameAreaResizer = area;
            adapt.boardFraming = boardCam.GetComponent<BoardFraming>();
        }
        if (area.SceneObject.Scene?.Find(DicePanelBuilder.CanvasName)?.GetComponentInChildren<DicePanelDock>(includeInactive: true) is { } dock)
        {
            dock.bannerArea = area.bannerAreaRT;
        }
    }
}
