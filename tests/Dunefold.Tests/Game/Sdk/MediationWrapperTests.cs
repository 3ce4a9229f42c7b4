/*
 * Checks AdsHandler against the simulated mediation: load retries, readiness, display events, the
 * banner, consent and what reaches the log. A test builds an AdScope, changes settings or fill
 * while ads are still stopped, starts them, and then advances frames so that the simulated units
 * can answer. Results are read from the handler's flags and counters, from the funnel events and
 * from the log lines. Handler and mediation are static instances shared with the scope, so the
 * scope has to exist before either is used.
 */
using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal;
using QZGames.Bundles.Internal.GDPR;

namespace Dunefold.Tests.Game.Sdk;

public class MediationWrapperTests
{
    static MediationSdk Sdk => MediationSdk.Instance;
    static AdsHandler Ads => AdsHandler.Instance;

    static string InterUnit => SDKBundle.GetInterUnitID();
    static string RewardUnit => SDKBundle.GetRewardUnitID();

    /// <summary>The game times at which loads of one kind were asked for.</summary>
    static List<double> WatchLoads(AdScope s, bool rewarded)
    {
        // The unit is looked up once, here, so the scope must already exist. Calling this before
        // ads start matters too: loads made earlier would all be stamped with the time of the
        // first poll.
        var times = new List<double>();
        var ad = rewarded ? Sdk.Rewarded : Sdk.Interstitial;
        int seen = 0;
        // Every load the wrapper asks for reaches the unit; the frame it came in is its time.
        var ticker = new SceneNode("LoadWatch").AddComponent<LoadWatch>();
        ticker.poll = () =>
        {
            // A loop rather than a single test, so that two loads within one frame give two
            // entries with the same time.
            while (seen < ad.LoadCount)
            {
                seen++;
                times.Add(s.Time);
            }
        };
        return times;
    }

    /// <summary>
    /// Polls in LateUpdate, so loads requested in the Update step of a frame are recorded in that
    /// same frame.
    /// </summary>
    sealed class LoadWatch : Component
    {
        public Action poll;
        protected internal override void LateUpdate() => poll?.Invoke();
    }

