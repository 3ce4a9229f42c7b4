using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Sdk;
using Dunefold.Tests.Game.Startup;
using Dunefold.Tests.Game.Tutorial;

namespace Dunefold.Tests.Game.Missions;

/// <summary>
/// The missions in the booted game: a new player's first one, shown on the HUD after the tutorial, guided to, done
/// and paid; and the third group, whose doubled reward hands over to the managers tutorial and its free chest.
/// </summary>
public class MissionPlayTests
{
    static void Tap(StartupScope s, SceneNode target)
    {
        var rt = target?.GetComponent<RectTransform>();
        Assert.True(rt != null, "nothing to tap");
        s.S.T.Input.QueueTap(UiSystem.Current.ScreenRectOf(rt).Center);
        s.Frames(2);
    }

    static void Tap(StartupScope s, Component target) => Tap(s, target?.Node);

    [Fact]
    public void AfterTheTutorialTheFirstMissionLeadsToTheSandAreaAndItsUpgradePaysItsDiamonds()
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        Assert.True(new TutorialPlayer(s.Engine, s.S.T.Input, StartupScope.Frame).PlayToEnd());
        s.Frames(30);
        // The tutorial ends on the day's sign-in.
        SignWindow.Instance.btnSign.OnClick.Invoke();
        s.Frames(45);
        Assert.Equal(new[] { nameof(BattleWindow) }, WindowMgr.Instance.openList);

        // The tutorial's free level counts already: the first mission stands at 2 of 3.
        var tip = BattleWindow.Instance.missionTipPanel;
        var first = tip.curMission;
        Assert.NotNull(first);
        Assert.Equal(MissionType.ExcavatorSpeed, first.MissionType);
        Assert.Equal("Digging speed reaches level 3", tip.txtTitle.Content);
        Assert.Equal("2/3", tip.txtPercent.Content);
        Assert.True(tip.doingTr.ActiveSelf);
        Assert.True(tip.curMissionPanel.ActiveInHierarchy);

        // GO: the camera turns to the sand pit and its window opens with the mission.
        tip.OnCurMissionClick();
        s.Frames(60);
        Assert.Contains(nameof(SandUpgradeWindow), WindowMgr.Instance.openList);
        var areaTip = SandUpgradeWindow.Instance.missionTipPanel;
        Assert.NotNull(areaTip);
        Assert.Same(first, areaTip.curMission);
        Assert.Equal("Digging speed reaches level 3", areaTip.txtTitle.Content);

        // The level is bought with the coins at hand.
        var speed = SandMgr.Instance.GetInfo(1).GetData(SandDataType.ExcavatorSpeed);
        speed.LvUp(false);
        Assert.Equal(3, speed.m_lv);
        Assert.True(areaTip.completeTr.ActiveSelf);
        Assert.True(first.CanComplete());
        double diamonds = CurrencyMgr.Instance.Diamond;

        areaTip.OnCurMissionClick();

