using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One truck of the fleet, a state machine run every frame: it takes an excavator from the yard, drives the
/// approach curve, backs up to the excavator, loads, drives the departure curve and the transport road,
/// queues at the machine, waits while the crane empties it, and returns along the exit road. Other parts move
/// it on by calling <see cref="NextState"/>. The carrier ship of water worlds (<see cref="WaterShipView"/>)
/// derives from it.
/// </summary>
public class TruckView : Component
{
    public const string BoxPath = "Model/car03_Sand";
    public const string SandPath = "Model/car03_Sand/Plane014";
    public const string BodyPath = "Model";
    public static readonly string[] WheelPaths = { "Model/Wheel_12A_F.L", "Model/Wheel_12A_R.R" };
    public const string TrailsName = "Trails";
    public const string Trails2Name = "Trails02";
    public const string SpawnFxName = "Green01";
    /// <summary>Research rows that change the vehicles' looks.</summary>
    public const int ResearchTrail2 = 2000;
    public const int ResearchBody = 2011;
    public const int ResearchWheels = 2013;
    /// <summary>How far the truck pulls forward before it backs up to the excavator.</summary>
    public static readonly Vec3 DockPullOffset = new(-0.15f, 0f, 0.1f);
    /// <summary>The loading spot beside an excavator.</summary>
    public static readonly Vec3 LoadSpotOffset = new(-0.75f, 0f, 0f);
    /// <summary>Handle length of the rounded corners of the curves.</summary>
    public const float CurveHandle = 0.2f;

    public TruckState m_state;
    public SceneNode truckBox;
    public SceneNode trSand;
    public PointData minSandData;
    public PointData maxSandData;
    public readonly List<RotateProxy> wheelList = new();
    public ResearchChangeProxy mrCar;
    public readonly List<ResearchChangeProxy> mrWheelList = new();
    /// <summary>Distance travelled on the current road or curve.</summary>
    public float curDis;
    /// <summary>Share of the current road driven, or of the loading timer.</summary>
    public float progress;
    public PointData curPoint = new();
    /// <summary>Road units per second.</summary>
    public float speed = 1f;
    /// <summary>The excavator being served; null outside FindExcavator to Loading.</summary>
    public ExcavatorView targetExcavator;
    public Vec3[] bezierPath = Array.Empty<Vec3>();
    public float bezierLength;
    /// <summary>Whole units on board before the last load.</summary>
    public int lastSandCount;
    /// <summary>Whole units on board.</summary>
    public int curSandCount;
    /// <summary>Capacity the fill shows against, the excavator's bucket.</summary>
    public float maxSandCount = 10f;
    public float curLoadingTime;
    public float maxLoadingTime = 4f;
    /// <summary>Gap to the vehicle ahead at or below which the truck stops.</summary>
    public float rayLength = 0.5f;
    public SceneNode trails;
    public Tween tweenerMove;
    public Tween tweenerRot;
    public SceneNode trail2;
    public SandFx psSpawn;
    /// <summary>Spawned from the base tutorial's model; replaced by a regular truck after the tutorial.</summary>
    public bool IsHightModel;
    public bool wheelOpen;
    /// <summary>Lane offset added to the pile points of the curves.</summary>
    public Vec3 offset = new(-1f, 0f, 0f);
    /// <summary>Held back by the vehicle ahead.</summary>
    public bool isRayHit;
    public bool clickSpeedUp;
    public float curSpeedUpTime;
    public float maxSpeedUpTime = 1f;

    /// <summary>The scene parts are looked up once per object; a pooled object keeps them.</summary>
    protected bool partsBound;
    TapListener tapListener;

    // ---- set-up ------------------------------------------------------------------

