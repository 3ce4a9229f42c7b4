using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The truck yard of a land world, on the spawned yard object: the two roads, the office building and its
/// upgrade arrow, the reward helicopter's pad, and the fleet. It hands waiting trucks to excavators, first
/// come first served, and spaces the trucks that queue in front of the machine. The water yard
/// (<see cref="WaterShipCtrlView"/>) derives from it.
/// </summary>
public class TruckCtrlView : AreaModelView, IAreaCtrlView
{
    public const string TransportSplineName = "TransportSpline";
    public const string ExitSplineName = "ExitSpline";
    public const string HelicopterName = "Helicopter";
    public const string TruckPrefix = "Truck_";
    public const string HighSuffix = "_high";
    /// <summary>Queue places in front of the machine, in road units: trucks 0.5 apart, ships 1.</summary>
    public const float LandQueueStep = 0.5f;
    public const float WaterQueueStep = 1f;

    /// <summary>Every vehicle of the yard, in spawn order.</summary>
    public readonly List<TruckView> viewList = new();
    public readonly Dictionary<TruckPathType, PathProxy> pathDic = new();
    /// <summary>Idle vehicles at the end of the exit road, longest waiting first.</summary>
    public readonly List<TruckView> waitList = new();
    public float curCheckTime;
    public float checkTime = 3f;
    /// <summary>The reward helicopter on its pad, the child "Helicopter".</summary>
    public HelicopterProxy helicopterProxy;
    /// <summary>Vehicles on the transport road, in arrival order; index 0 is the one at the machine.</summary>
    public readonly List<TruckView> waitLoadTruckList = new();

    bool partsBound;

    protected override BaseTutorialState UpgradeTutorialStep => BaseTutorialState.UpgradeOffice;

