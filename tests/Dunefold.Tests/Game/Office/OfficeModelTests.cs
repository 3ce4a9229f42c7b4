/*
 * Checks the office's three stats against worked numbers: what a level is worth, what it costs,
 * when it can be bought, and what is saved and announced. Each test builds an OfficeScope, which
 * starts in world 1 with a profit factor of 2 and an empty log, so errors found later come from
 * the test's own steps. Levels and bonuses are written directly, then read through OfficeData or
 * OfficeMgr. Messages are gathered by Listen, which has to be called before the step under test.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Office;

public class OfficeModelTests
{
    /// <summary>
    /// Puts messages of all the given codes into one list as they arrive, so that a test can check
    /// their order across codes. The list is returned empty and fills afterwards.
    /// </summary>
    static List<(SendType code, object[] args)> Listen(params SendType[] codes)
    {
        var posts = new List<(SendType, object[])>();
        foreach (var code in codes) Send.RegisterMsg(code, args => posts.Add((code, args)));
        return posts;
    }

    /// <summary>
    /// The base is (level + 9) / 2 in whole numbers, so the price rises at every second level:
    /// level 2 gives 11 / 2 = 5 and level 3 gives 12 / 2 = 6. The card adds its share on top: 5 *
    /// (1 + 0.2) = 6.
    /// </summary>
    [Theory]
    // price level, card BrickPrice => coins a brick
    [InlineData(1, 0f, 5f)]
    [InlineData(2, 0f, 5f)]
    [InlineData(3, 0f, 6f)]
    [InlineData(10, 0f, 9f)]
    [InlineData(1, 0.2f, 6f)]
    public void TheBrickPriceIsLevelPlusNineHalvedTimesTheCard(int level, float card, float price)
    {
        using var s = new OfficeScope();
        s.SetLevel(OfficeDataType.BrickPrice, level);
        s.Info.skillMulDic[ManagerCardSkill.BrickPrice] = card;

        Assert.Equal(price, s.Data(OfficeDataType.BrickPrice).GetValue(true), 4);
        // GetValue(false) leaves the card out. The integer division here rounds down just as the
        // price has to.
        Assert.Equal((level + 9) / 2, s.Data(OfficeDataType.BrickPrice).GetValue(false));
        Assert.Equal(price, OfficeMgr.Instance.GetDataValue(OfficeDataType.BrickPrice), 4);
    }

    /// <summary>
    /// Bonuses are summed before they multiply. Level 3 has a base of 2 * 0.005 = 0.01, and 0.01 *
    /// (1 + 0.5 + 0.25 + 0.25) = 0.02; multiplying them one after another would give about 0.0234.
    /// At level 1 the base is 0, so no bonus can show.
    /// </summary>
    [Theory]
    // stat, level, card VehicleSpeed, own card, research => value
    [InlineData(OfficeDataType.TruckSpeed, 1, 0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(OfficeDataType.TruckSpeed, 3, 0f, 0f, 0f, 0.01f)]
    [InlineData(OfficeDataType.TruckSpeed, 3, 0.5f, 0.25f, 0.25f, 0.02f)]
    [InlineData(OfficeDataType.ForkliftSpeed, 1, 1f, 1f, 1f, 0f)]
    [InlineData(OfficeDataType.ForkliftSpeed, 5, 0.5f, 0.5f, 0f, 0.04f)]
    public void SpeedsAreHalfAPercentALevelAboveOneTimesCardsAndResearch(OfficeDataType type, int level, float vehicle, float own, float research, float value)
    {
        using var s = new OfficeScope();
        s.SetLevel(type, level);
        s.Info.skillMulDic[ManagerCardSkill.VehicleSpeed] = vehicle;
        // VehicleSpeed counts for both stats, while the own card and the research entry must match
        // the stat under test.
        s.Info.skillMulDic[type == OfficeDataType.TruckSpeed ? ManagerCardSkill.TruckSpeed : ManagerCardSkill.ForkliftSpeed] = own;
        s.Info.researchMulDic[type == OfficeDataType.TruckSpeed ? ResearchSkillType.TruckSpeed : ResearchSkillType.ForkliftSpeed] = research;

        Assert.Equal(value, s.Data(type).GetValue(true), 5);
        Assert.Equal((level - 1) * 0.005f, s.Data(type).GetValue(false), 5);
        Assert.Equal(value, OfficeMgr.Instance.GetDataValue(type), 5);
    }

    /// <summary>
    /// Six bricks at 5 coins make a gain of 30. The purse receives that times the profit, and twice
    /// as much with double income: 30 * 2 * 2 = 120. The out value is taken before both factors, so
    /// it stays 30.
    /// </summary>
    [Theory]
    // double income, profit => coins for a 6-brick trip at level 1 (gain stays 30)
    [InlineData(false, 2f, 60)]
    [InlineData(true, 2f, 120)]
    [InlineData(false, 2.5f, 75)]
    public void ASixBrickTripSellsAtPriceTimesCountTimesProfit(bool doubleIncome, float profit, double coins)
    {
        using var s = new OfficeScope();
        OfflineMgr.m_profit = profit;
        DoubleRVMgr.Instance.inUse = doubleIncome;
        var posts = Listen(SendType.GoldChange);

        OfficeMgr.Instance.Gain(6, out double gain);

        Assert.Equal(30, gain);
        Assert.Equal(coins, s.Coins);
        Assert.Single(posts);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void WithoutABrickPriceRowBricksSellForNothingWithALogLine()
    {
        // Holds a truck row only, so the office is built without a price stat.
        const string office = "free\nIndex\tOfficeDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n1\tTruckSpeed\t0\t1\t5,15\ticon_truck_speed\tx\n";
        using var s = new OfficeScope(office: office);
        var posts = Listen(SendType.GoldChange);

        OfficeMgr.Instance.Gain(6, out double gain);

        Assert.Equal(0, gain);
        Assert.Equal(0, s.Coins);
        Assert.Empty(posts);
        // Checked before the direct lookups below, so the line must come from the sale itself.
        Assert.Contains(s.Log.Errors, e => e.Contains("BrickPrice"));
        Assert.Equal(0f, OfficeMgr.Instance.GetDataValue(OfficeDataType.BrickPrice));
        Assert.Null(OfficeMgr.Instance.GetData(OfficeDataType.BrickPrice));
    }

    [Fact]
    public void EveryWorldGetsItsOwnOfficeWithTheThreeStatsInTableOrder()
    {
        using var s = new OfficeScope();
        Assert.Equal(RefWorld.cacheMap.Keys, OfficeMgr.Instance.infoDic.Keys);
        Assert.Equal(new[] { OfficeDataType.TruckSpeed, OfficeDataType.BrickPrice, OfficeDataType.ForkliftSpeed }, s.Info.dataDic.Keys);
        // The stat's own key begins with the world, while the two saved entries below begin with
        // the type. The two forms are not interchangeable.
        Assert.Equal("2_BrickPrice", OfficeMgr.Instance.GetInfo(2).GetData(OfficeDataType.BrickPrice).key);
        Assert.Equal("1", LocalSave.GetString("BrickPrice_1"));
        Assert.Equal("1", LocalSave.GetString("ForkliftSpeed_3"));
        Assert.All(s.Info.dataDic.Values, d => Assert.Equal(5, d.maxLv));
        Assert.Null(OfficeMgr.Instance.GetInfo(99));
    }

    /// <summary>
    /// The card halves the brick price, 240 * (1 - 0.5) = 120, but leaves the truck price at its
    /// full 180.
    /// </summary>
    [Theory]
    // stat, card PriceCost => the shipped level-1 price
    [InlineData(OfficeDataType.BrickPrice, 0f, 240)]
    [InlineData(OfficeDataType.BrickPrice, 0.5f, 120)]
    [InlineData(OfficeDataType.TruckSpeed, 0.5f, 180)]
    [InlineData(OfficeDataType.ForkliftSpeed, 0f, 180)]
    public void PricesComeFromTheLevelCostRowAndThePriceCardDiscountsOnlyTheBrickPrice(OfficeDataType type, float card, double cost)
    {
        using var s = new OfficeScope();
        s.Info.skillMulDic[ManagerCardSkill.PriceCost] = card;
        Assert.Equal(cost, s.Data(type).GetCost(), 6);
    }

    [Fact]
    public void ALevelUpPaysTheOldPriceSavesAndAnnounces()
    {
        using var s = new OfficeScope();
        s.Coins = 1000;
        var posts = Listen(SendType.OfficeUpgrade, SendType.MissionValueAdd, SendType.OfficeUpgradeEffect);
        var price = s.Data(OfficeDataType.BrickPrice);

        Assert.True(price.CanUpgrade());
        // Charges the 240 of level 1, not the 350 that level 2 asks for next: 1000 - 240 = 760.
        price.LvUp(false);

        Assert.Equal(2, price.m_lv);
        Assert.Equal(760, s.Coins);
        Assert.Equal(2, LocalSave.GetInt("1_BrickPrice", 0));
        Assert.Equal(350, price.GetCost());
        // The spend itself may count for missions too; the level's own posts come in this order.
        var own = posts.Where(p => p.code != SendType.MissionValueAdd || Equals(p.args[0], MissionType.BrickPrice)).ToList();
        Assert.Equal(new[] { SendType.OfficeUpgrade, SendType.MissionValueAdd, SendType.OfficeUpgradeEffect }, own.Select(p => p.code));
        // The mission message carries the new level, 2, as a double.
        Assert.Equal(new object[] { MissionType.BrickPrice, 2.0, 1 }, own[1].args);
    }

    [Fact]
    public void AtTheCapALevelUpChargesNothingChangesNothingAndPostsNothing()
    {
        using var s = new OfficeScope();
        s.Coins = 100000;
        s.SetLevel(OfficeDataType.TruckSpeed, 5);
        var posts = Listen(SendType.OfficeUpgrade, SendType.MissionValueAdd, SendType.OfficeUpgradeEffect);
        var speed = s.Data(OfficeDataType.TruckSpeed);

        Assert.True(speed.IsMax());
        // Both values of the flag are tried, since neither may lift a stat past its cap.
        speed.LvUp(false);
        speed.LvUp(true);

        Assert.Equal(5, speed.m_lv);
        Assert.Equal(100000, s.Coins);
        Assert.Empty(posts);
    }

    [Fact]
    public void ALevelWithoutACostRowEndsTheTrackWithALogLine()
    {
        // Only level 1 has a cost row, so the purchase goes through and the gap appears at level
        // 2.
        const string cost = "free\nLv\tBrickPrice\tTruckSpeed\tForkliftSpeed\n1\t240\t180\t180\n";
        using var s = new OfficeScope(officeLvCost: cost);
        s.Coins = 1000;
        var price = s.Data(OfficeDataType.BrickPrice);

        price.LvUp(false);

        Assert.Equal(2, price.m_lv);
        Assert.Null(price.refOfficeLvCost);
        Assert.Contains(s.Log.Errors, e => e.Contains("error RefOfficeLvCost key:2"));
        // A cost of 0 does not mean a free level here: IsMax is true although level 2 is below the
        // cap of 5.
        Assert.Equal(0, price.GetCost());
        Assert.True(price.IsMax());
    }

    [Fact]
    public void TheTutorialsOfficeStepMakesTheFirstPriceLevelFreeAndBuyable()
    {
        using var s = new OfficeScope();
        // This test sets no coins, so the price level can be bought because the tutorial makes it
        // free, while the truck speed cannot. The gift ends at level 2.
        TutorialMgr.baseTutorialState = BaseTutorialState.UpgradeOffice;
        var price = s.Data(OfficeDataType.BrickPrice);

        Assert.True(price.IsTutorial());
        Assert.True(price.CanUpgrade());
        Assert.False(s.Data(OfficeDataType.TruckSpeed).CanUpgrade());
        s.SetLevel(OfficeDataType.BrickPrice, 2);
        Assert.False(price.IsTutorial());
        Assert.False(price.CanUpgrade());
    }

    /// <summary>
    /// One affordable stat is enough: 180 coins buy a truck or forklift level but not the brick
    /// price at 240. Without coins, four levels bought from level 1 reach the cap of 5, and the
    /// finished step raises the arrow by itself. At area level 5 a finished step no longer does.
    /// </summary>
    [Theory]
    // coins, area level, levels bought in the step => arrow
    [InlineData(0, 1, 0, false)]
    [InlineData(180, 1, 0, true)]
    [InlineData(0, 1, 4, true)]
    [InlineData(0, 5, 10, false)]
    public void TheArrowShowsForAnAffordableStatOrAFinishedStepBelowTheTopArea(double coins, int areaLv, int bought, bool arrow)
    {
        using var s = new OfficeScope();
        s.Coins = coins;
        s.Info.m_areaLv = areaLv;
        // The caps are set for the area level first, because the next loop counts the bought
        // levels from perStepStartLv.
        foreach (var d in s.Info.dataDic.Values) d.CheckMax(null, areaLv);
        foreach (var type in s.Info.dataDic.Keys) s.SetLevel(type, s.Data(type).perStepStartLv + bought);

        Assert.Equal(arrow, OfficeMgr.Instance.CanUpgrade());
    }

    [Fact]
    public void AnAreaUpgradeIsFreeRaisesTheCapsAndPostsAreaLvUp()
    {
        using var s = new OfficeScope();
        var posts = Listen(SendType.AreaLvUp);
        foreach (var type in s.Info.dataDic.Keys) s.SetLevel(type, 5);
        Assert.Equal(1f, s.Info.GetAreaLvProgress());

        s.Info.UpgradeArea();

        Assert.Equal(2, s.Info.m_areaLv);
        Assert.Equal(2, LocalSave.GetInt("1_OfficeAreaLv", 0));
        Assert.All(s.Info.dataDic.Values, d => Assert.Equal(15, d.maxLv));
        // Progress is measured within the current step: level 5 ends the first step, which reads
        // 1, and begins the second, which reads 0.
        Assert.Equal(0f, s.Info.GetAreaLvProgress());
        Assert.Equal(AreaType.Office, Assert.Single(posts).args[0]);
    }

    [Theory]
    [InlineData(ADUpType.TruckUp, true, true, 1)]
    [InlineData(ADUpType.ForkliftUp, true, false, 0)]
    public void TheTruckBoostIsTrackedAndTheTrucksAreTold(ADUpType type, bool inUse, bool tracked, int posted)
    {
        using var s = new OfficeScope();
        var posts = Listen(SendType.OfficeUpgrade);

        Send.SendMsg(SendType.ADUpUse, type, inUse);

        Assert.Equal(tracked, OfficeMgr.Instance.truckSpeedUp);
        Assert.Equal(posted, posts.Count);
        // The forklift boost leaves the truck flag off, so there is nothing to switch off again.
        if (!tracked) return;
        Send.SendMsg(SendType.ADUpUse, ADUpType.TruckUp, false);
        Assert.False(OfficeMgr.Instance.truckSpeedUp);
    }

    [Fact]
    public void AStandInValueStillWinsOverTheModel()
    {
        using var s = new OfficeScope();
        // At level 1 the model's own value is 0, so a result of 0.25 can only come from this
        // entry.
        OfficeMgr.Instance.dataValues[OfficeDataType.TruckSpeed] = 0.25f;
        Assert.Equal(0.25f, OfficeMgr.Instance.GetDataValue(OfficeDataType.TruckSpeed));
    }
}
