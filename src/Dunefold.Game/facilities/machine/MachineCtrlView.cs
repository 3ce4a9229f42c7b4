using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The machine's scene on the spawned machine object: the crane that empties trucks onto the sand heap, the level
/// models with their presses, the input conveyors and the output stations. The model decides how many bricks each
/// station holds; this view shows sand arriving and bricks moving, with its own sand count for the conveyors.
/// </summary>
public class MachineCtrlView : AreaModelView, IAreaCtrlView
{
    public const string CranePath = "M_02_05/M_03";
    public const string CraneDummyPath = "M_02_05/M_03/Dummy001/Dummy002/Dummy003";
    public const string SandHeapPath = "M_02_05/M_03/Dummy001/Dummy002/Dummy003/car03_Sand (1)/Plane014";
    public const string ModelsName = "Models";
    public const string StationsName = "Stations";
    public const string EntranceName = "Entrance";
    public const string BeltAnimMark = "M1_r";
    public const string StopTrigger = "Stop";
    public const string CarlineName = "Carline";
    public const string UnlockName = "Unlock";
    public const string LineMarkName = "line_bg";
    public const string ForkliftPoolPath = "Forklift";
    public const string ForkliftPrefix = "Car_";

    public MachineInfo curMachineInfo;
    public int machineLv;

    public Animator animCrane;
    public ProduceAnimEvent animEvent;
    public SceneNode craneDummy;
    public TruckView targetTruck;
    public readonly List<TruckView> waitTruckList = new();

    public SceneNode sandTr;
    public PointData minSandData = new(new Vec3(0, -0.0015f, 0.023f), new Vec3(-90, 0, 0), new Vec3(0.01f, 0.0001f, 0.0001f));
    public PointData maxSandData = new(new Vec3(0, 0.015f, 0.027f), new Vec3(-90, 0, 0), new Vec3(0.01f, 0.01f, 0.012f));
    public float sandProgress;
    public float curUnloadTime;
    public float maxUnloadTime;
    public float defaultUnloadTime = 4f;

    public readonly List<MachineView> machineList = new();
    public MachineView curMachine;
    public readonly List<StationView> stationList = new();
    public readonly List<MachineEntranceView> entranceList = new();
    public readonly List<Animator> entranceAnimList = new();
    public float conveyorSpeed = 2.5f;
    public int perProductBirckCount = 2;
    public int m_sandCount;
    public bool inSpawnBrick;
    public int autoAreaSand;

    public int forkliftLv;
    public SceneNode forkliftPoint;
    /// <summary>The panels selling the next brick station and the next forklift.</summary>
    public UpgradeUnlockUI machineUnlockUI;
    public UpgradeUnlockUI forkliftUnlockUI;
    public Vec3 machineUnlockUIOffset = new(-0.55f, 1.4f, -0.2f);
    public Vec3 forkliftUnlockUIOffset = new(-0.36f, 1.425f, -0.5f);
    public readonly List<SceneNode> forkliftLineList = new();
    public readonly List<ForkliftView> forkliftList = new();

    /// <summary>The crane trigger that starts an unload; ships have their own.</summary>
    protected virtual string UnloadTrigger => "Unload";

    protected override BaseTutorialState UpgradeTutorialStep => BaseTutorialState.UpgradeMachine;

