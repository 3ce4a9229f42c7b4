/*
 * Checks the controller that runs actions after a delay in game time. Each pending delay holds a
 * slot in delayList; the slot becomes free once its action has run and is used again by a later
 * AddDelay. The tests add delays, advance the engine by frames of 1/60 second and then look at the
 * run counts and the slots.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Framework;

public class TimeDelayCtrlTests
{
    [Fact]
    public void AZeroDelayRunsAtTheNextStep()
    {
        using var s = new GameTestScope();
        int runs = 0;
        TimeDelayCtrl.Instance.AddDelay(0f, () => runs++);
        // Even a zero delay does not run inside AddDelay; it waits for the next frame.
        Assert.Equal(0, runs);

        s.Frames(1);
        Assert.Equal(1, runs);
        s.Frames(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ADelayRunsOnceItsGameTimeHasPassedAndNotWhileTimeIsStopped()
    {
        using var s = new GameTestScope();
        int runs = 0;
        TimeDelayCtrl.Instance.AddDelay(0.5f, () => runs++);

        s.Engine.Clock.TimeScale = 0f;
        // 120 frames would be 2 seconds, but with a time scale of 0 no game time passes.
        s.Frames(120);
        Assert.Equal(0, runs);

        s.Engine.Clock.TimeScale = 1f;
        // 29 frames are about 0.483 s and 31 are about 0.517 s. The check avoids frame 30, which
        // falls right on 0.5, where rounding could decide.
        s.Frames(29);
        Assert.Equal(0, runs);
        s.Frames(2);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ADelayAddedFromAnActionTakesAnotherSlotAndStartsCountingInTheSameFrame()
    {
        using var s = new GameTestScope();
        var ctrl = TimeDelayCtrl.Instance;
        var order = new List<string>();
        ctrl.AddDelay(0f, () =>
        {
            order.Add("outer");
            ctrl.AddDelay(0f, () => order.Add("inner"));
        });

        s.Frames(1);

        // The inner delay was appended behind the busy slot and reached 0 in the same pass.
        Assert.Equal(new[] { "outer", "inner" }, order);
        // The outer delay's slot is still taken while its action runs, so the inner one needs a
        // second slot.
        Assert.Equal(2, ctrl.delayList.Count);
        Assert.All(ctrl.delayList, slot => Assert.True(slot.IsFree));
    }

    [Fact]
    public void FreeSlotsAreReusedAndTheListOnlyGrowsToThePeakOfPendingDelays()
    {
        using var s = new GameTestScope();
        var ctrl = TimeDelayCtrl.Instance;
        for (int i = 0; i < 3; i++) ctrl.AddDelay(0f, () => { });
        s.Frames(1);
        ctrl.AddDelay(1f, () => { });
        ctrl.AddDelay(1f, () => { });

        Assert.Equal(3, ctrl.delayList.Count);
        Assert.False(ctrl.delayList[0].IsFree);
        Assert.False(ctrl.delayList[1].IsFree);
        // The two new delays took the first two free slots, so GetDelay returns the third one and
        // does not grow the list.
        Assert.Same(ctrl.delayList[2], ctrl.GetDelay());
    }

    [Fact]
    public void AFailingActionIsLoggedFreesItsSlotAndOthersStillRun()
    {
        using var s = new GameTestScope();
        int runs = 0;
        // The failing action comes first, so the second runs only if the exception does not end
        // the pass over the slots.
        TimeDelayCtrl.Instance.AddDelay(0f, () => throw new InvalidOperationException("boom"));
        TimeDelayCtrl.Instance.AddDelay(0f, () => runs++);

        s.Frames(2);

        Assert.Equal(1, runs);
        Assert.Contains(s.Log.Errors, e => e.Contains("boom"));
        Assert.All(TimeDelayCtrl.Instance.delayList, slot => Assert.True(slot.IsFree));
    }
}
