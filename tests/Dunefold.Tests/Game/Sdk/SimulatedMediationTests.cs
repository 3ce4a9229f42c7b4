/*
 * Drives the simulated ad mediation through the game's own ad classes and checks what the player
 * and the listeners get: countdowns and close buttons, clicks, load times, revenue, fill modes and
 * the banner strip. Most tests begin with Scope, which has a rewarded ad waiting; those that need
 * other settings make an AdScope and change the settings before the ads start. Time moves only
 * when a test steps frames or seconds, so the moments on either side of a limit can be checked.
 */
using Dunefold.Game;
using Dunefold.Platform;
using QZGames;
using QZGames.Bundles.Internal;

namespace Dunefold.Tests.Game.Sdk;

public class SimulatedMediationTests
{
    /// <summary>
    /// Looked up at each use, so no test holds on to an instance from an earlier scope.
    /// </summary>
    static MediationSdk Sdk => MediationSdk.Instance;
    static SimulatedAdWindow Overlay => SimulatedAdWindow.Instance;

    /// <summary>Ads started, a rewarded ad loaded, the facade ready and ticked.</summary>
    static AdScope Scope()
    {
        var s = new AdScope();
        // LoadRewarded also starts the ad stack if needed, so no separate start is called.
        TestAds.LoadRewarded();
        s.InitManagers();
        s.StartTicks();
        return s;
    }

    /// <summary>
    /// The countdown is five seconds. Closing after about 4.8 gives nothing, while 5.1 gives the
    /// reward. The close button is there from the first frame, so the countdown alone decides.
    /// </summary>
    [Fact]
    public void ARewardedAdWatchedToTheEndOfItsCountdownRewardsAndClosedEarlyItDoesNot()
    {
        using var s = Scope();
        int done = 0;
        QZAdMgr.Instance.ShowRewardAD("FreeUpgrade", () => done++);
        s.Frames(1);
        Assert.True(Overlay.hasOpen);
        Assert.True(Overlay.btnClose.Node.ActiveInHierarchy);
        Assert.Equal("Reward in 5 s", Overlay.txtStatus.Content);

        s.Seconds(4.8f);
        Assert.True(Overlay.btnClose.Click());
        // A full second is far more than the 0.1 s deferral before a done action, so a wrongly
        // granted reward would have arrived by now.
        s.Seconds(1f);
        Assert.Equal(0, done);
        Assert.False(Overlay.hasOpen);
        Assert.Contains(s.Funnel, f => f == "ad_Total_Reward_Request");

        // The first ad is used up, so the second half needs another.
        TestAds.LoadRewarded();
        QZAdMgr.Instance.ShowRewardAD("FreeUpgrade", () => done++);
        s.Seconds(5.1f);
        // The done action has already run while the ad is still open; closing it afterwards must
        // not run it again.
        Assert.Equal(1, done);
        Assert.True(Overlay.hasOpen);
        Assert.Equal("Reward earned!", Overlay.txtStatus.Content);
        Overlay.btnClose.Click();
        s.Seconds(1f);
        Assert.Equal(1, done);
        Assert.False(Sdk.Rewarded.IsShowing);
    }

    [Fact]
    public void AnInterstitialOffersItsCloseButtonOnlyOnceItsThreeSecondsAreOver()
    {
        using var s = Scope();
        TestAds.LoadInterstitial();
        AdsHandler.Instance.ShowInterstitialAD();
        s.Frames(1);
        Assert.True(Overlay.hasOpen);
        Assert.False(Overlay.btnClose.Node.ActiveInHierarchy);

        // The button is still hidden at 2.9 s and must be there at 3.1 s, which brackets the three
        // seconds.
        s.Seconds(2.9f);
        Assert.False(Overlay.btnClose.Node.ActiveInHierarchy);
        s.Seconds(0.2f);
        Assert.True(Overlay.btnClose.Node.ActiveInHierarchy);
        Assert.True(Overlay.btnClose.Click());
        Assert.False(Sdk.Interstitial.IsShowing);
    }

    [Fact]
    public void ATapOnTheAdItselfIsAClick()
    {
        using var s = Scope();
        int clicks = 0;
        AdsHandler.Instance.OnRVClickEevent += () => clicks++;
        // No done action is passed, because only the click is looked at.
        QZAdMgr.Instance.ShowRewardAD("FreeUpgrade", null);
        s.Frames(1);

        Assert.True(Overlay.btnAd.Click());

        Assert.Equal(1, clicks);
        Assert.Contains(s.Log.Lines, l => l.Message == " SDKBundle/AdsHandler: 【OnRewardedAdClickedEvent】");
    }

    [Fact]
    public void LoadsTakeBetweenTheSettingsTwoLoadTimes()
    {
        using var s = new AdScope();
        // Set before the ads start, so that any load begun by the start uses these times too.
        s.StandIns.adLoadSecondsMin = 1f;
        s.StandIns.adLoadSecondsMax = 2f;
        TestAds.Start();
        var times = new List<double>();
        for (int i = 0; i < 8; i++)
        {
            double asked = s.Time;
            AdsHandler.Instance.LoadRewardedAd();
            // The 3 s limit lies above the longest load of 2 s, so a false result means that the
            // ad did not load in time.
            Assert.True(s.SecondsUntil(AdsHandler.Instance.IsRewardADReady, 3f));
            times.Add(s.Time - asked);
            AdsHandler.Instance.ShowRewardAD();
            s.Frames(1);
            // Showing and hiding uses up the ad, so the next round measures a new load.
            Sdk.Rewarded.Hide();
        }
        // The margins around 1 and 2 s leave room for time advancing in whole frames.
        Assert.All(times, t => Assert.InRange(t, 0.98, 2.05));
        // A constant load time would pass the range check but has a spread of zero.
        Assert.True(times.Max() - times.Min() > 0.01);
    }

