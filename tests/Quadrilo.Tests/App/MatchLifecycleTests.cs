/*
 * Plays whole stretches of a launched game by calling the press handlers of Game and its popups,
 * then reads the state of the scene, the log, the audio and the settings. The constructor brings
 * the menu up, and most tests go on through StartFromSetup. Game time moves only inside the host's
 * RunFor, RunFrames and RunUntil, so an assertion that directly follows a press checks what the
 * press did at once, and one after a run checks what the fades and routines did later. Progress is
 * measured by the entry count of the shared Log, and music by the latest looping clip.
 */
using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Quadrilo.Tests.MatchView;
using Texts;

namespace Quadrilo.Tests.App;

/// <summary>A match's life from the menu: the start and its fades, pause, the ways out, the board and the popups' choices.</summary>
public sealed class MatchLifecycleTests : IDisposable
{
    private readonly MainSceneFixture _scene = new(launched: true);
    private readonly Game _game;

    public MatchLifecycleTests()
    {
        _game = _scene.Game;
        Assert.True(_scene.Host.RunUntil(() => _game.mainMenuCG!.SceneObject.ActiveSelf, 10), "the intro brings in the menu");
        // The wait above ends as soon as the menu object is active, which says nothing of its
        // alpha or whether it takes input, so one more second lets it settle before a test presses
        // anything.
        _scene.Host.RunFor(1);
    }

    private NullAudioBackend Audio => (NullAudioBackend)_scene.Host.Audio;

    /// <summary>
    /// Takes looping clips for music and returns the one started last, whether or not it still
    /// sounds. It throws when no looping clip has played yet, so it is read only once the menu is
    /// up.
    /// </summary>
    private string Music => Audio.Played.Last(p => p.Loop).Clip;

    /// <summary>
    /// Serves as the match's pulse: the count grows while turns are played and must stand still
    /// while the match is paused or abandoned.
    /// </summary>
    private int LogEntries => Log.Instance!.Entries.Count;

    /// <summary>
    /// Runs no frame after the start press, so callers see the match in the very state that press
    /// leaves behind.
    /// </summary>
    private void StartFromSetup()
    {
        _game.PressPlayButton();
        _scene.Host.RunFrames(2);
        _game.PressStartGame();
    }

    [Fact]
    public void TheStartFadesTheMenuAndCurtainOutInTheFadeTimeThenTheFirstTurnBegins()
    {
        StartFromSetup();
        // Read before any frame runs, so the time measured below is the fade's alone.
        var started = _scene.Host.Clock.Time;
        Assert.False(CanvasGroup.IsInteractable(_game.mainMenuCG!.SceneObject));
        Assert.Equal(0, LogEntries);
        Assert.True(_game.pauseButtonGO!.ActiveSelf);
        Assert.Equal((int)VirtualCam.BOARD, _game.currentVCam);

        Assert.True(_scene.Host.RunUntil(() => _game.blackCurtain!.Alpha == 0f && _game.mainMenuCG.Alpha == 0f, 1));
        // The end of the fade can be seen only at a frame's end, hence a small tolerance on both
        // sides instead of an exact time.
        Assert.InRange(_scene.Host.Clock.Time - started, _game.popUpShowSpeed - 0.02, _game.popUpShowSpeed + 0.05);
        // The menu grows to twice its size while it fades, so going home has to bring the scale
        // back to 1 as well as the alpha.
        Assert.Equal(2f, _game.mainMenuCG.Transform.LocalScale.X, 3);
        // The first seat may be a bot or the human, so any one sign is enough: a log entry, the
        // roll button showing, or a bot's turn under way.
        Assert.True(_scene.Host.RunUntil(() => LogEntries > 0 || _game.rollButtonContainer!.GetComponent<CanvasGroup>()!.Alpha > 0f || _game.IA_TURN, 1), "the first turn began");
        Assert.True(_scene.Host.RunUntil(() => Music == _game.GetSelectedBoard().backMusic!.Name, 3), "the board's music follows the menu's");
    }

