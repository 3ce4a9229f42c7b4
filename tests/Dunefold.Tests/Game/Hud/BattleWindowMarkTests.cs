/*
 * Checks that the HUD's marks, tutorial fingers, optional buttons and moving bars show what the
 * managers hold. Each test builds its own HudScope, sets manager singletons directly, opens the
 * HUD, then sends a message or runs game time and reads the HUD's nodes. The order matters: state
 * set before OpenHud tests what opening reads, while state set afterwards reaches the HUD through
 * a message or a timed check. HudWithMission and SetCanUpgrade prepare the cases for the mission
 * finger.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Hud;

/// <summary>The HUD's attention marks, fingers, optional buttons and moving bars follow the managers they show.</summary>
public class BattleWindowMarkTests
{
    [Fact]
    public void TheMissionsDotShowsWhileMissionsWaitToBeCollected()
    {
        using var s = new HudScope();
        MissionMgr.Instance.completeCount = 2;
        var hud = s.OpenHud();
        Assert.True(hud.imgMissionTip.Node.ActiveSelf);

        // Lowering the count alone must leave the dot as it was. The HUD redraws it on the
        // MissionTip message, so code that changes completeCount has to send that message too.
        MissionMgr.Instance.completeCount = 0;
        Assert.True(hud.imgMissionTip.Node.ActiveSelf);
        Send.SendMsg(SendType.MissionTip);
        Assert.False(hud.imgMissionTip.Node.ActiveSelf);
    }

    [Fact]
    public void TheNewManagersDotShowsWhenTheCardCountChanges()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        Assert.False(hud.mgrNewTip.ActiveSelf);
        Send.SendMsg(SendType.MgrCardCountChange);
        Assert.True(hud.mgrNewTip.ActiveSelf);
    }

    /// <summary>
    /// Each row gives a state, whether the finish mark and the time show, and the animator state.
    /// CanUnlock shows neither mark and rests in Idle, just as when there is no research.
    /// </summary>
    [Theory]
    [InlineData(ResearchState.Researching, false, true, "Researching")]
    [InlineData(ResearchState.ResearchComplete, true, false, "Complete")]
    [InlineData(ResearchState.CanUnlock, false, false, "Idle")]
    public void TheResearchButtonShowsTheCurrentResearchsState(ResearchState state, bool finish, bool time, string animState)
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        // The research is set after the HUD has opened, so the marks checked below can only come
        // from the ResearchStart message.
        s.SetResearch(state, 60);

        Send.SendMsg(SendType.ResearchStart);
        // The animator's state is read after a frame has run, which lets it act on the bools the
        // message changed.
        s.Step();

        Assert.Equal(finish, hud.imgResearchTip.Node.ActiveSelf);
        Assert.Equal(time, hud.researchTimeTr.ActiveSelf);
        Assert.Equal(animState, hud.animResearch.CurrentStateName);
    }

    [Fact]
    public void WithoutAResearchTheMarksHideAndTheAnimatorRestsAgain()
    {
        using var s = new HudScope();
        var group = ResearchMgr.Instance.GetGroup(1);
        s.SetResearch(ResearchState.ResearchComplete, 60);
        var hud = s.OpenHud();
        s.Step();
        Assert.Equal("Complete", hud.animResearch.CurrentStateName);

        // The HUD keeps its own curResearch, so clearing the group's is not enough. The
        // ResearchUnlock message makes it read the group again and drop the finished research.
        group.curResearch = null;
        Send.SendMsg(SendType.ResearchUnlock, ResearchArea.Sand);

        Assert.Null(hud.curResearch);
        Assert.False(hud.imgResearchTip.Node.ActiveSelf);
        Assert.False(hud.researchTimeTr.ActiveSelf);
        // No frame is stepped after the message, so the animator has to be back in Idle at once
        // and not through a later transition.
        Assert.Equal("Idle", hud.animResearch.CurrentStateName);
        Assert.False(hud.animResearch.GetBool(BattleWindow.InResearchBool));
    }

    [Fact]
    public void AWorldChangeShowsTheNewWorldsResearch()
    {
        using var s = new HudScope();
        // The research belongs to world 2 while the HUD opens on another world, so its time must
        // stay hidden until the world changes. Its 7200 seconds then read 02:00:00.
        s.SetResearch(ResearchState.Researching, 7200, 0, 2);
        var hud = s.OpenHud();
        Assert.False(hud.researchTimeTr.ActiveSelf);

        WorldMgr.Instance.CurWorldID = 2;
        Send.SendMsg(SendType.WorldChange);

        Assert.True(hud.researchTimeTr.ActiveSelf);
        Assert.Equal("02:00:00", hud.txtResearchTime.Content);
    }

    /// <summary>
    /// The buttons appear one after the other: none before the tutorial, the chest from
    /// FreeMgrChest on, and the managers button from HireMgr on.
    /// </summary>
    [Theory]
    [InlineData(MgrTutorialType.None, false, false)]
    [InlineData(MgrTutorialType.FreeMgrChest, true, false)]
    [InlineData(MgrTutorialType.HireMgr, true, true)]
    [InlineData(MgrTutorialType.Over, true, true)]
    public void TheChestAndManagersButtonsWaitForTheManagersTutorial(MgrTutorialType step, bool chest, bool managers)
    {
        using var s = new HudScope();
        // A last date of 0 makes the free chest due, so in the None case only the tutorial step
        // can be what hides its button.
        ChestMgr.Instance.m_freeMgrChestLastDate = 0;
        ManagerCardMgr.Instance.m_tutorialTypeID = (int)step;

        var hud = s.OpenHud();

        Assert.Equal(chest, hud.btnFreeChest.Node.ActiveSelf);
        Assert.Equal(managers, hud.btnManagers.Node.ActiveSelf);
        // The raise is measured from the authored position and is expected in all four cases,
        // whichever buttons show.
        Near.Equal(hud.defaultRightBtnsPos + new Vec2(0, BattleWindow.RightBtnsRaise), hud.rectRightBtnsTr.AnchoredPosition);
    }

    [Fact]
    public void TheFreeChestButtonAppearsWithinASecondOfTheChestFallingDue()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        Assert.False(hud.btnFreeChest.Node.ActiveSelf);

        // Stops one second short of the chest's waiting time, where the button must still be
        // hidden. The one second that follows covers both the due time and the HUD's check.
        s.Live(ChestMgr.Instance.freeMgrChestTime - 1);
        Assert.False(hud.btnFreeChest.Node.ActiveSelf);
        s.Live(1f);
        Assert.True(hud.btnFreeChest.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(MgrTutorialType.HireMgr, "Root/Bottom/BtnsRight/BtnManagers")]
    [InlineData(MgrTutorialType.FreeMgrChest, "Root/Bottom/BtnsRight/BtnChest")]
    [InlineData(MgrTutorialType.Over, null)]
    public void TheManagersTutorialFingerSitsOnTheButtonOfItsStep(MgrTutorialType step, string target)
    {
        using var s = new HudScope();
        var hud = s.OpenHud();

        // A different step is set first, so the step under test is a real change. In the Over case
        // the finger has been put on BtnManagers by HireMgr and must be taken off again.
        ManagerCardMgr.Instance.SetTutorial(step == MgrTutorialType.Over ? MgrTutorialType.HireMgr : MgrTutorialType.Over, true);
        ManagerCardMgr.Instance.SetTutorial(step, true);
        s.Step();

        var finger = hud.mgrTutorialTr;
        Assert.Equal(target != null, finger.ActiveSelf);
        // Without a target the finger goes back under the HUD's own node, so it does not stay
        // attached to a button.
        Assert.Same(target != null ? hud.Node.Find(target) : hud.Node, finger.Parent);
        if (target != null)
        {
            // Centres are compared on the screen, because the right parent alone would not show
            // that the finger is placed in the middle of it.
            var at = UiSystem.Current.ScreenRectOf(finger.GetComponent<RectTransform>()).Center;
            Near.Equal(UiSystem.Current.ScreenRectOf(finger.Parent.GetComponent<RectTransform>()).Center, at);
        }
    }

    /// <summary>
    /// Opens the HUD first, because the mission is put straight into the open HUD's tip panel and
    /// no mission manager has to supply it.
    /// </summary>
    static BattleWindow HudWithMission(HudScope s, MissionType type)
    {
        var hud = s.OpenHud();
        hud.missionTipPanel.curMission = new MissionInfo { m_type = type };
        return hud;
    }

    [Theory]
    [InlineData(MissionType.BrickPrice, AreaType.Office)]
    [InlineData(MissionType.ExcavatorSpeed, AreaType.Sand)]
    [InlineData(MissionType.ForkliftCount, AreaType.Machine)]
    public void TheMissionFingerShowsOnACoinChangeWhenTheMissionsAreaCanBeUpgraded(MissionType type, AreaType area)
    {
        using var s = new HudScope();
        var hud = HudWithMission(s, type);
        // The same kind of message first runs without an upgrade on offer and must show nothing.
        // This proves that the area's canUpgrade flag, and not the coin change alone, brings the
        // finger.
        Send.SendMsg(SendType.GoldChange, 10.0, 110.0);
        Assert.False(hud.missionGuideTr.ActiveSelf);

        SetCanUpgrade(area, true);
        Send.SendMsg(SendType.GoldChange, 10.0, 120.0);
        Assert.True(hud.missionGuideTr.ActiveSelf);
    }

    static void SetCanUpgrade(AreaType area, bool can)
    {
        // An area without a case here is silently ignored, so a new row with another area needs
        // its own case.
        switch (area)
        {
            case AreaType.Office: OfficeMgr.Instance.canUpgrade = can; break;
            case AreaType.Sand: SandMgr.Instance.canUpgrade = can; break;
            case AreaType.Machine: MachineMgr.Instance.canUpgrade = can; break;
        }
    }

    [Theory]
    [InlineData("guide off")]
    [InlineData("a group done")]
    [InlineData("no area")]
    [InlineData("no mission")]
    public void TheMissionFingerStaysAwayWhenItsConditionsFail(string failing)
    {
        using var s = new HudScope();
        var hud = HudWithMission(s, failing == "no area" ? MissionType.EarnCash : MissionType.BrickPrice);
        // BrickPrice with an upgradable office is a combination that does show the finger, so each
        // case breaks just one condition of it. EarnCash stands for a mission without an area.
        OfficeMgr.Instance.canUpgrade = true;
        if (failing == "guide off") MissionMgr.Instance.m_missionGuide = false;
        if (failing == "a group done") MissionMgr.Instance.GetGroup(1).m_completeGroupCount = 1;
        if (failing == "no mission") hud.missionTipPanel.curMission = null;

        Send.SendMsg(SendType.GoldChange, 10.0, 110.0);

        Assert.False(hud.missionGuideTr.ActiveSelf);
    }

    [Fact]
    public void AShownMissionFingerStaysThroughFailingChecksHidesTheFreeChestAndGoesOnATipTap()
    {
        using var s = new HudScope();
        ChestMgr.Instance.m_freeMgrChestLastDate = 0;
        var hud = HudWithMission(s, MissionType.BrickPrice);
        Assert.True(hud.btnFreeChest.Node.ActiveSelf);
        OfficeMgr.Instance.canUpgrade = true;
        Send.SendMsg(SendType.GoldChange, 10.0, 110.0);
        Assert.True(hud.missionGuideTr.ActiveSelf);

        // Both the upgrade and the coins go down here. The conditions decide whether the finger
        // appears, but a finger already showing must survive them.
        OfficeMgr.Instance.canUpgrade = false;
        Send.SendMsg(SendType.GoldChange, -10.0, 100.0);
        Assert.True(hud.missionGuideTr.ActiveSelf);
        // The check is called directly to avoid waiting for the timed one. The chest is still due,
        // so only the showing finger can hide its button.
        hud.CheckFreeChest();
        Assert.False(hud.btnFreeChest.Node.ActiveSelf);

        hud.missionTipPanel.clickAction();
        Assert.False(hud.missionGuideTr.ActiveSelf);
    }

    [Fact]
    public void TheIncomeLabelShowsTheShopManagersBonusInGreen()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        Assert.False(hud.incomeTr.ActiveSelf);
        // The bonus is added while the HUD is closed and read on the next opening, since no
        // message is sent for it here.
        s.Windows.CloseWindow<BattleWindow>();

        ShopManagerMgr.Instance.infoList.Add(new ShopManagerInfo(new RefShopManager { ShopManagerType = ShopManagerType.Income, AddValue = 0.5f }));
        s.OpenHud();

        Assert.True(hud.incomeTr.ActiveSelf);
        // An AddValue of 0.5 reads as 150% because the label shows the whole income, 100% plus
        // 50%, and not the bonus alone.
        Assert.Equal("Income: <color=#00ff00>+150%</color>", hud.txtIncome.Content);
    }

    [Fact]
    public void TheBottomBarStandsAboveAShowingBanner()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        var authored = hud.defaultBottomPos;
        float bottomBefore = UiSystem.Current.ScreenRectOf(hud.rectBottom).YMax;

        TestAds.ShowBanner(150f);
        // The message tells the HUD to look at the banner; the banner's height of 150 then becomes
        // the bar's upward shift.
        Send.SendMsg(SendType.OnBannerShow, true);
        s.Step();
        Near.Equal(authored + new Vec2(0, 150), hud.rectBottom.AnchoredPosition);
        // Screen y grows downwards while the anchored y grows upwards, so a raised bar has a
        // smaller YMax.
        Assert.True(UiSystem.Current.ScreenRectOf(hud.rectBottom).YMax < bottomBefore);

        TestAds.NoBanner();
        Send.SendMsg(SendType.OnBannerShow, false);
        Near.Equal(authored, hud.rectBottom.AnchoredPosition);
    }

    [Fact]
    public void TheBoostPanelSlidesOffTheLeftEdgeWhileAnAreaWindowAsksAndComesBack()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        var panel = hud.adUpPanel;

        Send.SendMsg(SendType.ShowADUpPanel, false);
        s.Live(0.6f);
        // The panel's y is compared with itself, so only x is tested. The 0.6 seconds outlast the
        // slide in either direction.
        Near.Equal(new Vec2(ADUpPanel.HiddenX, panel.rectTr.AnchoredPosition.y), panel.rectTr.AnchoredPosition);
        Assert.True(UiSystem.Current.ScreenRectOf(panel.rectTr).XMax <= 0f);

        Send.SendMsg(SendType.ShowADUpPanel, true);
        s.Live(0.6f);
        Near.Equal(new Vec2(ADUpPanel.ShownX, panel.rectTr.AnchoredPosition.y), panel.rectTr.AnchoredPosition);
        Assert.True(UiSystem.Current.ScreenRectOf(panel.rectTr).XMin >= 0f);
    }
}
