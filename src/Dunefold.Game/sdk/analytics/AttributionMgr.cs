using Dunefold.Game;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal.Analytics;

/// <summary>The attribution service: its start-up object, events, ad revenue records and the app version property.</summary>
public sealed class AttributionMgr : Singleton<AttributionMgr>
{
    public const string AppVersionProperty = "app version";

    static AttributionService Service => AttributionService.Instance;

    public void Init()
    {
        new SceneNode(AttributionSdk.NodeName).AddComponent<AttributionSdk>();
        var mediation = MediationSdk.Instance;
        mediation.OnRewardedAdRevenuePaidEvent += OnPaidEvent;
        mediation.OnInterstitialAdRevenuePaidEvent += OnPaidEvent;
        mediation.OnBannerAdRevenuePaidEvent += OnPaidEvent;
        bool set = Service.SetGlobalProperty(AppVersionProperty, JsonMgr.AppVersion);
        QZLog.Log(AnalyticsManager.TAG, "SetGlobalProperty " + set);
    }

    public void InitMsg() { }
    public void Clear() { }
    public void ClearMsg() { }

    public void LogEvent(string eventStr) => Service.TrackEvent(eventStr);

    public void LogEvent(string eventStr, IDictionary<string, object> args) => Service.TrackEvent(eventStr, args);

    /// <summary>One paid impression as an ad revenue record; revenue that is negative or not a number is ignored.</summary>
    public void OnPaidEvent(string adUnitId, AdInfo info)
    {
        if (info == null || !info.HasValidRevenue) return;
        Service.TrackAdRevenue(new AttributionAdRevenue(MediationSdk.PlatformName, "USD", info.Revenue, info.AdUnitIdentifier ?? adUnitId, info.NetworkName, info.Placement));
    }
}
