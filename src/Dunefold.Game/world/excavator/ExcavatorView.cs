using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One digging vehicle of a land sand pit, a state machine run every frame. It drives to a full pile, digs
/// along it into its bucket while the arm bites, and waits with a full bucket until a truck takes the load.
/// The dredger of water worlds (<see cref="ShipExcavatorView"/>) derives from it.
/// </summary>
public class ExcavatorView : Component
{
    public const string ArmPath = "car_4/car4";
    public const string DrivePath = "car_4";
    public const string SliderPath = "car_4/car_slider";
    public const string FillPath = "car_4/car_slider/Canvas/imgFill";
    public const string SandMeshPath = "car_4/car4/Box1337/Plane013";
    public const string UnloadDustPath = "car_4/car4/Box1337/SmokeDarkSoft (3)";
    public const string TrailsName = "Trails";
    public const string SpawnFxName = "Green01";
    public const string WorkParam = "Work";
    public const string UnloadParam = "Unload";
    public const string MoveParam = "Move";
    /// <summary>The arm clip's event value when the bucket bites into the pile.</summary>
    public const int BiteEvent = 1;
    const string FullColor = "#FF8900";
    const string FillingColor = "#55FF00";

    public SandCtrlView ctrlView;
    public int index;

    public Animator m_anim;
    public ExcavatorAnimEvent animEvent;
    public Animator move_anim;
    public SceneNode m_slider;
    public Image imgFill;
    public SceneNode trSand;
    public SandFx psUnLoadSand;
    public SceneNode trails;
    public SandFx psSpawn;

    public SandPileView lastPile;
    public SandPileView targetPile;

    public Vec3 startPos;
    public Vec3 endPos;
    /// <summary>Whole pile units dug in the current dig.</summary>
    public int curGetPileSand;
    public float perSandPercent;

    public ExcavatorState m_state;
    public ExcavatorUnLoadState unload_state;

    public float curTime;
    public float idleTime = 3f;
    /// <summary>Seconds of bite that dig a whole pile at speed factor 1.</summary>
    public float workTime = 60f;
    public float moveTime;
    public float progress;
    public float moveSpeed = 1f;

    /// <summary>The waypoints still ahead.</summary>
    public readonly List<Vec3> pathList = new();
    /// <summary>The digging orientation, in degrees.</summary>
    public Vec3 defaultRot = new(0f, 90f, 0f);

    /// <summary>The bucket's sand mesh when empty and when full (local poses).</summary>
    public PointData minSandData;
    public PointData maxSandData;

    /// <summary>Whole units banked in the bucket.</summary>
    public float lastSandCount;
    /// <summary>The bucket's load: banked units plus the share of the unit being dug.</summary>
    public float curSandCount;
    /// <summary>The bucket's capacity; also what a truck takes as its capacity for this load.</summary>
    public float maxSandCount = 5f;
    /// <summary>Seconds a truck needs to load from this excavator.</summary>
    public float maxUnloadTime = 3f;

    public float rigSpeed = 1f;
    public float accMul = 1f;

    public bool stopWork;
    /// <summary>The arm is in the bite of its dig stroke.</summary>
    public bool animWorking;

    public Vec3 velocity;
    public float smoothTime = 1f;

    public Tween tweenerRot;

    public bool clickSpeedUp;
    public float curSpeedUpTime;
    public float maxSpeedUpTime = 1f;

    /// <summary>The scene parts are looked up once per object; a pooled object keeps them.</summary>
    protected bool partsBound;
    TapListener tapListener;

    // ---- set-up ------------------------------------------------------------------

    public virtual void Init(SandCtrlView ctrlView, int index)
    {
        this.ctrlView = ctrlView;
        this.index = index;
        if (!partsBound)
        {
            partsBound = true;
            BindParts();
            BindTap();
        }
        FindSandPile(true);
        if (targetPile != null)
        {
            Node.Position = startPos;
            Node.EulerAngles = defaultRot;
            ChangeState(ExcavatorState.Working);
        }
        SetSand(BucketShare(curSandCount));
    }

    void BindParts()
    {
        m_anim = Util.GetChildControl<Animator>(Node, ArmPath);
        var arm = Node.Find(ArmPath);
        animEvent = arm != null ? Util.AddMissingComponent<ExcavatorAnimEvent>(arm) : null;
        if (animEvent != null) animEvent.eventAction = AnimEvent;
        else Log.Error("ExcavatorView " + Name + " has no arm " + ArmPath);
        move_anim = Util.GetChildControl<Animator>(Node, DrivePath);
        m_slider = Node.Find(SliderPath);
        imgFill = Util.GetChildControl<Image>(Node, FillPath);
        trSand = Node.Find(SandMeshPath);
        psUnLoadSand = Util.GetChildControl<SandFx>(Node, UnloadDustPath);
        BindTrailAndSpawnFx();
        minSandData = new PointData(new Vec3(0f, 0.03f, 2.8f), Vec3.Zero, new Vec3(1f, 0.67f, 0.1f));
        maxSandData = new PointData(new Vec3(0f, 1.25f, 2.8f), Vec3.Zero, Vec3.One);
    }

