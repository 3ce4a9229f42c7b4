using Dunefold.Game;
using Dunefold.Tests.Game.MachineScene;

namespace Dunefold.Tests.Game.Forklift;

/// <summary>
/// The shipped machine scene of world 1 with its forklifts, the office selling bricks at 5 coins (the level-1 price)
/// and no train yard, so loads are sold at the parking spot.
/// </summary>
public sealed class ForkliftScope : IDisposable
{
    public const float BrickPrice = 5f;

    public readonly MachineSceneScope M = new();
    public MachineCtrlView View;

    public ForkliftScope(int forkliftCount = 1)
    {
        OfficeMgr.Instance.dataValues[OfficeDataType.BrickPrice] = BrickPrice;
        M.Info.GetData(MachineDataType.ForkliftCount).m_lv = forkliftCount;
        View = M.Open();
    }

    public List<ForkliftView> Working => View.GetCanUseForklift();

    public double Coins => CurrencyMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID).Gold;

    /// <summary>Puts bricks on station <paramref name="index"/> as if they had ridden in.</summary>
    public StationView Fill(int index, int bricks)
    {
        var station = View.stationList[index];
        station.curItemCount = bricks;
        M.Info.GetStation(index).CurItemCount = bricks;
        return station;
    }

    public void Dispose()
    {
        OfficeMgr.Instance.dataValues.Clear();
        M.Dispose();
    }
}
