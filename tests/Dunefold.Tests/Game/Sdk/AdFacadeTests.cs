/*
 * Checks the facade QZAdMgr on a simulated ad platform: its interstitial timer, rewarded ads,
 * pending actions, banner and event tracking. Tests step game time by hand, so waits are measured
 * on the engine clock. The Scope helper starts the ads first, then the managers, then the
 * per-frame ticks; banner tests build an AdScope themselves because settings, tutorial flag or
 * game state must be in place before those steps. Singletons and the message bus are shared state,
 * so each test holds its scope in a using declaration.
 */
using Dunefold.Game;
using Dunefold.Platform;
using QZGames;
using QZGames.Bundles.Internal;

namespace Dunefold.Tests.Game.Sdk;

public class AdFacadeTests
{
    /// <summary>
    /// Looked up at each use, so no test keeps hold of an instance from an earlier scope.
    /// </summary>
    static QZAdMgr Facade => QZAdMgr.Instance;

    /// <summary>Ads started and answering at once, the two managers initialised and ticked every frame.</summary>
    static AdScope Scope(bool interstitialLoaded = true)
    {
        // The managers come up only after the ad platform is started and its fill decided, and
        // ticking begins last, so the timer's first frame already sees the chosen ad state.
        var s = new AdScope();
        TestAds.Start();
        if (interstitialLoaded) TestAds.LoadInterstitial();
        else MediationSdk.Instance.Fill = AdFill.Never;
        s.InitManagers();
        s.StartTicks();
        return s;
    }

    /// <summary>Every lead-in post: the game time and its progress.</summary>
    static List<(double Time, float Progress)> WatchLeadIn(AdScope s)
    {
        // The handler stamps each post with the game time at which it arrives, so the list shows
        // both when the lead-in began and how it rose. Register before stepping, or early posts
        // are missed.
        var posts = new List<(double, float)>();
        Send.RegisterMsg(SendType.InterADTimeCount, objs => posts.Add((s.Time, (float)objs[0])));
        return posts;
    }

    [Fact]
    public void WithAnInterstitialLoadedTheGiftWindowOpensAfter120SecondsFollowingThreeSecondsOfRisingLeadIn()
    {
        using var s = Scope();
        var leadIn = WatchLeadIn(s);
        double start = s.Time;

        // The 125 second limit only stops a run that never opens the window; the range below it
        // checks the real moment.
        Assert.True(s.SecondsUntil(() => InterADWindow.IsShown, 125f));

        Assert.InRange(s.Time - start, 119.9, 120.1);
        Assert.Equal(0f, Facade.curInterTime);
        // The lead-in covers the last three seconds of the period: 120 - 3 = 117.
        Assert.InRange(leadIn[0].Time - start, 116.9, 117.1);
        Assert.InRange(leadIn[0].Progress, 0f, 0.02f);
        Assert.InRange(leadIn[^1].Progress, 0.98f, 1.05f);
        // Pairs each post with the one after it, so a single repeated or falling value fails.
        Assert.True(leadIn.Zip(leadIn.Skip(1), (a, b) => b.Progress > a.Progress).All(up => up));
        // One post per frame for three seconds at 60 frames gives about 180; the range leaves room
        // for float rounding at both ends.
        Assert.InRange(leadIn.Count, 175, 182);
    }

    [Fact]
    public void WithNoInterstitialEverLoadedTheTimerFallsBackAndNeitherTheWindowNorTheLeadInComes()
    {
        using var s = Scope(interstitialLoaded: false);
        var leadIn = WatchLeadIn(s);
        float lowest = float.MaxValue, highest = 0f;
        // 60 * 300 steps of a sixtieth make 300 seconds, more than two full periods.
        for (int i = 0; i < 60 * 300; i++)
        {
            s.Engine.Step(1f / 60f);
            // The first climb from zero is skipped, otherwise the lowest value would be near 0
            // instead of the fallback level.
            if (s.Time < 120) continue;
            lowest = Math.Min(lowest, Facade.curInterTime);
            highest = Math.Max(highest, Facade.curInterTime);
        }

        Assert.False(InterADWindow.IsShown);
        Assert.Empty(leadIn);
        // On reaching 117 with nothing loaded the timer drops five seconds to 112 and climbs
        // again. It therefore never enters the stretch from 117 to 120 where the lead-in posts.
        Assert.InRange(lowest, 111.9f, 112.1f);
        Assert.InRange(highest, 116.9f, 117.1f);
    }

