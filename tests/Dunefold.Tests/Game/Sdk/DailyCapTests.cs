/*
 * Checks the daily limit of fifteen rewards that NoAdsMgr keeps for certain placements, and how
 * the ad facade and the ad buttons respond to it. AddRewardPlusCount raises a placement's count,
 * and CheckDay clears the counts once the day number, counted from the saved first date, exceeds
 * the highest one seen. The frame tick runs that check about once a minute, and a button's
 * countdown can bring the reset sooner. The first date has to be saved before Init reads it, and
 * tests that rely on ticks call StartTicks.
 */
using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal;

namespace Dunefold.Tests.Game.Sdk;

public class DailyCapTests
{
    static readonly DateTime FirstDay = new(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);

    static NoAdsMgr Caps => NoAdsMgr.Instance;

    /// <summary>A game first started on <see cref="FirstDay"/>, now at <paramref name="now"/>, with the caps read.</summary>
    static AdScope Scope(DateTime now, int? savedDays = null)
    {
        var s = new AdScope(utcNow: now);
        // Saved before Init, which works out the day number from it: a time on FirstDay is day 0,
        // one a day later is day 1.
        LocalSave.SetString(NoAdsMgr.FIRST_QZSDK_TIME_KEY, QZSDKTime.FormatDate(FirstDay));
        if (savedDays is int d) LocalSave.SetInt(NoAdsMgr.NO_AD_DAY_COUNT, d);
        Caps.Init();
        return s;
    }

    static void Grant(string adType, int n)
    {
        for (int i = 0; i < n; i++) Caps.AddRewardPlusCount(adType, 1);
    }

    [Theory]
    [InlineData("DoubleRV")]
    [InlineData("ResearchReduceTime")]
    public void FifteenRewardsADayReachTheCapAndTheFacadeThenRefusesWithoutAnAd(string adType)
    {
        using var s = Scope(FirstDay.AddHours(9));
        // An ad is ready, so the refusal below comes from the cap and not from a missing ad.
        TestAds.LoadRewarded();
        QZAdMgr.Instance.Init();
        // 14 rewards are still below the cap and the 15th reaches it.
        Grant(adType, 14);
        Assert.False(Caps.IsMaxRewardPlusCount(adType));
        Grant(adType, 1);
        Assert.True(Caps.IsMaxRewardPlusCount(adType));
        int funnelBefore = s.Funnel.Count;
        int done = 0;

        QZAdMgr.Instance.ShowRewardAD(adType, () => done++);

        Assert.True(MsgTipWindow.Instance.hasOpen);
        Assert.Equal("Waiting to refresh!", MsgTipWindow.Instance.txtTitle.Content);
        Assert.False(MediationSdk.Instance.Rewarded.IsShowing);
        Assert.Equal(funnelBefore, s.Funnel.Count);
        // The refused request leaves no callback behind that a later ad could pay out.
        Assert.Null(QZAdMgr.Instance.rewardDoneCallBack);
    }

    [Fact]
    public void TheNextDayResetsTheCountsWithinAMinuteAndTellsTheButtons()
    {
        var now = FirstDay.AddHours(23.9);
        using var s = Scope(now);
        s.StartTicks();
        Grant("DoubleRV", 15);
        int told = 0;
        Send.RegisterMsg(SendType.RewadPlusCountChange, _ => told++);

        s.Sdk.SetUtcNow(FirstDay.AddDays(1).AddMinutes(1));
        // The date has already changed, but 59 seconds of ticks are too few for the minute check;
        // the next 1.1 bring the total to 60.1 and trigger it.
        s.Seconds(59f);
        Assert.True(Caps.IsMaxRewardPlusCount("DoubleRV"));
        s.Seconds(1.1f);

        Assert.False(Caps.IsMaxRewardPlusCount("DoubleRV"));
        Assert.Equal(0, Caps.GetRewardPlusCount("DoubleRV"));
        Assert.Equal(0, Caps.GetRewardPlusCount("ResearchReduceTime"));
        Assert.Equal(1, Caps.NoADDayCount);
        Assert.Equal(1, LocalSave.GetInt(NoAdsMgr.NO_AD_DAY_COUNT, 0));
        // One message for the whole reset, not one per placement.
        Assert.Equal(1, told);
        Assert.Contains(s.Log.Lines, l => l.Message == "ResetDay");
    }

