using QZGames.Bundles.Internal;

namespace Dunefold.Game;

/// <summary>
/// How the stand-ins of the outside services behave ("SDKBundle/StandIns" in the package, JSON with the field
/// names below). The defaults behave like working services; each switch makes one of them slow or fail, so
/// that the game's handling of that failure can be tried.
/// </summary>
public sealed class StandInSettings
{
    public const string ResourcePath = "SDKBundle/StandIns";

    /// <summary>How the consent service answers a consent update.</summary>
    public ConsentReply consentReply = ConsentReply.Now;
    /// <summary>Seconds of frame time a late consent answer takes.</summary>
    public float consentReplySeconds = 5f;
    /// <summary>Seconds the second analytics service's dependency check takes, on a worker thread.</summary>
    public float secondAnalyticsCheckSeconds = 0.5f;
    public bool secondAnalyticsCheckFails;
    public bool socialInitFails;
    /// <summary>The platform version the platform bridge reports (notifications need 21 or above).</summary>
    public int platformApiLevel = 33;
    /// <summary>Every call through the platform bridge throws.</summary>
    public bool platformBridgeFails;
    /// <summary>How the simulated mediation answers ad loads; a key in the window switches it while the game runs.</summary>
    public AdFill adFill = AdFill.Always;
    /// <summary>The error of every load while <see cref="adFill"/> is <see cref="AdFill.Failing"/>.</summary>
    public MediationErrorCode adFailCode = MediationErrorCode.NetworkError;
    /// <summary>A load takes a random time between these two, in seconds of frame time.</summary>
    public float adLoadSecondsMin = 1f;
    public float adLoadSecondsMax = 2f;
    /// <summary>Seconds a rewarded ad must be watched before it rewards.</summary>
    public float rewardedAdSeconds = 5f;
    /// <summary>Seconds an interstitial shows before it can be closed.</summary>
    public float interstitialAdSeconds = 3f;
    /// <summary>Seconds a banner shows one ad before it loads the next (also after a failed load).</summary>
    public float bannerRefreshSeconds = 15f;
    /// <summary>The revenue of every simulated impression, in US dollars.</summary>
    public double adRevenue = 0.004;

    /// <summary>The settings of the package; the defaults when the asset is missing or cannot be read (logged).</summary>
    public static StandInSettings Load() => QZJsonAsset.Read<StandInSettings>(ResourcePath) ?? new StandInSettings();
}
