/*
 * Taps through the menus and reads the result from the game, the app's manager and the popups
 * themselves. The first test is one long walk in portrait: settings, board, how-to panel and
 * avatars, then a four-seat match left from its pause menu and a two-seat match played to the end.
 * Its steps share one session, so a popup has to be closed before the menu button for the next one
 * is tapped. The second test opens a landscape window and checks that the setup popup fits it and
 * still answers taps.
 */
using Quadrilo.App;
using Quadrilo.App.Menus;
using Quadrilo.Audio;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Texts;

namespace Quadrilo.Desktop.Tests.App;

/// <summary>The menus as a player meets them, driven only by taps at the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void EveryPopupOpensAndClosesTheLanguageAndBoardChangeAndMatchesStartPauseAndEnd()
    {
        using var session = WindowSession.OpenLaunchedApp(720, 1280);
        var game = session.Game;
        var menu = game.mainMenuCG!.SceneObject;
        Assert.True(session.WaitForMainMenu(), "the intro brings in the main menu");
        session.Screenshot("menu-main");

        session.TapToOpen(MenuPath.Find(menu, "SettingsButton"), game.settingsGO!);
        session.Screenshot("settings-open");
        // The flag objects are named after the enum value, so ES is looked up as "FlagES". English
        // comes last, which leaves the rest of the walk in English. Each round checks both the
        // stored language and the mark on the flag, since either could change without the other.
        foreach (var language in new[] { LanguageCode.ES, LanguageCode.FR, LanguageCode.PT, LanguageCode.IT, LanguageCode.EN })
        {
            session.Tap(MenuPath.Find(game.settingsGO!, "Window", "Flag" + language));
            session.RunFrames(4);
            Assert.Equal(language, GameManager.Instance!.language_);
            Assert.True(MenuPath.Find(game.settingsGO!, "Window", "Flag" + language, "Selected").ActiveSelf);
            session.Screenshot("settings-" + language.ToString().ToLowerInvariant());
        }
        session.Tap(MenuPath.Find(game.settingsGO!, "Window", "MoreOptions"));
        session.RunFrames(10);
        // The options are a page inside the settings window, so its own open state is asked while
        // the window around it stays active.
        Assert.True(game.settings!.optionsPage!.IsOpen);
        session.Screenshot("settings-options");
        session.Tap(MenuPath.Find(game.settingsGO!, "Window", "OptionsPage", "Back"));
        session.RunFrames(4);
        Assert.False(game.settings.optionsPage.IsOpen);
        session.TapToClose(MenuPath.Find(game.settingsGO!, "Window", "Close"), game.settingsGO!);

        session.TapToOpen(MenuPath.Find(menu, "BoardsButton"), game.boardMenuGO!);
        session.Screenshot("board-choice-open");
        session.Tap(MenuPath.Find(game.boardMenuGO!, "Window", "BoardTV_SHOW"));
        session.RunFrames(10);
        Assert.Equal((int)BoardType.TV_SHOW, GameManager.Instance!.selectedBoard);
        // Both boards are checked, because showing the new one without hiding the old would leave
        // two boards standing.
        Assert.True(game.boards_[1].boardGO!.ActiveSelf);
        Assert.False(game.boards_[0].boardGO!.ActiveSelf);
        session.Screenshot("board-choice-tv-show");
        session.TapToClose(MenuPath.Find(game.boardMenuGO!, "Window", "Close"), game.boardMenuGO!);
        session.Screenshot("menu-tv-show-board");

        // The panel is taken from the menu's own component, while the other popups here come from
        // the game.
        var howTo = menu.GetComponent<MainMenu>()!.howToPlayPanel!;
        session.TapToOpen(MenuPath.Find(menu, "HowToPlayButton"), howTo);
        session.Screenshot("howto-panel");
        session.TapToClose(MenuPath.Find(howTo, "Window", "Close"), howTo);

        session.TapToOpen(MenuPath.Find(menu, "AvatarStage", "AvatarsButton"), game.avatarWindowGO!);
        session.Screenshot("menu-avatar-window");
        session.TapToClose(MenuPath.Find(game.avatarWindowGO!, "Window", "Close"), game.avatarWindowGO!);

        // A four-seat match, paused with the sound switched off, then left for the menu.
        session.TapToOpen(MenuPath.Find(menu, "PlayButton"), game.matchSetupGO!);
        session.Screenshot("setup-4-seats");
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "StartButton"));
        Assert.True(session.RunUntil(() => game.m_players.Length == 4 && game.pauseButtonGO!.ActiveSelf, 2), "the match started");
        session.RunFrames(60);
        session.TapToOpen(game.pauseButtonGO!, game.pauseMenuGO!);
        Assert.True(game.isPaused);
        session.Tap(MenuPath.Find(game.pauseMenuGO!, "Window", "SoundNo"));
        session.RunFrames(5);
        Assert.False(AudioManager.Instance!.GetVolume());
        session.Screenshot("pause-sound-off");
        session.Tap(MenuPath.Find(game.pauseMenuGO!, "Window", "HomeButton"));
        Assert.True(session.RunUntil(() => !game.pauseMenuGO!.ActiveSelf && game.mainMenuCG.Alpha >= 1f, 2), "home from the pause menu");
        // Going home leaves the match paused. The next start has to lift that, which is checked
        // once the two-seat match has begun.
        Assert.True(game.isPaused);
        session.RunFrames(20);
        session.Screenshot("menu-back-from-pause");

        // Three seats, then two (seats 1 and 3), played from the near-finished start by the autopilot.
        session.TapToOpen(MenuPath.Find(menu, "PlayButton"), game.matchSetupGO!);
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "PlayerAmount", "Amount3"));
        session.RunFrames(30);
        // A seat that is taken away stays in the list as NONE, so the list still has four entries
        // when three play.
        Assert.Equal([PlayerType.PLAYER, PlayerType.BOT, PlayerType.BOT, PlayerType.NONE], game.matchSetup!.players_.Select(p => p.m_type));
        session.Screenshot("setup-3-seats");
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "PlayerAmount", "Amount2"));
        session.RunFrames(30);
        session.Screenshot("setup-2-seats");
        // Set only now, so the four-seat match above began without this layout.
        game.StartLayout = NearFinishedLayout.Apply;
        game.SceneObject.AddComponent<Autopilot>().game = game;
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "StartButton"));
        // The match that was left had four players, so a length of two can only come from the new
        // one.
        Assert.True(session.RunUntil(() => game.m_players.Length == 2, 2), "the two-seat match started");
        Assert.False(game.isPaused);
        // The started match holds only the seats in play, here yellow and red, unlike the setup's
        // list with its NONE entries.
        Assert.Equal([PlayerColors.YELLOW, PlayerColors.RED], game.m_players.Select(p => p.m_color));
        Assert.True(session.RunUntil(() => game.MatchOver, 60), "the near-finished match ended within a minute of play");
        session.RunFrames(90);
        session.Screenshot("menu-match-end");
        // The throws are not fixed in this test, so either side may win. The reminder is expected
        // only after a human win, and only then is there something to close.
        if (game.winOrder[0].m_type == PlayerType.PLAYER)
        {
            Assert.True(game.rateReminderGO!.ActiveSelf);
            session.TapToClose(MenuPath.Find(game.rateReminderGO!, "Window", "NoButton"), game.rateReminderGO!);
        }
        Assert.Empty(session.Host.Errors);
    }

    /// <summary>
    /// The window is 720 high, much lower than the 1280 of the portrait walk, so the popup's height
    /// is what decides whether it fits.
    /// </summary>
    [Trait("Speed", "Slow")]
    [Fact]
    public void InALandscapeWindowTheMenuAndTheTallestPopupShrinkToFitAndStayPressable()
    {
        using var session = WindowSession.OpenLaunchedApp(1280, 720);
        var game = session.Game;
        var menu = game.mainMenuCG!.SceneObject;
        Assert.True(session.WaitForMainMenu(), "the intro brings in the main menu");
        session.Screenshot("menu-landscape");
        session.TapToOpen(MenuPath.Find(menu, "PlayButton"), game.matchSetupGO!);
        session.Screenshot("setup-landscape");

        var window = MenuPath.Find(game.matchSetupGO!, "Window").GetComponent<Engine.UI.RectTransform>()!.ScreenBounds;
        // The upper bound is the window's height. The lower one fails a popup that shrank far more
        // than it had to.
        Assert.InRange(window.Height, 600f, 720f);
        // The height alone does not prove a fit: a popup 700 high whose top is at 50 would end at
        // 750, outside the window.
        Assert.True(window.Top >= 0f && window.Bottom <= 720f, $"the setup window {window} fits the window");
        // A tap on a control inside the shrunken popup shows that the place where it is pressed
        // moved and scaled along with its picture.
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "PlayerAmount", "Amount2"));
        session.RunFrames(30);
        Assert.Equal(2, game.matchSetup!.playerAmount);
        Assert.Empty(session.Host.Errors);
    }
}