    [Fact]
    public void TheTimerStandsStillDuringTheBaseTutorialAndWhileTheGiftWindowShows()
    {
        using var s = Scope();
        s.Seconds(50f);
        TutorialMgr.Instance.baseTutorialRunning = true;
        float held = Facade.curInterTime;
        // With 50 seconds already counted, 200 more would pass the 120 second mark if the timer
        // ran, so the window staying shut is a real check.
        s.Seconds(200f);
        Assert.Equal(held, Facade.curInterTime);
        Assert.False(InterADWindow.IsShown);

        TutorialMgr.Instance.baseTutorialRunning = false;
        s.Seconds(10f);
        // The timer resumes from the held value; neither the pause is added nor the count
        // restarted.
        Assert.InRange(Facade.curInterTime, held + 9.9f, held + 10.1f);

        WindowMgr.Instance.OpenWindow<InterADWindow>();
        held = Facade.curInterTime;
        // One second only, because the window closes by itself within the next few seconds and the
        // timer must be read while it is still open.
        s.Seconds(1f);
        Assert.Equal(held, Facade.curInterTime);
        // Other windows do not hold it.
        Assert.True(s.SecondsUntil(() => !InterADWindow.IsShown, 5f));
        WindowMgr.Instance.OpenWindow<RateWindow>();
        held = Facade.curInterTime;
        s.Seconds(1f);
        Assert.True(Facade.curInterTime > held + 0.9f);
    }

    [Fact]
    public void TheRewardRunsItsDoneActionThenResetsTheTimerThenHidesTheRingThenCountsTheCapAllATenthOfASecondLater()
    {
        using var s = Scope();
        // Leaves the timer near 118, past 117 but short of the 120 at which the window would open.
        // The done action can then tell a running timer from a reset one.
        s.Seconds(118f);
        Assert.True(Facade.curInterTime > 117f);
        var steps = new List<string>();
        // Both handlers read state at the moment the message arrives, so the recorded text proves
        // order: 0 here means the reset came first, and count 1 below means the cap was raised
        // before its message.
        Send.RegisterMsg(SendType.HideInterADTime, _ => steps.Add("80 at " + Facade.curInterTime));
        Send.RegisterMsg(SendType.RewadPlusCountChange, _ => steps.Add("83 count " + NoAdsMgr.Instance.GetRewardPlusCount("DoubleRV")));
        TestAds.LoadRewarded();
        Facade.ShowRewardAD("DoubleRV", () => steps.Add("done, timer running " + (Facade.curInterTime > 117f)));
        s.Frames(1);

        MediationSdk.Instance.Rewarded.GrantReward();
        // 0.05 is short of the tenth of a second and 0.05 + 0.06 = 0.11 is past it, so the two
        // steps bracket the delay.
        s.Engine.Step(0.05f);
        Assert.Empty(steps);
        s.Engine.Step(0.06f);

        Assert.Equal(new[] { "done, timer running True", "80 at 0", "83 count 1" }, steps);
        Assert.Equal("DoubleRV", Facade.lastADType);
        Assert.Null(Facade.rewardDoneCallBack);
    }

    [Fact]
    public void WithoutALoadedAdTheTipSaysSoAndNothingShows()
    {
        using var s = Scope(interstitialLoaded: false);
        int done = 0;

        Facade.ShowRewardAD("FreeUpgrade", () => done++);
        s.Seconds(1f);

        Assert.True(MsgTipWindow.Instance.hasOpen);
        Assert.Equal("AD not ready", MsgTipWindow.Instance.txtTitle.Content);
        Assert.False(MediationSdk.Instance.Rewarded.IsShowing);
        Assert.Contains("ad_FreeUpgrade_Reward_Not_Load", s.Funnel);
        Assert.Equal(0, done);
    }

    [Fact]
    public void EveryClosingInterstitialRunsThePendingActionATenthOfASecondLaterAndStartsAFreshPeriod()
    {
        using var s = Scope();
        // Clears both time conditions of AdManager, the opening countdown and the interval, so the
        // request below shows at once.
        AdManager.Instance.cutdownOpenTime = 0f;
        AdManager.Instance.isReadyInterTime = true;
        // Lets the timer climb well above zero, so the small value at the end can only come from a
        // reset.
        s.Seconds(30f);
        int done = 0, hidden = 0;
        Send.RegisterMsg(SendType.HideInterADTime, _ => hidden++);

        Facade.ShowInterstitialAD(() => done++);
        Assert.True(MediationSdk.Instance.Interstitial.IsShowing);
        s.Frames(1);
        MediationSdk.Instance.Interstitial.Hide();
        s.Engine.Step(0.05f);
        Assert.Equal(0, done);
        s.Engine.Step(0.06f);

        Assert.Equal(1, done);
        Assert.Equal(1, hidden);
        Assert.True(Facade.curInterTime < 0.1f);
        Assert.Null(Facade.interADDoneCallback);
    }

