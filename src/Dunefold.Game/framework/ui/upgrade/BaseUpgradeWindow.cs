using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The upgrade window shared by the area kinds (sand, machine, mining factory, auto area, office): a list of
/// rows cloned from the template "Up01", one per stat of the area, the page tabs, the area level bar with its
/// upgrade button (each widget optional) and, when opened from a mission, the mission tip. A concrete window
/// picks its area's record, walks its stats in <see cref="RefreshList"/> and feeds <see cref="RefreshAreaLv"/>
/// with the area's real values.
/// </summary>
public abstract class BaseUpgradeWindow<T> : BaseWindowWrapper<T> where T : BaseUpgradeWindow<T>
{
    public const string RootPath = "Root";
    public const string ClosePath = "Root/bg/Btn_closed";
    public const string UpgradePagePath = "Root/bg/Box_Upgrade";
    public const string ManagerPagePath = "Root/bg/Box_Managers";
    public const string ListPath = "Root/bg/Box_Upgrade/list";
    public const string RowTemplatePath = "Root/bg/Box_Upgrade/list/Up01";
    public const string UpgradeTabPath = "Root/bg/Upgrade";
    public const string ManagerTabPath = "Root/bg/Manager";
    public const string MissionTipTemplate = "MissionTipPanel";

    /// <summary>The next opening of this window class shows the mission tip; kept until the next <see cref="OpenWindow"/>.</summary>
    public static bool isMissionTip;

    public RectTransform rectRoot;
    public Vec2 defaultRootPos;
    public Button btnClose;
    /// <summary>The row template, hidden; rows are copies of it under the same parent.</summary>
    public SceneNode viewPrefab;
    /// <summary>The rows made so far, reused in order.</summary>
    public readonly List<UpgradeView> viewList = new();
    public SceneNode upgradesTr;
    public SceneNode managersTr;
    public UpgradeBtnType curBtnType;
    /// <summary>The two page tabs, Upgrade first.</summary>
    public readonly List<UpgradeBtnView> btnList = new();
    public RectTransform rectUpgrade;
    /// <summary>Where the list stands scrolled to its top.</summary>
    public Vec2 upgradePos;
    public AreaType areaType;
    public ManagerPanel managerPanel;
    public VerticalLayoutGroup layoutGroup;
    /// <summary>The height of the row template.</summary>
    public float viewSizeY;
    public Text txtAreaLv;
    public SceneNode areaSliderTr;
    public Image imgAreaFill;
    public Text txtAreaFill;
    public Button btnAreaUpgrade;
    public SceneNode areaMaxTr;
    public MissionTipPanel missionTipPanel;
    /// <summary>The pooled template of the mission tip.</summary>
    public string missionTipTemplate = MissionTipTemplate;
    /// <summary>
    /// Where the tip hangs from the root's bottom centre: just above the sheet and its title; lower on a screen too
    /// short for that, so it never leaves the top.
    /// </summary>
    public Vec2 missionTipPos = new(0f, 1004f);
    /// <summary>The room the tip keeps from the top of the screen.</summary>
    public const float MissionTipTopMargin = 8f;
    /// <summary>The list height has been set; it is set again when the number of rows changes.</summary>
    public bool setListRectSize;
    /// <summary>The number of rows the list height was last set for.</summary>
    public int listRowCount;

    /// <summary>Remembers whether to show the mission tip, then opens the window of class <typeparamref name="T"/>.</summary>
    public static void OpenWindow(bool isMissionTip)
    {
        BaseUpgradeWindow<T>.isMissionTip = isMissionTip;
        WindowMgr.Instance.OpenWindow<T>();
    }

    // ---- set-up ------------------------------------------------------------------

    protected override void InitCtrl()
    {
        rectRoot = Required<RectTransform>(RootPath);
        if (rectRoot != null) defaultRootPos = rectRoot.AnchoredPosition;
        btnClose = Required<Button>(ClosePath);
        viewPrefab = Required<SceneNode>(RowTemplatePath);
        upgradesTr = Required<SceneNode>(UpgradePagePath);
        managersTr = Util.GetChildControl<SceneNode>(this, ManagerPagePath);
        rectUpgrade = Required<RectTransform>(ListPath);
        if (rectUpgrade != null) upgradePos = rectUpgrade.AnchoredPosition;
        layoutGroup = Util.GetChildControl<VerticalLayoutGroup>(this, ListPath);
        Util.SetActiveExpend(viewPrefab, false);
        if (managersTr != null) managerPanel = Util.AddMissingComponent<ManagerPanel>(managersTr);
        btnList.Clear();
        btnList.Add(new UpgradeBtnView(Util.GetChildControl<SceneNode>(this, UpgradeTabPath), UpgradeBtnType.Upgrade, OnTypeBtnClick));
        btnList.Add(new UpgradeBtnView(Util.GetChildControl<SceneNode>(this, ManagerTabPath), UpgradeBtnType.Manager, OnTypeBtnClick));
        viewSizeY = viewPrefab?.GetComponent<RectTransform>()?.Rect.Height ?? 0f;

        txtAreaLv = Util.GetChildControl<Text>(this, "Root/bg/AreaLv/txtLv");
        areaSliderTr = Util.GetChildControl<SceneNode>(this, "Root/bg/AreaLv/Slider");
        imgAreaFill = Util.GetChildControl<Image>(this, "Root/bg/AreaLv/Slider/imgFill");
        txtAreaFill = Util.GetChildControl<Text>(this, "Root/bg/AreaLv/Slider/txtSlider");
        btnAreaUpgrade = Util.GetChildControl<Button>(this, "Root/bg/AreaLv/btnUpgrade");
        areaMaxTr = Util.GetChildControl<SceneNode>(this, "Root/bg/AreaLv/Max");
    }