    public virtual void Init()
    {
        if (!partsBound)
        {
            partsBound = true;
            truckBox = Node.Find(BoxPath);
            trSand = Node.Find(SandPath);
            wheelList.Clear();
            foreach (var path in WheelPaths)
            {
                var wheel = Util.GetChildControl<RotateProxy>(Node, path);
                if (wheel == null) continue;
                wheelList.Add(wheel);
                var look = wheel.Node.GetComponent<ResearchChangeProxy>();
                if (look != null) mrWheelList.Add(look);
            }
            mrCar = Util.GetChildControl<ResearchChangeProxy>(Node, BodyPath);
            trails = Node.Find(TrailsName);
            trail2 = Node.Find(Trails2Name);
            psSpawn = Util.GetChildControl<SandFx>(Node, SpawnFxName);
            minSandData = new PointData(new Vec3(0f, -0.0015f, 0.023f), Vec3.Zero, new Vec3(0.01f, 0.0001f, 0.0001f));
            maxSandData = new PointData(new Vec3(0f, 0.015f, 0.027f), Vec3.Zero, new Vec3(0.01f, 0.01f, 0.012f));
            BindTap();
        }
        ShowBox(true);
        lastSandCount = curSandCount;
        SetSand(GetProgress());
        wheelOpen = true;
        SetWheel(false);
        Util.SetActiveExpend(trails, false);
        Util.SetActiveExpend(trail2, false);
        RefreshResearchView();
    }

    /// <summary>Taps on the vehicle's collider speed it up; shared with the ship.</summary>
    protected void BindTap()
    {
        tapListener = Util.AddMissingComponent<TapListener>(Node);
        tapListener.Pressed += OnPressed;
    }

    protected override void OnDestroy()
    {
        if (tapListener != null) tapListener.Pressed -= OnPressed;
    }

    /// <summary>
    /// Places a new vehicle on the exit road by its place in the fleet: vehicle i starts at L × (1 − 0.1 i) of the
    /// road's length L (the start for the eleventh and later) and drives the rest of it first.
    /// </summary>
    public virtual void Spawn(float offset)
    {
        var path = TruckCtrl.Instance.GetSpline(TruckPathType.Exit);
        float length = path?.totalLength ?? 0f;
        curDis = Math.Clamp(length * (1f - 0.1f * offset), 0f, length);
        var point = TruckCtrl.Instance.GetTruckPoint(TruckState.Exit, curDis, out progress);
        ApplyPose(point);
        m_state = TruckState.Exit;
        SetWheel(true);
    }

    /// <summary>Speed = boost × (1 + the office's TruckSpeed); the trail shows while any boost is on.</summary>
    public virtual void RefreshData()
    {
        var office = OfficeMgr.Instance;
        float mul = ADUpMgr.Instance.CountSpeedMul(ADUpType.TruckUp, clickSpeedUp, office.truckSpeedUp, out bool isSpeedUp);
        speed = mul * (1f + office.GetDataValue(OfficeDataType.TruckSpeed));
        if (trails != null && trails.ActiveSelf != isSpeedUp) trails.SetActive(isSpeedUp);
    }

    /// <summary>Emptied, stopped, and back in the pool; a running docking manoeuvre is dropped.</summary>
    public virtual void Recycle()
    {
        curSandCount = 0;
        lastSandCount = 0;
        curDis = 0f;
        progress = 0f;
        curLoadingTime = 0f;
        targetExcavator = null;
        bezierPath = Array.Empty<Vec3>();
        bezierLength = 0f;
        KillTweens();
        m_state = TruckState.Idle;
        isRayHit = false;
        clickSpeedUp = false;
        curSpeedUpTime = 0f;
        IsHightModel = false;
        ObjectPool.Instance.Recycle(Node, true);
    }

    protected void KillTweens()
    {
        tweenerMove?.Kill();
        tweenerMove = null;
        tweenerRot?.Kill();
        tweenerRot = null;
    }

    // ---- hand-over ---------------------------------------------------------------

    /// <summary>Takes the excavator (it now waits for this truck), copies its bucket and loading time, and sets off.</summary>
    public void SetTargetExcavator(ExcavatorView excavator)
    {
        if (excavator == null) return;
        targetExcavator = excavator;
        excavator.ChangeUnloadState(ExcavatorUnLoadState.WaitTruck);
        maxSandCount = excavator.maxSandCount;
        maxLoadingTime = excavator.maxUnloadTime;
        NextState();
    }

