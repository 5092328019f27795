/*
 * Checks how launch, minimizing and covering combine into one paused state, and how its changes
 * reach listeners. Setters only record the new state; the event is raised when a frame runs.
 */
using Quadrilo.Engine.Hosting;

namespace Quadrilo.Engine.Tests.Platform;

public sealed class AppLifecycleTests
{
    [Fact]
    public void TheAppIsPausedUntilLaunchedAndWhileMinimizedOrCoveredWithOneEventPerChangeAtAFrameStart()
    {
        using var host = HeadlessHost.WithTemporarySettings();
        var seen = new List<bool>();
        host.Lifecycle.PauseChanged += seen.Add;
        host.RunFrames(2);
        // Being paused from the start is not a change, so no event is raised.
        Assert.Empty(seen);
        Assert.True(host.Lifecycle.IsPaused);

        host.Lifecycle.MarkLaunched();
        Assert.Empty(seen);
        host.RunFrames(2);
        Assert.Equal([false], seen);

        // Covered while minimized: one pause, and the resume only once both are over.
        host.Lifecycle.SetMinimized(true);
        host.Lifecycle.SetCovered(true);
        host.RunFrames(1);
        host.Lifecycle.SetMinimized(false);
        host.RunFrames(1);
        host.Lifecycle.SetCovered(false);
        host.RunFrames(1);
        // Uncovering completes the resume; restoring the window alone added nothing.
        Assert.Equal([false, true, false], seen);
    }

    [Fact]
    public void AListenerThatThrowsIsReportedAndTheOthersStillHearTheChange()
    {
        using var host = HeadlessHost.WithTemporarySettings();
        // Lets the expected error be collected for the check below instead of failing the run.
        host.FailOnErrors = false;
        var heard = 0;
        // Subscribed first, so the counter proves that the call goes on past the exception.
        host.Lifecycle.PauseChanged += _ => throw new InvalidOperationException("broken listener");
        host.Lifecycle.PauseChanged += _ => heard++;

        host.Lifecycle.MarkLaunched();
        host.RunFrames(1);

        Assert.Equal(1, heard);
        Assert.Contains(host.Errors, e => e.Context == "app resume");
    }
}
