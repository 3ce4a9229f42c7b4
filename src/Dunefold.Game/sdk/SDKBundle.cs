using System.Globalization;
using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal;
using QZGames.Bundles.Internal.Analytics;

/// <summary>
/// The SDK bundle's static front: the settings record with its accessors, and every analytics entry of the
/// game and of the bundle's own layers, each handed to <see cref="AnalyticsManager"/>.
/// </summary>
public static class SDKBundle
{
    /// <summary>The advisory limit on the values of one value-array event.</summary>
    public static int maxEventCount = 4;

    static SDKBundleSettings sdkSettings;
    static bool tracked;

    /// <summary>The settings record, loaded on first use; null when the asset is missing.</summary>
    public static SDKBundleSettings SDKSettings
    {
        get
        {
            if (sdkSettings == null)
            {
                sdkSettings = SDKBundleSettings.Load();
                Track();
            }
            return sdkSettings;
        }
        // Tests hand in a record of their own.
        internal set
        {
            sdkSettings = value;
            Track();
        }
    }

    static void Track()
    {
        if (tracked) return;
        tracked = true;
        SingletonRegistry.Track(static () => { sdkSettings = null; tracked = false; });
    }

    // Without the asset the accessors answer the record's defaults, so callers never see a null.
    static SDKBundleSettings S => SDKSettings ?? Defaults;
    static readonly SDKBundleSettings Defaults = new();

    public static float GetInterIntervalTime() => S.interstitialIntervalTime;
    public static bool IsEnableDevMode() => S.enableDevMode;
    public static bool IsEnableAdReview() => false;
    public static bool IsEnableAndroidBannerAd() => S.enableBanner;
    public static bool IsEnableIOSBannerAd() => S.enableIOSBanner;
    public static string GetSDKKey() => S.mediationSDKKey;
    public static bool IsEnableOpenIntervalTime() => S.enableOpenIntervalTime;
    public static float GetFirstOpenInterIntervalTime() => S.firstOpenInterstitialIntervalTime;
    public static float GetOpenInterIntervalTime() => S.OpenInterstitialIntervalTime;
    public static string GetRewardUnitID() => S.androidRewardAdUnitID;
    public static string GetInterUnitID() => S.androidInterstitialAdUnitID;
    public static string GetBannerUnitID() => S.androidBannerAdUnitID;
    public static Color GetBannerBGColor() => S.bannerBGColor;
    public static string GetSocialAppID() => S.socialAppId;
    public static string GetAttributionAPIKey() => S.attributionAPIKey;
    public static string GetAttributionSecretKey() => S.attributionSecretKey;

    // ---- analytics entries -------------------------------------------------------

    /// <summary>Design events to the first analytics service: the bare name, or one per dictionary entry.</summary>
    public static void TrackCustomEvent(string eventName, IDictionary<string, object> eventProperties)
        => AnalyticsManager.TrackCustomEvent(eventName, eventProperties);

    /// <summary>One design event to the first analytics service, the name followed by ":" and each value.</summary>
    public static void TrackCustomEvent(string eventName, object[] values)
    {
        values ??= Array.Empty<object>();
        if (values.Length > maxEventCount)
            QZLog.LogE("Event Error", string.Format(CultureInfo.InvariantCulture, "More than  {0} events count, please use other methods!", maxEventCount));
        AnalyticsManager.TrackCustomEvent(eventName, values);
    }

    public static void TrackSocialCustomEvent(string eventName, string param, object value)
        => AnalyticsManager.TrackSocialCustomEvent(eventName, param, value);

    public static void TrackSocialCustomEvent(string eventName, IDictionary<string, object> eventProperties)
        => AnalyticsManager.TrackSocialCustomEvent(eventName, eventProperties);

    public static void TrackSecondAnalyticsCustomEvent(string eventName, string param, object value)
        => AnalyticsManager.TrackSecondAnalyticsCustomEvent(eventName, param, value);

    public static void TrackAttributionCustomEvent(string eventName, IDictionary<string, object> eventProperties)
        => AnalyticsManager.TrackAttributionCustomEvent(eventName, eventProperties);

    // ---- fixed design events (nothing in the game sends them) --------------------

    public static void GameLevelEvent(int worldID, int level) => Fixed("level:{0}:{1}", worldID, level);
    public static void GameProductionEvent(int worldID, int index) => Fixed("production:{0}:{1}", worldID, index);
    public static void OnGameStarted(int level) => Fixed("GameStarted:{0}", level);
    public static void GameSuccess(int level, int score) => Fixed("GameSuccess:{0}:{1}", level, score);
    public static void GameFailed(int level, int score) => Fixed("GameFailed:{0}:{1}", level, score);

    static void Fixed(string format, params object[] args)
        => TrackCustomEvent(string.Format(CultureInfo.InvariantCulture, format, args), Array.Empty<object>());
}
