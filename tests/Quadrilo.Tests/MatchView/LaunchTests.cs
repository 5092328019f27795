/*
 * Plays the launched main scene on a headless host, from the board's intro through the main menu
 * and a match to the end window and out of it again. Every test works on its own MainSceneFixture,
 * and time passes only while the host is told to run. PlayFromANearFinishedStart arranges a short
 * match and has to come before the match is started; StartFromTheMenu then waits for the menu and
 * starts the seats. EndSceneHoldsUntilTheWindowOpens steps through the end scene frame by frame,
 * and Tap presses buttons through the host's input queue.
 */
using Quadrilo.Engine.Cameras;
using Quadrilo.App;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.MatchView;

public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// With launched set, the fixture does not call SetBoard itself, so the tests begin with the
    /// intro and reach the menu only by letting the host run.
    /// </summary>
    private readonly MainSceneFixture _scene = new(launched: true);

    [Fact]
    public void TheAppOpensOnTheBoardsIntroWhoseSignalBringsInTheMainMenuOverTheDimmedBoard()
    {
        var game = _scene.Game;
        var brain = _scene.MainCamera.SceneObject.GetComponent<CameraBrain>()!;
        _scene.Host.RunFrames(2);
        var intro = game.GetSelectedBoard().introDirector!;
        Assert.True(intro.ActiveSelf);
        Assert.Equal("IntroCam", brain.LiveCamera?.SceneObject.Name);
        Assert.False(game.mainMenuCG!.SceneObject.ActiveSelf);
        Assert.False(game.matchSetupGO!.ActiveSelf);
        var introStart = _scene.Host.Clock.Time;

        Assert.True(_scene.Host.RunUntil(() => game.mainMenuCG.SceneObject.ActiveSelf, 10));
        // The clock was read two frames into the intro, so the wait comes out a little under the
        // full duration. The lower bound leaves 0.2 seconds for that, and the upper bound allows
        // no overrun.
        Assert.InRange(_scene.Host.Clock.Time - introStart, BoardIntroBuilder.Duration - 0.2, BoardIntroBuilder.Duration);
        Assert.True(CanvasGroup.IsInteractable(game.mainMenuCG.SceneObject));
        // The menu can be pressed before it has fully faded in, so another second passes before
        // the alphas are compared with 1.
        _scene.Host.RunFor(1);
        Assert.Equal(1f, game.mainMenuCG.Alpha, 3);
        Assert.Equal(1f, game.blackCurtain!.Alpha, 3);
        Assert.Empty(game.m_players);
    }

    [Fact]
    public void AnEndedMatchOpensTheEndWindowWhosePlayAgainBeginsTheSameSeatsOnAClearedBoard()
    {
        var game = _scene.Game;
        PlayFromANearFinishedStart(game);
        StartFromTheMenu(game);
        // The array is kept for its identity: the next match has the same seats, so only a
        // different array object tells it from this one.
        var firstMatch = game.m_players;
        // Read before the match ends, so that the reward can be checked as the difference against
        // the end window's earnedCoins.
        var coins = GameManager.Instance!.coinAmount;

        Assert.True(_scene.Host.RunUntil(() => game.MatchOver, 60), "the near-finished match ended");
        Assert.Equal((int)VirtualCam.END_CAM, game.currentVCam);
        Assert.True(_scene.Host.RunUntil(() => game.endWindowGO!.ActiveSelf, 5), "the end scene opens the window");
        Assert.True(game.chestScript!.SceneObject.ActiveSelf);
        Assert.Equal(coins + game.endWindow!.earnedCoins, GameManager.Instance.coinAmount);
        _scene.Host.RunFor(1);

        Tap(game.endWindowGO!, "PlayAgainButton");
        // Both conditions matter: a new player array shows that another match was set up, and a
        // cleared MatchOver shows that it is running.
        Assert.True(_scene.Host.RunUntil(() => !ReferenceEquals(firstMatch, game.m_players) && !game.MatchOver, 1), "play again starts the next match");
        Assert.Equal([PlayerType.PLAYER, PlayerType.BOT, PlayerType.BOT, PlayerType.BOT], game.m_players.Select(p => p.m_type));
        Assert.False(game.MatchOver);
        Assert.Equal((int)VirtualCam.BOARD, game.currentVCam);
        Assert.False(game.chestScript.SceneObject.ActiveSelf);
        // Gathers the shared main path and each colour's final path, so that a mark left behind on
        // either kind of square is found.
        var squares = game.m_mainPathSquares.Concat(Enum.GetValues<PlayerColors>().SelectMany(game.FinalPathSquares)).Select(t => t.SceneObject.GetComponent<Square>()!);
        // A lit static mark is accepted only on a square listed in markedSquares. Marks belonging
        // to the new match therefore pass, while one left over from the finished match fails.
        Assert.All(squares, s => Assert.False(s.staticMark!.ActiveSelf && !game.markedSquares.Any(m => m.square_ == s)));
        // StartLayout is still set, so the second match also starts near its end. Exactly three
        // pawns home per seat shows that the winner's fourth pawn was taken back off the goal.
        Assert.All(game.m_players, p => Assert.Equal(3, game.PawnsOf(p.m_color).Count(pawn => pawn.m_situation == PawnSituation.AT_END)));
        _scene.Host.RunFor(1);
        Assert.False(game.endWindowGO!.ActiveSelf, "the window closed");
    }

    [Fact]
    public void HomeFromTheEndWindowGoesBackToTheMainMenuWithoutTheHudOrTheBannerAndItsPlayStartsTheNextMatch()
    {
        var game = _scene.Game;
        PlayFromANearFinishedStart(game);
        StartFromTheMenu(game);
        var firstMatch = game.m_players;
        // One wait covers both the match and its end scene, hence 65 seconds, the sum of the 60
        // and 5 that the play-again test allows separately.
        Assert.True(_scene.Host.RunUntil(() => game.endWindowGO!.ActiveSelf && game.MatchOver, 65));
        _scene.Host.RunFor(1);

        Tap(game.endWindowGO!, "HomeButton");
        _scene.Host.RunFrames(2);
        Assert.True(_scene.Host.RunUntil(() => CanvasGroup.IsInteractable(game.mainMenuCG!.SceneObject), 1), "the main menu is back and pressable");
        Assert.False(game.inGameHUD_CG!.SceneObject.ActiveSelf);
        Assert.False(game.pauseButtonGO!.ActiveSelf);
        Assert.False(GameManager.Instance!.BannerWanted);
        _scene.Host.RunFor(1);
        Assert.False(game.endWindowGO!.ActiveSelf, "the window closed");

        StartFromTheMenu(game);
        // The old match also had four seats, so the new one is recognised by its array, and its
        // HUD must be showing as well.
        Assert.True(_scene.Host.RunUntil(() => !ReferenceEquals(firstMatch, game.m_players) && game.inGameHUD_CG.SceneObject.ActiveSelf, 2), "the menu's play and start begin the next match with its HUD");
    }

    [Fact]
    public void AfterAHumanWinOnADoubleTheEndCameraHoldsUntilTheEndWindowUnderTheRateReminderWhoseTapLeavesItsButtonsWorking()
    {
        var game = _scene.Game;
        // Yellow, the human, moves first and every throw is a double 4: its last pawn reaches the goal
        // with the first die, and the double's second throw must not come, since the match is over.
        game.TEST = true;
        game.testStartingColor = PlayerColors.YELLOW;
        (game.testValue1, game.testValue2) = (4, 4);
        game.StartLayout = NearFinishedLayout.Apply;
        game.SceneObject.AddComponent<Autopilot>().game = game;
        StartFromTheMenu(game);
        var firstMatch = game.m_players;
        Assert.True(_scene.Host.RunUntil(() => game.MatchOver, 60), "the near-finished match ended");
        Assert.Equal(PlayerType.PLAYER, game.winOrder[0].m_type);
        // A throw of two dice makes one DICE entry. The count is kept and compared again after the
        // end scene, where a second throw granted by the double would raise it to 2.
        var throws = Log.Instance!.Entries.Count(e => e.Type == LogEntryType.DICE);
        Assert.Equal(1, throws);
        EndSceneHoldsUntilTheWindowOpens(game);
        _scene.Host.RunFor(1);
        Assert.Equal((int)VirtualCam.END_CAM, game.currentVCam);
        Assert.Equal(throws, Log.Instance.Entries.Count(e => e.Type == LogEntryType.DICE));
        Assert.True(game.rateReminderGO!.ActiveSelf, "a first human win opens the rate reminder");
        // Both windows are open at once, so their canvases' sort orders decide which one lies on
        // top.
        Assert.True(CanvasOf(game.rateReminderGO).SortOrder > CanvasOf(game.endWindowGO!).SortOrder, "the rate reminder sorts above the end window");

        Tap(game.rateReminderGO, "NoButton");
        _scene.Host.RunFor(0.5);
        Assert.False(game.rateReminderGO.ActiveSelf, "the reminder closed");
        Assert.True(game.endWindowGO!.ActiveSelf, "the end window stays under it");

        Tap(game.endWindowGO, "PlayAgainButton");
        Assert.True(_scene.Host.RunUntil(() => !ReferenceEquals(firstMatch, game.m_players) && !game.MatchOver, 1), "the end window's play again works once the reminder is gone");
    }

    [Fact]
    public void AMatchStartedTheInstantTheMenuComesInFadesTheMenuOutForGoodAndPlaysUnderTheBoardCamera()
    {
        var game = _scene.Game;
        var brain = _scene.MainCamera.SceneObject.GetComponent<CameraBrain>()!;
        var menu = game.mainMenuCG!.SceneObject;
        Assert.True(_scene.Host.RunUntil(() => menu.ActiveSelf, BoardIntroBuilder.Duration + 1), "the intro brings in the menu");
        // The buttons are tapped directly because StartFromTheMenu would wait until the menu is
        // interactable, and this test needs the press to land as soon as the menu is active.
        Tap(menu, "PlayButton");
        Tap(game.matchSetupGO!, "StartButton");
        Assert.Equal(4, game.m_players.Length);

        // The menu's opening clip was still raising it: the match's fade-out has the last word.
        _scene.Host.RunFor(1);
        Assert.Equal(0f, game.mainMenuCG.Alpha, 3);
        Assert.False(CanvasGroup.IsInteractable(menu));
        Assert.False(game.GetSelectedBoard().introDirector!.ActiveSelf);
        // Compares the component itself, so the brain must have the board's own virtual camera
        // live and not merely report a matching index.
        Assert.Same(game.cameras[(int)VirtualCam.BOARD]!.GetComponent<VirtualCamera>(), brain.LiveCamera);
    }

    [Fact]
    public void AMatchStartedWhileTheIntroStillPlaysEndsItSoItsLastSignalCannotTakeTheEndSceneAwayAndHomeBringsInTheMenu()
    {
        var game = _scene.Game;
        PlayFromANearFinishedStart(game);
        game.TEST = true;
        game.testStartingColor = PlayerColors.YELLOW;
        _scene.Host.RunFor(0.5);
        Assert.True(game.GetSelectedBoard().introDirector!.ActiveSelf, "the intro still plays");
        // The menu is not in yet, so there is no button on screen to tap; the game's press methods
        // are called directly, with two frames between them.
        game.PressPlayButton();
        _scene.Host.RunFrames(2);
        game.PressStartGame();

        // The human moves first and the fast throws end the match well before the intro would have ended.
        Assert.True(_scene.Host.RunUntil(() => game.MatchOver, BoardIntroBuilder.Duration - 1), "the match ended within the intro's time");
        EndSceneHoldsUntilTheWindowOpens(game);
        _scene.Host.RunFor(1);
        Tap(game.rateReminderGO!, "NoButton");
        _scene.Host.RunFor(0.5);

        Tap(game.endWindowGO!, "HomeButton");
        Assert.True(_scene.Host.RunUntil(() => game.mainMenuCG!.SceneObject.ActiveSelf && CanvasGroup.IsInteractable(game.mainMenuCG.SceneObject), 1), "home brings in the menu the intro never called for");
        Assert.Equal(1f, game.mainMenuCG!.Alpha, 3);
    }

    /// <summary>From the end of the match until the end scene opens the window: the end camera only, and no new throw.</summary>
    private void EndSceneHoldsUntilTheWindowOpens(Game game)
    {
        // The die is compared by reference, so a throw that put a new die object here would be
        // noticed even if it showed the same value.
        var lastDie = game.Dice1;
        for (var frames = 0; !game.endWindowGO!.ActiveSelf; frames++)
        {
            // Counting frames bounds the loop: a window that never opens fails the test at frame
            // 300 instead of hanging it.
            Assert.True(frames < 5 * 60, "the end scene opens the window");
            Assert.Equal((int)VirtualCam.END_CAM, game.currentVCam);
            Assert.Same(lastDie, game.Dice1);
            _scene.Host.RunFrames(1);
        }
    }

    /// <summary>
    /// Climbs from the element itself through its parents and returns the nearest canvas, so an
    /// element that carries a Canvas gives its own. An element with none above it throws, with its
    /// path in the message.
    /// </summary>
    private static Canvas CanvasOf(SceneObject element)
    {
        for (var at = element.Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }
        throw new InvalidOperationException($"{element.Path} is on no canvas.");
    }

    /// <summary>
    /// Makes a match short and repeatable: the layout leaves each seat one pawn away from
    /// finishing, diceSource gives 4 and 4 for every throw, and the Autopilot is attached to the
    /// game it has to play.
    /// </summary>
    private static void PlayFromANearFinishedStart(Game game)
    {
        game.StartLayout = NearFinishedLayout.Apply;
        game.diceSource = () => (4, 4);
        game.SceneObject.AddComponent<Autopilot>().game = game;
    }

    /// <summary>Opens the match setup the instant the intro brings in the main menu and starts its default seats (you and three bots).</summary>
    private void StartFromTheMenu(Game game)
    {
        var menu = game.mainMenuCG!.SceneObject;
        // Waits for interactable as well as active, because the menu is already active while it
        // cannot yet be pressed. The limit is the intro's length plus two seconds.
        Assert.True(_scene.Host.RunUntil(() => menu.ActiveSelf && CanvasGroup.IsInteractable(menu), BoardIntroBuilder.Duration + 2), "the main menu came in");
        game.PressPlayButton();
        _scene.Host.RunFrames(2);
        game.PressStartGame();
        // Four seats prove a start only for the first match. On a later one the finished match's
        // array already has that length, so callers compare array references afterwards.
        Assert.True(_scene.Host.RunUntil(() => game.m_players.Length == 4, 1), "the setup's start begins the match");
    }

    /// <summary>
    /// Presses and releases at the centre of the named button's screen bounds, so the tap takes the
    /// same route as a player's touch. Single makes a missing or duplicated button name throw, and
    /// the two frames let the queued events be handled.
    /// </summary>
    private void Tap(SceneObject window, string buttonName)
    {
        var buttons = new List<Button>();
        window.GetComponentsInChildren(buttons);
        var point = buttons.Single(b => b.SceneObject.Name == buttonName).SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center;
        _scene.Host.Input.Enqueue(InputEvent.Down(point));
        _scene.Host.Input.Enqueue(InputEvent.Up(point));
        _scene.Host.RunFrames(2);
    }

    public void Dispose() => _scene.Dispose();
}
