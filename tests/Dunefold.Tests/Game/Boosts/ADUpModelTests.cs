/*
 * Drives the boost model frame by frame and checks its timing, its messages and the amounts it
 * gives. An offer moves from Ready to Show, then either to InUse when taken or back to Ready when
 * declined or left to run out. The fly reward runs on a separate one-minute timer that stands
 * still while an offer waits to be settled. BoostScope sets up the managers and a fixed income,
 * and its Live method advances engine and model together. Messages are recorded with BusLog from
 * the moment a test starts to listen.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Hud;
using Dunefold.Tests.Game.Research;

namespace Dunefold.Tests.Game.Boosts;

/// <summary>The vehicle boosts' cycle and the fly reward's rhythm on frame time, and the vehicles' speed formula.</summary>
public class ADUpModelTests
{
    /// <summary>
    /// Owns the HUD scope and a freshly initialised boost manager, which is a singleton, so M.Init
    /// in the constructor gives each test new timers.
    /// </summary>
    sealed class BoostScope : IDisposable
    {
        public readonly HudScope H = new();
        public ADUpMgr M => ADUpMgr.Instance;

        public BoostScope()
        {
            M.Init();
            // With an income of 10 per second the fly reward falls between 295 * 10 = 2950 and 305
            // * 10 = 3050.
            MachineMgr.Instance.secondIncome = 10;
        }

        /// <summary>Runs the boosts' tick for <paramref name="seconds"/> of frame time.</summary>
        public void Live(float seconds)
        {
            // Seconds are rounded to whole frames, so the tests check just before and just after a
            // deadline rather than exactly on it.
            int frames = (int)Math.Round(seconds / HudScope.Frame);
            for (int i = 0; i < frames; i++)
            {
                H.Step();
                M.m_Update();
            }
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The first offer comes at 30 s, stays at x4 for 20 s and at x2 for 15 s, then hides at about
    /// 65 s. The next one is due 60 s later.
    /// </summary>
    [Fact]
    public void AnUntakenOfferComesAtFourThenTwoThenHidesAndComesBackAMinuteLater()
    {
        using var s = new BoostScope();
        var truck = s.M.GetInfo(ADUpType.TruckUp);
        var bus = BusLog.Listen(SendType.ADUpStateChange, SendType.ADUpUse);

        s.Live(29.9f);
        Assert.Equal(ADUpState.Ready, truck.state);
        s.Live(0.2f);
        Assert.Equal(ADUpState.Show, truck.state);
        Assert.Equal(4f, truck.curMul);
        // One message for each of the three boosts, whose first offers fall due together.
        Assert.Equal(3, bus.Of(SendType.ADUpStateChange).Count);

        s.Live(20f);
        Assert.Equal(2f, truck.curMul);
        Assert.Equal(ADUpState.Show, truck.state);
        // Dropping from x4 to x2 is not a state change, so the count stays at three.
        Assert.Equal(3, bus.Of(SendType.ADUpStateChange).Count);

        s.Live(15f);
        Assert.Equal(ADUpState.Ready, truck.state);
        Assert.Equal(60f, truck.showTime);
        Assert.Contains(bus.Of(SendType.ADUpUse), a => (ADUpType)a[0] == ADUpType.TruckUp && !(bool)a[1]);

        s.Live(59.8f);
        Assert.Equal(ADUpState.Ready, truck.state);
        s.Live(0.3f);
        Assert.Equal(ADUpState.Show, truck.state);
        Assert.Equal(4f, truck.curMul);
    }

    [Theory]
    [InlineData(5f, 4f)]
    [InlineData(25f, 2f)]
    public void ABoostTakenRunsFiveMinutesAtTheMultiplierOnOffer(float offeredFor, float runsAt)
    {
        using var s = new BoostScope();
        var fork = s.M.GetInfo(ADUpType.ForkliftUp);
        s.Live(30.1f + offeredFor);
        // Listening starts after the wait, so Single below sees nothing but the message posted by
        // the take.
        var bus = BusLog.Listen(SendType.ADUpUse);

        fork.Use(true);
        Assert.Equal(ADUpState.InUse, fork.state);
        Assert.Equal(runsAt, fork.curMul);
        Assert.Equal(new object[] { ADUpType.ForkliftUp, true }, bus.Of(SendType.ADUpUse).Single());
        Assert.Equal(TimeSpan.FromSeconds(300), fork.GetUseTimeSpan());

        s.Live(1.5f);
        // 298.5 s are left and are reported as 298, so the fraction is cut off.
        Assert.Equal(TimeSpan.FromSeconds(298), fork.GetUseTimeSpan());
        s.Live(298.4f);
        Assert.Equal(ADUpState.InUse, fork.state);
        s.Live(0.2f);
        Assert.Equal(ADUpState.Ready, fork.state);
        // Last rather than Single, because the other boosts' untaken offers run out meanwhile and
        // post false as well.
        Assert.Equal(new object[] { ADUpType.ForkliftUp, false }, bus.Of(SendType.ADUpUse).Last());
    }

    [Fact]
    public void AnOfferFreezesWhileItsWindowIsOpenAndADeclineKeepsTheWait()
    {
        using var s = new BoostScope();
        var dig = s.M.GetInfo(ADUpType.ExcavatorUp);
        s.Live(30.1f);
        dig.isPause = true;
        // 100 s is far beyond the 35 s an offer normally lasts, yet neither the state nor the
        // multiplier moves.
        s.Live(100f);
        Assert.Equal(ADUpState.Show, dig.state);
        Assert.Equal(4f, dig.curMul);

        dig.Use(false);
        Assert.Equal(ADUpState.Ready, dig.state);
        Assert.False(dig.isPause);
        // A decline leaves the wait at 30 s, whereas an offer that runs out raises it to 60 s.
        Assert.Equal(30f, dig.showTime);
    }

    [Fact]
    public void NothingTicksInTheBaseTutorial()
    {
        using var s = new BoostScope();
        TutorialMgr.Instance.baseTutorialRunning = true;
        var bus = BusLog.Listen(SendType.ADUpStateChange, SendType.ShowAircraft);

        // Long enough for both the first offers at 30 s and the aircraft at 60 s, had the timers
        // been running.
        s.Live(120f);

        Assert.Empty(bus.All);
        Assert.All(s.M.infoList, i => Assert.Equal(0f, i.curTime));
        Assert.Equal(0f, s.M.curShowFlyTime);
    }

    /// <summary>
    /// A tap alone gives 2, and a click skill of 0.5 raises that to 3. A boost gives its own
    /// multiplier of 4 and the tap adds nothing to it, so both together are 4, not 8 or 12.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 1f)]
    [InlineData(true, false, 0f, 2f)]
    [InlineData(true, false, 0.5f, 3f)]
    [InlineData(true, true, 0.5f, 4f)]
    [InlineData(false, true, 0f, 4f)]
    public void TheSpeedFactorTakesTheTapOrTheBoostNeverBoth(bool tap, bool boost, float clickSkill, float expected)
    {
        using var s = new BoostScope();
        OfficeMgr.Instance.Init();
        var office = OfficeMgr.Instance.GetInfo(OfficeMgr.curWorldID);
        Assert.NotNull(office);
        office.skillMulDic[ManagerCardSkill.ClickEfficient] = clickSkill;
        s.M.GetInfo(ADUpType.TruckUp).curMul = 4f;

        float mul = s.M.CountSpeedMul(ADUpType.TruckUp, tap, boost, out bool on);

        Assert.Equal(expected, mul);
        Assert.Equal(tap || boost, on);
    }

    [Fact]
    public void TheAircraftComesEveryMinuteAfterTheLastOneWasSettledWithItsAmountDrawnOnce()
    {
        using var s = new BoostScope();
        var bus = BusLog.Listen(SendType.ShowAircraft, SendType.HideAircraft);

        s.Live(59.9f);
        Assert.False(s.M.showFly);
        s.Live(0.2f);
        Assert.True(s.M.showFly);
        Assert.Single(bus.Of(SendType.ShowAircraft));
        double offered = s.M.flyReward;
        Assert.InRange(offered, 2950, 3050);
        Assert.Equal(0, offered % 10);
        // While an offer is showing, CountFlyReward returns the amount already drawn instead of
        // drawing again.
        for (int i = 0; i < 20; i++) Assert.Equal(offered, s.M.CountFlyReward());

        s.Live(120f);
        Assert.Single(bus.Of(SendType.ShowAircraft));
        double before = CurrencyMgr.Instance.GetCoin();
        s.M.CollectFlyReward(true);
        // The second call pays nothing but still posts HideAircraft, hence the count of 2 below.
        s.M.CollectFlyReward(true);
        Assert.Equal(before + offered, CurrencyMgr.Instance.GetCoin());
        Assert.False(s.M.showFly);
        Assert.Equal(2, bus.Of(SendType.HideAircraft).Count);

        s.Live(59.9f);
        Assert.Single(bus.Of(SendType.ShowAircraft));
        s.Live(0.2f);
        Assert.Equal(2, bus.Of(SendType.ShowAircraft).Count);
    }

    /// <summary>
    /// No offer is showing, so each call draws afresh. With eleven possible amounts, an even draw
    /// would practically never miss one in 2000 tries.
    /// </summary>
    [Fact]
    public void TheFlyRewardDrawsEachOfItsElevenAmounts()
    {
        using var s = new BoostScope();
        var seen = new HashSet<double>();
        for (int i = 0; i < 2000; i++) seen.Add(s.M.CountFlyReward());
        Assert.Equal(Enumerable.Range(295, 11).Select(k => k * 10.0).ToHashSet(), seen);
    }

    [Fact]
    public void ADeclinedFlyRewardPaysNothing()
    {
        using var s = new BoostScope();
        s.Live(60.1f);
        double before = CurrencyMgr.Instance.GetCoin();
        s.M.CollectFlyReward(false);
        Assert.Equal(before, CurrencyMgr.Instance.GetCoin());
        Assert.False(s.M.showFly);
        // Settling restarts the minute from zero, whether or not the reward was paid.
        Assert.Equal(0f, s.M.curShowFlyTime);
    }
}
