/*
 * Checks the purchase rules of the sand stats directly on SandMgr, SandInfo and SandData, with no
 * window open. Each test builds a SandScope, which loads the tables, selects world 1 and, unless
 * told otherwise, runs SandMgr.Init. Init is where levels are read from LocalSave, so a test that
 * wants a saved level writes it first and only then calls Init. LvUp(false) pays and LvUp(true)
 * skips the payment; the tests follow each through to the level, the coins, the save and the
 * posts. Managers, tables and saves are static, so each scope is disposed before the test ends.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Sand;

public class SandLevelUpTests
{
    /// <summary>
    /// The order also gives meaning to the positional arrays below: caps of { 1, 5, 5, 1 } read as
    /// excavator count, speed, capacity, then truck count.
    /// </summary>
    static readonly SandDataType[] TableOrder =
    {
        SandDataType.ExcavatorCount, SandDataType.ExcavatorSpeed, SandDataType.ExcavatorCapacity, SandDataType.TruckCount,
    };

    [Fact]
    public void AFreshWorldStandsAtAreaLevelOneWithEveryStatAtItsDefaultLevelAndTheFirstCaps()
    {
        using var s = new SandScope();
        var info = s.Info;

        Assert.Equal(1, info.m_areaLv);
        Assert.False(info.isAreaMax);
        Assert.Equal(TableOrder, info.dataDic.Keys);
        Assert.All(info.dataDic.Values, d => Assert.Equal(1, d.m_lv));
        Assert.Equal(new[] { 1, 5, 5, 1 }, info.dataDic.Values.Select(d => d.maxLv));
        Assert.Equal(new[] { 3500d, 190, 170, 3500 }, info.dataDic.Values.Select(d => d.GetCost()));
        // The two counts already sit at their cap of 1, yet GetCost above still gives 3500 for
        // them: the price comes from the level's row and does not look at the cap.
        Assert.Equal(new[] { true, false, false, true }, info.dataDic.Values.Select(d => d.IsMax()));
        Assert.Equal(SandMgr.Instance.infoDic.Keys, RefWorld.cacheMap.Keys);
        Assert.Empty(s.Log.Errors);
    }

    [Theory]
    // type, level => the table's price of the next level
    [InlineData(SandDataType.ExcavatorSpeed, 1, 190)]
    [InlineData(SandDataType.ExcavatorSpeed, 2, 270)]
    [InlineData(SandDataType.ExcavatorSpeed, 49, 935000)]
    [InlineData(SandDataType.ExcavatorCapacity, 5, 760)]
    [InlineData(SandDataType.ExcavatorCount, 3, 486000)]
    [InlineData(SandDataType.TruckCount, 3, 137000)]
    [InlineData(SandDataType.TruckCount, 4, 486000)]
    public void ASavedLevelIsReadBackWithThePriceOfItsRow(SandDataType type, int level, double price)
    {
        // Init must wait until the level is saved, because it is the call that reads it.
        using var s = new SandScope(init: false);
        LocalSave.SetInt("1_" + type, level);
        SandMgr.Instance.Init();

        var data = s.Data(type);
        // Level 49 lies far above the speed cap of 5 at area level 1 and still comes back as 49,
        // so loading must not clamp a level to the present cap.
        Assert.Equal(level, data.m_lv);
        Assert.Equal(level, data.refSandLvCost.Lv);
        Assert.Equal(price, data.GetCost());
    }

    /// <summary>
    /// Speed grows by 0.1 a level from 1, so level 11 gives 1 + 10 × 0.1 = 2. The bucket grows by 3
    /// from 30, so level 50 gives 30 + 49 × 3 = 177. The counts equal their level. With no cards or
    /// research, both arguments of GetValue agree.
    /// </summary>
    [Theory]
    [InlineData(SandDataType.ExcavatorSpeed, 1, 1f)]
    [InlineData(SandDataType.ExcavatorSpeed, 2, 1.1f)]
    [InlineData(SandDataType.ExcavatorSpeed, 11, 2f)]
    [InlineData(SandDataType.ExcavatorCapacity, 1, 30f)]
    [InlineData(SandDataType.ExcavatorCapacity, 2, 33f)]
    [InlineData(SandDataType.ExcavatorCapacity, 50, 177f)]
    [InlineData(SandDataType.ExcavatorCount, 3, 3f)]
    [InlineData(SandDataType.TruckCount, 4, 4f)]
    public void ValuesFollowTheLevel(SandDataType type, int level, float value)
    {
        using var s = new SandScope(init: false);
        LocalSave.SetInt("1_" + type, level);
        SandMgr.Instance.Init();

        Assert.Equal(value, s.Data(type).GetValue(true), 4);
        Assert.Equal(value, s.Data(type).GetValue(false), 4);
    }

    [Fact]
    public void CardsAndResearchRaiseSpeedAndBucketAndCardsCutTheirPrices()
    {
        using var s = new SandScope();
        var info = s.Info;
        // The effects are put straight into the cached dictionaries, which spares the test from
        // assigning cards. A card or research message for the sand area would recompute them and
        // lose these values.
        info.skillMulDic[ManagerCardSkill.Efficient] = 0.5f;
        info.skillMulDic[ManagerCardSkill.Capacity] = 0.1f;
        info.skillMulDic[ManagerCardSkill.SpeedCost] = 0.2f;
        info.skillMulDic[ManagerCardSkill.CapacityCost] = 0.5f;
        info.researchMulDic[ResearchSkillType.ExcavatorSpeed] = 0.25f;
        info.researchMulDic[ResearchSkillType.ExcavatorCapacity] = 0.2f;

        var speed = s.Data(SandDataType.ExcavatorSpeed);
        var bucket = s.Data(SandDataType.ExcavatorCapacity);
        // Card and research shares are added before they multiply: 1 × (1 + 0.5 + 0.25) = 1.75,
        // where multiplying them in turn would give 1.875. Passing false leaves both out.
        Assert.Equal(1.75f, speed.GetValue(true), 4);
        Assert.Equal(1f, speed.GetValue(false), 4);
        // The same sum for the bucket: 30 × (1 + 0.1 + 0.2) = 39.
        Assert.Equal(39f, bucket.GetValue(true), 4);
        // Each price is cut by its own card skill: 190 × (1 − 0.2) = 152, and 170 × (1 − 0.5) = 85
        // below.
        Assert.Equal(152, speed.GetCost(), 3);
        Assert.Equal(85, bucket.GetCost(), 3);
        Assert.Equal(3500, s.Data(SandDataType.ExcavatorCount).GetCost());
    }

    [Fact]
    public void APaidLevelTakesThePriceOfTheLevelBeforeTheRiseAndSavesTheLevel()
    {
        using var s = new SandScope();
        s.Coins = 1000;
        var speed = s.Data(SandDataType.ExcavatorSpeed);

        speed.LvUp(false);

        Assert.Equal(2, speed.m_lv);
        // 1000 − 190 = 810. Charging after the rise would take the level 2 price of 270 and leave
        // 730.
        Assert.Equal(810, s.Coins);
        Assert.Equal(2, LocalSave.GetInt("1_ExcavatorSpeed"));
        Assert.Equal(270, speed.GetCost());
        Assert.Equal(1.1f, speed.GetValue(true), 4);

        speed.LvUp(true);
        Assert.Equal(3, speed.m_lv);
        Assert.Equal(810, s.Coins);
        Assert.Equal(390, speed.GetCost());
    }

    [Theory]
    // why the level-up is refused: the cap of area level 1, or coins that do not cover the price
    [InlineData(SandDataType.ExcavatorSpeed, 5, 1_000_000, false)]
    [InlineData(SandDataType.ExcavatorSpeed, 5, 1_000_000, true)]
    [InlineData(SandDataType.ExcavatorCount, 1, 1_000_000, false)]
    [InlineData(SandDataType.TruckCount, 1, 1_000_000, true)]
    [InlineData(SandDataType.ExcavatorSpeed, 1, 189, false)]
    [InlineData(SandDataType.ExcavatorCapacity, 2, 0, false)]
    public void ARefusedLevelUpChargesNothingChangesNothingAndPostsNothing(SandDataType type, int level, double coins, bool free)
    {
        using var s = new SandScope();
        // Raise goes through LvUp(true) and stops at the cap, so a level in the data above must
        // not exceed the cap of area level 1.
        s.Raise(type, level);
        s.Coins = coins;
        // Listening starts after the raise and the coin change, so their own posts do not reach
        // the list that must stay empty.
        var posts = SandPosts.Listen();
        var data = s.Data(type);

        data.LvUp(free);

        Assert.Equal(level, data.m_lv);
        // The default of 1 matters for the rows that start at level 1: Raise does nothing there,
        // so no level has been saved.
        Assert.Equal(level, LocalSave.GetInt("1_" + type, 1));
        Assert.Equal(coins, s.Coins);
        Assert.Empty(posts.All);
    }

    [Fact]
    public void AMissingPriceRowEndsTheTrackWithItsTableErrorAndNothingToPay()
    {
        // The stat may reach level 5 by its own row, but prices exist for levels 1 and 2 only, so
        // the price runs out before the cap does.
        string sand = SandScope.Table("Index\tSandDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc",
            "1\tExcavatorSpeed\t10\t1\t5\ticon_excavator_speed\tDigging speed +{0}");
        string costs = SandScope.Table("Lv\tExcavatorSpeed\tExcavatorCapacity\tExcavatorCount\tTruckCount", "1\t10\t0\t0\t0", "2\t20\t0\t0\t0");
        using var s = new SandScope(sand, costs);
        s.Coins = 100;
        var speed = s.Data(SandDataType.ExcavatorSpeed);

        // Two paid levels cost 10 and then 20, leaving 70 of the 100 coins. The second one lands
        // on level 3, whose price row is missing.
        speed.LvUp(false);
        speed.LvUp(false);

        Assert.Equal(3, speed.m_lv);
        Assert.Equal(70, s.Coins);
        Assert.Contains("error RefSandLvCost key:3", s.Log.Errors);
        Assert.Null(speed.refSandLvCost);
        Assert.Equal(0, speed.GetCost());
        // Level 3 is still below the MaxLv of 5, so it is the missing row that makes IsMax true.
        // It also has to block the free level-up below, which no price would stop.
        Assert.True(speed.IsMax());
        Assert.False(s.Info.CanUpgrade());

        speed.LvUp(true);
        Assert.Equal(3, speed.m_lv);
    }

    [Fact]
    public void ASecondRowOfATypeAlreadyPresentIsIgnored()
    {
        // The repeated row carries a different default level and cap, 3 and 9, so the checks for 1
        // and 5 show that the first row won.
        string sand = SandScope.Table("Index\tSandDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc",
            "1\tExcavatorSpeed\t10\t1\t5\ticon_excavator_speed\tDigging speed +{0}",
            "2\tTruckCount\t10\t1\t2\ticon_truck_count\tAdd one more {0}",
            "3\tExcavatorSpeed\t10\t3\t9\ticon_excavator_speed\tDigging speed +{0}");
        using var s = new SandScope(sand);

        Assert.Equal(new[] { SandDataType.ExcavatorSpeed, SandDataType.TruckCount }, s.Info.dataDic.Keys);
        Assert.Equal(1, s.Data(SandDataType.ExcavatorSpeed).m_lv);
        Assert.Equal(5, s.Data(SandDataType.ExcavatorSpeed).maxLv);
        // A stat without a table row is reported as null by both the area and the manager; neither
        // throws.
        Assert.Null(s.Data(SandDataType.ExcavatorCapacity));
        Assert.Null(SandMgr.Instance.GetData(SandDataType.ExcavatorCapacity));
    }

    [Fact]
    public void TheTutorialsUpgradeStepGivesTheFirstDiggingSpeedLevelForFree()
    {
        using var s = new SandScope();
        TutorialMgr.baseTutorialState = BaseTutorialState.UpgradeGrape;
        var speed = s.Data(SandDataType.ExcavatorSpeed);
        var bucket = s.Data(SandDataType.ExcavatorCapacity);

        Assert.True(speed.IsTutorial());
        // There are no coins at this point, so the tutorial alone makes the level available. It
        // does so for speed only, as the bucket checks show.
        Assert.True(speed.CanUpgrade());
        Assert.False(bucket.IsTutorial());
        Assert.False(bucket.CanUpgrade());

        speed.LvUp(true);
        Assert.Equal(2, speed.m_lv);
        Assert.Equal(0, s.Coins);
        Assert.False(speed.IsTutorial());
        Assert.False(speed.CanUpgrade());

        // Going back to level 1 under another tutorial state shows that the level alone is not
        // enough: IsTutorial needs the upgrade step as well.
        TutorialMgr.baseTutorialState = BaseTutorialState.WorkerDesc;
        LocalSave.SetInt("1_ExcavatorSpeed", 1);
        SandMgr.Instance.Init();
        Assert.False(s.Data(SandDataType.ExcavatorSpeed).IsTutorial());
    }

    [Fact]
    public void EachWorldPaysFromItsOwnCoins()
    {
        using var s = new SandScope();
        // World 1 stays current throughout, so the purchase in world 2 succeeds only if a stat
        // looks up the coins of its own world.
        CurrencyMgr.Instance.GetInfo(1).Gold = 0;
        CurrencyMgr.Instance.GetInfo(2).Gold = 1000;
        var here = s.Data(SandDataType.ExcavatorSpeed);
        var there = SandMgr.Instance.GetInfo(2).GetData(SandDataType.ExcavatorSpeed);

        Assert.False(here.CanUpgrade());
        Assert.True(there.CanUpgrade());
        here.LvUp(false);
        there.LvUp(false);

        Assert.Equal(1, here.m_lv);
        Assert.Equal(2, there.m_lv);
        Assert.Equal(0, CurrencyMgr.Instance.GetInfo(1).Gold);
        Assert.Equal(810, CurrencyMgr.Instance.GetInfo(2).Gold);
        Assert.Equal(2, LocalSave.GetInt("2_ExcavatorSpeed"));
        // A refused level-up must not write the save either, so the key stays absent.
        Assert.False(LocalSave.HasKey("1_ExcavatorSpeed"));
    }
}
