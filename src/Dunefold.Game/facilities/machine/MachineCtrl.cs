using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The scene controller of the brick machine: it spawns the current world's machine ("Machine/Machine_" + the
/// world's model number; a land or a water machine by the world's type), passes the bus messages to it, and takes
/// the trucks' and the auto areas' sand.
/// </summary>
public sealed class MachineCtrl : AreaSceneCtrl<MachineCtrl, MachineCtrlView>
{
    public const string PoolPath = "Machine";
    public const string ModelPrefix = "Machine_";

    /// <summary>The boost's extra speed for the crane, presses and conveyors while it runs, else 0.</summary>
    public float extarSpeedMul = 1f;

    protected override string ModelPoolPath => PoolPath;
    protected override string ModelNamePrefix => ModelPrefix;
    protected override string MissingModelError => "MachineCtrl: no machine template for world ";

    // The boost's speed is known before the machine first sets its crane speed.
    public override void Init()
    {
        RefreshExtraSpeed();
        base.Init();
    }

    void RefreshExtraSpeed()
    {
        var boost = ADUpMgr.Instance;
        extarSpeedMul = boost.inTotalSpeedUp ? boost.totalSpeedUpMul : 0f;
    }

    protected override MachineCtrlView AddView(SceneNode model)
    {
        var type = RefWorld.cacheMap.TryGetValue(worldID, out var row) ? row.WorldType : WorldType.Land;
        switch (type)
        {
            case WorldType.Land: return Util.AddMissingComponent<MachineCtrlView>(model);
            case WorldType.Water: return Util.AddMissingComponent<WaterMachineCtrlView>(model);
            default:
                Log.Error("MachineCtrl: world " + worldID + " has no machine of type " + type);
                return null;
        }
    }

    /// <summary>On world change: the old machine goes back to the pool and the new world's comes out.</summary>
    public void Recycle() => ReSpawnModel();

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

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.ProductItem, OnProductItem),
        (SendType.MachineUpgrade, OnMachineUpgrade),
        (SendType.OfficeUpgrade, OnMachineUpgrade),
        (SendType.GoldChange, OnGoldChange),
        (SendType.MachineUpgradeEffect, OnUpgradeEffect),
        (SendType.ResearchUnlock, OnResearchUnlock),
        (SendType.TotalSpeedUp, OnTotalSpeedUp),
        (SendType.AcceptOrder, OnAcceptOrder),
        (SendType.OrderCancel, OnOrderCancel),
        (SendType.OrderValueChange, OnOrderStateChange),
        (SendType.OrderOutTime, OnOrderStateChange),
        (SendType.AreaLvUp, OnAreaLvUp),
    ];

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

    void OnResearchUnlock(object[] _) => ctrlView?.RefreshResearchView();

    void OnAcceptOrder(object[] _) => ctrlView?.AcceptOrder();

    void OnOrderCancel(object[] _) => ctrlView?.OrderCancel();

    // A delivered or timed-out order no longer takes bricks: loads heading for it look again.
    void OnOrderStateChange(object[] _)
    {
        var order = OrderMgr.Instance.GetOrderInfo(worldID);
        if (order != null && order.m_state == OrderState.Doing) return;
        OnOrderCancel(null);
    }

    void OnAreaLvUp(object[] objs)
    {
        if (ctrlView == null || !IsArea(objs, AreaType.Machine)) return;
        ctrlView.RefreshMachine(true);
        ctrlView.RefreshArrow();
        ctrlView.PlayUpgradeEffect();
    }
}
