/*
 * Checks AdManager, which decides when an interstitial may show, carries rewarded ads from request
 * to done action, counts shown ads and retries a banner show. Most tests create an AdScope, start
 * the simulated ads, step game time and read the manager's state or the recorded events.
 * Launch-to-launch behaviour is tested by disposing one scope and giving its save store to the
 * next. The helpers act on the current singletons, so they need a live scope.
 */
using Dunefold.Game;
using Dunefold.Platform;
using QZGames;
using QZGames.Bundles.Internal;

namespace Dunefold.Tests.Game.Sdk;

public class AdManagerTests
{
    static AdManager Mgr => AdManager.Instance;
    static SimulatedFullscreenAd Inter => MediationSdk.Instance.Interstitial;
    static SimulatedFullscreenAd Rewarded => MediationSdk.Instance.Rewarded;

    /// <summary>When the last interstitial shown by <see cref="InterstitialShows"/> was closed.</summary>
    static double closedAt;

    /// <summary>Asks for an interstitial with one loaded; whether one came on screen (it is closed again at once).</summary>
    static bool InterstitialShows(AdScope s)
    {
        // Loading first means a refusal can only come from the manager's time rules, not from a
        // missing ad.
        TestAds.LoadInterstitial();
        Mgr.ShowInterstitialAD();
        // A refusal returns before closedAt is written, so that field keeps the time of the last
        // real close.
        if (!Inter.IsShowing) return false;
        s.Frames(1);
        closedAt = s.Time;
        TestAds.CloseInterstitial();
        return true;
    }

    /// <summary>Runs until the interval's permission comes, at most <paramref name="max"/> seconds; how long it took.</summary>
    static double SecondsUntilPermitted(AdScope s, float max)
    {
        // Steps until the flag rises and fails the test if it does not within the limit, so
        // callers get only a measured wait.
        double start = s.Time;
        Assert.True(s.SecondsUntil(() => Mgr.isReadyInterTime, max), "the interstitial was never permitted");
        return s.Time - start;
    }

    [Fact]
    public void NoInterstitialShowsDuringTheFirstLaunchsThreeMinutesNorTheNextLaunchsMinute()
    {
        // Not a using declaration, because this launch must be disposed before the next one is
        // created from its store.
        var first = new AdScope();
        TestAds.Start();
        // The default given here is 0, so reading -1 proves the start wrote the key.
        Assert.Equal(-1, LocalSave.GetInt(AdManager.AD_IS_FIRST_OPEN, 0));
        // 179 seconds is just short of the three minutes; 1.1 more makes 180.1, just past them.
        first.Seconds(179f);
        Assert.False(InterstitialShows(first));
        Assert.Contains(first.Log.Lines, l => l.Message.Contains("【Skip Inter! CutDown Open Time"));
        first.Seconds(1.1f);
        Assert.True(InterstitialShows(first));
        Assert.Equal(1, Mgr.InterstitialAdCount);
        // Taken before the dispose; handing it to the next scope is what makes that one a second
        // launch, with a 60 second countdown and a count that goes on from 1 to 2.
        var save = first.Sdk.Save;
        first.Dispose();

        using var next = new AdScope(keepSave: save);
        TestAds.Start();
        Assert.Equal(60f, Mgr.cutdownOpenTime);
        next.Seconds(59f);
        Assert.False(InterstitialShows(next));
        next.Seconds(1.1f);
        Assert.True(InterstitialShows(next));
        Assert.Equal(2, Mgr.InterstitialAdCount);
    }

    [Fact]
    public void AfterAShownInterstitialTheNextWaitsTenSecondsFromItsClose()
    {
        using var s = new AdScope();
        // Switches off the countdown after launch, leaving the ten-second interval as the only
        // wait. It is set before the ads start.
        AdScope.Settings(st => st.enableOpenIntervalTime = false);
        TestAds.Start();
        s.Frames(2);
        Assert.True(InterstitialShows(s));

        s.Seconds(5f);
        Assert.False(InterstitialShows(s));
        Assert.Contains(s.Log.Lines, l => l.Message.Contains("【Skip Inter! The interval"));
        SecondsUntilPermitted(s, 10f);
        // Measured from the close. The refused request at five seconds must not restart the
        // interval, or the wait would come to about 15.
        Assert.InRange(s.Time - closedAt, 9.95, 10.05);
        Assert.True(InterstitialShows(s));
    }

