/*
 * Builds the end window once, hidden, and hands its parts to the two objects that run it later.
 * Game receives the backdrop's group, the window, its EndWindow and its clip player; EndWindow
 * receives the tints, the coins per place and the images, labels and slots that its Initialize
 * fills from the finishing order. The winner's slot is built here and reused, while the other rows
 * come from a prefab whose builder runs when EndWindow instantiates it. Texts that don't depend on
 * the match are set by code through SetText or MenuKit, and the buttons call straight into Game.
 */
using System.Numerics;
using Quadrilo.App;
using Quadrilo.App.Menus;
using Quadrilo.Avatars;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.MatchView.End;

/// <summary>
/// The end window on its own canvas, above the HUD and the dice panel and below the popups (the rating
/// prompt stands over it): a dark backdrop, and a card tinted for the winner with the winner's figure
/// in a frame, the other places in a list, the coin balance, and the home and play-again buttons.
/// </summary>
public static class EndWindowBuilder
{
    public const string CanvasName = "EndWindowCanvas";

    /// <summary>Above the HUD (10) and the dice panel (20); the popups sit higher still.</summary>
    public const int CanvasSortOrder = 30;

    /// <summary>
    /// The card's offsets and sizes are laid out for this fixed size; FitToParent scales the whole
    /// down when the window is smaller. A parent 720 wide with the margin of 64 gives (720 − 128) /
    /// 940, about 0.63, if the height allows as much.
    /// </summary>
    public static readonly Vector2 CardSize = new(940f, 1480f);

    /// <summary>Coins of the four places; the catalogue's items cost 100 to 500.</summary>
    public static readonly int[] CoinsPerPlace = [120, 60, 30, 10];

    /// <summary>
    /// Fills the end window fields of the game, so it has to run before the game opens the window.
    /// </summary>
    public static void Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var canvas = scene.CreateObject(CanvasName);
        canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;

        var backdrop = UiKit.Element(canvas, "EndGameBackground");
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = new Color(0.04f, 0.05f, 0.12f, 0.6f);
        game.endGameBackgroundCG = backdrop.SceneObject.AddComponent<CanvasGroup>();
        // The backdrop object stays active, unlike the window, so zero alpha is what hides it and
        // switching off interaction is meant to keep it out of play until the window opens.
        game.endGameBackgroundCG.Alpha = 0f;
        game.endGameBackgroundCG.SetInteractive(false);
        backdrop.SceneObject.AddComponent<ClipPlayer>()
            .AddClip(StandardClips.FadeIn(Game.EndBackgroundShowClip, 0.4f))
            .AddClip(StandardClips.FadeOut(Game.EndBackgroundHideClip, 0.3f));

        var windowRect = UiKit.Element(canvas, "EndWindow");
        windowRect.Stretch();
        var window = windowRect.SceneObject;
        window.AddComponent<CanvasGroup>();
        var end = window.AddComponent<EndWindow>();
        SetTints(end);
        // Copies the values, so that changing one window's coins leaves the shared table alone.
        // Array.Copy throws if coinsPerPos is shorter than the table; both hold four.
        Array.Copy(CoinsPerPlace, end.coinsPerPos, CoinsPerPlace.Length);
        game.endWindow = end;
        game.endWindowGO = window;
        // "Fit/Card" is a path from the window and must match the names given below. The hide clip
        // is handed the name of SetWindowInactive, which switches the window off.
        game.endWindowAnim = window.AddComponent<ClipPlayer>()
            .AddClip(StandardClips.PopIn(Game.EndWindowShowClip, "Fit/Card", 0.4f))
            .AddClip(StandardClips.PopOut(Game.EndWindowHideClip, "Fit/Card", 0.25f, nameof(EndWindow.SetWindowInactive)));

        // Two nested objects keep two jobs apart: FitToParent rewrites the scale of Fit in every
        // LateUpdate, so a clip that scaled Fit itself would be overwritten. The clips address
        // Card instead.
        var fit = UiKit.Element(window, "Fit");
        fit.Place(new Vector2(0.5f, 0.5f), CardSize);
        fit.SceneObject.AddComponent<FitToParent>();
        // White is only a start value; EndWindow.Initialize recolours the card for the winner.
        var card = UiKit.Panel(fit.SceneObject, "Card", Color.White, 64f);
        card.RectTransform.Stretch();
        card.OutlineColor = Color.White;
        card.OutlineWidth = 10f;
        end.backgroundImage = card;

