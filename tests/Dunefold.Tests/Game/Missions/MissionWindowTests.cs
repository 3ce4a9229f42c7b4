/*
 * Drives the mission list and the group reward popup through their buttons, then checks the
 * balance, the messages and which window is open. Each test starts from Scope, which deals three
 * missions; OpenList goes on from there through the HUD. A mission is first reached, when its
 * value equals its target, and then completed by collecting. Once all three are completed, a group
 * reward of 5 diamonds can be claimed, and the claim brings the next missions. A reward may be
 * paid only once, so several tests repeat a claim on purpose and expect an unchanged balance.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Hud;
using Dunefold.Tests.Game.Sdk;
using Dunefold.Tests.Game.Utilities;
using static Dunefold.Tests.Game.Missions.MissionScope;

namespace Dunefold.Tests.Game.Missions;

/// <summary>The mission list and the group reward popup, tapped as a player taps them.</summary>
public class MissionWindowTests
{
    /// <summary>
    /// Slots count from 0 while the row nodes count from 1, so slot 0 is the node Mission1. The
    /// first two missions pay diamonds, the third pays coins.
    /// </summary>
    static readonly string[] Rows =
    {
        Row(1001, MissionType.ClickAcc, 1, 2, value: 3, icon: "Mission/Icon_task05"),
        Row(1002, MissionType.OpenChest, 1, 1, value: 4, icon: "Mission/Icon_task08"),
        Row(1003, MissionType.BrickPrice, 1, 3, RewardType.Coin, 60, "Mission/Icon_task04"),
    };

    /// <summary>The HUD over worlds 1 and 2 with the rows above, an income of 10 coins a second.</summary>
    static HudScope Scope()
    {
        var s = new HudScope();
        DealAfresh(Rows, 1, 2);
        return s;
    }

    /// <summary>
    /// Opens the list by way of the HUD button. The step after the tap gives the window time to
    /// open, and the assertion stops the test here if it did not.
    /// </summary>
    static MissionWindow OpenList(HudScope s)
    {
        s.OpenHud();
        s.Tap(BattleWindow.Instance.Node, "Root/Bottom/Btns/BtnAchievement/Achievement");
        s.Step(20);
        Assert.True(s.IsOpen<MissionWindow>());
        return MissionWindow.Instance;
    }

    /// <summary>
    /// Brings a slot to its target without collecting it. The value is written directly, so the
    /// message is sent to have open windows redraw.
    /// </summary>
    static void Reach(int slot)
    {
        var info = MissionMgr.Instance.GetInfoList()[slot];
        info.m_curValue = info.TargetValue;
        Send.SendMsg(SendType.MissionValueChange);
    }

    [Fact]
    public void EachRowShowsItsMissionWithGoUntilItIsReachedAndCollectOnceItIs()
    {
        using var s = Scope();
        var win = OpenList(s);

        Assert.Equal(3, win.viewList.Count);
        Assert.All(win.viewList, v => Assert.True(v.go.ActiveSelf));
        var tap = win.viewList[0];
        Assert.Equal("Row 1001 2", tap.txtDesc.Content);
        Assert.Equal("0/2", tap.txtFill.Content);
        Assert.Equal("3", tap.txtReward.Content);
        Assert.Equal("GO", tap.txtBtnComplete.Content);
        Assert.Equal(ToolMgr.HexToColor("#37BC00"), tap.btnComplete.GetComponent<Image>().Color);
        // The coin reward scales with the income: 60 * 10 = 600.
        Assert.Equal("600", win.viewList[2].txtReward.Content);
        Assert.Equal("x5", win.txtTotalReward.Content);
        // Neither group button shows until all three missions have been collected.
        Assert.False(win.btnCollect.Node.ActiveSelf);
        Assert.False(win.btnAD.Node.ActiveSelf);

        Report(MissionType.ClickAcc, 1);
        Assert.Equal("1/2", tap.txtFill.Content);
        Assert.Equal(0.5f, tap.imgFill.FillAmount, 3);
        // This makes it 2 / 2. Reaching the target is enough to change the caption and the colour;
        // nothing has been collected yet.
        Report(MissionType.ClickAcc, 1);
        Assert.Equal("Collect", tap.txtBtnComplete.Content);
        Assert.Equal(ToolMgr.HexToColor("#00E5BE"), tap.btnComplete.GetComponent<Image>().Color);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void CollectingARowPaysFliesItsDiamondsAndGreysTheRowEvenAfterManyRedraws()
    {
        using var s = Scope();
        var win = OpenList(s);
        var flies = UtilityScope.Listen(SendType.ShowFlyCoin);
        Reach(0);
        // Redraws must not stack click handlers: if each of these five added one, a single tap
        // would pay the 3 diamonds several times and send several fly messages.
        for (int i = 0; i < 5; i++) win.RefreshList();

        s.Tap(win.Node, "Root/bg/Content/Mission1/Btn_collect");
        // This tap meets a row that is already collected and must add nothing.
        s.Tap(win.Node, "Root/bg/Content/Mission1/Btn_collect");

        Assert.Equal(3, CurrencyMgr.Instance.Diamond);
        var fly = Assert.Single(flies);
        Assert.Equal(new object[] { CurrencyType.Diamond, 3 }, new[] { fly[0], fly[2] });
        Assert.Contains("coinGet", s.Played);
        var row = win.viewList[0];
        Assert.False(row.txtBtnComplete.Node.ActiveSelf);
        Assert.True(row.imgBtnComplete.Node.ActiveSelf);
        Assert.True(row.imgMask.Node.ActiveSelf);
        Assert.True(s.IsOpen<MissionWindow>());
    }

    [Fact]
    public void GoClosesTheListAndGoesToTheTarget()
    {
        using var s = Scope();
        var win = OpenList(s);

        // Opening chests is advanced in the shop.
        s.Tap(win.Node, "Root/bg/Content/Mission2/Btn_collect");

        // The chest mission stands at 0 / 1, so its button means go, and the list makes way for
        // the shop.
        Assert.False(s.IsOpen<MissionWindow>());
        Assert.True(s.IsOpen<ShopWindow>());
        Assert.Equal(ShopPageType.Chest, ShopWindow.Instance.pageType);
        Assert.Empty(s.Log.Errors);
    }

    [Theory]
    [InlineData(MissionType.OpenChest, ShopPageType.Chest)]
    [InlineData(MissionType.UpgradeManager, ShopPageType.Chest)]
    [InlineData(MissionType.NewManager, ShopPageType.Chest)]
    [InlineData(MissionType.UseTimeAcc, ShopPageType.TimeWarp)]
    public void AMissionAdvancedInTheShopGoesToItsSection(MissionType type, ShopPageType page)
    {
        using var s = Scope();
        s.OpenHud();

        // This mission is built by hand and never dealt to a slot, so the section has to follow
        // from its type.
        new MissionInfo { m_type = type, m_targetValue = 1 }.GotoTarget();
        s.Step(20);

        Assert.True(s.IsOpen<ShopWindow>());
        Assert.Equal(page, ShopWindow.Instance.pageType);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void OnceAllThreeAreCollectedTheGroupRewardIsClaimedOnceAndTheNextMissionsShowAtOnce()
    {
        using var s = Scope();
        var win = OpenList(s);
        for (int i = 0; i < 3; i++) Reach(i);
        // ToList copies the slots first, so the loop stays valid even if completing a mission
        // changes the list.
        foreach (var info in MissionMgr.Instance.GetInfoList().ToList()) info.CompleteMission();
        // Read after the completions, so that only the group reward counts in the differences
        // below.
        double diamonds = CurrencyMgr.Instance.Diamond;
        Assert.True(win.btnCollect.Node.ActiveSelf);
        Assert.True(win.btnAD.Node.ActiveSelf);

        s.Tap(win.Node, "Root/bg/Total/Btn_collect");

        Assert.Equal(diamonds + 5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(1, MissionMgr.Instance.GetGroup(1).CompleteGroupCount);
        Assert.False(win.btnCollect.Node.ActiveSelf);
        Assert.False(win.btnAD.Node.ActiveSelf);
        Assert.All(win.viewList, v => Assert.False(v.missionInfo.IsComplete()));
        Assert.True(s.IsOpen<MissionWindow>());
        // Both ways of claiming are tried again. The new missions are unfinished, so no group
        // reward is on offer and the gain stays at 5.
        win.GetReward(false);
        win.SuccessAD();
        Assert.Equal(diamonds + 5, CurrencyMgr.Instance.Diamond);
    }

    [Fact]
    public void TheAdDoublesTheGroupRewardOnceAndALateRewardAfterCollectingPaysNothing()
    {
        using var s = Scope();
        var win = OpenList(s);
        foreach (var info in MissionMgr.Instance.GetInfoList().ToList())
        {
            info.m_curValue = info.TargetValue;
            info.CompleteMission();
        }
        double diamonds = CurrencyMgr.Instance.Diamond;
        TestAds.LoadRewarded();

        s.Tap(win.Node, "Root/bg/Total/Btn_ADS");
        // The tap alone pays nothing. The reward arrives when the ad has been watched, as 5 * 2 =
        // 10.
        Assert.Equal(diamonds, CurrencyMgr.Instance.Diamond);
        TestAds.WatchRewarded();
        Assert.Equal(diamonds + 10, CurrencyMgr.Instance.Diamond);
        win.SuccessAD();
        Assert.Equal(diamonds + 10, CurrencyMgr.Instance.Diamond);

        // An ad that pays after the plain reward was taken finds no offer left.
        foreach (var info in MissionMgr.Instance.GetInfoList().ToList())
        {
            info.m_curValue = info.TargetValue;
            info.CompleteMission();
        }
        diamonds = CurrencyMgr.Instance.Diamond;
        // With no ad to show, the click pays nothing and the plain claim takes the 5. The success
        // call that comes after it must not pay again. The count of 2 is one group claimed by ad
        // and one by the plain button.
        TestAds.NoFill();
        win.OnADClick();
        win.OnCollectClick();
        win.SuccessAD();
        Assert.Equal(diamonds + 5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2, MissionMgr.Instance.GetGroup(1).CompleteGroupCount);
    }

    [Fact]
    public void ASlotOfNoTypeHasAHiddenRow()
    {
        using var s = Scope();
        var win = OpenList(s);
        MissionMgr.Instance.GetInfoList()[1].m_type = MissionType.Null;
        win.RefreshList();
        Assert.False(win.viewList[1].go.ActiveSelf);
        Assert.True(win.viewList[0].go.ActiveSelf);
    }

    [Theory]
    [InlineData("Root/bg/Nothanks", 1)]
    [InlineData("Root/bg/Btn_closed", 1)]
    [InlineData("Root/bg/Btn_ADS", 2)]
    public void ThePopupPaysTheGroupRewardOnceOnTheWayOutAndOnlyTheAdDoublesIt(string button, int mul)
    {
        using var s = Scope();
        var hud = s.OpenHud();
        foreach (var info in MissionMgr.Instance.GetInfoList().ToList())
        {
            info.m_curValue = info.TargetValue;
            info.CompleteMission();
        }
        // The missions were completed with the HUD already open, so the message is sent before the
        // tip is checked for the group reward.
        Send.SendMsg(SendType.MissionTip);
        double diamonds = CurrencyMgr.Instance.Diamond;
        // An ad is ready for all three buttons, so the two plain exits pay the single reward even
        // though the double one could be had.
        TestAds.LoadRewarded();
        Assert.Null(hud.missionTipPanel.curMission);
        Assert.True(hud.missionTipPanel.completeTr.ActiveSelf);
        Assert.Equal("5", hud.missionTipPanel.txtReward.Content);

        // With no mission in the tip, a tap opens the popup instead of collecting or travelling.
        hud.missionTipPanel.OnCurMissionClick();
        s.Step(20);
        Assert.True(s.IsOpen<MissionRewardWindow>());
        var popup = MissionRewardWindow.Instance;
        Assert.Equal("5", popup.txtReward.Content);

        s.Tap(popup.Node, button);
        if (mul == 2)
        {
            // Nothing is paid and the popup waits until the ad has been watched.
            Assert.Equal(diamonds, CurrencyMgr.Instance.Diamond);
            Assert.True(s.IsOpen<MissionRewardWindow>());
            TestAds.WatchRewarded();
        }
        // Two more claims after the button has paid. The total must stay at 5 for a plain exit and
        // at 10 for the ad.
        popup.SuccessAD();
        popup.Collect(2);
        s.Step(20);

        Assert.Equal(diamonds + 5 * mul, CurrencyMgr.Instance.Diamond);
        Assert.False(s.IsOpen<MissionRewardWindow>());
        Assert.Equal(1, MissionMgr.Instance.GetGroup(1).CompleteGroupCount);
        // The claim has brought the next missions, so the group is unfinished again and the tip
        // has one to show.
        Assert.False(MissionMgr.Instance.IsCurMissionAllComplete());
        Assert.NotNull(hud.missionTipPanel.curMission);
        Assert.Empty(s.Log.Errors);
    }
}
