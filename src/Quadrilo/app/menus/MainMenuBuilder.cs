/*
 * Builds the main menu's object tree in code and connects it to the game. Build makes a stretched
 * root that carries the fade group, the MainMenu component and its opening clip, then a fixed-size
 * column for the logo, avatar and buttons. Play, boards, settings and avatars call the Game
 * directly, while sound, how to play, rate and more games go through MainMenu. References needed
 * later are stored on the Game and on MainMenu during the build.
 */
using System.Numerics;
using Quadrilo.Avatars;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Replays;
using Quadrilo.Rules;

namespace Quadrilo.App.Menus;

/// <summary>
/// The main menu: the logo, your avatar with its name and the avatars button, the big play button,
/// boards and settings, and a row of round buttons (sound, how to play, rate, more games).
/// </summary>
public static class MainMenuBuilder
{
    /// <summary>
    /// Needs a non-null game, since its fields are filled here and its methods become click
    /// listeners.
    /// </summary>
    public static void Build(SceneObject canvas, Game game)
    {
        var root = UiKit.Element(canvas, "MainMenu");
        root.Stretch();
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        game.mainMenuCG = group;
        var menu = root.SceneObject.AddComponent<MainMenu>();
        var show = new AnimationClip(MainMenu.ShowClip);
        show.Track(ClipProperty.Alpha).Key(0f, 0f, Ease.OutQuad).Key(0.45f, 1f);
        show.Track(ClipProperty.Scale).Key(0f, 1.15f, Ease.OutBack).Key(0.45f, 1f);
        // The event names a MainMenu method, so that component and the ClipPlayer share the root.
        // It fires on the last keys, when alpha and scale have both reached 1, so stopping there
        // leaves the menu at its final look.
        show.AddEvent(0.45f, nameof(MainMenu.DisableAnimator));
        root.SceneObject.AddComponent<ClipPlayer>().AddClip(show);

        // The menu's column is laid out on a tall phone; a wider or shorter window shows it whole, in the middle.
        var column = UiKit.Element(root.SceneObject, "Layout");
        column.Place(new Vector2(0.5f, 0.5f), new Vector2(1080f, 1920f));
        column.SceneObject.AddComponent<FitInCanvas>().margin = 0f;
        var content = column.SceneObject;
        GameLogo.Build(content).RectTransform.Place(new Vector2(0.5f, 1f), GameLogo.Size, new Vector2(0f, -250f));
        BuildAvatar(content, game);
        var play = MenuKit.TextButton(content, "PlayButton", "menu_play", UiPalette.Green, new Vector2(620f, 200f), new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), 86f);
        play.OnClick.AddListener(game.PressPlayButton);
        // Boards and settings are 400 wide with centres 430 apart, which leaves a gap of 30.
        var boards = MenuKit.TextButton(content, "BoardsButton", "menu_boards", UiPalette.Blue, new Vector2(400f, 150f), new Vector2(0.5f, 0.5f), new Vector2(-215f, -540f));
        boards.OnClick.AddListener(game.PressBoardButton);
        var settings = MenuKit.TextButton(content, "SettingsButton", "menu_settings", UiPalette.Purple, new Vector2(400f, 150f), new Vector2(0.5f, 0.5f), new Vector2(215f, -540f));
        settings.OnClick.AddListener(game.PressSettingsButton);

        // The bottom row stands at x = -380, -190, 0, 190 and 380; buttons 150 wide leave 40
        // between neighbours.
        var sound = MenuKit.IconButton(content, "SoundButton", MenuArt.SoundOn, UiPalette.Orange, 150f, new Vector2(0.5f, 0f), new Vector2(-380f, 150f));
        sound.OnClick.AddListener(menu.PressAudioButton);
        // The target is the icon child, not the button's own image, so switching the sound swaps
        // the picture and keeps the orange background. MainMenu's Start then sets the sprite from
        // the real volume.
        menu.audioButton = sound.SceneObject.IconOf();
        menu.audioON = MenuArt.SoundOn;
        menu.audioOFF = MenuArt.SoundOff;
        var howTo = MenuKit.IconButton(content, "HowToPlayButton", MenuArt.Disc, UiPalette.Blue, 150f, new Vector2(0.5f, 0f), new Vector2(-190f, 150f));
        var mark = howTo.SceneObject.IconOf();
        // The disc only fills IconButton's sprite argument; it is hidden and a "?" label stands in
        // its place.
        mark.SceneObject.SetActive(false);
        UiKit.Label(howTo.SceneObject, "Mark", "?", 92f, Color.White, bold: true).RectTransform.OffsetMin = new Vector2(0f, 10f);
        howTo.OnClick.AddListener(menu.PressHowToPlayButton);
        RecordingsListBuilder.MenuButton(content, RecordingsListBuilder.Build(canvas, game), new Vector2(0f, 150f), 150f);
        var rate = MenuKit.IconButton(content, "RateButton", MenuArt.Star5, UiPalette.Pink, 150f, new Vector2(0.5f, 0f), new Vector2(190f, 150f));
        rate.OnClick.AddListener(menu.PressRateButton);
        var more = MenuKit.IconButton(content, "MoreGamesButton", MenuArt.MoreGames, UiPalette.Green, 150f, new Vector2(0.5f, 0f), new Vector2(380f, 150f));
        more.OnClick.AddListener(menu.PressMoreGamesButton);
        // The panel is parented to the canvas, so hiding the menu's root below does not hide it.
        menu.howToPlayPanel = HowToPlayBuilder.Build(canvas, menu);
        root.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Relies on MenuKit.IconButton naming its picture "Icon"; on another kind of button, or after
    /// a rename, the lookup gives null and throws.
    /// </summary>
    private static Image IconOf(this SceneObject button) => button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;

    private static void BuildAvatar(SceneObject root, Game game)
    {
        var stage = UiKit.Panel(root, "AvatarStage", UiPalette.Paper.WithAlpha(0.85f), 60f);
        stage.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(460f, 600f), new Vector2(0f, 140f));
        var figure = UiKit.Element(stage.SceneObject, "Figure");
        // Measured from the stage's top, the figure takes 20 to 480 and the button 500 to 620, so
        // the button hangs 20 below the 600-high stage.
        figure.Place(new Vector2(0.5f, 1f), new Vector2(380f, 460f), new Vector2(0f, -250f));
        var rig = AvatarFigure.CreateUI(figure.SceneObject, "MainMenuAvatar", AvatarFigure.FullBody);
        rig.numAvatar = 1;
        rig.colorJugador = SeatPalette.Of(PlayerColors.YELLOW);
        game.mainMenuAvatar = rig;
        var avatars = MenuKit.TextButton(stage.SceneObject, "AvatarsButton", "menu_avatars", UiPalette.Orange, new Vector2(360f, 120f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), 46f);
        avatars.OnClick.AddListener(game.PressAvatarButton);
    }
}
