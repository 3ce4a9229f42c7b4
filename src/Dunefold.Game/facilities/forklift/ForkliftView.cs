using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One forklift of the machine scene: a per-frame state machine that takes bricks from a station it has reserved,
/// drives them to a reserved train carriage (or sells them at its parking spot while the yard offers no train),
/// is paid through the office for every load, and parks when there is no work.
/// </summary>
public sealed class ForkliftView : Component
{
    public const string CarPath = "Car";
    public const string SliderPath = "car_slider";
    public const string FillPath = "car_slider/Canvas/imgFill";
    public const string CashFxPath = "Effect_Cash";
    public const string GainPath = "coinCount";
    public const string BrickParentPath = "Car/Dummy001/Dummy002/BrickParent";
    public const string TrailsPath = "Trails";
    public const string Trails2Path = "Trails02";
    public const string SpawnFxPath = "Green01";
    public const string DriverPath = "Car/Boy.001";
    public const string BodyPath = "Car/Dummy001/Car";
    /// <summary>Research rows that change the forklift's looks.</summary>
    public const int ResearchTrail2 = 1003;
    public const int ResearchDriver = 1006;
    public const int ResearchBody1 = 1011;
    public const int ResearchBody2 = 1012;
    public const string UpParam = "Up";
    public const string DoubleFormat = "<size=30>x{0}</size>";

    public int index;
    public ForkliftAgent m_agent;
    public Animator m_anim;
    public ForkliftState m_state = ForkliftState.Idle;
    public float curTime;
    public float idleTime = 1f;
    public float loadingTime = 3f;
    public float unloadingTime = 2f;
    public float speed = 1f;
    public StationView targetStation;
    public SceneNode carSlider;
    public Image imgFill;
    public Vec3 targetPos;
    public SandFx psCash;
    public int capacity = 4;
    public int curCount;
    public readonly ForkliftDropTarget dropTarget = new();
    public SceneNode gainTr;
    public Text txtGain;
    public float gainShowTime;
    public Vec3 spawnPos;
    public SceneNode brickParent;
    public BrickPileProxy bricksPile;
    public SceneNode trails;
    public SceneNode trail2;
    public ResearchChangeProxy mrDriver;
    public ResearchChangeProxy mrCar;
    public Tween tweenerRot;
    public Tween tweenerMove;
    public SandFx psSpawn;
    public bool isModel;
    public float unitLength = 0.25f;
    /// <summary>Where the forklift stops by a station's stack: the stacks are loaded from the machine's open north side.</summary>
    public Vec3 stationOffset = new(0, 0, 0.5f);
    public bool clickSpeedUp;
    public float curSpeedUpTime;
    public float maxSpeedUpTime = 1f;
    /// <summary>Seconds the income label stays up.</summary>
    public float gainLabelTime = 1f;

    /// <summary>The brick type of the last station loaded from; carriages are filled with it.</summary>
    public int brickTypeID = 1;

    /// <summary>What the last delivery paid before the profit factors, for the label and the tests.</summary>
    public double lastGain;

    bool bound;
    TapListener tapListener;

    public void Init(int _index)
    {
        index = _index;
        if (!bound) Bind();
        ShowBox(false);
        RefreshResearchView();
    }

    void Bind()
    {
        bound = true;
        m_agent = new ForkliftAgent(Node);
        m_anim = Util.GetChildControl<Animator>(Node, CarPath);
        carSlider = Node.Find(SliderPath);
        Util.SetActiveExpend(carSlider, false);
        imgFill = Util.GetChildControl<Image>(Node, FillPath);
        psCash = Util.GetChildControl<SandFx>(Node, CashFxPath);
        gainTr = Node.Find(GainPath);
        txtGain = gainTr?.GetComponentInChildren<Text>(true);
        Util.SetActiveExpend(gainTr, false);
        brickParent = Node.Find(BrickParentPath);
        trails = Node.Find(TrailsPath);
        trail2 = Node.Find(Trails2Path);
        Util.SetActiveExpend(trails, false);
        Util.SetActiveExpend(trail2, false);
        psSpawn = Util.GetChildControl<SandFx>(Node, SpawnFxPath);
        mrDriver = ResearchSwitch(DriverPath);
        mrCar = ResearchSwitch(BodyPath);
        tapListener = Util.AddMissingComponent<TapListener>(Node);
        tapListener.Pressed += OnPressed;
    }

