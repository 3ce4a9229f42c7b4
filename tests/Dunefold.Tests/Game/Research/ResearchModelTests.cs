/*
 * Checks the research tree's rules on the model alone, with no window open. ResearchScope supplies
 * two separate clocks: Wait moves the wall clock, which decides how much of a node's time has
 * passed, and Tick runs frames, which let the manager notice it. A test that expects a timed
 * completion therefore needs both, Wait first. A node goes from Lock or CanUnlock through
 * Researching and ResearchComplete to Unlock, and its group's curResearch stays set until it is
 * collected. Tests use the shipped table, or build a small one with Table when exact durations,
 * conditions or skills matter.
 */
using System.Globalization;
using Dunefold.Game;

namespace Dunefold.Tests.Game.Research;

/// <summary>The research model: starting, the wall-clock timer, finishing early, the ad cut, the queue of one and the profits.</summary>
public class ResearchModelTests
{
    /// <summary>
    /// The table's name comes first, then the column names. Rows built below must give their
    /// tab-separated values in this order, twelve to a row.
    /// </summary>
    const string Header = "Research\nIndex\tResearchArea\tResearchType\tStep\tProfit\tTime\tConditions\tResearchSkills\tIconStr\tTitle\tTitle2\tDesc\n";

    static string Table(params string[] rows) => Header + string.Join("\n", rows) + "\n";

    /// <summary>
    /// The price is 100 times the node's step, so node 2005 on step 3 costs 300 and node 1012 on
    /// step 7 costs 700.
    /// </summary>
    [Theory]
    [InlineData(2000, 100)]
    [InlineData(2005, 300)]
    [InlineData(1009, 500)]
    [InlineData(1012, 700)]
    public void StartingCostsAHundredCoinsAStep(int index, double cost)
    {
        using var s = new ResearchScope();
        Assert.Equal(cost, s.Node(index).GetResearchCost());
    }

    [Fact]
    public void StartingASandNodePaysSavesTheClockAndMakesItTheWorldsResearch()
    {
        using var s = new ResearchScope(coins: 150);
        var bus = BusLog.Listen(SendType.ResearchStart, SendType.ResearchComplete, SendType.GoldChange);
        var node = s.Node(2000);
        Assert.Equal(ResearchState.CanUnlock, node.state);

        node.StartResearch();

        // 150 coins less the step 1 price of 100.
        Assert.Equal(50, CurrencyMgr.Instance.GetCoin());
        Assert.Equal(ResearchState.Researching, node.state);
        Assert.Same(node, s.Group().curResearch);
        // The save key is world, index and field name, and the value is the start stamp written
        // with the invariant culture, so it reads back under any locale.
        Assert.Equal(s.NowStamp.ToString(CultureInfo.InvariantCulture), LocalSave.GetString("1_2000_ResearchTime"));
        // The order matters: coins are taken before the start is announced, and no completion is
        // posted.
        Assert.Equal([SendType.GoldChange, SendType.ResearchStart], bus.Codes);
        Assert.Null(s.Group(2).curResearch);
    }

    [Fact]
    public void TheTimerCompletesTheNodeWithinASecondOfItsTimeAndSaysSoOnce()
    {
        using var s = new ResearchScope();
        var node = s.Node(2001);
        node.StartResearch();
        var bus = BusLog.Listen(SendType.ResearchComplete);

        // Node 2001 lasts 60 s. Two seconds of frames at 59 s of wall time change nothing, because
        // frames alone do not age a node.
        s.Wait(59);
        s.Tick(2f);
        Assert.Equal(ResearchState.Researching, node.state);
        Assert.Empty(bus.All);

        s.Wait(1);
        // The check runs once a second, which is four frames of 0.25 s: three frames are not
        // enough, although the time is already up, and the fourth completes the node.
        s.Tick(0.75f);
        Assert.Equal(ResearchState.Researching, node.state);
        s.Tick(0.25f);
        Assert.Equal(ResearchState.ResearchComplete, node.state);
        Assert.Equal(2001, Assert.Single(bus.Of(SendType.ResearchComplete))[0]);

        // Further ticks must not post the message again. The node stays current because it has not
        // been collected.
        s.Tick(3f);
        Assert.Single(bus.All);
        Assert.Same(node, s.Group().curResearch);
    }

