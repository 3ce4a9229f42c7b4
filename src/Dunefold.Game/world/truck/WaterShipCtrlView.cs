using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The truck yard of a water world: the same yard, whose vehicles are carrier ships ("Truck/ShipTruck_" + the model number).</summary>
public sealed class WaterShipCtrlView : TruckCtrlView
{
    public const string ShipPrefix = "ShipTruck_";
    /// <summary>Optional child whose world z is the lane the ships take between the dredgers and the transport road.</summary>
    public const string LaneName = "ShipLane";

    public float laneZ = WaterShipView.LaneZ;

    public override void Init()
    {
        base.Init();
        var lane = Node.Find(LaneName);
        laneZ = lane != null ? lane.Position.z : WaterShipView.LaneZ;
    }

    /// <summary>Spawns the ships the TruckCount level asks for (never removes any) and refreshes them all; ships have no tutorial model.</summary>
    public override void RefreshTruck(bool init)
    {
        int n = TruckCount();
        for (int i = 0; i < n; i++)
        {
            if (i < viewList.Count)
            {
                viewList[i].RefreshData();
                continue;
            }
            string name = ShipPrefix + ModelID();
            var go = ObjectPool.Instance.Get(TruckCtrl.PoolPath, name, Node, true);
            if (go == null)
            {
                Log.Error("WaterShipCtrlView: no ship template " + name);
                return;
            }
            var ship = Util.AddMissingComponent<WaterShipView>(go);
            ship.laneZ = laneZ;
            SetUpNew(ship, false);
        }
    }

    // The yard's world (the current one before Init), modulo 3 with 3 in place of 0.
    int ModelID()
    {
        int id = worldID != 0 ? worldID : WorldMgr.Instance.CurWorldID;
        int model = id % 3;
        return model == 0 ? 3 : model;
    }
}
