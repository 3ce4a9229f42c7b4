using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Machine;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.MiningFactory;

/// <summary>
/// A fresh game whose world and mining tables are the shipped ones (unless given), with the coins and diamonds,
/// the big-number suffixes and an English language table; the factories are built unless asked not to. Values to
/// be read at start-up (levels, counts, the unlock flag) go into <see cref="Save"/> before <see cref="Build"/>.
/// </summary>
public sealed class MiningFactoryScope : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly GameTestScope S = new();
    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public MiningFactoryScope(string miningFactory = null, string lvCost = null, bool build = true, int worldID = 1)
    {
        FacilityTables.Fresh();
        TableScope.Load(RefMiningFactory.cacheMap, miningFactory ?? MachineScope.Shipped("miningfactory"));
        TableScope.Load(RefMiningFactoryLvCost.cacheMap, lvCost ?? MachineScope.Shipped("miningfactorylvcost"));
        MachineScope.LoadLanguage();
        LocalSave.SetInt(WorldMgr.CUR_WORLD_ID_KEY, worldID);
        WorldMgr.Instance.Init();
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        OfflineMgr.m_profit = 2f;
        MiningUpgradeWindow.isMissionTip = false;
        if (build) Build();
        Log.Clear();
    }

    /// <summary>Currencies and factories, reading whatever was saved so far.</summary>
    public void Build()
    {
        CurrencyMgr.Instance.Init();
        MiningFactoryMgr.Instance.Init();
        Log.Clear();
    }

    /// <summary>Unlock flag and levels as a save holds them, for a scope made with build false (read by <see cref="Build"/>).</summary>
    public static void Save(int world = 1, bool unlocked = true, int? machineLv = null, int? speed = null, int? price = null, int? excavators = null)
    {
        LocalSave.SetBool(string.Format(MiningFactoryInfo.MININGFACTORY_UNLOCK, world), unlocked);
        void Lv(MiningFactoryType type, int? lv)
        {
            if (lv is int v) LocalSave.SetInt(string.Format(MiningFactoryInfo.STAT_KEY, world, type), v);
        }
        Lv(MiningFactoryType.MachineLv, machineLv);
        Lv(MiningFactoryType.ProductSpeed, speed);
        Lv(MiningFactoryType.MinePrice, price);
        Lv(MiningFactoryType.ExcavatorCount, excavators);
    }

    public MiningFactoryInfo Info => MiningFactoryMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);

    public MiningFactoryData Data(MiningFactoryType type) => Info.GetData(type);

    public double Coins
    {
        get => CurrencyMgr.Instance.GetCoin();
        set => CurrencyMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID).Gold = value;
    }

    public double Diamonds
    {
        get => CurrencyMgr.Instance.Diamond;
        set => CurrencyMgr.Instance.Diamond = value;
    }

    /// <summary>Puts a stat at <paramref name="level"/> directly, with its price row, and lets the factory re-read its speed.</summary>
    public void SetLevel(MiningFactoryType type, int level)
    {
        var data = Data(type);
        data.m_lv = level;
        data.refMiningFactoryLvCost = RefMiningFactoryLvCost.cacheMap.TryGetValue(level, out var row) ? row : null;
        Info.RefreshData();
    }

    /// <summary>Frames of exactly <paramref name="dt"/> seconds (at most the clock's 1/3 s), each followed by the main loop's factory tick.</summary>
    public void Tick(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(dt);
            MiningFactoryMgr.Instance.Update();
        }
    }

    /// <summary>Spawns the current world's factory scene as the battle set-up does and starts play.</summary>
    public MiningFactoryCtrlView OpenScene()
    {
        ObjectPool.Instance.Init();
        MiningFactoryCtrl.Instance.Init();
        MiningFactoryCtrl.Instance.StartBattle();
        return MiningFactoryCtrl.Instance.ctrlView;
    }

    /// <summary>Frames of the main loop until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>; the game time taken.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 60f) => S.RunUntil(done, maxSeconds, () => Tick(Dt));

    public MiningUpgradeWindow OpenWindow()
    {
        MiningUpgradeWindow.OpenWindow(false);
        Engine.Step(0.25f);
        Engine.Step(0.25f);
        return MiningUpgradeWindow.Instance;
    }

    public static List<object[]> Listen(SendType type) => UtilityScope.Listen(type);

    public void Dispose()
    {
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        MiningUpgradeWindow.isMissionTip = false;
        MiningFactoryMgr.curWorldID = 1;
        OfflineMgr.m_profit = 2f;
        DoubleRVMgr.Instance.inUse = false;
        ToolMgr.Random = null;
        FacilityTables.Clear();
        S.Dispose();
    }
}