    [Fact]
    public void PauseHoldsTheWholeMatchUntilItsCloseFadeEndsAndHomeLeavesItPausedUntilTheNextStart()
    {
        // The autopilot takes the human's turns, so the match advances without further presses and
        // a still log can only mean the pause.
        _game.SceneObject.AddComponent<Autopilot>().game = _game;
        _game.diceSource = () => (3, 4);
        StartFromSetup();
        Assert.True(_scene.Host.RunUntil(() => LogEntries >= 6, 60), "the match plays");

        _game.PressPauseButton();
        var held = LogEntries;
        // ToArray takes the positions now. A lazy query would read them again at the comparison
        // and match itself even if the pawns had moved.
        var pawns = Enum.GetValues<PlayerColors>().SelectMany(_game.PawnsOf).Select(p => p.Transform.Position).ToArray();
        _scene.Host.RunFor(5);
        Assert.Equal(held, LogEntries);
        Assert.Equal(pawns, Enum.GetValues<PlayerColors>().SelectMany(_game.PawnsOf).Select(p => p.Transform.Position));
        Assert.Equal(1f, _game.blackCurtain!.Alpha);

        _game.PressClosePauseButton();
        // Closing only starts the fade. The match must stay held in this frame and is released
        // once popUpShowSpeed has passed, which the run below covers with 0.05 to spare.
        Assert.True(_game.isPaused);
        _scene.Host.RunFor(_game.popUpShowSpeed + 0.05);
        Assert.False(_game.isPaused);
        Assert.True(_scene.Host.RunUntil(() => LogEntries > held, 20), "the match goes on");

        _game.PressPauseButton();
        _game.PressBackToMainMenuButton();
        // No frame has run since the press, so the pause menu, the dice and the marked squares
        // must go at once, while the main menu gets half a second to come back.
        Assert.False(_game.pauseMenuGO!.ActiveSelf);
        Assert.Null(_game.Dice1);
        Assert.Empty(_game.markedSquares);
        _scene.Host.RunFor(0.5);
        Assert.True(_game.isPaused);
        Assert.True(CanvasGroup.IsInteractable(_game.mainMenuCG!.SceneObject));
        Assert.Equal(1f, _game.mainMenuCG.Alpha);
        Assert.True(_scene.Host.RunUntil(() => Music == GameManager.Instance!.menuMusicClip!.Name, 3), "the menu's music is back");
        var stopped = LogEntries;
        // Three seconds without a new entry show that the match left behind isn't playing on
        // behind the menu.
        _scene.Host.RunFor(3);
        Assert.Equal(stopped, LogEntries);

        StartFromSetup();
        Assert.False(_game.isPaused);
    }

    [Fact]
    public void GoingHomeInTheMiddleOfAMoveLeavesTheNextMatchFreeToMove()
    {
        _game.SceneObject.AddComponent<Autopilot>().game = _game;
        _game.diceSource = () => (5, 6);
        StartFromSetup();
        // Going home has to fall inside a move, while TASK_MovePawn is still set; a flag left
        // standing would carry over into the next match.
        Assert.True(_scene.Host.RunUntil(() => _game.TASK_MovePawn, 60), "a pawn moves");
        _game.PressPauseButton();
        _game.PressBackToMainMenuButton();
        _scene.Host.RunFor(1);

        StartFromSetup();
        var human = _game.m_players.First(p => p.m_type == PlayerType.PLAYER).m_color;

        // Checked in the frame of the start, before a move of the new match could set the flag
        // again.
        Assert.False(_game.TASK_MovePawn);
        Assert.True(_scene.Host.RunUntil(() => Log.Instance!.Entries.Count(e => e.Type == LogEntryType.MOVE && e.Color == human) >= 2, 90), "the human seat moves in the next match");
    }

    [Fact]
    public void HomeFromPauseWhileTheHumansRollWaitsPutsTheRollButtonAwayUntilTheNextMatchsHumanTurn()
    {
        _game.TEST = true;
        // Yellow is the human's seat in the default setup, so the match opens on a roll that waits
        // for a press and stays there until the test goes home.
        _game.testStartingColor = PlayerColors.YELLOW;
        StartFromSetup();
        var roll = _game.rollButtonContainer!.GetComponent<CanvasGroup>()!;
        Assert.True(_scene.Host.RunUntil(() => roll.Interactable && roll.Alpha == 1f, 2), "the human's roll waits");

        _game.PressPauseButton();
        _game.PressBackToMainMenuButton();
        _scene.Host.RunFor(0.5);
        Assert.Equal(0f, roll.Alpha);
        Assert.False(CanvasGroup.IsInteractable(roll.SceneObject));

        StartFromSetup();
        // Still hidden right after the start: the button is brought back by the human's turn, not
        // by the start itself.
        Assert.Equal(0f, roll.Alpha);
        Assert.True(_scene.Host.RunUntil(() => roll.Interactable && roll.Alpha == 1f, 2), "the next match's first turn shows it again");
    }