    [Fact]
    public void AnotherWorldsRunningNodeIsNotTicked()
    {
        using var s = new ResearchScope();
        WorldMgr.Instance.CurWorldID = 2;
        var node = s.Node(2001, 2);
        node.StartResearch();
        WorldMgr.Instance.CurWorldID = 1;
        // Twice the node's duration passes while world 1 is current, and ticks there leave world
        // 2's node alone. It completes within a second of ticks once its own world is current.
        s.Wait(120);
        s.Tick(2f);
        Assert.Equal(ResearchState.Researching, node.state);

        WorldMgr.Instance.CurWorldID = 2;
        s.Tick(1f);
        Assert.Equal(ResearchState.ResearchComplete, node.state);
    }

    /// <summary>
    /// The price is 4 × (whole minutes left + 1). With 59 s left it is 4, with exactly 60 s it is
    /// already 8, and with 14400 − 10800 = 3600 s it is 4 × 61 = 244.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 4)]
    [InlineData(60, 0, 8)]
    [InlineData(300, 241, 4)]
    [InlineData(300, 240, 8)]
    [InlineData(14400, 10800, 244)]
    public void FinishingNowCostsFourDiamondsAStartedMinute(int time, int waited, int cost)
    {
        using var s = new ResearchScope(Table($"1\tSand\tDigSand\t1\t10\t{time}\t0\t205\ti\tt\tt2\td"));
        var node = s.Node(1);
        node.StartResearch();
        s.Wait(waited);
        // Progress is read after the wait and before the price, the order that the pricing tests
        // here keep.
        node.GetTimeProgress();
        Assert.Equal(cost, node.GetSkipCost());
    }

    [Fact]
    public void ASetBackClockNeverPricesFinishingAboveTheWholeDuration()
    {
        using var s = new ResearchScope();
        var node = s.Node(2001);
        node.StartResearch();
        // A clock set back a day would leave 86,460 s to run and a price of 4 × 1442 = 5768. The
        // time left is capped at the node's 60 s, which gives 8, and progress stops at 0.
        s.Wait(-86_400);
        Assert.Equal(0f, node.GetTimeProgress());
        Assert.Equal(8, node.GetSkipCost());
    }

    [Fact]
    public void FinishingNowPaysCollectsAndFreesTheQueue()
    {
        using var s = new ResearchScope(diamonds: 10);
        var node = s.Node(2000);
        node.StartResearch();
        s.Wait(1);
        node.GetTimeProgress();
        var bus = BusLog.Listen(SendType.ResearchUnlock, SendType.DiamondChange);

        // With under a minute left the price is 4, so 10 diamonds become 6. Skip goes straight to
        // Unlock, with no separate collecting step.
        node.Skip();

        Assert.Equal(6, CurrencyMgr.Instance.Diamond);
        Assert.Equal(ResearchState.Unlock, node.state);
        Assert.True(LocalSave.GetBool("1_2000_ResearchUnlock"));
        Assert.Null(s.Group().curResearch);
        Assert.Equal(ResearchArea.Sand, Assert.Single(bus.Of(SendType.ResearchUnlock))[0]);
        // A collected node reports full progress although only one second of wall time passed.
        Assert.Equal(1f, node.GetTimeProgress());
        // The dependant on the next step may start now.
        Assert.Equal(ResearchState.CanUnlock, s.Node(2003).state);
    }

    [Fact]
    public void TheAdCutTakesThreeMinutesOffAndTheTimerFinishesWhatItCovers()
    {
        using var s = new ResearchScope();
        var node = s.Node(2002);
        node.StartResearch();
        long start = node.ResearchTime;
        s.Wait(130);

        // The cut moves the saved start 180 s back and leaves the duration alone. The node then
        // counts 130 + 180 = 310 s, and after the second cut 490 s, which covers its time.
        node.ReduceTime();
        Assert.Equal(start - 180, node.ResearchTime);
        Assert.Equal((start - 180).ToString(CultureInfo.InvariantCulture), LocalSave.GetString("1_2002_ResearchTime"));
        Assert.Equal(ResearchState.Researching, node.state);

        node.ReduceTime();
        s.Tick(1f);
        Assert.Equal(ResearchState.ResearchComplete, node.state);
        Assert.Equal(1f, node.progress);
    }