        Title(card.SceneObject);
        Balance(card.SceneObject);
        Winner(card.SceneObject, end);
        Losers(card.SceneObject, end);
        Buttons(card.SceneObject, game);
        DiceButton(card.SceneObject, game);
        // Switched off last, once the whole tree and its references exist.
        window.SetActive(false);
    }

    /// <summary>
    /// A pale tint for the card and a strong one for the winner's frame, per seat colour. EndWindow
    /// picks among them by the winner's colour and falls back to the yellow pair.
    /// </summary>
    private static void SetTints(EndWindow end)
    {
        end.bg_yellowCol = Color.FromHex("#FFF6D8");
        end.bg_blueCol = Color.FromHex("#E3ECFF");
        end.bg_redCol = Color.FromHex("#FFE4E2");
        end.bg_greenCol = Color.FromHex("#E0F6E6");
        end.frame_yellowCol = Color.FromHex("#F5B700");
        end.frame_blueCol = Color.FromHex("#3B7BE8");
        end.frame_redCol = Color.FromHex("#E5484D");
        end.frame_greenCol = Color.FromHex("#2FB36A");
    }

    private static void Title(SceneObject card)
    {
        var ribbon = UiKit.Panel(card, "Ribbon", UiPalette.Ink, 44f);
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(520f, 104f), new Vector2(0f, 0f));
        var title = UiKit.Label(ribbon.SceneObject, "Title", "", 60f, Color.White, bold: true, margin: 12f);
        title.AutoSize = true;
        title.WordWrap = false;
        title.SceneObject.AddComponent<SetText>().textCode = "end_title";
    }

    private static void Balance(SceneObject card)
    {
        var pill = UiKit.Element(card, "Balance");
        pill.Place(new Vector2(1f, 1f), new Vector2(230f, 70f), new Vector2(-150f, -104f));
        var plate = pill.SceneObject.AddComponent<Image>();
        plate.Color = new Color(0f, 0f, 0f, 0.12f);
        plate.CornerRadius = 35f;
        plate.RaycastTarget = false;
        var text = UiKit.Label(pill.SceneObject, "Coins", "", 38f, UiPalette.Ink, bold: true, alignment: TextAnchor.MiddleRight);
        // Keeps the right 74 units of the pill free for the 52-unit coin added below.
        text.RectTransform.OffsetMax = new Vector2(-74f, 0f);
        text.AutoSize = true;
        text.WordWrap = false;
        pill.SceneObject.AddComponent<CoinUpdater>().coinText = text;
        Coin(pill.SceneObject, new Vector2(1f, 0.5f), new Vector2(-38f, 0f), 52f);
    }

    /// <summary>
    /// Frame, badge, name and place line, stacked downward from the card's top edge: the offsets
    /// run 380 for the frame, 650 for the name and 722 for the line, with the list starting at 780.
    /// Moving one means checking its neighbours.
    /// </summary>
    private static void Winner(SceneObject card, EndWindow end)
    {
        var frame = UiKit.Panel(card, "WinnerFrame", Color.White, 70f);
        frame.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(430f, 430f), new Vector2(0f, -380f));
        frame.RaycastTarget = false;
        end.winnerFrameImage = frame;

        // The slot component sits on the frame, though its place text and coins hang under the
        // card in WinnerLine; the slot only holds references, so the parts may live apart.
        var slot = frame.SceneObject.AddComponent<EndWindowPlayerSlot>();
        var border = UiKit.Element(frame.SceneObject, "AvatarBorder").SceneObject.AddComponent<Image>();
        // Insets of 22 and then 12 leave two coloured rings round the figure: the outer shows the
        // frame tint, the inner the seat's basic colour that EndWindow.Fill sets.
        border.RectTransform.Stretch(22f);
        border.CornerRadius = 52f;
        border.RaycastTarget = false;
        slot.avatarBorder = border;
        var inner = UiKit.Element(border.SceneObject, "Inner").SceneObject.AddComponent<Image>();
        inner.RectTransform.Stretch(12f);
        inner.CornerRadius = 42f;
        inner.Gradient = new ColorGradient(Color.FromHex("#FFFFFF"), Color.FromHex("#DDE6F7"));
        inner.RaycastTarget = false;
        slot.skeleton = AvatarFigure.CreateUI(inner.SceneObject, "Figure", AvatarFigure.FullBody, clip: true);
        slot.skeleton.SceneObject.GetComponent<RectTransform>()!.Stretch(10f);

        var badge = UiKit.Panel(frame.SceneObject, "WinnerBadge", UiPalette.Orange, 34f);
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300f, 74f), new Vector2(0f, 6f));
        badge.RaycastTarget = false;
        var winnerText = UiKit.Label(badge.SceneObject, "Text", "", 44f, Color.White, bold: true, margin: 8f);
        winnerText.AutoSize = true;
        winnerText.WordWrap = false;
        winnerText.SceneObject.AddComponent<SetText>().textCode = "end_winner";

        // Initialize writes the name here, and Fill writes it again in the smaller line below,
        // with the place in front: "1 - name".
        var name = UiKit.Label(card, "WinnerName", "", 64f, UiPalette.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(820f, 84f), new Vector2(0f, -650f));
        AvatarNames.DressLabel(name);
        end.winnerName = name;

        // The winner's place line and coins, under the name.
        var line = UiKit.Element(card, "WinnerLine");
        line.Place(new Vector2(0.5f, 1f), new Vector2(820f, 64f), new Vector2(0f, -722f));
        slot.posAndNameText = UiKit.Label(line.SceneObject, "PosAndName", "", 36f, UiPalette.Grey, bold: true, alignment: TextAnchor.MiddleLeft);
        slot.posAndNameText.RectTransform.OffsetMax = new Vector2(-260f, 0f);
        AvatarNames.DressLabel(slot.posAndNameText);
        slot.posAndNameText.WordWrap = false;
        slot.coinsText = CoinsLabel(line.SceneObject, 48f);
        end.winnerSlot = slot;
    }

    private static void Losers(SceneObject card, EndWindow end)
    {
        var list = UiKit.Element(card, "Losers");
        list.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        list.Pivot = new Vector2(0.5f, 1f);
        // With anchors at both sides, −80 means 80 narrower than the card: 940 − 80 = 860. The
        // height holds three rows, the last of which ends at 2 × 148 + 132 = 428 of 450.
        list.SizeDelta = new Vector2(-80f, 3f * 150f);
        list.AnchoredPosition = new Vector2(0f, -780f);
        end.losersContainer = list.Transform;
        // Only the recipe is stored; EndWindow instantiates one row for each seat after the first,
        // under this container.
        end.loserSlotPrefab = new Prefab("LoserSlot", BuildLoserSlot);
    }

    /// <summary>A row of the list; its place in the list comes from the rows already there.</summary>
    private static void BuildLoserSlot(SceneObject row)
    {
        // The row already hangs under the list when this runs, hence the −1: the third row counts
        // 3 children, gets index 2 and sits at −296. Rows of an earlier opening must be gone from
        // the list by then, or the new ones would start lower.
        var index = row.Transform.Parent!.Children.Count - 1;
        var rect = row.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 132f);
        rect.AnchoredPosition = new Vector2(0f, -index * 148f);
        var plate = row.AddComponent<Image>();
        plate.Color = new Color(1f, 1f, 1f, 0.7f);
        plate.CornerRadius = 40f;
        plate.RaycastTarget = false;
        var slot = row.AddComponent<EndWindowPlayerSlot>();

        var border = UiKit.Element(row, "AvatarBorder").SceneObject.AddComponent<Image>();
        border.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(112f, 112f), new Vector2(74f, 0f));
        // Half of 112, which makes the border a circle. The inner plate is 112 − 2 × 8 = 96 wide
        // with radius 48, so it is round as well and leaves an even ring.
        border.CornerRadius = 56f;
        border.RaycastTarget = false;
        slot.avatarBorder = border;
        var inner = UiKit.Element(border.SceneObject, "Inner").SceneObject.AddComponent<Image>();
        inner.RectTransform.Stretch(8f);
        inner.CornerRadius = 48f;
        inner.Color = Color.White;
        inner.RaycastTarget = false;
        slot.skeleton = AvatarFigure.CreateUI(inner.SceneObject, "Figure", AvatarFigure.Portrait, clip: true);

        slot.posAndNameText = UiKit.Label(row, "PosAndName", "", 44f, UiPalette.Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        AvatarNames.DressLabel(slot.posAndNameText);
        // The left offset clears the avatar, the right one leaves room for the coins; a long name
        // shrinks to fit, since wrapping is off.
        slot.posAndNameText.RectTransform.OffsetMin = new Vector2(150f, 0f);
        slot.posAndNameText.RectTransform.OffsetMax = new Vector2(-230f, 0f);
        slot.posAndNameText.AutoSize = true;
        slot.posAndNameText.WordWrap = false;
        slot.coinsText = CoinsLabel(row, 44f);
    }

    /// <summary>"120x" and a coin, at the right end of a row.</summary>
    private static Label CoinsLabel(SceneObject row, float size)
    {
        var label = UiKit.Label(row, "Coins", "", size, UiPalette.Ink, bold: true, alignment: TextAnchor.MiddleRight);
        // The offsets are fixed, so the space for the number depends on the row's width: 860 − 540
        // − 96 = 224 in a list row, 184 in the winner's 820-wide line.
        label.RectTransform.OffsetMax = new Vector2(-96f, 0f);
        label.RectTransform.OffsetMin = new Vector2(540f, 0f);
        label.AutoSize = true;
        label.WordWrap = false;
        // The coin grows with the text: size 48 gives a coin of 60, size 44 one of 55.
        Coin(row, new Vector2(1f, 0.5f), new Vector2(-54f, 0f), size * 1.25f);
        return label;
    }

    /// <summary>
    /// Draws a coin from two rounded images, with radius, outline and mark all in proportion to
    /// size. The mark is inset by 0.3 on each side, which leaves 0.4 of the width, and its radius
    /// of 0.2 makes it round: at size 60 it is 24 wide with radius 12. Neither image is a raycast
    /// target, so the coin doesn't catch clicks.
    /// </summary>
    private static void Coin(SceneObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var coin = UiKit.Element(parent, "Coin").SceneObject.AddComponent<Image>();
        coin.RectTransform.Place(anchor, new Vector2(size, size), position);
        coin.CornerRadius = size / 2f;
        coin.Gradient = new ColorGradient(Color.FromHex("#FFE27A"), Color.FromHex("#F2A900"));
        coin.OutlineColor = Color.FromHex("#C78100");
        coin.OutlineWidth = size * 0.08f;
        coin.RaycastTarget = false;
        var mark = UiKit.Element(coin.SceneObject, "Mark").SceneObject.AddComponent<Image>();
        mark.RectTransform.Stretch(size * 0.3f);
        mark.CornerRadius = size * 0.2f;
        mark.Color = new Color(1f, 1f, 1f, 0.45f);
        mark.RaycastTarget = false;
    }

    /// <summary>Opens the dice panel for the match just played; it mirrors the balance at the card's top-right corner.</summary>
    private static void DiceButton(SceneObject card, Game game)
    {
        var button = UiKit.Button(card, "DiceButton", "", UiPalette.Purple, 38f);
        button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(230f, 86f), new Vector2(150f, -104f));
        // The button is made with an empty label and its text comes from the code. The search
        // covers inactive children too; a button without any label would throw here, while
        // building.
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent<SetText>().textCode = "dice_title";
        button.OnClick.AddListener(game.PressDiceStatsButton);
    }

    /// <summary>
    /// Three buttons of 270 at −300, 0 and 300 leave gaps of 30 and take 870 of the card's 940, so
    /// there is no room for a fourth in this row at that size.
    /// </summary>
    private static void Buttons(SceneObject card, Game game)
    {
        var home = UiKit.Button(card, "HomeButton", "", UiPalette.Blue, 52f);
        home.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(270f, 150f), new Vector2(-300f, 120f));
        home.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent<SetText>().textCode = "end_home";
        home.OnClick.AddListener(game.PressHomeButtonFromEndWindow);

        var again = UiKit.Button(card, "PlayAgainButton", "", UiPalette.Green, 52f);
        again.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(270f, 150f), new Vector2(300f, 120f));
        again.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent<SetText>().textCode = "end_play_again";
        again.OnClick.AddListener(game.PressPlayAgainFromEndWindow);

        // MenuKit.TextButton takes the text code directly, so no SetText is added here as for the
        // other two. Its size comes before the anchor, the reverse of Place.
        var watch = MenuKit.TextButton(card, "WatchAgainButton", "end_watch_again", UiPalette.Orange, new Vector2(270f, 150f), new Vector2(0.5f, 0f), new Vector2(0f, 120f));
        watch.OnClick.AddListener(game.PressWatchAgainFromEndWindow);
    }
}