    /// <summary>
    /// Pairs each time with its successor, so n times give n - 1 gaps and a single time gives none.
    /// Times 0, 3 and 8 give 3 and 5.
    /// </summary>
    static List<double> Gaps(List<double> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailedLoadsAreRetriedAfter2481632Then64SecondsForEveryFurtherFailure(bool rewarded)
    {
        using var s = new AdScope();
        s.StandIns.adFill = AdFill.Failing;
        var loads = WatchLoads(s, rewarded);
        s.StartAds();

        // Eight loads with seven waits between them, 190 seconds of waiting in all. The extra
        // second lets the eighth failure arrive, while the ninth load is still most of a 64 second
        // wait away.
        s.Seconds(8 * SdkScope.LoadSeconds + 2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);

        // Gaps run from request to request, so each holds the time a load takes to fail as well as
        // the wait after it.
        var expected = new[] { 2, 4, 8, 16, 32, 64, 64 }.Select(d => d + SdkScope.LoadSeconds).ToList();
        var gaps = Gaps(loads);
        Assert.Equal(expected.Count, gaps.Count);
        for (int i = 0; i < gaps.Count; i++) Assert.InRange(gaps[i], expected[i] - 0.05, expected[i] + 0.05);
        // Eight loads, all failed.
        Assert.Equal(8, loads.Count);
        Assert.Equal(8, rewarded ? Ads.retryRVAttempt : Ads.retryAttempt);
        // The two kinds count apart: each failed as often.
        Assert.Equal(Ads.retryAttempt, Ads.retryRVAttempt);
        Assert.Contains("ad_Total_Interstitial_LoadFailed:Simulated load failure", s.Funnel);
        Assert.Contains(s.Log.Lines, l => l.Message.EndsWith("【OnRewardedAdFailedEvent】:Simulated load failure_NetworkError"));
    }

    [Fact]
    public void ASuccessSetsTheNextDelayBackToTwoSecondsAndAClosedAdIsReloadedAtOnce()
    {
        using var s = new AdScope();
        s.StandIns.adFill = AdFill.Failing;
        var loads = WatchLoads(s, rewarded: false);
        s.StartAds();
        // Three failed loads with waits of 2 and 4 seconds between them. The extra second leaves
        // the third failure counted and its wait of 8 seconds running.
        s.Seconds(3 * SdkScope.LoadSeconds + 2 + 4 + 1);
        Assert.Equal(3, Ads.retryAttempt);

        Sdk.Fill = AdFill.Always;
        // About 7 seconds of the wait remain, and the successful load comes on top, so the limit
        // of 10 leaves some room.
        Assert.True(s.SecondsUntil(Ads.IsInterstitialADReady, 10));
        Assert.Equal(0, Ads.retryAttempt);
        Assert.Contains("ad_Total_Interstitial_Loaded", s.Funnel);

        Ads.ShowInterstitialAD();
        s.Frames(2);
        // Loads fail again from here, so the reload caused by closing the ad fails too and its
        // retry reveals the delay in use.
        Sdk.Fill = AdFill.Failing;
        int before = loads.Count;
        double closedAt = s.Time;
        Sdk.Interstitial.Hide();
        s.Frames(1);
        Assert.Equal(before + 1, loads.Count);
        Assert.InRange(loads[^1] - closedAt, 0, 0.05);

        // Had the count not gone back to zero, this would be the fourth failure in a row with a
        // wait of 16 seconds, and no second load would come in this time.
        s.Seconds(SdkScope.LoadSeconds + 2 + 0.1f);
        Assert.Equal(before + 2, loads.Count);
        Assert.InRange(loads[^1] - loads[^2], SdkScope.LoadSeconds + 2 - 0.05, SdkScope.LoadSeconds + 2 + 0.05);
    }

    [Fact]
    public void AFailedDisplayIsReportedAndReloadsAtOnce()
    {
        using var s = new AdScope();
        s.StartAds();
        int failed = 0;
        Ads.OnRVFailedToShowEvent += () => failed++;
        // The first load is requested in this frame. Reading the count earlier would give zero and
        // mix that load up with the reload after the failed display.
        s.Frames(1);
        int loadsBefore = Sdk.Rewarded.LoadCount;

        // The first load has been requested but has not finished, which is what makes the display
        // fail.
        Ads.ShowRewardAD();
        s.Frames(2);

        Assert.Equal(1, failed);
        Assert.Contains("ad_Total_Reward_FailedShow:No ad loaded", s.Funnel);
        Assert.Equal(loadsBefore + 1, Sdk.Rewarded.LoadCount);
    }

    [Fact]
    public void NothingIsReadyUntilTheMediationReportsThatItStarted()
    {
        using var s = new AdScope();
        s.StartAds();

        Assert.False(Ads.IsInitSuccess);
        Assert.Equal(0, Sdk.Rewarded.LoadCount);
        // Starting ads only asks for it; the mediation reports back in the next frame, and the
        // first loads follow from that report.
        s.Frames(1);
        Assert.True(Ads.IsInitSuccess);
        Assert.Contains(s.Log.Lines, l => l.Message == " SDKBundle/AdsHandler: 【Ads Initialized】");
        Assert.Equal(new[] { "ad_Total_Interstitial_Request", "ad_Total_Reward_Request" }, s.Funnel);
        Assert.False(Ads.IsRewardADReady());

        s.Seconds(SdkScope.LoadSeconds + 0.1f);
        Assert.True(Ads.IsRewardADReady());
        Assert.True(Ads.IsInterstitialADReady());
        // Banner events are filtered out because the banner answers for itself and would disturb
        // the order compared here.
        Assert.Equal(new[] { "ad_Total_Interstitial_Request", "ad_Total_Reward_Request", "ad_Total_Interstitial_Loaded", "ad_Total_Reward_Loaded" },
            s.Funnel.Where(f => !f.Contains("Banner")));
    }

    [Fact]
    public void WithoutAKeyTheMediationNeverStarts()
    {
        using var s = new AdScope();
        AdScope.Settings(st => st.mediationSDKKey = "");
        s.StartAds();
        // The test with a key finds ads initialised after the same three seconds, so a false
        // result here does not come from looking too early.
        s.Seconds(3f);

        Assert.False(Ads.IsInitSuccess);
        Assert.False(Ads.IsRewardADReady());
        Assert.Contains(s.Log.Errors, e => e.Contains("no SDK key"));
    }

    [Fact]
    public void TheKeyIsNeverWrittenToTheLog()
    {
        using var s = new AdScope();
        AdScope.Settings(st => st.enableDevMode = true);
        s.StartAds();
        s.Seconds(3f);

        Assert.True(Ads.IsInitSuccess);
        string key = SDKBundle.GetSDKKey();
        // The search below means something only if there is a key to look for. Developer mode is
        // on because it turns on verbose logging, the harder case.
        Assert.False(string.IsNullOrEmpty(key));
        Assert.DoesNotContain(s.Log.Lines, l => l.Message.Contains(key));
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(50, true)]
    [InlineData(60, false)]
    public void AShownRewardedAdReportsThePlayedMinutesOnlyUpToFifty(int minutes, bool reported)
    {
        using var s = new AdScope();
        // Stored before the first use of Instance, so that the counter starts from this minute.
        LocalSave.SetInt(QZSDKTime.COUNT_MINUTE_KEY, minutes);
        _ = QZSDKTime.Instance;
        TestAds.LoadRewarded();
        s.Frames(1);

        Ads.ShowRewardAD();
        s.Frames(2);

        // Only the minutes event depends on the limit: 50 is still reported and 60 is not, while
        // the events checked below are sent in both cases.
        Assert.Equal(reported, s.Funnel.Contains("minutes_Ad_Reward:" + minutes));
        Assert.Contains("ad_Total_Reward_Showed", s.Funnel);
        // Single throws on none as well as on two, so this also proves that one display sends one
        // ad event.
        var adEvent = s.Sdk.Events.Events.Single(e => e.Service == FirstAnalytics.ServiceName && e.Name == FirstAnalytics.AdEventName);
        Assert.Equal("RewardedVideo", adEvent.Fields["adType"]);
        Assert.Equal(AdsHandler.SDK_NAME, adEvent.Fields["network"]);
        Assert.Equal("ad_Total_Reward_Showed", adEvent.Fields["placement"]);
    }

    [Fact]
    public void EachShownInterstitialSendsItsPlainEventOnceToEachOtherService()
    {
        using var s = new AdScope();
        TestAds.LoadInterstitial();
        s.Frames(1);

        Ads.ShowInterstitialAD();
        s.Frames(2);
        TestAds.CloseInterstitial();

        const string shown = "ad_Total_Interstitial_Showed";
        // With an expected value, Single counts just the entries equal to it: other events are
        // ignored and a second copy fails.
        Assert.Single(s.Names(SocialSdk.ServiceName), shown);
        Assert.Single(s.Names(SecondAnalyticsService.ServiceName), shown);
        Assert.Single(s.Names(AttributionService.ServiceName), shown);
        Assert.Single(s.Funnel, shown);
        Assert.Contains(s.Log.Lines, l => l.Message == " SDKBundle/AdsHandler: 【ShowInterAD】");
        Assert.Contains(s.Log.Lines, l => l.Message == " SDKBundle/AdsHandler: 【OnInterstitialHideEvent】");
    }

    [Fact]
    public void ABannerFailureClearsItsLoadedFlagTheNextLoadSetsItAgainAndTheColourIsSetOnce()
    {
        using var s = new AdScope();
        AdScope.Settings(st => st.bannerBGColor = new Color(0.2f, 0.4f, 0.6f, 1f));
        TestAds.Start();
        int loaded = 0;
        Ads.OnBannerLoadEvent += () => loaded++;
        var banner = Sdk.Banner;
        Assert.True(banner.IsCreated);

        // A null answer stands for a successful load, an error for a failed one.
        banner.Answer(null);
        Assert.True(Ads.IsBannerLoad);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), banner.BackgroundColor);
        // Red replaces the configured colour by hand. If a later load set the colour again, red
        // would be gone at the end.
        banner.SetBackgroundColor(banner.Unit, Color.Red);