    // A template without these nodes cannot work as an upgrade window; the rest of it still shows.
    TC Required<TC>(string path) where TC : class
    {
        var found = Util.GetChildControl<TC>(this, path);
        if (found == null) Log.Error(WindowName + ": the template has no " + typeof(TC).Name + " at " + path);
        return found;
    }

    /// <summary>Stores the area and points the manager page at that area's cards (the mining factory has none).</summary>
    public virtual void InitManagerType(AreaType type)
    {
        areaType = type;
        if (managerPanel == null) return;
        switch (type)
        {
            case AreaType.Machine: managerPanel.Init(ManagerCardType.Machine); break;
            case AreaType.Sand: managerPanel.Init(ManagerCardType.Sand); break;
            case AreaType.Office: managerPanel.Init(ManagerCardType.Office); break;
            case AreaType.AutoArea: managerPanel.Init(ManagerCardType.AutoArea); break;
        }
    }

    // ---- opening and closing -----------------------------------------------------

    protected override void OnPreOpen()
    {
        // The HUD's boost panel stays hidden while an upgrade window is open.
        Send.SendMsg(SendType.ShowADUpPanel, false);
        if (rectUpgrade != null) rectUpgrade.AnchoredPosition = upgradePos;
        curBtnType = UpgradeBtnType.Upgrade;
        RefreshList(true);
        RefreshPage();
        managerPanel?.OnPreOpen();
        RefreshBanner();
        RefreshAreaLv(1, false, 0f);
        if (isMissionTip) TakeMissionTip();
    }

