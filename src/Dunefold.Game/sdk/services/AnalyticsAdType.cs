namespace Dunefold.Game;

/// <summary>The kind of ad of a first analytics ad event.</summary>
public enum AnalyticsAdType
{
    Interstitial,
    RewardedVideo,
    Banner,
}
