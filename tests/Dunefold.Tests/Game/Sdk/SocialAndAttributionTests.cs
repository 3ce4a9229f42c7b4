/*
 * Checks the social and attribution services behind the SDK bundle: events sent early wait for
 * their service, a failed start is retried, missing keys keep attribution off, and denied consent
 * silences everything. Scope gives each test fresh services with consent granted, and the tests
 * then start a manager, send events through SDKBundle and read the recorder. The social manager is
 * ready as soon as Init returns, whereas attribution needs one more frame for its component to
 * check the keys.
 */
using Dunefold.Game;
using QZGames.Bundles.Internal;
using QZGames.Bundles.Internal.Analytics;

namespace Dunefold.Tests.Game.Sdk;

public class SocialAndAttributionTests
{
    const string Social = SocialSdk.ServiceName;
    const string Attribution = AttributionService.ServiceName;

    static SdkScope Scope()
    {
        var s = new SdkScope();
        QZLog.Initialize(QZLogLevel.DEBUG);
        SdkScope.Consent(UserConsent.Granted);
        return s;
    }

    /// <summary>
    /// An event with a null key is plain whatever its value, and here an empty dictionary also
    /// counts as plain and is still sent. So withParam, queued first, comes after both, and the
    /// activation event precedes the whole replay.
    /// </summary>
    [Fact]
    public void SocialEventsWaitForTheSdkAndReplayPlainBeforeDictionaryEvents()
    {
        using var s = Scope();
        SDKBundle.TrackSocialCustomEvent("withParam", "placement", "FreeUpgrade");
        SDKBundle.TrackSocialCustomEvent("plain", null, 1);
        SDKBundle.TrackSocialCustomEvent("emptyDictionary", new Dictionary<string, object>());
        SDKBundle.TrackSocialCustomEvent("dictionary", new Dictionary<string, object> { ["a"] = 1 });
        Assert.Empty(s.Events.Events);

        // No frame is needed: the replay has happened by the time Init returns.
        SocialEventsMgr.Instance.Init();

        Assert.True(SocialEventsMgr.Instance.isInit);
        Assert.Equal(new[] { SocialSdk.ActivateAppEvent, "plain", "emptyDictionary", "withParam", "dictionary" }, s.Names(Social));
        Assert.Equal("FreeUpgrade", s.Events.Events.Single(e => e.Name == "withParam").Fields["placement"]);
        SDKBundle.TrackSocialCustomEvent("later", "p", 2);
        Assert.Equal("later", s.Names(Social)[^1]);
    }

    /// <summary>
    /// The queue has to outlast the failed start, since the retry on resume is what finally sends
    /// the event.
    /// </summary>
    [Fact]
    public void AFailedSocialStartIsLoggedKeepsQueuingAndIsRetriedOnResume()
    {
        using var s = Scope();
        s.StandIns.socialInitFails = true;
        SDKBundle.TrackSocialCustomEvent("kept", null, null);

        SocialEventsMgr.Instance.Init();
        // True even after a failure, so this flag says that Init has run and not that the SDK is
        // usable.
        Assert.True(SocialEventsMgr.Instance.isInit);
        Assert.Contains(s.Log.Errors, e => e == " SDKBundle/QZSDKBundle: The social SDK failed to initialise");
        Assert.Empty(s.Events.Events);

        s.StandIns.socialInitFails = false;
        AnalyticsManager.OnApplicationResume();
        // The retry repeats the normal start: activation first, then the kept event.
        Assert.Equal(new[] { SocialSdk.ActivateAppEvent, "kept" }, s.Names(Social));
    }

    [Fact]
    public void TheSocialScreenStopsTheGameWhileItCoversIt()
    {
        using var s = Scope();
        // The argument tells whether the game is visible: false stops the clock at time scale 0,
        // and true brings it back to 1.
        SocialEventsMgr.Instance.OnHideGame(false);
        Assert.Equal(0f, s.Engine.Clock.TimeScale);
        SocialEventsMgr.Instance.OnHideGame(true);
        Assert.Equal(1f, s.Engine.Clock.TimeScale);
    }

