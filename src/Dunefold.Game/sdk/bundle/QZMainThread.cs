using Dunefold.Game;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>
/// Hands work from other threads to the engine's main thread: <see cref="Post"/> may be called from any
/// thread, and the posted actions run in order at the start of the next frame. Work posted for an earlier
/// run of the engine (a test that has ended) is dropped instead of reaching the new one.
/// </summary>
public static class QZMainThread
{
    static readonly object gate = new();
    static readonly Queue<(int Run, Action Work)> queue = new();
    static int run;
    static bool tracked;

    /// <summary>The run that work posted now belongs to; take it on the main thread before going off it.</summary>
    public static int CurrentRun
    {
        get { lock (gate) return run; }
    }

    /// <summary>Makes sure <paramref name="engine"/> pumps the queue every frame. Main thread only.</summary>
    public static void Attach(Engine engine)
    {
        if (engine == null || engine.GetSystem<QZMainThreadSystem>() != null) return;
        engine.AddSystem(new QZMainThreadSystem());
        if (tracked) return;
        tracked = true;
        SingletonRegistry.Track(static () =>
        {
            lock (gate)
            {
                queue.Clear();
                run++;
            }
            tracked = false;
        });
    }

    /// <summary>Queues <paramref name="work"/> of <paramref name="forRun"/> for the main thread; safe from any thread.</summary>
    public static void Post(int forRun, Action work)
    {
        if (work == null) return;
        lock (gate) queue.Enqueue((forRun, work));
    }

    /// <summary>Runs what is queued for the current run, in order; a failing action is logged and the rest still run.</summary>
    public static void Pump()
    {
        while (true)
        {
            (int Run, Action Work) next;
            lock (gate)
            {
                if (queue.Count == 0) return;
                next = queue.Dequeue();
                if (next.Run != run) continue;
            }
            try { next.Work(); }
            catch (Exception e) { Log.Error("QZMainThread: posted work failed: " + e); }
        }
    }
}