    [Fact]
    public void EveryImpressionReportsTheSettingsSmallFixedRevenue()
    {
        using var s = Scope();
        var paid = new List<(string Format, double Revenue)>();
        Sdk.OnRewardedAdRevenuePaidEvent += (_, info) => paid.Add((info.AdFormat, info.Revenue));
        Sdk.OnInterstitialAdRevenuePaidEvent += (_, info) => paid.Add((info.AdFormat, info.Revenue));
        Sdk.OnBannerAdRevenuePaidEvent += (_, info) => paid.Add((info.AdFormat, info.Revenue));

        QZAdMgr.Instance.ShowRewardAD("FreeUpgrade", null);
        s.Frames(1);
        // Needs the rewarded ad on screen, and closes it before the interstitial is shown.
        TestAds.WatchRewarded();
        TestAds.LoadInterstitial();
        AdsHandler.Instance.ShowInterstitialAD();
        s.Frames(1);
        AdsHandler.Instance.ShowBanner();
        // An answer without an error counts as a loaded banner, which pays since the banner is
        // being shown.
        Sdk.Banner.Answer(null);

        Assert.Equal(new[] { ("REWARDED", 0.004), ("INTER", 0.004), ("BANNER", 0.004) }, paid);
        Assert.All(paid, p => Assert.Equal(s.StandIns.adRevenue, p.Revenue));
    }

    [Fact]
    public void F8SwitchesTheFillAlwaysNeverFailingAndSaysSo()
    {
        using var s = Scope();
        var seen = new List<AdFill>();
        for (int i = 0; i < 3; i++)
        {
            // The frame after the release lets the next hold count as a new press. Three presses
            // go once round the cycle and end at Always.
            s.Input.HoldKey(MediationSdk.FillKey);
            s.Frames(1);
            s.Input.ReleaseKey(MediationSdk.FillKey);
            s.Frames(1);
            seen.Add(Sdk.Fill);
            Assert.Equal(MediationFillKey.TipOf(Sdk.Fill), MsgTipWindow.Instance.txtTitle.Content);
        }
        Assert.Equal(new[] { AdFill.Never, AdFill.Failing, AdFill.Always }, seen);
    }

    [Fact]
    public void SwitchedToNeverTheWaitingAdIsGoneAndTheNextRequestGetsTheNotReadyTip()
    {
        using var s = Scope();
        Assert.True(QZAdMgr.Instance.IsRewardADReady());

        Sdk.Fill = AdFill.Never;
        // Ten seconds leave time for a new load to fail, which puts the No fill entry in the
        // funnel.
        s.Seconds(10f);

        Assert.False(QZAdMgr.Instance.IsRewardADReady());
        Assert.Contains("ad_Total_Reward_LoadFailed:No fill", s.Funnel);
        QZAdMgr.Instance.ShowRewardAD("FreeUpgrade", null);
        Assert.Equal("AD not ready", MsgTipWindow.Instance.txtTitle.Content);
        Assert.False(Sdk.Rewarded.IsShowing);
    }

    [Fact]
    public void AFailingFillFailsEveryLoadWithTheSettingsErrorCode()
    {
        using var s = new AdScope();
        s.StandIns.adFill = AdFill.Failing;
        s.StandIns.adFailCode = MediationErrorCode.NetworkTimeout;
        s.StartAds();
        // Loads take 1.5 s here, so after 2 s the failure has been logged.
        s.Seconds(SdkScope.LoadSeconds + 0.5f);

        Assert.False(AdsHandler.Instance.IsInterstitialADReady());
        Assert.Contains(s.Log.Lines, l => l.Message.EndsWith("【OnInterstitiaLoadlFailedEvent】:Simulated load failure_NetworkTimeout"));
    }

    /// <summary>
    /// The strip needs both a loaded ad and a request to show it: it is hidden with the ad alone,
    /// visible with both, and hidden again once an answer brings an error.
    /// </summary>
    [Fact]
    public void TheBannerStripShowsAcrossTheBottomOnlyWhileShownWithAnAd()
    {
        using var s = new AdScope();
        AdScope.Settings(st => st.bannerBGColor = new Color(0.9f, 0.8f, 0.1f, 1f));
        TestAds.Start();
        var view = Sdk.Banner.View;
        Assert.False(view.rectStrip.Node.ActiveInHierarchy);
        Sdk.Banner.Answer(null);
        Assert.False(view.rectStrip.Node.ActiveInHierarchy);

        AdsHandler.Instance.ShowBanner();
        // No frame is stepped here, so the layout is run by hand to make the rectangles current.
        UiSystem.Current.Layout();
        Assert.True(view.rectStrip.Node.ActiveInHierarchy);
        Assert.Equal(new Color(0.9f, 0.8f, 0.1f, 1f), view.imgStrip.Color);
        var r = UiSystem.Current.ScreenRectOf(view.rectStrip);
        var screen = s.Engine.Screen;
        Assert.Equal(0f, r.XMin, 1);
        Assert.Equal(screen.Width, r.XMax, 1);
        // Screen Y grows downwards, so this is the bottom edge.
        Assert.Equal(screen.Height, r.YMax, 1);
        // The strip's height is the banner's height in the windows' canvas units.
        Assert.Equal(100f * view.GetComponent<Canvas>().ScaleFactor, r.Height, 1);

        Sdk.Banner.Answer(new MediationError(MediationErrorCode.NoFill, "No fill"));
        Assert.False(view.rectStrip.Node.ActiveInHierarchy);
    }
}
