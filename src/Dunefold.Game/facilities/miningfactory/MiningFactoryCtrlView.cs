using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The mining factory's scene on the spawned factory object: the lock with its unlock button while the factory is
/// locked; otherwise the factory building of the station level with its drill and mechanism stage by production
/// speed, the producing gem stations, one truck and one excavator per excavator level plus a parked display
/// excavator carrying the sign that sells the next, the two decorative buildings with their diamond panels, the
/// scrolling conveyor and the upgrade arrow. A tap on the unlocked factory opens its upgrade window.
/// </summary>
public sealed class MiningFactoryCtrlView : AreaModelView, IAreaCtrlView
{
    public const string AreaName = "Area";
    public const string LockName = "Lock";
    public const string UnlockTextPath = "Lock/Canvas/Image/Text_money";
    public const string UnlockButtonPath = "Lock/Canvas/Image/Btn";
    public const string ArrowPath = "Area/Arrow";
    public const string ModelPath = "Area/MiningFactory/Model";
    public const string StationsPath = "Area/MiningFactory/Stations";
    public const string CarPointsPath = "Area/MiningFactory/CarPoints";
    public const string BuildingModelsPath = "Area/MiningFactory/Miningbox";
    public const string BuildingModelMark = "Miningbox";
    public const string ExcavatorUnlockPath = "Area/ExcavatorUnlockUI";
    public const string BuildingPanelPrefix = "Area/Unlock";
    public const string TransportSplineName = "TransportSpline";
    public const string LeaveSplineName = "LeaveSpline";
    public const string DrillMark = "Drill";
    public const string MechMark = "Mech";
    public const string TruckName = "Truck_Mining";
    public const string ExcavatorName = "Mining_Car";
    public const string MaterialPath = "Material";
    public const string ConveyorMaterial = "conveyor";
    public const string UnlockSound = "up";
    public const string NoDiamondsTip = "Not much diamonds";

    public MiningFactoryInfo curInfo;
    public SceneNode areaTr;
    public SceneNode lockTr;
    /// <summary>The lock's price label; its text is authored in the template.</summary>
    public Text txtUnlock;
    public Button btnUnlock;
    /// <summary>One building model per station level, in child order.</summary>
    public readonly List<SceneNode> modelList = new();
    public readonly Dictionary<SceneNode, List<SceneNode>> modelDrillStepList = new();
    public readonly Dictionary<SceneNode, List<SceneNode>> modelMechStepList = new();
    public readonly List<MiningFactoryStationView> stationList = new();
    public readonly Dictionary<TruckPathType, PathProxy> pathDic = new();
    /// <summary>Every truck, in spawn order.</summary>
    public readonly List<MiningFactoryTruckView> truckList = new();
    /// <summary>The trucks coming in or waiting for gems, in arrival order.</summary>
    public readonly List<MiningFactoryTruckView> waitLoadTruckList = new();
    /// <summary>Every excavator, in spawn order; the display excavator last.</summary>
    public readonly List<MiningFactoryExcavatorView> excavatorList = new();
    /// <summary>The parking points; excavator k parks at point k.</summary>
    public readonly List<SceneNode> excavatorPointList = new();
    /// <summary>The sign over the display excavator that sells the next excavator level.</summary>
    public UpgradeUnlockUI excavatorUnlockUI;
    public readonly List<MiningFactoryBuildingView> buildingList = new();
    /// <summary>Drill and mechanism stages of each building model.</summary>
    public int maxStep = 5;
    public Material materConveyor;
    public float conveyorSpeed = 1f;
    public float curConveyorValue;
    public Vec3 unlockUIOffset = new(-0.36f, 2f, -0.5f);

    // The template's parts are bound once per object; the pooled factory keeps them across worlds.
    bool bound;

    // No base tutorial step works here: taps count only outside the tutorial (TapOpensWindow).
    protected override BaseTutorialState UpgradeTutorialStep => BaseTutorialState.None;

