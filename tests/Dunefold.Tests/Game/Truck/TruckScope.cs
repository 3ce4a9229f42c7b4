using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Excavator;

namespace Dunefold.Tests.Game.Truck;

/// <summary>
/// A started sand pit of the shipped world with its truck yard spawned; <see cref="Start"/> brings the fleet of
/// the TruckCount level, as the battle start does. Frames are an exact 1/60 s.
/// </summary>
public sealed class TruckScope : IDisposable
{
    public readonly SandPitScope P;

    public TruckScope(int worldID = 1, int excavators = 1)
    {
        P = new SandPitScope(worldID);
        SandMgr.Instance.GetData(SandDataType.ExcavatorCount).m_lv = excavators;
        P.StartPit();
        TruckCtrl.Instance.Init();
    }

    public TruckCtrlView Yard => TruckCtrl.Instance.ctrlView;

    public float ExitLength => Yard.GetSpline(TruckPathType.Exit).totalLength;
    public float TransportLength => Yard.GetSpline(TruckPathType.Transport).totalLength;

    /// <summary>Sets the fleet size and starts the yard.</summary>
    public TruckCtrlView Start(int trucks)
    {
        SandMgr.Instance.GetData(SandDataType.TruckCount).m_lv = trucks;
        TruckCtrl.Instance.StartBattle();
        return Yard;
    }

    /// <summary>Parks every vehicle idle where it stands, so a test decides who asks for an excavator.</summary>
    public void ParkAll()
    {
        foreach (var t in Yard.viewList)
        {
            t.m_state = TruckState.Idle;
            t.SetWheel(false);
        }
    }

    public TruckView Truck(int i) => Yard.GetTruck(i);
    public ExcavatorView Excavator(int i) => P.Excavator(i);

    public void Seconds(float s) => P.Seconds(s);
    public float RunUntil(Func<bool> done, float maxSeconds = 600f) => P.RunUntil(done, maxSeconds);

    public void Dispose()
    {
        OfficeMgr.Instance.dataValues.Clear();
        P.Dispose();
    }
}
