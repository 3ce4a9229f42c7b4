using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The in-game HUD: the currency bar, the boost panel, the mission strip and tip, the research and
/// double-income timers, the income multiplier and the buttons of the feature windows. It is also the
/// game's touch source: while it is the only open window it relays the primary pointer as
/// <see cref="SendType.CtrlDown"/>, <see cref="SendType.CtrlDrag"/> and <see cref="SendType.CtrlUp"/>
/// (screen pixels) to the camera, whatever lies under the pointer. A hold and its release are relayed only
/// for a press that was relayed, so the camera never sees a release without its press.
/// </summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    /// <summary>How far the right-hand buttons stand above their authored place, to leave room for the expert badge.</summary>
    public const float RightBtnsRaise = 100f;
    public const string InResearchBool = "InResearch";
    public const string ResearchCompleteBool = "ResearchComplete";
    public const string ClickSound = "click";
    const float MinDragSqr = 1e-10f;

    public TopPanel topPanel;
    public RectTransform rectBottom;
    public Vec2 defaultBottomPos;
    public Image imgMissionTip;
    public ADUpPanel adUpPanel;
    public Button btnWorld;
    public Button btnSetting;
    public Button btnDoubleRV;
    public SceneNode doubleRVTimeTr;
    public Text txtDoubleRV;
    public Image imgDoubleRVFill;
    public Button btnMission;
    public SceneNode missionGuideTr;
    public MissionTipPanel missionTipPanel;
    public Button btnShop;
    public SceneNode marketingExpertTr;
    public Button btnResearch;
    public Image imgResearchTip;
    public SceneNode researchTimeTr;
    public Text txtResearchTime;
    public Animator animResearch;
    public TopMissionPanel topMissionPanel;
    public SceneNode incomeTr;
    public Text txtIncome;
    public FlyRewardProxy FlyRewardProxy;
    public RectTransform rectRightBtnsTr;
    public Vec2 defaultRightBtnsPos;
    public Button btnFreeChest;
    public Button btnManagers;
    public SceneNode mgrNewTip;
    public SceneNode mgrTutorialTr;

    /// <summary>The current world's current research, or null.</summary>
    public ResearchInfo curResearch;
    public float curCheckTime;
    public float maxCheckTime = 1f;
    /// <summary>The remaining research time shown.</summary>
    public TimeSpan ts;
    /// <summary>Where the pointer went down, and where it was last seen held (screen pixels).</summary>
    public Vec2 firstInput;
    public Vec2 inputPos;
    public float curCheckDoubleRVTime;
    public float maxCheckDoubleRVTime = 1f;
    public float curCheckFreeChestTime;
    public float maxCheckFreeChestTime = 1f;

    /// <summary>The press of the pointer now held (or just released) was relayed.</summary>
    public bool pressRelayed { get; private set; }

    // ---- set-up ------------------------------------------------------------------

    protected override void InitCtrl()
    {
        topPanel = AddMissing<TopPanel>("Root/Top/TopPanel");
        rectBottom = Bind<RectTransform>("Root/Bottom");
        defaultBottomPos = rectBottom?.AnchoredPosition ?? Vec2.Zero;
        imgMissionTip = Bind<Image>("Root/Bottom/Btns/BtnAchievement/Achievement/tip");
        adUpPanel = AddMissing<ADUpPanel>("Root/Top/TopLayout/AD_Up");
        btnWorld = Bind<Button>("Root/Top/Btn_map");
        btnSetting = Bind<Button>("Root/Top/Btn_settings");
        btnDoubleRV = Bind<Button>("Root/Bottom/btnDoubleRV");
        doubleRVTimeTr = Bind<SceneNode>("Root/Bottom/btnDoubleRV/TimeSlider");
        txtDoubleRV = Bind<Text>("Root/Bottom/btnDoubleRV/TimeSlider/Text");
        imgDoubleRVFill = Bind<Image>("Root/Bottom/btnDoubleRV/TimeSlider/slider");
        btnMission = Bind<Button>("Root/Bottom/Btns/BtnAchievement/Achievement");
        missionGuideTr = Bind<SceneNode>("Root/Bottom/Btns/BtnAchievement/Click");
        missionTipPanel = AddMissing<MissionTipPanel>("Root/Bottom/Btns/BtnAchievement");
        btnShop = Bind<Button>("Root/Bottom/Btns/BtnShop/Shop");
        marketingExpertTr = Bind<SceneNode>("Root/Bottom/btnDoubleRV/manager");
        btnResearch = Bind<Button>("Root/Top/Btn_study");
        imgResearchTip = Bind<Image>("Root/Top/Btn_study/Icon_finish");
        researchTimeTr = Bind<SceneNode>("Root/Top/Btn_study/Time");
        txtResearchTime = Bind<Text>("Root/Top/Btn_study/Time/Text");
        animResearch = Bind<Animator>("Root/Top/Btn_study");
        topMissionPanel = Bind<TopMissionPanel>("Root/Top/TopLayout/Mission");
        incomeTr = Bind<SceneNode>("Root/Top/TopLayout/Income");
        txtIncome = Bind<Text>("Root/Top/TopLayout/Income/Image/Text");
        FlyRewardProxy = Bind<FlyRewardProxy>("Root/FlyReward");
        rectRightBtnsTr = Bind<RectTransform>("Root/Bottom/BtnsRight");
        defaultRightBtnsPos = rectRightBtnsTr?.AnchoredPosition ?? Vec2.Zero;
        btnFreeChest = Bind<Button>("Root/Bottom/BtnsRight/BtnChest");
        btnManagers = Bind<Button>("Root/Bottom/BtnsRight/BtnManagers");
        mgrNewTip = Bind<SceneNode>("Root/Bottom/BtnsRight/BtnManagers/bg/tip");
        mgrTutorialTr = Bind<SceneNode>("Root/Bottom/BtnsRight/Tutorial");

        topPanel?.InitCtrl(true);
        adUpPanel?.InitCtrl();
        topMissionPanel?.InitCtrl();
        FlyRewardProxy?.Init();

        Util.SetActiveExpend(doubleRVTimeTr, false);
        Util.SetActiveExpend(missionGuideTr, false);
        Util.SetActiveExpend(incomeTr, false);
        Util.SetActiveExpend(mgrNewTip, false);
        Util.SetActiveExpend(mgrTutorialTr, false);
        Util.SetActiveExpend(marketingExpertTr, true);
    }

    T Bind<T>(string path) where T : class
    {
        var c = Util.GetChildControl<T>(this, path);
        if (c == null) Log.Error("BattleWindow: no " + typeof(T).Name + " at " + path);
        return c;
    }

    T AddMissing<T>(string path) where T : Component, new()
    {
        var node = Bind<SceneNode>(path);
        return node == null ? null : Util.AddMissingComponent<T>(node);
    }

    // ---- lifecycle -----------------------------------------------------------------

    protected override void OnPreOpen()
    {
        topPanel?.OnPreOpen();
        adUpPanel?.OnPreOpen();
        topMissionPanel?.OnPreOpen();
        RefreshMission();
        RefreshDoubleRVState();
        RefreshRightBtnPos();
        RefreshMgrTutorial();
        RefreshIncomeMul();
    }

    protected override void OnOpen()
    {
        topPanel?.OnOpen();
        adUpPanel?.OnOpen();
        topMissionPanel?.OnOpen();
        RefreshResearch();
        RefreshBanner();
    }

    protected override void OnPreClose() { }

    protected override void OnClose() => base.OnClose();

    protected override void InitMsg() => Wire(true);

    protected override void ClearMsg() => Wire(false);

    // One list for both ways, so closing drops exactly what opening added, in the same order.
    void Wire(bool on)
    {
        if (missionTipPanel != null)
        {
            if (on) missionTipPanel.clickAction += OnMissionTipClick;
            else missionTipPanel.clickAction -= OnMissionTipClick;
        }
        if (on)
        {
            topPanel?.InitMsg();
            adUpPanel?.InitMsg();
            topMissionPanel?.InitMsg();
        }
        else
        {
            topPanel?.ClearMsg();
            adUpPanel?.ClearMsg();
            topMissionPanel?.ClearMsg();
        }

        WireClick(btnWorld, OnWorldClick, on);
        WireClick(btnSetting, OnSettingClick, on);
        WireClick(btnDoubleRV, OnDoubleRVClick, on);
        WireClick(btnMission, OnMissionClick, on);
        WireClick(btnShop, OnShopClick, on);
        WireClick(btnResearch, OnResearchClick, on);
        WireClick(btnFreeChest, OnFreeChestClick, on);
        WireClick(btnManagers, OnManagersClick, on);

        WireMsg(SendType.GoldChange, OnGoldChange, on);
        WireMsg(SendType.WorldChange, OnResearchChange, on);
        WireMsg(SendType.MissionTip, OnMissionTip, on);
        WireMsg(SendType.MgrCardCountChange, OnMgrCardCountChange, on);
        WireMsg(SendType.MgrTutorialChange, OnMgrTutorialChange, on);
        WireMsg(SendType.ResearchStart, OnResearchChange, on);
        WireMsg(SendType.ResearchComplete, OnResearchChange, on);
        WireMsg(SendType.ResearchUnlock, OnResearchChange, on);
        WireMsg(SendType.DoubleRVStateChange, OnDoubleRVStateChange, on);
        WireMsg(SendType.OnBannerShow, OnBannerShow, on);
        WireMsg(SendType.ShowFlyReward, OnShowFlyReward, on);
    }

    static void WireClick(Button btn, Action listener, bool on)
    {
        if (btn == null) return;
        if (on) btn.OnClick.AddListener(listener);
        else btn.OnClick.RemoveListener(listener);
    }

    static void WireMsg(SendType type, BroadcastCallBack handler, bool on)
    {
        if (on) Send.RegisterMsg(type, handler);
        else Send.UnregisterMsg(type, handler);
    }

    // ---- buttons -------------------------------------------------------------------

    public void OnWorldClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        WindowMgr.Instance.OpenWindow<WorldWindow>();
    }

    public void OnSettingClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
    }

    public void OnDoubleRVClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        WindowMgr.Instance.OpenWindow<DoubleRVWindow>();
    }

    public void OnMissionClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        WindowMgr.Instance.OpenWindow<MissionWindow>();
    }

    /// <summary>Opens the shop at its top.</summary>
    public void OnShopClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        ShopWindow.OpenWindow(ShopPageType.None);
    }

    /// <summary>Opens the research tree on the area and target it last had.</summary>
    public void OnResearchClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        WindowMgr.Instance.OpenWindow<ResearchWindow>();
    }

    public void OnFreeChestClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        ChestMgr.Instance.OpenFreeMgrChest();
        Util.SetActiveExpend(btnFreeChest, false);
    }

    public void OnManagersClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        WindowMgr.Instance.OpenWindow<ManagerPositionWindow>();
        Util.SetActiveExpend(mgrNewTip, false);
    }

    /// <summary>After the mission tip has handled its tap: the mission finger has done its job.</summary>
    public void OnMissionTipClick()
    {
        if (missionGuideTr != null && missionGuideTr.ActiveSelf) missionGuideTr.SetActive(false);
    }

    // ---- bus handlers --------------------------------------------------------------

    public void OnGoldChange(object[] objs) => CheckMissionGuide();

    public void OnMissionTip(object[] objs) => RefreshMission();

    public void OnMgrCardCountChange(object[] objs) => Util.SetActiveExpend(mgrNewTip, true);

    public void OnMgrTutorialChange(object[] objs)
    {
        RefreshRightBtnPos();
        RefreshMgrTutorial();
    }

    public void OnResearchChange(object[] objs) => RefreshResearch();

    public void OnDoubleRVStateChange(object[] objs) => RefreshDoubleRVState();

    public void OnBannerShow(object[] objs) => RefreshBanner();

    /// <summary>[FlyRewardType, float seconds]: the flyer of a timed fly reward.</summary>
    public void OnShowFlyReward(object[] objs)
    {
        if (objs is { Length: > 1 } && objs[0] is FlyRewardType type && objs[1] is float time) FlyRewardProxy?.Show(type, time);
    }

    // ---- refreshes -----------------------------------------------------------------

    /// <summary>The missions dot shows while missions wait to be collected.</summary>
    public void RefreshMission() => Util.SetActiveExpend(imgMissionTip, MissionMgr.Instance.completeCount > 0);

    /// <summary>
    /// Shows the mission finger when the mission guide is on, the current world has finished no mission group
    /// yet, and the area the current mission asks for can be upgraded now. It never hides the finger.
    /// </summary>
    public void CheckMissionGuide()
    {
        var mission = missionTipPanel?.curMission;
        var missions = MissionMgr.Instance;
        if (mission == null || !missions.m_missionGuide) return;
        var group = missions.GetGroup(WorldMgr.Instance.CurWorldID);
        if (group == null || group.m_completeGroupCount != 0) return;
        if (!MissionMgr.HasTargetArea(mission.m_type, out var area)) return;
        bool canUpgrade = area switch
        {
            AreaType.Office => OfficeMgr.Instance.CanUpgrade(),
            AreaType.Sand => SandMgr.Instance.CanUpgrade(),
            AreaType.Machine => MachineMgr.Instance.CanUpgrade(),
            _ => false,
        };
        if (canUpgrade) Util.SetActiveExpend(missionGuideTr, true);
    }

    bool MissionGuideShown => missionGuideTr != null && missionGuideTr.ActiveSelf;

    public void RefreshDoubleRVState()
    {
        bool inUse = DoubleRVMgr.Instance.inUse;
        Util.SetActiveExpend(doubleRVTimeTr, inUse);
        if (inUse) RefreshDoubleRVTime();
    }

    /// <summary>The remaining double income as minutes and seconds, and its share on the bar.</summary>
    public void RefreshDoubleRVTime()
    {
        var mgr = DoubleRVMgr.Instance;
        float p = mgr.GetTimeProgress();
        var left = WholeSeconds(p * mgr.maxRvTime);
        if (txtDoubleRV != null) txtDoubleRV.Content = left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        if (imgDoubleRVFill != null) imgDoubleRVFill.FillAmount = p;
    }

    public void RefreshRightBtnPos()
    {
        CheckFreeChest();
        var cards = ManagerCardMgr.Instance;
        Util.SetActiveExpend(btnManagers, cards.m_tutorialTypeID > (int)MgrTutorialType.FreeMgrChest && ManagerCardMgr.IsNewMgrEnable());
        if (rectRightBtnsTr != null) rectRightBtnsTr.AnchoredPosition = defaultRightBtnsPos + new Vec2(0f, RightBtnsRaise);
    }

    /// <summary>The free chest button shows once the managers tutorial has begun, while a free chest is due and no mission finger shows.</summary>
    public void CheckFreeChest()
    {
        bool show = ManagerCardMgr.Instance.m_tutorialTypeID > (int)MgrTutorialType.None
            && ManagerCardMgr.IsNewMgrEnable()
            && ChestMgr.Instance.CanGetFreeMgrChest()
            && !MissionGuideShown;
        Util.SetActiveExpend(btnFreeChest, show);
    }

    /// <summary>Puts the managers tutorial's finger on the button its step asks for, or hides it.</summary>
    public void RefreshMgrTutorial()
    {
        if (!ManagerCardMgr.IsNewMgrEnable() || mgrTutorialTr == null) return;
        SceneNode target = ManagerCardMgr.Instance.TutorialType switch
        {
            MgrTutorialType.HireMgr => btnManagers?.Node,
            MgrTutorialType.FreeMgrChest => btnFreeChest?.Node,
            _ => null,
        };
        mgrTutorialTr.SetParent(target ?? Node, false);
        mgrTutorialTr.SetAsLastSibling();
        var rt = mgrTutorialTr.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = Vec2.Zero;
        else mgrTutorialTr.LocalPosition = Vec3.Zero;
        Util.SetActiveExpend(mgrTutorialTr, target != null);
    }

    /// <summary>While shop managers add to the income, the label reads "Income: +150%" (green) for a profit of 2.5.</summary>
    public void RefreshIncomeMul()
    {
        bool show = ShopManagerMgr.Instance.GetAddValue(ShopManagerType.Income) > 0f;
        Util.SetActiveExpend(incomeTr, show);
        string mul = "<color=#00ff00>+" + (OfflineMgr.profit - 1f).ToString("0%", CultureInfo.InvariantCulture) + "</color>";
        Util.SetText(txtIncome, "Income: {0}", mul);
    }

    public void RefreshResearch()
    {
        curResearch = ResearchMgr.Instance.GetGroup(WorldMgr.Instance.CurWorldID)?.curResearch;
        if (curResearch != null)
        {
            var state = curResearch.state;
            Util.SetActiveExpend(imgResearchTip, state == ResearchState.ResearchComplete);
            Util.SetActiveExpend(researchTimeTr, state == ResearchState.Researching);
            if ((state is ResearchState.Researching or ResearchState.ResearchComplete) && animResearch != null)
            {
                animResearch.SetBool(InResearchBool, true);
                animResearch.SetBool(ResearchCompleteBool, state == ResearchState.ResearchComplete);
            }
        }
        else
        {
            Util.SetActiveExpend(imgResearchTip, false);
            Util.SetActiveExpend(researchTimeTr, false);
            animResearch?.Rebind();
        }
        RefreshResearchTime();
    }

    /// <summary>The remaining research time in total hours, minutes and seconds ("26:03:09").</summary>
    public void RefreshResearchTime()
    {
        if (curResearch == null) return;
        ts = WholeSeconds((1f - curResearch.GetTimeProgress()) * (double)curResearch.GetNeedTime());
        if (txtResearchTime != null) txtResearchTime.Content = FormatTotalHours(ts);
    }

    /// <summary>Hours counted in full (days are not folded away), then minutes and seconds, two digits each at least.</summary>
    public static string FormatTotalHours(TimeSpan span)
    {
        long hours = (long)Math.Floor(span.TotalHours);
        return hours.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A remaining time as whole seconds; a count that lands a hair under a whole second (float shares) still shows that second.</summary>
    public static TimeSpan WholeSeconds(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds <= 0) return TimeSpan.Zero;
        return TimeSpan.FromSeconds(Math.Floor(seconds + 1e-3));
    }

    /// <summary>The bottom bar stands above a showing banner ad.</summary>
    public void RefreshBanner()
    {
        if (rectBottom != null) rectBottom.AnchoredPosition = defaultBottomPos + new Vec2(0f, QZAdMgr.Instance.GetBannerHeight());
    }

    // ---- the frame -----------------------------------------------------------------

    protected override void Update()
    {
        RelayPointer();
        float dt = Clock.DeltaTime;
        if (curResearch != null && Tick(ref curCheckTime, maxCheckTime, dt)) RefreshResearchTime();
        if (doubleRVTimeTr != null && doubleRVTimeTr.ActiveSelf && Tick(ref curCheckDoubleRVTime, maxCheckDoubleRVTime, dt)) RefreshDoubleRVTime();
        if (ManagerCardMgr.IsNewMgrEnable() && btnFreeChest != null && !btnFreeChest.Node.ActiveSelf
            && Tick(ref curCheckFreeChestTime, maxCheckFreeChestTime, dt)) CheckFreeChest();
    }

    static bool Tick(ref float cur, float max, float dt)
    {
        cur += dt;
        if (cur < max) return false;
        cur = 0f;
        return true;
    }

    /// <summary>Turns the primary pointer into the camera's messages while the HUD is the only open window.</summary>
    void RelayPointer()
    {
        var input = Engine.Current?.Input;
        if (input == null) return;
        if (WindowMgr.Instance.openList.Count <= 1)
        {
            if (input.PointerDown)
            {
                firstInput = input.PointerPosition;
                pressRelayed = true;
                Send.SendMsg(SendType.CtrlDown, firstInput);
            }
            if (input.PointerHeld && pressRelayed)
            {
                inputPos = input.PointerPosition;
                var d = inputPos - firstInput;
                if (d.x * d.x + d.y * d.y >= MinDragSqr) Send.SendMsg(SendType.CtrlDrag, inputPos);
            }
            if (input.PointerUp && pressRelayed) Send.SendMsg(SendType.CtrlUp, inputPos);
        }
        if (input.PointerUp) pressRelayed = false;
    }
}