    [Fact]
    public void AClockSetBackResetsNothingAndTheDayCountKeepsItsHighest()
    {
        using var s = Scope(FirstDay.AddDays(3).AddHours(12), savedDays: 3);
        Grant("DoubleRV", 15);

        // Against a highest day of 3, the clock goes to day 2 (lower, no reset), back to day 3
        // (equal, no reset) and on to day 4 (higher, reset).
        s.Sdk.SetUtcNow(FirstDay.AddDays(2).AddHours(12));
        Caps.CheckDay();
        Assert.True(Caps.IsMaxRewardPlusCount("DoubleRV"));
        Assert.Equal(3, Caps.NoADDayCount);

        s.Sdk.SetUtcNow(FirstDay.AddDays(3).AddHours(23));
        Caps.CheckDay();
        Assert.True(Caps.IsMaxRewardPlusCount("DoubleRV"));

        s.Sdk.SetUtcNow(FirstDay.AddDays(4).AddMinutes(5));
        Caps.CheckDay();
        Assert.False(Caps.IsMaxRewardPlusCount("DoubleRV"));
        Assert.Equal(4, Caps.NoADDayCount);
    }

    [Fact]
    public void APlacementWithoutACapIsNeverRefusedNorCounted()
    {
        using var s = Scope(FirstDay.AddHours(9));
        // 40 watched ads, far above fifteen, with none refused and no count saved for the
        // placement.
        for (int i = 0; i < 40; i++)
        {
            TestAds.LoadRewarded();
            QZAdMgr.Instance.ShowRewardAD("FlyCoin", null);
            TestAds.WatchRewarded();
        }

        Assert.False(Caps.IsMaxRewardPlusCount("FlyCoin"));
        Assert.False(LocalSave.HasKey(NoAdsMgr.RewardPlusPrefix + "FlyCoin"));
        Assert.Equal(40, QZGames.AdManager.Instance.RewardAdCount);
    }

