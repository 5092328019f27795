/*
 * Builds the gallery scene in code: a lit board with pawns and two virtual cameras, then a canvas
 * with two cards and a popup. Build creates the world first, hands its cameras to the Gallery
 * component, and passes that component through the card and popup builders, each of which stores
 * its controls on it. Gallery.Wire comes last because it uses what they stored. Inside a card,
 * widgets are placed by distance from the top through Band and split sideways by Columns, so only
 * the cards themselves depend on the window's shape.
 */
using System.Numerics;
using Quadrilo.Desktop.Tests.Window;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;

namespace Quadrilo.Desktop.Tests.UiGallery;

/// <summary>
/// Every widget of the UI kit over a small lit board seen by two virtual cameras: buttons (one
/// disabled), a toggle, a text field, a rich-text link, sliced, gradient, tinted and spinning images,
/// a horizontal list, and a popup with its show and hide clips.
/// </summary>
internal static class UiGalleryScene
{
    /// <summary>
    /// Serves as the link id in the Policy text, and so is what Gallery adds to OpenedLinks when
    /// the link is tapped.
    /// </summary>
    public const string PolicyAddress = "https://example.org/usage-data-policy";

    public static readonly Color Sky = Color.FromHex("#8EC5E8");

    /// <summary>
    /// One list tile is made per colour. Twelve tiles of 136 need at least 1632 units, more than
    /// either card is wide, so the list has something to scroll.
    /// </summary>
    private static readonly Color[] Tiles =
    [
        UiPalette.Pink, UiPalette.Orange, UiPalette.Green, UiPalette.Blue, UiPalette.Purple, Color.FromHex("#2EC4B6"),
        Color.FromHex("#FFBF00"), Color.FromHex("#E76F51"), Color.FromHex("#6A994E"), Color.FromHex("#577590"), Color.FromHex("#B5179E"), Color.FromHex("#F15BB5"),
    ];

    public static void Build(Scene scene)
    {
        var (overview, closeUp) = BuildWorld(scene);
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var gallery = canvasObject.AddComponent<Gallery>();
        gallery.Overview = overview;
        gallery.CloseUp = closeUp;
        var safe = UiKit.Element(canvasObject, "SafeArea");
        // Both cards and the popup are children of this element, so they are laid out within the
        // area it is fitted to.
        safe.SceneObject.AddComponent<SafeAreaFitter>();
        var layout = canvasObject.AddComponent<GalleryLayout>();
        layout.Controls = ControlsCard(safe.SceneObject, gallery);
        layout.Lists = ListsCard(safe.SceneObject, gallery);
        BuildPopup(safe.SceneObject, gallery);
        // Wire reads the buttons, list and popup directly; called before the builders above, it
        // would hit null properties.
        gallery.Wire();
    }

    private static (VirtualCamera Overview, VirtualCamera CloseUp) BuildWorld(Scene scene)
    {
        var main = scene.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        camera.ClearColor = Sky;
        main.AddComponent<CameraBrain>().DefaultBlend = new CameraBlend(1.2f, Ease.InOutSine);
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();

        // Lowering a 0.4-thick box by half its thickness brings its top to y 0, the height the
        // pawns are placed at.
        Mesh(scene, "Board", Shapes.RoundedBox(new Vector3(8f, 0.4f, 8f), 0.3f), Color.FromHex("#F4EAD5"), new Vector3(0f, -0.2f, 0f));
        var pawn = ShowcaseScene.PawnMesh();
        var red = Mesh(scene, "Red pawn", pawn, ShowcaseScene.Red, new Vector3(1.6f, 0f, 0.4f));
        var blue = Mesh(scene, "Blue pawn", pawn, ShowcaseScene.Blue, new Vector3(-1.6f, 0f, 0.4f));
        Mesh(scene, "Yellow pawn", pawn, ShowcaseScene.Yellow, new Vector3(0f, 0f, 2f));
        Mesh(scene, "Green pawn", pawn, ShowcaseScene.Green, new Vector3(0f, 0f, -1.6f));
        // Only the two pawns framed by the close-up get a blob shadow.
        foreach (var p in new[] { red, blue })
        {
            p.AddComponent<BlobShadow>().Radius = 0.75f;
        }

        var everything = scene.CreateObject("Board group").AddComponent<CameraTargetGroup>();
        // A radius of 4.2 reaches just past the middle of the board's sides, which are 4 from the
        // centre.
        everything.AddMember(scene.CreateObject("Board centre").Transform, radius: 4.2f);
        // The overview starts with the higher priority, 10 against 0; Gallery's camera button
        // raises the close-up to 20 and drops it again.
        var overview = Framing(scene, "Overview", new Vector3(55f, 0f, 0f), everything, priority: 10);
        // The group follows the pawns' transforms, so the close-up frames the pair rather than a
        // fixed spot.
        var pair = scene.CreateObject("Pawn pair").AddComponent<CameraTargetGroup>();
        pair.AddMember(red.Transform, radius: 0.8f);
        pair.AddMember(blue.Transform, radius: 0.8f);
        var closeUp = Framing(scene, "Close-up", new Vector3(28f, -30f, 0f), pair, priority: 0);
        return (overview, closeUp);
    }

