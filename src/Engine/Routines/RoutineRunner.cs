/*
 * Keeps the list of live routines and advances each one until it yields something it has to wait
 * for. Start runs a routine at once through Step, Schedule records what it now waits on, and the
 * two phase methods step it again when that wait is over. Stopping only sets IsDone; finished
 * routines leave the list at the end of a phase, so the list never shrinks while a phase is
 * walking it.
 */
using System.Collections;

namespace SlimeEngine;

/// <summary>
/// Steps routines at two points of the frame: after updates (next-frame, game-time, real-time and
/// condition waits) and at the end of the frame (end-of-frame waits). A routine started mid-frame
/// runs to its first wait at once.
/// </summary>
public sealed class RoutineRunner
{
    readonly GameHost _host;
    readonly List<Routine> _routines = new();
    bool _inEndOfFrame;

    internal RoutineRunner(GameHost host) { _host = host; }

    /// <summary>
    /// Includes routines that have finished or been stopped but not yet been swept out by a phase.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Component? owner, IEnumerator body, string? name)
    {
        var r = new Routine { Owner = owner, Name = name };
        r.Stack.Push(body);
        // An inactive owner gets a routine that is already done and never listed, so callers still
        // receive an object and anything waiting on it continues at once.
        if (owner != null && !owner.GameObject.ActiveInHierarchy)
        {
            _host.Log.Warning($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!");
            r.IsDone = true;
            return r;
        }
        // Added before the first step, so that a stop call made by the body itself can find it.
        _routines.Add(r);
        Step(r);
        return r;
    }

    /// <summary>A routine with no owner, for engine services; it runs until it ends or is stopped.</summary>
    public Routine StartGlobal(IEnumerator body) => Start(null, body, null);

    internal void Stop(Routine r) => r.IsDone = true;

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name) r.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) r.IsDone = true;
    }

    /// <summary>
    /// Routines without an owner belong to no object and are left alone.
    /// </summary>
    internal void StopAllOn(GameObject go)
    {
        foreach (var r in _routines)
            if (r.Owner != null && ReferenceEquals(r.Owner.GameObject, go)) r.IsDone = true;
    }

    internal void RunFramePhase()
    {
        // A step may start further routines, which are appended to the list. Indexing up to the
        // old count tolerates that, where a foreach would throw, and the new ones have already run
        // to their first wait.
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone || !IsDue(r)) continue;
            Step(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void RunEndOfFramePhase()
    {
        _inEndOfFrame = true;
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            // ResumeFrame holds back a routine that waited again during an earlier end-of-frame
            // phase of the same frame.
            if (r.IsDone || r.Kind != Routine.WaitKind.EndOfFrame || r.ResumeFrame > _host.Clock.FrameCount) continue;
            Step(r);
        }
        _inEndOfFrame = false;
        _routines.RemoveAll(static r => r.IsDone);
    }

    bool IsDue(Routine r)
    {
        var clock = _host.Clock;
        // Checked before the kind, so a wait of zero seconds still lasts until the next frame.
        if (r.ResumeFrame > clock.FrameCount) return false;
        return r.Kind switch
        {
            Routine.WaitKind.NextFrame => true,
            Routine.WaitKind.GameTime => clock.Time >= r.ResumeAt,
            Routine.WaitKind.RealTime => clock.UnscaledTime >= r.ResumeAt,
            Routine.WaitKind.Condition or Routine.WaitKind.Other => r.Ready!(),
            _ => false,
        };
    }

    /// <summary>
    /// Loops because finishing a nested iterator, entering one or meeting an already satisfied wait
    /// must not cost a frame.
    /// </summary>
    void Step(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0) { r.IsDone = true; return; }
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole routine, outer iterators included, but not the other
                // routines of the phase.
                r.IsDone = true;
                Guard.Report((object?)r.Owner ?? this, $"Coroutine {r.Name ?? top.GetType().Name}", e);
                return;
            }
            // The body may have stopped its own routine while running; what it yielded is then
            // ignored.
            if (r.IsDone) return;
            // A finished nested iterator hands control back to the one that yielded it; once the
            // stack is empty the routine is done.
            if (!more) { r.Stack.Pop(); continue; }
            if (Schedule(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine now waits on; false when it should keep running at once.</summary>
    bool Schedule(Routine r, object? yielded)
    {
        var clock = _host.Clock;
        int next = clock.FrameCount + 1;
        switch (yielded)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame; r.ResumeFrame = next; return true;
            case WaitForSeconds w:
                // The deadline is absolute: 0.5 seconds yielded at time 10 resumes in the first
                // frame phase where the time is at least 10.5.
                r.Kind = Routine.WaitKind.GameTime; r.ResumeAt = clock.Time + w.Seconds; r.ResumeFrame = next; return true;
            case WaitForSecondsRealtime w:
                r.Kind = Routine.WaitKind.RealTime; r.ResumeAt = clock.UnscaledTime + w.Seconds; r.ResumeFrame = next; return true;
            case WaitForEndOfFrame:
                // Outside the end phase, this frame's end is still to come; inside it, the next
                // one is meant.
                r.Kind = Routine.WaitKind.EndOfFrame; r.ResumeFrame = _inEndOfFrame ? next : clock.FrameCount; return true;
            case WaitUntil w:
                if (w.Condition()) return false;
                r.Kind = Routine.WaitKind.Condition; r.Ready = w.Condition; r.ResumeFrame = next; return true;
            case WaitWhile w:
                if (!w.Condition()) return false;
                r.Kind = Routine.WaitKind.Condition; r.Ready = () => !w.Condition(); r.ResumeFrame = next; return true;
            case IEnumerator nested:
                r.Stack.Push(nested); return false;
            case Routine other:
                if (other.IsDone) return false;
                // Uses the current frame, so if the other routine ends earlier in the list during
                // a phase, this one continues in that same phase; if it comes later, a frame
                // passes.
                r.Kind = Routine.WaitKind.Other; r.Ready = () => other.IsDone; r.ResumeFrame = clock.FrameCount; return true;
            case SceneLoadOperation op:
                if (op.IsDone) return false;
                r.Kind = Routine.WaitKind.Other; r.Ready = () => op.IsDone; r.ResumeFrame = next; return true;
            default:
                // A yielded value of any other type waits one frame, just like null.
                r.Kind = Routine.WaitKind.NextFrame; r.ResumeFrame = next; return true;
        }
    }
}
