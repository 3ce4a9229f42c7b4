/*
 * Tests which excavator CanUseExcavator offers to the next truck. Those in waitUnloadList go
 * first, in the order they were added; with an empty list it is the fullest one that is digging or
 * idle, has a pile and is promised to no truck. A list in which nobody is ready yields null. The
 * tests set load, state and unload state by hand instead of playing the digging out, and
 * FourDiggers holds the arms so that those loads stay put.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Excavator;

public class ExcavatorChoiceTests
{
    /// <summary>A pit with four excavators digging, their arms held.</summary>
    static SandCtrlView FourDiggers(SandPitScope p)
    {
        // The key belongs to world 1 and must be saved before Init, which in turn comes before
        // StartPit.
        LocalSave.SetInt("1_ExcavatorCount", 4);
        SandMgr.Instance.Init();
        var pit = p.StartPit();
        foreach (var e in pit.excavatorViews) SandPitScope.HoldArm(e);
        return pit;
    }

    /// <summary>
    /// Sets the load only. Even a full 30 does not put the excavator on the wait list, so tests
    /// call AddWaitUnload themselves.
    /// </summary>
    static void Load(ExcavatorView e, float sand) => e.curSandCount = sand;

    [Fact]
    public void FullExcavatorsGoFirstInTheOrderTheyFilled()
    {
        using var p = new SandPitScope();
        var pit = FourDiggers(p);
        // The largest load, but not on the list, so it must lose to the listed ones.
        Load(pit.GetExcavator(0), 29f);
        pit.AddWaitUnload(pit.GetExcavator(2));
        pit.AddWaitUnload(pit.GetExcavator(1));
        // Adding number 2 again must not give it a second entry: once it is taken, only number 1
        // remains.
        pit.AddWaitUnload(pit.GetExcavator(2));

        // The excavator returned also leaves the list, which the next check relies on.
        Assert.Same(pit.GetExcavator(2), pit.CanUseExcavator());
        Assert.Same(pit.GetExcavator(1), pit.waitUnloadList.Single());
    }

    [Fact]
    public void TwoTrucksAndOneFullExcavatorTheSecondGetsTheFullestOfTheRest()
    {
        using var p = new SandPitScope();
        var pit = FourDiggers(p);
        Load(pit.GetExcavator(0), 4f);
        Load(pit.GetExcavator(1), 12.5f);
        Load(pit.GetExcavator(2), 30f);
        Load(pit.GetExcavator(3), 7f);
        pit.AddWaitUnload(pit.GetExcavator(2));

        var first = pit.CanUseExcavator();
        // Without this promise the first one, with its 30 units, would be the fullest again on the
        // second call.
        first.ChangeUnloadState(ExcavatorUnLoadState.WaitTruck);
        // The list is now empty, so loads decide: 12.5 beats 7 and 4.
        var second = pit.CanUseExcavator();

        Assert.Same(pit.GetExcavator(2), first);
        Assert.Same(pit.GetExcavator(1), second);
        Assert.Empty(pit.waitUnloadList);
    }

    [Theory]
    [InlineData(ExcavatorState.Move, ExcavatorUnLoadState.None, false)]
    [InlineData(ExcavatorState.Rotate, ExcavatorUnLoadState.None, false)]
    [InlineData(ExcavatorState.BackToStart, ExcavatorUnLoadState.None, false)]
    [InlineData(ExcavatorState.Working, ExcavatorUnLoadState.WaitTruck, false)]
    [InlineData(ExcavatorState.Working, ExcavatorUnLoadState.UnLoading, false)]
    [InlineData(ExcavatorState.Working, ExcavatorUnLoadState.None, true)]
    [InlineData(ExcavatorState.Idle, ExcavatorUnLoadState.None, true)]
    public void OnlyADiggingOrIdleExcavatorPromisedToNoTruckIsChosen(ExcavatorState state, ExcavatorUnLoadState unload, bool chosen)
    {
        using var p = new SandPitScope();
        var pit = FourDiggers(p);
        var fullest = pit.GetExcavator(3);
        Load(fullest, 20f);
        // The runner-up, chosen whenever the state under test rules out number 3.
        Load(pit.GetExcavator(1), 5f);
        fullest.m_state = state;
        fullest.unload_state = unload;

        var got = pit.CanUseExcavator();

        Assert.Same(chosen ? fullest : pit.GetExcavator(1), got);
    }

    [Fact]
    public void AWaitListWithNoOneReadyOffersNobodyEvenIfOthersCould()
    {
        using var p = new SandPitScope();
        var pit = FourDiggers(p);
        var full = pit.GetExcavator(0);
        pit.AddWaitUnload(full);
        // Listed but already promised. Because the list is not empty, number 1 with its 10 units
        // is not considered either.
        full.unload_state = ExcavatorUnLoadState.WaitTruck;
        Load(pit.GetExcavator(1), 10f);

        Assert.Null(pit.CanUseExcavator());
        Assert.Contains(full, pit.waitUnloadList);
    }

    [Fact]
    public void AnExcavatorWithoutAPileIsNeverOfferedToATruck()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        // With every pile taken, the excavator added next finds none.
        foreach (var pile in pit.groupViews.SelectMany(g => g.pileList)) pile.inUse = true;
        p.SetLevel(SandDataType.ExcavatorCount, 2);
        var digger = pit.GetExcavator(0);
        var pileless = pit.GetExcavator(1);
        Assert.Null(pileless.GetCurPile());
        Load(pileless, 25f);
        // Rules out the only other candidate, so null can only mean that the pileless one was
        // refused.
        digger.unload_state = ExcavatorUnLoadState.WaitTruck;

        Assert.Null(pit.CanUseExcavator());
        // The wait list is no way around the rule either.
        pit.AddWaitUnload(pileless);
        Assert.Null(pit.CanUseExcavator());

        digger.unload_state = ExcavatorUnLoadState.None;
        // Left on the list, the pileless excavator would block the digger as well.
        pit.waitUnloadList.Clear();
        Assert.Same(digger, SandCtrl.Instance.CanUseExcavator());
    }

    [Fact]
    public void WithoutExcavatorsNobodyIsOffered()
    {
        using var p = new SandPitScope();
        // Init without starting the pit leaves a pit that has no excavators.
        SandCtrl.Instance.Init();

        Assert.Empty(p.Pit.excavatorViews);
        Assert.Null(SandCtrl.Instance.CanUseExcavator());
    }
}
