using Dunefold.Game;
using Dunefold.Platform;
using QZGames;
using QZGames.Bundles.Internal;

namespace Dunefold.Tests.Game.Sdk;

/// <summary>
/// The ad stack at hand for a test of a feature that offers ads: started as the bundle starts it, with the
/// mediation stand-in answering at once instead of after its load time. A watched ad goes the whole way
/// (reward, close, the 0.1 s deferral), so the feature's done action runs as it does in the game.
/// </summary>
public static class TestAds
{
    static MediationSdk Sdk => MediationSdk.Instance;

    /// <summary>The ad manager and the mediation started, as the bundle's start does it.</summary>
    public static void Start()
    {
        if (Sdk.IsInitialized) return;
        if (Sdk.InitializeCount == 0) AdManager.Instance.Init();
        Sdk.CompleteInitialize();
    }

    /// <summary>A rewarded ad loaded now.</summary>
    public static void LoadRewarded()
    {
        Start();
        var ad = Sdk.Rewarded;
        if (ad.IsReady(SDKBundle.GetRewardUnitID())) return;
        if (!ad.IsLoading) AdsHandler.Instance.LoadRewardedAd();
        ad.CompleteLoad();
    }

    /// <summary>An interstitial loaded now.</summary>
    public static void LoadInterstitial()
    {
        Start();
        var ad = Sdk.Interstitial;
        if (ad.IsReady(SDKBundle.GetInterUnitID())) return;
        if (!ad.IsLoading) AdsHandler.Instance.LoadInterstitial();
        ad.CompleteLoad();
    }

    /// <summary>No ad is there any more, nor will one load.</summary>
    public static void NoFill() => Sdk.Fill = AdFill.Never;

    /// <summary>The rewarded ad on screen watched to the end and closed, and the reward's deferral over.</summary>
    public static void WatchRewarded()
    {
        var ad = Sdk.Rewarded;
        Assert.True(ad.IsShowing, "no rewarded ad is on screen");
        ad.GrantReward();
        ad.Hide();
        AfterDeferral();
    }

    /// <summary>The interstitial on screen closed, and the close's deferral over.</summary>
    public static void CloseInterstitial()
    {
        var ad = Sdk.Interstitial;
        Assert.True(ad.IsShowing, "no interstitial is on screen");
        ad.Hide();
        AfterDeferral();
    }

    /// <summary>Frames past the 0.1 s the ad layers wait before a done action.</summary>
    public static void AfterDeferral()
    {
        for (int i = 0; i < 8; i++) Engine.Current.Step(1f / 60f);
    }

    /// <summary>A banner on screen whose room, as the layout reads it, is <paramref name="room"/> canvas units.</summary>
    public static void ShowBanner(float room)
    {
        Sdk.Banner.height = room - AdsHandler.BannerHeightPadding;
        QZAdMgr.Instance.showBanner = true;
    }

    /// <summary>No banner on screen: the layout gets no room for one.</summary>
    public static void NoBanner() => QZAdMgr.Instance.showBanner = false;

    /// <summary>
    /// The ad button of <paramref name="proxy"/> at its placement's daily cap: its icon and marked parts give way
    /// to <paramref name="countdown"/>, and a press with an ad loaded shows the cap's tip and no ad.
    /// </summary>
    public static void AssertCapped(ADBtnProxy proxy, string countdown)
    {
        Assert.False(proxy.imgADIcon.Node.ActiveSelf);
        Assert.All(proxy.hideList, n => Assert.False(n.ActiveSelf));
        Assert.True(proxy.txtTime.Node.ActiveSelf);
        Assert.Equal(countdown, proxy.txtTime.Content);

        LoadRewarded();
        Assert.True(proxy.button.Click());
        Assert.False(Sdk.Rewarded.IsShowing);
        Assert.Equal("Waiting to refresh!", MsgTipWindow.Instance.txtTitle.Content);
    }
}
