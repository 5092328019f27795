/*
 * Builds the canvas, curtain and window in one pass and hands back the GDPR component that drives
 * them. The body and accept labels are left empty, because GDPR.SetGDPRTexts fills them in the
 * player's language when the window is enabled. Whether the window opens or the game goes straight
 * on is decided later, in GDPR.Start.
 */
using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;

namespace Quadrilo.Ads.Consent;

/// <summary>
/// The consent window on a canvas of its own above the menus: a dimming curtain, and a window with
/// a shield, the body with its policy link, the accept button and a small privacy-policy button.
/// It has no close button: accepting is the only way on.
/// </summary>
public static class ConsentWindowBuilder
{
    public const string CanvasName = "ConsentCanvas";

    /// <summary>Above the menus (40), below the app's fade (1000) and the house ads (1100).</summary>
    public const int CanvasSortOrder = 50;

    private static readonly Color CurtainColor = new(0.04f, 0.06f, 0.16f, 0.78f);

    public static GDPR Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var canvas = scene.CreateObject(CanvasName);
        canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var gdpr = canvas.AddComponent<GDPR>();
        // GDPR starts the match through this reference with a null-conditional call, so without it
        // the game would stay uninitialised and no error would be raised.
        gdpr.game = game;
        gdpr.blackCurtain = BuildCurtain(canvas);

        var parts = MenuKit.Popup(canvas, "GDPRWindow", new Vector2(960f, 1360f), "gdpr_title");
        parts.Close.SceneObject.SetActive(false);
        // The popup's own backdrop is made transparent so that only the separate curtain dims the
        // scene.
        parts.Popup.GetComponent<Image>()!.Color = Color.Clear;
        parts.Blocker.SetInteractive(true);
        gdpr.GDPRWindow = parts.Popup;
        var window = parts.Window.SceneObject;

        var badge = UiKit.Panel(window, "Badge", UiPalette.Green, 80f);
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(160f, 160f), new Vector2(0f, -170f));
        badge.Gradient = new ColorGradient(UiPalette.Lighten(UiPalette.Green, 0.2f), UiPalette.Green);
        badge.RaycastTarget = false;
        MenuKit.Picture(badge.SceneObject, "Shield", MenuArt.Shield, new Vector2(120f, 120f), new Vector2(0.5f, 0.5f), Vector2.Zero).Color = Color.White;

        var body = UiKit.Label(window, "GDPRText", "", 44f, MenuKit.Title);
        body.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(820f, 680f), new Vector2(0f, -610f));
        // GDPR.BodyText wraps the policy words in link and color tags, which need rich text to
        // work as markup.
        body.RichText = true;
        body.AutoSize = true;
        body.MinFontSize = 26f;
        body.LineSpacing = 1.1f;
        // The label must receive pointer events for OpenHyperlinks, which looks for a Label on its
        // own object and opens the link that was clicked.
        body.RaycastTarget = true;
        body.SceneObject.AddComponent<OpenHyperlinks>();
        gdpr.GDPRText = body;

        var accept = UiKit.Button(window, "AcceptButton", "", UiPalette.Green, 60f);
        accept.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(580f, 150f), new Vector2(0f, 250f));
        accept.OnClick.AddListener(gdpr.AcceptGDPR);
        gdpr.acceptButtonText = accept.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;

        // This label comes from a text key, so SetGDPRTexts does not fill it. Pressing the button
        // opens the page and leaves the window waiting for an answer.
        var policy = MenuKit.TextButton(window, "PrivacyPolicyButton", "gdpr_privacy_policy", UiPalette.Blue, new Vector2(460f, 96f), new Vector2(0.5f, 0f), new Vector2(0f, 90f), 38f);
        policy.OnClick.AddListener(gdpr.OpenPrivacyPolicy);
        return gdpr;
    }

    private static SceneObject BuildCurtain(SceneObject canvas)
    {
        var curtain = UiKit.Element(canvas, "BlackCurtain");
        curtain.Stretch();
        curtain.SceneObject.AddComponent<Image>().Color = CurtainColor;
        // The curtain stays hidden until EnableGDPRWindow switches it on, so players who are not
        // asked never see it.
        curtain.SceneObject.SetActive(false);
        return curtain.SceneObject;
    }
}
