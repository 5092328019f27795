/*
 * Builds the full-screen ad's scene objects once, hidden, and refills them for each promotion.
 * Build wires the action button and the close button to the presenter's PressClose, so a press
 * does not hide the overlay directly: the presenter decides whether it counts and then calls
 * Close. Open replaces the art, texts and accent colours and switches the object on. The presenter
 * then feeds SetCountdown from its own updates, while LateUpdate refits the card to the window's
 * shape. The part fields are nullable, and the methods skip a part that is absent.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Texts;

namespace Quadrilo.Ads.House;

/// <summary>
/// The full-screen house ad: a dimmed screen that takes every press, a promotion card (art, title,
/// text, call to action), the "Ad" badge, the countdown with its progress bar and the close button.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    private static readonly Color Dim = new(0.03f, 0.05f, 0.12f, 0.86f);

    /// <summary>
    /// LateUpdate sets this rectangle again each frame, so a placement given to it elsewhere does
    /// not last.
    /// </summary>
    public RectTransform? card;
    /// <summary>
    /// Parent of the painted shapes. ClearArt destroys its children, so nothing that must outlive
    /// one ad may be placed under it.
    /// </summary>
    public SceneObject? art;
    public SetText? title;
    public SetText? text;
    public SetText? action;
    public Image? actionFace;
    public Label? countdown;
    public RectTransform? progress;
    public Button? closeButton;
    /// <summary>
    /// Sits on the close button's own object, so it fades and disables that button with its label
    /// but leaves the action button alone.
    /// </summary>
    public CanvasGroup? closeGroup;

    public bool IsOpen => SceneObject.ActiveSelf;

    public static HouseAdOverlay Build(SceneObject canvas, HouseAdPresenter presenter)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(presenter);
        var root = UiKit.Element(canvas, "HouseAdOverlay");
        root.Stretch();
        var dim = root.SceneObject.AddComponent<Image>();
        dim.Color = Dim;
        var overlay = root.SceneObject.AddComponent<HouseAdOverlay>();

        var card = UiKit.Panel(root.SceneObject, "Card", UiPalette.Paper, 56f);
        overlay.card = card.RectTransform;
        overlay.art = UiKit.Element(card.SceneObject, "Art").SceneObject;
        overlay.art.GetComponent<RectTransform>()!.Fill(new Vector2(0.04f, 0.42f), new Vector2(0.96f, 0.97f));
        overlay.title = Localized(card.SceneObject, "Title", new Vector2(0.05f, 0.31f), new Vector2(0.95f, 0.41f), 74f, UiPalette.Ink, bold: true);
        overlay.text = Localized(card.SceneObject, "Text", new Vector2(0.08f, 0.17f), new Vector2(0.92f, 0.31f), 44f, UiPalette.Ink.WithAlpha(0.8f), bold: false);
        var act = UiKit.Button(card.SceneObject, "Action", "", UiPalette.Orange, 56f);
        act.SceneObject.GetComponent<RectTransform>()!.Fill(new Vector2(0.18f, 0.04f), new Vector2(0.82f, 0.14f));
        overlay.actionFace = act.SceneObject.GetComponent<Image>();
        overlay.action = act.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent<SetText>();
        // The call to action does the same as the close button. While the countdown of an ordinary
        // ad runs, PressClose ignores it; on a rewarded ad an early press closes the ad before
        // Watched has been called, so the reward is lost.
        act.OnClick.AddListener(presenter.PressClose);

        var badge = UiKit.Panel(root.SceneObject, "AdBadge", UiPalette.Orange, 26f);
        badge.RectTransform.Place(new Vector2(0f, 1f), new Vector2(120f, 64f), new Vector2(110f, -70f));
        UiKit.Label(badge.SceneObject, "Label", "", 38f, Color.White, bold: true).SceneObject.AddComponent<SetText>().textCode = "ad_label";

        overlay.countdown = UiKit.Label(root.SceneObject, "Countdown", "", 42f, Color.White, bold: true);
        overlay.countdown.RectTransform.Fill(new Vector2(0.2f, 0.9f), new Vector2(0.72f, 0.96f));
        var track = UiKit.Element(root.SceneObject, "ProgressTrack");
        track.Fill(new Vector2(0.06f, 0.885f), new Vector2(0.94f, 0.895f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = Color.White.WithAlpha(0.2f);
        trackImage.CornerRadius = 8f;
        // The fill is a child of the track, which lets SetCountdown give its width as a plain
        // share of the track instead of the window.
        overlay.progress = UiKit.Element(track.SceneObject, "Fill");
        var fill = overlay.progress.SceneObject.AddComponent<Image>();
        fill.Color = UiPalette.Green;
        fill.CornerRadius = 8f;

        var close = UiKit.Button(root.SceneObject, "Close", "", UiPalette.Ink, 40f);
        close.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(230f, 96f), new Vector2(-150f, -78f));
        close.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent<SetText>().textCode = "ad_close";
        close.OnClick.AddListener(presenter.PressClose);
        close.SceneObject.AddComponent<CancelControl>();
        overlay.closeButton = close;
        overlay.closeGroup = close.SceneObject.AddComponent<CanvasGroup>();
        // Build gives the texts the first promotion's codes so that none is left without one
        // before the first Open, which then replaces all three.
        var first = HousePromotion.All[0];
        (overlay.title.textCode, overlay.text.textCode, overlay.action.textCode) = (first.TitleCode, first.TextCode, first.ActionCode);
        // Switched off only after the parts are attached; IsOpen reads this same flag, so it stays
        // false until Open.
        root.SceneObject.SetActive(false);
        return overlay;
    }

    public void Open(HousePromotion promotion)
    {
        ArgumentNullException.ThrowIfNull(promotion);
        // Paint only adds children, so the old art has to go first, or a second ad opened without
        // a Close between would be painted over the first one's shapes.
        ClearArt();
        if (art is not null)
        {
            HouseArtPainter.Paint(art, promotion);
        }
        SetCode(title, promotion.TitleCode);
        SetCode(text, promotion.TextCode);
        SetCode(action, promotion.ActionCode);
        if (actionFace is not null)
        {
            // The button's whole look comes from the one accent colour: a version lightened by
            // 0.18 for the gradient's start, the accent itself for its end and one darkened by
            // 0.28 for the bevel.
            actionFace.Gradient = new ColorGradient(UiPalette.Lighten(promotion.Accent, 0.18f), promotion.Accent);
            actionFace.BevelColor = UiPalette.Darken(promotion.Accent, 0.28f);
        }
        // Comes last, so the overlay appears with its new art, texts and colours already set.
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the overlay; a closed ad keeps nothing of its promotion's art.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        ClearArt();
    }

    private void ClearArt()
    {
        // The children are copied to an array because destroying one can change the collection
        // being walked. Without an art object the loop runs over an empty array.
        foreach (var child in art?.Transform.Children.ToArray() ?? [])
        {
            child.SceneObject.Destroy();
        }
    }

    // A portrait card in any window: the full width of a portrait one, the middle of a landscape one.
    protected override void LateUpdate() =>
        card?.Fill(new Vector2(Host.Screen.Aspect > 1f ? 0.28f : 0.06f, 0.08f), new Vector2(Host.Screen.Aspect > 1f ? 0.72f : 0.94f, 0.86f));

    /// <summary>The countdown's text, the progress bar's share (0 to 1) and whether the close button can be pressed.</summary>
    public void SetCountdown(string label, float share, bool closable)
    {
        if (countdown is not null)
        {
            countdown.Text = label;
        }
        // The bar grows from the track's left edge, and the clamp keeps it inside the track. For
        // an ad of 5 seconds with 2 left the presenter passes 1 - 2/5 = 0.6, so 60% of the track
        // is filled.
        progress?.Fill(Vector2.Zero, new Vector2(Math.Clamp(share, 0f, 1f), 1f));
        if (closeGroup is not null)
        {
            // While closing is not allowed the button stays visible but faint. The action button
            // is outside this group, so for that one the presenter's CanClose check is what holds
            // an early press back.
            closeGroup.Alpha = closable ? 1f : 0.35f;
            closeGroup.SetInteractive(closable);
        }
    }

    /// <summary>
    /// The label is created empty and the returned SetText has no code yet; the caller must set
    /// textCode, as Build does at its end.
    /// </summary>
    private static SetText Localized(SceneObject parent, string name, Vector2 min, Vector2 max, float size, Color color, bool bold)
    {
        var label = UiKit.Label(parent, name, "", size, color, bold);
        label.RectTransform.Fill(min, max);
        label.AutoSize = true;
        return label.SceneObject.AddComponent<SetText>();
    }

    /// <summary>Gives a label a new text code and shows its text at once.</summary>
    internal static void SetCode(SetText? label, string code)
    {
        if (label is not null)
        {
            // CheckAndChangeText takes no code of its own, so the new one must be stored on the
            // label before the call.
            label.textCode = code;
            label.CheckAndChangeText();
        }
    }
}
