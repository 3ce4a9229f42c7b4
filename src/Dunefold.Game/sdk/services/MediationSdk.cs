namespace Dunefold.Game;

/// <summary>
/// The ad mediation SDK stand-in. So far it carries only its paid-impression events, one per kind of ad,
/// which the analytics and attribution services subscribe to; whoever shows an ad reports its revenue here.
/// </summary>
public sealed class MediationSdk : Singleton<MediationSdk>
{
    /// <summary>The mediation platform's name as the revenue events carry it.</summary>
    public const string PlatformName = "DesktopMediation";

    public event Action<string, AdInfo> OnRewardedAdRevenuePaidEvent;
    public event Action<string, AdInfo> OnInterstitialAdRevenuePaidEvent;
    public event Action<string, AdInfo> OnBannerAdRevenuePaidEvent;

    public void PayRewardedRevenue(string adUnitId, AdInfo info) => OnRewardedAdRevenuePaidEvent?.Invoke(adUnitId, info);
    public void PayInterstitialRevenue(string adUnitId, AdInfo info) => OnInterstitialAdRevenuePaidEvent?.Invoke(adUnitId, info);
    public void PayBannerRevenue(string adUnitId, AdInfo info) => OnBannerAdRevenuePaidEvent?.Invoke(adUnitId, info);
}
