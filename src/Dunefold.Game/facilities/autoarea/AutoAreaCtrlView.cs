using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The auto area's scene on the spawned template. Once the area is bought its rig works the sand block by itself:
/// it drives over the block, lowers its bucket, digs in steps of a hundredth of a layer until its load is full,
/// drives home and tips the load into the box. The box drains in batches along "Path" to the machine, each batch
/// moving its sand from the auto area to the machine as it arrives. Before the purchase the locked block shows its
/// price panel.
/// </summary>
public sealed class AutoAreaCtrlView : AreaModelView, IAreaCtrlView
{
    public const string AreaPath = "Sand_box";
    public const string LockPath = "Sand_boxLock";
    public const string UnlockUIPath = "Sand_boxLock/Box/Unlock";
    public const string RigBasePath = "Sand_box/Dummy007";
    public const string RigModelPath = "Sand_box/Dummy007/Dummy001";
    public const string SliderPath = RigModelPath + "/car_slider";
    public const string FillPath = SliderPath + "/Canvas/imgFill";
    public const string RigArmPath = RigModelPath + "/Dummy002";
    public const string RigBoxPath = RigModelPath + "/Dummy006";
    public const string RigRotPath = RigArmPath + "/Dummy003";
    public const string RigModelRotPath = RigModelPath + "/Dummy005";
    public const string DigSmokePath = RigArmPath + "/SmokeDarkSoft";
    public const string BoxSandPath = "Sand_box/Dummy008/Dummy009";
    public const string SandParentPath = "Sand_box/Sand_content";
    public const string ProductSmokePath = "Sand_box/R/Smoke_Sand";
    public const string AreaArrowPath = "Sand_box/Arrow";
    public const string SandLayerName = "SandLayer";
    public const string PathName = "Path";
    public static readonly string[] TrackPaths = { "Sand_box/R/M1_r016", "Sand_box/R/M1_r017" };
    public const string RigLevelMark = "Lv";
    public const string UnloadSmokeMark = "Smoke_Sand";
    public const string BoxSandMark = "Sand_Lv";

    /// <summary>Both stats at this level or more show the level-2 rig.</summary>
    public const int RigLevel2StatLv = 30;
    public const string FullColor = "#FF8900";
    public const string FillingColor = "#55FF00";
    /// <summary>The rig's box tipped over the area's box, local Euler degrees.</summary>
    public static readonly Vec3 UnloadTilt = new(-95f, 0f, 0f);
    public const float TiltTime = 1f;

    public Collider m_collider;
    public SceneNode areaTr;
    public SceneNode lockTr;
    public AutoAreaUI areaUI;
    public SceneNode slider;
    public Image imgFill;
    public SandLayerProxy sandLayer;
    public SceneNode rigModel;
    public SceneNode rigTr;
    public SceneNode rigBoxTr;
    public Animator animRig;
    public RotateProxy rigRot;
    public RotateProxy rigModelRot;
    public SceneNode psDig;
    public BoxSandProxy totalBoxSand;
    public readonly List<SceneNode> rigModelLvList = new();
    public readonly List<SceneNode> psSandLvList = new();
    public readonly List<BoxSandProxy> boxSandLvList = new();
    public AutoAreaInfo curAutoAreaInfo;
    public RigState m_state;
    public Vec3 defaultPos;
    public Vec3 defaultRigPos;
    public Vec3 targetPos;
    public float moveSpeed = 1f;
    public float digSpeed = 0.05f;
    public float curTime;
    public float digTime;
    public float baseDigTime = 0.1f;
    public float unloadTime = 3f;
    public float curDigProgress;
    public float perDigProgress = 0.01f;
    public float baseDigProgress = 0.15f;
    public float maxDigProgress;
    public float addSand;
    public Tween tweener;
    public int areaLv;
    public SceneNode sandParent;
    public SceneNode psProductSand;
    public PathProxy path;
    /// <summary>The sand in the box as the scene shows it: the model's, less the batches on their way.</summary>
    public float sandCount;
    public float maxCount = 10f;
    public float curProductTime;
    public float maxProductTime = 0.25f;
    public int perProductSandCount = 10;
    public float productSandSpeed = 1f;
    public float curSandPsTime;
    public float maxSandPsTime = 0.25f;
    public readonly List<AutoAreaProductView> productViews = new();
    public readonly List<Animator> animTrackList = new();
    public float progress;
    public float posX;
    public bool isFull;
    /// <summary>The bar's fill as last shown; -1 before the first.</summary>
    public float shownFill = -1f;

