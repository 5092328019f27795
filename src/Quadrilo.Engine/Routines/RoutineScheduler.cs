/*
 * Keeps the routines in a list and moves them on by hand. Start runs the first step at once; after
 * that RunFrameStep and RunEndOfFrameStep go through the list by way of RunPass, which asks
 * IsReady and then calls Advance. Advance runs a routine up to its next wait and stamps it with
 * the frame and the phase, which IsReady and RunPass compare later. Routines leave the list only
 * at the end of the end-of-frame step, so indices stay valid during a pass.
 */
using System.Collections;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Timing;

namespace Quadrilo.Engine.Routines;

/// <summary>
/// Runs routines: each step runs until its next yield; waits are checked once per frame after the
/// updates, and end-of-frame waits after drawing. A routine that throws ends and is reported; the
/// frame goes on.
/// </summary>
public sealed class RoutineScheduler
{
    // Frame times are sums of float-sized steps; a microsecond of slack keeps "at or after" exact.
    private const double TimeEpsilon = 1e-6;

    private readonly List<Routine> _routines = [];
    private readonly GameClock _clock;
    private readonly Action<string, Exception> _reportError;
    /// <summary>
    /// Grows with every start and every pass; a yield is stamped with it to tell whether it came
    /// before the current pass.
    /// </summary>
    private long _phase;
    private bool _anyDone;

    internal RoutineScheduler(GameClock clock, Action<string, Exception> reportError)
    {
        _clock = clock;
        _reportError = reportError;
    }

    public int RunningCount => _routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator steps, string name)
    {
        var routine = new Routine(owner, steps, name);
        // A refused start is reported, not thrown, and the handle returned is already done, so a
        // routine that waits on it goes on.
        if (!owner.SceneObject.IsRunning || owner.IsDestroyed)
        {
            routine.Stop();
            _reportError(routine.ToString(), new InvalidOperationException(
                $"Routine '{name}' cannot start: '{owner.SceneObject.Name}' is not active."));
            return routine;
        }
        _routines.Add(routine);
        _phase++;
        // The first step runs inside this call, so the routine may already be over when the caller
        // gets the handle.
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner && r.IsRunning)
            {
                r.Stop();
                _anyDone = true;
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    internal void RunFrameStep() => RunPass(endOfFrame: false);

    internal void RunEndOfFrameStep()
    {
        RunPass(endOfFrame: true);
        if (_anyDone)
        {
            _routines.RemoveAll(static r => r.IsDone);
            _anyDone = false;
        }
    }

    private void RunPass(bool endOfFrame)
    {
        var phase = ++_phase;
        // Routines started during the pass land beyond this count; they have had their first step
        // and wait for a later pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.YieldPhase < phase && IsReady(r, endOfFrame))
            {
                Advance(r);
            }
        }
    }

    private bool IsReady(Routine r, bool endOfFrame)
    {
        var wait = r.Wait;
        // Tested before the frame check, so a routine that yields this during the updates resumes
        // in the same frame, after drawing.
        if (wait is WaitForEndOfFrame)
        {
            return endOfFrame;
        }
        if (endOfFrame)
        {
            return false;
        }
        // Keeps a routine that yields during the updates of frame 7 from going on in that frame's
        // step; it resumes in frame 8 at the earliest. A wait on another routine ignores this and
        // can end in the same pass, if the other finishes earlier in the list.
        var laterFrame = _clock.FrameCount > r.YieldFrame;
        return wait switch
        {
            null => laterFrame,
            WaitForSeconds => laterFrame && _clock.Time + TimeEpsilon >= r.ResumeAt,
            WaitUntil until => laterFrame && Check(r, until.Condition, expected: true),
            WaitWhile @while => laterFrame && Check(r, @while.Condition, expected: false),
            Routine other => other.IsDone,
            _ => laterFrame,
        };
    }

    private bool Check(Routine r, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e)
        {
            // A condition that throws ends its routine, and the false result keeps RunPass from
            // advancing it.
            Fail(r, e);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        // Goes round without losing a frame while nested enumerators begin or end; only a yielded
        // wait or the end of the outermost one leaves the loop.
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }
            // The step may have stopped its own routine, which empties the stack, so the Pop below
            // would throw.
            if (!r.IsRunning)
            {
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Wait = yielded;
            r.YieldFrame = _clock.FrameCount;
            r.YieldPhase = _phase;
            if (yielded is WaitForSeconds seconds)
            {
                // Yielding 0.5 seconds at time 2.0 resumes on the first later frame at 2.5 or
                // after, give or take the slack; a delay of zero still waits for the next frame.
                r.ResumeAt = _clock.Time + seconds.Seconds;
            }
            return;
        }
        if (r.IsRunning)
        {
            // The stack ran empty, so the routine is marked done here, which releases those
            // waiting on it.
            r.Stop();
        }
        _anyDone = true;
    }

    private void Fail(Routine r, Exception e)
    {
        // Set before the report, so the handler already finds the routine stopped and its error in
        // place.
        r.Error = e;
        r.Stop();
        _anyDone = true;
        _reportError($"routine {r}", e);
    }
}
