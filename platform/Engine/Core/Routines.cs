/*
 * Drives iterators as routines, each belonging to a component. Start runs one to its first yield
 * at once; Advance moves it on and SetWait records what it waits for. The two passes called from
 * EngineLoop then resume those whose wait is over, while a routine waiting for a child is resumed
 * by Finish when the child ends. Finished routines stay in the running list until a pass compacts
 * it, so IsDone is what tells whether one still counts.
 */
using System.Collections;

namespace Brinehold.Engine;

/// <summary>Resumes routines once per frame after Update, and again at the end of the frame.</summary>
internal static class Routines
{
    // Float frame times summed as doubles miss exact targets by a few ulps; this keeps 10 x 0.1 s equal to 1 s.
    private const double TimeTolerance = 1e-5;

    private static readonly List<Routine> s_running = [];
    private static Routine?[] s_buffer = new Routine?[32];
    private static int s_endOfFramePassFrame = -1;

    /// <summary>
    /// Can include routines that have finished since the last pass.
    /// </summary>
    internal static int RunningCount => s_running.Count;

    internal static Routine Start(Component owner, IEnumerator? routine)
    {
        if (!owner.IsAlive || routine is null)
            return Finished(owner);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"{owner.GetType().Name}.StartRoutine(): \"{owner.SceneObject.GetPath()}\" is inactive; the routine does not run");
            return Finished(owner);
        }
        var r = new Routine(owner, routine);
        // Counted and listed before the first step, because the iterator may end within Advance
        // and Finish then lowers the count again.
        owner._routineCount++;
        s_running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>
    /// A routine that is over from the start: it is neither listed nor counted, and a routine that
    /// yields it carries on at once.
    /// </summary>
    private static Routine Finished(Component owner) => new(owner, null) { IsDone = true, WasStopped = true };

    internal static void Stop(Component owner, Routine? routine)
    {
        if (routine is null || routine.IsDone || routine.Owner != owner)
            return;
        Finish(routine, stopped: true);
    }

    internal static void StopAll(Component owner)
    {
        if (owner._routineCount == 0)
            return;
        // Finish only marks entries and leaves the list in place, so the indices hold during the
        // loop.
        for (int i = 0; i < s_running.Count; i++)
        {
            var r = s_running[i];
            if (r.Owner == owner && !r.IsDone)
                Finish(r, stopped: true);
        }
    }

    /// <summary>The per-frame pass: next-frame, timed and conditional waits.</summary>
    internal static void RunFramePass()
    {
        int n = Snapshot();
        int frame = Time.FrameCount;
        double now = Time.TimeSinceStartAsDouble + TimeTolerance;
        double realNow = Time.UnscaledTimeAsDouble + TimeTolerance;
        for (int i = 0; i < n; i++)
        {
            var r = s_buffer[i]!;
            s_buffer[i] = null;
            // A routine never resumes here in the frame it yielded in: after a yield in frame 7 it
            // is skipped by frame 7's pass and considered from frame 8 on.
            if (r.IsDone || r.YieldFrame >= frame)
                continue;
            bool ready;
            switch (r.Kind)
            {
                case Routine.WaitKind.NextFrame:
                    ready = true;
                    break;
                case Routine.WaitKind.Seconds:
                    ready = now >= r.ResumeAt;
                    break;
                case Routine.WaitKind.RealSeconds:
                    ready = realNow >= r.ResumeAt;
                    break;
                case Routine.WaitKind.Condition:
                    try
                    {
                        ready = !r.Condition!.KeepWaiting;
                    }
                    catch (Exception e)
                    {
                        Fail(r, e);
                        continue;
                    }
                    break;
                default:
                    // End-of-frame and child waits are not resumed by this pass.
                    ready = false;
                    break;
            }
            if (ready)
                Advance(r);
        }
        RemoveFinished();
    }

    internal static void RunEndOfFramePass()
    {
        // Recorded before any routine runs, so that a new end-of-frame wait made from here on is
        // given frame + 1. In frame 7 it gets 8 and fails the test below, even if the routine
        // comes later in this same snapshot.
        s_endOfFramePassFrame = Time.FrameCount;
        int n = Snapshot();
        for (int i = 0; i < n; i++)
        {
            var r = s_buffer[i]!;
            s_buffer[i] = null;
            if (!r.IsDone && r.Kind == Routine.WaitKind.EndOfFrame && r.YieldFrame <= Time.FrameCount)
                Advance(r);
        }
        RemoveFinished();
    }

    /// <summary>
    /// Copies the list so that routines may start others during a pass; the new ones have already
    /// taken their first step and are not part of it.
    /// </summary>
    private static int Snapshot()
    {
        int n = s_running.Count;
        if (s_buffer.Length < n)
            s_buffer = new Routine?[Math.Max(n, s_buffer.Length * 2)];
        s_running.CopyTo(s_buffer!);
        return n;
    }

    /// <summary>
    /// Compacts in place and keeps the start order: with A, a finished B, and C, C moves to index 1
    /// and the last entry is cut off.
    /// </summary>
    private static void RemoveFinished()
    {
        int write = 0;
        for (int read = 0; read < s_running.Count; read++)
        {
            var r = s_running[read];
            if (!r.IsDone)
                s_running[write++] = r;
        }
        if (write < s_running.Count)
            s_running.RemoveRange(write, s_running.Count - write);
    }

    /// <summary>Runs the iterator to its next yield and records what it waits for.</summary>
    private static void Advance(Routine r)
    {
        while (true)
        {
            var e = r.Enumerator;
            if (e is null || r.IsDone)
                return;
            bool more;
            try
            {
                more = e.MoveNext();
            }
            catch (Exception ex)
            {
                Fail(r, ex);
                return;
            }
            // The iterator may have stopped itself or its owner's routines while running; Finish
            // has then done its work and the yielded value is ignored.
            if (r.IsDone)
                return;
            if (!more)
            {
                Finish(r, stopped: false);
                return;
            }
            if (!SetWait(r, e.Current))
                return;
            // The nested routine ended at once: carry on in the same frame.
        }
    }

    /// <summary>False when the routine now waits; true when it should run on at once.</summary>
    private static bool SetWait(Routine r, object? current)
    {
        int frame = Time.FrameCount;
        r.YieldFrame = frame;
        r.Condition = null;
        r.Child = null;
        // The order of the cases matters. Routine is itself an IYieldCondition, and must match
        // first so that its end resumes the waiter directly instead of being polled once per
        // frame.
        switch (current)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                return false;
            case WaitForSeconds wait:
                r.Kind = Routine.WaitKind.Seconds;
                // With the clock at 2.0 and a wait of 0.5 this gives 2.5; the frame pass adds its
                // tolerance to the clock before comparing.
                r.ResumeAt = Time.TimeSinceStartAsDouble + wait.Seconds;
                return false;
            case WaitForSecondsRealtime wait:
                r.Kind = Routine.WaitKind.RealSeconds;
                r.ResumeAt = Time.UnscaledTimeAsDouble + wait.Seconds;
                return false;
            case WaitForEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                // Yielded during this frame's end pass: the next frame's end.
                if (s_endOfFramePassFrame == frame)
                    r.YieldFrame = frame + 1;
                return false;
            case Routine child:
                return WaitForChild(r, child);
            case IEnumerator nested:
                // The nested iterator becomes a routine of the same owner, so stopping everything
                // of that owner stops both.
                return WaitForChild(r, Start(r.Owner, nested));
            case IYieldCondition condition:
                r.Kind = Routine.WaitKind.Condition;
                r.Condition = condition;
                return false;
            // A value of an unknown kind waits one frame, like null.
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                return false;
        }
    }

    private static bool WaitForChild(Routine r, Routine child)
    {
        if (child.IsDone)
            return true;
        r.Kind = Routine.WaitKind.Child;
        r.Child = child;
        child.Waiter = r;
        return false;
    }

    /// <summary>
    /// A failed routine counts as ended, not stopped, so its waiter carries on as after a normal
    /// end.
    /// </summary>
    private static void Fail(Routine r, Exception e)
    {
        Debug.LogError($"Routine of {r.Owner.GetType().Name} on \"{r.Owner.SceneObject.GetPath()}\" threw: {e}");
        Finish(r, stopped: false);
    }

    private static void Finish(Routine r, bool stopped)
    {
        if (r.IsDone)
            return;
        // Set first, so that a stop made from Dispose or from the waiter returns at the top and
        // the owner's count drops only once.
        r.IsDone = true;
        r.WasStopped = stopped;
        r.Owner._routineCount--;
        var e = r.Enumerator;
        r.Enumerator = null;
        // Disposing runs the finally blocks of an iterator halted at a yield; one that ran to its
        // end has already left them.
        if (stopped && e is IDisposable disposable)
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception ex)
            {
                Debug.LogError($"Routine of {r.Owner.GetType().Name} threw while stopping: {ex}");
            }
        }
        var waiter = r.Waiter;
        r.Waiter = null;
        // The waiter may have been stopped in the meantime, in which case there is nobody to
        // resume.
        if (waiter is null || waiter.IsDone || waiter.Child != r)
            return;
        waiter.Child = null;
        if (stopped)
        {
            // A stopped child releases its waiter at the next frame rather than inside the stop.
            waiter.Kind = Routine.WaitKind.NextFrame;
            waiter.YieldFrame = Time.FrameCount;
        }
        else
        {
            Advance(waiter);
        }
    }

    /// <summary>
    /// Forgets routines without finishing them, so their owners must be destroyed first, as
    /// EngineLoop.Shutdown does.
    /// </summary>
    internal static void Reset()
    {
        s_running.Clear();
        Array.Clear(s_buffer);
        s_endOfFramePassFrame = -1;
    }
}
