/*
 * Builds the dice controls as a tree of scene objects and ties them to the match in both
 * directions. Build is the way in: it makes the canvas and a dock under it, then hangs the roll
 * button, the dice panel and the bonus-move button from that dock. What the match must reach later
 * is written into fields of Game, while presses go back through click listeners to Game or to the
 * UIDice and ExtraMovesButton components. The face pictures must be in game.diceFaces before the
 * dice panel is built, since the panel's dice read them from there. A second call makes a second
 * set and points the match's fields at it.
 */
using System.Numerics;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.DiceThrow;

/// <summary>
/// The dice panel's screen, on a canvas of its own, docked at the bottom: the roll button, the tray of
/// panel dice (die 1, die 2, the sum) with the reroll offer, and the bonus-move button above it.
/// Everything starts hidden; the turn shows what the player needs.
/// </summary>
public static class DicePanelBuilder
{
    public const string CanvasName = "DicePanelCanvas";
    public const int CanvasSortOrder = 20;

    public const float DieSize = 170f;
    /// <summary>
    /// The panel's resting height in the dock. The roll button (+30, so 220) and the bonus-move
    /// button (+230, so 420) are set from it, so a change here moves all three together.
    /// </summary>
    public const float PanelY = 190f;
    /// <summary>
    /// Must stay lower than minus the panel's height of 236: at −260 even the top edge lies at −24
    /// or below, under the dock's bottom edge, wherever the pivot is.
    /// </summary>
    public const float PanelHiddenY = -260f;

    // Light, for it lies on the footer's dice area in the seat's pale colour.
    private static readonly Color Tray = new(1f, 1f, 1f, 0.38f);
    private static readonly Color SumPlate = Color.FromHex("#F4F1EA");

    /// <summary>Buttons whose faint looks come from their own canvas groups, not from a grey tint.</summary>
    private static readonly ControlLook PlainLook = ControlLook.Default with { Disabled = Color.White };

    /// <summary>
    /// Drawn when the first spinner asks for it, then shared by later ones.
    /// </summary>
    private static readonly Lazy<Sprite> SpinnerSprite = new(() =>
    {
        const int size = 64;
        var image = new TextureImage(size, size);
        image.Fill((u, v) =>
        {
            var p = new Vector2(u - 0.5f, v - 0.5f);
            // Distance from a band 0.09 to either side of radius 0.36, in shares of the picture's
            // width: negative inside (radius 0.27 to 0.45), zero on its edges, positive outside.
            var ring = MathF.Abs(p.Length() - 0.36f) - 0.09f;
            var angle = MathF.Atan2(p.Y, p.X);
            // Three quarters of a ring, fading toward its tail.
            var along = (angle + MathF.PI) / (2f * MathF.PI);
            // The first factor softens the edge over one pixel: the band's middle gives 0.5 +
            // 5.76, clamped to 1, the edge itself 0.5, and half a pixel outside gives 0. The
            // second is 0 for the first quarter of the turn and then climbs to 1, so along = 0.625
            // gives 0.5.
            var alpha = Math.Clamp(0.5f - (ring * size), 0f, 1f) * Math.Clamp((along - 0.25f) / 0.75f, 0f, 1f);
            return Color.White.WithAlpha(alpha);
        });
        return new Sprite(Texture.FromImage("loading ring", image));
    });

    public static SceneObject Build(Scene scene, Game game)
    {
        // Both checks come before anything is created, so a failed call leaves no half-built
        // canvas in the scene.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var canvas = scene.CreateObject(CanvasName);
        canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var root = UiKit.Element(canvas, "Dock").SceneObject;
        // The dock sets its own place and scale by the screen's shape, so the positions below are
        // in its 1080 × 700 frame and shrink with it on a landscape screen.
        root.AddComponent<DicePanelDock>();
        // Entry v shows the value v + 1. This has to run before BuildDicePanel, whose dice take
        // their first pictures from these entries.
        for (var v = 0; v < 6; v++)
        {
            game.diceFaces[v] = DieModel.FaceSprites[v];
        }
        game.rollButtonContainer = BuildRollButton(root, game);
        BuildDicePanel(root, game);
        BuildExtraMovePanel(root, game);
        return canvas;
    }

