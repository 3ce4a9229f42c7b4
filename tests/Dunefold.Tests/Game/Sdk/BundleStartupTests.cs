/*
 * Checks when and how often the SDK bundle starts its services. BootBundle sets up the log level
 * and the first analytics service, then asks for consent; the consent answer, or a limit of sixty
 * seconds, starts the remaining services. As several triggers can arrive in one run, the tests
 * count mediation initialisations and attribution components to show that a start happens once.
 * Time moves only through s.Frames and s.Seconds, and saved consent, assets and cached settings
 * have to be in place before the boot.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data;
using QZGames;
using QZGames.Bundles.Internal;
using QZGames.Bundles.Internal.GDPR;

namespace Dunefold.Tests.Game.Sdk;

public class BundleStartupTests
{
    /// <summary>
    /// Builds a scope whose date lies after the day from which consent is asked. With consentStored
    /// the saved status and choice make the boot answer itself; without it the run behaves like a
    /// first one. The values are stored before the caller boots the bundle, because the early
    /// answer is read during the boot.
    /// </summary>
    static SdkScope Scope(bool consentStored)
    {
        var s = new SdkScope();
        s.SetUtcNow(new DateTime(2026, 3, 1, 9, 0, 0));
        // An already completed task, so the second analytics service finds its dependencies
        // available without waiting.
        SecondAnalyticsService.Instance.dependencyCheck = () => Task.FromResult(DependencyStatus.Available);
        if (consentStored)
        {
            LocalSave.SetInt(ConsentSdk.StatusKey, (int)ConsentStatus.Obtained);
            LocalSave.SetInt(ConsentSdk.ChoiceKey, (int)ConsentChoice.Accepted);
        }
        return s;
    }

    /// <summary>
    /// Attribution components found in the scene serve as the measure of how often the services
    /// were started.
    /// </summary>
    static int ServiceStarts(SdkScope s) => s.Engine.Scene.FindAll<AttributionSdk>().Count;

    [Fact]
    public void TheEarlyAndTheFinalAnswerStartTheServicesOnce()
    {
        using var s = Scope(consentStored: true);
        var bundle = s.BootBundle();

        // A settled consent answers inside the start-up itself.
        Assert.True(bundle.isInitialized);
        Assert.False(bundle.isWaitCallBack);
        Assert.Equal(1, MediationSdk.Instance.InitializeCount);
        Assert.Equal(1, ServiceStarts(s));

        // The consent service replies during these frames and gives a second answer, which must
        // not start anything again.
        s.Frames(3);
        Assert.Equal(1, ConsentSdk.Instance.UpdateCount);
        Assert.Equal(1, MediationSdk.Instance.InitializeCount);
        Assert.Equal(1, ServiceStarts(s));
        // Passes the sixty-second limit, the third possible trigger, which must also find the
        // services already started.
        s.Seconds(61f);
        Assert.Equal(1, MediationSdk.Instance.InitializeCount);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheStartUpOrderLetsAnEarlyAnswerFindTheLogLevelAndTheFirstServiceReady()
    {
        using var s = Scope(consentStored: true);
        s.BootBundle();
        var lines = s.Log.Lines.Select(l => l.Message).ToList();

        int first = lines.IndexOf(" SDKBundle/QZSDKBundle: First analytics service started");
        int gdpr = lines.IndexOf(" SDKBundle/QZSDKBundle: Initializing GDPR");
        int analytics = lines.IndexOf(" SDKBundle/QZSDKBundle: Initializing Analytics");
        int ads = lines.IndexOf(" SDKBundle/QZSDKBundle: Initializing Ads");
        // IndexOf gives -1 for a missing line, so first >= 0 together with the rising chain proves
        // that all four lines are present and in order. The whole log is the failure message.
        Assert.True(first >= 0 && first < gdpr && gdpr < analytics && analytics < ads, string.Join("\n", lines));
        Assert.True(FirstAnalytics.Instance.IsInitialized);
        Assert.Equal(QZLogLevel.DEBUG, QZLog.logLevel);
        Assert.Equal(UserConsent.Granted, ServiceStandIns.Instance.Consent);
    }

    [Fact]
    public void WithoutAnAnswerTheServicesStartAfterSixtySecondsOfFrameTimeAndSendNothingYet()
    {
        using var s = Scope(consentStored: false);
        // With a service that never replies, only the time limit can start the services.
        s.StandIns.consentReply = ConsentReply.Never;
        var bundle = s.BootBundle();

        // 59.9 and then 0.2 seconds bracket the limit: nothing at 59.9, started at 60.1.
        // isInitialized is nullable and stays null until a start has happened.
        s.Seconds(59.9f);
        Assert.Null(bundle.isInitialized);
        Assert.Equal(0, MediationSdk.Instance.InitializeCount);
        s.Seconds(0.2f);
        Assert.True(bundle.isInitialized);
        Assert.Equal(1, MediationSdk.Instance.InitializeCount);
        Assert.Equal(1, ServiceStarts(s));
        // Reaching the limit is not an answer. Consent stays Unknown, so events go to the outbox
        // and wait there.
        Assert.Equal(UserConsent.Unknown, ServiceStandIns.Instance.Consent);
        Assert.False(ConsentMgr.Instance.HasUserConsent);
        s.Frames(10);
        // Held, not sent: the first minute event of this very first run.
        Assert.Empty(s.Events.Events);
        Assert.True(ServiceStandIns.Instance.Outbox(FirstAnalytics.ServiceName).HeldCount > 0);
    }

    [Fact]
    public void StoppedTimeHoldsTheConsentTimeLimit()
    {
        using var s = Scope(consentStored: false);
        s.StandIns.consentReply = ConsentReply.Never;
        var bundle = s.BootBundle();
        s.Engine.Clock.TimeScale = 0f;
        // 5400 frames are 90 seconds at 60 frames a second, well past the limit if stopped time
        // were counted.
        s.Frames(60 * 90);
        Assert.Null(bundle.isInitialized);
        s.Engine.Clock.TimeScale = 1f;
        s.Seconds(60.1f);
        Assert.True(bundle.isInitialized);
    }

    [Fact]
    public void AnAnswerAfterTheTimeLimitStartsNothingAgainButReleasesWhatWasHeld()
    {
        using var s = Scope(consentStored: false);
        var bundle = s.BootBundle();
        s.Seconds(61f);
        Assert.True(bundle.isInitialized);
        Assert.Empty(s.Events.Events);

        // The late answer finds the services running, so both counts stay at 1; its only effect
        // checked here is that held events go out.
        ConsentFormWindow.Instance.OnAcceptClick();

        Assert.Equal(1, MediationSdk.Instance.InitializeCount);
        Assert.Equal(1, ServiceStarts(s));
        // The comparison is order-sensitive. The 61 seconds cover minute 0 and minute 1 with two
        // events each, followed by one interstitial and one rewarded request.
        Assert.Equal(new[]
        {
            "minutes_thousand:0", "minutes:0", "minutes_thousand:1", "minutes:1",
            "ad_aa_Total_Event:ad_Total_Interstitial_Request", "ad_aa_Total_Event:ad_Total_Reward_Request",
        }, s.Names(FirstAnalytics.ServiceName));
    }

    [Fact]
    public void ABundleBelowAnotherObjectStartsNothing()
    {
        using var s = Scope(consentStored: true);
        var parent = new SceneNode("Parent");
        var node = new SceneNode(QZSDKBundleBehaviour.NodeName);
        // The parent is set before the component is added, so the bundle is below another object
        // from its first moment.
        node.SetParent(parent);
        var bundle = node.AddComponent<QZSDKBundleBehaviour>();
        s.Frames(3);

        Assert.Contains(s.Log.Errors, e => e == "QZSDKBundle prefab HAS to be at the ROOT level!");
        Assert.Null(bundle.GetComponent<QZSDKTime>());
        Assert.Null(bundle.isInitialized);
        Assert.Null(QZSDKBundleBehaviour.instance);
    }

    [Fact]
    public void WithoutTheSettingsAssetTheBundleSaysSoAndTheRestRunsOn()
    {
        using var s = Scope(consentStored: true);
        using var empty = new SaveFolder();
        // Takes the settings away before the boot. Stored consent would otherwise start the
        // services inside the boot, so a count of 0 shows that missing settings prevent it.
        s.Engine.Assets = new AssetStore(empty.Dir);
        var bundle = s.BootBundle();
        s.Frames(3);

        Assert.Contains(s.Log.Errors, e => e == "Can't find QZSDKBundle Settings file.");
        Assert.Null(bundle.isInitialized);
        Assert.Equal(0, MediationSdk.Instance.InitializeCount);
    }

    [Fact]
    public void ASecondBundleObjectGoesAwaySilently()
    {
        using var s = Scope(consentStored: true);
        var first = s.BootBundle();
        var second = new SceneNode(QZSDKBundleBehaviour.NodeName).AddComponent<QZSDKBundleBehaviour>();

        Assert.True(second.Node.IsDestroyed);
        Assert.Same(first, QZSDKBundleBehaviour.instance);
        // The empty list matters because a second QZSDKTime on another object logs a warning, as
        // the next test shows; a second bundle has to go without causing it.
        Assert.Empty(s.Log.Warnings);
        Assert.Equal(1, MediationSdk.Instance.InitializeCount);
        Assert.Single(s.Engine.Scene.FindAll<QZSDKTime>());
    }

    [Fact]
    public void ASecondTimeCounterOnAnotherObjectDestroysItselfWithTheWarning()
    {
        using var s = Scope(consentStored: true);
        s.BootBundle();
        var other = new SceneNode("Other").AddComponent<QZSDKTime>();
        Assert.True(other.Node.IsDestroyed);
        // The text is matched exactly as it is logged, spelling included.
        Assert.Contains(s.Log.Warnings, w => w == "has instance destory QZSDKTime");
    }

    [Fact]
    public void ComingBackFromAPauseRetriesTheSocialStart()
    {
        using var s = Scope(consentStored: true);
        s.StandIns.socialInitFails = true;
        s.BootBundle();
        Assert.False(SocialSdk.Instance.IsInitialized);

        s.StandIns.socialInitFails = false;
        // Losing and regaining focus alone does not retry. Only the second round, with pause set,
        // leads to a new attempt on return.
        s.Engine.SetFocus(false);
        s.Engine.SetFocus(true);
        Assert.False(SocialSdk.Instance.IsInitialized);
        s.Engine.SetFocus(false, pause: true);
        s.Engine.SetFocus(true);
        Assert.True(SocialSdk.Instance.IsInitialized);
    }

    [Fact]
    public void TheFrameRateOverlayMeasuresUnscaledTimeAndShowsItsText()
    {
        using var s = Scope(consentStored: true);
        // Cached before the boot, which then uses this record and not the shipped asset, where
        // enableFPS is off.
        SDKBundle.SDKSettings = new SDKBundleSettings { enableFPS = true, attributionAPIKey = "k", attributionSecretKey = "k", socialAppId = "k" };
        var bundle = s.BootBundle();
        s.Engine.Clock.TimeScale = 0f;
        // 31 frames of 1/60 second are about 0.52 seconds, enough for one measurement: 60 frames a
        // second, or 1000/60 = 16.67 ms each. The stopped clock shows that unscaled time is used.
        s.Frames(31);

        Assert.Equal("FPS: 60.00 (16.67 ms)", bundle.fpsText);
        var overlay = bundle.overlay;
        Assert.NotNull(overlay);
        Assert.Equal(FpsOverlay.SortingOrder, overlay.GetComponent<Canvas>().SortingOrder);
        Assert.Equal(2, overlay.Labels.Count);
        Assert.All(overlay.Labels, l => Assert.Equal("FPS: 60.00 (16.67 ms)", l.Content));
        var label = overlay.Labels[0];
        Assert.Equal((30f, Color.Green), (label.FontSize, label.Color));
        var rect = label.RectTransform;
        Assert.Equal((new Vec2(0, 1), new Vec2(200, 100)), (rect.AnchorMin, rect.SizeDelta));
    }

    [Fact]
    public void WithTheOverlayOffNothingIsMeasuredOrDrawn()
    {
        using var s = Scope(consentStored: true);
        var bundle = s.BootBundle();
        // A full second, longer than the 31 frames that yield a text when the overlay is on.
        s.Frames(60);
        Assert.Null(bundle.overlay);
        Assert.Equal("", bundle.fpsText);
        Assert.Equal(0, bundle.intervalFrameCount);
        Assert.DoesNotContain(UiSystem.Current.Canvases, c => c.SortingOrder == FpsOverlay.SortingOrder);
    }
}
