using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The scene controller of the truck fleet. It lives for the whole run, spawns the current world's yard
/// ("Truck/TruckCtrl_" + the world's model number; trucks on land, carrier ships on water), passes the bus
/// messages to it and answers the trucks' questions about the yard's two roads and the machine queue.
/// </summary>
public sealed class TruckCtrl : SingletonMonoBehavior<TruckCtrl>
{
    public const string PoolPath = "Truck";
    public const string ModelPrefix = "TruckCtrl_";

    /// <summary>The current yard; null until spawned or when its template is missing.</summary>
    public TruckCtrlView ctrlView;
    public int worldID = 1;
    /// <summary>Filled by <see cref="GetTruckPoint"/>; callers copy it at once.</summary>
    public PointData curPoint = new();

    bool msgRegistered;

    public void Init()
    {
        SpawnModel();
        InitMsg();
    }

    /// <summary>Takes the current world's yard from the pool and sets it up.</summary>
    public void SpawnModel()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        var go = ObjectPool.Instance.Get(PoolPath, ModelPrefix + WorldMgr.Instance.GetWorldModelID(worldID), Node, false);
        if (go == null)
        {
            Log.Error("TruckCtrl: no truck yard template for world " + worldID);
            ctrlView = null;
            return;
        }
        ctrlView = IsWater(worldID)
            ? Util.AddMissingComponent<WaterShipCtrlView>(go)
            : Util.AddMissingComponent<TruckCtrlView>(go);
        ctrlView.Init();
    }

    /// <summary>The world's type from the world table; Land when the world has no row.</summary>
    public static WorldType GetWorldType(int worldID)
        => RefWorld.cacheMap.TryGetValue(worldID, out var row) && row != null ? row.WorldType : WorldType.Land;

    static bool IsWater(int worldID) => GetWorldType(worldID) == WorldType.Water;

    public void StartBattle() => ctrlView?.StartBattle();

    /// <summary>The old yard and its vehicles go back to the pool and the current world's yard comes out; its vehicles appear at the next battle start.</summary>
    public void Recycle()
    {
        ctrlView?.Recycle();
        ctrlView = null;
        SpawnModel();
    }

    /// <summary>
    /// The pose at <paramref name="distance"/> along the road of <paramref name="state"/> (Transport or Exit),
    /// with the distance as a share of the road; any other state leaves the pose as it was and answers 0.
    /// </summary>
    public PointData GetTruckPoint(TruckState state, float distance, out float progress)
    {
        progress = 0f;
        var type = state switch
        {
            TruckState.Transport => TruckPathType.Transport,
            TruckState.Exit => TruckPathType.Exit,
            _ => (TruckPathType?)null,
        };
        if (type == null) return curPoint;
        var path = GetSpline(type.Value);
        if (path == null) return curPoint;
        curPoint.SetData(path.GetPoint(distance, out progress));
        return curPoint;
    }

    public PathProxy GetSpline(TruckPathType type) => ctrlView?.GetSpline(type);

    public void AddWait(TruckView truck) => ctrlView?.AddWait(truck);

    public TruckView GetFirstTruck() => ctrlView?.GetTruck(0);

    public TruckView GetLastTruck() => ctrlView != null ? ctrlView.GetTruck(ctrlView.viewList.Count - 1) : null;

    /// <summary>The office building of the yard, the tutorial's camera target.</summary>
    public SceneNode GetOffice() => ctrlView?.m_center;

    public float GetMaxWaitLoadDistance(TruckView view) => ctrlView?.GetMaxWaitLoadDistance(view) ?? 0f;

    protected override void Update() => ctrlView?.m_Update(Clock.DeltaTime);

    public void InitMsg()
    {
        if (msgRegistered) return;
        msgRegistered = true;
        Send.RegisterMsg(SendType.SandUpgrade, OfficeUpgrade);
        Send.RegisterMsg(SendType.OfficeUpgrade, OfficeUpgrade);
        Send.RegisterMsg(SendType.ShowAircraft, ShowAircraft);
        Send.RegisterMsg(SendType.HideAircraft, HideAircraft);
        Send.RegisterMsg(SendType.GoldChange, GoldChange);
        Send.RegisterMsg(SendType.OfficeUpgradeEffect, OfficeUpgradeEffect);
        Send.RegisterMsg(SendType.ResearchUnlock, ResearchUnlock);
        Send.RegisterMsg(SendType.TotalSpeedUp, TotalSpeedUp);
        Send.RegisterMsg(SendType.AreaLvUp, AreaLvUp);
        Send.RegisterMsg(SendType.WorldChange, WorldChange);
    }

    public void ClearMsg()
    {
        if (!msgRegistered) return;
        msgRegistered = false;
        Send.UnregisterMsg(SendType.SandUpgrade, OfficeUpgrade);
        Send.UnregisterMsg(SendType.OfficeUpgrade, OfficeUpgrade);
        Send.UnregisterMsg(SendType.ShowAircraft, ShowAircraft);
        Send.UnregisterMsg(SendType.HideAircraft, HideAircraft);
        Send.UnregisterMsg(SendType.GoldChange, GoldChange);
        Send.UnregisterMsg(SendType.OfficeUpgradeEffect, OfficeUpgradeEffect);
        Send.UnregisterMsg(SendType.ResearchUnlock, ResearchUnlock);
        Send.UnregisterMsg(SendType.TotalSpeedUp, TotalSpeedUp);
        Send.UnregisterMsg(SendType.AreaLvUp, AreaLvUp);
        Send.UnregisterMsg(SendType.WorldChange, WorldChange);
    }

    // A bought truck is spawned and every speed recomputed.
    void OfficeUpgrade(object[] _) => ctrlView?.RefreshTruck(false);

    void ShowAircraft(object[] _) => ctrlView?.ShowHelicopter(true);

    void HideAircraft(object[] _) => ctrlView?.ShowHelicopter(false);

    void GoldChange(object[] _) => ctrlView?.RefreshArrow();

    void OfficeUpgradeEffect(object[] _) => ctrlView?.PlayUpgradeEffect();

    void ResearchUnlock(object[] _) => ctrlView?.RefreshResearchView();

    void TotalSpeedUp(object[] _) => ctrlView?.RefreshTruck(false);

    // The office model does not rebuild the yard on a world change yet, so the fleet does it itself.
    void WorldChange(object[] _)
    {
        if (ctrlView == null || ctrlView.worldID != WorldMgr.Instance.CurWorldID) Recycle();
    }

    void AreaLvUp(object[] objs)
    {
        if (ctrlView == null || !IsOffice(objs)) return;
        ctrlView.RefreshArrow();
        ctrlView.PlayUpgradeEffect();
    }

    // Senders box the area type itself or its number.
    static bool IsOffice(object[] objs) => objs != null && objs.Length > 0 && objs[0] switch
    {
        AreaType a => a == AreaType.Office,
        int i => i == (int)AreaType.Office,
        _ => false,
    };

    protected override void OnDestroy() => ClearMsg();
}
