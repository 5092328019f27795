/*
 * Drives the launched app through two window sessions that share one settings folder, so whatever
 * the second session knows of the match came from disk. The first session stops mid-throw and the
 * test keeps the stored snapshot; the second must restore that same state, finish the match,
 * replay it and return to the menu. QuickMatch has to be applied to each session's Game, since
 * each launch has its own. Most steps wait on a condition with a limit, and the fixed frame counts
 * between them let the window settle before a tap or a screenshot.
 */
using Quadrilo.App;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Replays;
using Quadrilo.Resume;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Desktop.Tests.Replays;

/// <summary>
/// The app quit with a throw in hand, started again on the same data folder: the menu offers the
/// match, Continue takes it up with the same values, the match is played to its end, then watched
/// again at 4× from the end window, and left for the menu without the end window opening again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ResumeAndReplayWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so portrait and landscape each get their own
    /// empty folder and neither sees the other's match or recording.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("quadrilo-resume-").FullName;

    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData("portrait", 720, 1280)]
    [InlineData("landscape", 1280, 720)]
    public void AMatchQuitMidThrowIsContinuedAtTheNextStartFinishedAndWatchedAgainAt4x(string shape, int width, int height)
    {
        // Adds the window shape to the name, so the two cases don't share screenshot names.
        string Shot(string name) => $"{name}-{shape}";
        MatchSnapshot kept;
        // The block ends the first session before the second opens on the same folder; only the
        // snapshot outlives it.
        using (var first = WindowSession.OpenLaunchedApp(width, height, settingsFolder: _data))
        {
            var game = first.Game;
            QuickMatch(game);
            Assert.True(first.StartMatchFromMenu(), "a match starts from the menu");
            Assert.True(first.RunUntil(() => HumanTurn.RollButtonReady(game), 5), "the human's turn comes");
            first.Tap(HumanTurn.RollButton(game));
            Assert.True(first.RunUntil(() => HumanTurn.Choosing(game), 10), "the throw asks for a choice");
            first.RunFrames(20);
            first.Screenshot(Shot("resume-before-quit"));
            // Read from the store rather than from the running game, so this is what the next
            // start will find.
            kept = InterruptedMatchStore.Load(first.Host.Settings, first.Host.Log, out _)!;
            Assert.Equal((4, 2, 0), (kept.Hand!.Die1, kept.Hand.Die2, kept.Hand.Bonus));
            // No value of the throw has been played yet, so the second session must still offer
            // all of it.
            Assert.Equal([false, false, false], kept.Hand.Used);
        }

        using var second = WindowSession.OpenLaunchedApp(width, height, settingsFolder: _data);
        var g = second.Game;
        QuickMatch(g);
        var offer = MenuPath.Find(g.blackCurtain!.SceneObject.Transform.Parent!.SceneObject, "ContinueOffer");
        Assert.True(second.WaitForMainMenu(), "the menu comes");
        Assert.True(second.RunUntil(() => offer.ActiveSelf, 2), "the menu offers the interrupted match");
        second.RunFrames(30);
        second.Screenshot(Shot("resume-offer"));
        second.Tap(MenuPath.Find(offer, "ContinueButton"));
        Assert.True(second.RunUntil(() => HumanTurn.Choosing(g), 5), "the kept throw is offered again");
        second.RunFrames(30);
        // The two dice come back with 6, which equals their sum.
        Assert.Equal([4, 2, 6], g.diceValues);
        // Comparing the written form covers everything the format stores in one step. The hand is
        // passed in from the kept snapshot, so the restored throw itself is checked by the dice
        // values above.
        Assert.Equal(SnapshotFormat.Write(kept), SnapshotFormat.Write(g.CaptureMatch(kept.Hand)));
        second.Screenshot(Shot("resume-continued"));

        // From here the Autopilot component plays the match on, with no more taps from the test.
        g.SceneObject.AddComponent<Autopilot>().game = g;
        Assert.True(second.RunUntil(() => g.endWindowGO!.ActiveSelf, 60), "the continued match ends in the end window");
        second.RunFrames(50);
        // The human won: the one-time rate reminder stands over the end window first.
        second.Tap(MenuPath.Find(g.rateReminderGO!, "NoButton"));
        second.RunFrames(40);
        second.Screenshot(Shot("resume-end-window"));
        // Remembered before the replay, to show at the end that watching a match leaves the coins
        // as they were.
        var coins = GameManager.Instance!.coinAmount;
        Assert.Single(ReplayFolder.Beside(second.Host.Settings)!.List(second.Host.Log, []));
        Assert.Equal("", second.Host.Settings.GetString(InterruptedMatchStore.PP_interruptedMatch));

        var endWindow = g.endWindowGO!;
        second.Tap(MenuPath.Find(endWindow, "WatchAgainButton"));
        var director = g.replayDirector!;
        var controls = director.controls!;
        Assert.True(second.RunUntil(() => g.watchingReplay && controls.ActiveSelf && !endWindow.ActiveSelf, 3), "the end window pops out and the match plays back");
        second.Tap(MenuPath.Find(controls, "Speed4x"));
        // The speed is read only once a pawn is moving, so 4 is checked during playback itself.
        Assert.True(second.RunUntil(() => g.TASK_MovePawn, 10), "pawns hop in the replay");
        Assert.Equal(4f, second.Host.Clock.TimeScale);
        second.Screenshot(Shot("replay-4x"));
        Assert.True(second.RunUntil(() => director.Over, 60), "the replay reaches the end");
        second.RunFrames(30);
        second.Screenshot(Shot("replay-finished"));
        // The seats must show the same colours in the same order as the interrupted match.
        Assert.Equal(kept.Seats.Select(s => s.Color), g.m_players.Select(p => p.m_color));
        Assert.False(endWindow.ActiveSelf, "a watched match does not open the end window");

        second.Tap(MenuPath.Find(controls, "LeaveButton"));
        Assert.True(second.RunUntil(() => Engine.UI.CanvasGroup.IsInteractable(g.mainMenuCG!.SceneObject), 3), "leaving returns to the main menu");
        // Gives a late end window time to appear; checking at once could miss it.
        second.RunFrames(60);
        Assert.False(endWindow.ActiveSelf);
        Assert.Equal(coins, GameManager.Instance!.coinAmount);
        Assert.Equal(1f, second.Host.Clock.TimeScale);

        second.Tap(MenuPath.Find(g.mainMenuCG!.SceneObject, "ReplaysButton"));
        second.RunFrames(40);
        second.Screenshot(Shot("replay-list"));
        var list = MenuPath.Find(g.blackCurtain!.SceneObject.Transform.Parent!.SceneObject, "RecordingsList");
        // One active row means the continued match was recorded once and watching it added no
        // second recording.
        Assert.True(MenuPath.Find(list, "Row0").ActiveSelf);
        Assert.False(MenuPath.Find(list, "Row1").ActiveSelf);
        Assert.Empty(second.Host.Errors);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>Every throw a 4 and a 2, yellow (the human) first, every seat close to its goal: the match ends within a round.</summary>
    private static void QuickMatch(Game game)
    {
        game.TEST = true;
        game.testStartingColor = PlayerColors.YELLOW;
        (game.testValue1, game.testValue2) = (4, 2);
        game.StartLayout = NearFinishedLayout.Apply;
    }
}