    void TakeMissionTip()
    {
        RecycleMissionTip();
        if (rectRoot == null) return;
        var go = ObjectPool.Instance.Get(missionTipTemplate, rectRoot.Node, false);
        if (go == null) return;
        missionTipPanel = Util.AddMissingComponent<MissionTipPanel>(go);
        missionTipPanel.isUpgradeTip = true;
        missionTipPanel.areaType = areaType;
        missionTipPanel.clickAction += OnMissionTipClick;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            float highest = rectRoot.Rect.Height - rt.Rect.Height - MissionTipTopMargin;
            rt.AnchoredPosition = new Vec2(missionTipPos.x, Math.Min(missionTipPos.y, highest));
        }
        go.LocalScale = Vec3.One;
        // Behind the sheet: where a short screen brings the two together, the sheet's title stays whole.
        go.SetAsFirstSibling();
        // The pool woke the tip before it knew its area; it shows this area's mission from the start.
        missionTipPanel.RefreshCurMission();
    }

    protected override void OnOpen() { }

    protected override void OnPreClose()
    {
        base.OnPreClose();
        RecycleMissionTip();
    }

    protected override void OnClose()
    {
        base.OnClose();
        Send.SendMsg(SendType.ShowADUpPanel, true);
    }

    /// <summary>Gives the mission tip back to the pool, when one is held.</summary>
    public void RecycleMissionTip()
    {
        var tip = missionTipPanel;
        if (tip == null) return;
        missionTipPanel = null;
        tip.clickAction -= OnMissionTipClick;
        if (tip.Node != null && !tip.Node.IsDestroyed) ObjectPool.Instance.Recycle(tip.Node, true);
    }

    protected override void InitMsg()
    {
        managerPanel?.InitMsg();
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnAreaUpgrade?.OnClick.AddListener(OnAreaUpgradeClick);
        Send.RegisterMsg(SendType.GoldChange, GoldChange);
        Send.RegisterMsg(SendType.OnBannerShow, OnBannerShow);
        Send.RegisterMsg(SendType.AreaLvUp, AreaLvUp);
    }

    protected override void ClearMsg()
    {
        managerPanel?.ClearMsg();
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnAreaUpgrade?.OnClick.RemoveListener(OnAreaUpgradeClick);
        Send.UnregisterMsg(SendType.GoldChange, GoldChange);
        Send.UnregisterMsg(SendType.OnBannerShow, OnBannerShow);
        Send.UnregisterMsg(SendType.AreaLvUp, AreaLvUp);
    }

    // ---- bus handlers ------------------------------------------------------------

    public void GoldChange(object[] objs) => RefreshList(false);

    public void OnBannerShow(object[] objs) => RefreshBanner();

    /// <summary>An area level-up redraws every row as on opening, which also resets their free-upgrade counters.</summary>
    public void AreaLvUp(object[] objs)
    {
        RefreshList(true);
        RefreshAreaLv(1, false, 0f);
    }

    /// <summary>Lifts the window by the banner ad's height while one shows.</summary>
    public void RefreshBanner()
    {
        if (rectRoot == null) return;
        rectRoot.AnchoredPosition = defaultRootPos + new Vec2(0f, QZAdMgr.Instance.GetBannerHeight());
    }

    // ---- buttons and pages -------------------------------------------------------

    public virtual void OnCloseClick() => SoundMgr.Instance.PlaySound("click");

    public virtual void OnAreaUpgradeClick() => SoundMgr.Instance.PlaySound("click");

    /// <summary>After the tip's own tap: the tip stays only while it shows a mission of this window's area.</summary>
    public virtual void OnMissionTipClick()
    {
        var mission = missionTipPanel?.curMission;
        if (mission == null || !MissionMgr.HasTargetArea(mission.m_type, out var target) || target != areaType)
            RecycleMissionTip();
    }

    public virtual void OnTypeBtnClick(UpgradeBtnType type)
    {
        SoundMgr.Instance.PlaySound("click");
        if (type == curBtnType) return;
        curBtnType = type;
        RefreshPage();
    }

    /// <summary>Colours the tabs and shows the page of <see cref="curBtnType"/>.</summary>
    public virtual void RefreshPage()
    {
        foreach (var btn in btnList) btn.RefreshBtnState(curBtnType);
        Util.SetActiveExpend(upgradesTr, curBtnType == UpgradeBtnType.Upgrade);
        Util.SetActiveExpend(managersTr, curBtnType == UpgradeBtnType.Manager);
    }

    /// <summary>
    /// The area level bar: the level label, the step's progress (slider and percentage) until the step is done at
    /// the top level, the "Max" mark then, and the area-upgrade button once a step below the top is done.
    /// </summary>
    public virtual void RefreshAreaLv(int areaLv, bool isMax, float stepProgress)
    {
        if (txtAreaLv != null) Util.SetText(txtAreaLv, "Area Level : {0}", areaLv);
        Util.SetActiveExpend(areaSliderTr, !isMax || stepProgress < 1f);
        Util.SetActiveExpend(areaMaxTr, isMax && stepProgress >= 1f);
        if (imgAreaFill != null) imgAreaFill.FillAmount = stepProgress;
        if (txtAreaFill != null)
        {
            txtAreaFill.GetComponent<LangProxy>()?.SetData("");
            txtAreaFill.Content = stepProgress.ToString("0%", CultureInfo.InvariantCulture);
        }
        Util.SetActiveExpend(btnAreaUpgrade, !isMax && stepProgress >= 1f);
    }

    /// <summary>Redraws the rows; <paramref name="open"/> redraws them as on opening. The concrete window walks its stats.</summary>
    public virtual void RefreshList(bool open) { }

    // ---- rows --------------------------------------------------------------------

    /// <summary>Row <paramref name="index"/>: the one made before, else a copy of the row template under the list, set up.</summary>
    protected TView GetView<TView>(int index) where TView : UpgradeView, new()
    {
        if (index < viewList.Count) return viewList[index] as TView;
        if (viewPrefab == null) return null;
        var go = NodeCloner.Instantiate(viewPrefab, viewPrefab.Parent);
        var view = new TView();
        view.Init(go);
        viewList.Add(view);
        return view;
    }

    /// <summary>
    /// Sizes the list for <paramref name="count"/> rows (rows, the spacing between them and the padding), so the
    /// page scrolls over exactly them; again whenever the number of rows changes.
    /// </summary>
    public void SetListRectSize(int count)
    {
        if (rectUpgrade == null) return;
        if (setListRectSize && count == listRowCount) return;
        setListRectSize = true;
        listRowCount = count;
        int rows = Math.Max(0, count);
        float spacing = layoutGroup?.Spacing ?? 0f;
        float padding = (layoutGroup?.PaddingTop ?? 0f) + (layoutGroup?.PaddingBottom ?? 0f);
        rectUpgrade.SetHeight(spacing * Math.Max(0, rows - 1) + padding + viewSizeY * rows);
    }
}
