using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.TableCheck;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Machine;

/// <summary>
/// A fresh game whose machine, price and world tables are the shipped ones (unless given), with the coins of
/// every world, the big-number suffixes, an English language table and the machines built.
/// </summary>
public sealed class MachineScope : IDisposable
{
    public readonly GameTestScope S = new();

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public MachineScope(string machine = null, string machineLvCost = null, bool init = true)
    {
        FacilityTables.Fresh();
        TableScope.Load(RefMachine.cacheMap, machine ?? Shipped("machine"));
        TableScope.Load(RefMachineLvCost.cacheMap, machineLvCost ?? Shipped("machinelvcost"));
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        MachineUpgradeWindow.isMissionTip = false;
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        if (init) MachineMgr.Instance.Init();
        Log.Clear();
    }

    public static string Shipped(string table) => File.ReadAllText(RefDataFolder.File(table + ".txt"));

    public static void LoadLanguage() => TableScope.Load(RefLanguage.cacheMap, Shipped("language"));

    public MachineInfo Info => MachineMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);

    public MachineData Data(MachineDataType type) => Info.GetData(type);

    /// <summary>The coins of the current world.</summary>
    public double Coins
    {
        get => CurrencyMgr.Instance.GetCoin();
        set => CurrencyMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID).Gold = value;
    }

    /// <summary>Puts a stat at <paramref name="level"/> directly, past its cap if need be, and lets the machine re-read it.</summary>
    public void SetLevel(MachineDataType type, int level)
    {
        var data = Data(type);
        data.m_lv = level;
        data.refMachineLvCost = RefMachineLvCost.cacheMap.TryGetValue(level, out var row) ? row : null;
        Info.RefreshData();
    }

    /// <summary>Frames of exactly <paramref name="dt"/> seconds, each followed by the main loop's machine tick.</summary>
    public void Tick(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(dt);
            MachineMgr.Instance.Update();
        }
    }

    public MachineUpgradeWindow Open(bool missionTip = false)
    {
        MachineUpgradeWindow.OpenWindow(missionTip);
        Engine.Step(0.25f);
        Engine.Step(0.25f);
        return MachineUpgradeWindow.Instance;
    }

    public void Close()
    {
        WindowMgr.Instance.CloseWindow<MachineUpgradeWindow>();
        Engine.Step(0.25f);
        Engine.Step(0.25f);
    }

    public void Dispose()
    {
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        MachineUpgradeWindow.isMissionTip = false;
        MachineMgr.curWorldID = 1;
        FacilityTables.Clear();
        S.Dispose();
    }
}
