using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Train;

/// <summary>A fresh game with the shipped world and machine tables and the machine model built; <see cref="Open"/> builds the yard.</summary>
public sealed class TrainYardScope : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly GameTestScope S = new();
    public Engine Engine => S.Engine;

    public TrainYardScope(int machineLv = 1)
    {
        RefDataMgr.ClearAll();
        RefDataMgr.LoadGeneric(RefWorld.cacheMap);
        RefDataMgr.LoadGeneric(RefMachine.cacheMap);
        RefDataMgr.LoadGeneric(RefMachineLvCost.cacheMap);
        LocalSave.SetInt(WorldMgr.CUR_WORLD_ID_KEY, 1);
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        ToolMgr.Random = new Random(7);
        WorldMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        MachineMgr.Instance.Init();
        ObjectPool.Instance.Init();
        MachineLvData.m_lv = machineLv;
    }

    public MachineData MachineLvData => MachineMgr.Instance.GetInfo(1).GetData(MachineDataType.MachineLv);

    public TrainCtrlView View => TrainCtrl.Instance.ctrlView;

    public TrainCtrlView Open()
    {
        TrainCtrl.Instance.Init();
        return View;
    }

    public void SetMachineLv(int lv)
    {
        MachineLvData.m_lv = lv;
        Send.SendMsg(SendType.MachineUpgrade);
    }

    /// <summary>Fills every carriage of the train as forklifts would: reserve, then unload a full carriage's worth.</summary>
    public static void Fill(TrainView train)
    {
        foreach (var carriage in train.carriageList)
        {
            carriage.Use(true, 1, 0);
            carriage.Use(false, 1, carriage.Capacity);
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Dt);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="maxSeconds"/>); the game time it took.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 30f) => S.RunUntil(done, maxSeconds, () => Engine.Step(Dt));

    public void Dispose()
    {
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
        MachineMgr.curWorldID = 1;
        ToolMgr.Random = null;
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
