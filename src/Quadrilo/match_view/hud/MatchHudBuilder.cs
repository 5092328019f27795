/*
 * Builds the in-match HUD as a tree of UI elements and hands its parts to two owners: the Game,
 * whose fields receive the objects it will drive later, and the GameAreaResizer, which receives
 * the header, body and footer bands. Build runs once through the token row, the pause button and
 * the footer, and leaves the whole tree inactive. Layout is mostly left to components attached on
 * the way: FichaRow spreads the tokens across the header, and FooterDock places the footer's parts
 * by screen shape. The footer's CanvasGroup is shared by the Game and by the animation events that
 * switch its touch input on and off.
 */
using System.Numerics;
using Quadrilo.App.Layout;
using Quadrilo.Avatars;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Animation.StateMachine;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;

namespace Quadrilo.MatchView.Hud;

/// <summary>
/// The in-match HUD over the game area: the header with the four turn tokens and the pause button,
/// and the footer of a human turn. It starts hidden; the match start fades it in.
/// </summary>
public static class MatchHudBuilder
{
    public const string HudName = "InGameHUD";
    /// <summary>
    /// This is the slot size the row is measured in; BuildToken makes the token itself 20 units
    /// smaller each way, 190 by 176.
    /// </summary>
    public const float TokenWidth = 210f;
    public const float TokenHeight = 196f;
    /// <summary>
    /// Show starts from this height and Hide ends at it, so the two clips meet. Both move the Slide
    /// element, whose resting height is 0.
    /// </summary>
    public const float FooterHiddenY = -460f;

    private const string FooterHidden = "Hidden";

    public static void Build(Game game, GameAreaResizer area)
    {
        // Both arguments are checked before anything is created, so a null leaves no half-built
        // HUD behind.
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(area);
        var hud = UiKit.Element(area.SceneObject, HudName);
        hud.Stretch();
        game.inGameHUD_CG = hud.SceneObject.AddComponent<CanvasGroup>();
        game.inGameHUD_CG.Alpha = 0f;
        game.darkHUDColors = HudColors.Dark();
        game.lightHUDColors = HudColors.Light();
        // The two heights must be set before BuildTokens, which passes the disabled one on as each
        // token's starting height. An enabled token hangs 40 units lower than a disabled one.
        game.disabledFichaPosY = -14f;
        game.enabledFichaPosY = -54f;

        // The three bands get no size or position here; they are handed to the resizer through its
        // fields. The header and footer must exist before the calls below fill them.
        area.header = UiKit.Element(hud.SceneObject, "Header");
        area.body = UiKit.Element(hud.SceneObject, "Body");
        area.footer = UiKit.Element(hud.SceneObject, "Footer");
        BuildTokens(area.header.SceneObject, game);
        BuildPauseButton(area.header.SceneObject, game);
        BuildFooter(area.footer.SceneObject, game);
        // Deactivated last, once all the parts are in place. Showing the HUD takes both activating
        // this object and raising the group's alpha from 0.
        hud.SceneObject.SetActive(false);
    }

    private static void BuildTokens(SceneObject header, Game game)
    {
        var row = UiKit.Element(header, "Fichas");
        // Centred in what the pause button leaves of the header's width.
        row.Place(new Vector2(0.5f, 1f), new Vector2(4f * TokenWidth, TokenHeight), new Vector2(-70f, 0f));
        // The top pivot keeps the row hanging from the header's top edge when FichaRow scales it
        // down: a header 200 high gives a scale of 200 / 250 = 0.8.
        row.Pivot = new Vector2(0.5f, 1f);
        var layout = row.SceneObject.AddComponent<FichaRow>();
        // The array order is the order from left to right. With all four tokens active, FichaRow
        // needs 4 × 190 + 3 × 24 = 832 units, which fits the row's 840.
        game.fichas = [.. Enumerable.Range(0, 4).Select(j => BuildToken(row.SceneObject, j, game.disabledFichaPosY))];
        // The row and the game hold the same array, so assigning a new array to game.fichas would
        // leave the row laying out the old tokens.
        layout.tokens = game.fichas;
    }

