/*
 * Checks how the level of the sand area governs its four stats: the level sets each stat's cap,
 * and the levels bought between the old cap and the new one make up a step. SandInfo turns those
 * into a progress from 0 to 1 and allows the next area level only at 1, saving it and posting
 * AreaLvUp. The tests raise stats through SandScope, and pass init: false when a saved value has
 * to be in the store before SandMgr reads it. The last ones ask SandMgr whether any upgrade is on
 * offer.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Sand;

public class SandAreaTests
{
    /// <summary>
    /// A speed step starts at the cap of the row before, or at 1 in the first row, and its size is
    /// cap minus start: 15 - 5 = 10, and 50 - 35 = 15 at the top.
    /// </summary>
    [Theory]
    // area level => caps of count, speed, bucket, trucks; the speed step's start and size
    [InlineData(1, new[] { 1, 5, 5, 1 }, 1, 4)]
    [InlineData(2, new[] { 2, 15, 15, 2 }, 5, 10)]
    [InlineData(3, new[] { 3, 25, 25, 3 }, 15, 10)]
    [InlineData(4, new[] { 3, 35, 35, 4 }, 25, 10)]
    [InlineData(5, new[] { 4, 50, 50, 5 }, 35, 15)]
    public void TheAreaLevelPicksEachStatsCapAndStepFromItsRow(int areaLv, int[] caps, int speedStart, int speedSteps)
    {
        using var s = new SandScope(init: false);
        LocalSave.SetInt("1_SandAreaLv", areaLv);
        SandMgr.Instance.Init();

        Assert.Equal(areaLv, s.Info.m_areaLv);
        Assert.Equal(areaLv == 5, s.Info.isAreaMax);
        // The comparison relies on dataDic listing count, speed, bucket and trucks in that order.
        Assert.Equal(caps, s.Info.dataDic.Values.Select(d => d.maxLv));
        var speed = s.Data(SandDataType.ExcavatorSpeed);
        Assert.Equal(speedStart, speed.perStepStartLv);
        Assert.Equal(speedSteps, speed.curStepTotalLv);
    }

    [Fact]
    public void TheStepProgressCountsTheLevelsBoughtOverAllStats()
    {
        using var s = new SandScope();
        var info = s.Info;
        Assert.Equal(0f, info.GetAreaLvProgress());

        s.Raise(SandDataType.ExcavatorSpeed, 5);
        // The first step holds 4 speed and 4 bucket levels, as count and trucks are capped at 1.
        // Speed 5 gives 4 of 8, and bucket 3 adds two more for 6 of 8.
        Assert.Equal(0.5f, info.GetAreaLvProgress());

        s.Raise(SandDataType.ExcavatorCapacity, 3);
        Assert.Equal(0.75f, info.GetAreaLvProgress());

        s.FillStep();
        Assert.Equal(1f, info.GetAreaLvProgress());
    }

    [Fact]
    public void ALevelSavedAboveItsCapDoesNotStandInForAnotherStatsLevels()
    {
        using var s = new SandScope(init: false);
        // Level 12 is kept as saved, but only the 4 levels up to the cap of 5 count. Counting all
        // 11 would fill the step of 8 and let the area rise.
        LocalSave.SetInt("1_ExcavatorSpeed", 12);
        SandMgr.Instance.Init();

        Assert.Equal(12, s.Data(SandDataType.ExcavatorSpeed).m_lv);
        Assert.True(s.Data(SandDataType.ExcavatorSpeed).IsMax());
        Assert.Equal(0.5f, s.Info.GetAreaLvProgress());
        Assert.False(s.Info.UpgradeArea());
    }

    [Fact]
    public void AnAreaUpgradeWithItsStepDoneRaisesTheLevelAndTheCapsAndPostsAreaLvUp()
    {
        using var s = new SandScope();
        s.FillStep();
        // Listening starts after the step is filled, so the messages checked are those of the area
        // upgrade alone.
        var posts = SandPosts.Listen();

        Assert.True(s.Info.UpgradeArea());

        Assert.Equal(2, s.Info.AreaLv);
        Assert.Equal(2, LocalSave.GetInt("1_SandAreaLv"));
        Assert.Equal(new[] { 2, 15, 15, 2 }, s.Info.dataDic.Values.Select(d => d.maxLv));
        // The old caps become the new starting levels, which returns the progress to 0 while the
        // stats keep their levels.
        Assert.Equal(new[] { 1, 5, 5, 1 }, s.Info.dataDic.Values.Select(d => d.perStepStartLv));
        Assert.Equal(0f, s.Info.GetAreaLvProgress());
        Assert.Equal(new object[] { AreaType.Sand }, Assert.Single(posts.Of(SendType.AreaLvUp)));
        Assert.Equal(new[] { SendType.AreaLvUp }, posts.CodesInOrder);
        Assert.False(s.Data(SandDataType.ExcavatorSpeed).IsMax());
    }

    [Fact]
    public void AnAreaUpgradeBeforeItsStepIsDoneOrAtTheTopChangesNothingAndPostsNothing()
    {
        using var s = new SandScope();
        s.Raise(SandDataType.ExcavatorSpeed, 5);
        var posts = SandPosts.Listen();

        Assert.False(s.Info.UpgradeArea());
        Assert.Equal(1, s.Info.AreaLv);
        Assert.False(LocalSave.HasKey("1_SandAreaLv"));

        // Four passes take the area from 1 to 5, and each needs its own step filled first.
        for (int level = 1; level < SandInfo.MaxAreaLv; level++)
        {
            s.FillStep();
            Assert.True(s.Info.UpgradeArea());
        }
        s.FillStep();
        // The upgrades above have posted messages, which would hide whether the refused one posts
        // any.
        posts.All.Clear();
        Assert.True(s.Info.isAreaMax);
        Assert.Equal(1f, s.Info.GetAreaLvProgress());

        Assert.False(s.Info.UpgradeArea());
        Assert.Equal(5, s.Info.AreaLv);
        Assert.Empty(posts.All);
    }

    [Fact]
    public void TheUpgradeHintShowsForAStatThePlayerCanPayOrADoneStepBelowTheTop()
    {
        using var s = new SandScope();
        var mgr = SandMgr.Instance;
        Assert.False(mgr.CanUpgrade());

        // 170 coins is the lowest price on offer: exactly that much is enough, and 169 is not.
        s.Coins = 170;
        Assert.True(mgr.CanUpgrade());
        s.Coins = 169;
        Assert.False(mgr.CanUpgrade());

        s.FillStep();
        s.Coins = 0;
        // With no coins no stat can be bought, so the manager's hint below comes from the finished
        // step alone.
        Assert.False(s.Info.CanUpgrade());
        Assert.True(mgr.CanUpgrade());

        // The step is already full on entry, so each pass upgrades first and then fills the next
        // step. It ends with the area and its stats at their top.
        while (!s.Info.isAreaMax)
        {
            s.Info.UpgradeArea();
            s.FillStep();
        }
        Assert.False(mgr.CanUpgrade());
        // Even ample coins give no hint once nothing is left to buy.
        s.Coins = 1e12;
        Assert.False(mgr.CanUpgrade());
    }

    [Fact]
    public void WithoutASandAreaForTheWorldTheQueriesAnswerNothing()
    {
        using var s = new SandScope();
        // World 99 has no sand area. The queries must answer null, 0 or false there instead of
        // throwing.
        SandMgr.curWorldID = 99;

        Assert.Null(SandMgr.Instance.GetInfo(99));
        Assert.Null(SandMgr.Instance.GetData(SandDataType.TruckCount));
        Assert.Equal(0f, SandMgr.Instance.GetResearchProfit(ResearchSkillType.ExcavatorSpeed));
        Assert.False(SandMgr.Instance.CanUpgrade());
    }
}