        Assert.Equal(diamonds + 2, CurrencyMgr.Instance.Diamond);
        Assert.True(first.IsComplete());
        // No other mission asks for the sand area, so the window lets its tip go; the HUD shows the next one.
        Assert.Null(SandUpgradeWindow.Instance.missionTipPanel);
        Assert.NotSame(first, tip.curMission);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheThirdGroupsDoubledRewardStartsTheManagersTutorialThroughTheFreeChestToAHiredCard()
    {
        var save = new MemoryPrefsStore();
        save.SetInt("CompleteMissionGroupCount_1", 2);
        using var s = new StartupScope(keepSave: save, tutorialDone: true);
        Assert.NotNull(s.RunUntil(GameState.Battle));
        s.Frames(30);
        Tap(s, SignWindow.Instance.btnClose);
        s.Frames(30);
        Assert.Equal(new[] { nameof(BattleWindow) }, WindowMgr.Instance.openList);
        var hud = BattleWindow.Instance;
        var cards = ManagerCardMgr.Instance;
        Assert.Equal(MgrTutorialType.None, cards.TutorialType);
        Assert.False(hud.btnFreeChest.Node.ActiveSelf);
        Assert.False(hud.btnManagers.Node.ActiveSelf);

        // The three missions reached and collected from the HUD's tip, one tap each.
        foreach (var info in MissionMgr.Instance.GetInfoList()) info.m_curValue = info.TargetValue;
        Send.SendMsg(SendType.MissionValueChange);
        for (int i = 0; i < 3; i++) Tap(s, hud.missionTipPanel.button);
        Assert.True(MissionMgr.Instance.IsCurMissionAllComplete());
        Assert.True(hud.missionTipPanel.completeTr.ActiveSelf);
        Assert.Equal("5", hud.missionTipPanel.txtReward.Content);

        // The group reward's popup, doubled by the ad.
        Tap(s, hud.missionTipPanel.button);
        s.Frames(30);
        Assert.Contains(nameof(MissionRewardWindow), WindowMgr.Instance.openList);
        double diamonds = CurrencyMgr.Instance.Diamond;
        TestAds.LoadRewarded();
        Tap(s, MissionRewardWindow.Instance.btnAD);
        TestAds.WatchRewarded();
        s.Frames(30);
        Assert.Equal(diamonds + 10, CurrencyMgr.Instance.Diamond);
        Assert.DoesNotContain(nameof(MissionRewardWindow), WindowMgr.Instance.openList);
        Assert.Equal(3, MissionMgr.Instance.GetGroup(1).CompleteGroupCount);
        Assert.False(MissionMgr.Instance.MissionGuide);

        // The managers tutorial: the free manager chest at once, with the finger on it.
        Assert.Equal(MgrTutorialType.FreeMgrChest, cards.TutorialType);
        Assert.True(hud.btnFreeChest.Node.ActiveSelf);
        Assert.True(hud.mgrTutorialTr.ActiveSelf);
        Assert.Same(hud.btnFreeChest.Node, hud.mgrTutorialTr.Parent);
        var card = cards.GetCardInfo(ManagerCardMgr.tutorialMgrCardID);
        Assert.False(card.IsUnlock);

        Tap(s, hud.btnFreeChest);
        s.Frames(30);
        Assert.Contains(nameof(ChestWindow), WindowMgr.Instance.openList);
        var chest = ChestWindow.Instance;
        var reward = Assert.Single(chest.rewardList, r => r.rewardType == ChestRewardType.Manager);
        Assert.Equal(ManagerCardMgr.tutorialMgrCardID, reward.rewardID);
        Assert.True(card.IsUnlock);
        Assert.Equal(MgrTutorialType.HireMgr, cards.TutorialType);
        // Tapped through: a new card is shown on its own before the chest goes on.
        bool shown = false;
        for (int i = 0; i < 10 && WindowMgr.Instance.openList.Contains(nameof(ChestWindow)); i++)
        {
            if (WindowMgr.Instance.openList.Contains(nameof(ManagerShowWindow)))
            {
                shown = true;
                Assert.Same(card, ManagerShowWindow.Instance.cardInfo);
                Tap(s, ManagerShowWindow.Instance.btnClose);
            }
            else Tap(s, chest.btnClose);
            s.Frames(60);
        }
        Assert.True(shown, "the new card was never shown");
        Assert.DoesNotContain(nameof(ChestWindow), WindowMgr.Instance.openList);

        // Hiring it: the finger leads from the managers button to a seat and to the card.
        Assert.True(hud.btnManagers.Node.ActiveSelf);
        Assert.Same(hud.btnManagers.Node, hud.mgrTutorialTr.Parent);
        Tap(s, hud.btnManagers);
        s.Frames(30);
        var seats = ManagerPositionWindow.Instance;
        Assert.Contains(nameof(ManagerPositionWindow), WindowMgr.Instance.openList);
        Assert.True(seats.tutorialTr.ActiveSelf);
        Tap(s, seats.tutorialTr.Parent);
        s.Frames(30);
        var list = ManagersWindow.Instance;
        Assert.Contains(nameof(ManagersWindow), WindowMgr.Instance.openList);
        Assert.True(list.tutorialTr.ActiveSelf);
        Tap(s, list.tutorialTr.Parent);
        s.Frames(30);

        Assert.Equal(MgrTutorialType.Over, cards.TutorialType);
        Assert.True(card.GetAssignID() > 0);
        Assert.False(hud.mgrTutorialTr.ActiveSelf);
        Assert.False(seats.tutorialTr.ActiveSelf);
        Assert.Empty(s.Log.Errors);
    }
}
