/*
 * Launches the app once and takes it through two matches in a single test, where a step starts
 * from the state the one before it left. The session supplies the taps and runs the frames, and
 * the assertions read the game's fields in between. An autopilot plays the first match to its end
 * and is then switched off, so that the second match stands still at the human's roll while the
 * pause popup is tried. The errors the host collected are checked last, after both ways home have
 * been taken.
 */
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Desktop.Tests.App;

/// <summary>
/// A player's whole round by clicks at the window, from the launch: a match started the instant the
/// menu comes in and won, its end window left for the menu, then a second match paused, resumed and
/// left through the pause popup.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MatchRoundTripWindowTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void AWonMatchEndsInTheEndWindowWhoseHomeLeadsToTheMenuAndAPausedSecondMatchIsLeftForTheMenu()
    {
        using var session = WindowSession.OpenLaunchedApp(720, 1280);
        var game = session.Game;
        var menu = game.mainMenuCG!.SceneObject;
        // Yellow, the human, begins from the near-finished start and every throw is a double 4: its first
        // throw wins, and the double's second throw must not follow the end of the match.
        game.TEST = true;
        game.testStartingColor = PlayerColors.YELLOW;
        (game.testValue1, game.testValue2) = (4, 4);
        // The layout has to be in place before the start button is tapped, because that tap begins
        // the match.
        game.StartLayout = NearFinishedLayout.Apply;
        var autopilot = game.SceneObject.AddComponent<Autopilot>();
        autopilot.game = game;
        autopilot.thinkTime = 0.5f;

        // Play and start are clicked the instant the menu comes in, while its opening clip still plays.
        Assert.True(session.RunUntil(() => menu.ActiveSelf, 10), "the intro brings in the main menu");
        session.Tap(MenuPath.Find(menu, "PlayButton"));
        Assert.True(session.RunUntil(() => game.matchSetupGO!.ActiveSelf, 1), "the setup opens");
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "StartButton"));
        Assert.True(session.RunUntil(() => game.m_players.Length == 4 && game.pauseButtonGO!.ActiveSelf, 2), "the setup's start begins the match");
        // Both matches have four players, so a count cannot tell them apart. The array itself is
        // kept, and a different array later shows that the second match has begun.
        var firstMatch = game.m_players;
        session.RunFrames(40);
        Assert.Equal(0f, game.mainMenuCG.Alpha, 3);
        session.Screenshot("menu-round-instant-start");

        Assert.True(session.RunUntil(() => game.MatchOver, 30), "the human's first throw ends the match");
        Assert.Equal(PlayerType.PLAYER, game.winOrder[0].m_type);
        // Compares the whole list of throws, so a second throw of the double would add a second
        // "4,4" and fail here.
        Assert.Equal(["4,4"], Log.Instance!.Entries.Where(e => e.Type == LogEntryType.DICE).Select(e => e.Content));
        // Runs one frame at a time so that the camera is checked on each frame until the end
        // window opens. The limit is 300 frames, and the shot is taken only if the window is still
        // closed after 100.
        for (var frames = 0; !game.endWindowGO!.ActiveSelf; frames++)
        {
            Assert.True(frames < 5 * 60, "the end scene opens the end window");
            Assert.Equal((int)VirtualCam.END_CAM, game.currentVCam);
            if (frames == 100)
            {
                session.Screenshot("menu-round-end-scene");
            }
            session.RunFrames(1);
        }
        session.RunFrames(50);
        Assert.True(game.rateReminderGO!.ActiveSelf, "the first human win asks for a rating");
        session.Screenshot("menu-round-rate-reminder");
        // Only the reminder is closed here. The end window beneath must still be active
        // afterwards, because its home button is the next way out.
        session.TapToClose(MenuPath.Find(game.rateReminderGO!, "Window", "NoButton"), game.rateReminderGO!);
        Assert.True(game.endWindowGO!.ActiveSelf, "the end window stays under the reminder");
        Assert.Equal((int)VirtualCam.END_CAM, game.currentVCam);
        // Counts the throws again after the end scene and the reminder, which catches a throw that
        // came late rather than at once.
        Assert.Equal(1, Log.Instance.Entries.Count(e => e.Type == LogEntryType.DICE));
        session.Screenshot("menu-round-end-window");

        session.Tap(MenuPath.Find(game.endWindowGO!, "HomeButton"));
        // Waits for the menu to take clicks and also to be fully faded in, since the next steps
        // tap it and shoot it.
        Assert.True(session.RunUntil(() => CanvasGroup.IsInteractable(menu) && game.mainMenuCG.Alpha >= 1f, 2), "home from the end window brings back the main menu");
        session.RunFrames(30);
        Assert.False(game.endWindowGO!.ActiveSelf, "the end window closed");
        Assert.False(game.inGameHUD_CG!.SceneObject.ActiveSelf, "the match HUD went");
        Assert.Equal((int)VirtualCam.BOARD, game.currentVCam);
        session.Screenshot("menu-round-home-from-end");

        // The second match waits for the human's roll: nobody plays it.
        autopilot.Enabled = false;
        // Opens the setup and closes it without starting, to show that the menu gets its clicks
        // back, then opens it again for the real start.
        session.TapToOpen(MenuPath.Find(menu, "PlayButton"), game.matchSetupGO!);
        session.Screenshot("setup-round-open");
        session.TapToClose(MenuPath.Find(game.matchSetupGO!, "Window", "Close"), game.matchSetupGO!);
        Assert.True(CanvasGroup.IsInteractable(menu), "the menu takes clicks again once the setup closed");
        session.TapToOpen(MenuPath.Find(menu, "PlayButton"), game.matchSetupGO!);
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "StartButton"));
        // The reference check keeps the finished match's array from passing for the new one while
        // the start is still under way.
        Assert.True(session.RunUntil(() => !ReferenceEquals(firstMatch, game.m_players) && HumanTurn.RollButtonReady(game), 3), "the second match comes to the human's roll");
        session.RunFrames(20);
        Assert.False(game.MatchOver);
        session.TapToOpen(game.pauseButtonGO!, game.pauseMenuGO!);
        Assert.True(game.isPaused);
        session.Screenshot("pause-round-open");
        session.TapToClose(MenuPath.Find(game.pauseMenuGO!, "Window", "ResumeButton"), game.pauseMenuGO!);
        // The popup being closed and the pause being lifted are checked apart, with up to a second
        // allowed between them.
        Assert.True(session.RunUntil(() => !game.isPaused, 1), "resume lifts the pause");
        Assert.True(HumanTurn.RollButtonReady(game), "the human's roll waits as it was");
        session.Screenshot("pause-round-resumed");

        session.TapToOpen(game.pauseButtonGO!, game.pauseMenuGO!);
        session.Tap(MenuPath.Find(game.pauseMenuGO!, "Window", "HomeButton"));
        Assert.True(session.RunUntil(() => !game.pauseMenuGO!.ActiveSelf && CanvasGroup.IsInteractable(menu) && game.mainMenuCG.Alpha >= 1f, 2), "the pause popup's home leads back to the menu");
        session.RunFrames(20);
        // Leaving by home differs from resuming: the popup closes in both cases, but here the
        // pause flag must stay set.
        Assert.True(game.isPaused, "the left match stays paused until the next start");
        Assert.False(game.inGameHUD_CG.SceneObject.ActiveSelf);
        Assert.False(HumanTurn.RollButtonReady(game), "the waiting roll button went with the match");
        Assert.Equal(0f, CanvasGroup.EffectiveAlpha(game.rollButtonContainer!));
        session.Screenshot("menu-round-home-from-pause");
        Assert.Empty(session.Host.Errors);
    }
}