    ResearchChangeProxy ResearchSwitch(string path)
    {
        var part = Node.Find(path);
        return part == null ? null : Util.AddMissingComponent<ResearchChangeProxy>(part);
    }

    /// <summary>The looks research has unlocked in the current world: the second trail, the driver and the body.</summary>
    public void RefreshResearchView()
    {
        int world = WorldMgr.Instance.CurWorldID;
        var research = ResearchMgr.Instance;
        Util.SetActiveExpend(trail2, research.CheckResearchUnlock(world, ResearchTrail2));
        mrDriver?.Refresh(research.CheckResearchUnlock(world, ResearchDriver) ? 1 : 0);
        int body = research.CheckResearchUnlock(world, ResearchBody2) ? 2 : research.CheckResearchUnlock(world, ResearchBody1) ? 1 : 0;
        mrCar?.Refresh(body);
    }

    protected override void OnDestroy()
    {
        if (tapListener != null) tapListener.Pressed -= OnPressed;
    }

    /// <summary>The parking spot on its line: placed there facing -x.</summary>
    public void SetSpawn(Vec3 pos)
    {
        spawnPos = pos;
        Node.Position = pos;
        Node.EulerAngles = new Vec3(0, -90, 0);
        m_agent ??= new ForkliftAgent(Node);
        m_agent.Warp(pos);
    }

    /// <summary>Speed = boost × (1 + office ForkliftSpeed) × base factor; load from the capacity stat; load times from research.</summary>
    public void RefreshData()
    {
        m_agent ??= new ForkliftAgent(Node);
        float office = OfficeMgr.Instance.GetDataValue(OfficeDataType.ForkliftSpeed);
        float mul = ADUpMgr.Instance.CountSpeedMul(ADUpType.ForkliftUp, clickSpeedUp, MachineMgr.Instance.forkliftSpeedUp, out bool isSpeedUp);
        m_agent.speed = mul * ((1f + office) * speed);
        var info = MachineMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
        var cap = info?.GetData(MachineDataType.ForkliftCapacity);
        if (cap != null) capacity = (int)cap.GetValue(true);
        bool showTrails = isSpeedUp && !isModel;
        if (trails != null && trails.ActiveSelf != showTrails) trails.SetActive(showTrails);
        float research = info?.GetResearchProfit(ResearchSkillType.ForkliftLoadTime) ?? 0f;
        loadingTime = 3f - research;
        unloadingTime = (3f - research) * 0.5f;
    }

    public void PlaySpawnFx() => psSpawn?.Play();

    /// <summary>The tap boost without the mission count (the tutorial's).</summary>
    public void ClickSpeedUp()
    {
        curSpeedUpTime = 0f;
        if (clickSpeedUp) return;
        clickSpeedUp = true;
        RefreshData();
    }

    void OnPressed(SceneNode _)
    {
        if (isModel) return;
        ClickSpeedUp();
        Send.SendMsg(SendType.MissionValueAdd, MissionType.ClickAcc, 1.0, WorldMgr.Instance.CurWorldID);
    }

    /// <summary>A new order: a load heading for a carriage looks again (it will find the order's drop point).</summary>
    public void AcceptOrder()
    {
        if (m_state != ForkliftState.ToTrain && m_state != ForkliftState.Unloading) return;
        curTime = 0f;
        Util.SetActiveExpend(carSlider, false);
        dropTarget.Release();
        FindTarget();
    }

    /// <summary>The order ended: a load heading for its drop point gives the point back and looks again (normally finding a carriage).</summary>
    public void OrderCancel()
    {
        if (m_state != ForkliftState.ToTrain || !dropTarget.HasPoint) return;
        dropTarget.ReleasePoint();
        FindTarget();
    }

    // ---- frame -------------------------------------------------------------------

