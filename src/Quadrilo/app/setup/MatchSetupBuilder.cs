/*
 * Assembles the match setup popup and wires it to the objects that run it. Build makes the popup
 * frame, puts a MatchSetup component on it and hands both to Game, then builds the count selector
 * and the cards, which need that component to exist. BuildCard fills the references of one
 * PlayerSetup and leaves the arrows and the human/bot switch to Arrow and BuildTypeToggle. The
 * seat tables are indexed by seat number minus one, and no state is kept between builds.
 */
using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Avatars;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.App.Setup;

/// <summary>
/// The match setup popup: the seat-count knob (2, 3, 4), then the four seat cards round the table
/// (seat 1 top left, going round, so that a two-seat match sits across the diagonal) and the start button.
/// </summary>
public static class MatchSetupBuilder
{
    /// <summary>The seats' colours in seat order; seats 1 and 3 face each other on the board.</summary>
    public static readonly PlayerColors[] SeatColors = [PlayerColors.YELLOW, PlayerColors.BLUE, PlayerColors.RED, PlayerColors.GREEN];

    /// <summary>
    /// Offsets from the window's top centre, in the same seat order as SeatColors. Columns are 464
    /// apart for cards 440 wide and rows 560 apart for cards 540 high, which leaves gaps of 24 and
    /// 20; a larger card needs these moved too.
    /// </summary>
    private static readonly Vector2[] CardPositions = [new(-232f, -610f), new(232f, -610f), new(232f, -1170f), new(-232f, -1170f)];
    private static readonly Color Track = Color.FromHex("#2B3350");

    public static void Build(SceneObject canvas, Game game)
    {
        var parts = MenuKit.Popup(canvas, "MatchSetup", new Vector2(1000f, 1640f), "setup_title");
        parts.Close.OnClick.AddListener(game.PressCloseMatchSetupButton);
        var setup = parts.Popup.AddComponent<MatchSetup>();
        setup.selectedAmountColor = Color.White;
        setup.unselectedAmountColor = MenuKit.Title;
        game.matchSetupGO = parts.Popup;
        game.matchSetup = setup;
        game.matchSetupAnim = parts.Clips;
        game.matchSetupCurtainCG = parts.Blocker;
        var window = parts.Window.SceneObject;
        BuildCountSelector(window, setup);
        // Spreading the lazy Select into the collection builds the cards here, in seat order, so
        // index 0 of players_ holds seat 1.
        setup.players_ = [.. Enumerable.Range(1, 4).Select(seat => BuildCard(window, setup, seat))];
        var start = MenuKit.TextButton(window, "StartButton", "setup_start", UiPalette.Green, new Vector2(600f, 150f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), 64f);
        start.OnClick.AddListener(game.PressStartGame);
    }