    /// <summary>The boost trail (hidden) and the spawn flash; shared with the dredger.</summary>
    protected void BindTrailAndSpawnFx()
    {
        trails = Node.Find(TrailsName);
        Util.SetActiveExpend(trails, false);
        psSpawn = Util.GetChildControl<SandFx>(Node, SpawnFxName);
    }

    /// <summary>Taps on the vehicle's collider speed it up; shared with the dredger.</summary>
    protected void BindTap()
    {
        tapListener = Util.AddMissingComponent<TapListener>(Node);
        tapListener.Pressed += OnPressed;
    }

    protected override void OnDestroy()
    {
        if (tapListener != null) tapListener.Pressed -= OnPressed;
    }

    /// <summary>Recomputes the speed factors, the capacity and the truck's loading time from the sand area and the boosts.</summary>
    public virtual void RefreshData()
    {
        var sand = SandMgr.Instance;
        accMul = ADUpMgr.Instance.CountSpeedMul(ADUpType.ExcavatorUp, clickSpeedUp, sand.excavatorSpeedUp, out bool isSpeedUp);
        float speed = sand.GetData(SandDataType.ExcavatorSpeed)?.GetValue(true) ?? 1f;
        rigSpeed = speed * accMul;
        moveSpeed = accMul;
        var capacity = sand.GetData(SandDataType.ExcavatorCapacity);
        if (capacity != null) maxSandCount = (int)capacity.GetValue(true);
        if (m_anim != null) m_anim.Speed = accMul;
        if (move_anim != null) move_anim.Speed = accMul;
        maxUnloadTime = 4f - sand.GetResearchProfit(ResearchSkillType.ExcavatorUnloadTime) - sand.GetResearchProfit(ResearchSkillType.TruckLoadTime);
        if (trails != null && trails.ActiveSelf != isSpeedUp) trails.SetActive(isSpeedUp);
    }

    /// <summary>Stopped, emptied, without a pile, and back in the pool.</summary>
    public virtual void Recycle()
    {
        m_state = ExcavatorState.Idle;
        unload_state = ExcavatorUnLoadState.None;
        m_anim?.Rebind();
        move_anim?.Rebind();
        ReleasePiles();
        curTime = 0f;
        curGetPileSand = 0;
        curSandCount = 0f;
        lastSandCount = 0f;
        stopWork = false;
        animWorking = false;
        clickSpeedUp = false;
        curSpeedUpTime = 0f;
        tweenerRot?.Kill();
        tweenerRot = null;
        pathList.Clear();
        velocity = Vec3.Zero;
        psUnLoadSand?.Stop();
        ObjectPool.Instance.Recycle(Node, true);
    }

    // The pit refills and frees every pile when it is recycled; the excavator only forgets them.
    void ReleasePiles()
    {
        targetPile = null;
        lastPile = null;
    }

    // ---- queries -----------------------------------------------------------------

    public bool IsFull() => curSandCount >= maxSandCount;

    /// <summary>The pile the excavator digs or last dug; null when it never had one.</summary>
    public SandPileView GetCurPile() => targetPile ?? lastPile;

    /// <summary>Whether a truck has a place to load at: the excavator's pile (a dredger: its path).</summary>
    public virtual bool HasWorkPlace() => GetCurPile() != null;

    /// <summary>A truck may take the load unless the excavator is driving or turning.</summary>
    public bool CanUnload() => m_state != ExcavatorState.Move && m_state != ExcavatorState.Rotate;

    public void PlaySpawnFx() => psSpawn?.Play();

    float BucketShare(float count) => maxSandCount > 0f ? count / maxSandCount : 1f;

    // ---- frame -------------------------------------------------------------------

    protected override void Update()
    {
        if (TutorialMgr.CantMove(true)) return;
        float dt = Clock.DeltaTime;
        UpdateSpeedUp(dt);
        if (unload_state == ExcavatorUnLoadState.WaitUnload || unload_state == ExcavatorUnLoadState.UnLoading) return;
        switch (m_state)
        {
            case ExcavatorState.Idle:
                curTime += dt;
                if (curTime >= idleTime)
                {
                    curTime = 0f;
                    NextSandPile();
                }
                break;
            case ExcavatorState.Move:
                Move(ExcavatorState.Rotate, dt);
                break;
            case ExcavatorState.Working:
                Dig(dt);
                break;
            case ExcavatorState.BackToStart:
                Move(ExcavatorState.Idle, dt);
                break;
        }
    }

