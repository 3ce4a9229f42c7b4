/*
 * Checks the auto area's numbers and saved state without putting its rig into the scene. A test
 * builds an AutoAreaScope, puts levels, multipliers or coins in place through it, calls the info,
 * a stat or AutoAreaMgr, and reads back values, coins, LocalSave keys and posted messages. The
 * managers are shared singletons, so the scope has to be disposed before the next test builds its
 * own. Save keys start with the world id, which is why world 1 appears as "1_" in them.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.AutoArea;

public class AutoAreaModelTests
{
    /// <summary>
    /// A level adds a tenth of the base, and card and research are summed before they multiply.
    /// Speed at level 11 is 1 + 10 * 0.1 = 2, and with 0.25 from both it is 2 * (1 + 0.25 + 0.25) =
    /// 3. Capacity at level 2 is 33, and with 0.1 and 0.4 it is 33 * 1.5 = 49.5; multiplying the
    /// two shares one after the other would give 50.82.
    /// </summary>
    [Theory]
    // stat, level, card, research => value with cards; value without
    [InlineData(AutoAreaDataType.RigSpeed, 1, 0f, 0f, 1f, 1f)]
    [InlineData(AutoAreaDataType.RigSpeed, 3, 0f, 0f, 1.2f, 1.2f)]
    [InlineData(AutoAreaDataType.RigSpeed, 11, 0f, 0f, 2f, 2f)]
    [InlineData(AutoAreaDataType.RigSpeed, 11, 0.25f, 0.25f, 3f, 2f)]
    [InlineData(AutoAreaDataType.RigCapacity, 1, 0f, 0f, 30f, 30f)]
    [InlineData(AutoAreaDataType.RigCapacity, 2, 0f, 0f, 33f, 33f)]
    [InlineData(AutoAreaDataType.RigCapacity, 1, 0.5f, 0f, 45f, 30f)]
    [InlineData(AutoAreaDataType.RigCapacity, 2, 0.1f, 0.4f, 49.5f, 33f)]
    public void TheRigsSpeedAndLoadGrowByLevelTimesCardsAndResearch(AutoAreaDataType type, int level, float card, float research, float withCards, float plain)
    {
        using var s = new AutoAreaScope();
        s.SetLevel(type, level);
        bool speed = type == AutoAreaDataType.RigSpeed;
        // The multipliers are written straight into the dictionaries and hold because no card or
        // research message follows to refresh them.
        s.Info.skillMulDic[speed ? ManagerCardSkill.Efficient : ManagerCardSkill.Capacity] = card;
        s.Info.researchMulDic[speed ? ResearchSkillType.AutoAreaSpeed : ResearchSkillType.AutoAreaCapacity] = research;
        // Skills of the other stat leave this one alone.
        s.Info.skillMulDic[speed ? ManagerCardSkill.Capacity : ManagerCardSkill.Efficient] = 3f;

        Assert.Equal(withCards, s.Data(type).GetValue(true), 4);
        Assert.Equal(plain, s.Data(type).GetValue(false), 4);
    }

    /// <summary>
    /// A discount takes its share off the row's price: 900 * (1 - 0.5) = 450 and 820 * (1 - 0.25) =
    /// 615. Both prices are checked in every row, so a card that leaked into the other stat would
    /// show.
    /// </summary>
    [Theory]
    // card skill, its effect => RigSpeed price, RigCapacity price at level 1 (rows: 900 and 820)
    [InlineData(ManagerCardSkill.None, 0f, 900, 820)]
    [InlineData(ManagerCardSkill.SpeedCost, 0.5f, 450, 820)]
    [InlineData(ManagerCardSkill.CapacityCost, 0.25f, 900, 615)]
    public void EachCostCardDiscountsItsOwnStat(ManagerCardSkill skill, float effect, double speedCost, double capacityCost)
    {
        using var s = new AutoAreaScope();
        if (skill != ManagerCardSkill.None) s.Info.skillMulDic[skill] = effect;

        Assert.Equal(speedCost, s.Data(AutoAreaDataType.RigSpeed).GetCost(), 3);
        Assert.Equal(capacityCost, s.Data(AutoAreaDataType.RigCapacity).GetCost(), 3);
    }

    /// <summary>
    /// The price belongs to the level being left: going from 1 to 2 costs 900, so 1000 coins become
    /// 100, and the next price is 1300.
    /// </summary>
    [Fact]
    public void ALevelUpPaysTheLeftLevelsPriceSavesAndAnnouncesItself()
    {
        using var s = new AutoAreaScope();
        s.Coins = 1000;
        var heard = new List<SendType>();
        // Listening starts after the coins are set, so the list holds what the level-up itself
        // posts, in order.
        foreach (var code in new[] { SendType.AutoAreaUpgrade, SendType.AutoAreaUpgradeEffect, SendType.MissionValueAdd })
            Send.RegisterMsg(code, _ => heard.Add(code));
        var speed = s.Data(AutoAreaDataType.RigSpeed);

        Assert.True(speed.CanUpgrade());
        speed.LvUp(false);

        Assert.Equal(2, speed.m_lv);
        Assert.Equal(2, LocalSave.GetInt("1_RigSpeed"));
        Assert.Equal(100, s.Coins);
        Assert.Equal(1300, speed.GetCost());
        // Only the spending is counted towards missions, by the coins themselves.
        Assert.Equal(new[] { SendType.MissionValueAdd, SendType.AutoAreaUpgrade, SendType.AutoAreaUpgradeEffect }, heard);
        Assert.False(speed.CanUpgrade());

        // The argument decides who pays: false needs the coins, and 100 against 1300 changes
        // nothing.
        speed.LvUp(false);
        Assert.Equal(2, speed.m_lv);
        Assert.Equal(100, s.Coins);

        // With true the level rises although the coins fall short, and none are taken.
        speed.LvUp(true);
        Assert.Equal(3, speed.m_lv);
        Assert.Equal(100, s.Coins);
    }

    [Fact]
    public void AtItsCapOrWithoutAPriceRowAStatIsDoneAndALevelUpChangesNothing()
    {
        // The price table has a row for level 1 and none for level 2, so a stat can leave level 1
        // but has no price once it gets to 2.
        const string lvCost = "prices\nLv\tRigSpeed\tRigCapacity\n1\t10\t10\n";
        using var s = new AutoAreaScope(autoAreaLvCost: lvCost);
        s.Coins = 1000;
        var speed = s.Data(AutoAreaDataType.RigSpeed);
        speed.LvUp(false);
        Assert.Equal(2, speed.m_lv);
        // Reaching level 2 looks up the absent row, which logs the error. The stat then counts as
        // finished with a cost of 0, although its level is still below the cap of 5.
        Assert.Contains(s.Log.Errors, e => e.Contains("error RefAutoAreaLvCost key:2"));
        Assert.Equal(0, speed.GetCost());
        Assert.True(speed.IsMax());

        var posts = AutoAreaScope.Listen(SendType.AutoAreaUpgrade);
        // Even a free level-up is refused here, and it posts nothing that would make listeners
        // redraw.
        speed.LvUp(true);
        Assert.Equal(2, speed.m_lv);
        Assert.Empty(posts);

        var capacity = s.Data(AutoAreaDataType.RigCapacity);
        // Writing m_lv directly leaves the level 1 price row in place, so it is the cap, and not
        // an absent row, that stops this level-up. The coins stay at the 990 left by the speed
        // purchase.
        capacity.m_lv = capacity.maxLv;
        capacity.LvUp(true);
        Assert.Equal(5, capacity.m_lv);
        Assert.Equal(990, s.Coins);
    }

    /// <summary>
    /// The two rows sit on either side of the price: exactly 10000 is enough and leaves 0, while
    /// 9999 leaves coins, save and messages untouched and opens the tip.
    /// </summary>
    [Theory]
    [InlineData(10000, true)]
    [InlineData(9999, false)]
    public void TheAreaCostsTenThousandCoinsAndShortOfThemThePlayerIsTold(double coins, bool bought)
    {
        using var s = new AutoAreaScope();
        s.Coins = coins;
        var unlocks = AutoAreaScope.Listen(SendType.AutoAreaUnlock);

        s.Info.Unlock();

        Assert.Equal(bought, s.Info.IsUnlock);
        Assert.Equal(bought, LocalSave.GetBool("1_AutoAreaUnlock"));
        Assert.Equal(bought ? 0 : coins, s.Coins);
        Assert.Equal(bought ? 1 : 0, unlocks.Count);
        Assert.Equal(!bought, WindowMgr.Instance.openList.Contains(nameof(MsgTipWindow)));
        if (!bought) Assert.Equal("Not much cash", MsgTipWindow.Instance.txtTitle.Content);
    }

    [Fact]
    public void ABoughtAreaIsNeverPaidForAgain()
    {
        using var s = new AutoAreaScope();
        s.Coins = 25000;
        s.Info.Unlock();
        s.Info.Unlock();
        // One payment leaves 25000 - 10000 = 15000; a second would have left 5000.
        Assert.Equal(15000, s.Coins);

        // A restart reads the purchase back.
        AutoAreaMgr.Instance.Init();
        Assert.True(s.Info.IsUnlock);
    }

    /// <summary>
    /// The fraction is cut from the amount added, towards zero, before it is applied: -0.9 becomes
    /// 0, so 3 stays 3, where cutting the sum 2.1 would give 2. A withdrawal larger than the stock,
    /// 5 - 10, stops at 0.
    /// </summary>
    [Theory]
    // stored, added => stored after
    [InlineData(0f, 34.5f, 34f)]
    [InlineData(5f, -10f, 0f)]
    [InlineData(12f, -10f, 2f)]
    [InlineData(3f, -0.9f, 3f)]
    public void StoredSandMovesInWholeUnitsAndNeverGoesBelowZero(float stored, float added, float after)
    {
        using var s = new AutoAreaScope();
        s.Info.m_sandCount = stored;
        s.Info.AddSand(added);
        Assert.Equal(after, s.Info.m_sandCount);
        // Only the save on pause writes it.
        Assert.False(LocalSave.HasKey("1_AutoAreaSandCount"));
        AutoAreaMgr.Instance.SaveData();
        Assert.Equal(after, LocalSave.GetFloat("1_AutoAreaSandCount"));
    }

    [Fact]
    public void TheAreaLevelRaisesTheCapsAndTheArrowAsksForItWhenEveryStepIsDone()
    {
        using var s = new AutoAreaScope();
        // Without coins no stat is affordable, so the arrow can light up later just for the area
        // level.
        s.Coins = 0;
        Assert.False(AutoAreaMgr.Instance.CanUpgrade());
        // 5 is the cap at area level 1, so both stats are complete. SetLevel changes the stat
        // objects and not the dictionary, which keeps this loop over its keys valid.
        foreach (var type in s.Info.dataDic.Keys) s.SetLevel(type, 5);
        Assert.Equal(1f, s.Info.GetAreaLvProgress());
        // The arrow does not look at the purchase.
        Assert.False(s.Info.IsUnlock);
        Assert.True(AutoAreaMgr.Instance.CanUpgrade());
        var lvUps = AutoAreaScope.Listen(SendType.AreaLvUp);

        s.Info.UpgradeArea();

        Assert.Equal(2, s.Info.AreaLv);
        Assert.Equal(2, LocalSave.GetInt("1_AutoAreaLv"));
        Assert.All(s.Info.dataDic.Values, d => Assert.Equal(15, d.maxLv));
        Assert.Equal(AreaType.AutoArea, Assert.Single(lvUps)[0]);
        // The caps are now 15 while the stats stay at 5, so the step is open again and there are
        // no coins for a level.
        Assert.False(AutoAreaMgr.Instance.CanUpgrade());

        // At the top area level only an affordable stat lights the arrow.
        s.Info.AreaLv = 5;
        // The caps are brought in line with area level 5 by hand before the stats are put at 50.
        foreach (var d in s.Info.dataDic.Values) d.CheckMax(null, 5);
        foreach (var type in s.Info.dataDic.Keys) s.SetLevel(type, 50);
        Assert.False(AutoAreaMgr.Instance.CanUpgrade());
    }

    [Fact]
    public void OnlyTheAutoAreasCardsAndTheSandResearchRefreshItsMultipliers()
    {
        using var s = new AutoAreaScope();
        // The 0.5 values are markers: they survive as long as nothing recalculates the
        // dictionaries.
        s.Info.skillMulDic[ManagerCardSkill.Efficient] = 0.5f;
        s.Info.researchMulDic[ResearchSkillType.AutoAreaSpeed] = 0.5f;

        // A card of another area and research of another area must both leave the markers alone.
        Send.SendMsg(SendType.MgrCardAssignChange, ManagerCardType.Sand);
        Send.SendMsg(SendType.ResearchUnlock, ResearchArea.Factory);
        Assert.Equal(0.5f, s.Info.GetMgrSkillEffect(ManagerCardSkill.Efficient));
        Assert.Equal(0.5f, s.Info.GetResearchProfit(ResearchSkillType.AutoAreaSpeed));

        // The cards and research answer 0 for now, so a refresh shows as the values going back to 0.
        Send.SendMsg(SendType.MgrCardAssignChange, ManagerCardType.AutoArea);
        Send.SendMsg(SendType.ResearchUnlock, ResearchArea.Sand);
        Assert.Equal(0f, s.Info.GetMgrSkillEffect(ManagerCardSkill.Efficient));
        Assert.Equal(0f, s.Info.GetResearchProfit(ResearchSkillType.AutoAreaSpeed));
        Assert.Equal(0f, s.Info.GetMgrSkillEffect(ManagerCardSkill.BrickPrice));
    }

    [Fact]
    public void EveryWorldHasItsOwnAreaReadFromItsOwnKeys()
    {
        // The managers read LocalSave in Init, so the keys of world 2 have to be written before it
        // runs.
        using var s = new AutoAreaScope(init: false);
        LocalSave.SetFloat("2_AutoAreaSandCount", 40f);
        LocalSave.SetInt("2_AutoAreaUnlock", 1);
        LocalSave.SetInt("2_AutoAreaLv", 3);
        LocalSave.SetInt("2_RigCapacity", 20);
        AutoAreaMgr.Instance.Init();

        Assert.Equal(RefWorld.cacheMap.Count, AutoAreaMgr.Instance.infoDic.Count);
        var second = AutoAreaMgr.Instance.GetInfo(2);
        Assert.Equal(40f, second.SandCount);
        Assert.True(second.IsUnlock);
        Assert.Equal(3, second.AreaLv);
        // The cap grows by 10 with the area level, 5, 15, 25, so the saved area level 3 leaves
        // room for the saved stat level 20.
        Assert.Equal(25, second.GetData(AutoAreaDataType.RigCapacity).maxLv);
        Assert.Equal(20, second.GetData(AutoAreaDataType.RigCapacity).m_lv);
        // World 1 had nothing saved, and the purchase in world 2 does not reach it.
        Assert.False(s.Info.IsUnlock);
        Assert.Null(AutoAreaMgr.Instance.GetInfo(99));
        Assert.Empty(s.Log.Errors);
    }
}
