using System.Collections;

namespace Dunefold.Platform;

/// <summary>
/// Runs resumable routines (iterators). A routine runs at once up to its first yield, then resumes once
/// per frame after the components' updates, or when what it yielded completes: null (next frame),
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitEndOfFrame"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, <see cref="IWaitable"/>, a nested iterator (run
/// inline) or another <see cref="Routine"/> (awaited). An exception ends the routine with a logged error.
/// </summary>
public sealed class RoutineRunner
{
    readonly List<Routine> running = new();
    // The routines of the pass under way, a copy kept between frames so a pass allocates nothing.
    readonly List<Routine> pass = new();
    bool inPass;
    readonly GameClock clock;

    internal RoutineRunner(GameClock clock) { this.clock = clock; }

    public int Count => running.Count;

    public Routine Start(IEnumerator routine, Component owner = null)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        var r = new Routine(routine, owner);
        running.Add(r);
        Step(r, endOfFrame: false);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r == null || r.IsDone) return;
        r.IsDone = true;
        running.Remove(r);
    }

    // Stopping removes only the routine stopped, so walking from the end sees every other one.
    public void Stop(IEnumerator routine)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Root == routine) Stop(running[i]);
    }

    /// <summary>Stops the routines started from the method of that name, for one owner (or any owner when null).</summary>
    public void Stop(Component owner, string methodName)
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if ((owner == null || r.Owner == owner) && r.MethodName == methodName) Stop(r);
        }
    }

    public void StopAll(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner == owner) Stop(running[i]);
    }

    public bool IsRunning(Routine r) => r != null && !r.IsDone;

    /// <summary>Resumes every routine whose wait is over (the per-frame phase).</summary>
    internal void Tick() => Resume(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of this frame.</summary>
    internal void TickEndOfFrame() => Resume(endOfFrame: true);

    void Resume(bool endOfFrame)
    {
        // A pass started from inside a routine's step gets its own copy.
        if (inPass)
        {
            foreach (var r in running.ToArray()) Resume(r, endOfFrame);
            return;
        }
        inPass = true;
        try
        {
            pass.AddRange(running);
            for (int i = 0; i < pass.Count; i++) Resume(pass[i], endOfFrame);
        }
        finally
        {
            pass.Clear();
            inPass = false;
        }
    }

    void Resume(Routine r, bool endOfFrame)
    {
        if (r.IsDone) return;
        if (r.Owner != null && (r.Owner.IsDestroyed || r.Owner.Node == null || !r.Owner.Node.ActiveInHierarchy)) { Stop(r); return; }
        if (Ready(r, endOfFrame)) Step(r, endOfFrame);
    }

    bool Ready(Routine r, bool endOfFrame)
    {
        switch (r.waiting)
        {
            case WaitEndOfFrame: return endOfFrame;
            case null: return !endOfFrame;
        }
        if (endOfFrame) return false;
        switch (r.waiting)
        {
            case WaitSeconds or WaitRealSeconds:
                return (r.realtime ? clock.UnscaledTime : clock.Time) >= r.waitUntil - 1e-9;
            case WaitUntil u: return u.Condition();
            case WaitWhile w: return !w.Condition();
            case Routine other: return other.IsDone;
            case IWaitable a: return a.IsDone;
            default: return true;
        }
    }

    void Step(Routine r, bool endOfFrame)
    {
        r.waiting = null;
        try
        {
            while (r.stack.Count > 0)
            {
                var top = r.stack.Peek();
                if (!top.MoveNext())
                {
                    r.stack.Pop();
                    continue;
                }
                if (r.IsDone) return; // stopped from inside its own step
                var y = top.Current;
                if (y is IEnumerator nested) { r.stack.Push(nested); continue; }
                Wait(r, y);
                if (y is Routine other && other.IsDone) continue;
                return;
            }
        }
        catch (Exception e)
        {
            Log.Error($"Routine {r.MethodName} failed: {e}");
        }
        r.IsDone = true;
        running.Remove(r);
    }

    void Wait(Routine r, object y)
    {
        r.waiting = y;
        switch (y)
        {
            case WaitSeconds s: r.realtime = false; r.waitUntil = clock.Time + s.Seconds; break;
            case WaitRealSeconds s: r.realtime = true; r.waitUntil = clock.UnscaledTime + s.Seconds; break;
        }
    }
}
