/*
 * Exercises the routine runner on a simulated engine whose frames advance only when a test asks
 * for them. Iterator helpers log the frame number at each step, so the assertions can tell on
 * which frame a routine resumed. The tests cover nesting, waiting, stopping and failure, and rely
 * on a routine running at once to its first yield when it is started.
 */
using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Time;

public class RoutineRunnerTests
{
    sealed class Host : Component { }

    /// <summary>
    /// Adds one entry per frame and needs one more step to end: with count 3, started on frame 0,
    /// it logs on frames 0, 1 and 2 and is done on frame 3.
    /// </summary>
    static IEnumerator Steps(List<string> log, string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add($"{name}{i}@{Clock.FrameCount}");
            yield return null;
        }
    }

    static IEnumerator Outer(List<string> log)
    {
        log.Add($"outer-start@{Clock.FrameCount}");
        yield return Steps(log, "inner", 2);
        log.Add($"outer-after-inner@{Clock.FrameCount}");
        yield return new WaitSeconds(0.5f);
        log.Add($"outer-after-wait@{Clock.FrameCount}");
    }

    [Fact]
    public void NestedRoutinesRunInlineAndWaitsCountGameTime()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Engine.Routines.Start(Outer(log));
        // Runs at once up to the first yield, inside the nested routine.
        Assert.Equal(new[] { "outer-start@0", "inner0@0" }, log);
        t.Frames(2);
        // Frame 1 logs inner1; on frame 2 the inner routine ends and the outer one goes on within
        // that same frame, giving the fourth entry.
        Assert.Equal("outer-after-inner@2", log[3]);
        t.Frames(29);
        Assert.Equal(4, log.Count); // 0.5 s at 60 fps: not before frame 32
        // The wait began on frame 2 and lasts 30 frames, so the entry is stamped 32 although frame
        // 33 has run by now.
        t.Frames(2);
        Assert.Equal("outer-after-wait@32", log[4]);
    }

    static IEnumerator Waiter(List<string> log, Routine other)
    {
        yield return other;
        log.Add($"awaited@{Clock.FrameCount}");
        yield return WaitEndOfFrame.Instance;
        log.Add($"end-of-frame@{Clock.FrameCount}");
    }

    [Fact]
    public void AwaitingAnotherRoutineResumesWhenItEnds()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var first = t.Engine.Routines.Start(Steps(log, "s", 3));
        t.Engine.Routines.Start(Waiter(log, first));
        t.Frames(3);
        Assert.Contains("awaited@3", log);
        Assert.Contains("end-of-frame@3", log);
    }

    static IEnumerator Forever(List<string> log, string name)
    {
        while (true) { log.Add(name); yield return null; }
    }

    [Fact]
    public void StoppingByNameHandleAndOwnerOnlyStopsThoseRoutines()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var host = new SceneNode("host").AddComponent<Host>();
        var byName = host.StartRoutine(Forever(log, "a"));
        // Started on the runner rather than the host, with enough steps to outlast the four frames
        // this test runs, so it can show that each stop leaves other routines alone.
        var keep = t.Engine.Routines.Start(Steps(log, "k", 100));
        // The name is that of the iterator method, not the log label "a". The stop takes effect at
        // once, with no frame in between.
        host.StopRoutine("Forever");
        Assert.True(byName.IsDone);
        Assert.False(keep.IsDone);

        var byHandle = host.StartRoutine(Forever(log, "b"));
        t.Frames(1);
        host.StopRoutine(byHandle);
        host.StopRoutine(byHandle); // stopping twice does nothing
        log.Clear();
        t.Frames(2);
        Assert.DoesNotContain("b", log);

        var owned = host.StartRoutine(Forever(log, "c"));
        host.Node.SetActive(false);
        t.Frames(1);
        Assert.True(owned.IsDone);
        Assert.False(keep.IsDone);
    }

    static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("bad step");
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        using var t = new TestEngine();
        var r = t.Engine.Routines.Start(Throws());
        // Starting the routine reaches the yield, and the throw comes on the first frame. The
        // exception must not escape from this call.
        t.Frames(2);
        Assert.True(r.IsDone);
        Assert.Contains(t.Log.Errors, e => e.Contains("Routine Throws failed") && e.Contains("bad step"));
    }

    [Fact]
    public void WaitUntilAndTimeScaleZeroHoldGameTimeWaits()
    {
        using var t = new TestEngine();
        bool flag = false, done = false, timed = false;
        IEnumerator Until() { yield return new WaitUntil(() => flag); done = true; }
        IEnumerator Timed() { yield return new WaitSeconds(0.1f); timed = true; }
        t.Engine.Routines.Start(Until());
        t.Engine.Routines.Start(Timed());
        t.Engine.Clock.TimeScale = 0;
        t.Frames(30);
        Assert.False(done);
        Assert.False(timed);
        // Time scale is still zero here: the condition is polled on the next frame regardless,
        // while the timed wait has made no progress.
        flag = true;
        t.Frames(1);
        Assert.True(done);
        t.Engine.Clock.TimeScale = 1;
        // 0.1 s is six frames at 60 fps; the seventh leaves room for rounding.
        t.Frames(7);
        Assert.True(timed);
    }
}
