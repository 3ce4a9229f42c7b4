/*
 * Answers the chain's questions by driving the game's own managers instead of the model's
 * formulas. The constructor loads the tables and initialises the managers; each stat query then
 * writes a level into a manager's live data and reads the result back. Tables and managers are
 * shared static state, so a level stays set after a query, and Dispose must run to clear the
 * tables.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The chain's values as the game computes them: world 1's sand area, machine and office built over the shipped
/// tables, with no card, research or boost, and a bare excavator and forklift for their stop times.
/// </summary>
public sealed class GameChainValues : ChainValues, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scope exists before any table or
    /// manager is touched.
    /// </summary>
    readonly GameTestScope scope = new();
    readonly ExcavatorView excavator;
    readonly ForkliftView forklift;

    public GameChainValues()
    {
        RefDataMgr.ClearAll();
        RefDataMgr.LoadGeneric(RefWorld.cacheMap);
        RefDataMgr.LoadGeneric(RefSand.cacheMap);
        RefDataMgr.LoadGeneric(RefSandLvCost.cacheMap);
        RefDataMgr.LoadGeneric(RefMachine.cacheMap);
        RefDataMgr.LoadGeneric(RefMachineLvCost.cacheMap);
        RefDataMgr.LoadGeneric(RefOffice.cacheMap);
        RefDataMgr.LoadGeneric(RefOfficeLvCost.cacheMap);
        // World and tutorial state are set before the Init calls, so the managers start up with
        // them in place.
        WorldMgr.Instance.CurWorldID = 1;
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        CurrencyMgr.Instance.Init();
        SandMgr.Instance.Init();
        MachineMgr.Instance.Init();
        OfficeMgr.Instance.Init();
        OfflineMgr.Instance.Init();
        excavator = new SceneNode("Excavator").AddComponent<ExcavatorView>();
        forklift = new SceneNode("Forklift").AddComponent<ForkliftView>();
    }

    public override float Stat(UpgradeArea area, string type, int lv) => area.Name switch
    {
        "sand" => At(SandMgr.Instance.GetData(Enum.Parse<SandDataType>(type)), lv).GetValue(true),
        "machine" => At(MachineMgr.Instance.GetData(Enum.Parse<MachineDataType>(type)), lv).GetValue(true),
        "office" => At(OfficeMgr.Instance.GetData(Enum.Parse<OfficeDataType>(type)), lv).GetValue(true),
        _ => throw new ArgumentException($"the game has no model of {area} here"),
    };

    public override float PressSpeed(int lv)
    {
        // Called only for its side effect: the level must be stored before station 1 is asked for
        // its speed.
        At(MachineMgr.Instance.GetData(MachineDataType.ProductSpeed), lv);
        return MachineMgr.Instance.GetInfo(1).GetProductSpeed();
    }

    public override double TruckLoadSeconds
    {
        get
        {
            // Refreshed on every read, so the time is not taken from a view that has yet to load
            // its data.
            excavator.RefreshData();
            return excavator.maxUnloadTime;
        }
    }

    public override double ForkliftStopSeconds
    {
        get
        {
            forklift.RefreshData();
            return forklift.loadingTime + forklift.unloadingTime;
        }
    }

    public override double Profit => OfflineMgr.profit;

    /// <summary>
    /// Changes the manager's own object and returns it in its concrete type, so GetValue can be
    /// chained; a missing model fails the assertion first.
    /// </summary>
    static T At<T>(T data, int lv) where T : BaseDataInfo
    {
        Assert.NotNull(data);
        data.m_lv = lv;
        return data;
    }

    public void Dispose()
    {
        RefDataMgr.ClearAll();
        scope.Dispose();
    }
}
