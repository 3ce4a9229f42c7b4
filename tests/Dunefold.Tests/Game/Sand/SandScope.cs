using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Machine;

namespace Dunefold.Tests.Game.Sand;

/// <summary>
/// A fresh game whose sand, price and world tables are the shipped ones (unless given), with the coins of
/// every world, the big-number suffixes, an English language table and the sand areas built.
/// </summary>
public sealed class SandScope : IDisposable
{
    public readonly GameTestScope S = new();

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public SandScope(string sand = null, string sandLvCost = null, bool init = true)
    {
        FacilityTables.Fresh();
        TableScope.Load(RefSand.cacheMap, sand ?? Shipped("sand"));
        TableScope.Load(RefSandLvCost.cacheMap, sandLvCost ?? Shipped("sandlvcost"));
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        SandUpgradeWindow.isMissionTip = false;
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        if (init) SandMgr.Instance.Init();
        Log.Clear();
    }

    public static string Shipped(string table) => MachineScope.Shipped(table);

    /// <summary>A table text as the files hold it: a comment line, the field line, then the rows.</summary>
    public static string Table(string fields, params string[] rows) => "test table\n" + fields + "\n" + string.Join("\n", rows);

    public static void LoadLanguage() => MachineScope.LoadLanguage();

    public SandInfo Info => SandMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);

    public SandData Data(SandDataType type) => Info.GetData(type);

    /// <summary>The coins of the current world.</summary>
    public double Coins
    {
        get => CurrencyMgr.Instance.GetCoin();
        set => CurrencyMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID).Gold = value;
    }

    /// <summary>Raises a stat to <paramref name="level"/> for free (its cap permitting).</summary>
    public void Raise(SandDataType type, int level)
    {
        var data = Data(type);
        while (data.m_lv < level && !data.IsMax()) data.LvUp(true);
    }

    /// <summary>Raises every stat to its present cap.</summary>
    public void FillStep()
    {
        foreach (var data in Info.dataDic.Values) Raise(data.DataType, data.maxLv);
    }

    public SandUpgradeWindow Open(bool missionTip = false)
    {
        SandUpgradeWindow.OpenWindow(missionTip);
        Step(0.25f, 2);
        return SandUpgradeWindow.Instance;
    }

    public void Close()
    {
        WindowMgr.Instance.CloseWindow<SandUpgradeWindow>();
        Step(0.25f, 2);
    }

    /// <summary>Runs frames of exactly <paramref name="dt"/> seconds.</summary>
    public void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    public void Dispose()
    {
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        SandUpgradeWindow.isMissionTip = false;
        SandMgr.curWorldID = 1;
        FacilityTables.Clear();
        S.Dispose();
    }
}
