using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Machine;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.AutoArea;

/// <summary>
/// A fresh game whose world, machine, auto area and language tables are the shipped ones (the auto area tables
/// unless given), with the coins of every world, the big-number suffixes, the machines and the auto areas built,
/// and frames of an exact 1/60 s. <see cref="Spawn"/> puts the current world's shipped auto area into the scene as
/// the battle set-up does.
/// </summary>
public sealed class AutoAreaScope : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly GameTestScope S = new();
    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public AutoAreaScope(string autoArea = null, string autoAreaLvCost = null, int worldID = 1, bool init = true)
    {
        FacilityTables.Fresh();
        TableScope.Load(RefMachine.cacheMap, MachineScope.Shipped("machine"));
        TableScope.Load(RefMachineLvCost.cacheMap, MachineScope.Shipped("machinelvcost"));
        TableScope.Load(RefAutoArea.cacheMap, autoArea ?? MachineScope.Shipped("autoarea"));
        TableScope.Load(RefAutoAreaLvCost.cacheMap, autoAreaLvCost ?? MachineScope.Shipped("autoarealvcost"));
        MachineScope.LoadLanguage();
        LocalSave.SetInt(WorldMgr.CUR_WORLD_ID_KEY, worldID);
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        AutoAreaUpgradeWindow.isMissionTip = false;
        WorldMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        ObjectPool.Instance.Init();
        MachineMgr.Instance.Init();
        if (init) AutoAreaMgr.Instance.Init();
        Log.Clear();
    }

    public AutoAreaInfo Info => AutoAreaMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
    public AutoAreaData Data(AutoAreaDataType type) => Info.GetData(type);
    public MachineInfo Machine => MachineMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
    public AutoAreaCtrlView View => AutoAreaCtrl.Instance.ctrlView;

    /// <summary>The coins of the current world.</summary>
    public double Coins
    {
        get => CurrencyMgr.Instance.GetCoin();
        set => CurrencyMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID).Gold = value;
    }

    /// <summary>Puts a stat at <paramref name="level"/> directly, past its cap if need be, with that level's price row.</summary>
    public void SetLevel(AutoAreaDataType type, int level)
    {
        var data = Data(type);
        data.m_lv = level;
        data.refAutoAreaLvCost = RefAutoAreaLvCost.cacheMap.TryGetValue(level, out var row) ? row : null;
    }

    /// <summary>Spawns the auto area as the battle set-up does and starts play; bought first when asked.</summary>
    public AutoAreaCtrlView Spawn(bool bought)
    {
        if (bought) Info.IsUnlock = true;
        AutoAreaCtrl.Instance.Init();
        AutoAreaCtrl.Instance.StartBattle();
        return View;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Dt);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="maxSeconds"/>); the game time it took.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 300f) => S.RunUntil(done, maxSeconds, () => Engine.Step(Dt));

    public AutoAreaUpgradeWindow Open(bool missionTip = false)
    {
        AutoAreaUpgradeWindow.OpenWindow(missionTip);
        Engine.Step(0.25f);
        Engine.Step(0.25f);
        return AutoAreaUpgradeWindow.Instance;
    }

    public static List<object[]> Listen(SendType type) => UtilityScope.Listen(type);

    public void Dispose()
    {
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        AutoAreaUpgradeWindow.isMissionTip = false;
        AutoAreaMgr.curWorldID = 1;
        MachineMgr.curWorldID = 1;
        FacilityTables.Clear();
        S.Dispose();
    }
}
