using System.Numerics;
using Quadrilo.App.Layout;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.DiceThrow;

/// <summary>
/// The live throw's inset: a small camera following the dice camera into a render target, and a
/// rounded white card in the game area's free corner that shows its picture with a "Live" badge.
/// </summary>
public static class LiveThrowInsetBuilder
{
    public const string InsetName = "LiveThrowInset";

    /// <summary>The picture's pixels: small, as it is drawn only a few hundred pixels wide.</summary>
    public const int PictureWidth = 320;
    public const int PictureHeight = 240;

    public static readonly Vector2 CardSize = new(450f, 345f);

    /// <summary>Beyond the tray and the sand round it, as far as the dice camera's view reaches down.</summary>
    public const float FarClip = 22f;

    private static readonly Color Backdrop = Color.FromHex("#1E6B58");

    public static LiveThrowInset Build(Scene scene, Game game, GameAreaResizer area)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(area);
        var picture = Texture.RenderTarget("live throw", PictureWidth, PictureHeight);
        var camera = scene.CreateObject("LiveThrowCamera");
        var lens = camera.AddComponent<Camera>();
        lens.TargetTexture = picture;
        lens.ClearColor = Backdrop;
        // It looks down on the tray from a few units away: nothing farther is drawn.
        lens.FarClip = FarClip;
        // Thirty pictures a second are plenty for dice tumbling in a corner, at half the cost.
        lens.TargetRedrawInterval = 2;
        var follower = camera.AddComponent<VirtualCameraFollower>();
        if (game.cameras.Length > (int)VirtualCam.DICE)
        {
            follower.Source = game.cameras[(int)VirtualCam.DICE]?.GetComponent<VirtualCamera>();
        }
        camera.SetActive(false);

        var card = UiKit.Panel(area.SceneObject, InsetName, Color.White, 40f);
        card.RaycastTarget = false;
        var group = card.SceneObject.AddComponent<CanvasGroup>();
        group.SetInteractive(false);
        card.SceneObject.AddComponent<LiveThrowDock>();
        var view = UiKit.Element(card.SceneObject, "Picture").SceneObject.AddComponent<RoundedTexture>();
        view.RectTransform.Stretch(10f);
        view.Texture = picture;
        view.CornerRadius = 30f;
        view.RaycastTarget = false;
        Badge(card.SceneObject);
        card.SceneObject.SetActive(false);

        var inset = area.SceneObject.AddComponent<LiveThrowInset>();
        inset.game = game;
        inset.insetCG = group;
        inset.insetCamera = camera;
        game.liveThrowInset = inset;
        return inset;
    }

    /// <summary>A dark pill with a red dot and "Live" at the picture's top-left corner.</summary>
    private static void Badge(SceneObject card)
    {
        var pill = UiKit.Element(card, "Badge").SceneObject.AddComponent<Image>();
        pill.RectTransform.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        pill.RectTransform.Pivot = new Vector2(0f, 1f);
        pill.RectTransform.SizeDelta = new Vector2(150f, 52f);
        pill.RectTransform.AnchoredPosition = new Vector2(24f, -24f);
        pill.Color = new Color(0.08f, 0.09f, 0.16f, 0.72f);
        pill.CornerRadius = 26f;
        pill.RaycastTarget = false;
        var dot = UiKit.Element(pill.SceneObject, "Dot").SceneObject.AddComponent<Image>();
        dot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(18f, 18f), new Vector2(28f, 0f));
        dot.Color = Color.FromHex("#FF4D4F");
        dot.CornerRadius = 9f;
        dot.RaycastTarget = false;
        var text = UiKit.Label(pill.SceneObject, "Text", "", 28f, Color.White, bold: true, alignment: TextAnchor.MiddleLeft);
        text.RectTransform.OffsetMin = new Vector2(46f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        text.AutoSize = true;
        text.WordWrap = false;
        text.SceneObject.AddComponent<SetText>().textCode = "live_throw_badge";
    }
}
