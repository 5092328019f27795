/*
 * Creates the editor's whole control tree in code and connects it to one Ctrl_EdicionAvatares.
 * Build makes the root and the editor component first, because the helper methods store the
 * controls they create in the editor's fields and point clicks at its handlers. It then works down
 * the screen: header, thumbnails, stage, three strips and finally the delete question. Positions
 * are in design units measured from the top left, and the root as a whole is scaled to the
 * available space.
 */
using System.Numerics;
using Quadrilo.App;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Engine.UI.Layout;
using static Quadrilo.Avatars.Editor.EditorParts;

namespace Quadrilo.Avatars.Editor;

/// <summary>
/// Builds the avatar editor inside any UI rectangle: a screen of a fixed design size, scaled to fit.
/// Top to bottom: the count and the coin balance, the avatar thumbnails, the stage with the large
/// figure, its name, the delete and buy buttons, then the section tabs, the item cards and the swatches.
/// </summary>
public static class AvatarEditorBuilder
{
    public static readonly Vector2 DesignSize = new(1000f, 1600f);

    /// <summary>The shirt and trousers colour of the editor's figures.</summary>
    public static readonly Color FigureColor = Color.FromHex("#FF6B5B");

    private const float Margin = 24f;
    /// <summary>
    /// The stage runs from 360 to 920 and the strips below are offset from its end, so they move
    /// with it: tabs 940 to 1096, items 1112 to 1392, swatches 1408 to 1524, within a height of
    /// 1600. The thumbnails above end at 344 and do not follow a change here.
    /// </summary>
    private const float StageTop = 360f;
    private const float StageHeight = 560f;

    /// <summary>
    /// Throws on a null parent; otherwise returns the editor component with its templates and
    /// controls assigned.
    /// </summary>
    public static Ctrl_EdicionAvatares Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiKit.Element(parent, "AvatarEditor");
        // Everything below uses fixed design coordinates, so this component and the centred
        // placement are what adapt the screen to its parent.
        root.SceneObject.AddComponent<DesignFit>().designSize = DesignSize;
        root.Place(new Vector2(0.5f, 0.5f), DesignSize);
        var screen = root.SceneObject;
        var editor = screen.AddComponent<Ctrl_EdicionAvatares>();
        editor.colorVestidor = FigureColor;
        // Each call makes new templates, so two editors do not share these Prefab objects.
        editor.pfSelectorAvatar = AvatarEditorTemplates.Thumbnail();
        editor.pfAddAvatar = AvatarEditorTemplates.AddAvatar();
        editor.pfSeccionAvatar = AvatarEditorTemplates.Tab();
        editor.pfElementoAvatar = AvatarEditorTemplates.Item();
        editor.pfColorAvatar = AvatarEditorTemplates.Swatch();

