/*
 * Checks the mining factory's rules: gem production over time, level prices and caps, selling,
 * unlocking, decorative buildings and saved progress. A test that needs stored progress opens its
 * scope with build: false, writes the progress with Save and then calls Build, because the
 * factories take their levels from the save when they are built. Other tests start from a scope
 * that is already built. Time moves only through Tick, and Listen is called before the action so
 * that its list catches the posted messages. Managers and LocalSave are reached through static
 * members, so every test holds its scope in a using declaration that ends with the test.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Startup;

namespace Dunefold.Tests.Game.MiningFactory;

public class MiningFactoryModelTests
{
    /// <summary>
    /// A title line, then the tab-separated column names; data rows appended to this must keep the
    /// same seven columns in this order.
    /// </summary>
    const string Header = "Mining factory upgrades\nIndex\tMiningFactoryType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n";

    [Fact]
    public void EveryWorldHasALockedFactoryWithItsStatsInTableOrderStationsAndTwoBuildings()
    {
        using var s = new MiningFactoryScope();

        // Factories are created for the worlds in the reference table, with the same ids in the
        // same order, so an id without a row, such as 99 below, gives null.
        Assert.Equal(RefWorld.cacheMap.Keys, MiningFactoryMgr.Instance.infoDic.Keys);
        var info = s.Info;
        Assert.False(info.IsUnlock);
        Assert.Equal(new[] { MiningFactoryType.MachineLv, MiningFactoryType.ProductSpeed, MiningFactoryType.MinePrice, MiningFactoryType.ExcavatorCount },
            info.dataDic.Keys);
        Assert.Equal(new[] { 5, 20, 30, 4 }, info.dataDic.Values.Select(d => d.maxLv));
        Assert.All(info.dataDic.Values, d => Assert.Equal(1, d.m_lv));
        Assert.Equal(5, info.stationList.Count);
        Assert.Equal(new[] { 0, 1 }, info.buildingList.Select(b => b.index));
        // The speed stat starts at level 1, and each level adds a tenth: 1 + 1 * 0.1 = 1.1.
        Assert.Equal(1.1f, info.speedProfit, 5);
        Assert.Null(MiningFactoryMgr.Instance.GetInfo(99));
    }

    [Fact]
    public void TheFirstRowOfATypeDefinesTheStatAndTheListFollowsTheTablesOrder()
    {
        // MinePrice appears twice, with indexes 7 and 9. The row met first wins, so the stat
        // starts at level 2 with a cap of 9, and the later row's 1 and 30 are dropped. The Index
        // column does not sort anything: 7, 3, 1, 2 is the order expected below.
        string table = Header +
            "7\tMinePrice\t0\t2\t9\ti\td\n" +
            "3\tMachineLv\t0\t1\t5\ti\td\n" +
            "9\tMinePrice\t0\t1\t30\ti\td\n" +
            "1\tExcavatorCount\t0\t1\t4\ti\td\n" +
            "2\tProductSpeed\t0\t1\t20\ti\td\n";
        using var s = new MiningFactoryScope(miningFactory: table);

        Assert.Equal(new[] { MiningFactoryType.MinePrice, MiningFactoryType.MachineLv, MiningFactoryType.ExcavatorCount, MiningFactoryType.ProductSpeed },
            s.Info.dataDic.Keys);
        var price = s.Data(MiningFactoryType.MinePrice);
        Assert.Equal(7, price.refMiningFactory.Index);
        Assert.Equal(2, price.m_lv);
        Assert.Equal(9, price.maxLv);
    }

    [Fact]
    public void ALockedFactoryProducesNothingWhateverItsStats()
    {
        using var s = new MiningFactoryScope(build: false);
        // High levels make the check strict: at speed 20 a cycle takes 5 / 3 seconds, so the 30
        // seconds ticked below would hold many cycles if the lock did not stop them.
        MiningFactoryScope.Save(unlocked: false, machineLv: 5, speed: 20);
        s.Build();
        var made = MiningFactoryScope.Listen(SendType.MiningFactoryProductItem);

        s.Tick(0.1f, 300);

        Assert.Empty(made);
        Assert.All(s.Info.stationList, st => Assert.Equal(0, st.m_curGemCount));
        // The timer itself must stand still, or a factory would begin its first cycle after
        // unlocking with time already on the clock.
        Assert.Equal(0f, s.Info.curTime);
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 5f / 1.1f)]
    [InlineData(5, 5f / 1.5f)]
    [InlineData(10, 2.5f)]
    [InlineData(20, 5f / 3f)]
    public void ACycleLastsFiveSecondsOverOnePlusATenthOfTheSpeedLevel(int speedLevel, float seconds)
    {
        // Speed 0 lies below the table's starting level and is reached only through the save; it
        // gives the plain five-second cycle that other tests use for round numbers.
        using var s = new MiningFactoryScope(build: false);
        MiningFactoryScope.Save(speed: speedLevel);
        s.Build();
        var made = MiningFactoryScope.Listen(SendType.MiningFactoryProductItem);

        float elapsed = 0f;
        // The 10 second bound ends the loop if no gem ever comes, and the range check then fails
        // instead of the test hanging.
        while (made.Count == 0 && elapsed < 10f)
        {
            s.Tick(0.001f);
            elapsed += 0.001f;
        }

        // Steps of one millisecond can pass the end by up to a step, and the float sum drifts a
        // little, hence a tolerance of two steps.
        Assert.InRange(elapsed, seconds - 0.002f, seconds + 0.002f);
        // The next cycle starts from 0 and takes as long again.
        elapsed = 0f;
        while (made.Count == 1 && elapsed < 10f)
        {
            s.Tick(0.001f);
            elapsed += 0.001f;
        }
        Assert.InRange(elapsed, seconds - 0.002f, seconds + 0.002f);
    }

    [Fact]
    public void AFrameThatPassesTheEndStartsTheNextCycleAtZeroNotAtTheOvershoot()
    {
        using var s = new MiningFactoryScope(build: false);
        MiningFactoryScope.Save(speed: 0);
        s.Build();
        // 4.9 + 0.3 = 5.2 passes the five-second end. The extra 0.2 is thrown away, so the timer
        // reads 0, and the long frame still yields a single gem.
        s.Info.curTime = 4.9f;

        s.Tick(0.3f);

        Assert.Equal(0f, s.Info.curTime);
        Assert.Equal(1, s.Info.GetStation(0).m_curGemCount);
    }

    [Fact]
    public void EachCycleGivesOneGemToEveryStationBelowTheStationLevelInIndexOrder()
    {
        using var s = new MiningFactoryScope(build: false);
        MiningFactoryScope.Save(machineLv: 3, speed: 0);
        s.Build();
        var made = MiningFactoryScope.Listen(SendType.MiningFactoryProductItem);

        // 40 steps of 0.25 make 10 seconds, two full cycles at speed 0. A quarter is exact in
        // binary floating point, so the sum reaches 5 exactly, without a rounding error that would
        // delay a cycle by one step.
        s.Tick(0.25f, 40);

        // The message's first argument is the station index. Station level 3 serves indexes 0 to
        // 2, in that order within each cycle.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, made.Select(a => (int)a[0]));
        Assert.Equal(new[] { 2, 2, 2, 0, 0 }, s.Info.stationList.Select(st => st.m_curGemCount));
    }

    [Fact]
    public void OnlyTheCurrentWorldsFactoryTicksAndAnotherKeepsItsCycleTime()
    {
        using var s = new MiningFactoryScope(build: false);
        MiningFactoryScope.Save(world: 1);
        MiningFactoryScope.Save(world: 2);
        s.Build();
        var second = MiningFactoryMgr.Instance.GetInfo(2);
        // World 2 is unlocked and three seconds in, so the three seconds ticked below would finish
        // its cycle if it were running; only world 1 is current.
        second.curTime = 3f;

        s.Tick(0.25f, 12);

        Assert.Equal(3f, second.curTime);
        Assert.True(MiningFactoryMgr.Instance.GetInfo(1).curTime > 0f);
    }

    /// <summary>
    /// Station prices are 10000 at level 1 and then follow a line that climbs 104000 a level:
    /// 128000, 232000, 336000. The other stats charge double their column in the price table, so
    /// 2000 becomes 4000. The highest level given for each type is one below its cap, which is why
    /// IsMax is still false.
    /// </summary>
    [Theory]
    [InlineData(MiningFactoryType.MachineLv, 1, 10000)]
    [InlineData(MiningFactoryType.MachineLv, 2, 128000)]
    [InlineData(MiningFactoryType.MachineLv, 3, 232000)]
    [InlineData(MiningFactoryType.MachineLv, 4, 336000)]
    [InlineData(MiningFactoryType.ProductSpeed, 1, 4000)]
    [InlineData(MiningFactoryType.ProductSpeed, 19, 106000)]
    [InlineData(MiningFactoryType.MinePrice, 1, 5000)]
    [InlineData(MiningFactoryType.MinePrice, 29, 514000)]
    [InlineData(MiningFactoryType.ExcavatorCount, 3, 300000)]
    public void TheNextLevelCostsTheStationFormulaOrTwiceTheStatsColumn(MiningFactoryType type, int level, double cost)
    {
        using var s = new MiningFactoryScope();
        s.SetLevel(type, level);

        Assert.Equal(cost, s.Data(type).GetCost());
        Assert.False(s.Data(type).IsMax());
    }

    [Theory]
    [InlineData(MiningFactoryType.MachineLv, 1f, 5f, 10f)]
    [InlineData(MiningFactoryType.ProductSpeed, 0.1f, 0.5f, 1f)]
    [InlineData(MiningFactoryType.MinePrice, 10f, 14f, 19f)]
    [InlineData(MiningFactoryType.ExcavatorCount, 1f, 5f, 10f)]
    public void StatValuesFollowTheLevelWithNoBonus(MiningFactoryType type, float atOne, float atFive, float atTen)
    {
        using var s = new MiningFactoryScope();
        var data = s.Data(type);
        // The level is set right before each read, and ToArray runs the lambda in sequence.
        // GetValue does not clamp to the cap: MachineLv gives 10 at level 10 although its row ends
        // at 5. MinePrice is the level plus 9.
        float[] values = new[] { 1, 5, 10 }.Select(lv => { data.m_lv = lv; return data.GetValue(); }).ToArray();
        Assert.Equal(new[] { atOne, atFive, atTen }, values);
    }

    [Theory]
    [InlineData(MiningFactoryType.MachineLv, 5)]
    [InlineData(MiningFactoryType.ProductSpeed, 20)]
    [InlineData(MiningFactoryType.MinePrice, 30)]
    [InlineData(MiningFactoryType.ExcavatorCount, 4)]
    public void AStatAtItsRowsLastLevelIsMaxedAndALevelUpThereChargesChangesAndPostsNothing(MiningFactoryType type, int cap)
    {
        using var s = new MiningFactoryScope();
        s.SetLevel(type, cap);
        // Far more than any price in these tests, so the refusal can only come from the cap and
        // not from a lack of coins.
        s.Coins = 10_000_000;
        var upgrades = MiningFactoryScope.Listen(SendType.MiningFactoryUpgrade);
        var effects = MiningFactoryScope.Listen(SendType.MiningFactoryUpgradeEffect);
        var data = s.Data(type);

        Assert.True(data.IsMax());
        data.LvUp(false);
        // The free path skips payment but not the cap.
        data.LvUp(true);

        Assert.Equal(cap, data.m_lv);
        Assert.Equal(10_000_000, s.Coins);
        Assert.Empty(upgrades);
        Assert.Empty(effects);
        // No key exists because SetLevel changes the level in memory only and the refused
        // level-ups do not save.
        Assert.False(LocalSave.HasKey(data.key));
    }

    [Fact]
    public void AZeroPriceOrAMissingPriceRowEndsAStatsTrackBelowItsCap()
    {
        // Only level 1 has a price row, and its GemPrice is 0. A zero price counts as the end of
        // the track, so MinePrice is maxed at level 1 although its cap is 30.
        string costs = "Mining factory prices\nLv\tProductSpeed\tGemPrice\tExcavatorCount\n1\t2000\t0\t5000\n";
        using var s = new MiningFactoryScope(lvCost: costs);

        Assert.True(s.Data(MiningFactoryType.MinePrice).IsMax());
        Assert.False(s.Data(MiningFactoryType.ProductSpeed).IsMax());

        s.Coins = 1_000_000;
        s.Data(MiningFactoryType.ProductSpeed).LvUp(false);

        Assert.Equal(2, s.Data(MiningFactoryType.ProductSpeed).m_lv);
        // The level-up looks up the price row for the new level 2, finds none, logs the error and
        // keeps null. IsMax must cope with that null and report the end, even though the cap is
        // 20.
        Assert.Null(s.Data(MiningFactoryType.ProductSpeed).refMiningFactoryLvCost);
        Assert.True(s.Data(MiningFactoryType.ProductSpeed).IsMax());
        Assert.Contains(s.Log.Errors, e => e.Contains("error RefMiningFactoryLvCost key:2"));
    }

    [Fact]
    public void APaidLevelUpPaysRaisesSavesRefreshesTheSpeedPostsAndTellsAnalytics()
    {
        using var s = new MiningFactoryScope();
        // The first speed level costs 4000, leaving 6000. The row for level 2 is then loaded, so
        // the next price is 4800, and the factory's multiplier becomes 1 + 2 * 0.1 = 1.2.
        s.Coins = 10_000;
        var upgrades = MiningFactoryScope.Listen(SendType.MiningFactoryUpgrade);
        var effects = MiningFactoryScope.Listen(SendType.MiningFactoryUpgradeEffect);
        var speed = s.Data(MiningFactoryType.ProductSpeed);

        Assert.True(speed.CanUpgrade());
        speed.LvUp(false);

        Assert.Equal(2, speed.m_lv);
        Assert.Equal(2, LocalSave.GetInt("MiningFactory_1_ProductSpeed"));
        Assert.Equal(6000, s.Coins);
        Assert.Equal(2, speed.refMiningFactoryLvCost.Lv);
        Assert.Equal(4800, speed.GetCost());
        Assert.Equal(1.2f, s.Info.speedProfit, 5);
        Assert.Single(upgrades);
        Assert.Single(effects);
        // The event ends with the new level and the cap, 2-20.
        Assert.True(s.Log.Contains("TrackEvent World_1:MiningFactory_ProductSpeed:2-20"));
    }

    [Fact]
    public void ALevelTheCoinsDoNotCoverIsRefusedButTheAdsFreeLevelIsGiven()
    {
        using var s = new MiningFactoryScope();
        // One coin short of the 5000 that MinePrice asks at level 1.
        s.Coins = 4999;
        var price = s.Data(MiningFactoryType.MinePrice);
        var upgrades = MiningFactoryScope.Listen(SendType.MiningFactoryUpgrade);

        Assert.False(price.CanUpgrade());
        price.LvUp(false);
        Assert.Equal(1, price.m_lv);
        Assert.Empty(upgrades);

        // Passing true skips both the coin check and the payment, yet the upgrade message is still
        // posted.
        price.LvUp(true);
        Assert.Equal(2, price.m_lv);
        Assert.Equal(4999, s.Coins);
        Assert.Single(upgrades);
    }

    [Fact]
    public void TheArrowHintWantsAStatThatCanBePaidAndIsBelowItsCap()
    {
        using var s = new MiningFactoryScope();
        Assert.False(s.Info.CanUpgrade());
        Assert.False(MiningFactoryMgr.Instance.CanUpgrade());

        // 4000 is exactly the speed stat's price and the lowest of the four at level 1, so once
        // speed is put at its cap nothing affordable remains and the hint goes off.
        s.Coins = 4000;
        Assert.True(s.Info.CanUpgrade());

        s.SetLevel(MiningFactoryType.ProductSpeed, 20);
        Assert.False(s.Info.CanUpgrade());
        Assert.False(s.Info.CanUpgradeArea());
    }

    [Theory]
    [InlineData(false, 2f, 120, 60)]
    [InlineData(true, 2f, 240, 60)]
    [InlineData(false, 2.5f, 150, 60)]
    public void GemsSellForThePriceTimesTheCountTimesDoubleIncomeAndTheIncomeMultiplier(bool doubleIncome, float profit, double coins, double gain)
    {
        using var s = new MiningFactoryScope();
        DoubleRVMgr.Instance.inUse = doubleIncome;
        OfflineMgr.m_profit = profit;
        var gold = MiningFactoryScope.Listen(SendType.GoldChange);

        // Six gems at the level 1 price of 10 make 60, which is what the out value reports. The
        // multipliers touch only the coins paid: 60 * 2 * 2 = 240 with double income on and a
        // multiplier of 2.
        s.Info.Gain(6, out double reported);

        Assert.Equal(gain, reported);
        Assert.Equal(coins, s.Coins);
        Assert.NotEmpty(gold);
    }

    [Fact]
    public void UnlockingWithExactlyTheDiamondsLeavesNoneAndIsSavedPostedAndTracked()
    {
        using var s = new MiningFactoryScope();
        // The lock costs 1000 diamonds, and an equal balance is enough.
        s.Diamonds = 1000;
        var unlocks = MiningFactoryScope.Listen(SendType.MiningFactoryUnlock);

        Assert.True(s.Info.CanUnlock());
        s.Info.Unlock();

        Assert.True(s.Info.IsUnlock);
        Assert.Equal(0, s.Diamonds);
        Assert.True(LocalSave.GetBool("1_MiningFactoryUnlock"));
        Assert.Single(unlocks);
        Assert.True(s.Log.Contains("TrackEvent MiningFactoryUnlock:1"));
        Assert.All(s.Info.dataDic.Values, d => Assert.Equal(1, d.m_lv));

        s.Diamonds = 5000;
        // A second call on an unlocked factory neither charges nor posts, even when the diamonds
        // are there.
        s.Info.Unlock();
        Assert.Equal(5000, s.Diamonds);
        Assert.Single(unlocks);
    }

    [Fact]
    public void WithoutTheDiamondsTheFactoryStaysLockedAndNothingIsPaid()
    {
        using var s = new MiningFactoryScope();
        s.Diamonds = 999;

        Assert.False(s.Info.CanUnlock());
        s.Info.Unlock();

        Assert.False(s.Info.IsUnlock);
        Assert.Equal(999, s.Diamonds);
        Assert.False(LocalSave.HasKey("1_MiningFactoryUnlock"));
    }

    [Fact]
    public void ADecorativeBuildingIsBoughtOnceForTenDiamonds()
    {
        using var s = new MiningFactoryScope();
        // Two buildings' worth and a half: the second LvUp could be paid from the remaining 15, so
        // its refusal shows that a building stops at level 1.
        s.Diamonds = 25;
        var bought = MiningFactoryScope.Listen(SendType.MiningFactoryBuildingUpgrade);
        var building = s.Info.buildingList[1];

        Assert.True(building.CanLvUp());
        building.LvUp();
        building.LvUp();

        Assert.Equal(1, building.Lv);
        Assert.True(building.isUnlock);
        // The key holds the world id first and the building's index after the prefix.
        Assert.Equal(1, LocalSave.GetInt("1_MFBuilding_1_Lv"));
        Assert.Equal(15, s.Diamonds);
        Assert.Single(bought);
        Assert.False(s.Info.buildingList[0].isUnlock);

        s.Diamonds = 9;
        Assert.False(s.Info.buildingList[0].CanLvUp());
        s.Info.buildingList[0].LvUp();
        Assert.Equal(0, s.Info.buildingList[0].Lv);
        Assert.Equal(9, s.Diamonds);
    }

    [Fact]
    public void StationCountsAreWrittenOnlyBySaveDataAndReadBackByTheNextStart()
    {
        using var s = new MiningFactoryScope(build: false);
        MiningFactoryScope.Save(machineLv: 2, speed: 0);
        s.Build();
        // 44 steps of 0.25 are 11 seconds: two cycles and one second over. None of the gems
        // reaches the save, so the Init that follows starts again from empty stations.
        s.Tick(0.25f, 44);
        Assert.Equal(new[] { 2, 2, 0, 0, 0 }, s.Info.stationList.Select(st => st.m_curGemCount));
        Assert.False(LocalSave.HasKey("1_MFStation_0_CurGemCount"));

        MiningFactoryMgr.Instance.Init();
        Assert.All(s.Info.stationList, st => Assert.Equal(0, st.m_curGemCount));

        s.Tick(0.25f, 24);
        // The station holds one gem after the six seconds above; taking five stops at zero rather
        // than going negative.
        s.Info.GetStation(1).ReduceItem(5);
        MiningFactoryMgr.Instance.SaveData();
        Assert.Equal(1, LocalSave.GetInt("1_MFStation_0_CurGemCount"));
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, LocalSave.GetInt("1_MFStation_1_CurGemCount", -1));

        MiningFactoryMgr.Instance.Init();
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, s.Info.stationList.Select(st => st.CurGemCount));
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("quit")]
    public void FocusLossAndQuitSaveTheStationCountsInTheRunningGame(string how)
    {
        // This scope runs the real startup up to the battle state, so the save must be triggered
        // by the engine's focus and quit events and not by a direct SaveData call.
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        int world = WorldMgr.Instance.CurWorldID;
        var info = MiningFactoryMgr.Instance.GetInfo(world);
        info.GetStation(0).AddItem();
        info.GetStation(0).AddItem();

        if (how == "quit") s.Engine.Quit();
        else s.Engine.SetFocus(false);

        Assert.Equal(2, LocalSave.GetInt($"{world}_MFStation_0_CurGemCount", -1));
    }

    [Fact]
    public void AWorldChangeMovesTheTickingFactoryToTheNewWorld()
    {
        using var s = new MiningFactoryScope(build: false);
        MiningFactoryScope.Save(world: 2);
        s.Build();
        WorldMgr.Instance.CurWorldID = 2;

        // The manager keeps its own curWorldID, checked below, and the message is what tells it
        // about the change. Six seconds then hold one cycle of about 4.55 seconds at speed 1.
        Send.SendMsg(SendType.WorldChange);
        s.Tick(0.25f, 24);

        Assert.Equal(2, MiningFactoryMgr.curWorldID);
        Assert.Equal(1, MiningFactoryMgr.Instance.GetInfo(2).GetStation(0).m_curGemCount);
    }
}
