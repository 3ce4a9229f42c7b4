using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.TableCheck;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Tutorial;

namespace Dunefold.Tests.Game.Play;

/// <summary>
/// Half an hour of play from a fresh save, as a player who first follows the tutorial through the pointer and
/// then buys the cheapest upgrade they can afford once a minute and collects the missions that are done: the chain
/// must keep paying what the tables say it can, the machine must press at the pace of its stats, every vehicle must
/// keep moving, missions must be completed and nothing may log an error.
/// </summary>
public class LongPlayTests
{
    const float Frame = 1f / 30f;
    const int Minutes = 30;
    // The income model's vehicle timings are round figures (excavators also drive between piles, trucks wait
    // for them, forklifts wait for a train), so the play earns about three quarters of its prediction. Outside
    // this band a stage earns far less, or more, than its stats allow: half the pay fails it.
    const double LowestIncomeShare = 0.55, HighestIncomeShare = 1.15;
    // The machine's cycle is timed by its stats alone: while it has sand it presses within 10 % of their pace.
    const double PressMargin = 0.10;

    [Fact]
    public void ThirtyMinutesOfPlayEarnWhatTheTablesPredictAndNothingStalls()
    {
        using var s = new GameTestScope();
        GameBoot.Boot(s.Engine, new HostOptions { Headless = true });
        for (int i = 0; i < 600 && GameStateMgr.Instance.curState != GameState.Battle; i++) s.Engine.Step(Frame);
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
        Assert.True(new TutorialPlayer(s.Engine, s.T.Input, Frame).PlayToEnd(), "the tutorial did not end");
        // The tutorial ends on the day's sign-in, which the player takes.
        Assert.Equal(new[] { nameof(BattleWindow), nameof(SignWindow) }, WindowMgr.Instance.openList);
        for (int i = 0; i < 30; i++) s.Engine.Step(Frame);
        SignWindow.Instance.btnSign.OnClick.Invoke();
        for (int i = 0; i < 45; i++) s.Engine.Step(Frame);
        Assert.Equal(new[] { nameof(BattleWindow) }, WindowMgr.Instance.openList);

        double earned = 0;
        BroadcastCallBack onGold = args => { if (args.Length > 0 && args[0] is double d && d > 0) earned += d; };
        Send.RegisterMsg(SendType.GoldChange, onGold);

        // The gift before each interstitial of the ad rhythm pays a diamond when it closes.
        int gifts = 0;
        bool giftOpen = false;
        BroadcastCallBack onWindow = _ =>
        {
            bool open = WindowMgr.Instance.openList.Contains(nameof(InterADWindow));
            if (giftOpen && !open) gifts++;
            giftOpen = open;
        };
        Send.RegisterMsg(SendType.OpenWindowChange, onWindow);

        int cycles = 0;
        BroadcastCallBack onProduct = args => { if (args.Length > 0 && args[0] is 0) cycles++; };
        Send.RegisterMsg(SendType.ProductItem, onProduct);

        var earnedPerMinute = new List<double>();
        double predicted = 0, pressSeconds = 0, expectedCycles = 0;
        var stuck = new Dictionary<SceneNode, string>();
        var lastPos = new Dictionary<SceneNode, Vec3>();
        var lastMoved = new Dictionary<SceneNode, int>();
        int second = 0;
        int bought = 0;
        var missions = new MissionPlayer();
        for (int minute = 1; minute <= Minutes; minute++)
        {
            double before = earned;
            predicted += ChainIncome.Flow(Level, false).CoinsPerSecond * 60;
            var machine = MachineMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
            // A cycle turns 2 sand into 2 bricks at each station, every 2 s divided by the press speed.
            double cyclesPerSecond = ChainValues.Model.PressSpeed(Level(UpgradeArea.Machine, "ProductSpeed")) / 2.0;
            for (int f = 0; f < 60 * 30; f++)
            {
                if (machine.m_sandCount >= MachineMgr.perProductBirckCount)
                {
                    pressSeconds += Frame;
                    expectedCycles += Frame * cyclesPerSecond;
                }
                s.Engine.Step(Frame);
                // Looked at every second: a vehicle that returns to the same spot on a steady beat (a forklift
                // loading at its station) is seen moving in between.
                if ((f + 1) % 30 == 0) CheckMoving(s.Engine, ++second, lastPos, lastMoved, stuck);
            }
            earnedPerMinute.Add(earned - before);
            bought += BuyCheapestAffordable();
            missions.CollectDone();
        }
        Send.UnregisterMsg(SendType.GoldChange, onGold);
        Send.UnregisterMsg(SendType.ProductItem, onProduct);
        Send.UnregisterMsg(SendType.OpenWindowChange, onWindow);

        Assert.Empty(s.Log.Errors);
        Assert.Empty(stuck.Values);
        Assert.True(bought >= 10, $"only {bought} upgrades bought in {Minutes} minutes");
        // The upgrade missions of the first group and beyond; the taps and chests the player never makes stay open.
        Assert.True(missions.collected >= 4, $"only {missions.collected} missions completed in {Minutes} minutes");
        Assert.True(missions.groups >= 1, "the first mission group was never completed");
        Assert.Equal(missions.diamondsPaid + gifts * InterADWindow.Instance.diamondReward, CurrencyMgr.Instance.Diamond);
        // Mission coins are rewards, not sales: the income check counts what the chain earned.
        earned -= missions.coinsPaid;
        // Income keeps coming: every five-minute stretch earns, and the last one earns more than the first.
        for (int m = 0; m + 5 <= Minutes; m += 5)
            Assert.True(earnedPerMinute.Skip(m).Take(5).Sum() > 0, $"nothing earned in minutes {m + 1}-{m + 5}");
        Assert.True(earnedPerMinute.TakeLast(5).Sum() > earnedPerMinute.Take(5).Sum(),
            $"income did not grow: first 5 min {earnedPerMinute.Take(5).Sum():0}, last 5 min {earnedPerMinute.TakeLast(5).Sum():0}");

        // What it earned against what the tables predict for the levels it stood at, minute by minute.
        double share = earned / predicted;
        Assert.True(share >= LowestIncomeShare && share <= HighestIncomeShare,
            $"earned {earned:0} coins, {share:P0} of the {predicted:0} the tables predict (allowed {LowestIncomeShare:P0} to {HighestIncomeShare:P0})");
        Assert.True(pressSeconds > 60, $"the machine had sand for only {pressSeconds:0} s");
        Assert.True(Math.Abs(cycles - expectedCycles) <= PressMargin * expectedCycles,
            $"the machine ran {cycles} cycles in {pressSeconds:0} s with sand; its stats allow {expectedCycles:0}");
    }