    public void ShowBox(bool show) => Util.SetActiveExpend(truckBox, show);

    public void ClearSand()
    {
        curSandCount = 0;
        lastSandCount = 0;
        SetSand(0f);
    }

    /// <summary>The load as a share of the capacity the fill shows against.</summary>
    public float GetProgress() => maxSandCount > 0f ? curSandCount / maxSandCount : 0f;

    /// <summary>The loading spot beside the excavator.</summary>
    public virtual Vec3 GetExcavatorPos()
        => targetExcavator != null ? targetExcavator.Node.Position + LoadSpotOffset : Node.Position;

    public void PlaySpawnFx() => psSpawn?.Play();

    /// <summary>The looks research has unlocked in the current world: the second trail, the body and the wheels.</summary>
    public virtual void RefreshResearchView()
    {
        int world = WorldMgr.Instance.CurWorldID;
        var research = ResearchMgr.Instance;
        Util.SetActiveExpend(trail2, research.CheckResearchUnlock(world, ResearchTrail2));
        mrCar?.Refresh(research.CheckResearchUnlock(world, ResearchBody) ? 1 : 0);
        bool wheels = research.CheckResearchUnlock(world, ResearchWheels);
        foreach (var wheel in mrWheelList) wheel.Refresh(wheels ? 1 : 0);
    }

    // ---- the cycle ---------------------------------------------------------------

    public void NextState()
    {
        switch (m_state)
        {
            case TruckState.Idle:
                SetWheel(true);
                m_state = TruckState.FindExcavator;
                SetBezier();
                break;
            case TruckState.FindExcavator:
                targetExcavator?.ChangeUnloadState(ExcavatorUnLoadState.WaitUnload);
                m_state = TruckState.ToExcavator;
                ToExcavator();
                break;
            case TruckState.ToExcavator:
                SetWheel(false);
                lastSandCount = curSandCount;
                curSandCount = targetExcavator != null ? targetExcavator.Unload() : curSandCount;
                curLoadingTime = 0f;
                m_state = TruckState.Loading;
                break;
            case TruckState.Loading:
                SetWheel(true);
                m_state = TruckState.ToTransport;
                SetBezier();
                targetExcavator?.ChangeUnloadState(ExcavatorUnLoadState.None);
                targetExcavator = null;
                break;
            case TruckState.ToTransport:
                m_state = TruckState.Transport;
                TruckCtrl.Instance.ctrlView?.AddWaitLoadTruck(this);
                break;
            case TruckState.Transport:
                SetWheel(false);
                // The state changes first: the crane may release the truck within this call.
                m_state = TruckState.Unloading;
                MachineCtrl.Instance.UnloadTruck(this);
                break;
            case TruckState.Unloading:
                SetWheel(true);
                m_state = TruckState.Exit;
                TruckCtrl.Instance.ctrlView?.ReduceWaitLoadTruck(this);
                break;
            case TruckState.Exit:
                SetWheel(false);
                m_state = TruckState.Idle;
                if (IsHightModel && !TutorialMgr.Instance.InBaseTutorial())
                {
                    var yard = TruckCtrl.Instance.ctrlView;
                    Recycle();
                    yard?.RecycleTruck(this);
                }
                else TruckCtrl.Instance.AddWait(this);
                break;
        }
    }

    /// <summary>Builds the curve of the current leg: the approach to the excavator's pile, or the departure to the transport road.</summary>
    public virtual void SetBezier()
    {
        var pile = targetExcavator?.GetCurPile();
        Vec3[] points;
        if (m_state == TruckState.FindExcavator)
        {
            var exitEnd = RoadEnd(TruckPathType.Exit);
            points = pile != null
                ? new[] { exitEnd, exitEnd + new Vec3(0f, 0f, 0.25f), GroupExit(pile) + offset, pile.excavatorPos + offset }
                : new[] { exitEnd, GetExcavatorPos() };
        }
        else if (m_state == TruckState.ToTransport)
        {
            var start = RoadStart(TruckPathType.Transport);
            points = pile != null
                ? new[] { Node.Position, pile.excavatorPos + offset, GroupExit(pile) + offset, start + new Vec3(0f, 0f, 0.25f), start }
                : new[] { Node.Position, start };
        }
        else return;
        SetCurve(points);
    }

