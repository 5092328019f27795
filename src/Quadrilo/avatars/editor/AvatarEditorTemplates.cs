/*
 * Describes each repeated button of the editor as a Prefab whose callback fills an empty root. The
 * callbacks follow one pattern: give the root its rectangle and background, add the pictures and
 * texts, hand the changeable parts to a script component where there is one, and add the Button
 * last because it needs the background as its target. Parts that show a state, such as selection,
 * price or lock, are created inactive. AvatarEditorBuilder assigns the finished templates to the
 * editor.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using static Quadrilo.Avatars.Editor.EditorParts;

namespace Quadrilo.Avatars.Editor;

/// <summary>The templates of the buttons the editor makes: thumbnail, add button, section tab, item card and colour swatch.</summary>
public static class AvatarEditorTemplates
{
    /// <summary>
    /// The heights have to stay below those of the strips in AvatarEditorBuilder: 172 in 232, 128
    /// in 156, 180 in 280 and 92 in 116.
    /// </summary>
    public static readonly Vector2 ThumbnailSize = new(140f, 172f);
    public static readonly Vector2 TabSize = new(118f, 128f);
    public static readonly Vector2 ItemSize = new(150f, 180f);
    public static readonly Vector2 SwatchSize = new(92f, 92f);

    /// <summary>
    /// The with expression makes a changed copy, so the default look of other controls stays as it
    /// is. Pressing shrinks an item card from 150 to 139.5 wide.
    /// </summary>
    private static readonly ControlLook CardLook = ControlLook.Default with { PressedScale = 0.93f };

    public static Prefab Thumbnail() => new("AvatarThumbnail", root =>
    {
        var card = Card(root, ThumbnailSize, EditorLook.Card, 26f);
        var select = Glow(root, 26f);
        var face = At(root, "Face", 10f, 10f, ThumbnailSize.X - 20f, 118f);
        Fill(face, EditorLook.StageBottom, 20f).RaycastTarget = false;
        // The portrait is clipped to the face area, which ends at 128, so the figure does not run
        // into the name that starts at 130.
        var rig = AvatarFigure.CreateUI(face.SceneObject, "Figure", AvatarFigure.Portrait, clip: true);
        var name = At(root, "Name", 6f, 130f, ThumbnailSize.X - 12f, 36f);
        var label = Text(name.SceneObject, "Label", "", 24f, EditorLook.Ink);
        AvatarNames.DressLabel(label);
        var thumbnail = root.AddComponent<Ctrl_AvatarSeleccion>();
        thumbnail.vestidor = rig;
        // The component gets the object rather than the image, so selection is shown by switching
        // the whole glow on and off.
        thumbnail.imgSelect = select.SceneObject;
        thumbnail.txtNombre = label;
        select.SceneObject.SetActive(false);
        AddButton(root, card);
    });

    /// <summary>
    /// Has no script component of its own, only a Button. It shares the thumbnail's size so that
    /// both line up in one row.
    /// </summary>
    public static Prefab AddAvatar() => new("AddAvatar", root =>
    {
        var card = Card(root, ThumbnailSize, UiPalette.Green, 26f);
        card.Gradient = new ColorGradient(UiPalette.Lighten(UiPalette.Green, 0.25f), UiPalette.Green);
        card.BevelDepth = 8f;
        card.BevelColor = UiPalette.Darken(UiPalette.Green, 0.3f);
        var plus = Centred(root, "Plus", ThumbnailSize.X / 2f, 66f, 92f, 92f);
        Fill(plus, UiPalette.Darken(UiPalette.Green, 0.15f), 46f).RaycastTarget = false;
        // Centred at 46, half of the 92 plate, so it must move if the plate is resized.
        Icon(Centred(plus.SceneObject, "Icon", 46f, 46f, 80f, 80f), EditorIcons.Plus);
        var caption = At(root, "Caption", 6f, 124f, ThumbnailSize.X - 12f, 40f);
        Localized(caption.SceneObject, "Label", "avatars_add", 28f, Color.White);
        AddButton(root, card);
    });

    public static Prefab Tab() => new("SectionTab", root =>
    {
        var card = Card(root, TabSize, EditorLook.Tab, 28f);
        // Created without a sprite; the picture differs per section and is reached through the
        // component's img field.
        var icon = Icon(At(root, "Icon", 19f, 8f, 80f, 80f), null);
        var label = At(root, "Name", 4f, 88f, TabSize.X - 8f, 34f);
        var tab = root.AddComponent<Ctrl_BtnSeccionAvatar>();
        tab.fondo = card;
        // Both backgrounds are handed over with the card, so the component can change between them
        // without knowing the palette.
        tab.sFondoNormal = EditorLook.Tab;
        tab.sFondoSelect = EditorLook.TabOpen;
        tab.img = icon;
        tab.txtNombre = Localized(label.SceneObject, "Label", "", 22f, EditorLook.Ink);
        AddButton(root, card);
    });

    public static Prefab Item() => new("ItemCard", root =>
    {
        var card = Card(root, ItemSize, EditorLook.Card, 26f);
        var select = Glow(root, 26f);
        var icon = Icon(At(root, "Icon", 15f, 12f, 120f, 120f), null);

        // The three badges fill the same rectangle at the bottom of the card, so no more than one
        // can be readable at a time.
        var coins = Badge(root, "CoinPrice", EditorLook.CoinPlate, EditorIcons.Coin, out var coinText);
        var diamonds = Badge(root, "DiamondPrice", Color.FromHex("#1D5C86"), EditorIcons.Diamond, out var diamondText);
        var locked = Badge(root, "LevelLock", EditorLook.Lock, EditorIcons.Lock, out var levelText);
        levelText.FontSize = 22f;

        var bonus = Centred(root, "Bonus", 30f, 22f, 64f, 38f);
        var bonusPlate = Fill(bonus, EditorLook.Bonus, 19f);
        bonusPlate.RaycastTarget = false;
        bonusPlate.OutlineColor = Color.White;
        bonusPlate.OutlineWidth = 3f;
        var bonusText = Text(bonus.SceneObject, "Text", "", 24f, Color.White);

        // Centred at 128 with a width of 52, the tick reaches 154 and so hangs 4 over the right
        // edge of the 150 card, and 4 over its top.
        var tick = Icon(Centred(root, "Tick", ItemSize.X - 22f, 22f, 52f, 52f), EditorIcons.Tick);

        var item = root.AddComponent<Ctrl_ElementoAvatar>();
        item.imgElemento = icon;
        item.goFondoSelect = select.SceneObject;
        item.goTickSelect = tick.SceneObject;
        item.pPrecioBilletes = coins;
        item.txtPrecioBilletes = coinText;
        item.pPrecioDiamantes = diamonds;
        item.txtPrecioDiamantes = diamondText;
        item.pNivelBloqueo = locked;
        item.txtNivelReq = levelText;
        item.imgBonificacion = bonus.SceneObject;
        item.txtBonificacion = bonusText;
        // A new card shows no state at all until its component switches parts on. Any further
        // state part belongs in this list, or it would be visible from the start.
        foreach (var part in new[] { select.SceneObject, tick.SceneObject, coins, diamonds, locked, bonus.SceneObject })
        {
            part.SetActive(false);
        }
        AddButton(root, card);
    });

    public static Prefab Swatch() => new("ColorSwatch", root =>
    {
        var ring = root.AddComponent<RectTransform>();
        ring.SizeDelta = SwatchSize;
        // The invisible disc spans the full 92, half of which is its radius, and is the button's
        // target. Marker and dot do not take the pointer, so the margin around the dot can be
        // pressed too.
        var hit = Fill(ring, Color.Clear, SwatchSize.X / 2f);
        // Added before the dot so that it lies beneath it. The dot is 66 wide, which leaves 13 of
        // the marker showing all round.
        var marker = At(root, "Selected", 0f, 0f, SwatchSize.X, SwatchSize.Y);
        var markerImage = Fill(marker, Color.White, SwatchSize.X / 2f);
        markerImage.OutlineColor = EditorLook.Selected;
        markerImage.OutlineWidth = 7f;
        markerImage.RaycastTarget = false;
        var dot = Centred(root, "Colour", SwatchSize.X / 2f, SwatchSize.Y / 2f, 66f, 66f);
        var dotImage = Fill(dot, Color.White, 33f);
        dotImage.RaycastTarget = false;
        dotImage.ShadowColor = UiPalette.Shadow;
        dotImage.ShadowOffset = new Vector2(0f, 4f);
        dotImage.ShadowSoftness = 6f;
        // The faint dark rim keeps a white swatch distinguishable from the white marker under it.
        dotImage.OutlineColor = Color.Black.WithAlpha(0.12f);
        dotImage.OutlineWidth = 2f;
        var swatch = root.AddComponent<Ctrl_ColorElementoAvatar>();
        swatch.img = dotImage;
        swatch.pSeleccionado = marker.SceneObject;
        marker.SceneObject.SetActive(false);
        AddButton(root, hit);
    });

    /// <summary>
    /// Has to run before the other parts are added, as it gives the root the rectangle they are
    /// placed in. The caller keeps the returned image as the button's target.
    /// </summary>
    private static Image Card(SceneObject root, Vector2 size, Color color, float radius)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        var card = Fill(rect, color, radius);
        card.OutlineColor = EditorLook.CardRim;
        card.OutlineWidth = 3f;
        card.ShadowColor = UiPalette.Shadow.WithAlpha(0.18f);
        card.ShadowOffset = new Vector2(0f, 6f);
        card.ShadowSoftness = 8f;
        return card;
    }

    /// <summary>The selected look: a warm glow with a thick golden rim over the card.</summary>
    private static Image Glow(SceneObject root, float radius)
    {
        var rect = UiKit.Element(root, "Selected");
        // Stretching over the root lets the same glow serve cards of any size; only the corner
        // radius has to match the card's.
        rect.Stretch();
        var glow = Fill(rect, EditorLook.SelectedGlow, radius);
        glow.OutlineColor = EditorLook.Selected;
        glow.OutlineWidth = 7f;
        glow.RaycastTarget = false;
        return glow;
    }

    /// <summary>A pill along the card's bottom with a symbol and a number.</summary>
    private static SceneObject Badge(SceneObject root, string name, Color plate, Sprite symbol, out Label text)
    {
        // On the 150 by 180 item card this is a pill 126 wide from 130 to 172, leaving 8 below it.
        // The text starts after the symbol at 42 and is 76 wide, so 8 stay free on the right.
        var badge = At(root, name, 12f, ItemSize.Y - 50f, ItemSize.X - 24f, 42f);
        var image = Fill(badge, plate, 21f);
        image.RaycastTarget = false;
        Icon(At(badge.SceneObject, "Symbol", 2f, 1f, 40f, 40f), symbol);
        var label = At(badge.SceneObject, "Text", 42f, 0f, ItemSize.X - 24f - 50f, 42f);
        text = Text(label.SceneObject, "Text", "", 26f, Color.White);
        return badge.SceneObject;
    }

    /// <summary>
    /// The target is the graphic the button acts on when its state changes; all templates share the
    /// one CardLook. Click handlers are not attached here.
    /// </summary>
    private static void AddButton(SceneObject root, Graphic target)
    {
        var button = root.AddComponent<Button>();
        button.TargetGraphic = target;
        button.Look = CardLook;
    }
}