    /// <summary>Collects every mission of the current world that is done, and the group reward once all three are.</summary>
    sealed class MissionPlayer
    {
        public int collected, groups;
        public double coinsPaid, diamondsPaid;

        public void CollectDone()
        {
            var mgr = MissionMgr.Instance;
            foreach (var info in mgr.GetInfoList().Where(i => i.CanComplete()).ToList())
            {
                double coins = CurrencyMgr.Instance.GetCoin(), diamonds = CurrencyMgr.Instance.Diamond;
                info.CompleteMission();
                coinsPaid += CurrencyMgr.Instance.GetCoin() - coins;
                diamondsPaid += CurrencyMgr.Instance.Diamond - diamonds;
                collected++;
            }
            if (!mgr.IsCurMissionAllComplete()) return;
            int reward = mgr.GetGroup(WorldMgr.Instance.CurWorldID).TotalReward;
            CurrencyMgr.Instance.AddDiamond(reward, true);
            diamondsPaid += reward;
            Assert.True(mgr.CurMissionAllComplete());
            groups++;
        }
    }

    // The level the current world's sand area, machine or office stands at; the auto area is not bought here.
    static int Level(UpgradeArea area, string type)
    {
        int world = WorldMgr.Instance.CurWorldID;
        return area.Name switch
        {
            "sand" => SandMgr.Instance.GetInfo(world).GetData(Enum.Parse<SandDataType>(type)).m_lv,
            "machine" => MachineMgr.Instance.GetInfo(world).GetData(Enum.Parse<MachineDataType>(type)).m_lv,
            "office" => OfficeMgr.Instance.GetInfo(world).GetData(Enum.Parse<OfficeDataType>(type)).m_lv,
            _ => 1,
        };
    }

    // A vehicle on a job that has not moved for five minutes is stuck; one parked for want of work is not.
    static void CheckMoving(Engine engine, int second, Dictionary<SceneNode, Vec3> lastPos, Dictionary<SceneNode, int> lastMoved,
        Dictionary<SceneNode, string> stuck)
    {
        foreach (var v in Vehicles(engine))
        {
            var p = v.Position;
            if (!lastPos.TryGetValue(v, out var was) || Vec3.Distance(was, p) > 0.01f || WaitingForWork(v)) lastMoved[v] = second;
            lastPos[v] = p;
            if (second - lastMoved[v] >= 5 * 60) stuck.TryAdd(v, $"{v.Name} at {p} since second {lastMoved[v]}");
        }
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
