/*
 * Checks which mission the tip panel picks, how it draws it and what a tap does, first on the HUD
 * and then on the copy in an area upgrade window. The tests deal three missions, move their
 * progress through Report or by writing m_curValue, and read the panel's nodes and texts back. An
 * open panel redraws on messages, so a value written by hand needs a Send before the panel is
 * checked. The managers are shared static instances, so each test creates its scope before
 * anything else.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Hud;
using Dunefold.Tests.Game.Upgrade;
using Dunefold.Tests.Game.Utilities;
using static Dunefold.Tests.Game.Missions.MissionScope;

namespace Dunefold.Tests.Game.Missions;

/// <summary>The mission tip of the HUD and its pooled copy in an area window.</summary>
public class MissionTipPanelTests
{
    /// <summary>
    /// The tests address these missions as slots 0 to 2, in this order. The targets 2, 4 and 1 give
    /// the progress texts and the bar fill.
    /// </summary>
    static readonly string[] Rows =
    {
        Row(1001, MissionType.ExcavatorSpeed, 1, 2, icon: "Mission/Icon_task03"),
        Row(1002, MissionType.ClickAcc, 1, 4, RewardType.Coin, 60, "Mission/Icon_task05"),
        Row(1003, MissionType.OpenChest, 1, 1, icon: "Mission/Icon_task08"),
    };

    static BattleWindow Hud(HudScope s)
    {
        DealAfresh(Rows, 1, 2);
        return s.OpenHud();
    }

    [Fact]
    public void TheHudShowsTheMostAdvancedMissionAndItsBarFillsAsItIsDone()
    {
        using var s = new HudScope();
        var tip = Hud(s).missionTipPanel;

        Assert.True(tip.curMissionPanel.ActiveSelf);
        Assert.Same(MissionMgr.Instance.GetInfoList()[0], tip.curMission);
        Assert.Equal("Row 1001 2", tip.txtTitle.Content);
        Assert.Equal("0/2", tip.txtPercent.Content);
        Assert.True(tip.doingTr.ActiveSelf);
        Assert.False(tip.completeTr.ActiveSelf);

        // Progress of 3 out of 4 fills the bar to 0.75 and beats the 0 / 2 in slot 0, so the tip
        // moves to slot 1.
        Report(MissionType.ClickAcc, 3);
        Assert.Same(MissionMgr.Instance.GetInfoList()[1], tip.curMission);
        Assert.Equal("3/4", tip.txtPercent.Content);
        Assert.Equal(0.75f, tip.imgPercent.FillAmount, 3);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void AReachedMissionShowsItsRewardAndATapCollectsItAndMovesOn()
    {
        using var s = new HudScope();
        var hud = Hud(s);
        var tip = hud.missionTipPanel;
        var flies = UtilityScope.Listen(SendType.ShowFlyCoin);
        Report(MissionType.ClickAcc, 4);
        Assert.True(tip.completeTr.ActiveSelf);
        Assert.False(tip.doingTr.ActiveSelf);
        // A coin reward is its table value times the income per second: 60 * 10 = 600.
        Assert.Equal("600", tip.txtReward.Content);
        // Switched on by hand, so that the last assertion can see the tap switch it off.
        hud.missionGuideTr.SetActive(true);

        s.Tap(hud.Node, "Root/Bottom/Btns/BtnAchievement/panel");

        Assert.Equal(600, CurrencyMgr.Instance.GetCoin());
        var fly = Assert.Single(flies);
        Assert.Equal(new object[] { CurrencyType.Cash, 10 }, new[] { fly[0], fly[2] });
        Assert.Equal(new[] { "click", "coinGet" }, s.Played);
        // The two missions left both stand at zero, and the earlier slot is shown.
        Assert.Same(MissionMgr.Instance.GetInfoList()[0], tip.curMission);
        Assert.True(tip.doingTr.ActiveSelf);
        // The HUD's reaction ran after the tap: its finger has done its job.
        Assert.False(hud.missionGuideTr.ActiveSelf);
    }

    [Fact]
    public void ATapOnARunningMissionGoesToItsTarget()
    {
        using var s = new HudScope();
        var tip = Hud(s).missionTipPanel;
        Report(MissionType.OpenChest, 0);
        // A value of 0.9 against a target of 1 puts the chest mission ahead but leaves it
        // unreached, so the tap travels instead of collecting.
        MissionMgr.Instance.GetInfoList()[2].m_curValue = 0.9;
        Send.SendMsg(SendType.MissionValueChange);
        Assert.Same(MissionMgr.Instance.GetInfoList()[2], tip.curMission);

        tip.OnCurMissionClick();

        Assert.True(s.IsOpen<ShopWindow>());
        Assert.Equal(ShopPageType.Chest, ShopWindow.Instance.pageType);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void AHudOpenedWithAllThreeCollectedShowsTheGroupReward()
    {
        using var s = new HudScope();
        DealAfresh(Rows, 1, 2);
        foreach (var info in MissionMgr.Instance.GetInfoList())
        {
            info.m_curValue = info.TargetValue;
            info.CompleteMission();
        }
        var tip = s.OpenHud().missionTipPanel;
        // A null curMission with a visible panel means that the group reward is waiting, not that
        // the tip is empty.
        Assert.Null(tip.curMission);
        Assert.True(tip.curMissionPanel.ActiveSelf);
        Assert.True(tip.completeTr.ActiveSelf);
        Assert.False(tip.doingTr.ActiveSelf);
        Assert.Equal("5", tip.txtReward.Content);
    }

    [Fact]
    public void ACoinRewardFollowsTheIncomeWhenTheFactoryOrOfficeIsUpgraded()
    {
        using var s = new HudScope();
        var tip = Hud(s).missionTipPanel;
        Report(MissionType.ClickAcc, 3);
        Assert.Equal("600", tip.txtReward.Content);
        // Twice the income doubles the reward: 60 * 20 = 1200, printed as 1.2K. The message
        // follows the write so that the redraw reads the new income.
        MachineMgr.Instance.secondIncome = 20;
        Send.SendMsg(SendType.OfficeUpgrade);
        Assert.Equal("1.2K", tip.txtReward.Content);
    }

    [Fact]
    public void InAWorldWithoutMissionsTheTipIsHiddenAndAHiddenTipListensToNothing()
    {
        using var s = new HudScope();
        var hud = Hud(s);
        var tip = hud.missionTipPanel;
        // Missions were dealt to worlds 1 and 2, so world 9 has none.
        WorldMgr.Instance.CurWorldID = 9;
        Send.SendMsg(SendType.WorldChange);
        Assert.False(tip.curMissionPanel.ActiveSelf);
        Assert.Null(tip.curMission);

        // With the HUD closed, a return to a world with missions must leave the tip empty until
        // the HUD opens again. The same tip object is read after reopening, so this relies on the
        // window being reused.
        s.Windows.CloseWindow<BattleWindow>();
        s.Step(2);
        WorldMgr.Instance.CurWorldID = 1;
        Send.SendMsg(SendType.WorldChange);
        Assert.Null(tip.curMission);
        s.OpenHud();
        Assert.NotNull(tip.curMission);
    }

    [Fact]
    public void AnAreaWindowOpenedFromAMissionShowsThatAreasMissionAndDropsTheTipWhenItIsCollected()
    {
        using var s = new UpgradeScope();
        DealAfresh(Rows, 1, 2);
        // The tap mission is ahead, so it is the HUD's; the window still shows its own area's.
        Report(MissionType.ClickAcc, 3);

        var win = s.Open(SampleArea.CreateDefault(), missionTip: true);
        var tip = win.missionTipPanel;
        Assert.NotNull(tip);
        Assert.Same(MissionMgr.Instance.GetInfoList()[0], tip.curMission);
        Assert.Equal("Row 1001 2", tip.txtTitle.Content);
        Assert.True(tip.curMissionPanel.ActiveSelf);

        // A tap on a running mission in an area window does nothing more.
        tip.OnCurMissionClick();
        Assert.Same(tip, win.missionTipPanel);

        Report(MissionType.ExcavatorSpeed, 2, world: 1);
        Assert.True(tip.completeTr.ActiveSelf);
        tip.OnCurMissionClick();

        Assert.Equal(3, CurrencyMgr.Instance.Diamond);
        // The window lets go of its tip once the reward is paid, so the local variable is needed
        // to check that the node was hidden.
        Assert.Null(win.missionTipPanel);
        Assert.False(tip.Node.ActiveSelf);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheAreaWindowsTipHangsAboveTheSheetAndStaysOnAShortScreen()
    {
        using var s = new UpgradeScope();
        TableScope.Load(RefMission.cacheMap, Table(Rows));
        MissionMgr.Instance.Init();
        // The size is set and stepped before the window opens, so that the layout is worked out
        // for the short screen. The later steps let it settle before the rectangle is measured.
        s.Engine.Screen.Width = 672;
        s.Engine.Screen.Height = 960;
        s.Step(0.02f, 2);
        var win = s.Open(SampleArea.CreateDefault(), missionTip: true);
        s.Step(0.02f, 2);
        var tip = UiSystem.Current.ScreenRectOf(win.missionTipPanel.Node.GetComponent<RectTransform>());
        Assert.True(tip.YMin >= 0 && tip.YMax <= s.Engine.Screen.Height, $"the tip {tip} leaves the screen");
    }
}
