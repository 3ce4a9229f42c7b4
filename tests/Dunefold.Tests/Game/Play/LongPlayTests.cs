using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Play;

/// <summary>
/// Half an hour of play from a fresh save, as a player who buys the cheapest upgrade they can afford once a
/// minute: the chain must keep paying, every vehicle must keep moving and nothing may log an error.
/// </summary>
public class LongPlayTests
{
    const float Frame = 1f / 30f;
    const int Minutes = 30;

    [Fact]
    public void ThirtyMinutesOfPlayKeepEarningAndNothingStalls()
    {
        using var s = new GameTestScope();
        GameBoot.Boot(s.Engine, new HostOptions { Headless = true });
        for (int i = 0; i < 600 && GameStateMgr.Instance.curState != GameState.Battle; i++) s.Engine.Step(Frame);
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);

        double earned = 0;
        BroadcastCallBack onGold = args => { if (args.Length > 0 && args[0] is double d && d > 0) earned += d; };
        Send.RegisterMsg(SendType.GoldChange, onGold);

        var earnedPerMinute = new List<double>();
        var stuck = new Dictionary<SceneNode, string>();
        var lastPos = new Dictionary<SceneNode, Vec3>();
        var lastMoved = new Dictionary<SceneNode, int>();
        int bought = 0;
        for (int minute = 1; minute <= Minutes; minute++)
        {
            double before = earned;
            for (int f = 0; f < 60 * 30; f++) s.Engine.Step(Frame);
            earnedPerMinute.Add(earned - before);
            bought += BuyCheapestAffordable();

            // A vehicle on a job that has not moved for five minutes is stuck; one parked for want of work is not.
            foreach (var v in Vehicles(s.Engine))
            {
                var p = v.Position;
                if (!lastPos.TryGetValue(v, out var was) || Vec3.Distance(was, p) > 0.01f || WaitingForWork(v)) lastMoved[v] = minute;
                lastPos[v] = p;
                if (minute - lastMoved[v] >= 5) stuck.TryAdd(v, $"{v.Name} at {p} since minute {lastMoved[v]}");
            }
        }
        Send.UnregisterMsg(SendType.GoldChange, onGold);

        Assert.Empty(s.Log.Errors);
        Assert.Empty(stuck.Values);
        Assert.True(bought >= 10, $"only {bought} upgrades bought in {Minutes} minutes");
        // Income keeps coming: every five-minute stretch earns, and the last one earns more than the first.
        for (int m = 0; m + 5 <= Minutes; m += 5)
            Assert.True(earnedPerMinute.Skip(m).Take(5).Sum() > 0, $"nothing earned in minutes {m + 1}-{m + 5}");
        Assert.True(earnedPerMinute.TakeLast(5).Sum() > earnedPerMinute.Take(5).Sum(),
            $"income did not grow: first 5 min {earnedPerMinute.Take(5).Sum():0}, last 5 min {earnedPerMinute.TakeLast(5).Sum():0}");
    }

    static bool WaitingForWork(SceneNode v) =>
        v.GetComponent<TruckView>() is { } t ? t.m_state is TruckState.Idle or TruckState.FindExcavator
        : v.GetComponent<ForkliftView>() is { } f && f.m_state == ForkliftState.Idle;

    static IEnumerable<SceneNode> Vehicles(Engine engine) =>
        engine.Scene.FindAll<TruckView>().Select(t => t.Node)
            .Concat(engine.Scene.FindAll<ForkliftView>().Where(f => !f.isModel).Select(f => f.Node))
            .Where(n => n.ActiveInHierarchy);

    // The greedy player: every affordable stat of the current world's areas, cheapest first, until nothing fits.
    static int BuyCheapestAffordable()
    {
        int count = 0;
        for (int guard = 0; guard < 50; guard++)
        {
            int world = WorldMgr.Instance.CurWorldID;
            var stats = new List<BaseDataInfo>();
            stats.AddRange(SandMgr.Instance.GetInfo(world).dataDic.Values);
            stats.AddRange(MachineMgr.Instance.GetInfo(world).dataDic.Values);
            stats.AddRange(OfficeMgr.Instance.GetInfo(world).dataDic.Values);
            var next = stats.OfType<IUpgradeCost>()
                .Where(c => !c.IsMax() && c.GetCost() > 0 && c.GetCost() <= CurrencyMgr.Instance.GetCoin())
                .OrderBy(c => c.GetCost()).FirstOrDefault();
            if (next == null) break;
            ((BaseDataInfo)next).LvUp(false);
            count++;
        }
        return count;
    }
}