    /// <summary>The tap boost runs out one second after the last tap.</summary>
    protected void UpdateSpeedUp(float dt)
    {
        if (!clickSpeedUp) return;
        curSpeedUpTime += dt;
        if (curSpeedUpTime < maxSpeedUpTime) return;
        clickSpeedUp = false;
        curSpeedUpTime = 0f;
        RefreshData();
    }

    /// <summary>A straight drive from <see cref="startPos"/> to <see cref="endPos"/>, then <paramref name="next"/>.</summary>
    protected void Move(ExcavatorState next, float dt)
    {
        curTime += dt * accMul;
        progress = moveTime > 0f ? Mathf.Clamp01(curTime / moveTime) : 1f;
        Node.Position = startPos + (endPos - startPos) * progress;
        if (curTime < moveTime) return;
        curTime = 0f;
        ChangeState(next);
    }

    void Dig(float dt)
    {
        if (IsFull()) return;
        if (animWorking)
        {
            CountProgress(targetPile?.sandCount ?? SandPileView.SandCount, dt);
            SetSand(BucketShare(curSandCount));
        }
        else
        {
            // Between bites the excavator creeps along the pile to where the digging has got to.
            Node.Position = Vec3.SmoothDamp(Node.Position, startPos + (endPos - startPos) * progress, ref velocity, smoothTime, dt);
        }
        if (IsFull())
        {
            ctrlView?.AddWaitUnload(this);
            stopWork = true;
            animWorking = false;
            SetWork(false);
            SetMove(false);
            TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.WorkerGather);
        }
        else if (stopWork)
        {
            stopWork = false;
            SetWork(true);
            SetMove(true);
        }
        targetPile?.ReduceSand(progress);
        if (curTime >= workTime)
        {
            curTime = 0f;
            ChangeState(ExcavatorState.BackToStart);
        }
    }

    /// <summary>
    /// The bucket arithmetic for a pile of <paramref name="n"/> units: the dig clock advances, the whole pile units
    /// dug since the last bank bank the speed factor times their number, rounded to a whole number (halves to
    /// even), and the unit being dug shows as a fraction.
    /// </summary>
    protected void CountProgress(int n, float dt)
    {
        curTime += dt * accMul;
        progress = workTime > 0f ? Mathf.Clamp01(curTime / workTime) : 1f;
        float dug = progress * n;
        int whole = (int)dug;
        if (whole != curGetPileSand)
        {
            int units = whole - curGetPileSand;
            lastSandCount += (float)Math.Round(rigSpeed * units, MidpointRounding.ToEven);
            curGetPileSand = whole;
        }
        curSandCount = lastSandCount + (dug - whole);
    }

    // ---- states ------------------------------------------------------------------

    public virtual void ChangeState(ExcavatorState state)
    {
        m_state = state;
        switch (state)
        {
            case ExcavatorState.Idle:
                animWorking = false;
                SetWork(false);
                SetMove(false);
                NextSandPile();
                break;
            case ExcavatorState.Move:
                if (pathList.Count == 0)
                {
                    ChangeState(ExcavatorState.Idle);
                    return;
                }
                startPos = Node.Position;
                endPos = pathList[0];
                moveTime = Tweens.DurationForSpeed(Vec3.Distance(startPos, endPos), moveSpeed);
                SetMove(true);
                break;
            case ExcavatorState.Rotate:
                StartRotate();
                break;
            case ExcavatorState.Working:
                progress = 0f;
                if (TutorialMgr.baseTutorialState == BaseTutorialState.Welcome)
                {
                    stopWork = true;
                    return;
                }
                stopWork = false;
                SetWork(true);
                SetMove(true);
                break;
            case ExcavatorState.BackToStart:
                animWorking = false;
                SetWork(false);
                SetMove(true);
                startPos = Node.Position;
                endPos = targetPile != null ? targetPile.excavatorPos : startPos;
                moveTime = Tweens.DurationForSpeed(Vec3.Distance(startPos, endPos), moveSpeed);
                break;
        }
    }

    void StartRotate()
    {
        float yaw = defaultRot.y;
        if (pathList.Count >= 2)
        {
            var dir = pathList[1] - pathList[0];
            dir.y = 0f;
            if (dir.SqrMagnitude > 1e-8f) yaw = ToolMgr.SignedAngleBetween(Vec3.Forward, dir, Vec3.Up);
        }
        if (pathList.Count > 0) pathList.RemoveAt(0);
        tweenerRot?.Kill();
        tweenerRot = Node.RotateTo(new Vec3(defaultRot.x, yaw, defaultRot.z), 2f).OnComplete(() =>
        {
            tweenerRot = null;
            if (pathList.Count > 0)
            {
                ChangeState(ExcavatorState.Move);
                return;
            }
            SetPilePath();
            ChangeState(ExcavatorState.Working);
        });
    }

    // ---- piles -------------------------------------------------------------------

    public void FindSandPile(bool init)
    {
        targetPile = ctrlView?.GetCanUsePile(init);
        SetPilePath();
    }

    /// <summary>The dig stroke of the target pile: from its start along +x by its length; the current load is banked.</summary>
    public void SetPilePath()
    {
        if (targetPile == null) return;
        startPos = targetPile.excavatorPos;
        endPos = startPos + new Vec3(targetPile.endPosX - targetPile.startPosX, 0f, 0f);
        curGetPileSand = 0;
        lastSandCount = curSandCount;
        perSandPercent = targetPile.sandCount > 0 ? 1f / targetPile.sandCount : 0f;
    }

    /// <summary>Looks for the next full pile, or digs the last one again once the ship has refilled it.</summary>
    public void NextSandPile()
    {
        if (unload_state == ExcavatorUnLoadState.WaitTruck || IsFull()) return;
        if (targetPile != null) lastPile = targetPile;
        FindSandPile(false);
        if (targetPile != null)
        {
            if (lastPile != null) lastPile.inUse = false;
            SetMovePath();
            ChangeState(ExcavatorState.Rotate);
        }
        else if (lastPile != null && lastPile.isFull)
        {
            targetPile = lastPile;
            SetMovePath();
            SetPilePath();
            ChangeState(ExcavatorState.Working);
        }
    }

    /// <summary>From here to the new pile's start; between groups through the old group's exit and then the new one's.</summary>
    public void SetMovePath()
    {
        pathList.Clear();
        pathList.Add(Node.Position);
        if (targetPile == null) return;
        var oldGroup = lastPile?.group;
        var newGroup = targetPile.group;
        if (oldGroup != null && newGroup != null && oldGroup != newGroup)
        {
            pathList.Add(oldGroup.exitPos);
            pathList.Add(newGroup.exitPos);
        }
        pathList.Add(targetPile.excavatorPos);
    }

    // ---- truck hand-over ---------------------------------------------------------

    public void ChangeUnloadState(ExcavatorUnLoadState state)
    {
        if (unload_state == state) return;
        unload_state = state;
        switch (state)
        {
            case ExcavatorUnLoadState.WaitUnload:
                SetWork(false);
                SetMove(false);
                animWorking = false;
                break;
            case ExcavatorUnLoadState.None:
                lastSandCount = 0f;
                curSandCount = 0f;
                SetSand(0f);
                SetUnload(false);
                PlayPsUnload(false);
                if (m_state == ExcavatorState.Working)
                {
                    SetWork(true);
                    SetMove(true);
                }
                break;
        }
    }

    /// <summary>Hands over the whole units of the bucket (the fraction stays) and starts emptying it.</summary>
    public int Unload()
    {
        int count = (int)curSandCount;
        lastSandCount = curSandCount - count;
        unload_state = ExcavatorUnLoadState.UnLoading;
        SetUnload(true);
        PlayPsUnload(true);
        return count;
    }

    /// <summary>The bucket empties towards what it keeps as the truck loads (<paramref name="p"/> from 0 to 1).</summary>
    public virtual void SetUnloadProgress(float p)
    {
        p = Mathf.Clamp01(p);
        SetSand(BucketShare(curSandCount + (lastSandCount - curSandCount) * p));
    }

    public virtual void PlayPsUnload(bool play) => psUnLoadSand?.SetPlaying(play);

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

    /// <summary>The bucket's sand and the fill bar at share <paramref name="p"/> of the capacity.</summary>
    public void SetSand(float p)
    {
        p = Mathf.Clamp01(float.IsNaN(p) ? 0f : p);
        if (trSand != null && minSandData != null && maxSandData != null)
        {
            trSand.LocalPosition = Vec3.Lerp(minSandData.pos, maxSandData.pos, p);
            trSand.LocalScale = Vec3.Lerp(minSandData.scale, maxSandData.scale, p);
        }
        if (imgFill != null)
        {
            imgFill.FillAmount = p;
            imgFill.Color = ToolMgr.HexToColor(p >= 1f ? FullColor : FillingColor);
        }
    }

    /// <summary>The arm's bite event: 1 starts the bite, any other value ends it (and lets the tracks roll).</summary>
    public void AnimEvent(int value)
    {
        animWorking = value == BiteEvent;
        SetMove(value != BiteEvent);
    }

    protected void SetWork(bool on) => m_anim?.SetBool(WorkParam, on);
    protected void SetUnload(bool on) => m_anim?.SetBool(UnloadParam, on);
    protected void SetMove(bool on) => move_anim?.SetBool(MoveParam, on);
}
