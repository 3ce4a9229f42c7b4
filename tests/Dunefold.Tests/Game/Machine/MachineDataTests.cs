/*
 * Pins the numbers and side effects of the machine's five stats: value, price, cap, save key and
 * the messages a level-up posts. A test takes a MachineScope, sets levels, cards, coins or the
 * area level, then calls the stat or the machine info and compares results. The area level sets
 * the caps, so tests that raise it by hand also call CheckMax before levelling up. Where messages
 * matter, MachinePosts.Listen is called after the setup, so that only the action under test is
 * recorded.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Machine;

public class MachineDataTests
{
    /// <summary>
    /// A card adds its factor to 1: a forklift load of 6 with 0.5 becomes 6 * 1.5 = 9, and a
    /// station's 60 becomes 90. GetValue(false) leaves the card out. Machine level and forklift
    /// count are their own value, while product speed starts from 0 at level 1.
    /// </summary>
    [Theory]
    // stat, level, card factor => value with bonuses, value without
    [InlineData(MachineDataType.MachineLv, 3, 0f, 3f, 3f)]
    [InlineData(MachineDataType.ForkliftCount, 4, 0f, 4f, 4f)]
    [InlineData(MachineDataType.ProductSpeed, 1, 0f, 0f, 0f)]
    [InlineData(MachineDataType.ProductSpeed, 11, 0f, 1f, 1f)]
    [InlineData(MachineDataType.ForkliftCapacity, 1, 0f, 6f, 6f)]
    [InlineData(MachineDataType.ForkliftCapacity, 2, 0f, 7f, 7f)]
    [InlineData(MachineDataType.ForkliftCapacity, 1, 0.5f, 9f, 6f)]
    [InlineData(MachineDataType.StationCapacity, 1, 0f, 40f, 40f)]
    [InlineData(MachineDataType.StationCapacity, 2, 0f, 60f, 60f)]
    [InlineData(MachineDataType.StationCapacity, 1, 0.5f, 60f, 40f)]
    [InlineData(MachineDataType.StationCapacity, 2, 0.5f, 90f, 60f)]
    public void StatValuesFollowTheirLevelAndTheCards(MachineDataType type, int lv, float card, float withBonus, float plain)
    {
        using var s = new MachineScope();
        // Both skills get the factor, so a row need not say which one belongs to its stat.
        s.Info.skillMulDic[ManagerCardSkill.ForkliftCapacity] = card;
        s.Info.skillMulDic[ManagerCardSkill.MachineCapacity] = card;
        s.SetLevel(type, lv);

        Assert.Equal(withBonus, s.Data(type).GetValue(true), 4);
        Assert.Equal(plain, s.Data(type).GetValue(false), 4);
    }

    /// <summary>
    /// The stations hold their own copy of the capacity in maxCount, so a level-up has to push 40
    /// to 60 into them; no frame is run in between.
    /// </summary>
    [Fact]
    public void StationsHoldTheStationStorageValueAndFollowItsUpgrades()
    {
        using var s = new MachineScope();
        Assert.All(s.Info.stationList, st => Assert.Equal(40, st.maxCount));

        s.Coins = 1000;
        s.Data(MachineDataType.StationCapacity).LvUp(false);

        Assert.All(s.Info.stationList, st => Assert.Equal(60, st.maxCount));
    }

    /// <summary>
    /// A cost card takes its factor off the price: 150 * (1 - 0.5) = 75, and 615 is 820 * (1 -
    /// 0.25). Past the last priced level the result is 0.
    /// </summary>
    [Theory]
    // stat, level, cost card factor => price
    [InlineData(MachineDataType.MachineLv, 1, 0f, 15000.0)]
    [InlineData(MachineDataType.MachineLv, 2, 0f, 80000.0)]
    [InlineData(MachineDataType.ProductSpeed, 1, 0f, 200.0)]
    [InlineData(MachineDataType.ProductSpeed, 2, 0f, 280.0)]
    [InlineData(MachineDataType.ForkliftCount, 2, 0f, 3500.0)]
    [InlineData(MachineDataType.ForkliftCapacity, 1, 0f, 150.0)]
    [InlineData(MachineDataType.ForkliftCapacity, 1, 0.5f, 75.0)]
    [InlineData(MachineDataType.StationCapacity, 1, 0f, 400.0)]
    [InlineData(MachineDataType.StationCapacity, 3, 0.25f, 615.0)]
    [InlineData(MachineDataType.ForkliftCount, 6, 0f, 0.0)]
    [InlineData(MachineDataType.StationCapacity, 999, 0f, 0.0)]
    public void PricesComeFromTheLevelCostTableWithTheCardDiscounts(MachineDataType type, int lv, float card, double cost)
    {
        using var s = new MachineScope();
        s.Info.skillMulDic[ManagerCardSkill.ForkliftCapacityCost] = card;
        s.Info.skillMulDic[ManagerCardSkill.MachineCapacityCost] = card;
        s.SetLevel(type, lv);

        Assert.Equal(cost, s.Data(type).GetCost(), 6);
        // A price of 0 means there is nothing left to buy, not a free level, so the stat must
        // report its maximum too.
        if (cost == 0) Assert.True(s.Data(type).IsMax());
    }

    [Fact]
    public void StatsAreSavedUnderTheWorldAndTypeAndCappedByTheAreaLevel()
    {
        using var s = new MachineScope();
        // The comparison is ordered and relies on dataDic listing the stats in this sequence; the
        // caps below follow the same one.
        Assert.Equal(new[] { "1_MachineLv", "1_ProductSpeed", "1_ForkliftCount", "1_ForkliftCapacity", "1_StationCapacity" },
            s.Info.dataDic.Values.Select(d => d.key));
        // Caps at area level 1. The machine level is capped at 1, so it cannot rise until the area
        // level does.
        Assert.Equal(new[] { 1, 5, 2, 5, 3 }, s.Info.dataDic.Values.Select(d => d.maxLv));
        Assert.Equal("1", LocalSave.GetString("MachineCapacity_1"));
        Assert.Equal("1", LocalSave.GetString("ForkliftCapacity_1"));
        Assert.Equal("1", LocalSave.GetString("ForkliftCount_1"));
        // The three keys above put the name before the number, unlike the stats' own keys; product
        // speed gets no such entry.
        Assert.False(LocalSave.HasKey("ProductSpeed_1"));
    }

    /// <summary>
    /// Station storage costs 400 at level 1, so 1000 coins leave 600. Charging comes first, then
    /// the level messages, which listeners may rely on.
    /// </summary>
    [Fact]
    public void APaidLevelUpChargesSavesAndPostsInOrder()
    {
        using var s = new MachineScope();
        s.Coins = 1000;
        var posts = MachinePosts.Listen();

        s.Data(MachineDataType.StationCapacity).LvUp(false);

        Assert.Equal(600, s.Coins);
        Assert.Equal(2, LocalSave.GetInt("1_StationCapacity"));
        // The spending itself is counted by the purse (SpendCash); the level by the stat.
        Assert.Equal(new[] { SendType.GoldChange, SendType.MissionValueAdd, SendType.MachineUpgrade, SendType.MissionValueAdd, SendType.MachineUpgradeEffect },
            posts.CodesInOrder);
        Assert.Equal(new object[] { MissionType.SpendCash, 400.0, 1 }, posts.Of(SendType.MissionValueAdd)[0]);
        // Station storage reports under the mission type MachineCapacity, and the amount is the
        // new level, not the increase.
        Assert.Equal(new object[] { MissionType.MachineCapacity, 2.0, 1 }, posts.Of(SendType.MissionValueAdd)[1]);
    }

    [Fact]
    public void TheMachineLevelPostsNoMissionProgress()
    {
        using var s = new MachineScope();
        s.Info.AreaLv = 3;
        // At area level 1 the cap of 1 would refuse this level-up, so the caps are recomputed for
        // area level 3.
        foreach (var d in s.Info.dataDic.Values) d.CheckMax(null, 3);
        s.Coins = 20000;
        var posts = MachinePosts.Listen();

        s.Data(MachineDataType.MachineLv).LvUp(false);

        Assert.Equal(2, s.Data(MachineDataType.MachineLv).m_lv);
        Assert.Equal(5000, s.Coins);
        // Assert.Single leaves room for the spending only: 15000 of the 20000 coins, and no second
        // message for the level.
        Assert.Equal(new object[] { MissionType.SpendCash, 15000.0, 1 }, Assert.Single(posts.Of(SendType.MissionValueAdd)));
    }

    /// <summary>
    /// The two refusals are tested apart. At the cap there are coins in plenty; without the coins
    /// the cap is lifted first, so that 100 against a price of 15000 is the only obstacle.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtTheCapOrWithoutTheCoinsALevelUpChargesChangesAndPostsNothing(bool atCap)
    {
        using var s = new MachineScope();
        var data = s.Data(MachineDataType.MachineLv);
        s.Coins = atCap ? 1e9 : 100;
        if (!atCap)
        {
            s.Info.AreaLv = 3;
            data.CheckMax(null, 3);
        }
        var posts = MachinePosts.Listen();

        data.LvUp(false);

        Assert.Equal(1, data.m_lv);
        Assert.Equal(atCap ? 1e9 : 100, s.Coins);
        Assert.Empty(posts.All);
    }

    /// <summary>
    /// Neither GoldChange nor a SpendCash mission message appears, because the purse is not
    /// touched; the single MissionValueAdd is for the level.
    /// </summary>
    [Fact]
    public void AFreeLevelUpTakesNoCoinsButPostsEverything()
    {
        using var s = new MachineScope();
        var posts = MachinePosts.Listen();

        s.Data(MachineDataType.ProductSpeed).LvUp(true);

        Assert.Equal(2, s.Data(MachineDataType.ProductSpeed).m_lv);
        Assert.Equal(0, s.Coins);
        Assert.Equal(new[] { SendType.MachineUpgrade, SendType.MissionValueAdd, SendType.MachineUpgradeEffect }, posts.CodesInOrder);
        Assert.Equal(1.98f, s.Info.speedProfit, 4);
    }

    /// <summary>
    /// Both conditions are needed: the UpgradeMachine step and level 1. The purse is empty, so
    /// CanUpgrade can only be true here because the level is free.
    /// </summary>
    [Theory]
    // tutorial step, station storage level => free level on offer
    [InlineData(BaseTutorialState.UpgradeMachine, 1, true)]
    [InlineData(BaseTutorialState.UpgradeMachine, 2, false)]
    [InlineData(BaseTutorialState.None, 1, false)]
    [InlineData(BaseTutorialState.Product, 1, false)]
    public void TheTutorialsFreeLevelIsStationStorageAtLevelOne(BaseTutorialState step, int lv, bool free)
    {
        using var s = new MachineScope();
        s.SetLevel(MachineDataType.StationCapacity, lv);
        TutorialMgr.baseTutorialState = step;

        Assert.Equal(free, s.Data(MachineDataType.StationCapacity).IsTutorial());
        Assert.Equal(free, s.Data(MachineDataType.StationCapacity).CanUpgrade());
        Assert.False(s.Data(MachineDataType.ProductSpeed).IsTutorial());
    }

    [Fact]
    public void TheAreaLevelRisesWhenTheStepIsDoneAndLiftsTheCaps()
    {
        using var s = new MachineScope();
        Assert.Equal(0f, s.Info.GetAreaLvProgress());
        Assert.False(MachineMgr.Instance.CanUpgrade());

        foreach (var d in s.Info.dataDic.Values) s.SetLevel(d.DataType, d.maxLv);
        Assert.Equal(1f, s.Info.GetAreaLvProgress());
        // There are still no coins, so the arrow comes from the finished area step, not from an
        // affordable stat.
        Assert.True(MachineMgr.Instance.CanUpgrade());
        var posts = MachinePosts.Listen();

        s.Info.UpgradeArea();

        Assert.Equal(2, s.Info.AreaLv);
        Assert.Equal(2, LocalSave.GetInt("1_MachineAreaLv"));
        // Machine level keeps its cap of 1 at area level 2; the other four rise.
        Assert.Equal(new[] { 1, 15, 3, 15, 8 }, s.Info.dataDic.Values.Select(d => d.maxLv));
        Assert.Equal(new object[] { AreaType.Machine }, posts.Of(SendType.AreaLvUp).Single());
        // The stats still stand at the old caps, such as product speed at 5 of 15, yet progress is
        // 0: it is measured from where the previous step ended.
        Assert.Equal(0f, s.Info.GetAreaLvProgress());
    }

    /// <summary>
    /// With each stat at its cap the step is complete, but there is no higher area level to move
    /// to, so completion alone must not raise the arrow.
    /// </summary>
    [Fact]
    public void AtTheTopAreaLevelOnlyAnAffordableStatShowsTheArrow()
    {
        using var s = new MachineScope();
        s.Info.AreaLv = 5;
        foreach (var d in s.Info.dataDic.Values)
        {
            d.CheckMax(null, 5);
            s.SetLevel(d.DataType, d.maxLv);
        }
        Assert.True(s.Info.isAreaMax);
        Assert.False(MachineMgr.Instance.CanUpgrade());
    }

    [Fact]
    public void AffordableStatsShowTheArrow()
    {
        using var s = new MachineScope();
        Assert.False(MachineMgr.Instance.CanUpgrade());
        // 150 is exactly the price of the first forklift load level, so having just enough counts
        // as affordable.
        s.Coins = 150;
        Assert.True(MachineMgr.Instance.CanUpgrade());
    }
}
