/*
 * Follows an excavator's load from the bucket to a truck. The hand-over runs through
 * ChangeUnloadState: WaitTruck promises the load, WaitUnload stops the machine, Unload takes the
 * whole units and enters UnLoading, and None empties the bucket and lets digging resume. Full
 * prepares a filled bucket with the arm clip held, so that bites happen when a test sends them and
 * the amounts are predictable.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Excavator;

public class ExcavatorUnloadTests
{
    /// <summary>
    /// Starts the pit itself, so callers must not start it again. One bite sent by hand is enough
    /// to run the bucket up to its 30 units, and the extra share then makes 30.4 by default.
    /// </summary>
    static ExcavatorView Full(SandPitScope p, float extra = 0.4f)
    {
        p.StartPit();
        var e = p.Excavator(0);
        SandPitScope.HoldArm(e);
        e.AnimEvent(ExcavatorView.BiteEvent);
        p.RunUntil(e.IsFull);
        e.curSandCount += extra; // a share of a unit on top of the whole ones
        return e;
    }

    [Fact]
    public void APromisedExcavatorDigsOnButStartsNoNewTrip()
    {
        using var p = new SandPitScope();
        p.StartPit();
        var e = p.Excavator(0);
        SandPitScope.HoldArm(e);
        // The large capacity keeps the bucket from filling during the two seconds, so a stop in
        // digging could come from the promise to the truck alone.
        e.maxSandCount = 1000f;
        e.ChangeUnloadState(ExcavatorUnLoadState.WaitTruck);

        e.AnimEvent(ExcavatorView.BiteEvent);
        p.Seconds(2f);
        Assert.True(e.curSandCount > 6f);

        // Idle is forced so that the waiting state, not ongoing work, is what keeps NextSandPile
        // from choosing another pile.
        e.m_state = ExcavatorState.Idle;
        var pile = e.targetPile;
        e.NextSandPile();
        Assert.Same(pile, e.targetPile);
        Assert.Equal(ExcavatorState.Idle, e.m_state);
    }

    [Theory]
    [InlineData(ExcavatorState.Working, true)]
    [InlineData(ExcavatorState.Idle, true)]
    [InlineData(ExcavatorState.BackToStart, true)]
    [InlineData(ExcavatorState.Move, false)]
    [InlineData(ExcavatorState.Rotate, false)]
    public void ATruckMayLoadUnlessTheExcavatorDrivesOrTurns(ExcavatorState state, bool can)
    {
        using var p = new SandPitScope();
        p.StartPit();
        var e = p.Excavator(0);
        e.m_state = state;

        Assert.Equal(can, e.CanUnload());
    }

    [Fact]
    public void TheHandOverStopsTheExcavatorGivesWholeUnitsAndKeepsTheFraction()
    {
        using var p = new SandPitScope();
        var e = Full(p);
        e.ChangeUnloadState(ExcavatorUnLoadState.WaitTruck);
        e.ChangeUnloadState(ExcavatorUnLoadState.WaitUnload);
        Assert.False(e.m_anim.GetBool(ExcavatorView.WorkParam));
        Assert.False(e.move_anim.GetBool(ExcavatorView.MoveParam));
        Assert.False(e.animWorking);

        // The load of 30.4 splits into the returned 30 and a remainder of 0.4 in lastSandCount,
        // compared to three decimals because of float rounding.
        int taken = e.Unload();

        Assert.Equal(30, taken);
        Assert.Equal(0.4f, e.lastSandCount, 3);
        Assert.Equal(ExcavatorUnLoadState.UnLoading, e.unload_state);
        Assert.True(e.m_anim.GetBool(ExcavatorView.UnloadParam));
        Assert.True(e.psUnLoadSand.IsPlaying);
        Assert.Equal(4f, e.maxUnloadTime);

        // Two seconds of frames must leave curTime as it was: the work timer stands still during
        // unloading.
        float time = e.curTime;
        p.Seconds(2f);
        Assert.Equal(time, e.curTime);
    }

    [Fact]
    public void TheBucketEmptiesWithTheTrucksLoadingProgress()
    {
        using var p = new SandPitScope();
        var e = Full(p, 0f);
        e.ChangeUnloadState(ExcavatorUnLoadState.WaitUnload);
        e.Unload();

        // The fill shown is one minus the truck's progress, so 0.5 leaves half a bucket. At 1 the
        // sand model has also shrunk to the scale in minSandData.
        e.SetUnloadProgress(0f);
        Assert.Equal(1f, e.imgFill.FillAmount, 3);
        e.SetUnloadProgress(0.5f);
        Assert.Equal(0.5f, e.imgFill.FillAmount, 3);
        e.SetUnloadProgress(1f);
        Assert.Equal(0f, e.imgFill.FillAmount, 3);
        Assert.True(e.minSandData.scale == e.trSand.LocalScale);
    }

    [Fact]
    public void WhenTheTruckLeavesTheBucketIsEmptyAndDiggingResumes()
    {
        using var p = new SandPitScope();
        var e = Full(p);
        e.ChangeUnloadState(ExcavatorUnLoadState.WaitUnload);
        e.Unload();

        // Going back to None clears lastSandCount as well as curSandCount, so the 0.4 share does
        // not enter the next load.
        e.ChangeUnloadState(ExcavatorUnLoadState.None);

        Assert.Equal(0f, e.curSandCount);
        Assert.Equal(0f, e.lastSandCount);
        Assert.Equal(0f, e.imgFill.FillAmount);
        Assert.False(e.m_anim.GetBool(ExcavatorView.UnloadParam));
        Assert.True(e.m_anim.GetBool(ExcavatorView.WorkParam));
        Assert.False(e.psUnLoadSand.IsPlaying);

        // Full left the arm's animator disabled, so the bite has to be sent by hand here too.
        e.AnimEvent(ExcavatorView.BiteEvent);
        p.Seconds(1f);
        Assert.True(e.curSandCount > 2f);
        Assert.False(e.stopWork);
    }

    [Fact]
    public void AChangeToTheSameUnloadStateDoesNothing()
    {
        using var p = new SandPitScope();
        var e = Full(p);

        // The excavator is already in None. If the call ran the emptying done after an unload, the
        // 30.4 would drop to 0.
        e.ChangeUnloadState(ExcavatorUnLoadState.None);

        Assert.Equal(30.4f, e.curSandCount, 3);
    }

    [Fact]
    public void TheArmClipSwingsRoundToUnloadAndBack()
    {
        using var p = new SandPitScope();
        p.StartPit();
        var e = p.Excavator(0);
        e.ChangeUnloadState(ExcavatorUnLoadState.WaitUnload);
        e.Unload();
        // The arm is not held in this test, because its animator has to play through the
        // transitions: 1.5 s is enough to reach Unload and 1.2 s to return to Work.
        p.Seconds(1.5f);
        Assert.Equal("Unload", e.m_anim.CurrentStateName);

        e.ChangeUnloadState(ExcavatorUnLoadState.None);
        p.Seconds(1.2f);
        Assert.Equal("Work", e.m_anim.CurrentStateName);
    }
}
