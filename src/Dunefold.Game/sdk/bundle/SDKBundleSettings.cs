using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>
/// The SDK bundle's settings record, a data asset of the application package ("SDKBundle/Settings", JSON with
/// the field names below). The asset's values replace these defaults. The shipped asset holds placeholders
/// only: no real key or id is ever part of the package, and none of them is ever logged.
/// </summary>
public sealed class SDKBundleSettings
{
    public const string SETTING_RESOURCES_PATH = "SDKBundle/Settings";

    public bool enableFPS;
    public string analyticsAndroidGameKey = "";
    public string analyticsAndroidSecretKey = "";
    public string analyticsIosGameKey = "";
    public string analyticsIosSecretKey = "";
    public string socialAppId = "";
    public string clientToken = "";
    public bool enableOpenIntervalTime = true;
    public float firstOpenInterstitialIntervalTime = 180f;
    public float OpenInterstitialIntervalTime = 60f;
    public float interstitialIntervalTime = 10f;
    public string mediationSDKKey;
    public bool enableMediationAdReview;
    public bool enableDevMode;
    public bool enableBanner;
    public bool enableIOSBanner;
    public string androidAdNetworkAppID = "";
    public string androidRewardAdUnitID = "";
    public string androidInterstitialAdUnitID = "";
    public string androidBannerAdUnitID = "";
    public string iOSAdNetworkAppID = "";
    public string iOSRewardAdUnitID = "";
    public string iOSInterstitialAdUnitID = "";
    public string iOSBannerAdUnitID = "";
    public Color bannerBGColor = Color.White;
    public string attributionAPIKey;
    public string attributionSecretKey;
    public string EditorIdfa;

    /// <summary>The record from the package, or null when the asset is missing or cannot be read (logged).</summary>
    public static SDKBundleSettings Load() => QZJsonAsset.Read<SDKBundleSettings>(SETTING_RESOURCES_PATH);
}
