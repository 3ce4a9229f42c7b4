/*
 * Checks starting and stopping coroutines through CoDelegator's static methods. The sample
 * routines append a number to a list at every step, so the list shows exactly how often each was
 * resumed. Starting one runs it to its first yield immediately, and each frame of the test scope
 * resumes it once. Most stop tests keep a second routine running to prove that only the intended
 * one ends.
 */
using System.Collections;
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Framework;

public class CoDelegatorTests
{
    /// <summary>
    /// Selects which of the three ways of stopping a routine a test uses.
    /// </summary>
    public enum StopBy { Handle, Routine, Name }

    /// <summary>
    /// Never ends by itself, so only a stop can end its list. Stopping by name relies on this
    /// method's name.
    /// </summary>
    static IEnumerator CountFrames(List<int> steps)
    {
        for (int i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    /// <summary>
    /// Does the same as CountFrames under another name, so a stop by name can tell the two apart.
    /// </summary>
    static IEnumerator OtherCount(List<int> steps)
    {
        for (int i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    /// <summary>
    /// Ends during the first frame after its start, leaving 0 and 1 in the list.
    /// </summary>
    static IEnumerator TwoSteps(List<int> steps)
    {
        steps.Add(0);
        yield return null;
        steps.Add(1);
    }

    static void Stop(StopBy by, Routine handle, IEnumerator routine)
    {
        switch (by)
        {
            case StopBy.Handle: CoDelegator.StopCoroutineEx(handle); break;
            // This must be the very enumerator that was started; calling CountFrames again would
            // create a different one.
            case StopBy.Routine: CoDelegator.StopCoroutineEx(routine); break;
            case StopBy.Name: CoDelegator.StopCoroutineEx(nameof(CountFrames)); break;
        }
    }

    [Fact]
    public void ARoutineRunsToItsFirstYieldAtOnceAndResumesOncePerFrame()
    {
        using var s = new GameTestScope();
        var steps = new List<int>();
        var handle = CoDelegator.Coroutine(CountFrames(steps));

        // No frame has passed yet, so this step came from the start call itself.
        Assert.Equal(new[] { 0 }, steps);
        s.Frames(3);
        Assert.Equal(new[] { 0, 1, 2, 3 }, steps);
        Assert.Same(CoDelegator.Instance, handle.Owner);
    }

    [Theory]
    [InlineData(StopBy.Handle)]
    [InlineData(StopBy.Routine)]
    [InlineData(StopBy.Name)]
    public void StoppingARoutineStopsItBeforeItsNextStepAndLeavesOthersRunning(StopBy by)
    {
        using var s = new GameTestScope();
        var stopped = new List<int>();
        var other = new List<int>();
        var routine = CountFrames(stopped);
        var handle = CoDelegator.Coroutine(routine);
        CoDelegator.Coroutine(OtherCount(other));
        s.Frames(1);

        Stop(by, handle, routine);
        s.Frames(2);

        // One step came at the start and one in the single frame before the stop. The other
        // routine goes on through two more frames to 3.
        Assert.Equal(new[] { 0, 1 }, stopped);
        Assert.True(handle.IsDone);
        Assert.Equal(new[] { 0, 1, 2, 3 }, other);
    }

    [Theory]
    [InlineData(StopBy.Handle)]
    [InlineData(StopBy.Routine)]
    public void StoppingARoutineThatHasEndedDoesNothing(StopBy by)
    {
        using var s = new GameTestScope();
        var steps = new List<int>();
        var routine = TwoSteps(steps);
        var handle = CoDelegator.Coroutine(routine);
        var other = new List<int>();
        CoDelegator.Coroutine(OtherCount(other));
        // The routine ends in the first frame, so by the second its handle and enumerator are both
        // finished.
        s.Frames(2);
        Assert.True(handle.IsDone);

        Stop(by, handle, routine);
        s.Frames(1);

        Assert.Equal(new[] { 0, 1 }, steps);
        Assert.Equal(new[] { 0, 1, 2, 3 }, other);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void StoppingByNameStopsEveryRoutineOfThatMethod()
    {
        using var s = new GameTestScope();
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();
        CoDelegator.Coroutine(CountFrames(a));
        CoDelegator.Coroutine(CountFrames(b));
        CoDelegator.Coroutine(OtherCount(c));

        CoDelegator.StopCoroutineEx(nameof(CountFrames));
        s.Frames(2);

        // Both were stopped before any frame, leaving only the step made at the start, while the
        // differently named routine resumes twice.
        Assert.Equal(new[] { 0 }, a);
        Assert.Equal(new[] { 0 }, b);
        Assert.Equal(new[] { 0, 1, 2 }, c);
    }

    [Fact]
    public void RoutinesRunOnTheLauncherComponentWhenItCarriesTheRunner()
    {
        using var s = new GameTestScope();
        var launch = new SceneNode("Launch");
        // The component must exist before the first routine starts, so that it is picked as the
        // owner.
        var runner = launch.AddComponent<CoDelegator>();

        var handle = CoDelegator.Coroutine(CountFrames(new List<int>()));
        Assert.Same(runner, handle.Owner);
        // With a runner already in the scene, no separate node is created to carry one.
        Assert.DoesNotContain(s.Engine.Scene.AllNodes(), n => n.Name == "CoDelegator");
    }
}