    /// <summary>
    /// The rows are no stored date, plain text, and an ISO timestamp, which also counts as
    /// unreadable because it is not in the form FormatDate writes.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    [InlineData("2026-03-01T00:00:00Z")]
    public void WithoutAReadableFirstDateTodayIsTheFirstDayAndIsWrittenBackWhenItWasUnreadable(string stored)
    {
        using var s = new AdScope(utcNow: FirstDay.AddDays(5).AddHours(3));
        if (stored != null) LocalSave.SetString(NoAdsMgr.FIRST_QZSDK_TIME_KEY, stored);

        Caps.Init();

        Assert.Equal(0, Caps.NoADDayCount);
        // The time of day is cut off: 03:00 on the sixth day gives that day's midnight.
        Assert.Equal(FirstDay.AddDays(5), Caps.m_firstTime);
        if (stored != null) Assert.Equal(QZSDKTime.FormatDate(FirstDay.AddDays(5)), LocalSave.GetString(NoAdsMgr.FIRST_QZSDK_TIME_KEY, ""));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void BeforeItsCountsAreReadTheFrameTickChecksNoDay()
    {
        // Init is not called here. It is day 9 and 2 is saved, so a day check would raise the
        // saved number.
        using var s = new AdScope(utcNow: FirstDay.AddDays(9));
        LocalSave.SetInt(NoAdsMgr.NO_AD_DAY_COUNT, 2);
        // 7200 ticks are two minutes at 60 frames a second. The timer is then set to its maximum
        // by hand, so the last tick is due for a check whatever the earlier ones added.
        for (int i = 0; i < 120 * 60; i++) Caps.m_Update();
        Caps.curCheckDayTime = Caps.maxCheckDayTime;
        Caps.m_Update();
        Assert.Equal(2, LocalSave.GetInt(NoAdsMgr.NO_AD_DAY_COUNT, 0));
    }

    /// <summary>A rewarded-ad button for <paramref name="adType"/>: icon at "layout/Image", a price part to hide and the countdown label.</summary>
    static ADBtnProxy Button(string adType)
    {
        var node = new SceneNode("btnAD");
        node.AddComponent<RectTransform>();
        node.AddComponent<Button>();
        var layout = new SceneNode("layout");
        layout.SetParent(node, false);
        var icon = new SceneNode("Image");
        icon.SetParent(layout, false);
        icon.AddComponent<Image>();
        var price = new SceneNode("Price");
        price.SetParent(node, false);
        var time = new SceneNode("Time");
        time.SetParent(node, false);
        var proxy = node.AddComponent<ADBtnProxy>();
        proxy.adType = adType;
        proxy.txtTime = time.AddComponent<Text>();
        proxy.hideList.Add(price);
        // Refresh comes last because it needs the placement, the label and the hide list set
        // above.
        proxy.Refresh();
        return proxy;
    }

    [Fact]
    public void ACappedButtonHidesItsIconAndPartsAndCountsDownToTheResetWhichComesWhenTheCountdownEnds()
    {
        using var s = Scope(FirstDay.AddHours(21.5));
        s.StartTicks();
        var btn = Button("DoubleRV");
        Assert.True(btn.imgADIcon.Node.ActiveSelf);
        Assert.True(btn.hideList[0].ActiveSelf);
        Assert.False(btn.txtTime.Node.ActiveSelf);

        // No frame runs between the grant and the checks, so the button reacts to the count change
        // itself. From 21:30 to midnight UTC leaves 02:30:00.
        Grant("DoubleRV", 15);

        Assert.False(btn.imgADIcon.Node.ActiveSelf);
        Assert.False(btn.hideList[0].ActiveSelf);
        Assert.True(btn.txtTime.Node.ActiveSelf);
        Assert.Equal("02:30:00", btn.txtTime.Content);

        s.Sdk.SetUtcNow(FirstDay.AddHours(23).AddMinutes(59).AddSeconds(58));
        s.Seconds(1.1f);
        Assert.Equal("00:00:02", btn.txtTime.Content);
        Assert.False(btn.imgADIcon.Node.ActiveSelf);

        s.Sdk.SetUtcNow(FirstDay.AddDays(1).AddSeconds(1));
        // Only about two seconds of ticks have passed in the whole test, too few for the minute
        // check, so the reset comes from the countdown ending.
        s.Seconds(1.1f);
        Assert.True(btn.imgADIcon.Node.ActiveSelf);
        Assert.True(btn.hideList[0].ActiveSelf);
        Assert.False(btn.txtTime.Node.ActiveSelf);
        Assert.Equal(0, Caps.GetRewardPlusCount("DoubleRV"));
    }

    [Fact]
    public void AButtonWithoutAPlacementIsLeftAsItsTemplateShowsIt()
    {
        using var s = Scope(FirstDay.AddHours(12));
        var btn = Button("");
        // A marker text: any refresh that wrote to the label would replace it.
        btn.txtTime.Content = "template";
        Grant("DoubleRV", 15);
        s.Seconds(2f);

        Assert.True(btn.imgADIcon.Node.ActiveSelf);
        Assert.True(btn.txtTime.Node.ActiveSelf);
        Assert.Equal("template", btn.txtTime.Content);
    }

    [Fact]
    public void AnUncappedButtonKeepsItsIcon()
    {
        using var s = Scope(FirstDay.AddHours(12));
        var btn = Button("FreeUpgrade");
        // More than three times the limit that applies to capped placements.
        Grant("FreeUpgrade", 50);
        Assert.True(btn.imgADIcon.Node.ActiveSelf);
        Assert.False(btn.txtTime.Node.ActiveSelf);
    }
}
