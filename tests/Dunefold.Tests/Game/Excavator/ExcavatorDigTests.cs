/*
 * Tests the land excavator's digging cycle: biting fills the bucket and uses up a pile, after
 * which the excavator backs off and drives to the next full pile, or idles until one fills. Digger
 * starts a pit and holds the first excavator's arm, so that tests open and close the bite
 * themselves through AnimEvent. The dig clock, curTime, runs only while the bite is open, and a
 * pile of 200 units lasts 60 s of it, or 0.3 s a unit. Tests often raise maxSandCount to 1000 so
 * that a full bucket does not end the digging first.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Excavator;

public class ExcavatorDigTests
{
    /// <summary>
    /// With the arm held, the animation clip opens no bites; only the test's own AnimEvent calls
    /// do.
    /// </summary>
    static ExcavatorView Digger(SandPitScope p)
    {
        p.StartPit();
        var e = p.Excavator(0);
        SandPitScope.HoldArm(e);
        return e;
    }

    [Fact]
    public void AtLevelOneTheBucketHoldsThirtyAndFillsAfterThirtyPileUnitsOfBite()
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        Assert.Equal(30f, e.maxSandCount);
        Assert.Equal(1f, e.rigSpeed);
        Assert.Equal(1f, e.accMul);

        // The bite stays open until another event closes it, so the time measured is pure digging
        // time.
        e.AnimEvent(ExcavatorView.BiteEvent);
        float bite = p.RunUntil(e.IsFull);

        // 30 of the pile's 200 units, a pile being 60 s of bite: 9 s.
        Assert.InRange(bite, 9f - 1e-3f, 9f + 2 * SandPitScope.Dt);
        // At speed 1 each pile unit banks one unit of sand, so both counts reach 30 together.
        Assert.Equal(30, e.curGetPileSand);
        Assert.Equal(30f, e.lastSandCount);
        Assert.True(e.stopWork);
        Assert.False(e.animWorking);
        Assert.Contains(e, e.ctrlView.waitUnloadList);
        Assert.Equal(1f, e.imgFill.FillAmount);
        Assert.Equal(ToolMgr.HexToColor("#FF8900"), e.imgFill.Color);
    }

    /// <summary>
    /// Capacity is 30 + 3 × (level - 1) and speed 1 + 0.1 × (level - 1): level 5 gives 42 and 1.4.
    /// </summary>
    [Theory]
    [InlineData(1, 30f, 1.0f)]
    [InlineData(2, 33f, 1.1f)]
    [InlineData(5, 42f, 1.4f)]
    public void CapacityGainsThreeAndSpeedATenthPerLevel(int lv, float capacity, float speed)
    {
        using var p = new SandPitScope();
        var e = Digger(p);

        p.SetLevel(SandDataType.ExcavatorCapacity, lv);
        p.SetLevel(SandDataType.ExcavatorSpeed, lv);

        Assert.Equal(capacity, e.maxSandCount);
        Assert.Equal(speed, e.rigSpeed, 4);
    }

    /// <summary>
    /// Ties go to the even number: 1.5 and 2.5 both bank 2 a unit, and 3.5 banks 4.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1f)]
    [InlineData(1.4f, 1f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    public void EveryPileUnitBanksTheSpeedFactorRoundedHalfToEven(float rigSpeed, float perUnit)
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        e.maxSandCount = 1000f;
        e.rigSpeed = rigSpeed;

        e.AnimEvent(ExcavatorView.BiteEvent);
        // Ten units take about 3 s in short frames, so each unit is dug, and rounded, in a frame
        // of its own.
        p.RunUntil(() => e.curGetPileSand >= 10);

        Assert.Equal(10 * perUnit, e.lastSandCount);
        // The count shown is the banked sand plus the part of the current unit already dug:
        // progress times 200, less the whole units taken.
        Assert.Equal(e.lastSandCount + (e.progress * 200f - e.curGetPileSand), e.curSandCount, 3);
    }

    [Theory]
    [InlineData(1.5f, 0.9f, 3, 4f)]  // 4.5 rounds to the even 4, where unit by unit would bank 6
    [InlineData(1.5f, 0.6f, 2, 3f)]
    [InlineData(1.4f, 0.9f, 3, 4f)]  // 4.2, where unit by unit would bank 3
    [InlineData(2.5f, 0.3f, 1, 2f)]
    public void AFrameThatDigsSeveralUnitsBanksTheSpeedTimesTheUnitsRounded(float rigSpeed, float frame, int units, float banked)
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        e.maxSandCount = 1000f;
        e.rigSpeed = rigSpeed;
        e.AnimEvent(ExcavatorView.BiteEvent);

        // Raises the cap on frame time, so that a single step of up to 0.9 s reaches the excavator
        // uncut and covers three units.
        p.Engine.Clock.MaxDeltaTime = 1f;
        p.Engine.Step(frame); // a pile unit is 0.3 s of bite

        Assert.Equal(units, e.curGetPileSand);
        Assert.Equal(banked, e.lastSandCount);
    }

    [Fact]
    public void TheDigClockRunsOnlyDuringTheBite()
    {
        using var p = new SandPitScope();
        var e = Digger(p);

        // Working without a bite must gain nothing.
        p.Seconds(5f);
        Assert.Equal(0f, e.curTime);
        Assert.Equal(0f, e.curSandCount);

        e.AnimEvent(ExcavatorView.BiteEvent);
        p.Seconds(3f);
        // An event value of 0 closes the bite, so the next 5 s must not count.
        e.AnimEvent(0);
        p.Seconds(5f);

        Assert.Equal(3f, e.curTime, 2);
        // Exactly 10 by the numbers; 9 is allowed because the summed frame times may fall just
        // short of the last unit.
        Assert.InRange(e.curGetPileSand, 9, 10); // 3 s of the pile's 60 s of 200 units
        Assert.Equal(ExcavatorState.Working, e.m_state);
    }

    [Fact]
    public void TheRealArmClipBitesForPartOfEachStroke()
    {
        using var p = new SandPitScope();
        // Digger is not used here, as the arm has to play its own clip.
        p.StartPit();
        var e = p.Excavator(0);

        p.Seconds(20f);

        // The clip bites 0.8 s of every 2 s: the dig clock has run about 8 of the 20 seconds.
        Assert.InRange(e.curTime, 7f, 9f);
        // About 8 s of bite at 200 units in 60 s give some 27, still below the 30 that would stop
        // the arm.
        Assert.True(e.curSandCount > 20f);
        Assert.True(e.m_anim.GetBool(ExcavatorView.WorkParam));
    }

    [Fact]
    public void BetweenBitesTheExcavatorCreepsAlongThePileAsItDigs()
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        e.maxSandCount = 1000f;
        var pile = e.targetPile;

        e.AnimEvent(ExcavatorView.BiteEvent);
        // Half of the pile's 60 s, hence the half length expected below.
        p.Seconds(30f);
        // The excavator moves up between bites, so the bite is closed and 8 s are left for it to
        // catch up with the digging.
        e.AnimEvent(0);
        p.Seconds(8f);

        float length = pile.endPosX - pile.startPosX;
        Assert.Equal(pile.excavatorPos.x + length * 0.5f, e.Node.Position.x, 2);
        Assert.Equal(pile.excavatorPos.z, e.Node.Position.z, 3);
    }

    [Fact]
    public void DiggingShrinksTheLumpsFromLowXToHighXAndEmptiesThePileAtTheEnd()
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        e.maxSandCount = 1000f;
        var pile = e.targetPile;

        e.AnimEvent(ExcavatorView.BiteEvent);
        p.Seconds(30f);
        // Halfway through, the lump at the low end has shrunk more than the one at the high end.
        Assert.True(pile.sandList[0].go.LocalScale.x < pile.sandList[^1].go.LocalScale.x);
        // A pile counts as full until its last unit is dug, not merely until digging begins.
        Assert.True(pile.isFull);

        p.RunUntil(() => e.m_state != ExcavatorState.Working);
        Assert.False(pile.isFull);
        Assert.All(pile.sandList, s => Assert.Equal(0f, s.go.LocalScale.x, 4));
        Assert.Equal(ExcavatorState.BackToStart, e.m_state);
    }

    [Fact]
    public void WhenThePileRunsOutTheExcavatorBacksOffAndDrivesToTheNextFullPileKeepingItsLoad()
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        e.maxSandCount = 1000f;
        var first = e.targetPile;
        e.AnimEvent(ExcavatorView.BiteEvent);
        p.RunUntil(() => e.m_state != ExcavatorState.Working);
        float load = e.curSandCount;
        // The whole pile of 200 units at speed 1.
        Assert.Equal(200f, load, 2);

        // Rotate begins once the excavator has backed up to the old pile's standing point. By then
        // the old pile is released and the next one reserved, so no other excavator can take it
        // during the drive.
        p.RunUntil(() => e.m_state == ExcavatorState.Rotate);
        Assert.Equal(first.excavatorPos, e.Node.Position);
        Assert.Same(first, e.lastPile);
        Assert.False(first.inUse);
        Assert.Same(first.group.pileList[1], e.targetPile);
        Assert.True(e.targetPile.inUse);

        p.RunUntil(() => e.m_state == ExcavatorState.Working, 30f);
        Assert.Equal(e.targetPile.excavatorPos.x, e.Node.Position.x, 3);
        Assert.Equal(e.targetPile.excavatorPos.z, e.Node.Position.z, 3);
        Assert.Equal(90f, e.Node.EulerAngles.y, 1);
        Assert.Equal(load, e.curSandCount, 2);
        // The banked count must survive the drive too, as the shown load builds on it.
        Assert.Equal(load, e.lastSandCount, 2);
    }

    [Fact]
    public void BetweenGroupsTheWayRunsThroughTheOldGroupsExitAndThenTheNewOnes()
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        var pit = e.ctrlView;
        foreach (var pile in pit.groupViews[0].pileList) pile.inUse = true;
        // SetMovePath works from lastPile and targetPile, so both are set by hand to lie in
        // different groups.
        e.lastPile = e.targetPile;
        e.targetPile = pit.groupViews[1].pileList[2];

        e.SetMovePath();

        // Where the excavator stands, the old group's exit, the new group's exit, then the new
        // pile.
        Assert.Equal(new[] { e.Node.Position, pit.groupViews[0].exitPos, pit.groupViews[1].exitPos, e.targetPile.excavatorPos },
            e.pathList);
    }

    [Fact]
    public void WithNoFullPileAnIdleExcavatorTriesAgainEveryThreeSeconds()
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        var pit = e.ctrlView;
        var own = e.targetPile;
        foreach (var pile in pit.groupViews.SelectMany(g => g.pileList)) pile.isFull = false;
        // Puts the dig clock at the pile's full 60 s, which ends the pile without playing the
        // time.
        e.curTime = 60f;
        p.RunUntil(() => e.m_state == ExcavatorState.Idle);
        Assert.Null(e.targetPile);
        Assert.Same(own, e.lastPile);

        // The pile fills 1 s into the wait and must go unnoticed at 2.9 s; the retry at 3 s finds
        // it, as seen at 3.1 s.
        p.Seconds(1f);
        var next = pit.groupViews[1].pileList[0];
        next.isFull = true;
        p.Seconds(1.9f);
        Assert.Equal(ExcavatorState.Idle, e.m_state);

        p.Seconds(0.2f);
        Assert.Equal(ExcavatorState.Rotate, e.m_state);
        Assert.Same(next, e.targetPile);
    }

    [Fact]
    public void WhenItsOwnPileIsRefilledFirstTheExcavatorDigsItAgainWhereItStands()
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        var pit = e.ctrlView;
        var own = e.targetPile;
        foreach (var pile in pit.groupViews.SelectMany(g => g.pileList)) pile.isFull = false;
        e.curTime = 60f;
        p.RunUntil(() => e.m_state == ExcavatorState.Idle);

        own.isFull = true;
        // Just past the 3 s retry. It is already Working, with no turn or drive, because it still
        // stands at this pile.
        p.Seconds(3.1f);

        Assert.Equal(ExcavatorState.Working, e.m_state);
        Assert.Same(own, e.targetPile);
        Assert.True(own.inUse);
    }

    [Fact]
    public void AnExcavatorWithoutAPileWaitsWhereItWasPutAndTakesTheFirstPileThatFills()
    {
        using var p = new SandPitScope();
        p.StartPit();
        var pit = p.Pit;
        // Taken piles are passed over even when full, so the second excavator starts with no
        // target.
        foreach (var pile in pit.groupViews.SelectMany(g => g.pileList)) pile.inUse = true;
        p.SetLevel(SandDataType.ExcavatorCount, 2);
        var e = p.Excavator(1);

        Assert.Null(e.GetCurPile());
        Assert.Equal(ExcavatorState.Idle, e.m_state);
        Assert.Equal(pit.Node.Position, e.Node.Position);

        var freed = pit.groupViews[1].pileList[3];
        freed.inUse = false;
        p.Seconds(3.1f);

        Assert.Same(freed, e.targetPile);
        // With no pile to leave, the way is the new standing point alone, without a start point or
        // group exits.
        Assert.Equal(new[] { freed.excavatorPos }, e.pathList);
        Assert.Equal(ExcavatorState.Rotate, e.m_state);
    }

    [Fact]
    public void TheBaseTutorialsUpgradeStepsFreezeTheExcavators()
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        e.AnimEvent(ExcavatorView.BiteEvent);
        // The bite is open, so only the tutorial state can keep the clock at 0.
        TutorialMgr.baseTutorialState = BaseTutorialState.UpgradeGrape;

        p.Seconds(2f);
        Assert.Equal(0f, e.curTime);

        TutorialMgr.baseTutorialState = BaseTutorialState.LoadingTruck;
        p.Seconds(2f);
        // Exactly the 2 s since the state changed: the frozen time is not made up.
        Assert.Equal(2f, e.curTime, 2);
    }

    [Fact]
    public void AFullBucketAdvancesTheBaseTutorialFromWorkerGather()
    {
        using var p = new SandPitScope();
        var e = Digger(p);
        // The test marks the tutorial as running and puts it at the gathering step; filling the
        // bucket then moves it on to UpgradeGrape, the state that freezes the excavators.
        TutorialMgr.Instance.baseTutorialRunning = true;
        TutorialMgr.baseTutorialState = BaseTutorialState.WorkerGather;
        e.AnimEvent(ExcavatorView.BiteEvent);

        p.RunUntil(e.IsFull);

        Assert.Equal(BaseTutorialState.UpgradeGrape, TutorialMgr.baseTutorialState);
    }
}