    [Fact]
    public void ARewardAndAnInterstitialCloseBothStartTheIntervalAgain()
    {
        using var s = new AdScope();
        AdScope.Settings(st => st.enableOpenIntervalTime = false);
        TestAds.Start();
        s.Frames(2);
        Assert.True(Mgr.isReadyInterTime);

        TestAds.LoadRewarded();
        Mgr.ShowRewardAD("FlyCoin", null, null);
        s.Frames(1);
        TestAds.WatchRewarded();
        Assert.False(Mgr.isReadyInterTime);
        Assert.InRange(SecondsUntilPermitted(s, 12f), 9.9, 10.1);

        // An interstitial's close counts, whoever showed it.
        TestAds.LoadInterstitial();
        // Shown through the handler rather than the manager, which must notice the close all the
        // same.
        AdsHandler.Instance.ShowInterstitialAD();
        s.Seconds(4f);
        TestAds.CloseInterstitial();
        Assert.False(Mgr.isReadyInterTime);
        // The four seconds on screen do not count: an interval begun at the show would have only
        // about six seconds left here.
        Assert.InRange(SecondsUntilPermitted(s, 12f), 9.7, 10.1);
    }

    [Fact]
    public void NotLoadedRequestsSendTheirEventsAtMostOnceInFiveSeconds()
    {
        using var s = new AdScope();
        // Set before the ads start, so no load ever succeeds in this test.
        s.StandIns.adFill = AdFill.Never;
        TestAds.Start();
        s.Frames(2);

        // Requests at 0, 1 and 2 seconds fall into one five-second span, so each event appears
        // once, the button click included.
        for (int i = 0; i < 3; i++)
        {
            Mgr.ShowRewardAD("DoubleRV", null, null);
            s.Seconds(1f);
        }

        Assert.Equal(new[] { "ad_DoubleRV_Reward_BtnClick", "ad_Total_Reward_Not_Load", "ad_DoubleRV_Reward_Not_Load" },
            s.Funnel.Where(f => f.Contains("DoubleRV") || f.Contains("Not_Load")));
        // The loop ended at 3 seconds; 2.1 more makes 5.1, so the next request may send its events
        // again.
        s.Seconds(2.1f);
        Mgr.ShowRewardAD("DoubleRV", null, null);
        Assert.Equal(2, s.Funnel.Count(f => f == "ad_DoubleRV_Reward_Not_Load"));
        Assert.Equal(2, s.Funnel.Count(f => f == "ad_DoubleRV_Reward_BtnClick"));
        Assert.False(Rewarded.IsShowing);

        // Opens both time conditions, so the two requests get as far as finding no ad loaded.
        Mgr.cutdownOpenTime = 0f;
        Mgr.isReadyInterTime = true;
        Mgr.ShowInterstitialAD();
        Mgr.ShowInterstitialAD();
        Assert.Single(s.Funnel, "ad_Total_Interstitial_Not_Load");
    }

