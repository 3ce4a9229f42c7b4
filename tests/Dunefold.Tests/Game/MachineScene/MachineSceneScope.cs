using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.MachineScene;

/// <summary>
/// A fresh game with the shipped world and machine tables, the machine model built and frames of an exact 1/60 s.
/// <see cref="Open"/> spawns the current world's shipped machine scene as the battle set-up does.
/// </summary>
public sealed class MachineSceneScope : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly GameTestScope S = new();
    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public MachineSceneScope(int worldID = 1, int machineSand = 0)
    {
        RefDataMgr.ClearAll();
        RefDataMgr.LoadGeneric(RefWorld.cacheMap);
        RefDataMgr.LoadGeneric(RefMachine.cacheMap);
        RefDataMgr.LoadGeneric(RefMachineLvCost.cacheMap);
        LocalSave.SetInt(WorldMgr.CUR_WORLD_ID_KEY, worldID);
        LocalSave.SetInt(string.Format(MachineInfo.MACHINE_SAND_COUNT_KEY, worldID), machineSand);
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        WorldMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        MachineMgr.Instance.Init();
        ObjectPool.Instance.Init();
    }

    public MachineCtrlView View => MachineCtrl.Instance.ctrlView;
    public MachineInfo Info => MachineMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);

    public MachineCtrlView Open()
    {
        MachineCtrl.Instance.Init();
        MachineCtrl.Instance.StartBattle();
        return View;
    }

    /// <summary>Sets the machine level (as bought) and tells the scene.</summary>
    public void SetMachineLv(int lv)
    {
        Info.GetData(MachineDataType.MachineLv).m_lv = lv;
        Send.SendMsg(SendType.MachineUpgrade);
    }

    /// <summary>A truck standing under the crane with a load of <paramref name="sand"/> out of <paramref name="capacity"/>.</summary>
    public static TruckView Truck(int sand, float capacity = 10f)
    {
        var truck = new SceneNode("TestTruck").AddComponent<TruckView>();
        truck.curSandCount = sand;
        truck.maxSandCount = capacity;
        truck.m_state = TruckState.Unloading;
        return truck;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Dt);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="maxSeconds"/>); the game time it took.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 60f) => S.RunUntil(done, maxSeconds, () => Engine.Step(Dt));

    public static List<object[]> Listen(SendType type) => UtilityScope.Listen(type);

    public void Dispose()
    {
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        MachineMgr.curWorldID = 1;
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