    /// <summary>
    /// Fills the slider and the three amount labels of the given MatchSetup. Positions come from
    /// its m_playerAmountSliderPosXLimit as it stands now, so a later change of that limit would
    /// not move the buttons.
    /// </summary>
    private static void BuildCountSelector(SceneObject window, MatchSetup setup)
    {
        var caption = MenuKit.Text(window, "PlayersLabel", "setup_players", 44f, MenuKit.Title, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -150f));
        var pill = UiKit.Element(window, "PlayerAmount");
        pill.Place(new Vector2(0.5f, 1f), new Vector2(400f, 110f), new Vector2(0f, -240f));
        var track = pill.SceneObject.AddComponent<Image>();
        track.Color = UiPalette.Shade;
        track.CornerRadius = 55f;
        var knob = UiKit.Panel(pill.SceneObject, "Slider", MenuKit.Ribbon, 46f);
        // The knob starts at the positive limit, which is the place of the 4 button.
        knob.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(124f, 92f), new Vector2(setup.m_playerAmountSliderPosXLimit, 0f));
        knob.Gradient = new ColorGradient(UiPalette.Lighten(MenuKit.Ribbon, 0.2f), MenuKit.Ribbon);
        // The knob shares the pill with the count buttons, so it must not catch a tap meant for
        // one of them.
        knob.RaycastTarget = false;
        setup.m_slider = knob.RectTransform;
        // Makes one tappable number and returns its label, which MatchSetup keeps. The label
        // starts in MenuKit.Title, the same colour as unselectedAmountColor.
        Label CountButton(int count, Action press)
        {
            var rect = UiKit.Element(pill.SceneObject, $"Amount{count}");
            // Counting from the middle button puts 2 at minus the limit, 3 at 0 and 4 at plus the
            // limit, the same scale the knob uses.
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(124f, 100f), new Vector2((count - 3) * setup.m_playerAmountSliderPosXLimit, 0f));
            // A fully transparent image shows nothing but gives the button an area to be tapped.
            rect.SceneObject.AddComponent<Image>().Color = Color.Clear;
            var label = UiKit.Label(rect.SceneObject, "Label", count.ToString(System.Globalization.CultureInfo.InvariantCulture), 58f, MenuKit.Title, bold: true);
            rect.SceneObject.AddComponent<Button>().OnClick.AddListener(press);
            return label;
        }
        setup.amount_2 = CountButton(2, setup.Press2Button);
        setup.amount_3 = CountButton(3, setup.Press3Button);
        setup.amount_4 = CountButton(4, setup.Press4Button);
    }

    /// <summary>
    /// Builds the card of a seat from 1 to 4; another number fails on the SeatColors lookup. The
    /// parts for a taken seat and those for an empty one are both left active here, and
    /// PlayerSetup.SetType later shows one set and hides the other.
    /// </summary>
    private static PlayerSetup BuildCard(SceneObject window, MatchSetup setup, int seat)
    {
        var colour = SeatColors[seat - 1];
        var rect = UiKit.Element(window, $"Player{seat}");
        rect.Place(new Vector2(0.5f, 1f), new Vector2(440f, 540f), CardPositions[seat - 1]);
        var card = rect.SceneObject.AddComponent<PlayerSetup>();
        card.playerIndex = seat;
        card.m_matchSetup = setup;
        card.m_playerColor = colour;
        // Set before the figure is made below, because the figure takes its colour from this
        // field.
        card.m_color = SeatPalette.Of(colour);
        card.m_greyedColor = UiPalette.Grey;
        card.CG_ = rect.SceneObject.AddComponent<CanvasGroup>();
        card.m_background = rect.SceneObject.AddComponent<Image>();
        card.m_background.Sprite = MenuArt.Card(colour);
        card.m_background.ShadowColor = UiPalette.Shadow;
        card.m_background.ShadowSoftness = 14f;
        card.m_background.CornerRadius = 26f;

        var avatar = UiKit.Element(rect.SceneObject, "Avatar");
        avatar.Place(new Vector2(0.5f, 1f), new Vector2(280f, 300f), new Vector2(0f, -170f));
        card.vestidor = AvatarFigure.CreateUI(avatar.SceneObject, "Figure", AvatarFigure.FullBody);
        // The figure starts on the avatar with the seat's own number; PlayerSetup.SetProfile
        // replaces it when an avatar is assigned.
        card.vestidor.numAvatar = seat;
        card.vestidor.colorJugador = card.m_color;
        card.m_avatarGO = avatar.SceneObject;
        card.m_Prev = Arrow(rect.SceneObject, "Prev", -1, card.PressPrevAvatar);
        card.m_Next = Arrow(rect.SceneObject, "Next", 1, card.PressNextAvatar);

        // Uses the avatar's anchor and offset, so the question mark appears where the figure was
        // when the seat is emptied.
        var placeholder = MenuKit.Picture(rect.SceneObject, "NoPlayerAvatar", MenuArt.Disc, new Vector2(200f, 200f), new Vector2(0.5f, 1f), new Vector2(0f, -170f));
        placeholder.Color = Color.White.WithAlpha(0.35f);
        UiKit.Label(placeholder.SceneObject, "Mark", "?", 120f, Color.White, bold: true);
        card.m_noPlayerAvatar = placeholder.SceneObject;

        var nameBack = UiKit.Panel(rect.SceneObject, "NameBackground", new Color(0f, 0f, 0f, 0.3f), 30f);
        nameBack.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380f, 66f), new Vector2(0f, 170f));
        nameBack.ShadowColor = Color.Clear;
        nameBack.RaycastTarget = false;
        card.m_nameBackground = nameBack.SceneObject;
        // Has the same size and place as the name background, since SetType shows one or the
        // other.
        var hider = UiKit.Panel(rect.SceneObject, "NoPlayerNameHider", new Color(0f, 0f, 0f, 0.2f), 30f);
        hider.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380f, 66f), new Vector2(0f, 170f));
        hider.ShadowColor = Color.Clear;
        hider.RaycastTarget = false;
        MenuKit.Text(hider.SceneObject, "Text", "setup_empty", 36f, Color.White, bold: true);
        card.m_noPlayerNameHider = hider.SceneObject;
        // The name hangs on the card and not on its background, so hiding the background does not
        // hide it; SetType blanks the text for an empty seat instead.
        var name = UiKit.Label(rect.SceneObject, "Name", "", 38f, Color.White, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360f, 60f), new Vector2(0f, 172f));
        AvatarNames.DressLabel(name);
        card.m_nameText = name;

        BuildTypeToggle(rect.SceneObject, card);
        return card;
    }

    /// <summary>
    /// Makes an avatar arrow; side is -1 for the left edge and 1 for the right, giving an x of -176
    /// or 176. The returned object lets SetType hide the arrow with the avatar.
    /// </summary>
    private static SceneObject Arrow(SceneObject card, string name, int side, Action press)
    {
        var button = MenuKit.IconButton(card, name, MenuArt.Arrow, UiPalette.Ink.WithAlpha(0.55f), 76f, new Vector2(0.5f, 1f), new Vector2(side * 176f, -200f));
        if (side < 0)
        {
            // Turns just the icon child by half a turn, so one arrow picture serves both sides.
            // The lookup relies on IconButton naming that child "Icon".
            button.SceneObject.Transform.Find("Icon")!.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        }
        button.OnClick.AddListener(press);
        return button.SceneObject;
    }

    /// <summary>
    /// Builds the human/bot switch and stores its knob and both faces in the seat, which moves and
    /// tints them in SetType.
    /// </summary>
    private static void BuildTypeToggle(SceneObject card, PlayerSetup seat)
    {
        var track = UiKit.Element(card, "TypeToggle");
        track.Place(new Vector2(0.5f, 0f), new Vector2(300f, 100f), new Vector2(0f, 74f));
        var back = track.SceneObject.AddComponent<Image>();
        back.Color = Track.WithAlpha(0.75f);
        back.CornerRadius = 50f;
        back.RaycastTarget = false;
        var knob = UiKit.Element(track.SceneObject, "Slider");
        // Starts on the human side, at the negative limit. The knob is 146 by 92 against faces of
        // 128 by 74, so its ring stands 9 units clear of a face all round.
        knob.Place(new Vector2(0.5f, 0.5f), new Vector2(146f, 92f), new Vector2(-seat.m_sliderPosXLimit, 0f));
        var ring = knob.SceneObject.AddComponent<Image>();
        ring.Color = Color.Clear;
        ring.OutlineColor = Color.White;
        ring.OutlineWidth = 6f;
        ring.CornerRadius = 46f;
        ring.RaycastTarget = false;
        seat.m_slider = knob;
        // Returns the face image so that the seat can tint it to show the chosen type.
        Image TypeButton(string name, string code, float x, Action press)
        {
            var rect = UiKit.Element(track.SceneObject, name);
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(128f, 74f), new Vector2(x, 0f));
            var face = rect.SceneObject.AddComponent<Image>();
            face.CornerRadius = 37f;
            MenuKit.Text(rect.SceneObject, "Label", code, 32f, MenuKit.Title, bold: true).AutoSize = true;
            rect.SceneObject.AddComponent<Button>().OnClick.AddListener(press);
            return face;
        }
        // Taking both places from the seat's own limit keeps the buttons under the knob's two
        // stops. At the default 65 the centres are 130 apart, leaving 2 units between the faces.
        seat.m_playerIMG = TypeButton("Human", "setup_human", -seat.m_sliderPosXLimit, seat.PressPlayerButton);
        seat.m_botIMG = TypeButton("Bot", "setup_bot", seat.m_sliderPosXLimit, seat.PressBotButton);
    }
}
