/*
 * Builds the banner strip once, hidden, and dresses it in a promotion's colours and texts at each
 * Open. The strip spans the window's width from the bottom edge, and LateUpdate asks for its
 * height again each frame, so it follows a change in the banner height while it is shown. Text
 * changes go through the overlay's SetCode, which stores the code and refreshes the label. Close
 * only switches the object off; the last promotion's look stays on it until the next Open.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Texts;
using Vellomar;

namespace Quadrilo.Ads.House;

/// <summary>
/// The house banner: a strip across the bottom of the window, as tall as the ad manager's banner
/// height for the window of the moment, promoting one board or the shop.
/// </summary>
public sealed class HouseBannerStrip : Component
{
    public Image? face;
    public SetText? title;
    public SetText? action;
    public Image? actionFace;

    /// <summary>The strip's height as a share of the window's height, when there is no ad manager to ask.</summary>
    public float heightShare = 0.06f;

    public bool IsOpen => SceneObject.ActiveSelf;

    public static HouseBannerStrip Build(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = UiKit.Element(canvas, "HouseBanner");
        var strip = root.SceneObject.AddComponent<HouseBannerStrip>();
        strip.face = root.SceneObject.AddComponent<Image>();
        strip.face.ShadowColor = UiPalette.Shadow;
        strip.face.ShadowOffset = new Vector2(0f, -6f);
        var badge = UiKit.Panel(root.SceneObject, "AdBadge", UiPalette.Orange, 14f);
        // Badge, title and button share the width as 0.015 to 0.085, 0.11 to 0.66 and 0.68 to
        // 0.97. The spans leave only small gaps, so widening one means moving its neighbour.
        badge.RectTransform.Fill(new Vector2(0.015f, 0.55f), new Vector2(0.085f, 0.9f));
        var badgeLabel = UiKit.Label(badge.SceneObject, "Label", "", 26f, Color.White, bold: true);
        badgeLabel.AutoSize = true;
        badgeLabel.SceneObject.AddComponent<SetText>().textCode = "ad_label";
        var titleLabel = UiKit.Label(root.SceneObject, "Title", "", 40f, Color.White, bold: true, TextAnchor.MiddleLeft);
        titleLabel.RectTransform.Fill(new Vector2(0.11f, 0.1f), new Vector2(0.66f, 0.9f));
        titleLabel.AutoSize = true;
        titleLabel.WordWrap = false;
        titleLabel.ShadowColor = UiPalette.Shadow;
        strip.title = titleLabel.SceneObject.AddComponent<SetText>();
        var act = UiKit.Button(root.SceneObject, "Action", "", UiPalette.Orange, 34f);
        act.SceneObject.GetComponent<RectTransform>()!.Fill(new Vector2(0.68f, 0.16f), new Vector2(0.97f, 0.84f));
        strip.actionFace = act.SceneObject.GetComponent<Image>();
        strip.action = act.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent<SetText>();
        (strip.title.textCode, strip.action.textCode) = (HousePromotion.All[0].TitleCode, HousePromotion.All[0].ActionCode);
        // The strip already carries the first promotion's text codes at this point, but it stays
        // hidden until Open.
        root.SceneObject.SetActive(false);
        return strip;
    }

    public void Open(HousePromotion promotion)
    {
        ArgumentNullException.ThrowIfNull(promotion);
        if (face is not null)
        {
            face.Gradient = new ColorGradient(promotion.Top, promotion.Bottom);
        }
        if (actionFace is not null)
        {
            // The same recipe as the overlay's action button, so a promotion looks alike in both
            // places; a change to the shades here belongs there too.
            actionFace.Gradient = new ColorGradient(UiPalette.Lighten(promotion.Accent, 0.18f), promotion.Accent);
            actionFace.BevelColor = UiPalette.Darken(promotion.Accent, 0.28f);
        }
        HouseAdOverlay.SetCode(title, promotion.TitleCode);
        HouseAdOverlay.SetCode(action, promotion.ActionCode);
        SceneObject.SetActive(true);
        // Sizes the strip at once, so that showing it does not depend on a later LateUpdate for
        // the right height.
        Fit();
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void LateUpdate() => Fit();

    /// <summary>
    /// The height is a share of the window: 0.06 of a window 1000 high gives a strip of 60. The
    /// heightShare field steps in only when the manager gives no value at all; a height of 0 from
    /// the manager is kept and leaves the strip flat.
    /// </summary>
    private void Fit() =>
        SceneObject.GetComponent<RectTransform>()!.Fill(Vector2.Zero, new Vector2(1f, AdmobAdsManager.Instance?.GetBannerHeight() ?? heightShare));
}
