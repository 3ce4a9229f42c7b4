using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The scene controller of the truck fleet. It lives for the whole run, spawns the current world's yard
/// ("Truck/TruckCtrl_" + the world's model number; trucks on land, carrier ships on water), passes the bus
/// messages to it and answers the trucks' questions about the yard's two roads and the machine queue.
/// </summary>
public sealed class TruckCtrl : AreaSceneCtrl<TruckCtrl, TruckCtrlView>
{
    public const string PoolPath = "Truck";
    public const string ModelPrefix = "TruckCtrl_";

    /// <summary>Filled by <see cref="GetTruckPoint"/>; callers copy it at once.</summary>
    public PointData curPoint = new();

    protected override string ModelPoolPath => PoolPath;
    protected override string ModelNamePrefix => ModelPrefix;
    protected override string MissingModelError => "TruckCtrl: no truck yard template for world ";

    protected override TruckCtrlView AddView(SceneNode model) => IsWater(worldID)
        ? Util.AddMissingComponent<WaterShipCtrlView>(model)
        : Util.AddMissingComponent<TruckCtrlView>(model);

    /// <summary>The world's type from the world table; Land when the world has no row.</summary>
    public static WorldType GetWorldType(int worldID)
        => RefWorld.cacheMap.TryGetValue(worldID, out var row) && row != null ? row.WorldType : WorldType.Land;

    static bool IsWater(int worldID) => GetWorldType(worldID) == WorldType.Water;

    public void StartBattle() => ctrlView?.StartBattle();

    /// <summary>The old yard and its vehicles go back to the pool and the current world's yard comes out; its vehicles appear at the next battle start.</summary>
    public void Recycle() => ReSpawnModel();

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

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.SandUpgrade, OfficeUpgrade),
        (SendType.OfficeUpgrade, OfficeUpgrade),
        (SendType.ShowAircraft, ShowAircraft),
        (SendType.HideAircraft, HideAircraft),
        (SendType.GoldChange, GoldChange),
        (SendType.OfficeUpgradeEffect, OfficeUpgradeEffect),
        (SendType.ResearchUnlock, ResearchUnlock),
        (SendType.TotalSpeedUp, TotalSpeedUp),
        (SendType.AreaLvUp, AreaLvUp),
    ];

    // A bought truck is spawned and every speed recomputed.
    void OfficeUpgrade(object[] _) => ctrlView?.RefreshTruck(false);

    void ShowAircraft(object[] _) => ctrlView?.ShowHelicopter();

    void HideAircraft(object[] _) => ctrlView?.HideHelicopter();

    void GoldChange(object[] _) => ctrlView?.RefreshArrow();

    void OfficeUpgradeEffect(object[] _) => ctrlView?.PlayUpgradeEffect();

    void ResearchUnlock(object[] _) => ctrlView?.RefreshResearchView();

    void TotalSpeedUp(object[] _) => ctrlView?.RefreshTruck(false);

    void AreaLvUp(object[] objs)
    {
        if (ctrlView == null || !IsArea(objs, AreaType.Office)) return;
        ctrlView.RefreshArrow();
        ctrlView.PlayUpgradeEffect();
    }
}