    public virtual void Init()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        if (!partsBound)
        {
            partsBound = true;
            BindPath(TruckPathType.Transport, TransportSplineName);
            BindPath(TruckPathType.Exit, ExitSplineName);
            var helicopter = Node.Find(HelicopterName);
            if (helicopter != null) helicopterProxy = Util.AddMissingComponent<HelicopterProxy>(helicopter);
            else Log.Error("TruckCtrlView " + Name + " has no child " + HelicopterName);
            // The office building is the tap and camera target.
            BindCenterAndArrow("TruckCtrlView");
        }
        helicopterProxy?.Init();
        helicopterProxy?.Refresh();
    }

    void BindPath(TruckPathType type, string name)
    {
        var path = PathProxy.Bind(Node, name, "TruckCtrlView");
        if (path != null) pathDic[type] = path;
    }

    /// <summary>Spawns the vehicles the TruckCount level asks for (never removes any) and refreshes them all.</summary>
    public virtual void RefreshTruck(bool init)
    {
        int n = TruckCount();
        bool high = TutorialMgr.Instance.InBaseTutorial();
        for (int i = 0; i < n; i++)
        {
            if (i < viewList.Count)
            {
                viewList[i].RefreshData();
                continue;
            }
            string name = TruckPrefix + WorldMgr.Instance.GetWorldModelID(worldID) + (high ? HighSuffix : "");
            var go = ObjectPool.Instance.Get(TruckCtrl.PoolPath, name, Node, true);
            if (go == null)
            {
                Log.Error("TruckCtrlView: no truck template " + name);
                return;
            }
            var view = Util.AddMissingComponent<TruckView>(go);
            SetUpNew(view, high);
        }
    }

    /// <summary>A new vehicle: set up, placed on the exit road by its place in the fleet, and counted.</summary>
    protected void SetUpNew(TruckView view, bool high)
    {
        view.Init();
        view.IsHightModel = high;
        view.Spawn(viewList.Count);
        viewList.Add(view);
        view.RefreshData();
    }

    /// <summary>The TruckCount stat's level (no bonus): how many vehicles the yard has.</summary>
    protected static int TruckCount() => SandMgr.Instance.GetData(SandDataType.TruckCount)?.m_lv ?? 0;

    /// <summary>Every vehicle back to the pool, the queues emptied, the yard back to the pool.</summary>
    public virtual void Recycle()
    {
        foreach (var view in viewList.ToArray()) view.Recycle();
        viewList.Clear();
        waitList.Clear();
        waitLoadTruckList.Clear();
        curCheckTime = 0f;
        helicopterProxy?.Recycle();
        ObjectPool.Instance.Recycle(Node, true);
    }

    public void StartBattle()
    {
        RefreshTruck(true);
        RefreshArrow();
    }

    /// <summary>A fly reward was put on offer: the helicopter flies in.</summary>
    public void ShowHelicopter() => helicopterProxy?.Show();

    /// <summary>The fly reward was settled: the helicopter takes off.</summary>
    public void HideHelicopter() => helicopterProxy?.Hide();

    /// <summary>The arrow is blue while the office has an upgrade the player can take.</summary>
    public void RefreshArrow() => m_arrow?.ShowArrow(OfficeMgr.Instance.CanUpgrade());

    public void RefreshResearchView()
    {
        foreach (var view in viewList) view.RefreshResearchView();
    }

    /// <summary>Per frame: while vehicles wait, the excavators are asked again every <see cref="checkTime"/> seconds.</summary>
    public void m_Update(float dt)
    {
        if (waitList.Count == 0) return;
        curCheckTime += dt;
        if (curCheckTime < checkTime) return;
        curCheckTime = 0f;
        CheckCanUseExcavator();
    }

    public void AddWait(TruckView truck)
    {
        if (truck == null || waitList.Contains(truck)) return;
        waitList.Add(truck);
        CheckCanUseExcavator();
    }

    /// <summary>Hands free excavators to the waiting vehicles, longest waiting first, until either runs out.</summary>
    public void CheckCanUseExcavator()
    {
        while (waitList.Count > 0)
        {
            var excavator = SandCtrl.Instance.CanUseExcavator();
            if (excavator == null) return;
            var truck = waitList[0];
            waitList.RemoveAt(0);
            truck.SetTargetExcavator(excavator);
        }
    }

    public PathProxy GetSpline(TruckPathType type) => pathDic.TryGetValue(type, out var path) ? path : null;

    public TruckView GetTruck(int index) => index >= 0 && index < viewList.Count ? viewList[index] : null;

    /// <summary>A tutorial truck leaves the fleet; a regular one takes its place.</summary>
    public void RecycleTruck(TruckView view)
    {
        viewList.Remove(view);
        waitList.Remove(view);
        waitLoadTruckList.Remove(view);
        RefreshTruck(false);
    }

    public void AddWaitLoadTruck(TruckView view)
    {
        if (view != null && !waitLoadTruckList.Contains(view)) waitLoadTruckList.Add(view);
    }

    public void ReduceWaitLoadTruck(TruckView view) => waitLoadTruckList.Remove(view);

    /// <summary>
    /// The road gap to the vehicle ahead; 0 when there is none. In the machine queue that is the one before it
    /// (none when it is already in another state; a gap of 0 or less counts as 0.1). Elsewhere it is the
    /// nearest vehicle further along in the same state.
    /// </summary>
    public float CheckPathDis(TruckView view)
    {
        if (view == null) return 0f;
        int i = waitLoadTruckList.IndexOf(view);
        if (i >= 1)
        {
            var ahead = waitLoadTruckList[i - 1];
            if (ahead.m_state != view.m_state) return 0f;
            float gap = ahead.curDis - view.curDis;
            return gap <= 0f ? 0.1f : gap;
        }
        if (i == 0) return 0f;
        float best = 0f;
        bool found = false;
        foreach (var other in viewList)
        {
            if (other == view || other.m_state != view.m_state) continue;
            float gap = other.curDis - view.curDis;
            if (gap <= 0f) continue;
            if (!found || gap < best)
            {
                best = gap;
                found = true;
            }
        }
        return found ? best : 0f;
    }

    /// <summary>
    /// Where a queued vehicle on the transport road stops: 0 (no limit) for the first of the queue or one not
    /// queued, else the road's length less one queue step per place ahead of it.
    /// </summary>
    public float GetMaxWaitLoadDistance(TruckView view)
    {
        int i = waitLoadTruckList.IndexOf(view);
        if (i <= 0) return 0f;
        float length = GetSpline(TruckPathType.Transport)?.totalLength ?? 0f;
        return TruckCtrl.GetWorldType(worldID) switch
        {
            WorldType.Land => length - LandQueueStep * i,
            WorldType.Water => length - WaterQueueStep * i,
            _ => length,
        };
    }
}