    [Fact]
    public void AttributionStartsOnceItsComponentFindsTheKeysAndSetsTheAppVersion()
    {
        using var s = Scope();
        AttributionMgr.Instance.Init();
        // Sent before the component's first frame, so it is queued, while the global property is
        // already set by Init.
        SDKBundle.TrackAttributionCustomEvent("early", null);
        Assert.Empty(s.Events.Events);
        Assert.Equal(JsonMgr.AppVersion, AttributionService.Instance.GlobalProperties["app version"]);
        Assert.True(s.Log.Contains(" SDKBundle/QZGamesAnalytics: SetGlobalProperty True"));

        // This frame lets the component find the keys and start the service, which releases
        // "early" ahead of the next event.
        s.Frames(1);
        SDKBundle.TrackAttributionCustomEvent("ad_Reward_Showed", new Dictionary<string, object> { ["placement"] = "DoubleRV" });

        Assert.Equal(new[] { "early", "ad_Reward_Showed" }, s.Names(Attribution));
        Assert.NotNull(s.Engine.Scene.FindRoot(AttributionSdk.NodeName)?.GetComponent<AttributionSdk>());
        // The keys are checked, never written anywhere.
        Assert.DoesNotContain(s.Log.Lines, l => l.Message.Contains("placeholder-"));
    }

    [Fact]
    public void AttributionWithoutKeysStaysOff()
    {
        using var s = Scope();
        // Replaced before Init, with a social id but no attribution keys.
        SDKBundle.SDKSettings = new SDKBundleSettings { socialAppId = "app" };
        AttributionMgr.Instance.Init();
        // The same single frame that starts attribution when keys are present; here it leads to
        // the error instead.
        s.Frames(1);
        SDKBundle.TrackAttributionCustomEvent("never", null);

        Assert.Contains(s.Log.Errors, e => e.Contains("attribution service has no keys"));
        Assert.Empty(s.Events.Events);
    }

    [Fact]
    public void EveryPaidImpressionBecomesOneAttributionRevenueRecordUnlessItsRevenueIsBad()
    {
        using var s = Scope();
        AttributionMgr.Instance.Init();
        s.Frames(1);
        var mediation = MediationSdk.Instance;
        mediation.PayRewardedRevenue("r-unit", new AdInfo("r-unit", "REWARDED", "Net", "DoubleRV", 0.02));
        // A revenue of -1 must leave no record, so three payments give two records.
        mediation.PayBannerRevenue("b-unit", new AdInfo("b-unit", "BANNER", "Net", "", -1));
        mediation.PayInterstitialRevenue("i-unit", new AdInfo("i-unit", "INTER", "Net", "", 0.001));

        var records = s.Events.Events.Where(e => e.Service == Attribution).ToList();
        Assert.Equal(2, records.Count);
        Assert.All(records, r => Assert.Equal(AttributionService.AdRevenueEvent, r.Name));
        var first = records[0].Fields;
        // The casts unbox, so they also require revenue to be stored as a double.
        Assert.Equal((MediationSdk.PlatformName, "USD", 0.02, "r-unit", "Net", "DoubleRV"),
            ((string)first["platform"], (string)first["currency"], (double)first["revenue"], (string)first["adUnitId"], (string)first["network"], (string)first["placement"]));
    }

    [Fact]
    public void DeclinedConsentKeepsEveryServiceSilent()
    {
        using var s = Scope();
        // Overrides the consent that Scope granted, before any manager is started.
        SdkScope.Consent(UserConsent.Denied);
        AnalyticsManager.InstantiateFirstAnalytics();
        SecondAnalyticsService.Instance.dependencyCheck = () => Task.FromResult(DependencyStatus.Available);
        AnalyticsManager.Initialize(SDKBundle.SDKSettings, false);
        // Waits for the second service to be ready, so that its silence comes from the consent and
        // not from events still in the queue.
        s.FramesUntil(() => SecondAnalyticsMgr.Instance.isInit);

        // From here each service gets something to send, directly or through the paid impression,
        // and none of it may reach the recorder.
        QZAdMgr.Instance.TrackEvent("WorldUnlock:1");
        SDKBundle.TrackSecondAnalyticsCustomEvent("ad_Total_Reward_Showed", null, null);
        SDKBundle.TrackSocialCustomEvent("s", "p", 1);
        SDKBundle.TrackAttributionCustomEvent("a", null);
        MediationSdk.Instance.PayRewardedRevenue("u", new AdInfo("u", "REWARDED", "Net", "x", 0.5));

        Assert.Empty(s.Events.Events);
    }
}
