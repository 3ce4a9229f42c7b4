using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The scene controller of the brick machine: it spawns the current world's machine ("Machine/Machine_" + the
/// world's model number; a land or a water machine by the world's type), passes the bus messages to it, and takes
/// the trucks' and the auto areas' sand.
/// </summary>
public sealed class MachineCtrl : SingletonMonoBehavior<MachineCtrl>
{
    public const string PoolPath = "Machine";
    public const string ModelPrefix = "Machine_";

    public MachineCtrlView ctrlView;
    public int worldID = 1;
    /// <summary>The boost's extra speed for the crane, presses and conveyors while it runs, else 0.</summary>
    public float extarSpeedMul = 1f;

    bool msgRegistered;

    public void Init()
    {
        RefreshExtraSpeed();
        SpawnModel();
        InitMsg();
    }

    void RefreshExtraSpeed()
    {
        var boost = ADUpMgr.Instance;
        extarSpeedMul = boost.inTotalSpeedUp ? boost.totalSpeedUpMul : 0f;
    }

    public void SpawnModel()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        var go = ObjectPool.Instance.Get(PoolPath, ModelPrefix + WorldMgr.Instance.GetWorldModelID(worldID), Node, false);
        if (go == null)
        {
            Log.Error("MachineCtrl: no machine template for world " + worldID);
            ctrlView = null;
            return;
        }
        var type = RefWorld.cacheMap.TryGetValue(worldID, out var row) ? row.WorldType : WorldType.Land;
        switch (type)
        {
            case WorldType.Land: ctrlView = Util.AddMissingComponent<MachineCtrlView>(go); break;
            case WorldType.Water: ctrlView = Util.AddMissingComponent<WaterMachineCtrlView>(go); break;
            default:
                Log.Error("MachineCtrl: world " + worldID + " has no machine of type " + type);
                ctrlView = null;
                return;
        }
        ctrlView.Init();
    }

    /// <summary>On world change: the old machine goes back to the pool and the new world's comes out.</summary>
    public void Recycle()
    {
        ctrlView?.Recycle();
        ctrlView = null;
        SpawnModel();
    }

    public void StartBattle() => ctrlView?.RefreshArrow();

    /// <summary>The truck has reached the crane.</summary>
    public void UnloadTruck(TruckView truck) => ctrlView?.UnloadTruck(truck);

    public void AutoAreaAddSand(int count, bool isLastOne) => ctrlView?.AutoAreaAddSand(count, isLastOne);

    public StationView FindForkliftTarget() => ctrlView?.FindForkliftTarget();

    public ForkliftView GetFirstForklift() => ctrlView?.GetFirstForklift();

    public ForkliftView GetLastForklift() => ctrlView?.GetLastForklift();

    public List<ForkliftView> GetCanUseForklift() => ctrlView?.GetCanUseForklift() ?? new List<ForkliftView>();

    /// <summary>The level model on show, the tutorial's camera target.</summary>
    public SceneNode GetMachine() => ctrlView?.curMachine?.Node;

    public void InitMsg()
    {
        if (msgRegistered) return;
        msgRegistered = true;
        Send.RegisterMsg(SendType.ProductItem, OnProductItem);
        Send.RegisterMsg(SendType.MachineUpgrade, OnMachineUpgrade);
        Send.RegisterMsg(SendType.OfficeUpgrade, OnMachineUpgrade);
        Send.RegisterMsg(SendType.GoldChange, OnGoldChange);
        Send.RegisterMsg(SendType.MachineUpgradeEffect, OnUpgradeEffect);
        Send.RegisterMsg(SendType.TotalSpeedUp, OnTotalSpeedUp);
        Send.RegisterMsg(SendType.AreaLvUp, OnAreaLvUp);
    }

    public void ClearMsg()
    {
        if (!msgRegistered) return;
        msgRegistered = false;
        Send.UnregisterMsg(SendType.ProductItem, OnProductItem);
        Send.UnregisterMsg(SendType.MachineUpgrade, OnMachineUpgrade);
        Send.UnregisterMsg(SendType.OfficeUpgrade, OnMachineUpgrade);
        Send.UnregisterMsg(SendType.GoldChange, OnGoldChange);
        Send.UnregisterMsg(SendType.MachineUpgradeEffect, OnUpgradeEffect);
        Send.UnregisterMsg(SendType.TotalSpeedUp, OnTotalSpeedUp);
        Send.UnregisterMsg(SendType.AreaLvUp, OnAreaLvUp);
    }

    void OnProductItem(object[] objs)
    {
        if (ctrlView == null || objs == null || objs.Length < 2) return;
        if (objs[0] is not int index || objs[1] is not int line) return;
        if (index >= 0 && index < ctrlView.stationList.Count) ctrlView.stationList[index].ProductItem(line);
    }

    void OnMachineUpgrade(object[] _) => ctrlView?.RefreshMachine(false);

    void OnGoldChange(object[] _) => ctrlView?.RefreshArrow();

    void OnUpgradeEffect(object[] _) => ctrlView?.PlayUpgradeEffect();

    void OnTotalSpeedUp(object[] _)
    {
        RefreshExtraSpeed();
        ctrlView?.RefreshMachine(false);
    }

    void OnAreaLvUp(object[] objs)
    {
        if (ctrlView == null || !IsMachineArea(objs)) return;
        ctrlView.RefreshMachine(true);
        ctrlView.RefreshArrow();
        ctrlView.PlayUpgradeEffect();
    }

    // Senders box the area type itself or its number.
    static bool IsMachineArea(object[] objs) => objs != null && objs.Length > 0 && objs[0] switch
    {
        AreaType a => a == AreaType.Machine,
        int i => i == (int)AreaType.Machine,
        _ => false,
    };

    protected override void OnDestroy() => ClearMsg();
}
