using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Excavator;

/// <summary>
/// A fresh game with the shipped world and sand tables, the current world set, the sand area model built and
/// frames of an exact 1/60 s. <see cref="StartPit"/> spawns the world's shipped sand pit and starts it.
/// </summary>
public sealed class SandPitScope : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly GameTestScope S = new();
    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public SandPitScope(int worldID = 1)
    {
        RefDataMgr.ClearAll();
        RefDataMgr.LoadGeneric(RefWorld.cacheMap);
        RefDataMgr.LoadGeneric(RefSand.cacheMap);
        RefDataMgr.LoadGeneric(RefSandLvCost.cacheMap);
        LocalSave.SetInt(WorldMgr.CUR_WORLD_ID_KEY, worldID);
        WorldMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        SandMgr.Instance.Init();
        ObjectPool.Instance.Init();
        // Outside the tutorial, as play leaves it once it has started.
        TutorialMgr.baseTutorialState = BaseTutorialState.None;
    }

    public SandCtrlView Pit => SandCtrl.Instance.ctrlView;

    /// <summary>Spawns the current world's pit and starts it, as the battle set-up and start do.</summary>
    public SandCtrlView StartPit()
    {
        SandCtrl.Instance.Init();
        SandCtrl.Instance.StartBattle();
        return Pit;
    }

    /// <summary>Sets a sand stat's level (as bought) and tells the scene.</summary>
    public void SetLevel(SandDataType type, int lv)
    {
        SandMgr.Instance.GetData(type).m_lv = lv;
        Send.SendMsg(SendType.SandUpgrade);
    }

    public ExcavatorView Excavator(int index) => Pit.GetExcavator(index);

    /// <summary>
    /// Stops the arm's own clip so that a test decides when the bucket bites (<see cref="ExcavatorView.AnimEvent"/>);
    /// the drive animator is left alone.
    /// </summary>
    public static void HoldArm(ExcavatorView e)
    {
        if (e.m_anim != null) e.m_anim.Enabled = false;
    }

    public void Frames(int n) => S.Frames(n);
    public void Seconds(float s) => S.Seconds(s);

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="maxSeconds"/>); the game time it took.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 600f) => S.RunUntil(done, maxSeconds, () => Engine.Step(Dt));

    /// <summary>Records every message of a code: its arguments, in order.</summary>
    public static List<object[]> Listen(SendType type) => UtilityScope.Listen(type);

    public void Dispose()
    {
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