    private static FichaHUD BuildToken(SceneObject row, int index, float restY)
    {
        var rect = UiKit.Element(row, $"Ficha{index}");
        // Horizontal position 0 is only provisional: FichaRow overwrites X for each active token
        // in LateUpdate and leaves Y as it finds it.
        rect.Place(new Vector2(0.5f, 1f), new Vector2(TokenWidth - 20f, TokenHeight - 20f), new Vector2(0f, restY));
        rect.Pivot = new Vector2(0.5f, 1f);
        var ficha = rect.SceneObject.AddComponent<FichaHUD>();

        // The arrow sits behind the card, its lower half showing as a pointer.
        var arrow = UiKit.Element(rect.SceneObject, "Arrow");
        arrow.Place(new Vector2(0.5f, 0f), new Vector2(46f, 46f), new Vector2(0f, 2f));
        // The arrow has a CanvasGroup of its own, so it can be faded without touching the card. It
        // starts invisible.
        arrow.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var tip = arrow.SceneObject.AddComponent<Image>();
        tip.Color = Color.White;
        tip.CornerRadius = 8f;
        tip.RaycastTarget = false;
        tip.ShadowColor = UiPalette.Shadow;
        // The quarter-right-angle turn stands the 46-unit square on its corner, a diamond about 65
        // units from tip to tip before its corners are rounded.
        tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        ficha.arrowGO = arrow.SceneObject;

        var card = UiKit.Panel(rect.SceneObject, "Background", Color.White, 34f);
        card.RectTransform.Stretch();
        card.OutlineColor = Color.White;
        card.OutlineWidth = 6f;
        // A lip under the card instead of a soft shadow: one fill in place of five.
        card.ShadowColor = Color.Clear;
        card.BevelDepth = 7f;
        card.BevelColor = new Color(0.1f, 0.12f, 0.25f, 0.3f);
        card.RaycastTarget = false;
        ficha.backgroundIMG = card;

        var frame = UiKit.Element(card.SceneObject, "AvatarFrame");
        frame.Place(new Vector2(0.5f, 1f), new Vector2(112f, 112f), new Vector2(0f, -66f));
        // A corner radius of 56, half the 112-unit side, turns the square into a circle. The pause
        // button uses the same numbers.
        var disc = frame.SceneObject.AddComponent<Image>();
        disc.Color = new Color(1f, 1f, 1f, 0.75f);
        disc.CornerRadius = 56f;
        disc.RaycastTarget = false;
        ficha.avatarSkeleton = AvatarFigure.CreateUI(frame.SceneObject, "Avatar", AvatarFigure.Portrait, clip: true);

        var name = UiKit.Label(card.SceneObject, "Name", "", 32f, UiPalette.Ink, bold: true);
        name.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        name.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the card's width, so a width of -20 means 20 less than the card: 170
        // units on a 190-unit token, centred by the pivot.
        name.RectTransform.SizeDelta = new Vector2(-20f, 52f);
        name.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        name.AutoSize = true;
        name.WordWrap = false;
        ficha.nameTXT = name;
        // A token starts inactive, and FichaRow leaves inactive ones out of both its width sum and
        // its placing, so a seat shows only once its token is activated.
        rect.SceneObject.SetActive(false);
        return ficha;
    }

