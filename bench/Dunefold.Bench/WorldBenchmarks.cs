using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Bench;

/// <summary>
/// A world at its busiest: world 1 with the sand area, the machine, the office, the auto area and the mining factory
/// at their top levels, every excavator digging, the whole truck fleet driving, every station served, every forklift
/// carrying, the auto area's rig digging while a stream of batches runs from its box to the machine, and every gem
/// station, mining excavator and gem truck at work. Measured headless (logic only) and, with a display, in the window
/// (logic and drawing).
/// </summary>
public static class WorldBenchmarks
{
    const int TopAreaLevel = 5;
    const int TopExcavators = 4;

    public static readonly (string Key, int Value)[] BusySave =
    {
        ("1_SandAreaLv", TopAreaLevel), ("1_ExcavatorCount", TopExcavators), ("1_TruckCount", 5),
        ("1_MachineAreaLv", TopAreaLevel), ("1_MachineLv", 3), ("1_ProductSpeed", 50), ("1_StationCapacity", 25),
        ("1_ForkliftCount", 6), ("1_ForkliftCapacity", 50), ("1_OfficeAreaLv", TopAreaLevel),
        ("1_TruckSpeed", 50), ("1_BrickPrice", 50), ("1_ForkliftSpeed", 50),
        ("1_AutoAreaUnlock", 1), ("1_AutoAreaLv", TopAreaLevel), ("1_RigSpeed", 50), ("1_RigCapacity", 50),
        ("1_MiningFactoryUnlock", 1), ("MiningFactory_1_MachineLv", 5), ("MiningFactory_1_ProductSpeed", 20),
        ("MiningFactory_1_MinePrice", 30), ("MiningFactory_1_ExcavatorCount", 4), ("1_MFBuilding_0_Lv", 1), ("1_MFBuilding_1_Lv", 1),
    };

    // Enough sand in the auto area's box to keep its batches flowing for the whole measurement.
    public static readonly (string Key, float Value)[] BusySaveFloats = { ("1_AutoAreaSandCount", 2000f) };

    public static void Run()
    {
        Headless();
        Window();
        IncomeAtLevelOne();
    }

    /// <summary>Coins a second from a fresh save with nothing bought, over ten minutes of play after a warm-up.</summary>
    static void IncomeAtLevelOne()
    {
        SingletonRegistry.ResetAll();
        LocalSave.Store = new MemoryPrefsStore();
        using var engine = new Engine();
        GameBoot.Boot(engine, new HostOptions { Headless = true });
        for (int i = 0; i < 600 && GameStateMgr.Instance.curState != GameState.Battle; i++) engine.Step(1f / 60f);
        engine.RunSeconds(120, 1f / 30f); // the chain fills up: first loads, first bricks, first trips
        double earned = 0;
        BroadcastCallBack onGold = args => { if (args.Length > 0 && args[0] is double d && d > 0) earned += d; };
        Send.RegisterMsg(SendType.GoldChange, onGold);
        const float seconds = 600;
        engine.RunSeconds(seconds, 1f / 30f);
        Send.UnregisterMsg(SendType.GoldChange, onGold);
        Console.WriteLine($"  {"income at level 1 (10 game minutes, nothing bought)",-52} {earned / seconds,9:0.00} coins/s   (design figure 4.5)");
    }

    static void Headless()
    {
        using var engine = BenchSave.Boot(BusySave, BusySaveFloats);
        engine.Run(120); // let every excavator reach its pile
        var frames = BenchSave.Frames(engine, 1200);
        int diggers = engine.Scene.FindAll<ExcavatorView>().Count;
        int trucks = engine.Scene.FindAll<TruckView>().Count;
        int stations = engine.Scene.FindAll<StationView>().Count;
        int forklifts = engine.Scene.FindAll<ForkliftView>().Count(f => !f.isModel);
        int batches = AutoAreaCtrl.Instance.ctrlView?.productViews.Count(b => b.inUse) ?? 0;
        int gemStations = engine.Scene.FindAll<MiningFactoryStationView>().Count(st => st.Node.ActiveInHierarchy);
        int miners = engine.Scene.FindAll<MiningFactoryExcavatorView>().Count(e => !e.isModel);
        int gemTrucks = engine.Scene.FindAll<MiningFactoryTruckView>().Count;
        Console.WriteLine($"  {"busy world 1 frame, headless (logic)",-52} mean {frames.Average(),9:0.000} ms   p95 {frames[(int)(frames.Count * 0.95)],9:0.000} ms   ({diggers} excavators, {trucks} trucks, {stations} stations, {forklifts} forklifts, {batches} auto area batches; mining: {gemStations} stations, {miners} excavators, {gemTrucks} trucks)");
    }

    static void Window() => BenchSave.Window("busy world 1", BusySave, BusySaveFloats);
}
