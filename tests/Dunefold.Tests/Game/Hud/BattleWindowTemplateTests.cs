/*
 * Tests the HUD template itself: that the bound children exist, that set-up fills the fields, and
 * that the layout fits the screen. The binding tests use the window instance that a HudScope
 * provides, without opening it. The layout tests call ShowEverything before opening, because the
 * HUD reads that state as it opens, and ShowBoosts afterwards, because its messages need an open
 * HUD to receive them. ScreenRect then turns a path into a rectangle on the screen and fails if
 * the element is hidden.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Hud;

/// <summary>The shipped HUD template: every child the HUD binds, its set-up, and a layout that fits the phone screen.</summary>
public class BattleWindowTemplateTests
{
    /// <summary>
    /// Each row is a path below the window's node and a component expected there. A path is
    /// repeated when its node needs more than one component, as Btn_study does with Button and
    /// Animator. Renaming a node in the template breaks its row and the rows of its children.
    /// </summary>
    public static TheoryData<string, Type> BoundChildren() => new()
    {
        { "Root/Top/TopPanel", typeof(TopPanel) },
        { "Root/Top/TopPanel/Money/Icon", typeof(Image) },
        { "Root/Top/TopPanel/Money/Text", typeof(Text) },
        { "Root/Top/TopPanel/Diamond/Icon", typeof(Image) },
        { "Root/Top/TopPanel/Diamond/Text", typeof(Text) },
        { "Root/Top/TopLayout/AD_Up", typeof(ADUpPanel) },
        { "Root/Top/TopLayout/AD_Up/Content/ExcavatorUp", typeof(Button) },
        { "Root/Top/TopLayout/AD_Up/Content/TruckUp", typeof(Button) },
        { "Root/Top/TopLayout/AD_Up/Content/ForkliftUp", typeof(Button) },
        { "Root/Top/TopLayout/AD_Up/Content/ForkliftUp/bg", typeof(Image) },
        { "Root/Top/TopLayout/AD_Up/Content/ForkliftUp/Icon", typeof(Image) },
        { "Root/Top/TopLayout/AD_Up/Content/ForkliftUp/Slider/imgFill", typeof(Image) },
        { "Root/Top/TopLayout/AD_Up/Content/ForkliftUp/txtMul", typeof(Text) },
        { "Root/Top/TopLayout/AD_Up/Content/ForkliftUp/Star", typeof(RectTransform) },
        { "Root/Top/TopLayout/AD_Up/Content/ExcavatorUpTime/Icon", typeof(Image) },
        { "Root/Top/TopLayout/AD_Up/Content/TruckUpTime/Time/Text", typeof(Text) },
        { "Root/Top/TopLayout/AD_Up/Content/ForkliftUpTime/Time/Text", typeof(Text) },
        { "Root/Top/TopLayout/AD_Up/Content/TotalUpTime/Time/Text", typeof(Text) },
        { "Root/Top/TopLayout/AD_Up/Aircraft", typeof(Button) },
        { "Root/Top/TopLayout/AD_Up/Aircraft/Star", typeof(RectTransform) },
        { "Root/Top/TopLayout/AD_Up/InterAD/imgFill", typeof(Image) },
        { "Root/Top/TopLayout/Mission", typeof(TopMissionPanel) },
        { "Root/Top/TopLayout/Income", typeof(RectTransform) },
        { "Root/Top/TopLayout/Income/Image/Text", typeof(Text) },
        { "Root/Top/Btn_map", typeof(Button) },
        { "Root/Top/Btn_settings", typeof(Button) },
        { "Root/Top/Btn_study", typeof(Button) },
        { "Root/Top/Btn_study", typeof(Animator) },
        { "Root/Top/Btn_study/Icon_finish", typeof(Image) },
        { "Root/Top/Btn_study/Time", typeof(RectTransform) },
        { "Root/Top/Btn_study/Time/Text", typeof(Text) },
        { "Root/Bottom", typeof(RectTransform) },
        { "Root/Bottom/btnDoubleRV", typeof(Button) },
        { "Root/Bottom/btnDoubleRV/TimeSlider", typeof(RectTransform) },
        { "Root/Bottom/btnDoubleRV/TimeSlider/Text", typeof(Text) },
        { "Root/Bottom/btnDoubleRV/TimeSlider/slider", typeof(Image) },
        { "Root/Bottom/btnDoubleRV/manager", typeof(Image) },
        { "Root/Bottom/Btns/BtnAchievement", typeof(MissionTipPanel) },
        { "Root/Bottom/Btns/BtnAchievement/Achievement", typeof(Button) },
        { "Root/Bottom/Btns/BtnAchievement/Achievement/tip", typeof(Image) },
        { "Root/Bottom/Btns/BtnAchievement/Click", typeof(RectTransform) },
        { "Root/Bottom/Btns/BtnShop/Shop", typeof(Button) },
        { "Root/Bottom/BtnsRight", typeof(RectTransform) },
        { "Root/Bottom/BtnsRight/BtnChest", typeof(Button) },
        { "Root/Bottom/BtnsRight/BtnManagers", typeof(Button) },
        { "Root/Bottom/BtnsRight/BtnManagers/bg/tip", typeof(Image) },
        { "Root/Bottom/BtnsRight/Tutorial", typeof(RectTransform) },
        { "Root/FlyReward", typeof(FlyRewardProxy) },
        { "Root/FlyReward/Button", typeof(Button) },
        { "Root/FlyReward/Button/fly", typeof(Animator) },
        { "Root/FlyReward/Button/fly/Fly01/Root/Helicopter02", typeof(RectTransform) },
    };

    [Theory]
    [MemberData(nameof(BoundChildren))]
    public void EveryChildTheHudBindsIsInTheTemplate(string path, Type component)
    {
        using var s = new HudScope();
        var node = BattleWindow.Instance.Node.Find(path);
        // Testing the node by itself first separates a missing child from a child that lacks the
        // component, and each message names the path.
        Assert.True(node != null, path + " is missing");
        Assert.True(node.GetComponent(component) != null, path + " has no " + component.Name);
    }

    [Fact]
    public void SetUpBindsEveryFieldWithoutAnErrorAndHidesWhatWaitsForItsCue()
    {
        using var s = new HudScope();
        var hud = BattleWindow.Instance;

        // Reflection walks the public fields, so a newly added one is covered without changing
        // this test. Value types are left out because they cannot be null, and ResearchInfo
        // because having no current research is a valid state.
        foreach (var f in typeof(BattleWindow).GetFields().Where(f => f.FieldType.IsClass && f.FieldType != typeof(ResearchInfo)))
            Assert.True(f.GetValue(hud) != null, f.Name + " is not bound");
        Assert.Empty(s.Log.Errors);
        Assert.False(hud.doubleRVTimeTr.ActiveSelf);
        Assert.False(hud.missionGuideTr.ActiveSelf);
        Assert.False(hud.incomeTr.ActiveSelf);
        Assert.False(hud.mgrNewTip.ActiveSelf);
        Assert.False(hud.mgrTutorialTr.ActiveSelf);
        Assert.True(hud.marketingExpertTr.ActiveSelf);
        Assert.False(hud.FlyRewardProxy.Node.ActiveSelf);
        Assert.True(hud.topPanel.canShowFlyCoin);
        // The window has not been opened, so the right buttons still stand at their recorded
        // default. Opening raises them from there by RightBtnsRaise.
        Assert.Equal(hud.rectRightBtnsTr.AnchoredPosition, hud.defaultRightBtnsPos);
    }

    [Fact]
    public void TheResearchButtonsAnimatorHasBothBoolsAndRestsInItsIdleState()
    {
        using var s = new HudScope();
        var anim = BattleWindow.Instance.animResearch;
        // The HUD addresses these parameters by name, so the controller must hold both under the
        // same names. A missing one makes the lookup null, which differs from Bool and fails.
        foreach (var name in new[] { BattleWindow.InResearchBool, BattleWindow.ResearchCompleteBool })
            Assert.Equal(AnimatorParameterType.Bool, anim.Controller.FindParameter(name)?.Type);
        Assert.Equal("Idle", anim.CurrentStateName);
    }

    // What a player sees with every optional element showing: the boosts, the timers and all buttons.
    static readonly string[] Blocks =
    {
        "Root/Top/TopPanel/Money", "Root/Top/TopPanel/Diamond", "Root/Top/Btn_settings",
        "Root/Top/Btn_map", "Root/Top/Btn_map/Label", "Root/Top/Btn_study", "Root/Top/Btn_study/Label", "Root/Top/Btn_study/Time",
        "Root/Top/TopLayout/Income",
        "Root/Top/TopLayout/AD_Up/Content/ExcavatorUp", "Root/Top/TopLayout/AD_Up/Content/TruckUp", "Root/Top/TopLayout/AD_Up/Content/ForkliftUp",
        "Root/Top/TopLayout/AD_Up/Aircraft", "Root/Top/TopLayout/AD_Up/InterAD",
        "Root/Bottom/btnDoubleRV", "Root/Bottom/btnDoubleRV/Label", "Root/Bottom/btnDoubleRV/TimeSlider",
        "Root/Bottom/Btns/BtnAchievement/Achievement", "Root/Bottom/Btns/BtnAchievement/Label",
        "Root/Bottom/Btns/BtnShop/Shop", "Root/Bottom/Btns/BtnShop/Label",
        "Root/Bottom/BtnsRight/BtnChest", "Root/Bottom/BtnsRight/BtnChest/Label",
        "Root/Bottom/BtnsRight/BtnManagers", "Root/Bottom/BtnsRight/BtnManagers/Label",
    };

    [Fact]
    public void EveryButtonPillAndTimerLiesOnTheScreenAndNoTwoOverlap()
    {
        using var s = new HudScope();
        // These two calls must stay on either side of OpenHud: the first sets manager state that
        // opening reads, the second sends messages to the open HUD.
        ShowEverything(s);
        var hud = s.OpenHud();
        ShowBoosts();
        var screen = new UiRect(0, 0, s.Engine.Screen.Width, s.Engine.Screen.Height);

        // A block that is not showing fails here, so a hidden one cannot pass the checks below
        // unnoticed.
        var rects = Blocks.Select(p => (p, r: ScreenRect(hud, p))).ToList();

        // Touching the edge of the screen is allowed; only going past it fails.
        foreach (var (p, r) in rects)
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= screen.XMax && r.YMax <= screen.YMax, $"{p} leaves the screen: {r}");
        // Starting j after i compares each pair once and no block with itself. The 25 blocks make
        // 300 pairs, so a new block must be clear of all the others.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].r.Overlaps(rects[j].r), $"{rects[i].p} {rects[i].r} overlaps {rects[j].p} {rects[j].r}");
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void LabelsAndCountersAreReadableAndTheirTextsFit()
    {
        using var s = new HudScope();
        ShowEverything(s);
        // Long values put the counters under strain. The gold is shortened to 987.65M, while the
        // diamonds keep all six digits.
        CurrencyMgr.Instance.GetInfo(1).Gold = 987_650_000;
        CurrencyMgr.Instance.Diamond = 123456;
        var hud = s.OpenHud();
        ShowBoosts();

        foreach (var text in hud.Node.GetComponentsInChildren<Text>())
        {
            // A text without content has no width to fit and nothing to read, so it is skipped.
            if (string.IsNullOrEmpty(text.Content)) continue;
            var rect = text.RectTransform.Rect;
            // Names the text by its path and content, so that a failure inside the loop can be
            // traced to one label.
            string what = text.Node.PathFrom(hud.Node) + " \"" + text.Content + "\"";
            // Half a unit of slack keeps rounding in the measured width from failing a text that
            // just fits.
            Assert.True(text.PreferredWidth <= rect.Width + 0.5f, what + " is wider than its box");
            // 20 canvas units are 14 pixels on the 540-pixel phone screen.
            Assert.True(text.FontSize >= 20f, what + " is too small to read");
        }
        Assert.Equal("987.65M", hud.topPanel.txtMoney.Content);
        Assert.Equal("123456", hud.topPanel.txtDiamond.Content);
    }

    /// <summary>
    /// Puts the managers into the state where each optional element has a reason to show. It must
    /// run before the HUD opens, and ShowBoosts must follow it for the boost buttons.
    /// </summary>
    static void ShowEverything(HudScope s)
    {
        // Init comes before the loop, which walks the infoList and puts each boost on offer at its
        // full multiplier.
        ADUpMgr.Instance.Init();
        foreach (var info in ADUpMgr.Instance.infoList)
        {
            info.state = ADUpState.Show;
            info.curMul = info.boostMul;
        }
        ShopManagerMgr.Instance.infoList.Add(new ShopManagerInfo(new RefShopManager { ShopManagerType = ShopManagerType.Income, AddValue = 0.5f }));
        DoubleRVMgr.Instance.inUse = true;
        // The end time is a stamp and not a duration: 600 seconds from now gives the timer ten
        // minutes to show.
        DoubleRVMgr.Instance.m_doubleRvTime = s.NowStamp + 600;
        ChestMgr.Instance.m_freeMgrChestLastDate = 0;
        // 93789 seconds read as 26:03:09, so the time pill is measured with a full two-digit hour.
        s.SetResearch(ResearchState.Researching, 93789);
    }

    /// <summary>Every boost on offer, the aircraft waiting and the interstitial's ring half full.</summary>
    static void ShowBoosts()
    {
        // The message names one boost type, so each boost needs its own to be redrawn.
        foreach (var info in ADUpMgr.Instance.infoList) Send.SendMsg(SendType.ADUpStateChange, info.type);
        Send.SendMsg(SendType.ShowAircraftBtn);
        Send.SendMsg(SendType.InterADTimeCount, 0.5f);
        // One frame runs before anything is measured, so the rectangles are read after the HUD has
        // taken in the changes.
        Engine.Current.Step(HudScope.Frame);
    }

    static UiRect ScreenRect(BattleWindow hud, string path)
    {
        var node = hud.Node.Find(path);
        // ActiveInHierarchy also covers the parents: a block that is active itself but lies under
        // a hidden node counts as not showing.
        Assert.True(node != null && node.ActiveInHierarchy, path + " is not showing");
        return UiSystem.Current.ScreenRectOf(node.GetComponent<RectTransform>());
    }
}