    public virtual void Init()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        if (m_center == null) BindChildren();
        curMachineInfo = MachineMgr.Instance.GetInfo(worldID);
        machineLv = MachineLevel();
        RefreshMachine(true);
        m_sandCount = ModelSandCount();
        if (m_sandCount > perProductBirckCount) StartSpawnBrick();
    }

    void BindChildren()
    {
        var crane = Node.Find(CranePath);
        if (crane != null)
        {
            animCrane = crane.GetComponent<Animator>();
            animEvent = Util.AddMissingComponent<ProduceAnimEvent>(crane);
            animEvent.eventAction ??= AnimatorEvent;
        }
        else Log.Error("MachineCtrlView " + Name + " has no crane " + CranePath);

        var models = Node.Find(ModelsName);
        if (models != null)
            foreach (var child in models.Children)
            {
                var view = Util.AddMissingComponent<MachineView>(child);
                view.Init(this);
                machineList.Add(view);
                foreach (var anim in child.GetComponentsInChildren<Animator>(true))
                {
                    if (!anim.Node.Name.Contains(BeltAnimMark)) continue;
                    anim.Speed = conveyorSpeed;
                    entranceAnimList.Add(anim);
                }
            }
        var stations = Node.Find(StationsName);
        if (stations != null)
            foreach (var child in stations.Children)
            {
                var view = Util.AddMissingComponent<StationView>(child);
                view.Init(this, stationList.Count, conveyorSpeed);
                stationList.Add(view);
            }
        var entrances = Node.Find(EntranceName);
        if (entrances != null)
            foreach (var child in entrances.Children)
            {
                var view = Util.AddMissingComponent<MachineEntranceView>(child);
                view.Init(entranceList.Count, conveyorSpeed);
                entranceList.Add(view);
            }

        forkliftPoint = Node.Find(CarlineName);
        if (forkliftPoint != null)
            foreach (var child in forkliftPoint.Children)
                if (child.Name.Contains(CarlineName)) forkliftLineList.Add(child);
        machineUnlockUI = UpgradeUnlockUI.Bind(Node, UnlockName, AreaType.Machine);
        forkliftUnlockUI = UpgradeUnlockUI.Bind(Node, CarlineName + "/" + UnlockName, AreaType.Machine);

        craneDummy = Node.Find(CraneDummyPath);
        // The machine's center and arrow are optional.
        BindCenterAndArrow(null);
        sandTr = Node.Find(SandHeapPath);
        if (sandTr == null) Log.Error("MachineCtrlView " + Name + " has no sand heap " + SandHeapPath);
        SetSand(0);
    }

    public void RefreshArrow() => m_arrow?.ShowArrow(MachineMgr.Instance.CanUpgrade());

    /// <summary>The truck has reached the crane: it waits its turn while another is being emptied.</summary>
    public virtual void UnloadTruck(TruckView truck)
    {
        if (truck == null) return;
        if (targetTruck != null)
        {
            waitTruckList.Add(truck);
            return;
        }
        targetTruck = truck;
        animCrane?.SetTrigger(UnloadTrigger);
    }

    /// <summary>The auto area's sand reaches the view with its last batch; the model has counted each batch already.</summary>
    public void AutoAreaAddSand(int count, bool isLastOne)
    {
        autoAreaSand += count;
        if (isLastOne)
        {
            m_sandCount = ModelSandCount();
            autoAreaSand = 0;
            StartSpawnBrick();
        }
        else curMachine?.ShowPsSand(true);
    }

    /// <summary>The crane clip's events, in order: load off the truck, sand pours, sand handed to the model, truck released.</summary>
    public void AnimatorEvent(ProductAnimType type)
    {
        switch (type)
        {
            case ProductAnimType.Unload:
                targetTruck?.ShowBox(false);
                sandProgress = targetTruck != null ? targetTruck.GetProgress() : 0f;
                SetSand(sandProgress);
                if (TutorialMgr.baseTutorialState == BaseTutorialState.TruckTransport)
                {
                    GuideWindow.Instance?.NextHint();
                    if (craneDummy != null) CameraCtrl.Instance.LookAtTarget(craneDummy, 2);
                }
                break;
            case ProductAnimType.SpawnSand:
                maxUnloadTime = Math.Clamp(defaultUnloadTime * sandProgress, 0.1f, defaultUnloadTime);
                curUnloadTime = 0;
                if (targetTruck != null) m_sandCount += targetTruck.curSandCount;
                StartSpawnBrick();
                break;
            case ProductAnimType.StopSpawn:
                if (targetTruck != null)
                {
                    MachineMgr.Instance.AddSand(targetTruck.curSandCount, true);
                    targetTruck.ClearSand();
                }
                m_sandCount = ModelSandCount();
                break;
            case ProductAnimType.EndUnload:
                var truck = targetTruck;
                targetTruck = null;
                if (truck != null)
                {
                    truck.ShowBox(true);
                    truck.NextState();
                }
                if (targetTruck == null && waitTruckList.Count > 0)
                {
                    var next = waitTruckList[0];
                    waitTruckList.RemoveAt(0);
                    UnloadTruck(next);
                }
                break;
        }
    }

    protected override void Update()
    {
        if (maxUnloadTime <= 0) return;
        curUnloadTime += Clock.DeltaTime * (animCrane?.Speed ?? 1f);
        SetSand(sandProgress * (1 - curUnloadTime / maxUnloadTime));
        if (curUnloadTime >= maxUnloadTime)
        {
            curUnloadTime = 0;
            maxUnloadTime = 0;
            animCrane?.SetTrigger(StopTrigger);
        }
    }

    /// <summary>Heap between its empty and full pose; its rotation stays as authored.</summary>
    public void SetSand(float progress)
    {
        if (sandTr == null) return;
        float p = Math.Clamp(progress, 0f, 1f);
        sandTr.LocalPosition = Vec3.Lerp(minSandData.pos, maxSandData.pos, p);
        sandTr.LocalScale = Vec3.Lerp(minSandData.scale, maxSandData.scale, p);
    }

    public void RefreshMachine(bool init)
    {
        if (animCrane != null) animCrane.Speed = CraneSpeed();
        RefreshModel(init);
        RefreshForklift(init);
        foreach (var station in stationList) station.RefreshData(init);
        foreach (var entrance in entranceList) entrance.RefreshData();
    }

    /// <summary>(1 + research CraneSpeed) × 2.5, plus the boost's extra speed.</summary>
    public float CraneSpeed()
    {
        float research = curMachineInfo?.GetResearchProfit(ResearchSkillType.CraneSpeed) ?? 0f;
        return (1 + research) * 2.5f + MachineCtrl.Instance.extarSpeedMul;
    }

    public void RefreshModel(bool init)
    {
        int lv = MachineLevel();
        for (int j = 0; j < machineList.Count; j++)
        {
            bool on = lv == j + 1;
            machineList[j].Node.SetActive(on);
            if (on) curMachine = machineList[j];
        }
        for (int i = 0; i < stationList.Count; i++) stationList[i].Node.SetActive(i < lv);
        if (lv != machineLv || init)
        {
            machineLv = lv;
            // The level model marks where the next station bay opens; the top level has no mark.
            var mark = curMachine?.Node.Find(LineMarkName);
            var stat = curMachineInfo?.GetData(MachineDataType.MachineLv);
            if (mark != null && stat != null) machineUnlockUI?.Show(stat, mark.Position + machineUnlockUIOffset);
            else machineUnlockUI?.Hide();
        }
        if (curMachine != null && curMachineInfo != null) curMachine.RefreshSpeed(curMachineInfo.GetProductSpeed());
    }

    /// <summary>
    /// One forklift per ForkliftCount level plus one parked display model of the next (up to the level cap), each
    /// on its own spawn line; the lines in use are shown.
    /// </summary>
    public void RefreshForklift(bool init)
    {
        var data = curMachineInfo?.GetData(MachineDataType.ForkliftCount);
        int lv = data?.m_lv ?? 1;
        int cap = data?.maxLv ?? lv;
        int n = Math.Clamp(lv + 1, 0, Math.Max(0, cap));
        if (forkliftPoint != null)
            for (int b = 0; b < n; b++)
            {
                ForkliftView forklift;
                if (b < forkliftList.Count) forklift = forkliftList[b];
                else
                {
                    if (b >= forkliftLineList.Count) break;
                    var go = ObjectPool.Instance.Get(ForkliftPoolPath, ForkliftPrefix + WorldMgr.Instance.GetWorldModelID(worldID), forkliftPoint, false);
                    if (go == null)
                    {
                        Log.Error("MachineCtrlView: no forklift template for world " + worldID);
                        break;
                    }
                    forklift = Util.AddMissingComponent<ForkliftView>(go);
                    forklift.Init(forkliftList.Count);
                    forklift.SetSpawn(forkliftLineList[b].Position);
                    forkliftList.Add(forklift);
                }
                forklift.isModel = b >= lv;
                forklift.RefreshData();
            }
        if (lv != forkliftLv || init)
        {
            forkliftLv = lv;
            for (int i = 0; i < forkliftLineList.Count; i++) forkliftLineList[i].SetActive(n >= i + 1);
            // Over the parked display forklift: the next forklift for sale.
            if (data != null && n >= 1 && n - 1 < forkliftLineList.Count) forkliftUnlockUI?.Show(data, forkliftLineList[n - 1].Position + forkliftUnlockUIOffset);
            else forkliftUnlockUI?.Hide();
        }
    }

    /// <summary>The forklift at the index, or the one before it when that is the display model; null for none.</summary>
    public ForkliftView GetForklift(int index)
    {
        if (index < 0 || index >= forkliftList.Count) return null;
        if (!forkliftList[index].isModel) return forkliftList[index];
        return index > 0 ? forkliftList[index - 1] : null;
    }

    public ForkliftView GetFirstForklift() => GetForklift(0);

    public ForkliftView GetLastForklift() => GetForklift(forkliftList.Count - 1);

    /// <summary>A new order: every forklift on its way with a load looks again.</summary>
    public void AcceptOrder()
    {
        foreach (var forklift in forkliftList) forklift.AcceptOrder();
    }

    /// <summary>The order ended: forklifts heading for its drop points look again.</summary>
    public void OrderCancel()
    {
        foreach (var forklift in forkliftList) forklift.OrderCancel();
    }

    public void RefreshResearchView()
    {
        foreach (var forklift in forkliftList) forklift.RefreshResearchView();
    }

    /// <summary>A new list of the working forklifts.</summary>
    public List<ForkliftView> GetCanUseForklift() => forkliftList.FindAll(f => !f.isModel);

    public void StartSpawnBrick()
    {
        inSpawnBrick = true;
        for (int i = 0; i < entranceList.Count && i < machineLv; i++) entranceList[i].SpawnModel();
        curMachine?.ShowPsSand(true);
    }

    /// <summary>One press beat: each running conveyor takes 2 of the view's sand for a brick, until the sand runs short.</summary>
    public void ProductBaseBrick()
    {
        if (m_sandCount < perProductBirckCount)
        {
            if (inSpawnBrick) StopSpawnBrick();
            return;
        }
        for (int i = 0; i < entranceList.Count && i < machineLv; i++)
        {
            var entrance = entranceList[i];
            if (!entrance.inProduct) continue;
            entrance.ProductBaseBrick();
            m_sandCount -= perProductBirckCount;
            if (m_sandCount < perProductBirckCount)
            {
                StopSpawnBrick();
                return;
            }
        }
    }

    public void StopSpawnBrick()
    {
        inSpawnBrick = false;
        foreach (var entrance in entranceList) entrance.RecycleModel();
        curMachine?.ShowPsSand(false);
    }

    /// <summary>A station with bricks that no forklift has reserved, chosen at random; null when there is none.</summary>
    public StationView FindForkliftTarget()
    {
        List<StationView> free = null;
        foreach (var station in stationList)
        {
            if (station.curItemCount <= 0 || station.inUse) continue;
            (free ??= new List<StationView>()).Add(station);
        }
        return free == null ? null : free[Random.Shared.Next(free.Count)];
    }

    public void Recycle()
    {
        foreach (var machine in machineList) machine.Recycle();
        foreach (var station in stationList) station.Recycle();
        foreach (var entrance in entranceList) entrance.Recycle();
        waitTruckList.Clear();
        animCrane?.Rebind();
        targetTruck = null;
        autoAreaSand = 0;
        maxUnloadTime = 0;
        curUnloadTime = 0;
        foreach (var forklift in forkliftList) forklift.Recycle();
        forkliftList.Clear();
        ObjectPool.Instance.Recycle(Node, true);
    }

    int MachineLevel() => curMachineInfo?.GetData(MachineDataType.MachineLv)?.m_lv ?? 1;

    int ModelSandCount() => curMachineInfo?.SandCount ?? m_sandCount;
}
