/*
 * Checks that minimizing the window freezes the game and that restoring it resumes from the same
 * point. The first test stops a bot's throw in mid-air, asks for many frames, and compares the
 * clock, the dice, the log, the volume and the number of drawn frames with the values taken just
 * before. The second covers the host's own timed waits, which have to end although the clock
 * stands still.
 */
using Quadrilo.Engine;
using Quadrilo.Engine.Hosting;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.App;

/// <summary>A minimized window is an app in the background: everything stands still until it is restored.</summary>
public sealed class MinimizedWindowTests : IDisposable
{
    private readonly CountingRenderer _renderer = new();
    private readonly MatchView.MainSceneFixture _scene;

    public MinimizedWindowTests() => _scene = new MatchView.MainSceneFixture(launched: true, seed: 5, services: new HostServices { Renderer = _renderer });

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void MinimizedDuringABotsThrowTheDiceTheBotsAndTheClockWaitAndGoOnFromTheRestore()
    {
        var host = _scene.Host;
        var game = _scene.Game;
        var pauses = new List<bool>();
        // Subscribed before MarkLaunched, so the list begins with the launch's own report, the
        // leading false in the expected values below.
        host.Lifecycle.PauseChanged += pauses.Add;
        host.Lifecycle.MarkLaunched();
        // The setup's seats, you and three bots, with blue, a bot, beginning.
        game.TEST = true;
        // With a bot first, the throw comes without any press on the roll button.
        game.testStartingColor = PlayerColors.BLUE;
        Assert.True(host.RunUntil(() => Engine.UI.CanvasGroup.IsInteractable(game.mainMenuCG!.SceneObject), Quadrilo.MatchView.BoardIntroBuilder.Duration + 2));
        host.RunFor(1);
        game.PressPlayButton();
        host.RunFrames(2);
        game.PressStartGame();
        Assert.True(host.RunUntil(() => game.Dice1 is not null, 5), "a bot throws");
        host.RunFor(0.3);
        var tumbling = game.Dice1!.Transform.Position;
        var (time, frames, drawn, entries) = (host.Clock.Time, host.Clock.FrameCount, _renderer.Frames, Log.Instance!.Entries.Count);
        // Zero means the throw has no result yet, which proves that the minimizing falls in the
        // middle of it.
        Assert.Equal(0, game.diceValues[2]);

        host.Lifecycle.SetMinimized(true);
        host.RunFrames(600);

        Assert.Equal([false, true], pauses);
        Assert.Equal(time, host.Clock.Time);
        Assert.Equal(frames, host.Clock.FrameCount);
        Assert.Equal(drawn, _renderer.Frames);
        Assert.Equal(tumbling, game.Dice1!.Transform.Position);
        Assert.Equal(0, game.diceValues[2]);
        Assert.Equal(entries, Log.Instance.Entries.Count);
        Assert.Equal(0f, host.Audio.MasterVolume);

        host.Lifecycle.SetMinimized(false);
        host.RunFrames(1);

        Assert.Equal([false, true, false], pauses);
        // The clock goes on by one frame only. The 600 frames asked for in the background are not
        // made up for, so nothing leaps ahead on restore.
        Assert.Equal(time + (1.0 / HeadlessHost.DefaultFrameRate), host.Clock.Time, 9);
        Assert.Equal(drawn + 1, _renderer.Frames);
        Assert.Equal(1f, host.Audio.MasterVolume);
        host.RunFrames(2);
        Assert.NotEqual(tumbling, game.Dice1!.Transform.Position);
        Assert.True(host.RunUntil(() => game.diceValues[2] != 0, 6), "the throw ends as if nothing happened");
        Assert.True(host.RunUntil(() => Log.Instance.Entries.Count(e => e.Type == LogEntryType.DICE) >= 2, 30), "and the bots play on");
    }

    /// <summary>
    /// A wait measured by the clock would never end here, since the clock doesn't move while
    /// minimized. RunFor has to return, and RunUntil has to give up with false.
    /// </summary>
    [Fact]
    public void WaitingInTheBackgroundCountsFramesSoATimedWaitEnds()
    {
        var host = _scene.Host;
        host.Lifecycle.SetMinimized(true);
        var time = host.Clock.Time;

        host.RunFor(2);
        Assert.False(host.RunUntil(() => false, 1));

        Assert.Equal(time, host.Clock.Time);
    }

    /// <summary>
    /// Draws nothing and only counts the calls, so an unchanged count shows that no frame was
    /// rendered in the background.
    /// </summary>
    private sealed class CountingRenderer : IFrameRenderer
    {
        public int Frames { get; private set; }

        public void RenderFrame(GameHost host) => Frames++;
    }
}
