/*
 * Checks what the sand area leaves in LocalSave and which messages it sends or answers. A second
 * SandMgr.Init plays the part of a restart, as it rebuilds the areas from the saves. The message
 * tests change some state, start SandPosts, and then either level a stat or send a message by
 * hand, comparing the recorded codes with the manager's state. Saved levels are keyed world first,
 * as in 1_ExcavatorSpeed, and mission records stat first, as in ExcavatorSpeed_1.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Sand;

public class SandSaveAndMessageTests
{
    [Fact]
    public void LevelsAndTheAreaLevelAreSavedAtOnceAndComeBackAfterARestart()
    {
        using var s = new SandScope();
        // Fills area level 1, which leaves the levels at 1, 5, 5 and 1. After the area upgrade the
        // bucket's cap is 15, so its paid level can take it from 5 to 6.
        s.FillStep();
        s.Info.UpgradeArea();
        s.Coins = 10_000;
        s.Data(SandDataType.ExcavatorCapacity).LvUp(false);
        var world2 = SandMgr.Instance.GetInfo(2);
        world2.GetData(SandDataType.ExcavatorSpeed).LvUp(true);

        Assert.Equal(2, LocalSave.GetInt("1_SandAreaLv"));
        Assert.Equal(6, LocalSave.GetInt("1_ExcavatorCapacity"));
        Assert.Equal(2, LocalSave.GetInt("2_ExcavatorSpeed"));

        // No level is carried over in memory: the area objects are replaced, as the NotSame check
        // shows, so the values below can only come from the save.
        SandMgr.Instance.Init();

        Assert.NotSame(world2, SandMgr.Instance.GetInfo(2));
        Assert.Equal(2, s.Info.m_areaLv);
        Assert.Equal(new[] { 1, 5, 6, 1 }, s.Info.dataDic.Values.Select(d => d.m_lv));
        Assert.Equal(new[] { 2, 15, 15, 2 }, s.Info.dataDic.Values.Select(d => d.maxLv));
        Assert.Equal(2, SandMgr.Instance.GetInfo(2).GetData(SandDataType.ExcavatorSpeed).m_lv);
        // World 2 got a stat level but no area upgrade, so its area level must stay 1 beside world
        // 1's 2.
        Assert.Equal(1, SandMgr.Instance.GetInfo(2).m_areaLv);
    }

    [Fact]
    public void EachStatSeedsItsMissionRecordWithItsLevelOnlyWhenTheRecordIsAbsent()
    {
        using var s = new SandScope(init: false);
        // One stat has a saved level and another a mission record, so the checks can tell a seeded
        // value (4) from one that was already there and must survive (7).
        LocalSave.SetInt("1_ExcavatorSpeed", 4);
        LocalSave.SetString("TruckCount_1", "7");
        SandMgr.Instance.Init();

        Assert.Equal("1", LocalSave.GetString("ExcavatorCount_1", null));
        Assert.Equal("4", LocalSave.GetString("ExcavatorSpeed_1", null));
        Assert.Equal("1", LocalSave.GetString("ExcavatorCapacity_1", null));
        Assert.Equal("7", LocalSave.GetString("TruckCount_1", null));
        Assert.Equal("1", LocalSave.GetString("ExcavatorSpeed_2", null));

        // The stat is now at level 5 while the record keeps 4: it is a starting point written by
        // Init and does not follow later levels.
        s.Data(SandDataType.ExcavatorSpeed).LvUp(true);
        Assert.Equal("4", LocalSave.GetString("ExcavatorSpeed_1", null));
    }

    [Theory]
    // stat => the mission kind its level-up reports, and whether the upgrade effect follows
    [InlineData(SandDataType.ExcavatorSpeed, MissionType.ExcavatorSpeed, true)]
    [InlineData(SandDataType.ExcavatorCapacity, MissionType.ExcavatorCapacity, true)]
    [InlineData(SandDataType.ExcavatorCount, MissionType.ExcavatorCount, false)]
    [InlineData(SandDataType.TruckCount, MissionType.TruckCount, false)]
    public void ALevelUpPostsSandUpgradeThenItsMissionLevelThenTheEffectForSpeedAndBucket(SandDataType type, MissionType mission, bool effect)
    {
        // At area level 2 the counts have a level to buy too.
        using var s = new SandScope(init: false);
        LocalSave.SetInt("1_SandAreaLv", 2);
        SandMgr.Instance.Init();
        s.Coins = 1_000_000;
        double price = s.Data(type).GetCost();
        // Setting the coins comes before this line, so the first GoldChange recorded is the one
        // from paying.
        var posts = SandPosts.Listen();

        s.Data(type).LvUp(false);

        // Paying posts the coin change and counts the spent cash first.
        var spent = posts.Of(SendType.MissionValueAdd)[0];
        Assert.Equal(MissionType.SpendCash, spent[0]);
        // The order is part of the contract: payment, then SandUpgrade, then the stat's mission.
        // The two MissionValueAdd posts differ only in their arguments, which is why index 0 and
        // index 1 are checked apart.
        var expected = new List<SendType> { SendType.GoldChange, SendType.MissionValueAdd, SendType.SandUpgrade, SendType.MissionValueAdd };
        if (effect) expected.Add(SendType.SandUpgradeEffect);
        Assert.Equal(expected, posts.CodesInOrder);
        // The 2 is the level reached, not the amount gained.
        Assert.Equal(new object[] { mission, 2d, 1 }, posts.Of(SendType.MissionValueAdd)[1]);
        Assert.Equal(1_000_000 - price, s.Coins);
        Assert.True(s.Log.Contains($"TrackEvent World_1:{type}:2-{RefSand.cacheMap.Values.First(r => r.SandDataType == type).MaxLv}"));
    }

    [Fact]
    public void TheExcavatorBoostIsKeptAndAnnouncedOnlyForItsOwnType()
    {
        using var s = new SandScope();
        var posts = SandPosts.Listen();

        // ADUpUse is not among the recorded codes, so an empty list means that the manager sent
        // nothing in response.
        Send.SendMsg(SendType.ADUpUse, ADUpType.TruckUp, true);
        Assert.False(SandMgr.Instance.excavatorSpeedUp);
        Assert.Empty(posts.All);

        Send.SendMsg(SendType.ADUpUse, ADUpType.ExcavatorUp, true);
        Assert.True(SandMgr.Instance.excavatorSpeedUp);
        Assert.Equal(new[] { SendType.SandUpgrade }, posts.CodesInOrder);

        // Switching the boost off is announced too, which makes the second post.
        Send.SendMsg(SendType.ADUpUse, ADUpType.ExcavatorUp, false);
        Assert.False(SandMgr.Instance.excavatorSpeedUp);
        Assert.Equal(2, posts.All.Count);
    }

    [Theory]
    [InlineData(SendType.MgrCardAssignChange, ManagerCardType.Sand, true)]
    [InlineData(SendType.MgrCardAssignChange, ManagerCardType.Machine, false)]
    [InlineData(SendType.ResearchUnlock, ResearchArea.Sand, true)]
    [InlineData(SendType.ResearchUnlock, ResearchArea.Factory, false)]
    public void CardAndResearchChangesOfTheSandAreaRefreshItsCaches(SendType code, object area, bool refreshed)
    {
        using var s = new SandScope();
        // Planting 0.5 in both caches makes a refresh visible, since recomputing replaces it with
        // 0.
        s.Info.skillMulDic[ManagerCardSkill.SpeedCost] = 0.5f;
        s.Info.researchMulDic[ResearchSkillType.ExcavatorSpeed] = 0.5f;
        var posts = SandPosts.Listen();

        Send.SendMsg(code, area);

        Assert.Equal(refreshed ? 1 : 0, posts.Of(SendType.SandUpgrade).Count);
        // Nothing is assigned or researched yet, so a refresh reads 0 back.
        float expected = refreshed ? 0f : 0.5f;
        // Each message is judged by the cache that belongs to it: cards by the skill effect,
        // research by the research profit.
        float cached = code == SendType.MgrCardAssignChange
            ? s.Info.GetMgrSkillEffect(ManagerCardSkill.SpeedCost)
            : s.Info.GetResearchProfit(ResearchSkillType.ExcavatorSpeed);
        Assert.Equal(expected, cached);
    }

    [Fact]
    public void AWorldChangeMovesTheSceneToTheNewWorldsSandArea()
    {
        using var s = new SandScope();
        // World 1 is raised to level 2 so that the two worlds differ and the checks below can tell
        // which one answers.
        s.Info.GetData(SandDataType.ExcavatorSpeed).LvUp(true);

        WorldMgr.Instance.CurWorldID = 2;
        // The world id is changed before the message goes out, so the new id is already in place
        // when the handlers run.
        Send.SendMsg(SendType.WorldChange);

        Assert.Equal(2, SandMgr.curWorldID);
        Assert.Same(SandMgr.Instance.GetInfo(2), s.Info);
        // GetData on the manager takes no world, so it must follow the current one, now world 2
        // with its speed still at level 1.
        Assert.Equal(1, SandMgr.Instance.GetData(SandDataType.ExcavatorSpeed).m_lv);
        Assert.Equal(2, SandMgr.Instance.GetInfo(1).GetData(SandDataType.ExcavatorSpeed).m_lv);
    }

    [Fact]
    public void ClearUnregistersTheHandlers()
    {
        using var s = new SandScope();
        SandMgr.Instance.Clear();

        Send.SendMsg(SendType.ADUpUse, ADUpType.ExcavatorUp, true);
        Assert.False(SandMgr.Instance.excavatorSpeedUp);

        // Registering again and repeating the same message shows that the flag stayed false above
        // for want of a handler, not because the message has no effect.
        SandMgr.Instance.InitMsg();
        Send.SendMsg(SendType.ADUpUse, ADUpType.ExcavatorUp, true);
        Assert.True(SandMgr.Instance.excavatorSpeedUp);
    }
}
