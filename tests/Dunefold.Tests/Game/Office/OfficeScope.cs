using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Machine;

namespace Dunefold.Tests.Game.Office;

/// <summary>
/// A fresh game whose office, price and world tables are the shipped ones (unless given), with the coins of every
/// world, the big-number suffixes, an English language table and the offices built.
/// </summary>
public sealed class OfficeScope : IDisposable
{
    public readonly GameTestScope S = new();

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public OfficeScope(string office = null, string officeLvCost = null, bool init = true)
    {
        FacilityTables.Fresh();
        TableScope.Load(RefOffice.cacheMap, office ?? MachineScope.Shipped("office"));
        TableScope.Load(RefOfficeLvCost.cacheMap, officeLvCost ?? MachineScope.Shipped("officelvcost"));
        MachineScope.LoadLanguage();
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        OfficeUpgradeWindow.isMissionTip = false;
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        OfflineMgr.m_profit = 2f;
        if (init) OfficeMgr.Instance.Init();
        Log.Clear();
    }

    public OfficeInfo Info => OfficeMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);

    public OfficeData Data(OfficeDataType type) => Info.GetData(type);

    /// <summary>The coins of the current world.</summary>
    public double Coins
    {
        get => CurrencyMgr.Instance.GetCoin();
        set => CurrencyMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID).Gold = value;
    }

    /// <summary>Puts a stat at <paramref name="level"/> directly, past its cap if need be.</summary>
    public void SetLevel(OfficeDataType type, int level)
    {
        var data = Data(type);
        data.m_lv = level;
        data.refOfficeLvCost = RefOfficeLvCost.cacheMap.TryGetValue(level, out var row) ? row : null;
    }

    public OfficeUpgradeWindow Open(bool missionTip = false)
    {
        OfficeUpgradeWindow.OpenWindow(missionTip);
        Engine.Step(0.25f);
        Engine.Step(0.25f);
        return OfficeUpgradeWindow.Instance;
    }

    public void Close()
    {
        WindowMgr.Instance.CloseWindow<OfficeUpgradeWindow>();
        Engine.Step(0.25f);
        Engine.Step(0.25f);
    }

    public void Dispose()
    {
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        OfficeUpgradeWindow.isMissionTip = false;
        OfficeMgr.curWorldID = 1;
        OfflineMgr.m_profit = 2f;
        FacilityTables.Clear();
        S.Dispose();
    }
}
