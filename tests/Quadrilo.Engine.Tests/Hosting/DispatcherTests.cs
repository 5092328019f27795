/*
 * Checks that work posted to the host's dispatcher runs on the main thread, in order and inside a
 * frame. Posting only queues an action; running a frame drains the queue.
 */
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Hosting;

public sealed class DispatcherTests
{
    [Fact]
    public void ActionsPostedFromAWorkerRunOnTheMainThreadInOrderDuringAFrame()
    {
        using var t = new TestHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, int Thread, long Frame)>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                // A copy for each pass, because the closures would otherwise share i and all
                // record 1000.
                var value = i;
                t.Host.Dispatcher.Post(() => ran.Add((value, Environment.CurrentManagedThreadId, t.Host.Clock.FrameCount)));
            }
        });
        worker.Start();
        // All posts are queued before the main thread looks, so the empty list shows that Post
        // itself runs nothing.
        worker.Join();
        Assert.Empty(ran);

        t.Host.RunFrames(1);

        Assert.Equal(Enumerable.Range(0, 1000), ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
        Assert.All(ran, r => Assert.Equal(1, r.Frame));
    }

    [Fact]
    public void AnActionPostedWhileDrainingWaitsForTheNextFrame()
    {
        using var t = new TestHost();
        var frames = new List<long>();
        t.Host.Dispatcher.Post(() =>
        {
            frames.Add(t.Host.Clock.FrameCount);
            // Waiting for the next frame means an action that posts itself again cannot keep one
            // frame draining forever.
            t.Host.Dispatcher.Post(() => frames.Add(t.Host.Clock.FrameCount));
        });

        t.Host.RunFrames(2);

        Assert.Equal([1, 2], frames);
    }
}