    bool bound;

    protected override BaseTutorialState UpgradeTutorialStep => BaseTutorialState.None;

    /// <summary>The auto area has no tutorial step: its window opens on a tap outside the base tutorial only.</summary>
    protected override bool TapOpensWindow() => !TutorialMgr.Instance.InBaseTutorial();

    bool Bought => curAutoAreaInfo != null && curAutoAreaInfo.IsUnlock;

    /// <summary>The rig stands at home with nothing under way, so a new cycle may start.</summary>
    public bool RigAtRest => m_state == RigState.Idle && (tweener == null || !tweener.IsActive);

    // ---- set-up ------------------------------------------------------------------

    /// <summary>Shows the current world's auto area: bound the first time, then its price, box, stats and look.</summary>
    public void Init()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        curAutoAreaInfo = AutoAreaMgr.Instance.GetInfo(worldID);
        if (!bound) BindChildren();
        areaUI?.Init(curAutoAreaInfo);
        // The box starts from what the model holds, batches dropped by a recycle included; it moves whole sand only.
        sandCount = (int)(curAutoAreaInfo?.m_sandCount ?? 0f);
        SetSliderFill(0f);
        RefreshData();
        ShowModel(false);
        CheckTutorial();
    }

    void BindChildren()
    {
        bound = true;
        BindCenterAndArrow("AutoAreaCtrlView", AreaArrowPath);
        m_collider = m_center?.GetComponent<Collider>();
        if (m_collider == null) Log.Error("AutoAreaCtrlView " + Name + " has no tap collider on " + CenterName);
        areaTr = Node.Find(AreaPath);
        lockTr = Node.Find(LockPath);
        var ui = Node.Find(UnlockUIPath);
        if (ui != null) areaUI = Util.AddMissingComponent<AutoAreaUI>(ui);
        else Log.Error("AutoAreaCtrlView " + Name + " has no price panel " + UnlockUIPath);
        slider = Node.Find(SliderPath);
        imgFill = Util.GetChildControl<Image>(this, FillPath);
        var layer = Node.Find(SandLayerName);
        if (layer != null) sandLayer = Util.AddMissingComponent<SandLayerProxy>(layer);
        else Log.Error("AutoAreaCtrlView " + Name + " has no sand block " + SandLayerName);
        rigModel = Node.Find(RigModelPath);
        rigTr = Node.Find(RigArmPath);
        rigBoxTr = Node.Find(RigBoxPath);
        if (rigModel == null || rigTr == null || rigBoxTr == null) Log.Error("AutoAreaCtrlView " + Name + " has no rig under " + RigModelPath);
        animRig = rigModel?.GetComponent<Animator>();
        rigRot = Util.GetChildControl<RotateProxy>(this, RigRotPath);
        rigModelRot = Util.GetChildControl<RotateProxy>(this, RigModelRotPath);
        psDig = Node.Find(DigSmokePath);
        totalBoxSand = Util.GetChildControl<BoxSandProxy>(this, BoxSandPath);
        sandParent = Node.Find(SandParentPath) ?? areaTr ?? Node;
        psProductSand = Node.Find(ProductSmokePath);
        var pathNode = Node.Find(PathName);
        if (pathNode != null)
        {
            path = Util.AddMissingComponent<PathProxy>(pathNode);
            path.Init();
        }
        else Log.Error("AutoAreaCtrlView " + Name + " has no batch path " + PathName);

        var rigBase = Node.Find(RigBasePath);
        if (rigBase != null)
            foreach (var child in rigBase.Children)
                if (child.Name.Contains(RigLevelMark)) rigModelLvList.Add(child);
        if (rigModel != null)
            foreach (var child in rigModel.Children)
                if (child.Name.Contains(UnloadSmokeMark))
                {
                    psSandLvList.Add(child);
                    child.SetActive(false);
                }
        if (rigBoxTr != null)
            foreach (var child in rigBoxTr.Children)
                if (child.Name.Contains(BoxSandMark))
                {
                    var box = child.GetComponent<BoxSandProxy>();
                    if (box != null) boxSandLvList.Add(box);
                }
        SetRotations(false, false);
        Util.SetActiveExpend(psDig, false);
        m_state = RigState.Idle;
        if (rigModel != null) defaultPos = rigModel.Position;
        if (rigTr != null) defaultRigPos = rigTr.Position;
        foreach (var trackPath in TrackPaths)
        {
            var anim = Util.GetChildControl<Animator>(this, trackPath);
            if (anim != null) animTrackList.Add(anim);
        }
    }

    /// <summary>Play starts: a bought area's rig sets out (from home, unless it is already under way).</summary>
    public void StartBattle()
    {
        if (!Bought) return;
        if (RigAtRest) FindSandDigPos();
        RefreshArrow();
    }

    /// <summary>
    /// Reads the stats again: the load is the capacity, a load takes trunc(capacity / speed) − 1 dig steps, and
    /// each step's clock length follows from that; the batches move at 1 + the conveyor research.
    /// </summary>
    public void RefreshData()
    {
        var info = curAutoAreaInfo;
        if (info == null) return;
        var capacity = info.GetData(AutoAreaDataType.RigCapacity);
        if (capacity != null) maxCount = capacity.GetValue(true);
        float speed = info.GetData(AutoAreaDataType.RigSpeed)?.GetValue(true) ?? 1f;
        // A speed of 0 or a broken value leaves a load of no dig steps rather than a NaN.
        float ratio = speed > 0f && float.IsFinite(maxCount / speed) ? maxCount / speed : 0f;
        int steps = (int)Math.Min(ratio, int.MaxValue / 2) - 1;
        maxDigProgress = ToolMgr.FloatRound(steps * perDigProgress, SandLayerProxy.ProgressRound);
        digTime = baseDigTime * maxDigProgress / baseDigProgress;
        productSandSpeed = 1f + info.GetResearchProfit(ResearchSkillType.AutoAreaTeleportationSpeed);
        foreach (var anim in animTrackList) anim.Speed = productSandSpeed;
        if (!info.IsUnlock) areaUI?.Refresh();
    }

    /// <summary>
    /// Shows the bought or the locked area, and the rig of its level (level 2 once both stats reach 30). Runs in full
    /// on the purchase and when the rig level changes; otherwise nothing changes.
    /// </summary>
    public void ShowModel(bool firstUnlock)
    {
        int rigLv = RigLevel();
        if (rigLv == areaLv && !firstUnlock) return;
        areaLv = rigLv;
        bool bought = Bought;
        if (m_collider != null) m_collider.Enabled = bought;
        Util.SetActiveExpend(areaTr, bought);
        Util.SetActiveExpend(lockTr, !bought);
        SetBoxFill(sandCount / maxCount);
        int index = rigLv - 1;
        for (int i = 0; i < rigModelLvList.Count; i++) Util.SetActiveExpend(rigModelLvList[i], i == index);
        for (int i = 0; i < boxSandLvList.Count; i++)
        {
            Util.SetActiveExpend(boxSandLvList[i].Node, i == index);
            boxSandLvList[i].SetProgress(0f);
        }
        for (int i = 0; i < psSandLvList.Count; i++) Util.SetActiveExpend(psSandLvList[i], i == index && m_state == RigState.Unloading);
    }

    int RigLevel()
    {
        int speed = curAutoAreaInfo?.GetData(AutoAreaDataType.RigSpeed)?.m_lv ?? 0;
        int capacity = curAutoAreaInfo?.GetData(AutoAreaDataType.RigCapacity)?.m_lv ?? 0;
        return speed >= RigLevel2StatLv && capacity >= RigLevel2StatLv ? 2 : 1;
    }

    public void RefreshArrow() => m_arrow?.ShowArrow(AutoAreaMgr.Instance.CanUpgrade());

    /// <summary>The price panel shows exactly outside the base tutorial.</summary>
    public void CheckTutorial() => areaUI?.CheckTutorial();

    // ---- the rig's cycle ---------------------------------------------------------

    /// <summary>The rig drives out to where the current layer is dug next.</summary>
    public void FindSandDigPos()
    {
        // A template without its rig or block (logged at binding) shows the area but never digs.
        if (rigModel == null || rigTr == null || rigBoxTr == null || sandLayer == null) return;
        m_state = RigState.ToSand;
        targetPos = new Vec3(sandLayer.GetSandLayerDigPos(), defaultPos.y, defaultPos.z);
        MoveRig(targetPos);
    }

    void MoveRig(Vec3 to)
    {
        KillTween();
        float time = Vec3.Distance(rigModel.Position, to) / moveSpeed;
        tweener = rigModel.MoveTo(to, time).SetEase(Ease.Linear).OnComplete(NextState);
    }

    void MoveArm(float y)
    {
        KillTween();
        float time = Math.Abs(rigTr.Position.y - y) / moveSpeed;
        tweener = rigTr.MoveYTo(y, time).SetEase(Ease.Linear).OnComplete(NextState);
    }

    void KillTween()
    {
        tweener?.Kill();
        tweener = null;
    }

    /// <summary>The bucket goes down to the top of the current layer.</summary>
    public void StartDig()
    {
        m_state = RigState.StartDig;
        MoveArm(sandLayer.GetSandLayerDepth());
    }

    /// <summary>Digging ends (the load is full or the layer used up): the bucket goes back up.</summary>
    public void StopDig()
    {
        m_state = RigState.StopDig;
        SetRotations(false, false);
        Util.SetActiveExpend(psDig, false);
        MoveArm(defaultRigPos.y);
    }

    /// <summary>With a full load the rig drives home and tips its box over the area's box.</summary>
    public void ToStation()
    {
        m_state = RigState.ToStation;
        KillTween();
        float time = Vec3.Distance(rigModel.Position, defaultPos) / moveSpeed;
        tweener = rigModel.MoveTo(defaultPos, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            tweener = rigBoxTr.RotateLocalTo(UnloadTilt, TiltTime).SetEase(Ease.Linear).OnComplete(NextState);
        });
    }

    /// <summary>The step after the one just finished.</summary>
    public void NextState()
    {
        tweener = null;
        switch (m_state)
        {
            case RigState.ToSand:
                SetRotations(false, true);
                StartDig();
                break;
            case RigState.StartDig:
                SetRotations(true, false);
                Util.SetActiveExpend(psDig, true);
                m_state = RigState.Digging;
                break;
            case RigState.Digging:
                StopDig();
                break;
            case RigState.StopDig:
                if (curDigProgress >= maxDigProgress)
                {
                    addSand = curAutoAreaInfo?.GetData(AutoAreaDataType.RigCapacity)?.GetValue(true) ?? maxCount;
                    ToStation();
                }
                else FindSandDigPos();
                break;
            case RigState.ToStation:
                m_state = RigState.Unloading;
                curTime = 0f;
                ShowUnloadPs(true);
                break;
            case RigState.Unloading:
                m_state = RigState.Idle;
                curDigProgress = 0f;
                SetSliderFill(0f);
                ShowUnloadPs(false);
                tweener = rigBoxTr.RotateLocalTo(Vec3.Zero, TiltTime).OnComplete(() =>
                {
                    tweener = null;
                    FindSandDigPos();
                });
                break;
        }
    }

    void SetRotations(bool dig, bool lower)
    {
        if (rigRot != null) rigRot.Enabled = dig;
        if (rigModelRot != null) rigModelRot.Enabled = lower;
    }

    // ---- per frame ---------------------------------------------------------------

    /// <summary>The rig's dig or unloading step, then the batches; nothing until the area is bought.</summary>
    public void m_Update()
    {
        if (!Bought) return;
        float dt = Clock.DeltaTime;
        if (m_state == RigState.Unloading) UnloadStep(dt);
        else if (m_state == RigState.Digging) DigStep(dt);
        ProductStep(dt);
        foreach (var view in productViews)
            if (view.m_Update(path, dt, productSandSpeed)) RecycleProduct(view);
        if (curSandPsTime > 0f)
        {
            curSandPsTime -= dt;
            if (curSandPsTime <= 0f) Util.SetActiveExpend(psProductSand, false);
        }
    }

    void DigStep(float dt)
    {
        curTime += dt * digSpeed;
        // A step of no length is done at once.
        progress = digTime > 0f ? Math.Clamp(curTime / digTime, 0f, 1f) : 1f;
        posX = sandLayer.DigProgress(perDigProgress, progress);
        rigModel.Position = new Vec3(posX, defaultPos.y, defaultPos.z);
        SetSliderFill(maxDigProgress > 0f ? (curDigProgress + perDigProgress * progress) / maxDigProgress : 1f);
        if (progress >= 1f)
        {
            curTime = 0f;
            curDigProgress = ToolMgr.FloatRound(curDigProgress + perDigProgress, SandLayerProxy.ProgressRound);
            if (!sandLayer.ReduceSand(perDigProgress))
            {
                NextState();
                return;
            }
        }
        if (curDigProgress >= maxDigProgress) NextState();
    }

    void UnloadStep(float dt)
    {
        curTime += dt;
        float t = curTime / unloadTime;
        float done = maxDigProgress > 0f ? curDigProgress / maxDigProgress : 1f;
        SetSliderFill(Mathf.Lerp(done, 0f, t));
        // The box keeps what the model keeps: whole sand.
        int load = (int)addSand;
        SetBoxFill(Mathf.Lerp(sandCount / maxCount, (sandCount + load) / maxCount, t));
        if (curTime < unloadTime) return;
        curTime = 0f;
        sandCount += load;
        curAutoAreaInfo.AddSand(addSand);
        NextState();
    }

    void ProductStep(float dt)
    {
        if (sandCount <= 0f) return;
        curProductTime += dt * productSandSpeed;
        if (m_state != RigState.Unloading)
            SetBoxFill(Math.Clamp(Mathf.Lerp(sandCount / maxCount, (sandCount - perProductSandCount) / maxCount, curProductTime / maxProductTime), 0f, 1f));
        if (curProductTime < maxProductTime) return;
        curProductTime = 0f;
        Product();
    }

    /// <summary>A batch leaves the box: a whole batch, or what is left in it.</summary>
    public void Product()
    {
        int count = (int)Math.Min(perProductSandCount, sandCount);
        sandCount = Math.Max(0f, sandCount - perProductSandCount);
        AutoAreaProductView view = null;
        foreach (var v in productViews)
            if (!v.inUse)
            {
                view = v;
                break;
            }
        if (view == null)
        {
            view = new AutoAreaProductView(this);
            productViews.Add(view);
        }
        view.Launch(sandParent, path, count, sandCount <= 0f);
    }

    /// <summary>
    /// A batch reached the machine: its sand leaves the auto area and enters the machine's stock in the same step,
    /// then the machine's scene is told and the batch smoke puffs.
    /// </summary>
    public void RecycleProduct(AutoAreaProductView view)
    {
        curAutoAreaInfo?.AddSand(-view.count);
        MachineMgr.Instance.GetInfo(worldID)?.AddSand(view.count, false);
        MachineCtrl.Instance.AutoAreaAddSand(view.count, view.isLast);
        if (curSandPsTime <= 0f) Util.SetActiveExpend(psProductSand, true);
        curSandPsTime = maxSandPsTime;
    }

    // ---- display -----------------------------------------------------------------

    /// <summary>The rig's bar: orange when the load is full, green while it fills; the rig's own box fills with it.</summary>
    public void SetSliderFill(float p)
    {
        if (p == shownFill) return;
        shownFill = p;
        if (imgFill != null) imgFill.FillAmount = p;
        bool full = p >= 1f;
        if (full != isFull)
        {
            isFull = full;
            if (imgFill != null) imgFill.Color = ToolMgr.HexToColor(full ? FullColor : FillingColor);
        }
        int index = areaLv - 1;
        if (index >= 0 && index < boxSandLvList.Count) boxSandLvList[index].SetProgress(p);
    }

    void SetBoxFill(float p) => totalBoxSand?.SetProgress(float.IsFinite(p) ? p : 0f);

    /// <summary>The unload smoke of the rig's present level.</summary>
    public void ShowUnloadPs(bool show)
    {
        int index = areaLv - 1;
        if (index >= 0 && index < psSandLvList.Count) Util.SetActiveExpend(psSandLvList[index], show);
    }

    // ---- recycle -----------------------------------------------------------------

    /// <summary>
    /// Back to the pool for a world change: the rig home and still, the block whole again, and the batches on their
    /// way dropped; their sand never left the model, so it leaves the box again when the area is next shown.
    /// </summary>
    public void Recycle()
    {
        m_state = RigState.Idle;
        KillTween();
        if (rigModel != null) rigModel.Position = defaultPos;
        if (rigTr != null) rigTr.Position = defaultRigPos;
        if (rigBoxTr != null) rigBoxTr.LocalEulerAngles = Vec3.Zero;
        ShowUnloadPs(false);
        areaLv = 0;
        curTime = 0f;
        curDigProgress = 0f;
        SetRotations(false, false);
        Util.SetActiveExpend(psDig, false);
        sandLayer?.Recycle();
        curProductTime = 0f;
        curSandPsTime = 0f;
        foreach (var view in productViews) view.Recycle();
        Util.SetActiveExpend(psProductSand, false);
        ObjectPool.Instance.Recycle(Node, true);
    }
}
