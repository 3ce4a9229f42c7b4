using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Machine;

namespace Dunefold.Tests.Game.Research;

/// <summary>
/// A fresh game with the shipped world table and a research table (the shipped one unless given), a stopped wall
/// clock that tests move by hand, the coins and diamonds given, and the trees built.
/// </summary>
public sealed class ResearchScope : IDisposable
{
    public const float Frame = 0.25f;

    public readonly GameTestScope S = new();
    public DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public ResearchScope(string research = null, double coins = 10_000, double diamonds = 1_000, bool init = true)
    {
        RefDataMgr.ClearAll();
        TimeMgr.LocalNow = () => Now;
        TableScope.Load(RefWorld.cacheMap, MachineScope.Shipped("world"));
        TableScope.Load(RefResearch.cacheMap, research ?? MachineScope.Shipped("research"));
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        CurrencyMgr.Instance.GetInfo(1).Gold = coins;
        CurrencyMgr.Instance.GetInfo(2).Gold = coins;
        CurrencyMgr.Instance.Diamond = diamonds;
        if (init) ResearchMgr.Instance.Init();
    }

    public long NowStamp => TimeMgr.GetTimeStamp(true);

    public void Wait(double seconds) => Now = Now.AddSeconds(seconds);

    public ResearchInfo Node(int index, int world = 1) => ResearchMgr.Instance.GetInfo(world, index);

    public ResearchGroup Group(int world = 1) => ResearchMgr.Instance.GetGroup(world);

    /// <summary>Runs frames of game time, ticking research as the battle loop does, without moving the wall clock.</summary>
    public void Tick(float seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
            ResearchMgr.Instance.m_Update();
        }
    }

    /// <summary>Builds the trees again from the save store, as the next launch does.</summary>
    public void Relaunch()
    {
        SingletonRegistry.ResetAll();
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        ResearchMgr.Instance.Init();
    }

    public void Dispose()
    {
        TimeMgr.LocalNow = null;
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
