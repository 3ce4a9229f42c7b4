/*
 * Checks the time-limited double income that rewarded ads buy, both as an end stamp in DoubleRVMgr
 * and as text, fill and lit markers in DoubleRVWindow. A test builds its scope first, since that
 * loads the tables and initialises the managers. It then adds time either through the window's
 * button and a watched ad, or by calling AddTime directly where the window plays no part. Time
 * ahead is measured as the stored end stamp minus the test clock's stamp, in seconds.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Research;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Rewards;

/// <summary>Double income on the test clock: 5 minutes an ad, at most 30 ahead, 20 diamonds every fifth ad.</summary>
public class DoubleIncomeTests
{
    static DoubleRVWindow OpenWindow(RewardScope s)
    {
        WindowMgr.Instance.OpenWindow<DoubleRVWindow>();
        s.Settle();
        return DoubleRVWindow.Instance;
    }

    /// <summary>The window's ad button pressed with an ad loaded, and the ad watched to the end.</summary>
    static void Watch(DoubleRVWindow w)
    {
        // An ad has to be loaded before each press; a press without one only brings up the "AD not
        // ready" tip.
        TestAds.LoadRewarded();
        w.btnAD.Click();
        TestAds.WatchRewarded();
    }

    [Fact]
    public void TheFirstAdStartsFiveMinutesAndTheWindowShowsThem()
    {
        using var s = new RewardScope();
        var w = OpenWindow(s);
        // Listening starts after the window has opened, so the single message counted below comes
        // from the ad.
        var bus = BusLog.Listen(SendType.DoubleRVStateChange);

        Watch(w);

        Assert.True(DoubleRVMgr.Instance.inUse);
        Assert.Equal(s.H.NowStamp + 300, DoubleRVMgr.Instance.m_doubleRvTime);
        Assert.Single(bus.All);
        Assert.Equal("05:00", w.txtTime.Content);
        // The fill is measured against the 30-minute ceiling: 300 s of 1800 s is one sixth.
        Assert.Equal(1f / 6f, w.imgTimeFill.FillAmount, 4);
        Assert.Equal("Get 5min of double income", w.txtDesc.Content);
    }

    [Fact]
    public void SevenAdsStackFiveMinutesEachUpToThirtyAndTheFifthPaysTwentyDiamonds()
    {
        using var s = new RewardScope();
        var w = OpenWindow(s);
        var bus = BusLog.Listen(SendType.ShowFlyCoin);
        var ahead = new List<long>();
        var lit = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            Watch(w);
            ahead.Add((DoubleRVMgr.Instance.m_doubleRvTime - s.H.NowStamp) / 60);
            lit.Add(w.countViews.Count(v => v.GetChild(0).ActiveSelf));
        }
        Assert.Equal(new long[] { 5, 10, 15, 20, 25, 30, 30 }, ahead);
        // The lit markers follow the ad count modulo five: the fifth ad clears the row, and the
        // seventh leaves 2. That ad still counts although it adds no time.
        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1, 2 }, lit);
        Assert.Equal(20, CurrencyMgr.Instance.Diamond);
        var fly = bus.Of(SendType.ShowFlyCoin).Single();
        Assert.Equal(CurrencyType.Diamond, fly[0]);
        Assert.Equal(20, fly[2]);
        Assert.Equal("30:00", w.txtTime.Content);
    }

    [Fact]
    public void AnAdWithTwoMinutesLeftLeavesSeven()
    {
        using var s = new RewardScope();
        DoubleRVMgr.Instance.AddTime();
        // 300 - 180 leaves 120 s, and the second ad extends that end to 420 s instead of starting
        // again from now.
        s.H.Wait(180);
        DoubleRVMgr.Instance.AddTime();
        Assert.Equal(7 * 60, DoubleRVMgr.Instance.m_doubleRvTime - s.H.NowStamp);
    }

    [Fact]
    public void AnAdReportedTwiceAddsItsTimeOnce()
    {
        using var s = new RewardScope();
        var w = OpenWindow(s);
        Watch(w);
        w.SuccessAD();
        Assert.Equal(300, DoubleRVMgr.Instance.m_doubleRvTime - s.H.NowStamp);
        Assert.Equal(1, DoubleRVMgr.Instance.DoubleRvCount);
    }

    [Fact]
    public void TheSixteenthAdOfADayIsRefusedAndTheButtonCountsDownToTheReset()
    {
        using var s = new RewardScope();
        var w = OpenWindow(s);
        var proxy = w.btnAD.GetComponent<ADBtnProxy>();
        for (int i = 0; i < 15; i++)
        {
            Assert.True(proxy.imgADIcon.Node.ActiveSelf);
            Watch(w);
        }
        // Taken after the fifteenth ad, so the refused one can be shown to move neither the end
        // time nor the count.
        long end = DoubleRVMgr.Instance.m_doubleRvTime;
        int count = DoubleRVMgr.Instance.DoubleRvCount;

        TestAds.AssertCapped(proxy, "12:00:00");
        Assert.Equal(end, DoubleRVMgr.Instance.m_doubleRvTime);
        Assert.Equal(count, DoubleRVMgr.Instance.DoubleRvCount);
    }

    [Fact]
    public void WithoutAReadyAdNothingChanges()
    {
        using var s = new RewardScope();
        WindowMgr.Instance.OpenWindow<DoubleRVWindow>();
        s.Settle();
        DoubleRVWindow.Instance.btnAD.Click();
        Assert.False(DoubleRVMgr.Instance.inUse);
        Assert.Equal("AD not ready", MsgTipWindow.Instance.txtTitle.Content);
    }

    [Fact]
    public void SalesPayTwiceWhileItRunsAndSingleAgainWithinASecondOfItsEnd()
    {
        using var office = new Dunefold.Tests.Game.Office.OfficeScope();
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The lambda reads the local variable, so changing now moves the game's clock. The hook is
        // static and is cleared in the finally block, or later tests would inherit this time.
        TimeMgr.LocalNow = () => now;
        try
        {
            DoubleRVMgr.Instance.AddTime();
            OfficeMgr.Instance.Gain(10, out double gain);
            double doubled = office.Coins;
            Assert.Equal(gain * 2 * OfflineMgr.profit, doubled, 6);

            var bus = BusLog.Listen(SendType.DoubleRVStateChange);
            int frames = 0;
            // The limit of 2000 quarter-second steps, 500 s, keeps the loop from hanging if the
            // double income never ends.
            while (DoubleRVMgr.Instance.inUse && frames < 2000)
            {
                now = now.AddSeconds(0.25);
                office.Engine.Step(0.25f);
                DoubleRVMgr.Instance.m_Update();
                frames++;
            }
            // 300 s at four steps a second is 1200 frames; up to 1204 allows the end to be noticed
            // one second late.
            Assert.InRange(frames, 300 * 4, 301 * 4);
            Assert.Single(bus.All);
            OfficeMgr.Instance.Gain(10, out _);
            Assert.Equal(doubled / 2, office.Coins - doubled, 6);
        }
        finally { TimeMgr.LocalNow = null; }
    }

    [Theory]
    [InlineData("later", 0L)]
    [InlineData("", 0L)]
    public void AnUnreadableEndTimeMeansNoDoubleIncome(string saved, long end)
    {
        using var s = new RewardScope();
        LocalSave.SetString(DoubleRVMgr.DOUBLE_RV_TIME_KEY, saved);
        // The scope has already run Init once, so it must run again to read the text just saved.
        DoubleRVMgr.Instance.Init();
        Assert.Equal(end, DoubleRVMgr.Instance.m_doubleRvTime);
        Assert.False(DoubleRVMgr.Instance.inUse);
    }

    [Fact]
    public void AfterTheClockIsSetBackDoubleIncomeLiesNoMoreThanThirtyMinutesAhead()
    {
        using var s = new RewardScope();
        DoubleRVMgr.Instance.AddTime();
        // The saved end now lies 5 h + 300 s = 18300 s ahead, and Init cuts it to 1800 s, which is
        // also why the progress is exactly 1.
        s.H.Wait(-5 * 3600);
        DoubleRVMgr.Instance.Init();
        Assert.Equal(s.H.NowStamp + 1800, DoubleRVMgr.Instance.m_doubleRvTime);
        Assert.Equal(1f, DoubleRVMgr.Instance.GetTimeProgress());
    }
}
