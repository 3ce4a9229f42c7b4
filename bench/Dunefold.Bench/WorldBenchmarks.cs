using System.Diagnostics;
using System.Globalization;
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Bench;

/// <summary>
/// Worlds at their busiest: world 1 with the sand area, the machine, the office, the auto area and the mining factory
/// at their top levels, every excavator digging, the whole truck fleet driving, every station served, every forklift
/// carrying, the auto area's rig digging while a stream of batches runs from its box to the machine, and every gem
/// station, mining excavator and gem truck at work; and the same world crowded with 32 excavators and 40 trucks.
/// Measured headless (logic and its allocations) and, with a display, in the window against a floor: the same shapes
/// drawn with plain raylib calls, and a bare window's memory.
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
        // A player this far has long finished the tutorial.
        (TutorialMgr.TUTORIAL_ID_KEY, TutorialMgr.FinishedID),
    };

    // Enough sand in the auto area's box to keep its batches flowing for the whole measurement.
    public static readonly (string Key, float Value)[] BusySaveFloats = { ("1_AutoAreaSandCount", 2000f) };

    static readonly (string Key, int Value)[] CrowdedSave = BusySave
        .Select(kv => kv.Key switch { "1_ExcavatorCount" => (kv.Key, 32), "1_TruckCount" => (kv.Key, 40), _ => kv })
        .ToArray();

    public static void Run()
    {
        Measure("busy world 1", BusySave, logicTarget: 0.5);
        Measure("32 excavators, 40 trucks", CrowdedSave, logicTarget: 1.0);
        IncomeAtLevelOne();
    }

    static void Measure(string name, (string Key, int Value)[] save, double logicTarget)
    {
        Headless(name, save, logicTarget);
        Window(name, save);
    }

    /// <summary>Coins a second from a save past the tutorial with nothing bought, over ten minutes of play after a warm-up.</summary>
    static void IncomeAtLevelOne()
    {
        SingletonRegistry.ResetAll();
        LocalSave.Store = new MemoryPrefsStore();
        LocalSave.SetInt(TutorialMgr.TUTORIAL_ID_KEY, TutorialMgr.FinishedID);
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

    static void Headless(string name, (string Key, int Value)[] save, double logicTarget)
    {
        using var engine = BenchSave.Boot(save, BusySaveFloats);
        engine.Run(1200); // every excavator reaches its pile, the trucks their first loads
        const int frames = 1200;
        var times = new List<double>(frames);
        long bytes = 0;
        int allocatingFrames = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            engine.Step(1f / 60f);
            sw.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(sw.Elapsed.TotalMilliseconds);
            bytes += allocated;
            if (allocated > 0) allocatingFrames++;
        }
        times.Sort();
        int diggers = engine.Scene.FindAll<ExcavatorView>().Count;
        int trucks = engine.Scene.FindAll<TruckView>().Count;
        int stations = engine.Scene.FindAll<StationView>().Count;
        int forklifts = engine.Scene.FindAll<ForkliftView>().Count(f => !f.isModel);
        int batches = AutoAreaCtrl.Instance.ctrlView?.productViews.Count(b => b.inUse) ?? 0;
        int gemStations = engine.Scene.FindAll<MiningFactoryStationView>().Count(st => st.Node.ActiveInHierarchy);
        int miners = engine.Scene.FindAll<MiningFactoryExcavatorView>().Count(e => !e.isModel);
        int gemTrucks = engine.Scene.FindAll<MiningFactoryTruckView>().Count;
        Console.WriteLine($"  {name + ", logic a frame (headless)",-52} mean {times.Average(),9:0.000} ms   p95 {times[(int)(times.Count * 0.95)],9:0.000} ms   target <= {logicTarget:0.0} ms   ({diggers} excavators, {trucks} trucks, {stations} stations, {forklifts} forklifts, {batches} auto area batches; mining: {gemStations} stations, {miners} excavators, {gemTrucks} trucks)");
        Console.WriteLine($"  {name + ", allocated a frame (headless)",-52} mean {(double)bytes / frames,9:0} bytes   {allocatingFrames} of {frames} frames allocated   target 0");
    }

    static void Window(string name, (string Key, int Value)[] save)
    {
        if (DesktopProcess.Unavailable is string why)
        {
            Console.WriteLine($"  {name + ", window",-52} {why}");
            return;
        }
        var dir = BenchSave.Seeded("world", save, BusySaveFloats);
        string output = DesktopProcess.Run($"--seconds 20 --stats --floor --save-dir \"{dir}\"");
        DesktopProcess.Delete(dir);
        double game = DesktopProcess.Number(output, @"floor: game frame drawn in ([\d.]+) ms");
        double floor = DesktopProcess.Number(output, @"floor \(\d+ boxes, \d+ cylinders\) ([\d.]+) ms");
        double boxes = DesktopProcess.Number(output, @"floor \((\d+) boxes");
        double cylinders = DesktopProcess.Number(output, @"boxes, (\d+) cylinders\)");
        double logic = DesktopProcess.Number(output, @"stats: logic \(Engine.Step\) ([\d.]+) ms");
        double drawBytes = DesktopProcess.Number(output, @"bytes in logic, (\d+) bytes in drawing");
        if (!double.IsFinite(game) || !double.IsFinite(floor))
        {
            Console.WriteLine($"  {name + ", window",-52} no figure: the game printed no floor line");
            return;
        }
        Console.WriteLine($"  {name + ", drawn frame (window)",-52} game {game,9:0.000} ms   floor {floor,9:0.000} ms   ratio {game / floor:0.00}   target <= 1.00   ({boxes} boxes, {cylinders} cylinders; logic {logic:0.000} ms, drawing allocated {drawBytes} bytes a frame)");

        // Memory from a run of its own: the floor's frames would add raylib's own buffers to the game's.
        dir = BenchSave.Seeded("world", save, BusySaveFloats);
        double gameMb = DesktopProcess.ResidentMb(DesktopProcess.Run($"--seconds 20 --stats --save-dir \"{dir}\""));
        DesktopProcess.Delete(dir);
        string bare = DesktopProcess.Run(string.Create(CultureInfo.InvariantCulture, $"--bare {boxes}:{cylinders} --seconds 20"));
        double bareMb = DesktopProcess.ResidentMb(bare);
        Console.WriteLine($"  {name + ", resident memory (window)",-52} game {gameMb,9:0.0} MB   bare loop {bareMb,9:0.0} MB   ratio {gameMb / bareMb:0.00}   target <= 1.20");
    }
}