    /// <summary>Binds the template once per object, then sets it to the current world: buildings, ground look and building models.</summary>
    public void Init()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        curInfo = MiningFactoryMgr.Instance.GetInfo(worldID);
        if (!bound) BindChildren();
        int count = Math.Min(curInfo?.buildingList.Count ?? 0, buildingList.Count);
        for (int i = 0; i < count; i++)
        {
            buildingList[i].buildingInfo = curInfo.buildingList[i];
            buildingList[i].Refresh();
        }
        int look = WorldMgr.Instance.GetWorldModelID(0);
        foreach (var station in stationList) station.RefreshGround(look);
        AssignBuildingModels(look);
    }

    void BindChildren()
    {
        bound = true;
        areaTr = Node.Find(AreaName);
        if (areaTr == null) Log.Error("MiningFactoryCtrlView " + Name + " has no child " + AreaName);
        lockTr = Node.Find(LockName);
        txtUnlock = Util.GetChildControl<Text>(Node, UnlockTextPath);
        btnUnlock = Util.GetChildControl<Button>(Node, UnlockButtonPath);
        btnUnlock?.OnClick.AddListener(OnUnlockClick);
        // The whole factory takes the taps on its root's collider.
        BindCenterAndArrow("MiningFactoryCtrlView", ArrowPath, Node);
        BindModels();
        var stations = Node.Find(StationsPath);
        if (stations != null)
            foreach (var child in stations.Children)
            {
                var view = Util.AddMissingComponent<MiningFactoryStationView>(child);
                view.Init(this, stationList.Count);
                stationList.Add(view);
            }
        BindPath(TruckPathType.Transport, TransportSplineName);
        BindPath(TruckPathType.Exit, LeaveSplineName);
        var points = Node.Find(CarPointsPath);
        if (points != null) excavatorPointList.AddRange(points.Children);
        excavatorUnlockUI = UpgradeUnlockUI.Bind(Node, ExcavatorUnlockPath, AreaType.MiningFactory);
        for (int i = 0; i < (curInfo?.buildCount ?? 0); i++)
            buildingList.Add(new MiningFactoryBuildingView(Node.Find(BuildingPanelPrefix + (i + 1).ToString("00", CultureInfo.InvariantCulture))));
        materConveyor = ObjectPool.Instance.GetObj<Material>(MaterialPath, ConveyorMaterial);
    }

    // Each level model's first child holds its stage groups: children named with "Drill" and with "Mech".
    void BindModels()
    {
        var models = Node.Find(ModelPath);
        if (models == null) return;
        foreach (var model in models.Children)
        {
            modelList.Add(model);
            var drills = modelDrillStepList[model] = new List<SceneNode>();
            var mechs = modelMechStepList[model] = new List<SceneNode>();
            if (model.ChildCount == 0) continue;
            foreach (var group in model.GetChild(0).Children)
            {
                if (group.Name.Contains(DrillMark)) drills.AddRange(group.Children);
                if (group.Name.Contains(MechMark)) mechs.AddRange(group.Children);
            }
        }
    }

    void BindPath(TruckPathType type, string name)
    {
        var path = PathProxy.Bind(Node, name, "MiningFactoryCtrlView");
        if (path != null) pathDic[type] = path;
    }

    // Building k takes the k-th model of the current world's look; every model starts hidden.
    void AssignBuildingModels(int look)
    {
        var models = Node.Find(BuildingModelsPath);
        if (models == null) return;
        string mark = BuildingModelMark + look.ToString("00", CultureInfo.InvariantCulture);
        int k = 0;
        foreach (var child in models.Children)
        {
            if (child.Name.Contains(mark))
            {
                if (k < buildingList.Count) buildingList[k].SetModel(child);
                k++;
            }
            child.SetActive(false);
        }
    }

    /// <summary>At the start of play: the factory with the saved gem counts, the buildings and the arrow.</summary>
    public void StartBattle()
    {
        Refresh(true);
        RefreshBuilding();
        RefreshArrow();
    }

    /// <summary>
    /// The lock while locked; otherwise the building of the station level with the stage of the production speed,
    /// the stations below the station level, and the trucks and excavators the excavator level calls for.
    /// </summary>
    public void Refresh(bool init)
    {
        if (curInfo == null) return;
        bool unlocked = curInfo.IsUnlock;
        Util.SetActiveExpend(areaTr, unlocked);
        Util.SetActiveExpend(lockTr, !unlocked);
        if (!unlocked) return;
        int level = curInfo.GetData(MiningFactoryType.MachineLv)?.m_lv ?? 0;
        for (int k = 0; k < modelList.Count; k++) modelList[k].SetActive(k == level - 1);
        for (int k = 0; k < stationList.Count; k++)
        {
            stationList[k].RefreshData(init);
            stationList[k].Node.SetActive(k < level);
        }
        int step = curInfo.GetData(MiningFactoryType.ProductSpeed)?.GetLookStep(maxStep) ?? 0;
        foreach (var model in modelList)
        {
            if (!model.ActiveSelf) continue;
            ShowStage(modelDrillStepList[model], step);
            ShowStage(modelMechStepList[model], step);
        }
        RefreshTruck(false);
        RefreshExcavator(false);
    }

    static void ShowStage(List<SceneNode> stages, int step)
    {
        for (int j = 0; j < stages.Count; j++) stages[j].SetActive(j == step);
    }

    /// <summary>One truck per excavator level, spawned at the transport path's start; trucks are never removed.</summary>
    public void RefreshTruck(bool init)
    {
        if (curInfo == null || !curInfo.IsUnlock) return;
        int count = curInfo.GetData(MiningFactoryType.ExcavatorCount)?.m_lv ?? 0;
        for (int i = truckList.Count; i < count; i++)
        {
            var go = ObjectPool.Instance.Get(MiningFactoryCtrl.PoolPath, TruckName, Node, false);
            if (go == null) return;
            var truck = Util.AddMissingComponent<MiningFactoryTruckView>(go);
            truck.Init(this);
            truck.Spawn(truckList.Count);
            truckList.Add(truck);
        }
    }

    /// <summary>
    /// One working excavator per excavator level plus one parked display excavator while a level is left to buy,
    /// each at its own parking point; the points in use are shown, and the sign over the display excavator sells
    /// the next level.
    /// </summary>
    public void RefreshExcavator(bool init)
    {
        if (curInfo == null || !curInfo.IsUnlock) return;
        var data = curInfo.GetData(MiningFactoryType.ExcavatorCount);
        int level = data?.m_lv ?? 0;
        int count = Math.Clamp(level + 1, 0, Math.Max(0, data?.maxLv ?? 0));
        for (int b = 0; b < count; b++)
        {
            MiningFactoryExcavatorView excavator;
            if (b < excavatorList.Count) excavator = excavatorList[b];
            else
            {
                if (b >= excavatorPointList.Count) break;
                var go = ObjectPool.Instance.Get(MiningFactoryCtrl.PoolPath, ExcavatorName, Node, false);
                if (go == null) break;
                excavator = Util.AddMissingComponent<MiningFactoryExcavatorView>(go);
                excavator.Init(this, b);
                excavator.SetSpawn(excavatorPointList[b].Position);
                excavatorList.Add(excavator);
            }
            excavator.isModel = b >= level;
        }
        for (int k = 0; k < excavatorPointList.Count; k++) excavatorPointList[k].SetActive(k + 1 <= count);
        if (data != null && count >= 1 && count - 1 < excavatorPointList.Count && !data.IsMax())
            excavatorUnlockUI?.Show(data, excavatorPointList[count - 1].Position + unlockUIOffset);
        else excavatorUnlockUI?.Hide();
    }

    public void RefreshBuilding()
    {
        foreach (var building in buildingList) building.Refresh();
    }

    /// <summary>The arrow is blue while some stat can be paid and is below its cap.</summary>
    public void RefreshArrow() => m_arrow?.ShowArrow(curInfo?.CanUpgrade() ?? false);

    /// <summary>A new gem starts along the path of that station; an index beyond the stations is ignored.</summary>
    public void ProductItem(int stationID)
    {
        if (stationID >= 0 && stationID < stationList.Count) stationList[stationID].ProductItem();
    }

    /// <summary>The excavator at <paramref name="index"/>, or null outside the list.</summary>
    public MiningFactoryExcavatorView GetExcavatorView(int index) =>
        index >= 0 && index < excavatorList.Count ? excavatorList[index] : null;

    /// <summary>The lock's button: with the diamonds, the factory is bought; otherwise the player is told.</summary>
    public void OnUnlockClick()
    {
        if (curInfo == null) return;
        if (curInfo.CanUnlock())
        {
            SoundMgr.Instance.PlaySound(UnlockSound);
            curInfo.Unlock();
        }
        else MsgTipWindow.Instance?.ShowTip(NoDiamondsTip);
    }

    /// <summary>Taps count outside the base tutorial and only once the factory is bought (the lock's button is the way in).</summary>
    protected override bool TapOpensWindow() => !TutorialMgr.Instance.InBaseTutorial() && (curInfo?.IsUnlock ?? false);

    // ---- vehicles ----------------------------------------------------------------

    public PathProxy GetSpline(TruckPathType type) => pathDic.TryGetValue(type, out var path) ? path : null;

    public void AddWaitLoadTruck(MiningFactoryTruckView truck)
    {
        if (truck != null && !waitLoadTruckList.Contains(truck)) waitLoadTruckList.Add(truck);
    }

    public void ReduceWaitLoadTruck(MiningFactoryTruckView truck) => waitLoadTruckList.Remove(truck);

    /// <summary>
    /// Where a queued truck stops: 0 (the path's end) for the front truck or one not queued; otherwise 1 unit
    /// behind the stop of the truck ahead, or 1 unit short of the path's end when that one has no stop.
    /// </summary>
    public float GetMaxWaitLoadDistance(MiningFactoryTruckView truck)
    {
        int i = waitLoadTruckList.IndexOf(truck);
        if (i < 1) return 0f;
        var ahead = waitLoadTruckList[i - 1];
        if (ahead.maxDis > 0f) return ahead.maxDis - 1f;
        return (GetSpline(TruckPathType.Transport)?.totalLength ?? 0f) - 1f;
    }

    /// <summary>A station with gems in its box that no excavator has chosen, picked at random; null when there is none.</summary>
    public MiningFactoryStationView FindForkliftTarget()
    {
        var free = new List<MiningFactoryStationView>();
        foreach (var station in stationList)
            if (station.curItemCount > 0 && !station.inUse) free.Add(station);
        return free.Count == 0 ? null : free[ToolMgr.Random.Next(free.Count)];
    }

    /// <summary>
    /// The first queued truck that no excavator has chosen, carries no gems, stands still (stopped in the queue
    /// or waiting at the end) and is at least half way along the transport path; null when there is none.
    /// </summary>
    public MiningFactoryTruckView FindWaitLoadTruck()
    {
        foreach (var truck in waitLoadTruckList)
            if (!truck.inUse && truck.CanLoading()) return truck;
        return null;
    }

    // ---- frame and life ----------------------------------------------------------

    protected override void Update() => RefreshConveyor();

    /// <summary>The conveyor texture scrolls, wrapping at 1, locked or not.</summary>
    public void RefreshConveyor()
    {
        curConveyorValue += Clock.DeltaTime * conveyorSpeed;
        if (Math.Abs(curConveyorValue) >= 1f) curConveyorValue = 0f;
        if (materConveyor != null) materConveyor.TextureOffset = new Vec2(0f, curConveyorValue);
    }

    /// <summary>Stations, trucks and excavators are reset, the lists emptied and the factory goes back to the pool.</summary>
    public void Recycle()
    {
        foreach (var station in stationList) station.Recycle();
        foreach (var truck in truckList) truck.Recycle();
        foreach (var excavator in excavatorList) excavator.Recycle();
        truckList.Clear();
        waitLoadTruckList.Clear();
        excavatorList.Clear();
        ObjectPool.Instance.Recycle(Node, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (materConveyor != null) materConveyor.TextureOffset = Vec2.Zero;
    }
}