    [Fact]
    public void PlayingAgainKeepsTheSeatsAndDrawsANewFirstSeatWhileGoingHomeRestoresTheMenuUnderTheCurtain()
    {
        StartFromSetup();
        var seats = _game.m_players.Select(p => (p.m_color, p.m_type, p.m_profileID)).ToArray();
        var firstSeats = new HashSet<int>();
        // If the four seats are equally likely, twelve equal draws come up about once in 4^11,
        // some 4.2 million runs, so more than one seat in the set shows a new draw at each replay.
        for (var i = 0; i < 12; i++)
        {
            // The replay is under way when this call returns, as turnIndex is read in the next
            // statement without a frame between.
            GameManager.Instance!.ADS_ShowInterstitial(AfterInterstitial.REPLAY_FROM_END_WINDOW);
            firstSeats.Add(_game.turnIndex);
            _scene.Host.RunFrames(3);
        }
        Assert.Equal(4, _game.m_players.Length);
        Assert.Equal(seats, _game.m_players.Select(p => (p.m_color, p.m_type, p.m_profileID)));
        Assert.True(firstSeats.Count > 1, "the first seat is drawn again at each replay");

        _game.PressHomeButtonFromEndWindow();
        // The curtain is opaque at once, so the menu's scale and input are restored where the
        // player can't see it happen.
        Assert.Equal(1f, _game.blackCurtain!.Alpha);
        _scene.Host.RunFor(0.5);
        Assert.True(CanvasGroup.IsInteractable(_game.mainMenuCG!.SceneObject));
        Assert.Equal(1f, _game.mainMenuCG.Transform.LocalScale.X, 3);
        Assert.False(_game.pauseButtonGO!.ActiveSelf);
    }

    [Fact]
    public void ATwoSeatMatchSeatsTheFirstAndThirdCards()
    {
        _game.PressPlayButton();
        _game.matchSetup!.Press2Button();
        _game.PressStartGame();

        // Two seats means cards 1 and 3, which keep their own colours and avatars. The empty cards
        // 2 and 4 are left out of m_players altogether, not passed on as empty seats.
        Assert.Equal([PlayerColors.YELLOW, PlayerColors.RED], _game.m_players.Select(p => p.m_color));
        Assert.Equal([1, 3], _game.m_players.Select(p => p.m_profileID));
    }

    [Fact]
    public void ChoosingTheOtherBoardSwitchesItBehindTheMenuStopsTheOldIntroAndTheNextMatchPlaysItsMusic()
    {
        var menu = _game.boardMenu!;
        _game.PressBoardButton();
        var plays = Audio.PlayCount;
        // The beach is the board already in use, so this press must do nothing; the unchanged play
        // count shows that not even a click sounds.
        menu.ClickOnBoard(BoardType.BEACH);
        Assert.Equal(plays, Audio.PlayCount);

        var beachIntro = _game.boards_[0].introDirector!;
        menu.ClickOnBoard(BoardType.TV_SHOW);

        Assert.True(_game.boards_[1].boardGO!.ActiveSelf);
        Assert.False(_game.boards_[0].boardGO!.ActiveSelf);
        Assert.Same(_game.boards_[1].boardGO, _game.board);
        Assert.False(beachIntro.ActiveSelf);
        Assert.True(menu.boardButtons[1].selectedGO!.ActiveSelf);
        Assert.False(menu.boardButtons[0].selectedGO!.ActiveSelf);
        var tvHomes = _game.boards_[1].boardGO!.GetComponent<HomePositions>()!.GetHomePositionsTransform(PlayerColors.YELLOW)!;
        // Switching must also point the game's home squares at the new board. Checking their
        // parent catches squares that still belong to the board now hidden.
        Assert.Same(tvHomes, _game.m_yellowHomeSquares[0].Parent);
        Assert.Equal((int)BoardType.TV_SHOW, _scene.Host.Settings.GetInt(GameManager.PP_board_______________));
        // Nothing pending means the choice was written out by the press itself and doesn't wait
        // for a later save.
        Assert.False(_scene.Host.Settings.HasPendingWrites);

        StartFromSetup();
        Assert.True(_scene.Host.RunUntil(() => Music == _game.boards_[1].backMusic!.Name, 3), "the new board's music plays");
    }

