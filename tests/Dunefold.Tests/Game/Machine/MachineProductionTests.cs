/*
 * Drives the machine model with fixed time steps and checks how sand becomes station stock. Most
 * tests add sand, tick 23 frames, just past one cycle at the starting speed, and then read the
 * sand, the station counts and the recorded messages. Others call a station's AddItem directly, or
 * change levels and research to check the derived speed and income. Where messages are counted,
 * MachinePosts starts listening after the setup, so the setup's own posts stay out.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Machine;

public class MachineProductionTests
{
    /// <summary>
    /// The frame counts in these tests are worked out from this step, so another value moves the
    /// end of a cycle to a different frame.
    /// </summary>
    const float Dt = 0.05f;

    static int[] Stocks(MachineInfo info) => info.stationList.Select(st => st.CurItemCount).ToArray();

    [Fact]
    public void AtLevelOneTheMachineRunsAtSpeed1Point8SoACycleTakesAbout1Point11Seconds()
    {
        using var s = new MachineScope();
        s.Info.AddSand(100, false);

        Assert.Equal(1.8f, s.Info.speedProfit, 5);
        Assert.Equal(2f / 1.8f, s.Info.maxTime / s.Info.speedProfit, 5);
        // 22 frames of 0.05 s are 1.10 s: not yet a cycle; the 23rd frame (1.15 s) finishes one.
        s.Tick(Dt, 22);
        Assert.Equal(100, s.Info.SandCount);
        Assert.Equal(new[] { 0, 0, 0 }, Stocks(s.Info));
        s.Tick(Dt);
        Assert.Equal(98, s.Info.SandCount);
        Assert.Equal(new[] { 2, 0, 0 }, Stocks(s.Info));
        // The clock goes back to zero and drops the overshoot: the 0.04 s by which 1.15 s passes
        // the 1.11 s cycle is not carried over.
        Assert.Equal(0f, s.Info.curTime);
    }

    /// <summary>
    /// With 5 sand at level 3, stations 0 and 1 take two each and the one left is too little for
    /// station 2, hence 1 sand and stocks 2, 2, 0. Level 5 gives the same as level 3 because there
    /// are three stations.
    /// </summary>
    [Theory]
    // sand, machine level => sand left, station stocks after one cycle
    [InlineData(100, 1, 98, new[] { 2, 0, 0 })]
    [InlineData(100, 3, 94, new[] { 2, 2, 2 })]
    [InlineData(3, 3, 1, new[] { 2, 0, 0 })]
    [InlineData(5, 3, 1, new[] { 2, 2, 0 })]
    [InlineData(6, 3, 0, new[] { 2, 2, 2 })]
    [InlineData(100, 5, 94, new[] { 2, 2, 2 })]
    public void ACycleServesTheProducingStationsInIndexOrderTwoSandEachUntilTheSandRunsShort(int sand, int machineLv, int sandLeft, int[] stocks)
    {
        using var s = new MachineScope();
        s.SetLevel(MachineDataType.MachineLv, machineLv);
        s.Info.AddSand(sand, false);
        var posts = MachinePosts.Listen();

        s.Tick(Dt, 23);

        Assert.Equal(sandLeft, s.Info.SandCount);
        Assert.Equal(stocks, Stocks(s.Info));
        // A station that is served posts one ProductItem and one SandChange, so the row with 5
        // sand expects two of each.
        Assert.Equal(stocks.Count(c => c > 0), posts.Of(SendType.ProductItem).Count);
        Assert.Equal(stocks.Count(c => c > 0), posts.Of(SendType.SandChange).Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BelowTwoSandNoTimeAccumulatesAtAll(int sand)
    {
        using var s = new MachineScope();
        s.Info.AddSand(sand, false);

        s.Tick(Dt, 100);

        // 100 frames are 5 s, over four cycles, yet the clock stays at zero, so waiting without
        // sand gives no head start once sand arrives.
        Assert.Equal(0f, s.Info.curTime);
        Assert.Equal(sand, s.Info.SandCount);
        Assert.Equal(new[] { 0, 0, 0 }, Stocks(s.Info));
    }

    [Fact]
    public void AFullStationStillEatsItsTwoSandAndStillPostsProductItem()
    {
        using var s = new MachineScope();
        var station = s.Info.GetStation(0);
        Assert.Equal(40, station.maxCount);
        station.CurItemCount = 40;
        s.Info.AddSand(10, false);
        var posts = MachinePosts.Listen();

        s.Tick(Dt, 23);

        Assert.Equal(8, s.Info.SandCount);
        Assert.Equal(40, station.CurItemCount);
        var item = Assert.Single(posts.Of(SendType.ProductItem));
        Assert.Equal(new object[] { 0, 0 }, item);
    }

    [Fact]
    public void AStationBelowCapacityTakesTheWholeBatchEvenPastItThenNothingMore()
    {
        using var s = new MachineScope();
        var station = s.Info.GetStation(0);
        station.maxCount = 20;
        station.CurItemCount = 19;

        // Capacity is compared with the count before the add, not with the result: 19 is below 20,
        // so both items go in and make 21. The second call finds 21 and adds nothing.
        station.AddItem(2);
        Assert.Equal(21, station.CurItemCount);
        station.AddItem(2);
        Assert.Equal(21, station.CurItemCount);
    }

    [Theory]
    // station index => its conveyor lines, and the lines of consecutive products
    [InlineData(0, 1, new[] { 0, 0, 0, 0 })]
    [InlineData(1, 2, new[] { 0, 1, 0, 1 })]
    [InlineData(2, 3, new[] { 0, 1, 2, 0 })]
    public void ProductsCycleThroughTheStationsConveyorLines(int index, int lines, int[] sequence)
    {
        using var s = new MachineScope();
        var station = s.Info.GetStation(index);
        var posts = MachinePosts.Listen();

        // The line moves on once per AddItem call, not once per item, and wraps at
        // perProductCount: three lines give 0, 1, 2, 0.
        for (int i = 0; i < sequence.Length; i++) station.AddItem(2);

        Assert.Equal(lines, station.perProductCount);
        Assert.Equal(sequence, posts.Of(SendType.ProductItem).Select(a => (int)a[1]).ToArray());
        Assert.All(posts.Of(SendType.ProductItem), a => Assert.Equal(index, (int)a[0]));
    }

    [Fact]
    public void TheMachineHasAsManyStationsAsTheLastMachineLevelCap()
    {
        using var s = new MachineScope();
        Assert.Equal(3, s.Info.stationList.Count);
        Assert.Equal(new[] { 0, 1, 2 }, s.Info.stationList.Select(st => st.index));
        // An index past the last station gives null and does not throw, so callers have to check
        // the result.
        Assert.Null(s.Info.GetStation(3));
        Assert.Same(s.Info.GetStation(1), MachineMgr.Instance.GetStation(1));
    }

    [Theory]
    [InlineData(BaseTutorialState.TruckUnload)]
    [InlineData(BaseTutorialState.UpgradeMachine)]
    [InlineData(BaseTutorialState.Welcome)]
    public void TutorialStepsThatHoldMovementStopTheClock(BaseTutorialState step)
    {
        using var s = new MachineScope();
        s.Info.AddSand(100, false);
        TutorialMgr.baseTutorialState = step;

        // 50 frames are 2.5 s, enough for two cycles if the clock were running.
        s.Tick(Dt, 50);

        Assert.Equal(0f, s.Info.curTime);
        Assert.Equal(100, s.Info.SandCount);
    }

    [Fact]
    public void OnlyTheCurrentWorldsMachineProducesAndAWorldChangeRestartsItsCycle()
    {
        using var s = new MachineScope();
        var other = MachineMgr.Instance.GetInfo(2);
        other.AddSand(50, false);
        // With 1.5 s already on this clock, 23 more frames would pass the 1.11 s of a level-one
        // cycle, so an unchanged 50 sand shows that the machine was not ticked.
        other.curTime = 1.5f;
        s.Info.AddSand(50, false);

        s.Tick(Dt, 23);
        Assert.Equal(48, s.Info.SandCount);
        Assert.Equal(50, other.SandCount);

        WorldMgr.Instance.CurWorldID = 2;
        // MachineMgr keeps its own curWorldID; the message is what brings it in line with WorldMgr
        // and restarts the new world's clock.
        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(2, MachineMgr.curWorldID);
        Assert.Equal(0f, other.curTime);
        Assert.Equal(50, other.SandCount);
        MachineMgr.Instance.AddSand(4, true);
        Assert.Equal(54, other.SandCount);
    }

    [Fact]
    public void AddSandPostsSandChangeOnlyWhenAsked()
    {
        using var s = new MachineScope();
        var posts = MachinePosts.Listen();

        MachineMgr.Instance.AddSand(7, true);
        MachineMgr.Instance.AddSand(-3, false);

        // A negative amount subtracts: 7 - 3 = 4. The second call changes the count without a
        // post, so one SandChange is recorded.
        Assert.Equal(4, s.Info.SandCount);
        Assert.Single(posts.Of(SendType.SandChange));
    }

    [Fact]
    public void IncomePerSecondIsTheBrickPriceTimesTheMachineLevelPerCycle()
    {
        using var s = new MachineScope();
        OfficeMgr.Instance.dataValues[OfficeDataType.BrickPrice] = 10f;
        s.SetLevel(MachineDataType.MachineLv, 2);

        // A cycle lasts 2 / 1.8 = 1.11 s, so a price of 10 at level 2 earns 20 per cycle, or 18
        // per second. A world without a machine earns 0.
        Assert.Equal(10.0 * 2 / (2f / 1.8f), MachineMgr.Instance.GetSecondIncome(), 6);
        Assert.Equal(0, MachineMgr.Instance.GetSecondIncome(99));
        // A secondIncome of 5 is returned as it stands, in place of the computed 18.
        MachineMgr.Instance.secondIncome = 5;
        Assert.Equal(5, MachineMgr.Instance.GetSecondIncome());
    }

    [Fact]
    public void ResearchOnProductSpeedRaisesTheSpeedAfterARefresh()
    {
        using var s = new MachineScope();
        s.SetLevel(MachineDataType.ProductSpeed, 11);
        Assert.Equal(3.6f, s.Info.speedProfit, 4);

        s.Info.researchMulDic[ResearchSkillType.ProductSpeed] = 1f;
        Send.SendMsg(SendType.MachineUpgrade);
        // The research share is added to the level factor before the base speed is applied: (2 +
        // 1) * 1.8 = 5.4. Multiplying the two would give 7.2.
        Assert.Equal((1f * 2f + 1f) * 1.8f, s.Info.speedProfit, 4);
    }
}