    [Fact]
    public void ARefusedInterstitialKeepsItsActionUntilAnyLaterOneClosesAndANewerRequestReplacesIt()
    {
        using var s = Scope();
        int first = 0, second = 0;

        // Refused because the opening countdown of a fresh launch is still running. The action
        // stays stored, and the next request overwrites it.
        Facade.ShowInterstitialAD(() => first++);
        Facade.ShowInterstitialAD(() => second++);
        Assert.False(MediationSdk.Instance.Interstitial.IsShowing);
        s.Seconds(1f);
        // Goes straight to the handler, past AdManager's time conditions; the close of this ad
        // still runs the stored action.
        AdsHandler.Instance.ShowInterstitialAD();
        s.Frames(1);
        TestAds.CloseInterstitial();

        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void TheBannerStartsAfterTheBaseTutorialAndOnceLoadedIsShownAndTakesItsRoom()
    {
        using var s = new AdScope();
        AdScope.Settings(st => st.enableBanner = true);
        var shows = new List<object>();
        Send.RegisterMsg(SendType.OnBannerShow, objs => shows.Add(objs[0]));
        TutorialMgr.Instance.baseTutorialRunning = true;
        s.InitManagers();
        s.StartTicks();
        Assert.False(Facade.isBannerInit);
        Assert.Equal(0f, Facade.GetBannerHeight());

        // The message alone is not enough: the facade looks at the tutorial flag when it arrives.
        // The second message, sent with the flag cleared, starts the banner without a frame having
        // to run.
        Send.SendMsg(SendType.TutorialChange);
        Assert.False(Facade.isBannerInit);
        TutorialMgr.Instance.baseTutorialRunning = false;
        Send.SendMsg(SendType.TutorialChange);
        Assert.True(Facade.isBannerInit);
        Assert.True(AdsHandler.Instance.BannerInitialize);

        TestAds.Start();
        Assert.True(s.SecondsUntil(() => Facade.showBanner, SdkScope.LoadSeconds + 0.5f));
        Assert.Equal(new object[] { true }, shows);
        Assert.Equal(100f + AdsHandler.BannerHeightPadding, Facade.GetBannerHeight());
        var strip = MediationSdk.Instance.Banner.View.rectStrip;
        Assert.True(strip.Node.ActiveInHierarchy);
        Assert.Equal(100f, strip.SizeDelta.y);
        // Long enough for several more five-second attempts, none of which may post the show
        // message again.
        s.Seconds(20f);
        Assert.Single(shows);
    }

    [Fact]
    public void WithBannersSwitchedOffNoneStartsButTheAttemptsGoOnEveryFiveSeconds()
    {
        using var s = new AdScope();
        AdScope.Settings(st => st.enableBanner = false);
        TestAds.Start();
        int shows = 0;
        Send.RegisterMsg(SendType.OnBannerShow, _ => shows++);
        s.InitManagers();
        s.StartTicks();

        // 4.9 and then 5.1 seconds bracket the first attempt. It shows as waitToShowBanner, which
        // is set when a show is asked for and no banner exists.
        s.Seconds(4.9f);
        Assert.False(AdManager.Instance.waitToShowBanner);
        s.Seconds(0.2f);
        Assert.True(AdManager.Instance.waitToShowBanner);
        s.Seconds(20f);

        Assert.False(Facade.isBannerInit);
        Assert.False(AdsHandler.Instance.BannerInitialize);
        Assert.Equal(0f, Facade.GetBannerHeight());
        Assert.Equal(0, shows);
    }

    [Fact]
    public void NoBannerAttemptsRunWhileLoading()
    {
        using var s = new AdScope();
        GameStateMgr.Instance.curState = GameState.Loading;
        s.StartTicks();
        s.Seconds(12f);
        // The counter stays at zero while loading instead of saving up time, so a full five
        // seconds must pass after the state changes.
        Assert.Equal(0f, Facade.bannerTime);
        Assert.False(AdManager.Instance.waitToShowBanner);

        GameStateMgr.Instance.curState = GameState.Battle;
        s.Seconds(5.1f);
        Assert.True(AdManager.Instance.waitToShowBanner);
    }

    [Fact]
    public void TrackEventSendsOneDesignEventOfExactlyThatName()
    {
        using var s = new AdScope();
        Facade.TrackEvent("World_1:ExcavatorSpeed:3-50");
        Assert.Equal("World_1:ExcavatorSpeed:3-50", s.Design[^1]);
    }
}
