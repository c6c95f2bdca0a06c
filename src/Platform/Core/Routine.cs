/*
 * Runs iterator bodies step by step across frames, each pausing on the value it yields. Start runs
 * a body up to its first wait; Resume then checks each listed routine and calls Advance on those
 * whose wait is over. Advance turns the yielded value into a WaitKind plus a time or object, which
 * WaitOver reads on later passes. Ending a routine only clears IsRunning and marks the list dirty,
 * and Compact removes the entry later, so it must run outside Resume's loop.
 */
using System.Collections;

namespace Platform;

/// <summary>Handle of a running routine. Reads not running once it ended or was stopped.</summary>
public sealed class Routine
{
    internal Component Owner;
    internal IEnumerator Current;
    /// <summary>
    /// Outer iterators suspended while a nested one runs, innermost last; null until the first
    /// nesting.
    /// </summary>
    internal List<IEnumerator> Stack;
    internal int WaitKind; // 0 next frame, 1 scaled time, 2 real time, 3 end of frame, 4 custom, 5 routine, 6 scene load
    /// <summary>
    /// Compared with scaled or real time depending on WaitKind. It keeps an old value during other
    /// waits.
    /// </summary>
    internal double WaitUntilTime;
    internal object WaitObject;
    /// <summary>
    /// Frame of the latest step, so that a routine started during a frame is not stepped again by
    /// that frame's pass after Update.
    /// </summary>
    internal int LastStepFrame = -1;

    public bool IsRunning { get; internal set; }
}

/// <summary>Runs routines: resumed after Update (or at the end of the frame for end-of-frame waits).</summary>
public sealed class RoutineScheduler
{
    const int NextFrame = 0, Scaled = 1, Real = 2, EndOfFrame = 3, Custom = 4, Child = 5, Load = 6;

    readonly List<Routine> _routines = new();
    readonly Clock _clock;
    /// <summary>
    /// Set when a routine ends, so that Compact can return at once when nothing has.
    /// </summary>
    bool _dirty;

    internal RoutineScheduler(Clock clock) => _clock = clock;

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _routines.Count; i++) if (_routines[i].IsRunning) n++;
            return n;
        }
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        if (body == null) throw new ArgumentNullException(nameof(body));
        var r = new Routine { Owner = owner, Current = body, IsRunning = true };
        // A null owner is allowed: such a routine is not tied to any component's active state. For
        // an inactive owner the caller gets a handle that already reads not running, not null.
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            // An inactive component cannot run routines.
            r.IsRunning = false;
            Log.Warning($"Routine not started: {owner} is inactive.");
            return r;
        }
        _routines.Add(r);
        Advance(r); // runs up to its first wait now
        return r;
    }

    public void Stop(Routine r)
    {
        if (r == null || !r.IsRunning) return;
        r.IsRunning = false;
        _dirty = true;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Owner == owner && r.IsRunning) { r.IsRunning = false; _dirty = true; }
        }
    }

    internal void StopAllEverywhere()
    {
        for (int i = 0; i < _routines.Count; i++) _routines[i].IsRunning = false;
        _routines.Clear();
    }

    /// <summary>Resumes the routines whose wait has ended (phase after Update, or the end of frame).</summary>
    internal void Resume(bool endOfFrame)
    {
        // The count is taken once, so routines started by a body during this pass are appended
        // beyond n and left for a later pass.
        int n = _routines.Count;
        int frame = _clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            // An inactive owner ends the routine for good; it does not continue when the owner
            // becomes active again.
            if (r.Owner != null && !r.Owner.IsActiveAndEnabled) { r.IsRunning = false; _dirty = true; continue; }
            // Each pass serves its own kind of wait: the end-of-frame pass takes only EndOfFrame
            // waits, and the other pass takes the rest.
            if (endOfFrame != (r.WaitKind == EndOfFrame)) continue;
            // End-of-frame waits are exempt, so a routine that stepped after Update can continue
            // at the end of the same frame.
            if (r.LastStepFrame == frame && r.WaitKind != EndOfFrame) continue; // started or stepped this frame
            if (!WaitOver(r)) continue;
            Advance(r);
        }
    }

    bool WaitOver(Routine r)
    {
        switch (r.WaitKind)
        {
            case NextFrame: return true;
            case EndOfFrame: return true;
            case Scaled: return _clock.Time >= r.WaitUntilTime;
            case Real: return _clock.RealTime >= r.WaitUntilTime;
            case Custom: return !((CustomWait)r.WaitObject).KeepWaiting;
            // The child counts as over however it ended: finished, stopped or failed.
            case Child: return !((Routine)r.WaitObject).IsRunning;
            case Load: return ((SceneLoad)r.WaitObject).IsDone;
            default: return true;
        }
    }

    void Advance(Routine r)
    {
        r.LastStepFrame = _clock.FrameCount;
        // Loops until the body yields something that really has to be waited for, so several steps
        // can run within one frame.
        while (true)
        {
            bool moved;
            try { moved = r.Current.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine of {r.Owner?.ToString() ?? "engine"} failed: {e}");
                // An exception in a nested iterator ends the whole routine; the outer iterators on
                // the stack do not see it.
                r.IsRunning = false; _dirty = true;
                return;
            }
            // The body may have stopped its own routine during MoveNext, so this is checked before
            // its yielded value is used.
            if (!r.IsRunning) return; // stopped from inside
            if (!moved)
            {
                if (r.Stack != null && r.Stack.Count > 0)
                {
                    // A nested iterator has finished: its parent resumes at once, without losing a
                    // frame.
                    r.Current = r.Stack[^1];
                    r.Stack.RemoveAt(r.Stack.Count - 1);
                    continue;
                }
                r.IsRunning = false; _dirty = true;
                return;
            }
            var y = r.Current.Current;
            switch (y)
            {
                case null: r.WaitKind = NextFrame; return;
                // The deadline counts from the moment of the yield: at time 10 with 0.5 seconds,
                // the routine resumes on the first pass where the time is at least 10.5. Zero
                // seconds still waits for a later frame.
                case WaitForSeconds ws: r.WaitKind = Scaled; r.WaitUntilTime = _clock.Time + ws.Seconds; return;
                case WaitForSecondsRealtime wr: r.WaitKind = Real; r.WaitUntilTime = _clock.RealTime + wr.Seconds; return;
                case WaitForEndOfFrame: r.WaitKind = EndOfFrame; return;
                case CustomWait cw:
                    if (!cw.KeepWaiting) continue; // already satisfied: go on in the same frame
                    r.WaitKind = Custom; r.WaitObject = cw; return;
                case Routine child:
                    if (!child.IsRunning) continue;
                    r.WaitKind = Child; r.WaitObject = child; return;
                case SceneLoad load:
                    if (load.IsDone) continue;
                    r.WaitKind = Load; r.WaitObject = load; return;
                case IEnumerator nested:
                    (r.Stack ??= new List<IEnumerator>(2)).Add(r.Current);
                    // The nested body starts straight away, with its parent pushed on the stack.
                    r.Current = nested;
                    continue;
                // A value of any other type waits one frame, like null.
                default: r.WaitKind = NextFrame; return;
            }
        }
    }

    /// <summary>Drops ended routines from the list (no allocation).</summary>
    internal void Compact()
    {
        if (!_dirty) return;
        // Shifts running routines down in place and keeps their order: for running, ended,
        // running, w ends at 2 and one trailing entry is cut.
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) _routines[w++] = r;
        }
        _routines.RemoveRange(w, _routines.Count - w);
        _dirty = false;
    }
}