        banner.Answer(new MediationError(MediationErrorCode.NoFill, "No fill"));
        Assert.False(Ads.IsBannerLoad);
        Assert.Contains("ad_Total_Banner_LoadFailed:No fill", s.Funnel);

        banner.Answer(null);
        Assert.True(Ads.IsBannerLoad);
        Assert.Equal(2, loaded);
        Assert.Equal(Color.Red, banner.BackgroundColor);
    }

    [Fact]
    public void TheBannerIsCreatedOnceHoweverOftenItIsAskedFor()
    {
        using var s = new AdScope();
        // Asked for once before ads start and once after, so neither order may lead to a second
        // banner.
        Ads.InitializeBannerAds();
        TestAds.Start();
        Ads.InitializeBannerAds();

        Assert.True(Ads.BannerInitialize);
        Assert.Equal(1, Sdk.Banner.CreateCount);
        Assert.Single(s.Engine.Scene.FindAll<SimulatedBannerView>());
        int loaded = 0;
        Ads.OnBannerLoadEvent += () => loaded++;
        // One answer must raise the event once; a handler attached again by the repeated calls
        // would make it two.
        Sdk.Banner.Answer(null);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void AdsArePersonalisedOnlyOnceThePlayerHasAgreed()
    {
        using var s = new AdScope();
        s.StartAds();
        Assert.False(Sdk.IsPersonalised);
        Assert.True(Sdk.DoNotSell);
        Assert.False(Sdk.IsAgeRestrictedUser);

        Startup.StartupScope.AnswerConsent(ConsentChoice.Accepted);
        // Init passes the answer on to a mediation that was started without consent, so the flags
        // have to change without a new start.
        ConsentMgr.Instance.Init();

        Assert.True(Sdk.HasUserConsent);
        Assert.False(Sdk.DoNotSell);
        Assert.True(Sdk.IsPersonalised);
    }

    [Fact]
    public void TheDevelopersOverviewListsTheUnitsButNeverTheKey()
    {
        using var s = new AdScope();
        // Set before the start, because the list of units is logged while the mediation starts.
        AdScope.Settings(st => st.enableDevMode = true);
        TestAds.Start();

        Assert.True(Sdk.VerboseLogging);
        var overview = s.Log.Lines.Single(l => l.Message.StartsWith("Simulated mediation: units")).Message;
        Assert.Contains(RewardUnit, overview);
        Assert.Contains(InterUnit, overview);
        Assert.DoesNotContain(SDKBundle.GetSDKKey(), overview);
    }
}
