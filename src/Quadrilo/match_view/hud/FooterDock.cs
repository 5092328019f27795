using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.MatchView.Hud;

/// <summary>
/// Places the footer's parts for the screen's shape, matching the docked dice panel: on a portrait
/// screen a full-width card whose dice area holds the dice tray, with the avatar and its name above
/// its left end; on a landscape one a small card with the avatar and name in the bottom-left corner,
/// and the dice area behind the smaller dice panel in the bottom-right one.
/// </summary>
public sealed class FooterDock : Component
{
    public RectTransform? card;
    public RectTransform? diceArea;
    public RectTransform? avatar;
    public RectTransform? namePlate;

    private bool? _landscape;

    protected override void Update()
    {
        var landscape = Host.Screen.Width > Host.Screen.Height;
        if (landscape == _landscape || card is null || diceArea is null || avatar is null || namePlate is null)
        {
            return;
        }
        _landscape = landscape;
        if (landscape)
        {
            Corner(card, new Vector2(560f, 250f), new Vector2(24f, 20f));
            Corner(avatar, new Vector2(200f, 200f), new Vector2(44f, 45f));
            Corner(namePlate, new Vector2(300f, 76f), new Vector2(260f, 107f));
            diceArea.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
            diceArea.Pivot = new Vector2(0.5f, 0.5f);
            diceArea.SizeDelta = new Vector2(630f, 180f);
            diceArea.AnchoredPosition = new Vector2(-337f, 110f);
        }
        else
        {
            card.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
            card.Pivot = new Vector2(0.5f, 0f);
            card.SizeDelta = new Vector2(-24f, 350f);
            card.AnchoredPosition = new Vector2(0f, 6f);
            diceArea.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            diceArea.Pivot = new Vector2(0.5f, 0.5f);
            diceArea.SizeDelta = new Vector2(1030f, 262f);
            diceArea.AnchoredPosition = new Vector2(0f, 190f);
            // Left of the bonus-move button, which rises over the middle of the dice tray.
            Corner(avatar, new Vector2(210f, 210f), new Vector2(44f, 380f));
            Corner(namePlate, new Vector2(250f, 68f), new Vector2(24f, 326f));
        }
    }

    /// <summary>A fixed-size rectangle whose bottom-left corner sits at <paramref name="corner"/> from the bottom-left of its parent.</summary>
    private static void Corner(RectTransform rect, Vector2 size, Vector2 corner)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = corner;
    }
}
