/*
 * Plays a whole match without a window, takes the recording it leaves and watches it in a second
 * scene built from another seed, so agreement has to come from the recording and not from equal
 * random numbers. PlayedMatch supplies the recording to both tests and disposes its own scene
 * before the watching one is built. RecordPositions hangs on the static Log.Instance, so it has to
 * be called once the scene it observes exists and before any move is logged. One test compares the
 * full course of the match, the other drives the replay controls.
 */
using Quadrilo.App;
using Quadrilo.Replays;
using Quadrilo.Resume;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Quadrilo.Tests.MatchView;
using Quadrilo.Tests.Resume;

namespace Quadrilo.Tests.Replays;

/// <summary>A finished match recorded and watched again: the same positions after every move and the same finishing order.</summary>
public sealed class WatchAgainTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void AWatchedRecordingReachesThePositionsOfTheOriginalAfterEveryMoveAndItsFinishingOrderWithoutPaying()
    {
        var recording = PlayedMatch(out var original, out var order);

        using var watching = new MainSceneFixture(seed: 12);
        var replay = watching.Game;
        // Subscribed before the replay starts, since an entry logged earlier would be missing from
        // the list and shift every later comparison.
        var replayed = RecordPositions(replay);
        var coins = GameManager.Instance!.coinAmount;
        replay.fastMoves = true;
        replay.WatchRecordingNow(recording);
        Assert.True(watching.Host.RunUntil(() => replay.MatchOver, 3600), "the replay did not end");
        // Runs on past the end so that a late end window, payment or save would have time to show
        // up in the checks below.
        watching.Host.RunFor(10);

        // List equality covers the count as well as the content, so one log entry too many or too
        // few also fails.
        Assert.Equal(original, replayed);
        Assert.Equal(order, replay.winOrder.Select(p => p.m_color));
        Assert.Equal(recording.Instructions.Count, replay.instructionIndex);
        Assert.False(replay.endWindowGO!.ActiveSelf, "a watched match never opens the end window");
        Assert.Equal(coins, GameManager.Instance!.coinAmount);
        Assert.Equal("", watching.Host.Settings.GetString(InterruptedMatchStore.PP_interruptedMatch));
        Assert.True(ReplayFolder.Beside(watching.Host.Settings) is not { } folder || !Directory.Exists(folder.Path), "a watched match is not recorded again");
    }

    [Fact]
    public void NextTurnSkipsToTheNextSeatsThrowAndKeepsThePauseWhileTheSpeedsScaleTheClockAndMenuLeaves()
    {
        var recording = PlayedMatch(out _, out _);
        using var watching = new MainSceneFixture(seed: 12);
        var game = watching.Game;
        var director = game.replayDirector!;
        game.WatchRecording(recording);
        Assert.True(director.controls!.ActiveSelf);
        Assert.False(game.pauseButtonGO!.ActiveSelf);
        Assert.True(watching.Host.RunUntil(() => game.instructionIndex > 0, 5), "the first recorded throw is taken up");

        director.PressPause();
        // Taken while paused and used twice: to show that the index stands still, and later as the
        // base for the 4× check.
        var held = game.instructionIndex;
        watching.Host.RunFor(3);
        Assert.Equal(held, game.instructionIndex);
        var seat = game.turnIndex;
        director.PressNextTurn();
        Assert.True(watching.Host.RunUntil(() => !director.Skipping, 5), "the skip ends at the next seat's throw");
        Assert.NotEqual(seat, game.turnIndex);
        Assert.True(director.paused && game.isPaused, "a skip from a pause ends paused");
        // The skip must leave neither fast moves nor a changed time scale behind.
        Assert.False(game.fastMoves);
        Assert.Equal(1f, watching.Host.Clock.TimeScale);

        // The argument selects a speed and is not the factor itself: 2 gives a time scale of 4.
        // The scale is set here while the replay is still paused, and the next PressPause lets it
        // run.
        director.PressSpeed(2);
        Assert.Equal(4f, watching.Host.Clock.TimeScale);
        director.PressPause();
        Assert.True(watching.Host.RunUntil(() => game.instructionIndex > held + 4, 5), "the replay plays on at 4×");

        director.PressLeave();
        Assert.False(game.watchingReplay);
        Assert.False(director.controls.ActiveSelf);
        Assert.Equal(1f, watching.Host.Clock.TimeScale);
        Assert.True(watching.Host.RunUntil(() => Engine.UI.CanvasGroup.IsInteractable(game.mainMenuCG!.SceneObject), 2), "the menu comes back");
        Assert.False(game.endWindowGO!.ActiveSelf);
    }

    /// <summary>A whole four-seat match, autopilot humans and bots on drawn dice, with the positions at each log entry and its finishing order.</summary>
    private static Recording PlayedMatch(out List<string> positions, out PlayerColors[] order)
    {
        using var played = new MainSceneFixture(seed: 11);
        var game = played.Game;
        positions = RecordPositions(game);
        WholeMatch.Play(played, diceSeed: 2);
        var recording = game.lastRecording!;
        order = [.. game.winOrder.Select(p => p.m_color)];
        // The header stores the finishing order as seat indexes, so each is mapped through Seats
        // to a colour before comparing.
        Assert.Equal(order, recording.Header.Order.Select(i => recording.Header.Seats[i].Color));
        return recording;
    }

    /// <summary>The position on the board as each log entry comes in.</summary>
    private static List<string> RecordPositions(Game game)
    {
        var seen = new List<string>();
        Log.Instance!.EntryAdded += _ => seen.Add(string.Join(" ", game.m_players.SelectMany(p => game.PawnsOf(p.m_color)).Select(p =>
            $"{p.SceneObject.Name}@{p.CurrentSquare!.SceneObject.Name}:{p.CurrentSquare.GetPawnPosInt(p)}")));
        return seen;
    }
}