        BuildHeader(screen, editor);
        (editor.scrollRectAvatares, editor.scrollAvatares) = Row(screen, "Avatars", 112f, 232f, 18f);
        BuildStage(screen, editor);
        (editor.scrollRectSecciones, editor.scrollSecciones) = Row(screen, "Sections", StageTop + StageHeight + 20f, 156f, 14f);
        (editor.scrollRectElementos, editor.scrollElementos) = Row(screen, "Items", StageTop + StageHeight + 192f, 280f, 18f);
        (editor.scrollRectColores, editor.scrollColores) = Row(screen, "Colours", StageTop + StageHeight + 488f, 116f, 14f);
        // The note hangs on the scroll view and not on its content row, so it is neither laid out
        // among the swatches nor scrolled with them. It starts hidden.
        var noColours = Localized(editor.scrollRectColores.SceneObject, "NoColours", "avatars_no_colors", 32f, UiPalette.Grey);
        noColours.RectTransform.Stretch(20f);
        noColours.SceneObject.SetActive(false);
        editor.txtNoColores = noColours;
        BuildDeletePopup(screen, editor);
        return editor;
    }

    /// <summary>
    /// The three parts share one line without touching: the count ends at 204, the title spans 220
    /// to 740 and the coins start at 1000 - 24 - 230 = 746.
    /// </summary>
    private static void BuildHeader(SceneObject screen, Ctrl_EdicionAvatares editor)
    {
        var count = At(screen, "Count", Margin, 16f, 180f, 80f);
        var plate = Fill(count, EditorLook.CoinPlate, 40f);
        // Plates and other decorations give up RaycastTarget so that they do not catch the
        // pointer.
        plate.RaycastTarget = false;
        editor.txtNumAvatares = Text(count.SceneObject, "Text", "", 40f, Color.White);
        editor.txtNumAvatares.RectTransform.Stretch(14f);

        var title = At(screen, "Title", 220f, 16f, 520f, 80f);
        var titleText = Localized(title.SceneObject, "Text", "avatars_title", 52f, EditorLook.Ink);
        titleText.ShadowColor = Color.White;

        var coins = At(screen, "Coins", DesignSize.X - Margin - 230f, 16f, 230f, 80f);
        Fill(coins, EditorLook.CoinPlate, 40f).RaycastTarget = false;
        Icon(At(coins.SceneObject, "Coin", 6f, 6f, 68f, 68f), EditorIcons.Coin);
        var balance = Text(At(coins.SceneObject, "Balance", 76f, 0f, 140f, 80f).SceneObject, "Text", "", 38f, EditorLook.Coin);
        // The balance label goes to a CoinUpdater on the coin plate, not to the editor.
        coins.SceneObject.AddComponent<CoinUpdater>().coinText = balance;
    }

    private static void BuildStage(SceneObject screen, Ctrl_EdicionAvatares editor)
    {
        var stage = At(screen, "Stage", Margin, StageTop, DesignSize.X - (2f * Margin), StageHeight);
        var sky = Fill(stage, Color.White, 44f);
        sky.Gradient = new ColorGradient(EditorLook.StageTop, EditorLook.StageBottom);
        sky.OutlineColor = Color.White;
        sky.OutlineWidth = 6f;
        sky.ShadowColor = UiPalette.Shadow;
        sky.ShadowSoftness = 14f;
        sky.RaycastTarget = false;
        // The stage is 1000 - 48 = 952 wide, so parts centred on width / 2 sit at 476.
        var width = stage.SizeDelta.X;

        var light = Centred(stage.SceneObject, "Spotlight", width / 2f, 432f, 440f, 80f);
        Fill(light, Color.White.WithAlpha(0.55f), 45f).RaycastTarget = false;

        // The figure takes 6 to 450 of the stage's height and the name plate 460 to 544. Enlarging
        // either one means moving the other, as the stage ends at 560.
        var figureArea = Centred(stage.SceneObject, "FigureArea", width / 2f, 228f, 460f, 444f);
        editor.vestidorAvatar = AvatarFigure.CreateUI(figureArea.SceneObject, "Figure", AvatarFigure.FullBody);

        BuildName(stage.SceneObject, editor, width);

        var delete = UiKit.Button(stage.SceneObject, "Delete", "", EditorLook.Delete);
        // Anchored to the top right corner and placed by its centre: 70 less half of 96 leaves a
        // gap of 22. The corner radius of 48 turns the square into a circle.
        delete.RectTransform().Place(new Vector2(1f, 1f), new Vector2(96f, 96f), new Vector2(-70f, -70f));
        ((Image)delete.SceneObject.GetComponent<Image>()!).CornerRadius = 48f;
        Icon(UiKit.Element(delete.SceneObject, "Icon").Also(r => r.Stretch(14f)), EditorIcons.Bin);
        // The bin only brings up the question; ClickBorrarSi is wired to the popup's Yes button.
        delete.OnClick.AddListener(() => editor.MostrarBorrarAvatar(true));
        editor.botBorrarAvatar = delete.SceneObject;

        var buy = UiKit.Button(stage.SceneObject, "Buy", "", UiPalette.Green, 44f);
        buy.RectTransform().Place(new Vector2(1f, 0f), new Vector2(230f, 112f), new Vector2(-140f, 130f));
        // The negative y lifts the caption out of the button: 40 high at -44, it ends 4 above the
        // top edge.
        var caption = Localized(At(buy.SceneObject, "Caption", 0f, -44f, 230f, 40f).SceneObject, "Label", "avatars_buy", 30f, EditorLook.Ink);
        caption.ShadowColor = Color.White;
        Icon(At(buy.SceneObject, "Coin", 14f, 24f, 60f, 60f), EditorIcons.Coin);
        // Takes the first label found under the button. The caption added above is a label too, so
        // the button's own label has to come first in that search.
        var price = buy.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        // The coin spans 14 to 74, so the price text starts at 74.
        price.RectTransform.OffsetMin = new Vector2(74f, 12f);
        buy.OnClick.AddListener(editor.ClickComprarElemento);
        buy.SceneObject.SetActive(false);
        editor.botComprar = buy.SceneObject;
        editor.txtPrecioComprar = price;
    }

    /// <summary>
    /// The plate holds two pairs in the same places: label and Edit for showing the name, input
    /// field and Done for changing it. The second pair starts hidden. The field ends at 380 and the
    /// round buttons begin at 390 of the plate's 470.
    /// </summary>
    private static void BuildName(SceneObject stage, Ctrl_EdicionAvatares editor, float width)
    {
        var plate = Centred(stage, "NamePlate", width / 2f, 502f, 470f, 84f);
        var plateImage = Fill(plate, Color.White, 42f);
        plateImage.ShadowColor = UiPalette.Shadow;
        plateImage.ShadowSoftness = 10f;
        plateImage.RaycastTarget = false;
        var name = Text(At(plate.SceneObject, "Name", 28f, 0f, 340f, 84f).SceneObject, "Text", "", 44f, EditorLook.Ink);
        AvatarNames.DressLabel(name);
        editor.txtNombreAct = name;

        var field = UiKit.InputField(plate.SceneObject, "NameField", "", 40f);
        field.RectTransform().Place(new Vector2(0f, 0.5f), new Vector2(380f, 84f), new Vector2(190f, 0f));
        field.CharacterLimit = AvatarNames.MaxLength;
        // A field without a placeholder simply gets no hint.
        field.Placeholder?.SceneObject.AddComponent<Texts.SetText>().Also(t => t.textCode = "avatars_name_hint");
        // The typed name is handed over when editing ends, whichever way it ends, and
        // NombreEditado takes no text because the editor holds the field itself.
        field.OnEndEdit.AddListener(_ => editor.NombreEditado());
        field.SceneObject.SetActive(false);
        editor.inputNombreAct = field;

        var edit = UiKit.Button(plate.SceneObject, "Edit", "", UiPalette.Blue);
        edit.RectTransform().Place(new Vector2(1f, 0.5f), new Vector2(72f, 72f), new Vector2(-44f, 2f));
        ((Image)edit.SceneObject.GetComponent<Image>()!).CornerRadius = 36f;
        Icon(UiKit.Element(edit.SceneObject, "Icon").Also(r => r.Stretch(12f)), EditorIcons.Pencil);
        edit.OnClick.AddListener(editor.ClickEditarNombre);

        var done = UiKit.Button(plate.SceneObject, "Done", "", UiPalette.Green);
        done.RectTransform().Place(new Vector2(1f, 0.5f), new Vector2(72f, 72f), new Vector2(-44f, 2f));
        ((Image)done.SceneObject.GetComponent<Image>()!).CornerRadius = 36f;
        Icon(UiKit.Element(done.SceneObject, "Icon").Also(r => r.Stretch(4f)), EditorIcons.Tick);
        // Done only deactivates the field; it does not call the editor, so the name is left to the
        // OnEndEdit listener.
        done.OnClick.AddListener(() => field.DeactivateInputField());
        done.SceneObject.SetActive(false);
        // Despite its name this field holds the Done button, not the Edit one.
        editor.goEditarNombre = done.SceneObject;
    }

    private static void BuildDeletePopup(SceneObject screen, Ctrl_EdicionAvatares editor)
    {
        // Over the whole canvas the editor is drawn on, so that the question also covers what frames the
        // editor there (the avatar window's close and full-screen buttons, the scene's back bar).
        var over = screen.GetComponent<RectTransform>()?.Canvas?.SceneObject ?? screen;
        // Under the canvas the popup lies outside the editor's root, so the editor's scaling does
        // not apply to it. With no canvas it falls back to the root and is scaled along.
        var (popup, window) = UiKit.Popup(over, "DeleteConfirm", new Vector2(760f, 420f));
        var question = Localized(window.SceneObject, "Question", "avatars_delete_question", 50f, EditorLook.Ink);
        question.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(680f, 120f), new Vector2(0f, -110f));
        var yes = UiKit.Button(window.SceneObject, "Yes", "", EditorLook.Delete, 40f);
        // Both answers are 320 wide and centred 175 either side of the middle, which leaves 30
        // between them and 45 to each edge of the 760 window.
        yes.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(320f, 120f), new Vector2(-175f, 110f));
        Localized(yes.SceneObject, "Caption", "avatars_delete_yes", 40f, Color.White).RectTransform.Stretch(16f);
        yes.OnClick.AddListener(editor.ClickBorrarSi);
        var no = UiKit.Button(window.SceneObject, "No", "", UiPalette.Grey, 40f);
        no.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(320f, 120f), new Vector2(175f, 110f));
        Localized(no.SceneObject, "Caption", "avatars_delete_no", 40f, Color.White).RectTransform.Stretch(16f);
        no.OnClick.AddListener(() => editor.MostrarBorrarAvatar(false));
        no.SceneObject.AddComponent<CancelControl>();
        editor.pBorrarSeguro = popup;
    }

    /// <summary>A horizontal scroll strip across the screen at <paramref name="y"/>.</summary>
    private static (ScrollView Scroll, HorizontalLayoutGroup Row) Row(SceneObject screen, string name, float y, float height, float spacing)
    {
        var (scroll, row) = UiKit.ScrollList(screen, name, EditorLook.Strip, spacing, 16f);
        var rect = scroll.SceneObject.GetComponent<RectTransform>()!;
        // Anchor and pivot both sit at the top left, so y counts downwards from the top of the
        // screen and is negated for the upward axis.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(DesignSize.X - (2f * Margin), height);
        rect.AnchoredPosition = new Vector2(Margin, -y);
        return (scroll, row);
    }

    /// <summary>
    /// The component has to sit on a UI object: the lookup's null is waved through here and would
    /// only fail at the caller's next use.
    /// </summary>
    private static RectTransform RectTransform(this Component component) => component.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Returns the same value after changing it, so an element can be set up inside an argument, as
    /// with the stretched icons above.
    /// </summary>
    private static T Also<T>(this T value, Action<T> set)
    {
        set(value);
        return value;
    }
}