    [Fact]
    public void TheDoneActionRunsOneTenthOfASecondAfterTheRewardNeverInsideTheCallback()
    {
        using var s = new AdScope();
        TestAds.LoadRewarded();
        int done = 0;
        Mgr.ShowRewardAD("FlyCoin", () => done++, null);
        Assert.Equal("FlyCoin", Mgr.AdName);
        Assert.Contains("ad_FlyCoin_Reward_Showed", s.Funnel);
        // The same show is recorded a second time, under a shared parent name with the ad's own
        // event appended.
        Assert.Contains("ad_aa_Reward_Showed:ad_FlyCoin_Reward_Showed", s.Funnel);

        Rewarded.GrantReward();
        // Inside the callback the name is cleared and the event sent, but the action waits a tenth
        // of a second: not run at 0.05, run at 0.11.
        Assert.Equal(0, done);
        Assert.Null(Mgr.AdName);
        Assert.Contains("ad_FlyCoin_Reward_Done", s.Funnel);
        s.Engine.Step(0.05f);
        Assert.Equal(0, done);
        s.Engine.Step(0.06f);
        Assert.Equal(1, done);

        // A second report of the same reward pays nothing.
        Rewarded.GrantReward();
        // Calls the reward handler directly, as a repeated report would; the action was dropped
        // with the first reward, so the count stays at 1.
        Mgr.OnRVRewardUser();
        s.Seconds(0.5f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AClosedOrFailedRewardedAdLeavesNothingPendingForALateReward()
    {
        using var s = new AdScope();
        TestAds.LoadRewarded();
        int done = 0, failed = 0;

        Mgr.ShowRewardAD("FlyCoin", () => done++, () => failed++);
        s.Frames(1);
        // Closes the ad without a reward, which must drop the stored action and name.
        Rewarded.Hide();
        Assert.Null(Mgr.rewardDoneCallBack);
        Assert.Null(Mgr.AdName);
        Mgr.OnRVRewardUser();
        // Half a second is well beyond the tenth after which an action would have run.
        s.Seconds(0.5f);
        Assert.Equal(0, done);

        // Another full-screen ad on screen: the rewarded one cannot show.
        TestAds.LoadRewarded();
        TestAds.LoadInterstitial();
        AdsHandler.Instance.ShowInterstitialAD();
        Mgr.ShowRewardAD("FlyCoin", () => done++, () => failed++);
        s.Frames(2);
        // Exactly 1 also shows that the early close above did not run its failed action; only the
        // refused show did.
        Assert.Equal(1, failed);
        Assert.Contains("ad_FlyCoin_Reward_FailedShow", s.Funnel);
        Assert.Null(Mgr.rewardDoneCallBack);
        Mgr.OnRVRewardUser();
        s.Seconds(0.5f);
        Assert.Equal(0, done);
    }

    /// <summary>Watches <paramref name="n"/> rewarded ads to the end.</summary>
    static void Watch(int n)
    {
        for (int i = 0; i < n; i++)
        {
            TestAds.LoadRewarded();
            Mgr.ShowRewardAD("FlyCoin", null, null);
            TestAds.WatchRewarded();
        }
    }

    /// <summary>
    /// Filters one service's events to the milestone names, so other events sent by watching ads do
    /// not disturb the comparison.
    /// </summary>
    static List<string> Milestones(AdScope s) => s.Names(SocialSdk.ServiceName).Where(n => n.StartsWith("ad_Reward_Count_")).ToList();

    [Fact]
    public void EachRewardMilestoneIsReportedOnceAcrossLaunchesAndNoneBeyondTwenty()
    {
        var first = new AdScope();
        var save = first.Sdk.Save;
        // Counts 1, 2 and 3 pass only the milestone at 1. The next launch goes on with 4, 5 and 6
        // and reports only 5.
        Watch(3);
        Assert.Equal(new[] { "ad_Reward_Count_1" }, Milestones(first));
        Assert.Equal(new[] { "ad_Reward_Count_1" }, first.Names(AttributionService.ServiceName).Where(n => n.StartsWith("ad_Reward")));
        Assert.Equal(new[] { "ad_Reward_Count_1" }, first.Names(SecondAnalyticsService.ServiceName).Where(n => n.StartsWith("ad_Reward")));
        first.Dispose();

        var next = new AdScope(keepSave: save);
        Watch(3);
        Assert.Equal(6, Mgr.RewardAdCount);
        Assert.Equal(new[] { "ad_Reward_Count_5" }, Milestones(next));
        next.Dispose();

        // Written between launches so the new one starts from 20; the two ads bring 21 and 22,
        // which report nothing.
        save.SetInt(AdManager.REWARD_AD_COUNT, 20);
        using var late = new AdScope(keepSave: save);
        Watch(2);
        Assert.Equal(22, Mgr.RewardAdCount);
        Assert.Empty(Milestones(late));
    }

    [Fact]
    public void ABannerShowAskedBeforeTheBannerExistsIsTriedAgainEverySecond()
    {
        using var s = new AdScope();
        // Keeps the banner from being started by the settings, so it exists only once the test
        // creates it.
        AdScope.Settings(st => st.enableBanner = false);
        TestAds.Start();

        Mgr.ShowBannerAD();
        Assert.True(Mgr.waitToShowBanner);
        // Several retries pass without a banner and must leave the request waiting. The frame
        // ticks are not started here, so the retries come from the manager itself.
        s.Seconds(3f);
        Assert.False(AdsHandler.Instance.TryShowBanner);

        AdsHandler.Instance.InitializeBannerAds();
        // Slightly more than one retry period, enough for the next attempt to find the banner and
        // clear the request.
        s.Seconds(1.1f);
        Assert.False(Mgr.waitToShowBanner);
        Assert.True(AdsHandler.Instance.TryShowBanner);
        Assert.True(MediationSdk.Instance.Banner.IsShown);
    }
}