    private static void BuildPauseButton(SceneObject header, Game game)
    {
        var button = UiKit.Button(header, "PauseButton", "", UiPalette.Blue);
        var rect = button.SceneObject.GetComponent<RectTransform>()!;
        rect.Place(new Vector2(1f, 1f), new Vector2(112f, 112f), new Vector2(-74f, -72f));
        button.SceneObject.GetComponent<Image>()!.CornerRadius = 56f;
        // The label is empty, so the pause sign is drawn as two bars. Each is 16 wide and centred
        // 14 off the middle, which leaves a gap of 12 between them. They ignore raycasts so that
        // touches reach the button.
        foreach (var x in new[] { -14f, 14f })
        {
            var bar = UiKit.Element(button.SceneObject, "Bar").SceneObject.AddComponent<Image>();
            bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(16f, 46f), new Vector2(x, 4f));
            bar.CornerRadius = 6f;
            bar.RaycastTarget = false;
        }
        button.OnClick.AddListener(game.PressPauseButton);
        game.pauseButtonGO = button.SceneObject;
    }

    private static void BuildFooter(SceneObject band, Game game)
    {
        var footer = UiKit.Element(band, "FooterHUD");
        footer.Stretch();
        var group = footer.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The footer refuses touches until the Show clip's closing event calls EnableInteraction
        // on this same group.
        group.SetInteractive(false);
        game.footerCG = group;
        footer.SceneObject.AddComponent<FooterHudAnimationFunctions>().footerCG = group;

        // The clips move this inner element while FooterDock moves the parts inside it, so sliding
        // and docking never write to the same transform.
        var slide = UiKit.Element(footer.SceneObject, "Slide");
        slide.Stretch();
        var dock = slide.SceneObject.AddComponent<FooterDock>();

        var card = UiKit.Panel(slide.SceneObject, "Background", Color.White, 52f);
        card.OutlineColor = new Color(1f, 1f, 1f, 0.9f);
        card.OutlineWidth = 6f;
        // No soft shadow under a card this wide: its layers would cover a third of the screen each frame.
        card.ShadowColor = Color.Clear;
        game.footerBackground = card;
        game.footerHudBG = card.RectTransform;
        // FooterDock does nothing until its card, dice area, name plate and avatar are all
        // assigned. The parts below get no position here because it supplies one.
        dock.card = card.RectTransform;

        var dice = UiKit.Element(slide.SceneObject, "DiceArea").SceneObject.AddComponent<Image>();
        dice.CornerRadius = 64f;
        dice.Tint = new Color(0.86f, 0.86f, 0.9f, 1f);
        dice.RaycastTarget = false;
        game.footerDiceBackground = dice;
        dock.diceArea = dice.RectTransform;

        var plate = UiKit.Element(slide.SceneObject, "NamePlate").SceneObject.AddComponent<Image>();
        plate.CornerRadius = 36f;
        plate.ShadowColor = UiPalette.Shadow;
        plate.ShadowOffset = new Vector2(0f, 5f);
        plate.RaycastTarget = false;
        game.footerAvatarNameBackground = plate;
        dock.namePlate = plate.RectTransform;
        var name = UiKit.Label(plate.SceneObject, "Name", "", 40f, Color.White, bold: true, margin: 10f);
        AvatarNames.DressLabel(name);
        // Set after DressLabel, so this shadow colour stands whatever that call applies.
        name.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        game.footerAvatarNameText = name;

        var avatar = UiKit.Element(slide.SceneObject, "Avatar");
        var disc = avatar.SceneObject.AddComponent<Image>();
        // Half of the 210 units FooterDock gives the avatar on a portrait screen, which makes it
        // round; on a landscape one the side is 200.
        disc.CornerRadius = 105f;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 8f;
        disc.ShadowColor = UiPalette.Shadow;
        disc.RaycastTarget = false;
        game.footerAvatarBackground = disc;
        game.footerAvatar = avatar;
        dock.avatar = avatar;
        var figureHolder = UiKit.Element(avatar.SceneObject, "Figure");
        // The inset of 8 equals the disc's outline width, which keeps the figure within the ring.
        figureHolder.Stretch(8f);
        game.footerAvatarSkeleton = AvatarFigure.CreateUI(figureHolder.SceneObject, "Skeleton", AvatarFigure.Portrait, clip: true);

        // The Animator sits on the same object as FooterHudAnimationFunctions, whose methods the
        // clips call by name, and above Slide, which the clips reach by path.
        var animator = footer.SceneObject.AddComponent<Animator>();
        animator.Controller = FooterController();
        game.footerHUDAnimator = animator;
    }

    /// <summary>"Show" slides the footer up and lets it take touches at the end; "Hide" stops touches at once and slides it away.</summary>
    private static AnimatorController FooterController()
    {
        // The event time equals the clip's duration, so touches start only when the footer has
        // arrived. Change the two together.
        var show = StandardClips.SlideIn(Game.FooterShowTrigger, FooterHiddenY, 0f, panelPath: "Slide", duration: 0.4f)
            .AddEvent(0.4f, nameof(FooterHudAnimationFunctions.EnableInteraction));
        var hide = StandardClips.SlideOut(Game.FooterHideTrigger, 0f, FooterHiddenY, panelPath: "Slide", endEvent: null)
            .AddEvent(0f, nameof(FooterHudAnimationFunctions.DisableInteraction));
        // Each moving state bears the name of its trigger and can be entered from any state, so
        // Hide may be fired while Show is still running. No transition leads back to Hidden, which
        // has no clip; after Hide the footer rests in the Hide state.
        return new AnimatorController()
            .AddState(FooterHidden, null)
            .AddState(Game.FooterShowTrigger, show)
            .AddState(Game.FooterHideTrigger, hide)
            .AddAnyStateTransition(Game.FooterShowTrigger, Game.FooterShowTrigger)
            .AddAnyStateTransition(Game.FooterHideTrigger, Game.FooterHideTrigger);
    }
}