    [Fact]
    public void OneNodeAtATimeRunsOrWaitsPerWorldAcrossBothAreas()
    {
        using var s = new ResearchScope();
        s.Node(1000).StartResearch();
        Assert.Same(s.Node(1000), s.Group().curResearch);

        s.Wait(60);
        s.Tick(1f);
        Assert.Equal(ResearchState.ResearchComplete, s.Node(1000).state);
        // Complete but not collected still holds the queue; another world's queue is its own.
        Assert.NotNull(s.Group().curResearch);
        Assert.Null(s.Group(2).curResearch);

        // Completion does not free the slot; collecting does.
        s.Node(1000).Unlock();
        Assert.Null(s.Group().curResearch);
    }

    [Fact]
    public void ANodeDueWhileTheGameWasClosedIsCompleteAtTheNextLaunchWithoutAMessage()
    {
        using var s = new ResearchScope();
        s.Node(2000).StartResearch();
        s.Wait(3600);
        // Relaunch rebuilds the trees from the save store, so the state below comes from the saved
        // start and the moved clock. The log starts afterwards and covers the ticks that follow.
        s.Relaunch();
        var bus = BusLog.Listen(SendType.ResearchComplete);

        var node = s.Node(2000);
        Assert.Equal(ResearchState.ResearchComplete, node.state);
        Assert.Same(node, s.Group().curResearch);
        s.Tick(2f);
        Assert.Empty(bus.All);
    }

    [Fact]
    public void OfTwoNodesFoundStartedTheFurtherOneIsCurrentAndTiesGoToTheFirst()
    {
        using var s = new ResearchScope();
        // Starts are written straight into the save store to set up two running nodes in one
        // world. In world 1 the node begun 30 s ago beats the one begun 10 s ago; in world 2 both
        // began 30 s ago and 1001 wins as the first.
        LocalSave.SetString("1_2001_ResearchTime", (s.NowStamp - 30).ToString(CultureInfo.InvariantCulture));
        LocalSave.SetString("1_1001_ResearchTime", (s.NowStamp - 10).ToString(CultureInfo.InvariantCulture));
        LocalSave.SetString("2_2001_ResearchTime", (s.NowStamp - 30).ToString(CultureInfo.InvariantCulture));
        LocalSave.SetString("2_1001_ResearchTime", (s.NowStamp - 30).ToString(CultureInfo.InvariantCulture));
        s.Relaunch();
        Assert.Same(s.Node(2001), s.Group().curResearch);
        Assert.Same(s.Node(1001, 2), s.Group(2).curResearch);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("12.5")]
    public void AStartTimeThatDoesNotReadCountsAsNeverStarted(string saved)
    {
        // The trees are not built yet, because Init reads the start time and the bad value has to
        // be in the store before it.
        using var s = new ResearchScope(init: false);
        LocalSave.SetString("1_2000_ResearchTime", saved);
        ResearchMgr.Instance.Init();
        Assert.Equal(ResearchState.CanUnlock, s.Node(2000).state);
        Assert.Equal(0, s.Node(2000).ResearchTime);
    }

    [Fact]
    public void ANodeOfNoDurationIsCompleteAtOnceAndSaysSo()
    {
        using var s = new ResearchScope(Table("1\tFactory\tSmartMachine\t1\t10\t0\t0\t101\ti\tt\tt2\td"));
        var bus = BusLog.Listen(SendType.ResearchStart, SendType.ResearchComplete);
        // With a duration of 0, StartResearch completes the node itself, without a tick or a move
        // of the clock, and still posts the start before the completion.
        s.Node(1).StartResearch();
        Assert.Equal(ResearchState.ResearchComplete, s.Node(1).state);
        Assert.Equal([SendType.ResearchStart, SendType.ResearchComplete], bus.Codes);
    }

    [Fact]
    public void CollectingOpensTheDependantsOfBothAreas()
    {
        using var s = new ResearchScope(Table(
            "1\tFactory\tSmartMachine\t1\t10\t60\t0\t101\ti\tt\tt2\td",
            "2\tSand\tDigSand\t2\t10\t60\t1\t205\ti\tt\tt2\td",
            "3\tFactory\tSmartMachine\t2\t10\t60\t1,99\t101\ti\tt\tt2\td"));
        // Node 3 names a condition, 99, that is not in the table. It is logged and dropped, so the
        // node depends on node 1 only and can open later.
        Assert.Contains("error RefResearch key:99", s.Log.Errors);
        Assert.Equal(ResearchState.Lock, s.Node(2).state);
        Assert.Single(s.Node(3).conditionsList);

        s.Node(1).StartResearch();
        s.Wait(60);
        s.Node(1).GetTimeProgress();
        s.Node(1).Unlock();

        Assert.Equal(ResearchState.CanUnlock, s.Node(2).state);
        Assert.Equal(ResearchState.CanUnlock, s.Node(3).state);
    }