    private static SceneObject BuildRollButton(SceneObject root, Game game)
    {
        var holder = UiKit.Element(root, "RollButtonContainer");
        holder.Place(new Vector2(0.5f, 0f), new Vector2(480f, 176f), new Vector2(0f, PanelY + 30f));
        var group = holder.SceneObject.AddComponent<CanvasGroup>();
        // Hidden by transparency while the object stays active, so it must also be made
        // non-interactive, or an unseen button could take a press.
        group.Alpha = 0f;
        group.SetInteractive(false);
        var button = UiKit.Button(holder.SceneObject, "RollButton", "", UiPalette.Green, 64f);
        button.RectTransform().Stretch();
        button.Look = PlainLook;
        Localize(button, "hud_roll", new Vector2(92f, 12f));
        var icon = UiKit.Element(button.SceneObject, "Die").SceneObject.AddComponent<Image>();
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(112f, 112f), new Vector2(96f, 6f));
        // Index 4 is the face of five.
        icon.Sprite = DieModel.FaceSprites[4];
        icon.RaycastTarget = false;
        icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        button.OnClick.AddListener(game.PressRollDiceButton);
        return holder.SceneObject;
    }

    private static void BuildDicePanel(SceneObject root, Game game)
    {
        var panel = UiKit.Element(root, "ButtonDiceContainer");
        panel.Place(new Vector2(0.5f, 0f), new Vector2(1000f, 236f), new Vector2(0f, PanelY));
        game.buttonDiceContainerCG = panel.SceneObject.AddComponent<CanvasGroup>();
        panel.SceneObject.AddComponent<ButtonDicePanelAnimFunctions>();
        // Both clips meet at PanelY, the height the panel is placed at, so showing and hiding join
        // without a jump. The hide clip names its end event after a method of the component added
        // just above; nameof keeps the two in step through a rename.
        panel.SceneObject.AddComponent<ClipPlayer>()
            .AddClip(StandardClips.SlideIn(Game.ButtonDiceContainerShowClip, PanelHiddenY, PanelY))
            .AddClip(StandardClips.SlideOut(Game.ButtonDiceContainerHideClip, PanelY, PanelHiddenY, endEvent: nameof(ButtonDicePanelAnimFunctions.DisableObject)));
        var tray = panel.SceneObject.AddComponent<Image>();
        tray.Color = Tray;
        tray.CornerRadius = 60f;
        tray.RaycastTarget = false;

        game.HUD_DICE_1 = SingleDie(panel.SceneObject, game, 1, -390f);
        game.HUD_DICE_2 = SingleDie(panel.SceneObject, game, 2, -200f);
        game.HUD_DICE_3 = SumDie(panel.SceneObject, game, 60f);
        BuildRerollButton(panel.SceneObject, game, 360f);
        // Unlike the roll button, the whole panel is switched off, so it has to be activated
        // before the show clip can be seen.
        panel.SceneObject.SetActive(false);
    }

    private static UIDice SingleDie(SceneObject panel, Game game, int index, float x)
    {
        var die = DieButton(panel, game, $"Dice{index}", index, new Vector2(DieSize, DieSize), x);
        // Until a throw sets other faces, die 1 shows five and die 2 shows three, the same pair as
        // the small faces on the sum button.
        die.image_!.Sprite = game.diceFaces[index == 1 ? 4 : 2];
        die.image_.PreserveAspect = true;
        return die;
    }

    /// <summary>The sum button: a plate holding both faces in small with a plus between them.</summary>
    private static UIDice SumDie(SceneObject panel, Game game, float x)
    {
        var die = DieButton(panel, game, "DiceSum", UIDice.SumIndex, new Vector2(300f, DieSize), x);
        var plate = die.image_!;
        plate.CornerRadius = 44f;
        plate.Gradient = new ColorGradient(Color.White, SumPlate);
        plate.BevelDepth = 8f;
        plate.BevelColor = Color.FromHex("#C9C2B4");
        plate.ShadowColor = UiPalette.Shadow;
        plate.ShadowSoftness = 10f;
        die.miniImage1 = Face(die.SceneObject, "Mini1", game.diceFaces[4], -82f);
        die.miniImage2 = Face(die.SceneObject, "Mini2", game.diceFaces[2], 82f);
        var plus = UiKit.Element(die.SceneObject, "Plus").SceneObject.AddComponent<Image>();
        plus.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(44f, 44f), new Vector2(0f, 4f));
        plus.Sprite = DieModel.PlusSprite;
        plus.RaycastTarget = false;
        die.plusImage = plus;
        return die;
    }

    /// <summary>
    /// Makes the parts that single dice and the sum button share. The image is left without a
    /// picture or plate for the caller to fill, and is set before returning because both callers
    /// use it at once.
    /// </summary>
    private static UIDice DieButton(SceneObject panel, Game game, string name, int index, Vector2 size, float x)
    {
        var rect = UiKit.Element(panel, name);
        rect.Place(new Vector2(0.5f, 0.5f), size, new Vector2(x, 6f));
        var die = rect.SceneObject.AddComponent<UIDice>();
        die.image_ = rect.SceneObject.AddComponent<Image>();
        die.CG = rect.SceneObject.AddComponent<CanvasGroup>();
        die.button = rect.SceneObject.AddComponent<Button>();
        die.button.Look = PlainLook;
        die.button.OnClick.AddListener(die.ClickDice);
        die.diceIndex = index;
        die.game_ = game;
        return die;
    }

    private static Image Face(SceneObject parent, string name, Sprite? sprite, float x)
    {
        var image = UiKit.Element(parent, name).SceneObject.AddComponent<Image>();
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(112f, 112f), new Vector2(x, 4f));
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static void BuildRerollButton(SceneObject panel, Game game, float x)
    {
        var button = UiKit.Button(panel, "RerollButton", "", UiPalette.Purple, 40f);
        var rect = button.RectTransform();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(220f, 150f), new Vector2(x, 6f));
        button.Look = PlainLook;
        Localize(button, "hud_reroll", Vector2.Zero);
        button.OnClick.AddListener(game.PressRerollButton);
        var reroll = button.SceneObject.AddComponent<RerollButton>();
        reroll.CG = button.SceneObject.AddComponent<CanvasGroup>();
        // The badge comes back switched off; the reroll component holds it so that it can be shown
        // while loading.
        reroll.loadingGO_ = Spinner(button.SceneObject);
        game.rerollButtonGO = button.SceneObject;
        game.rerollButton = reroll;
    }

    /// <summary>A badge with a turning ring on the button's corner: the advertisement is still loading.</summary>
    private static SceneObject Spinner(SceneObject parent)
    {
        var badge = UiKit.Element(parent, "Loading");
        badge.Place(new Vector2(1f, 1f), new Vector2(68f, 68f), new Vector2(-6f, -6f));
        var disc = badge.SceneObject.AddComponent<Image>();
        disc.Color = UiPalette.Ink;
        // Half of the badge's 68, which rounds the square into a full circle.
        disc.CornerRadius = 34f;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 4f;
        disc.RaycastTarget = false;
        var ring = UiKit.Element(badge.SceneObject, "Ring");
        ring.Stretch(12f);
        var picture = ring.SceneObject.AddComponent<Image>();
        picture.Sprite = SpinnerSprite.Value;
        picture.RaycastTarget = false;
        var turn = new AnimationClip("Spin", ClipWrapMode.Loop);
        // The last key, −360, is the same pose as the first, so the loop repeats without a visible
        // jump.
        turn.Track(ClipProperty.RotationZ).Key(0f, 0f).Key(1f, -360f);
        var player = ring.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(turn);
        player.PlayAutomatically = true;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    private static void BuildExtraMovePanel(SceneObject root, Game game)
    {
        var container = UiKit.Element(root, "ExtraMovePanel");
        container.Place(new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, PanelY + 230f));
        game.extraMoveContainerCG = container.SceneObject.AddComponent<CanvasGroup>();
        game.extraMoveContainerCG.Alpha = 0f;
        var button = UiKit.Button(container.SceneObject, "ExtraMovesButton", "", UiPalette.Orange, 56f);
        button.RectTransform().Stretch();
        button.Look = PlainLook;
        var extra = button.SceneObject.AddComponent<ExtraMovesButton>();
        // This caption depends on the size of the bonus, so ExtraMovesButton.SetText writes it
        // through this reference, in place of the fixed text code that Localize gives the other
        // buttons.
        extra.buttonText = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        extra.CG = button.SceneObject.AddComponent<CanvasGroup>();
        extra.game_ = game;
        // Needs CG to be set first, since SetEnabled returns without effect when it is null. The
        // container around it is only transparent; this call is what stops the unseen button from
        // taking presses.
        extra.SetEnabled(false);
        button.OnClick.AddListener(extra.ClickButton);
        game.extraMovesButton = extra;
    }

    /// <summary>The button's caption follows the text code in the app's language.</summary>
    private static void Localize(Button button, string textCode, Vector2 leftInset)
    {
        var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        // Moves only the label's left and lower edges, so its centre shifts by half the inset:
        // (92, 12) on the roll button moves it 46 right, clear of the die picture, and 6 up, level
        // with it.
        label.RectTransform.OffsetMin += leftInset;
        label.SceneObject.AddComponent<SetText>().textCode = textCode;
    }

    private static RectTransform RectTransform(this Button button) => button.SceneObject.GetComponent<RectTransform>()!;
}
