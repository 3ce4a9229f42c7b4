using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The component on the town model ("Building/Building_1"). It owns the blocks (the children of "Town" whose
/// names contain "Bld"), makes the first unfinished one current, shows above it the running order's progress
/// bar or the block's unlock panel, plays the completion and give-up sequences, and gives the forklifts their
/// drop points and the thrown bricks their target.
/// </summary>
public sealed class BuildingView : Component
{
    public const string PointsPath = "points";
    public const string HighPointsPath = "points2";
    public const string UIPath = "UI";
    public const string BldUIPath = "UI/Bld_UI";
    public const string SliderPath = "Canvas/Slider";
    public const string ProgressPath = "Canvas/Slider/progress";
    public const string ProgressTextPath = "Canvas/Slider/progress/txtProgress";
    public const string FinishedTextPath = "Canvas/Slider/progress/Text_Finished";
    public const string TimeProgressPath = "Canvas/Slider/timeProgress";
    public const string TimeTextPath = "Canvas/Slider/Time/Text";
    public const string FinishButtonPath = "Canvas/Slider/DoOrder/Btn_Finish";
    public const string NoTimeButtonPath = "Canvas/Slider/DoOrder/Btn_Notime";
    public const string UnlockPath = "UI/Unlock";
    public const string SmokePath = "Effect_Smoke";
    public const string TownPath = "Town";
    public const string BlockMark = "Bld";
    public const string EffectFolder = "Building";
    public const string EffectName = "Effect_bldfinish";
    /// <summary>The progress bar's scale once it has popped up.</summary>
    public const float BarScale = 0.2f;
    public const float BarPopTime = 0.25f;
    /// <summary>The smoke stands this far below the block centre.</summary>
    public const float SmokeDrop = 0.1f;
    /// <summary>Seconds from the collapse until the building stands ready for the next order.</summary>
    public const float OutTimeDelay = 2f;
    public const string ClickSound = "click";

    public readonly List<BuildingPoint> pointList = new();
    /// <summary>Drop points further out, used while bricks go high onto the building.</summary>
    public readonly List<BuildingPoint> offsetPointList = new();
    public OrderInfo orderInfo;
    public SceneNode uiTr;
    public SceneNode bldUI;
    public Animator animBld;
    public Image sliderProgress;
    public Text txtProgress;
    public SceneNode txtFinshed;
    public Image sliderTimeProgress;
    public Text txtTimeProgress;
    public Button btnFinished;
    public Button btnOutTime;
    public SceneNode unlockUI;
    public Text txtUnlockCost;
    public SceneNode imgLock;
    public Button btnUnlock;
    public UpgradeEffect psSmoke;
    /// <summary>The height of the last brick target.</summary>
    public float curHeight;
    public float offsetHeight = 0.85f;
    public BuildingArea curArea;
    public readonly List<BuildingArea> areaList = new();
    /// <summary>False while a completion or give-up sequence runs: the panel's buttons wait.</summary>
    public bool canClick = true;
    public float curTime;
    public float refreshTime = 1f;
    /// <summary>Bricks counted by the view for the current order; it runs ahead of the order while bricks fly.</summary>
    public int curBrickCount;
    public UpgradeEffect psUpgrade;
    public Vec3 psUpgradePos;
    /// <summary>Counts the times the town went back to the pool, so a sequence of the old town never touches the new one.</summary>
    public int generation;

    bool bound;
    TapListener tapListener;

    // ---- set-up ----------------------------------------------------------------------

    /// <summary>Binds the model once, then shows the current world's blocks and order.</summary>
    public void Init()
    {
        if (!bound)
        {
            bound = true;
            Bind();
        }
        int worldID = WorldMgr.Instance.CurWorldID;
        orderInfo = OrderMgr.Instance.GetOrderInfo(worldID);
        for (int i = 0; i < areaList.Count; i++) areaList[i].SetInfo(BuildingMgr.Instance.GetInfo(worldID, i));
        CheckCurArea();
        RefreshBuildingModel(false);
    }

    void Bind()
    {
        AddPoints(PointsPath, pointList);
        AddPoints(HighPointsPath, offsetPointList);
        uiTr = Node.Find(UIPath);
        bldUI = Node.Find(BldUIPath);
        animBld = Util.GetChildControl<Animator>(bldUI, SliderPath);
        sliderProgress = Util.GetChildControl<Image>(bldUI, ProgressPath);
        txtProgress = Util.GetChildControl<Text>(bldUI, ProgressTextPath);
        txtFinshed = Util.GetChildControl<SceneNode>(bldUI, FinishedTextPath);
        sliderTimeProgress = Util.GetChildControl<Image>(bldUI, TimeProgressPath);
        txtTimeProgress = Util.GetChildControl<Text>(bldUI, TimeTextPath);
        btnFinished = Util.GetChildControl<Button>(bldUI, FinishButtonPath);
        btnOutTime = Util.GetChildControl<Button>(bldUI, NoTimeButtonPath);
        unlockUI = Node.Find(UnlockPath);
        txtUnlockCost = Util.GetChildControl<Text>(unlockUI, UpgradeUnlockUI.CashPath);
        imgLock = Util.GetChildControl<SceneNode>(unlockUI, UpgradeUnlockUI.LockPath);
        btnUnlock = Util.GetChildControl<Button>(unlockUI, UpgradeUnlockUI.UnlockPath);
        psSmoke = Util.GetChildControl<UpgradeEffect>(this, SmokePath);
        if (uiTr == null || bldUI == null || unlockUI == null) Log.Error("BuildingView on " + Name + ": no " + UIPath + " panels; the order bar and the unlock panel cannot show");
        btnFinished?.OnClick.AddListener(OnOrderClick);
        btnOutTime?.OnClick.AddListener(OnOrderClick);
        btnUnlock?.OnClick.AddListener(OnUnlockClick);
        var town = Node.Find(TownPath);
        if (town == null) Log.Error("BuildingView on " + Name + ": no " + TownPath + " child; the town has no blocks");
        else
            foreach (var child in town.Children)
                if (child.Name.Contains(BlockMark, StringComparison.Ordinal)) areaList.Add(new BuildingArea(this, child, areaList.Count));
        tapListener = Util.AddMissingComponent<TapListener>(Node);
        tapListener.Tapped += OnTapped;
    }

    void AddPoints(string path, List<BuildingPoint> into)
    {
        var parent = Node.Find(path);
        if (parent == null) return;
        foreach (var child in parent.Children) into.Add(new BuildingPoint(this, child));
    }

    void OnTapped(SceneNode _) => CameraCtrl.Instance.ClickObj(Node, false, false);

    /// <summary>A tap on the town answers through the camera's dispatcher; nothing more happens.</summary>
    public void Click() { }

    // ---- the current block and its panels -----------------------------------------------

    /// <summary>The first block not finished becomes current; with every block finished there is none and no panel shows.</summary>
    public void CheckCurArea()
    {
        curArea = areaList.FirstOrDefault(a => a.info != null && a.info.BuildingStep < BuildingInfo.StepFinished);
        if (curArea != null && psSmoke != null) psSmoke.Node.Position = curArea.tr.Position - new Vec3(0f, SmokeDrop, 0f);
        RefreshUI(false);
        RefreshBuildingModel(false);
    }

    OrderState State => orderInfo?.m_state ?? OrderState.None;

    /// <summary>
    /// Over the current block: the order bar while an order runs, is done or ran out (popping up when
    /// <paramref name="accept"/>), the unlock panel while the block is not bought.
    /// </summary>
    public void RefreshUI(bool accept)
    {
        if (curArea == null || orderInfo == null)
        {
            Util.SetActiveExpend(uiTr, false);
            return;
        }
        if (uiTr != null)
        {
            uiTr.Position = curArea.GetCenterPos();
            Util.SetActiveExpend(uiTr, true);
        }
        if (accept)
        {
            Util.SetActiveExpend(bldUI, true);
            if (bldUI != null)
            {
                Tweens.Kill(bldUI);
                bldUI.LocalScale = Vec3.Zero;
                bldUI.ScaleTo(BarScale, BarPopTime);
            }
            Util.SetActiveExpend(unlockUI, false);
        }
        else
        {
            Util.SetActiveExpend(bldUI, State != OrderState.Idle);
            Util.SetActiveExpend(unlockUI, curArea.info != null && !curArea.info.IsUnlock());
            if (txtUnlockCost != null && curArea.info != null) txtUnlockCost.Content = AcNumMgr.ACNum(curArea.info.GetUnlockCost(), false, 3);
            RefreshUnlock();
        }
        bool animate = State != OrderState.Doing;
        if (animBld != null && animBld.Enabled != animate)
        {
            animBld.Enabled = animate;
            if (!animate) animBld.Rebind();
        }
        Util.SetActiveExpend(btnFinished?.Node, State == OrderState.Done);
        Util.SetActiveExpend(btnOutTime?.Node, State == OrderState.OutTime);
        RefreshProgress();
    }

    /// <summary>The unlock button is greyed while the current world's coins do not cover the block.</summary>
    public void RefreshUnlock()
    {
        if (curArea?.info == null || unlockUI == null || !unlockUI.ActiveSelf) return;
        Util.SetActiveExpend(imgLock, !curArea.info.CanUnlock());
    }

    /// <summary>The bar's bricks share and percentage (or "Finished") and the time left.</summary>
    public void RefreshProgress()
    {
        if (orderInfo == null) return;
        bool done = State == OrderState.Done;
        Util.SetActiveExpend(txtProgress?.Node, !done);
        Util.SetActiveExpend(txtFinshed, done);
        float progress = orderInfo.GetProgress();
        if (sliderProgress != null) sliderProgress.FillAmount = Math.Clamp(progress, 0f, 1f);
        if (txtProgress != null) txtProgress.Content = progress.ToString("0%", CultureInfo.InvariantCulture);
        if (txtTimeProgress != null) txtTimeProgress.Content = TimeSpan.FromSeconds(Math.Max(0, orderInfo.m_remainTime)).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        if (sliderTimeProgress != null) sliderTimeProgress.FillAmount = Math.Clamp(orderInfo.GetTimeProgress(), 0f, 1f);
    }

    protected override void Update()
    {
        if (orderInfo == null || State == OrderState.Idle) return;
        curTime += Clock.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        RefreshProgress();
    }

    // ---- the order's building ---------------------------------------------------------

    BaseAreaBuilding OrderBuilding => orderInfo != null ? curArea?.GetBuilding(orderInfo.m_OrderBuildingID) : null;

    // A share of the target; an order without a target counts as complete.
    float Share(int bricks) => orderInfo != null && orderInfo.m_target > 0 ? (float)bricks / orderInfo.m_target : 1f;

    /// <summary>The current block shows its models, the order's building up to the order's bricks.</summary>
    public void RefreshBuildingModel(bool init)
    {
        if (orderInfo != null && curArea != null)
        {
            curArea.RefreshBuildingModel();
            curBrickCount = orderInfo.m_curBrick;
            OrderBuilding?.RefreshProgress(Share(curBrickCount), 0f);
        }
        else if (orderInfo != null)
        {
            curBrickCount = orderInfo.m_curBrick;
        }
        GetBrickPoint();
    }

    /// <summary>The order's building catches up with the order's bricks at once.</summary>
    public void RefreshPiece()
    {
        if (orderInfo == null) return;
        curBrickCount = orderInfo.m_curBrick;
        OrderBuilding?.RefreshProgress(Share(curBrickCount), 0f);
    }

    /// <summary>The order's construction model goes back; a road returns to its arrow look.</summary>
    public void RecycleBuildingModel()
    {
        if (orderInfo != null) curArea?.RecycleBuildingModel(orderInfo.m_OrderBuildingID);
    }

    /// <summary>Where the next thrown brick lands; also sets <see cref="curHeight"/>.</summary>
    public Vec3 GetBrickPoint()
    {
        var pos = curArea != null && orderInfo != null ? curArea.GetBrickPoint(orderInfo.m_OrderBuildingID) : Node.Position;
        curHeight = pos.y;
        return pos;
    }

    /// <summary>One brick thrown at the building: while the order runs, the next piece shows as it lands.</summary>
    public void AddBrick(float delayTime)
    {
        if (State != OrderState.Doing) return;
        curBrickCount++;
        OrderBuilding?.RefreshProgress(Share(curBrickCount), delayTime);
    }

    /// <summary>
    /// The free drop point nearest to <paramref name="forkliftPos"/>, from the far list while bricks go high; with
    /// every point taken, any point of the list (forklifts then share it); none when the list is empty.
    /// </summary>
    public BuildingPoint GetPoint(Vec3 forkliftPos)
    {
        var list = curHeight > offsetHeight ? offsetPointList : pointList;
        BuildingPoint best = null;
        float bestDist = 0f;
        foreach (var point in list)
        {
            if (point.inUse) continue;
            float d = Vec3.Distance(point.tr?.Position ?? Vec3.Zero, forkliftPos);
            if (bestDist == 0f || bestDist > d)
            {
                bestDist = d;
                best = point;
            }
        }
        if (best != null || list.Count == 0) return best;
        return list[ToolMgr.RangeWithMax(0, list.Count - 1)];
    }

    // ---- sequences --------------------------------------------------------------------

    /// <summary>
    /// The order was collected: the diamonds fly from the block to the bar, the block completes the building
    /// and the next unfinished block becomes current.
    /// </summary>
    public void Complete(int reward)
    {
        canClick = true;
        if (curArea == null) return;
        var canvas = UIRootTwoD.GetOrCreate()?.CanvasOf(WindowType.System);
        var ui = UiSystem.Current;
        if (canvas != null && ui != null)
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, ui.WorldToCanvas(canvas, curArea.GetCenterPos()), reward);
        PlayUpgradeEffect();
        curArea.Complete(orderInfo?.m_OrderBuildingID ?? 0);
        CheckCurArea();
        RefreshUI(false);
    }

    /// <summary>The order was given up: the building's pieces break off in smoke, and two seconds later it stands ready again.</summary>
    public void OutTimeBuilding()
    {
        if (curArea == null) return;
        OrderBuilding?.OutTimeBuilding();
        var smokeAt = curArea.GetCenterPos() - new Vec3(0f, SmokeDrop, 0f);
        psSmoke?.Play(smokeAt);
        int town = generation;
        TimeDelayCtrl.Instance.AddDelay(OutTimeDelay, () =>
        {
            if (town != generation) return;
            canClick = true;
            RefreshUI(false);
            RecycleBuildingModel();
        });
    }

    /// <summary>The bar's Finish and out-of-time buttons open the order window for the order's building.</summary>
    public void OnOrderClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        if (curArea == null || orderInfo == null || !canClick) return;
        OrderWindow.OpenWindow(OrderBuilding);
    }

    /// <summary>Buys the current block for its price, or tells the player the cash is short.</summary>
    public void OnUnlockClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        if (!canClick || curArea?.info == null) return;
        if (!curArea.info.Unlock())
        {
            MsgTipWindow.Instance?.ShowTip("Not much cash");
            return;
        }
        PlayUpgradeEffect();
        RefreshUI(false);
        RefreshBuildingModel(false);
    }

    /// <summary>The completion burst over the current block, made from the pool on first use.</summary>
    public void PlayUpgradeEffect()
    {
        if (psUpgrade == null || psUpgrade.IsDestroyed)
        {
            var go = ObjectPool.Instance.Get(EffectFolder, EffectName, Node, false);
            if (go == null) return;
            psUpgrade = Util.AddMissingComponent<UpgradeEffect>(go);
            if (psUpgradePos == Vec3.Zero) psUpgradePos = go.LocalPosition;
        }
        var at = (curArea?.GetCenterPos() ?? Node.Position) + psUpgradePos;
        psUpgrade.Node.SetActive(true);
        psUpgrade.Play(at);
    }

    /// <summary>Frees every drop point, recycles every block and goes back to the pool.</summary>
    public void Recycle()
    {
        generation++;
        canClick = true;
        foreach (var point in pointList) point.Reset();
        foreach (var point in offsetPointList) point.Reset();
        foreach (var area in areaList) area.Recycle();
        ObjectPool.Instance.Recycle(Node, false);
    }

    protected override void OnDestroy()
    {
        if (tapListener != null) tapListener.Tapped -= OnTapped;
        btnFinished?.OnClick.RemoveListener(OnOrderClick);
        btnOutTime?.OnClick.RemoveListener(OnOrderClick);
        btnUnlock?.OnClick.RemoveListener(OnUnlockClick);
    }
}