    /// <summary>
    /// Sets only the rotation; where the camera stands is left to the composer, which works from
    /// the target group.
    /// </summary>
    private static VirtualCamera Framing(Scene scene, string name, Vector3 euler, CameraTargetGroup group, int priority)
    {
        var o = scene.CreateObject(name);
        o.Transform.EulerAngles = euler;
        var vcam = o.AddComponent<VirtualCamera>();
        vcam.Priority = priority;
        vcam.FieldOfView = 45f;
        var composer = o.AddComponent<FramingComposer>();
        composer.TargetGroup = group;
        composer.FramingSize = 0.9f;
        composer.Damping = 0f;
        return vcam;
    }

    private static SceneObject Mesh(Scene scene, string name, Mesh mesh, Color color, Vector3 position)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Color = color, Specular = 0.3f };
        return o;
    }

    /// <summary>
    /// The tops and heights are chosen so that bands don't overlap: the button row ends at 112 +
    /// 132 = 244 and the next line starts at 262. The last band ends at 696, inside the card height
    /// of 740 that GalleryLayout sets.
    /// </summary>
    private static RectTransform ControlsCard(SceneObject parent, Gallery gallery)
    {
        var card = UiKit.Panel(parent, "Controls", UiPalette.Paper.WithAlpha(0.97f), 56f).RectTransform;
        Heading(card, "Buttons, toggles and text", 34f);

        var row = Row(card, "Buttons", 112f, 132f);
        gallery.Play = UiKit.Button(row, "Play", "Play", UiPalette.Green);
        var shop = UiKit.Button(row, "Shop", "Shop", UiPalette.Orange);
        gallery.Locked = UiKit.Button(row, "Locked", "Locked", UiPalette.Grey);
        // Wire still adds a listener to this button, so LockedClicks shows whether a press gets
        // through while it is disabled.
        gallery.Locked.Interactable = false;
        Columns(gallery.Play, shop, gallery.Locked);

        // Uses the same wording as the listener in Gallery.Wire, so the text keeps its form at the
        // first click.
        gallery.ClicksLabel = Line(card, "Clicks", "Clicks: <b>0</b>", 262f, 50f, 38f);

        gallery.Toggle = UiKit.Toggle(card.SceneObject, "Seat", ["Human", "Bot"], UiPalette.Blue);
        Band(gallery.Toggle.SceneObject.GetComponent<RectTransform>()!, 330f, 104f);

        gallery.Name = UiKit.InputField(card.SceneObject, "Name", "Your name…");
        gallery.Name.CharacterLimit = 16;
        Band(gallery.Name.SceneObject.GetComponent<RectTransform>()!, 460f, 116f);

        gallery.Policy = Line(card, "Policy", $"Read our <link=\"{PolicyAddress}\"><color=blue>Usage Data Policy.</color></link><br>Tap <b>bold</b> words, or none.", 600f, 96f, 36f);
        gallery.Policy.LinkHoverColor = UiPalette.Pink;
        // Marks the label as a raycast target, unlike the other text lines, because it carries a
        // link.
        gallery.Policy.RaycastTarget = true;
        return card;
    }

    private static RectTransform ListsCard(SceneObject parent, Gallery gallery)
    {
        var card = UiKit.Panel(parent, "Lists", UiPalette.Paper.WithAlpha(0.97f), 56f).RectTransform;
        Heading(card, "Images and lists", 34f);

        var images = Row(card, "Images", 104f, 150f);
        var frame = Picture(images, "Sliced", GalleryArt.Frame(), Color.White);
        var gradient = UiKit.Element(images, "Gradient").SceneObject.AddComponent<Image>();
        gradient.CornerRadius = 36f;
        gradient.Gradient = new ColorGradient(Color.FromHex("#FFD166"), Color.FromHex("#EF476F"));
        gradient.ShadowColor = UiPalette.Shadow;
        var coin = Picture(images, "Coin", GalleryArt.Coin(), Color.White);
        // Columns stretches the image to its cell, which isn't square, so the coin would be
        // distorted without this.
        coin.PreserveAspect = true;
        var tinted = Picture(images, "Tinted coin", GalleryArt.Coin(), Color.FromHex("#9AD0FF"));
        tinted.PreserveAspect = true;
        var spinner = Picture(images, "Spinner", GalleryArt.Spinner(), Color.White);
        spinner.PreserveAspect = true;
        var spin = new AnimationClip("Spin", ClipWrapMode.Loop);
        // Turns from 360 to 0 and loops; both ends are the same orientation, so the restart
        // doesn't show.
        spin.Track(ClipProperty.RotationZ).Key(0f, 360f).Key(1f, 0f);
        var spinPlayer = spinner.SceneObject.AddComponent<ClipPlayer>().AddClip(spin);
        spinPlayer.PlayAutomatically = true;
        Columns(frame, gradient, coin, tinted, spinner);

        var (scroll, row) = UiKit.ScrollList(card.SceneObject, "List", UiPalette.Shade);
        Band(scroll.SceneObject.GetComponent<RectTransform>()!, 282f, 184f);
        for (var i = 0; i < Tiles.Length; i++)
        {
            var tile = UiKit.Button(row.SceneObject, $"Tile {i + 1}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Tiles[i], 52f);
            // Tiles get a fixed size instead of going through Columns, which would squeeze them
            // all into the visible width.
            tile.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(136f, 136f);
            tile.SceneObject.GetComponent<Image>()!.CornerRadius = 34f;
        }
        gallery.List = scroll;
        gallery.ListPosition = Line(card, "Position", "Scroll position 0.00", 476f, 44f, 32f);
        gallery.ListPosition.Color = UiPalette.Grey;

        var actions = Row(card, "Actions", 540f, 132f);
        gallery.OpenPopup = UiKit.Button(actions, "Open popup", "Open popup", UiPalette.Purple, 42f);
        gallery.SwitchCamera = UiKit.Button(actions, "Switch camera", "Switch camera", UiPalette.Blue, 42f);
        Columns(gallery.OpenPopup, gallery.SwitchCamera);
        return card;
    }

    private static void BuildPopup(SceneObject parent, Gallery gallery)
    {
        var (popup, window) = UiKit.Popup(parent, "Popup", new Vector2(820f, 700f));
        // Sits on the popup's root because GalleryPopup looks for the CanvasGroup and ClipPlayer
        // on its own object.
        gallery.Popup = popup.AddComponent<GalleryPopup>();
        var title = UiKit.Label(window.SceneObject, "Title", "Hello, ¿qué tal?", 64f, UiPalette.Ink, bold: true);
        Band(title.RectTransform, 60f, 90f);
        var body = UiKit.Label(window.SceneObject, "Body", "This window opened with its <b>PopupShow</b> clip. Its <b>PopupHide</b> clip closes it, and the last frame switches it off.", 40f, UiPalette.Ink);
        Band(body.RectTransform, 190f, 300f);
        gallery.ClosePopup = UiKit.Button(window.SceneObject, "Close", "Close", UiPalette.Green);
        var close = gallery.ClosePopup.SceneObject.GetComponent<RectTransform>()!;
        // Hangs from the bottom edge, unlike the bands above. Its top is 56 + 132 = 188 up in a
        // window 700 high, 512 from the top, which clears the body text ending at 490.
        close.Pivot = new Vector2(0.5f, 0f);
        close.Place(new Vector2(0.5f, 0f), new Vector2(360f, 132f), new Vector2(0f, 56f));
    }

    private static void Heading(RectTransform card, string text, float top)
    {
        var label = UiKit.Label(card.SceneObject, "Heading", text, 46f, UiPalette.Ink, bold: true);
        Band(label.RectTransform, top, 64f);
    }

    private static Label Line(RectTransform card, string name, string text, float top, float height, float size)
    {
        var label = UiKit.Label(card.SceneObject, name, text, size, UiPalette.Ink);
        Band(label.RectTransform, top, height);
        return label;
    }

    private static SceneObject Row(RectTransform card, string name, float top, float height)
    {
        var row = UiKit.Element(card.SceneObject, name);
        Band(row, top, height);
        return row.SceneObject;
    }

    private static Image Picture(SceneObject parent, string name, Sprite sprite, Color tint)
    {
        var image = UiKit.Element(parent, name).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint;
        return image;
    }

    /// <summary>A full-width band of the card (inset by its margin) at a distance from the card's top.</summary>
    private static void Band(RectTransform rect, float top, float height)
    {
        rect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        rect.Pivot = new Vector2(0.5f, 1f);
        // The anchors lie on the card's top edge and y points up, so distances downward are
        // negative: top 330 and height 104 span -330 to -434. The 48 on each side leaves 904 units
        // in a card 1000 wide.
        rect.OffsetMin = new Vector2(48f, -top - height);
        rect.OffsetMax = new Vector2(-48f, -top);
    }

    /// <summary>Splits a row into equal columns with gaps.</summary>
    private static void Columns(params Component[] items)
    {
        const float gap = 28f;
        for (var i = 0; i < items.Length; i++)
        {
            var rect = items[i].SceneObject.GetComponent<RectTransform>()!;
            // The anchors are fractions of the row, so columns follow its width: three items get 0
            // to 1/3, 1/3 to 2/3 and 2/3 to 1. The cast avoids integer division, which would give
            // 0 for each left edge.
            rect.SetAnchors(new Vector2((float)i / items.Length, 0f), new Vector2((float)(i + 1) / items.Length, 1f));
            // Neighbours each give up 14 to make the gap of 28, while the first and last stay
            // flush with the row's ends. A single item is both first and last and fills the row.
            rect.OffsetMin = new Vector2(i == 0 ? 0f : gap / 2f, 0f);
            rect.OffsetMax = new Vector2(i == items.Length - 1 ? 0f : -gap / 2f, 0f);
        }
    }
}
