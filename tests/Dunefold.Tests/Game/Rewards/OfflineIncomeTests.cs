/*
 * Checks what the player earns while away: OfflineMgr stores a date on pause, measures the time
 * since on resume, and opens OfflineWindow with a reward if enough was earned. Most tests go
 * through Away, which makes the pause, wait and resume in that order on the test clock. The reward
 * is income a second times the capped seconds times one half, and the window pays it out through
 * its buttons, its ad or its closing. Others leave out the pause, restart the managers or turn the
 * clock back, to show which absences count.
 */
using System.Globalization;
using Dunefold.Game;
using Dunefold.Tests.Game.Research;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Rewards;

/// <summary>Offline income on the test clock: only after a recorded pause, capped, from 300 s, doubled by its ad, paid once.</summary>
public class OfflineIncomeTests
{
    static void Away(RewardScope s, double seconds)
    {
        OfflineMgr.Instance.OnPause(true);
        s.H.Wait(seconds);
        OfflineMgr.Instance.OnPause(false);
    }

    /// <summary>
    /// 299 s falls just short of an offer and 300 s is the first to earn one. 50 h is 180000 s, cut
    /// to the 43200 s of a 12-hour cap.
    /// </summary>
    [Theory]
    [InlineData(299, 0)]
    [InlineData(300, 300)]
    [InlineData(7200, 7200)]
    [InlineData(50 * 3600, 12 * 3600)]
    public void TheTimeAwayPaysHalfTheIncomeUpToTheCapFrom300Seconds(double away, long paid)
    {
        using var s = new RewardScope();
        // A resume with no pause before it must not disturb the absence measured next.
        OfflineMgr.Instance.OnPause(false);
        Away(s, away);

        Assert.Equal(paid > 0, s.H.IsOpen<OfflineWindow>());
        // The capped time is kept even when it is too short for an offer, so the 299 s row expects
        // 299 here.
        Assert.Equal(Math.Min((long)away, 12 * 3600), OfflineMgr.Instance.lastOfflineSeconds);
        if (paid > 0) Assert.Equal(RewardScope.Income * paid * 0.5, OfflineWindow.Instance.reward);
    }

    [Fact]
    public void TheCapIsTenHoursPlusTheShopManagersOfflineHours()
    {
        // The Offline rows give 10 + 2.7 + 1 = 13.7 hours, of which MaxOffHours keeps the whole
        // 13. The Income row goes to the multiplier instead: 2 + 0.5.
        using var s = new RewardScope(shopManagers: "x\nIndex\tShopManagerType\tAddValue\n1\tOffline\t2.7\n2\tIncome\t0.5\n3\tOffline\t1\n");
        Assert.Equal(13, OfflineMgr.Instance.MaxOffHours);
        Assert.Equal(2.5f, OfflineMgr.profit);
        Away(s, 20 * 3600);
        var w = OfflineWindow.Instance;
        // Pay covers 13 whole hours, 10 * 46800 * 0.5 = 234000, and the 2.5 multiplier has no part
        // in it. The text below still names the full 20 hours away.
        Assert.Equal(RewardScope.Income * 13 * 3600 * 0.5, w.reward);
        Assert.Equal("Offline: 20:00:00, Only received 13 hours of income", w.txtTime.Content);
        Assert.Equal(ToolMgr.HexToColor(OfflineWindow.OverCapColor), w.txtTime.Color);
        s.Settle();
        // The label shows the cap with its fraction, unlike the hours that are paid.
        Assert.Equal("Up to 13.7 hours", w.txtMaxTime.Content);
    }

    [Fact]
    public void AnEmptyShopManagerTableLeavesTheBaseCapAndMultiplier()
    {
        using var s = new RewardScope(shopManagers: "x\nIndex\tShopManagerType\tAddValue\n");
        Assert.Equal(10, OfflineMgr.Instance.MaxOffHours);
        Assert.Equal(2f, OfflineMgr.profit);
        Assert.Equal(0f, ShopManagerMgr.Instance.GetAddValue(ShopManagerType.Income));
    }

    [Fact]
    public void TheTimeTextFoldsDaysIntoHoursInBlueUnderTheCap()
    {
        using var s = new RewardScope();
        Away(s, 3 * 3600 + 4 * 60 + 5);
        var w = OfflineWindow.Instance;
        Assert.Equal("Offline: 03:04:05", w.txtTime.Content);
        Assert.Equal(ToolMgr.HexToColor(OfflineWindow.InCapColor), w.txtTime.Color);
    }