    [Fact]
    public void TheFlagsSwitchTheLanguageAtOnceAndSaveItWhileTheFlagInUseDoesNothing()
    {
        var settings = _game.settings!;
        _game.PressSettingsButton();
        var app = GameManager.Instance!;
        app.language_ = LanguageCode.EN;
        // Brings the flag selectors in line with the language just set, so English is surely the
        // flag in use whatever the game began with.
        settings.Initialize();
        var plays = Audio.PlayCount;
        settings.ClickEN();
        Assert.Equal(plays, Audio.PlayCount);
        Assert.False(_scene.Host.Settings.HasPendingWrites);

        settings.ClickPT();

        Assert.Equal(LanguageCode.PT, app.language_);
        Assert.Equal([false, false, true, false, false], settings.flagSelectors.Select(m => m!.ActiveSelf));
        Assert.Equal("PT", _scene.Host.Settings.GetString(GameManager.PP_language____________));
        Assert.False(_scene.Host.Settings.HasPendingWrites);
    }

    [Fact]
    public void SoundOffInThePauseSilencesTheMatchAndIsStoredWhileOnWhenOnChangesNothing()
    {
        StartFromSetup();
        _game.PressPauseButton();
        var pause = _game.pauseMenu!;
        var plays = Audio.PlayCount;
        // Sound is on already, so this is the press that must change nothing and make no sound.
        pause.ClickYes();
        Assert.Equal(plays, Audio.PlayCount);
        Assert.True(pause.yesSelector!.ActiveSelf);

        pause.ClickNo();

        Assert.False(AudioManager.Instance!.GetVolume());
        Assert.True(pause.noSelector!.ActiveSelf);
        Assert.False(pause.yesSelector.ActiveSelf);
        Assert.Equal(0f, AudioManager.Instance.GetMusicVolume());
        // The fallback of 1 makes the check strict: a missing key would read as 1 and fail, so
        // only a stored 0 passes.
        Assert.Equal(0, _scene.Host.Settings.GetInt(GameManager.PP_audioOnOff__________, 1));
    }

    [Fact]
    public void TheRateReminderShowsForTheFirstHumanWinOnlyAndABotWinLeavesItForLater()
    {
        StartFromSetup();
        // The first entry of winOrder is the winner, so putting the bots in front makes EndGame
        // see a bot's win without playing a match.
        _game.winOrder = [.. _game.m_players.Where(p => p.m_type == PlayerType.BOT), .. _game.m_players.Where(p => p.m_type == PlayerType.PLAYER)];
        _game.EndGame();
        Assert.False(_game.rateReminderGO!.ActiveSelf);
        Assert.Equal(0, _scene.Host.Settings.GetInt(GameManager.PP_rateWindowShown_____));

        _game.winOrder = [.. _game.m_players.Where(p => p.m_type == PlayerType.PLAYER), .. _game.m_players.Where(p => p.m_type == PlayerType.BOT)];
        _game.EndGame();
        Assert.True(_game.rateReminderGO.ActiveSelf);
        Assert.Equal(1, _scene.Host.Settings.GetInt(GameManager.PP_rateWindowShown_____));
        _game.rateReminder!.PressNoButton();
        _scene.Host.RunFor(0.5);
        Assert.False(_game.rateReminderGO.ActiveSelf);

        // The human still leads winOrder here, so only the stored mark of the earlier showing
        // keeps the reminder away.
        _game.EndGame();
        Assert.False(_game.rateReminderGO.ActiveSelf);
    }

    public void Dispose() => _scene.Dispose();
}
