/*
 * Places two cards against opposite edges of their parent and re-does it in each LateUpdate, so a
 * resized or turned window is followed without an event. Nothing happens until both cards are
 * assigned.
 */
using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Desktop.Tests.UiGallery;

/// <summary>Puts the two cards above and below the board in a portrait window, left and right of it in a landscape one.</summary>
internal sealed class GalleryLayout : Component
{
    public const float Margin = 36f;

    public RectTransform? Controls { get; set; }

    public RectTransform? Lists { get; set; }

    public static readonly Vector2 PortraitCard = new(1000f, 740f);

    public static readonly Vector2 LandscapeCard = new(780f, 740f);

    protected override void LateUpdate()
    {
        if (Controls is null || Lists is null)
        {
            return;
        }
        // A square window takes the landscape branch.
        if (Host.Screen.Width < Host.Screen.Height)
        {
            Pin(Controls, new Vector2(0.5f, 1f), new Vector2(0f, -Margin), PortraitCard);
            Pin(Lists, new Vector2(0.5f, 0f), new Vector2(0f, Margin), PortraitCard);
        }
        else
        {
            Pin(Controls, new Vector2(0f, 0.5f), new Vector2(Margin, 0f), LandscapeCard);
            Pin(Lists, new Vector2(1f, 0.5f), new Vector2(-Margin, 0f), LandscapeCard);
        }
    }

    /// <summary>
    /// Using one point as both anchor and pivot sets the card's own edge on the parent's: (0.5, 1)
    /// with offset (0, -36) leaves 36 units above the card.
    /// </summary>
    private static void Pin(RectTransform card, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        card.Pivot = anchor;
        card.Place(anchor, size, offset);
    }
}
