/*
 * Checks when routines, written as iterators, resume, stop and fail. Run executes a routine up to
 * its first yield straight away, and each frame of the TestHost then resumes those whose wait is
 * over, between Update and LateUpdate or at the end of the frame. A routine belongs to the
 * component that started it, and ends when that component stops it or its object is destroyed or
 * deactivated. The tests use local iterators that write to captured variables, and advance time
 * only through RunFrames and RunFor.
 */
using System.Collections;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Routines;

public sealed class RoutineTests
{
    [Fact]
    public void FirstStepRunsBeforeStartReturns()
    {
        using var t = new TestHost();
        var probe = AddProbe(t);
        var steps = new List<string>();

        probe.Run(Steps(steps));
        steps.Add("caller");

        Assert.Equal(["step 1", "caller"], steps);
        t.Host.RunFrames(1);
        Assert.Equal(["step 1", "caller", "step 2"], steps);

        static IEnumerator Steps(List<string> log)
        {
            log.Add("step 1");
            yield return null;
            log.Add("step 2");
        }
    }

    /// <summary>
    /// The expected frame is the time multiplied by the frame rate, rounded up: 0.5 s at 7 frames
    /// per second is 3.5, so frame 4. A wait of zero still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(60, 0.5, 30)]
    [InlineData(7, 0.5, 4)]
    [InlineData(50, 0.02, 1)]
    [InlineData(60, 0.0, 1)]
    [InlineData(30, 1.0, 30)]
    public void WaitForSecondsCompletesOnTheFirstFrameAtOrAfterItsTime(double frameRate, float seconds, int expectedFrame)
    {
        using var t = new TestHost();
        var probe = AddProbe(t);
        // Stays at -1 if the wait never ends, which no expected frame can match.
        long doneFrame = -1;

        probe.Run(Wait());
        // The five extra frames let a late wait finish, so a failure reports the wrong frame
        // number.
        t.Host.RunFrames(expectedFrame + 5, frameRate);

        Assert.Equal(expectedFrame, doneFrame);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            doneFrame = t.Host.Clock.FrameCount;
        }
    }

    [Fact]
    public void PauseHoldsAWaitAndATimedWaitThatRanOutDuringItCompletesOnTheFirstFrameAfter()
    {
        using var t = new TestHost();
        var probe = AddProbe(t);
        var paused = false;
        double? resumedAt = null;

        probe.Run(Hop());
        t.Host.RunFor(0.5);
        paused = true;
        // The wait of 1 s runs out halfway through this stretch, because the clock does not stop
        // for the flag; the loop in Hop is what holds the routine back.
        t.Host.RunFor(1.5);
        Assert.Null(resumedAt);

        paused = false;
        var unpausedAt = t.Host.Clock.Time;
        t.Host.RunFrames(1);

        Assert.NotNull(resumedAt);
        // Hop looks at the flag once per frame, so it goes on exactly one frame of 1/60 s after
        // the pause ends.
        Assert.Equal(unpausedAt + (1 / 60.0), resumedAt.Value, precision: 6);

        IEnumerator Hop()
        {
            yield return new WaitForSeconds(1f);
            while (paused)
            {
                yield return null;
            }
            resumedAt = t.Host.Clock.Time;
        }
    }

    [Fact]
    public void StoppingByHandleOrAllAtOnceEndsOnlyTheOwnersRoutines()
    {
        using var t = new TestHost();
        var a = AddProbe(t, "a");
        var b = AddProbe(t, "b");
        var ticks = new Dictionary<string, int> { ["a1"] = 0, ["a2"] = 0, ["a3"] = 0, ["b1"] = 0 };

        var a1 = a.Run(Count("a1"));
        a.Run(Count("a2"));
        a.Run(Count("a3"));
        b.Run(Count("b1"));
        t.Host.RunFrames(2);
        a.StopRoutine(a1);
        t.Host.RunFrames(2);
        a.StopAllRoutines();
        t.Host.RunFrames(2);

        Assert.True(a1.IsDone);
        // Each count is one step from Run itself plus one per frame: a1 lives for 2 frames and
        // gets 3, a2 and a3 for 4 and get 5, and b1 for all 6 and gets 7.
        Assert.Equal(3, ticks["a1"]);
        Assert.Equal(5, ticks["a2"]);
        Assert.Equal(5, ticks["a3"]);
        Assert.Equal(7, ticks["b1"]);

        IEnumerator Count(string name)
        {
            while (true)
            {
                ticks[name]++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesEndWithTheirObjectWhenDestroyedOrDeactivated(bool destroy)
    {
        using var t = new TestHost();
        var probe = AddProbe(t);
        var ticks = 0;
        var routine = probe.Run(Forever());
        t.Host.RunFrames(3);

        if (destroy)
        {
            probe.SceneObject.Destroy();
        }
        else
        {
            probe.SceneObject.SetActive(false);
        }
        t.Host.RunFrames(3);
        if (!destroy)
        {
            // Switching the object back on must not revive the routine: deactivation ended it, it
            // did not merely pause it.
            probe.SceneObject.SetActive(true);
            t.Host.RunFrames(3);
        }

        // One step from Run and one for each of the three frames before the object went away.
        Assert.Equal(4, ticks);
        Assert.True(routine.IsDone);
        Assert.Equal(0, t.Host.Routines.RunningCount);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void NestedRoutinesUntilAndEndOfFrameWaitsResumeInFrameOrder()
    {
        using var t = new TestHost();
        var probe = AddProbe(t, recordFrames: true);
        var flag = false;
        var child = probe.Run(Child(probe.Journal));
        probe.Run(Parent(probe.Journal, child));
        // Drops whatever was recorded during setup, so the journal starts with the first frame.
        probe.Journal.Clear();

        t.Host.RunFrames(1);
        flag = true;
        t.Host.RunFrames(2);

        // In the second frame the child sees the flag and finishes, and the parent waiting on it
        // continues in that same frame, running the nested iterator to its end before LateUpdate.
        // The third frame shows that nothing is left to resume.
        Assert.Equal(
        [
            "probe.Start", "probe.Update", "child resumed", "probe.LateUpdate", "end of frame",
            "probe.Update", "flag seen", "nested ran", "child done seen", "probe.LateUpdate",
            "probe.Update", "probe.LateUpdate",
        ], probe.Journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));

        IEnumerator Child(List<string> log)
        {
            yield return null;
            log.Add("child resumed");
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame");
            yield return new WaitUntil(() => flag);
            log.Add("flag seen");
        }

        IEnumerator Parent(List<string> log, Routine other)
        {
            yield return other;
            // Yielding a bare iterator runs it as part of this routine, which continues once it
            // has ended.
            yield return Nested(log);
            log.Add("child done seen");
        }

        static IEnumerator Nested(List<string> log)
        {
            log.Add("nested ran");
            yield break;
        }
    }

    [Fact]
    public void AThrowingRoutineIsReportedByNameAndTheFrameGoesOn()
    {
        using var t = new TestHost();
        // With this off, errors are collected in Errors instead of being thrown out of RunFrames,
        // so the test can inspect them.
        t.Host.FailOnErrors = false;
        var failing = AddProbe(t, "failing");
        var after = AddProbe(t, "after", recordFrames: true);
        failing.Run(Failing());
        after.Journal.Clear();

        t.Host.RunFrames(1);

        var error = Assert.Single(t.Host.Errors);
        Assert.Contains("Failing", error.Context, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(error.Exception);
        // The other probe's LateUpdate comes after routines in the frame, so its entry shows the
        // exception did not cut the frame short.
        Assert.Contains("after.LateUpdate", after.Journal);

        t.Host.FailOnErrors = true;
        failing.Run(Failing());
        // Run itself does not throw, because Failing yields once before its exception; the error
        // surfaces in the next frame.
        Assert.Throws<AggregateException>(() => t.Host.RunFrames(1));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private static Probe AddProbe(TestHost t, string label = "probe", bool recordFrames = false)
    {
        var scene = t.Host.Scenes.ActiveScene;
        // The probe is handed over ready-made so that its label and recording flag are set before
        // it joins the object.
        return scene.CreateObject(label).AddComponent(new Probe { Label = label, RecordFrames = recordFrames });
    }
}