    static Vec3 GroupExit(SandPileView pile) => pile.group != null ? pile.group.exitPos : pile.excavatorPos;

    /// <summary>Rounds the corners of the control points and measures the result.</summary>
    protected void SetCurve(Vec3[] points)
    {
        bezierPath = MyBezier.GetCurvePath(points, CurveHandle);
        bezierLength = 0f;
        for (int i = 1; i < bezierPath.Length; i++) bezierLength += Vec3.Distance(bezierPath[i - 1], bezierPath[i]);
        curDis = 0f;
    }

    protected Vec3 RoadEnd(TruckPathType type)
    {
        var path = TruckCtrl.Instance.GetSpline(type);
        return path != null ? path.GetPoint(1f).pos : Node.Position;
    }

    protected Vec3 RoadStart(TruckPathType type)
    {
        var path = TruckCtrl.Instance.GetSpline(type);
        return path != null ? path.GetPoint(0f).pos : Node.Position;
    }

    /// <summary>
    /// Pulls forward a little, turns away from the excavator and backs up to the loading spot; then Loading.
    /// Shared by trucks and ships.
    /// </summary>
    public virtual void ToExcavator()
    {
        KillTweens();
        var start = Node.Position;
        var aim = start + DockPullOffset;
        float turn = 0.5f / speed;
        tweenerRot = Node.RotateTo(new Vec3(0f, YawTowards(aim - Node.Position), 0f), turn).SetEase(Ease.Linear);
        tweenerMove = Node.MoveTo(aim, Vec3.Distance(start, aim) / speed * 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            var spot = GetExcavatorPos();
            var here = Node.Position;
            tweenerRot = Node.RotateTo(new Vec3(0f, YawTowards(start - spot), 0f), turn).SetEase(Ease.Linear);
            float time = (Vec3.Distance(here, start) + Vec3.Distance(start, spot)) / speed;
            tweenerMove = Node.FollowPath(new[] { here, start, spot }, time, PathKind.Linear).SetEase(Ease.Linear).OnComplete(() =>
            {
                tweenerMove = null;
                NextState();
            });
        });
    }

    static float YawTowards(Vec3 dir)
    {
        dir.y = 0f;
        return dir.SqrMagnitude > 1e-8f ? ToolMgr.SignedAngleBetween(Vec3.Forward, dir, Vec3.Up) : 0f;
    }

    // ---- frame -------------------------------------------------------------------

    /// <summary>The base tutorial stops trucks in its gather step and whenever it holds vehicles.</summary>
    protected virtual bool HeldByTutorial()
        => TutorialMgr.baseTutorialState == BaseTutorialState.WorkerGather || TutorialMgr.CantMove(true);

    protected override void Update()
    {
        if (HeldByTutorial()) return;
        float dt = Clock.DeltaTime;
        UpdateSpeedUp(dt);
        switch (m_state)
        {
            case TruckState.FindExcavator:
            case TruckState.ToTransport:
                Move(dt);
                break;
            case TruckState.Loading:
                Loading(dt);
                break;
            case TruckState.Transport:
            case TruckState.Exit:
                MoveInPath(true, dt);
                break;
        }
    }

    void UpdateSpeedUp(float dt)
    {
        if (!clickSpeedUp) return;
        curSpeedUpTime += dt;
        if (curSpeedUpTime < maxSpeedUpTime) return;
        curSpeedUpTime = 0f;
        clickSpeedUp = false;
        RefreshData();
    }

    /// <summary>Along the current curve; at its end the approach waits while the excavator drives or turns.</summary>
    void Move(float dt)
    {
        curDis = Math.Clamp(curDis + dt * speed, 0f, bezierLength);
        if (bezierPath.Length > 0)
        {
            MyBezier.InterpCurvePath(bezierPath, curDis, curvePoint);
            ApplyPose(curvePoint);
        }
        if (curDis < bezierLength) return;
        if (m_state == TruckState.FindExcavator && targetExcavator != null && !targetExcavator.CanUnload()) return;
        curDis = 0f;
        NextState();
    }

    /// <summary>The load runs in over the excavator's unload time (faster under the whole-game speed-up).</summary>
    void Loading(float dt)
    {
        if (targetExcavator == null) return;
        var boosts = ADUpMgr.Instance;
        curLoadingTime += dt * (boosts.inTotalSpeedUp ? boosts.totalSpeedUpMul : 1f);
        progress = maxLoadingTime > 0f ? curLoadingTime / maxLoadingTime : 1f;
        targetExcavator.SetUnloadProgress(progress);
        if (maxSandCount > 0f)
        {
            float from = lastSandCount / maxSandCount;
            float to = curSandCount / maxSandCount;
            SetSand(from + (to - from) * Mathf.Clamp01(progress));
        }
        if (curLoadingTime < maxLoadingTime) return;
        curLoadingTime = 0f;
        NextState();
        TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.LoadingTruck);
    }

    /// <summary>Along the road of the state; held by the vehicle ahead, and in the machine queue at its place.</summary>
    public void MoveInPath(bool resetDis, float dt)
    {
        if (m_state == TruckState.Exit && CheckPathDis()) return;
        if (m_state == TruckState.Transport)
        {
            float limit = TruckCtrl.Instance.GetMaxWaitLoadDistance(this);
            if (limit > 0f && (limit <= curDis || CheckPathDis())) return;
        }
        curDis += dt * speed;
        var point = TruckCtrl.Instance.GetTruckPoint(m_state, curDis, out progress);
        ApplyPose(point);
        if (progress < 1f) return;
        NextState();
        if (resetDis) curDis = 0f;
    }

    /// <summary>Whether the vehicle ahead is within <see cref="rayLength"/>; the wheels stop while it is.</summary>
    bool CheckPathDis()
    {
        float gap = TruckCtrl.Instance.ctrlView?.CheckPathDis(this) ?? 0f;
        bool blocked = gap != 0f && gap <= rayLength;
        if (blocked != isRayHit)
        {
            SetWheel(!blocked);
            isRayHit = blocked;
        }
        return blocked;
    }

    // The pose along the approach curve, kept so that moving along it allocates nothing.
    readonly PointData curvePoint = new();

    void ApplyPose(PointData point)
    {
        if (point == null) return;
        curPoint.SetData(point);
        Node.Position = point.pos;
        Node.EulerAngles = point.euler;
    }

    // ---- tap ---------------------------------------------------------------------

    void OnPressed(SceneNode _)
    {
        SpeedUp();
        Send.SendMsg(SendType.MissionValueAdd, MissionType.ClickAcc, 1.0, WorldMgr.Instance.CurWorldID);
    }

    /// <summary>The tap boost without the mission count (the tutorial's).</summary>
    public void ClickSpeedUp() => SpeedUp();

    void SpeedUp()
    {
        curSpeedUpTime = 0f;
        if (clickSpeedUp) return;
        clickSpeedUp = true;
        RefreshData();
    }

    // ---- looks -------------------------------------------------------------------

    public void SetWheel(bool run)
    {
        if (wheelOpen == run) return;
        wheelOpen = run;
        foreach (var wheel in wheelList) wheel.Enabled = run;
    }

    /// <summary>The sand mesh at share <paramref name="p"/> of the way from its empty to its full pose.</summary>
    public void SetSand(float p)
    {
        float q = Mathf.Clamp01(float.IsNaN(p) ? 0f : p);
        if (trSand == null || minSandData == null || maxSandData == null) return;
        trSand.LocalPosition = Vec3.Lerp(minSandData.pos, maxSandData.pos, q);
        trSand.LocalScale = Vec3.Lerp(minSandData.scale, maxSandData.scale, q);
    }
}
