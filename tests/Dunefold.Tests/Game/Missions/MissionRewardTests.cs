/*
 * Checks what collecting a mission pays and what finishing a group of three sets off. The tests
 * bring a slot to its target, by a reported value or by writing it, collect it with
 * CompleteMission, and read the currencies, the save and the messages sent. Collecting the slots
 * does not move the group on: CurMissionAllComplete has to be called afterwards, and it counts the
 * group, deals the next one and may start the managers tutorial. Listeners are attached after
 * Init, so they record only what the test itself causes.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Managers;
using Dunefold.Tests.Game.Utilities;
using static Dunefold.Tests.Game.Missions.MissionScope;

namespace Dunefold.Tests.Game.Missions;

/// <summary>What a mission pays, with the missions card bonus, and the group's reward and what completing a group starts.</summary>
public class MissionRewardTests
{
    /// <summary>
    /// A diamond reward is value * (1 + bonus) without the fraction: 3 * 1.5 = 4.5 pays 4, and 5 *
    /// 1.3 = 6.5 pays 6. A coin value is seconds of income: 60 * 12.5 = 750, and 825 with a bonus
    /// of 0.1. Item and chest rewards add to neither currency.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Diamond, 3, 0f, 3, 0)]
    [InlineData(RewardType.Diamond, 3, 0.5f, 4, 0)]
    [InlineData(RewardType.Diamond, 5, 0.3f, 6, 0)]
    [InlineData(RewardType.Coin, 60, 0f, 0, 750)]
    [InlineData(RewardType.Coin, 60, 0.1f, 0, 825)]
    [InlineData(RewardType.Item, 5, 0f, 0, 0)]
    [InlineData(RewardType.Chest, 5, 0f, 0, 0)]
    public void AFixedMissionPaysItsRewardInItsKindTimesTheCardBonus(RewardType kind, int value, float bonus, double diamonds, double coins)
    {
        using var s = new MissionScope(new[] { Row(1001, MissionType.ClickAcc, 1, 1, kind, value) });
        s.Income = 12.5;
        s.Init();
        // Written straight into the dictionary GetReward draws on, so no card has to be hired to
        // get a bonus.
        s.Mgr.skillMulDic[ManagerCardSkill.MissionReward] = bonus;
        var completes = UtilityScope.Listen(SendType.MissionComplete);
        Report(MissionType.ClickAcc, 1);

        s.Slot(0).CompleteMission();

        Assert.Equal(diamonds, CurrencyMgr.Instance.Diamond);
        Assert.Equal(coins, CurrencyMgr.Instance.GetCoin());
        Assert.Equal(MissionState.Complete, s.Slot(0).MissionState);
        // The state must change in the slot and in the group's own mission data alike.
        Assert.Equal(MissionState.Complete, s.Group().missionDataList[0].MissionState);
        Assert.Equal(new object[] { 0 }, Assert.Single(completes));
    }

    [Fact]
    public void ACoinRewardOfHalfACoinRoundsToEvenAndARandomRewardIsCutToAWholeNumber()
    {
        using var s = new MissionScope(new[] { Row(1001, MissionType.ClickAcc, 1, 1, RewardType.Coin, 5) }, worlds: new[] { 1 });
        s.Income = 0.5;
        s.Init();
        // 5 seconds at 0.5 coins make 2.5, which rounds to the even 2 and not up to 3.
        Assert.Equal(2, s.Slot(0).GetReward());
        s.Mgr.skillMulDic[ManagerCardSkill.MissionReward] = 0.3f;
        var random = s.Slot(1);
        // Overwrites the drawn reward, so the result does not hang on the seed: 5 * 1.3 = 6.5, cut
        // to 6.
        random.Reward = 5;
        Assert.Equal(6, random.GetReward());
    }

    [Fact]
    public void ACoinRewardCountsAsCashEarnedForTheOtherCashMissions()
    {
        using var s = new MissionScope(new[] { Row(1001, MissionType.ClickAcc, 1, 1, RewardType.Coin, 60), Row(1002, MissionType.EarnCash, 1, 10) });
        s.Init();
        Report(MissionType.ClickAcc, 1);
        s.Slot(0).CompleteMission();
        // The 60 seconds of income paid by slot 0, 60 * 10 = 600 coins, arrive as progress on the
        // cash mission.
        Assert.Equal(600, s.Slot(1).CurValue);
    }

    [Fact]
    public void AMissionThatIsNotReachedOrAlreadyCollectedPaysNothing()
    {
        using var s = new MissionScope(new[] { Row(1001, MissionType.ClickAcc, 1, 2) });
        s.Init();
        Report(MissionType.ClickAcc, 1);
        // Stands at 1 of 2, so collecting does nothing and leaves the mission open.
        s.Slot(0).CompleteMission();
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Report(MissionType.ClickAcc, 1);
        s.Slot(0).CompleteMission();
        // The second collect finds the mission complete; paying again would make 6 diamonds.
        s.Slot(0).CompleteMission();
        Assert.Equal(3, CurrencyMgr.Instance.Diamond);
    }

    [Fact]
    public void TheCardBonusIsTheHiredOfficeCardsMissionSkillOfTheCurrentWorld()
    {
        using var s = new MissionScope(worlds: new[] { 1, 2 });
        ManagerScope.LoadCardTables();
        ManagerCardMgr.Instance.Init();
        s.Init();
        // With no card hired the bonus is 0, which leaves rewards as they are.
        Assert.Equal(0f, s.Mgr.GetMgrSkillEffect(ManagerCardSkill.MissionReward));

        // Card 3009 is an office card with the missions skill.
        ManagerScope.Card(3009).AddPiece(1);
        ManagerScope.World(1).totalPosList[0].AssignMgr(3009);
        float hired = ManagerCardMgr.Instance.GetSkillEffect(ManagerCardType.Office, ManagerCardSkill.MissionReward);
        Assert.True(hired > 0f);
        // The bonus follows the hiring by itself, with no new Init and no world change.
        Assert.Equal(hired, s.Mgr.GetMgrSkillEffect(ManagerCardSkill.MissionReward));

        // A world without that card hired pays without the bonus once it is the current one.
        WorldMgr.Instance.CurWorldID = 2;
        // Sent after the id is set, so that whoever handles the message reads the new world.
        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(ManagerCardMgr.Instance.GetSkillEffect(ManagerCardType.Office, ManagerCardSkill.MissionReward),
            s.Mgr.GetMgrSkillEffect(ManagerCardSkill.MissionReward));
        Assert.Equal(2, s.Mgr.curWorldID);
    }

    /// <summary>
    /// The count is of groups already finished. In world 1 a count of 5 means the sixth group is
    /// under way and still pays 5; from 6 on it pays 10. Other worlds pay 10 from the start.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5)]
    [InlineData(1, 5, 5)]
    [InlineData(1, 6, 10)]
    [InlineData(2, 0, 10)]
    [InlineData(3, 7, 10)]
    public void TheGroupRewardIsFiveInTheFirstWorldForSixGroupsAndTenOtherwise(int world, int done, int reward)
    {
        using var s = new MissionScope(worlds: new[] { 1, 2, 3 });
        // Stored before Init, which reads the count into the group.
        LocalSave.SetInt("CompleteMissionGroupCount_" + world, done);
        s.Init();
        Assert.Equal(reward, s.Group(world).TotalReward);
    }

    [Fact]
    public void CompletingAGroupCountsItDealsThreeNewMissionsAndTellsTheViews()
    {
        using var s = new MissionScope(worlds: new[] { 1 });
        s.Init();
        var changed = UtilityScope.Listen(SendType.MissionChange);
        Assert.False(s.Group().AllComplete());
        s.Slot(0).m_curValue = s.Slot(0).TargetValue;
        s.Slot(0).CompleteMission();
        // One of three slots is collected, so the call returns false, deals nothing and sends no
        // message.
        Assert.False(s.Mgr.CurMissionAllComplete());
        Assert.Empty(changed);

        s.CompleteAll();
        // This only asks, and has to come first: the next call deals new missions, after which the
        // answer would be false.
        Assert.True(s.Mgr.IsCurMissionAllComplete());
        Assert.True(s.Mgr.CurMissionAllComplete());

        Assert.Single(changed);
        Assert.Equal(1, s.Group().CompleteGroupCount);
        Assert.Equal(1, LocalSave.GetInt("CompleteMissionGroupCount_1", 0));
        Assert.All(s.Group().curMissionList, i => Assert.Equal(MissionState.Doing, i.MissionState));
    }

    [Fact]
    public void TheThirdGroupOfTheFirstWorldToGetThereEndsTheGuideAndStartsTheManagersTutorialOnce()
    {
        using var s = new MissionScope(worlds: new[] { 1, 2 });
        ManagerScope.LoadCardTables();
        ManagerCardMgr.Instance.Init();
        s.Init();
        var hidden = UtilityScope.Listen(SendType.HideMissionGuide);
        var tutorial = UtilityScope.Listen(SendType.MgrTutorialChange);
        WorldMgr.Instance.CurWorldID = 2;
        Send.SendMsg(SendType.WorldChange);
        for (int group = 1; group <= 2; group++)
        {
            // The slots are read anew in each round, since the call below has replaced the
            // missions.
            s.CompleteAll(world: 2);
            Assert.True(s.Mgr.CurMissionAllComplete());
        }
        Assert.True(s.Mgr.MissionGuide);
        Assert.Empty(hidden);

        s.CompleteAll(world: 2);
        Assert.True(s.Mgr.CurMissionAllComplete());
        Assert.False(s.Mgr.MissionGuide);
        // The default is true, so false can only come from a stored value.
        Assert.False(LocalSave.GetBool(MissionMgr.MISSION_GUIDE_KEY, true));
        Assert.Single(hidden);
        Assert.Equal(MgrTutorialType.FreeMgrChest, ManagerCardMgr.Instance.TutorialType);
        Assert.Single(tutorial);

        // The first world's third group later starts nothing again.
        ManagerCardMgr.Instance.SetTutorial(MgrTutorialType.HireMgr, false);
        WorldMgr.Instance.CurWorldID = 1;
        Send.SendMsg(SendType.WorldChange);
        for (int group = 1; group <= 3; group++)
        {
            s.CompleteAll(world: 1);
            Assert.True(s.Mgr.CurMissionAllComplete());
        }
        Assert.Single(hidden);
        // The tutorial was moved on by hand above; a second start would have set it back to
        // FreeMgrChest.
        Assert.Equal(MgrTutorialType.HireMgr, ManagerCardMgr.Instance.TutorialType);
    }

    [Fact]
    public void TheFirstStartOfAllSendsTheFirstGroupEventOnce()
    {
        using var s = new MissionScope(worlds: new[] { 1 });
        s.Init();
        // The default of -1 tells a stored 0 from a missing key: Init itself writes the count.
        Assert.Equal(0, LocalSave.GetInt("CompleteMissionGroupCount_1", -1));
        Assert.Single(s.Log.Lines, l => l.Message == "TrackEvent FixedMissionComplete:0");
        s.Relaunch();
        // The log outlives the relaunch, so a second event would show up here as a second line.
        Assert.Single(s.Log.Lines, l => l.Message == "TrackEvent FixedMissionComplete:0");
    }
}