    [Theory]
    [InlineData("ok", 1)]
    [InlineData("close", 1)]
    [InlineData("ad", 2)]
    [InlineData("elsewhere", 1)]
    public void TheOfferIsPaidOnceWhicheverWayItCloses(string how, int mul)
    {
        using var s = new RewardScope();
        // Loaded for all four ways of closing, so that they differ only in the step under test.
        TestAds.LoadRewarded();
        Away(s, 3600);
        s.Settle();
        var w = OfflineWindow.Instance;
        double reward = w.reward;
        var bus = BusLog.Listen(SendType.ShowFlyCoin);

        switch (how)
        {
            case "ok": w.btnOK.Click(); break;
            case "close": w.btnClose.Click(); break;
            case "ad": w.btnAD.Click(); TestAds.WatchRewarded(); break;
            default: WindowMgr.Instance.CloseWindow<OfflineWindow>(); break;
        }
        s.Settle();
        // The window is already closed and paid here. A late ad report and a further collect on
        // the kept reference must add nothing.
        w.SuccessAD();
        w.Collect(1);

        Assert.False(s.H.IsOpen<OfflineWindow>());
        Assert.Equal(reward * mul, s.Coins);
        // An hour away is worth 18000 coins, or 36000 with the ad; the flying coins double
        // likewise from 10 to 20. Single also proves that one payout message was sent.
        Assert.Equal(10 * mul, (int)bus.Of(SendType.ShowFlyCoin).Single()[2]);
    }

    [Fact]
    public void WithoutAReadyAdTheOfferStaysOpenAndOkStillCollects()
    {
        using var s = new RewardScope();
        Away(s, 3600);
        s.Settle();
        var w = OfflineWindow.Instance;
        w.btnAD.Click();
        Assert.True(s.H.IsOpen<OfflineWindow>());
        Assert.Equal(0, s.Coins);
        w.btnOK.Click();
        Assert.Equal(RewardScope.Income * 3600 * 0.5, s.Coins);
    }

    [Fact]
    public void PlayingAndSwitchingWorldsIsNeverPaidOnlyTimeAfterAPause()
    {
        using var s = new RewardScope();
        OfflineMgr.Instance.OnPause(false);
        // Twenty minutes is well over the 300 s threshold, so only the missing pause keeps this
        // from being paid.
        s.H.Wait(20 * 60);
        OfflineMgr.Instance.OnPause(false);
        Assert.False(s.H.IsOpen<OfflineWindow>());
        Assert.Equal(0, OfflineMgr.Instance.lastOfflineSeconds);
        Assert.Equal(s.H.NowStamp.ToString(CultureInfo.InvariantCulture), LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY));
    }

    [Fact]
    public void APauseSavedAtQuitIsPaidAtTheNextStartAndAStartAfterACrashIsNot()
    {
        using var s = new RewardScope();
        OfflineMgr.Instance.OnPause(true);
        s.H.Wait(7200);
        // Resetting the managers while the save store stays stands for a restart. The income is
        // set again before the resume because the offer depends on it.
        SingletonRegistry.ResetAll();
        MachineMgr.Instance.secondIncome = RewardScope.Income;
        OfflineMgr.Instance.Init();
        OfflineMgr.Instance.OnPause(false);
        Assert.Equal(7200, OfflineMgr.Instance.lastOfflineSeconds);

        // No pause is recorded this time, as after a crash. The date left by the last resume must
        // not be taken for one.
        s.H.Wait(7200);
        SingletonRegistry.ResetAll();
        OfflineMgr.Instance.Init();
        OfflineMgr.Instance.OnPause(false);
        Assert.Equal(0, OfflineMgr.Instance.lastOfflineSeconds);
    }

    [Fact]
    public void AFirstStartAndAClockSetBackPayNothingAndMoveTheDateToNow()
    {
        using var s = new RewardScope();
        Assert.Equal(0, OfflineMgr.Instance.OfflineDate);
        OfflineMgr.Instance.OnPause(false);
        Assert.False(s.H.IsOpen<OfflineWindow>());

        OfflineMgr.Instance.OnPause(true);
        // The time since the pause is now -3600 s; it pays nothing, and the resume moves the
        // stored date to the present.
        s.H.Wait(-3600);
        OfflineMgr.Instance.OnPause(false);
        Assert.False(s.H.IsOpen<OfflineWindow>());
        Assert.Equal(s.H.NowStamp, OfflineMgr.Instance.OfflineDate);
    }

    [Fact]
    public void NoIncomeMeansNoOffer()
    {
        using var s = new RewardScope();
        // Set after the scope is built, because its constructor puts the income at 10.
        MachineMgr.Instance.secondIncome = 0;
        Away(s, 3600);
        Assert.False(s.H.IsOpen<OfflineWindow>());
    }

    [Fact]
    public void NothingIsRecordedDuringTheBaseTutorial()
    {
        using var s = new RewardScope();
        // Must be on before the pause, which would otherwise store the date.
        TutorialMgr.Instance.baseTutorialRunning = true;
        Away(s, 3600);
        Assert.False(LocalSave.HasKey(OfflineMgr.OFFLINE_DATE_KEY));
        Assert.False(s.H.IsOpen<OfflineWindow>());
    }
}