    /// <summary>
    /// Product unlocks count nodes, so nodes 1 and 2 give 2 whatever their profit of 5. Load time
    /// adds the raw profit, 0.75. Product speed takes percentages: 5 from node 2 and 25 from node 4
    /// give 0.3.
    /// </summary>
    [Theory]
    [InlineData(ResearchSkillType.UnlockProduct, 2f)]
    [InlineData(ResearchSkillType.ForkliftLoadTime, 0.75f)]
    [InlineData(ResearchSkillType.ProductSpeed, 0.3f)]
    [InlineData(ResearchSkillType.ForkliftSpeed, 0f)]
    [InlineData(ResearchSkillType.CraneSpeed, 0f)]
    public void AFactoryProfitSumsItsCollectedNodesByTheRuleOfItsSkill(ResearchSkillType skill, float profit)
    {
        using var s = new ResearchScope(Table(
            "1\tFactory\tExpandProduction\t1\t5\t60\t0\t100,100\ti\tt\tt2\td",
            "2\tFactory\tExpandProduction\t1\t5\t60\t0\t100,107\ti\tt\tt2\td",
            "3\tFactory\tForkliftLoad\t1\t0.75\t60\t0\t104\ti\tt\tt2\td",
            "4\tFactory\tProductionAcceleration\t1\t25\t60\t0\t107\ti\tt\tt2\td",
            "5\tFactory\tSmartHoisting\t1\t40\t60\t0\t106\ti\tt\tt2\td",
            "6\tSand\tPowerModification\t1\t30\t60\t0\t103\ti\tt\tt2\td"));
        // Flags are set directly, without paying or waiting. Node 5 is left uncollected and node 6
        // belongs to Sand, so neither may add to a Factory profit.
        foreach (int i in new[] { 1, 2, 3, 4, 6 }) s.Node(i).IsUnlock = true;

        Assert.Equal(profit, ResearchMgr.Instance.GetProfit(1, ResearchArea.Factory, skill), 5);
        Assert.Equal(0f, ResearchMgr.Instance.GetProfit(2, ResearchArea.Factory, skill));
        Assert.Equal(0f, ResearchMgr.Instance.GetProfit(9, ResearchArea.Factory, skill));
    }

    [Fact]
    public void TheFixedLookNodesAnswerOnlyOnceCollected()
    {
        using var s = new ResearchScope();
        Assert.False(ResearchMgr.Instance.CheckResearchUnlock(1, 2000));
        s.Node(2000).IsUnlock = true;
        Assert.True(ResearchMgr.Instance.CheckResearchUnlock(1, 2000));
        Assert.False(ResearchMgr.Instance.CheckResearchUnlock(2, 2000));
        // An index that is not in the table answers false instead of throwing.
        Assert.False(ResearchMgr.Instance.CheckResearchUnlock(1, 4242));
    }

    [Fact]
    public void TheFirstLockedNodeOfASkillIsFoundStepByStep()
    {
        using var s = new ResearchScope();
        var mgr = ResearchMgr.Instance;
        // The search goes up the steps and returns the first uncollected node with the skill: 2000
        // on step 1, then 2005 on step 3. A skill with no node in the area gives null.
        Assert.Same(s.Node(2000), mgr.GetLockInfoWithSkill(1, ResearchArea.Sand, ResearchSkillType.TruckSpeed));
        s.Node(2000).IsUnlock = true;
        Assert.Same(s.Node(2005), mgr.GetLockInfoWithSkill(1, ResearchArea.Sand, ResearchSkillType.TruckSpeed));
        Assert.Null(mgr.GetLockInfoWithSkill(1, ResearchArea.Sand, ResearchSkillType.None));
        Assert.Null(mgr.GetLockInfoWithSkill(1, ResearchArea.Factory, ResearchSkillType.TruckSpeed));
    }
}
