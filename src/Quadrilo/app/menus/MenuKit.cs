/*
 * Assembles the menus' shared pieces from UiKit parts: captioned buttons, icon buttons, pictures,
 * selection marks and whole popups. Captions are made empty and given a SetText component with a
 * text code, so the words come from the text table. Popup combines several of these pieces and
 * hands them back as PopupParts, leaving the caller to add its clips and the close button's
 * listener. Child names such as "Icon" and "Ribbon" matter, because the builders look them up.
 */
using System.Numerics;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Texts;

namespace Quadrilo.App.Menus;

/// <summary>The menus' building blocks on top of the UI kit: captions from the text table, icon buttons and titled popups.</summary>
public static class MenuKit
{
    public static readonly Color Title = Color.FromHex("#2B3350");
    public static readonly Color Ribbon = Color.FromHex("#FF7A45");

    /// <summary>The title ribbon's height; it sits on the window's top edge, half above it.</summary>
    private const float RibbonHeight = 112f;

    /// <summary>A popup with its window, a ribbon title and a round close button at the window's corner.</summary>
    public sealed record PopupParts(SceneObject Popup, Image Window, CanvasGroup Blocker, ClipPlayer Clips, Button Close);

    /// <summary>
    /// The close button comes back without a click listener. UiKit.Popup must have put a
    /// CanvasGroup and a ClipPlayer on the popup, as both are read without a null check.
    /// </summary>
    public static PopupParts Popup(SceneObject canvas, string name, Vector2 size, string titleCode)
    {
        var (popup, window) = UiKit.Popup(canvas, name, size);
        popup.AddComponent<AnimFunctions>();
        var ribbon = UiKit.Panel(window.SceneObject, "Ribbon", Ribbon, 48f);
        // The ribbon leaves 80 free on each side until it reaches its limit: a window 700 wide
        // gets 540, one 1020 wide gets 640. The window must be wider than 160.
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(MathF.Min(640f, size.X - 160f), RibbonHeight), new Vector2(0f, 0f));
        // The ribbon is centred on the top edge, so 112 / 2 = 56 of it stands above the window,
        // and the fitting is told of that extra height.
        window.SceneObject.AddComponent<FitInCanvas>().overhang = RibbonHeight / 2f;
        ribbon.Gradient = new ColorGradient(UiPalette.Lighten(Ribbon, 0.15f), Ribbon);
        ribbon.BevelDepth = 8f;
        ribbon.BevelColor = UiPalette.Darken(Ribbon, 0.3f);
        var title = Text(ribbon.SceneObject, "Title", titleCode, 56f, Color.White, bold: true);
        title.ShadowColor = UiPalette.Darken(Ribbon, 0.45f).WithAlpha(0.6f);
        // The centre lies 24 inside the corner and the button's half size is 52, so it sticks out
        // 28 past the top and right edges.
        var close = IconButton(window.SceneObject, "Close", MenuArt.Close, UiPalette.Pink, 104f, new Vector2(1f, 1f), new Vector2(-24f, -24f));
        close.SceneObject.AddComponent<CancelControl>();
        return new PopupParts(popup, window, popup.GetComponent<CanvasGroup>()!, popup.GetComponent<ClipPlayer>()!, close);
    }

    /// <summary>A label showing the text of <paramref name="code"/>, filling its parent.</summary>
    public static Label Text(SceneObject parent, string name, string code, float size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiKit.Label(parent, name, "", size, color, bold, alignment);
        label.SceneObject.AddComponent<SetText>().textCode = code;
        return label;
    }

    public static Button TextButton(SceneObject parent, string name, string code, Color color, Vector2 size, Vector2 anchor, Vector2 position, float fontSize = 52f)
    {
        var button = UiKit.Button(parent, name, "", color, fontSize);
        button.SceneObject.GetComponent<RectTransform>()!.Place(anchor, size, position);
        // The caption's label is found by type among the button's children, inactive ones
        // included. UiKit.Button must create it even for an empty caption, or this throws.
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent<SetText>().textCode = code;
        return button;
    }

    /// <summary>A round candy button with a white icon on it.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, Color color, float size, Vector2 anchor, Vector2 position)
    {
        var button = UiKit.Button(parent, name, "", color);
        button.SceneObject.GetComponent<RectTransform>()!.Place(anchor, new Vector2(size, size), position);
        // Half the side as corner radius turns the square into a circle, 75 for a button of 150.
        button.SceneObject.GetComponent<Image>()!.CornerRadius = size / 2f;
        // The icon takes 62 percent of the button, 93 of 150, and sits 4 above the centre.
        var picture = Picture(button.SceneObject, "Icon", icon, new Vector2(size * 0.62f, size * 0.62f), new Vector2(0.5f, 0.5f), new Vector2(0f, 4f));
        picture.Color = Color.White;
        return button;
    }

    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var image = UiKit.Element(parent, name).SceneObject.AddComponent<Image>();
        image.RectTransform.Place(anchor, size, position);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // Pictures lie on top of buttons, so they must not catch the pointer or the button beneath
        // would miss the click.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A selection mark: a rounded outline round its parent and a check badge at its corner; starts hidden.</summary>
    public static SceneObject SelectionMark(SceneObject parent, float radius)
    {
        var mark = UiKit.Element(parent, "Selected");
        // A negative inset grows the mark 10 beyond its parent on each side. The corner radius
        // below grows by the same 10, so a parent radius of 40 gives 50 and the outline follows
        // the parent's corners evenly.
        mark.Stretch(-10f);
        var ring = mark.SceneObject.AddComponent<Image>();
        // With a clear fill only the outline is drawn, and the parent's content stays visible
        // through the mark.
        ring.Color = Color.Clear;
        ring.OutlineColor = UiPalette.Green;
        ring.OutlineWidth = 8f;
        ring.CornerRadius = radius + 10f;
        ring.RaycastTarget = false;
        var badge = UiKit.Panel(mark.SceneObject, "Badge", UiPalette.Green, 30f);
        // A side of 60 with the panel's corner radius of 30 makes the badge round.
        badge.RectTransform.Place(new Vector2(1f, 1f), new Vector2(60f, 60f), new Vector2(-6f, -6f));
        badge.RaycastTarget = false;
        Picture(badge.SceneObject, "Check", MenuArt.Check, new Vector2(48f, 48f), new Vector2(0.5f, 0.5f), Vector2.Zero).Color = Color.White;
        // Hidden once complete; the caller shows or hides ring and badge together through the
        // returned object.
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }
}