    protected override void Update()
    {
        if (isModel) return;
        float dt = Clock.DeltaTime;
        UpdateSpeedUp(dt);
        UpdateGainLabel(dt);
        switch (m_state)
        {
            case ForkliftState.Idle:
                curTime += dt;
                if (curTime < idleTime) break;
                curTime = 0f;
                var station = MachineCtrl.Instance.FindForkliftTarget();
                if (station != null)
                {
                    ReserveStation(station);
                    NextState();
                }
                break;
            case ForkliftState.ToStation:
            case ForkliftState.ToTrain:
            case ForkliftState.ToSpawn:
                m_agent.Step(dt);
                CheckArrive();
                break;
            case ForkliftState.Loading:
                curTime += dt;
                SetFill(loadingTime > 0f ? curTime / loadingTime : 1f);
                if (curTime < loadingTime) break;
                curTime = 0f;
                NextState();
                break;
            case ForkliftState.WaitTrain:
                m_agent.Step(dt); // back to its parking spot while it waits
                curTime += dt;
                if (curTime < idleTime) break;
                curTime = 0f;
                FindTarget();
                break;
            case ForkliftState.Unloading:
                curTime += dt;
                SetFill(unloadingTime > 0f ? curTime / unloadingTime : 1f);
                if (curTime < unloadingTime) break;
                curTime = 0f;
                NextState();
                TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.Forklift);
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

    void UpdateGainLabel(float dt)
    {
        if (gainTr == null || !gainTr.ActiveSelf) return;
        gainShowTime += dt;
        if (gainShowTime >= gainLabelTime)
        {
            gainTr.SetActive(false);
            return;
        }
        var cam = Camera.Main;
        if (cam != null) gainTr.Rotation = cam.Node.Rotation;
    }

    void SetFill(float progress)
    {
        Util.SetActiveExpend(carSlider, true);
        if (imgFill != null) imgFill.FillAmount = Math.Clamp(progress, 0f, 1f);
        var cam = Camera.Main;
        if (cam != null && carSlider != null) carSlider.Rotation = cam.Node.Rotation;
    }

    void CheckArrive()
    {
        if (!m_agent.Arrived) return;
        m_agent.Stop();
        Vec3 to = targetPos - Node.Position;
        if (to.x * to.x + to.z * to.z > 1e-8f)
        {
            tweenerRot?.Kill();
            float yaw = ToolMgr.SignedAngleBetween(Vec3.Forward, new Vec3(to.x, 0, to.z), Vec3.Up);
            tweenerRot = Node.RotateTo(new Vec3(0, yaw, 0), 0.25f / speed);
        }
        NextState();
    }

    // ---- trip --------------------------------------------------------------------

    void ReserveStation(StationView station)
    {
        targetStation = station;
        station.inUse = true;
        brickTypeID = station.brickTypeID;
    }

    /// <summary>
    /// Drives to the reserved station's stack. From Idle (<paramref name="rot"/>) with the station behind it across x,
    /// it first side-steps and turns to face along z.
    /// </summary>
    public void ToTargetStation(bool rot)
    {
        if (targetStation == null) return;
        var at = targetStation.bricksParent?.Position ?? targetStation.Node.Position;
        targetPos = new Vec3(at.x, Node.Position.y, at.z);
        Vec3 d = (targetPos - Node.Position).Normalized;
        float sx = Sign(d.x), sz = Sign(d.z);
        if (rot && sx != Sign(Node.Forward.x))
        {
            m_state = ForkliftState.Rot;
            float t = 0.5f / speed;
            tweenerRot?.Kill();
            tweenerRot = Node.RotateTo(new Vec3(0, sz > 0 ? 0 : 180, 0), t).SetEase(Ease.Linear);
            tweenerMove?.Kill();
            tweenerMove = Node.MoveTo(Node.Position + new Vec3(sx * unitLength, 0, -sz * unitLength), t).SetEase(Ease.Linear)
                .OnComplete(DriveToStation);
            return;
        }
        DriveToStation();
    }

    void DriveToStation()
    {
        tweenerMove = null;
        if (!Node.ActiveInHierarchy) return;
        m_agent.SetDestination(targetPos + stationOffset);
        m_state = ForkliftState.ToStation;
    }

    static float Sign(float v) => v < 0 ? -1f : 1f;

    /// <summary>
    /// Reserves where the load goes: the order's drop point while an order is delivered, else a free carriage of a
    /// train in the yard. Without a train in the yard the load is sold at the parking spot; with trains but no free
    /// carriage the forklift parks and asks again every second.
    /// </summary>
    public void FindTarget()
    {
        var carriage = dropTarget.Reserve(Node.Position, brickTypeID);
        if (carriage == null && dropTarget.yardOffersTrain)
        {
            ToSpawn(ForkliftState.WaitTrain);
            return;
        }
        Vec3 target = carriage ?? spawnPos;
        targetPos = new Vec3(target.x, Node.Position.y, target.z);
        m_agent.SetDestination(targetPos + new Vec3(0, 0, carriage != null ? 0.5f : 0.1f));
        m_state = ForkliftState.ToTrain;
    }

    public void ToSpawn(ForkliftState _state)
    {
        targetPos = spawnPos;
        m_agent.SetDestination(spawnPos + new Vec3(0.1f, 0, 0));
        m_state = _state;
    }

    public void NextState()
    {
        switch (m_state)
        {
            case ForkliftState.Idle:
                curTime = 0f;
                ToTargetStation(true);
                break;
            case ForkliftState.ToStation:
                m_state = ForkliftState.Loading;
                break;
            case ForkliftState.Loading:
                curTime = 0f;
                Util.SetActiveExpend(carSlider, false);
                int taken = 0;
                if (targetStation != null)
                {
                    targetStation.inUse = false;
                    targetStation.ReduceItem(capacity, out taken);
                }
                curCount = taken;
                m_anim?.SetBool(UpParam, true);
                ShowBox(true);
                FindTarget();
                break;
            case ForkliftState.ToTrain:
                if (dropTarget.HasPoint && bricksPile != null) bricksPile.FlyToBuilding(unloadingTime);
                m_state = ForkliftState.Unloading;
                break;
            case ForkliftState.Unloading:
                Deliver();
                NextTrip();
                break;
            case ForkliftState.ToSpawn:
                m_state = ForkliftState.Idle;
                break;
        }
    }

    /// <summary>The load goes onto the carriage and is paid; the income label shows the coins.</summary>
    void Deliver()
    {
        Util.SetActiveExpend(carSlider, false);
        m_anim?.SetBool(UpParam, false);
        psCash?.Play();
        dropTarget.Deliver(brickTypeID, curCount);
        int count = curCount;
        ForkliftPayment.Pay(count, out double gain);
        lastGain = gain;
        Send.SendMsg(SendType.AddOrder, count);
        curCount = 0;
        ShowGain(gain);
        ShowBox(false);
        targetStation = null;
    }

    void ShowGain(double gain)
    {
        if (gainTr == null) return;
        string text = AcNumMgr.ACNum(gain * OfflineMgr.profit, false, 3);
        if (DoubleRVMgr.Instance.inUse) text += string.Format(CultureInfo.InvariantCulture, DoubleFormat, 2f);
        if (txtGain != null) txtGain.Content = text;
        gainShowTime = 0f;
        gainTr.SetActive(true);
    }

    void NextTrip()
    {
        var station = MachineCtrl.Instance.FindForkliftTarget();
        if (station != null)
        {
            ReserveStation(station);
            ToTargetStation(false);
            return;
        }
        ToSpawn(ForkliftState.ToSpawn);
    }

    /// <summary>
    /// The bricks on the fork: a stack of the loading station's brick type from the pool, showing one brick per
    /// brick on board; hiding sends the stack back.
    /// </summary>
    public void ShowBox(bool show)
    {
        if (!show)
        {
            bricksPile?.Recycle();
            bricksPile = null;
            return;
        }
        if (bricksPile == null)
        {
            var stack = ObjectPool.Instance.Get(BrickPileProxy.PoolPath, BrickPileProxy.TemplateName(brickTypeID), brickParent ?? Node, true);
            if (stack == null) return;
            bricksPile = Util.AddMissingComponent<BrickPileProxy>(stack);
        }
        bricksPile.ShowBrick(curCount);
    }

    /// <summary>Back to the pool; reservations are dropped without release (the whole scene goes with it).</summary>
    public void Recycle()
    {
        curTime = 0f;
        curCount = 0;
        ShowBox(false);
        tweenerRot?.Kill();
        tweenerRot = null;
        tweenerMove?.Kill();
        tweenerMove = null;
        m_state = ForkliftState.Idle;
        targetStation = null;
        dropTarget.Forget();
        m_agent?.Stop();
        clickSpeedUp = false;
        curSpeedUpTime = 0f;
        isModel = false;
        Util.SetActiveExpend(carSlider, false);
        Util.SetActiveExpend(gainTr, false);
        ObjectPool.Instance.Recycle(Node, true);
    }
}
