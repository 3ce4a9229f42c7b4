using System.Collections;
using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal.GDPR;

namespace QZGames.Bundles.Internal;

/// <summary>
/// The only code that talks to the ad mediation. It starts the mediation, keeps one interstitial and one
/// rewarded ad loaded (reloading after every show, retrying failed loads after 2, 4, 8 … 64 seconds), shows
/// them on request, creates and shows the banner, and turns every callback into a plain event for the ad
/// manager and the game's ad facade, sending the ad funnel's analytics events on the way.
/// </summary>
public sealed class AdsHandler : SingletonMonoBehavior<AdsHandler>
{
    public const string SDK_NAME = MediationSdk.PlatformName;
    public const string AD_TOTAL_EVENT = "ad_aa_Total_Event";
    public const string TAG = "AdsHandler";
    /// <summary>Failed loads wait 2 to the power of the failures so far, at most of this.</summary>
    public const int MaxRetryPower = 6;
    /// <summary>Canvas units added under the banner's own height.</summary>
    public const float BannerHeightPadding = 10f;
    /// <summary>"minutes_Ad_*" events are sent up to this many minutes of play.</summary>
    public const int MinutesEventLimit = 50;

    public event Action OnInterLoadEvent;
    public event Action OnInterLoadFailEvent;
    public event Action OnInterLoadSucceedEvent;
    public event Action OnInterShownEvent;
    public event Action OnInterFailedToShowEvent;
    public event Action OnInterCloseEvent;
    public event Action OnInterClickEventEvent;
    /// <summary>Never raised: interstitials do not reward.</summary>
    public event Action OnInterRewardUserEvent { add { } remove { } }
    public event Action OnRVLoadSucceedEvent;
    public event Action OnRVLoadFailedEvent;
    public event Action OnRVShownEvent;
    public event Action OnRVCloseEvent;
    /// <summary>Never raised.</summary>
    public event Action OnRVStartEvent { add { } remove { } }
    /// <summary>Never raised.</summary>
    public event Action OnRVEndEvent { add { } remove { } }
    public event Action OnRVRewardUserEvent;
    public event Action OnRVFailedToShowEvent;
    public event Action OnRVClickEevent;
    public event Action OnBannerLoadEvent;
    public event Action OnBannerLoadFailEvent;
    public event Action OnBannerClickEvent;

    public bool IsBannerLoad { get; private set; }
    public bool IsSetBannerBG { get; private set; }
    /// <summary>The mediation has reported that it started.</summary>
    public bool IsInitSuccess { get; private set; }
    public int retryAttempt;
    public int retryRVAttempt;
    public bool TryShowBanner;
    public bool BannerInitialize { get; private set; }

    bool interRegistered;
    bool rewardedRegistered;

    static MediationSdk Sdk => MediationSdk.Instance;

    // ---- start -------------------------------------------------------------------

    /// <summary>Starts the mediation with the settings' key and the player's privacy answer.</summary>
    public void Init()
    {
        Sdk.Initialized -= OnSdkInitializedEvent;
        Sdk.Initialized += OnSdkInitializedEvent;
        Sdk.SetSdkKey(SDKBundle.GetSDKKey());
        ApplyConsent();
        // A later answer (one after the bundle's time limit) reaches the mediation too.
        ConsentMgr.Instance.ConsentCallBackEvent -= ApplyConsent;
        ConsentMgr.Instance.ConsentCallBackEvent += ApplyConsent;
        Sdk.SetIsAgeRestrictedUser(false);
        Sdk.InitializeSdk();
    }

    /// <summary>Ads are personalised only with the player's consent; without it the data is not to be sold either.</summary>
    static void ApplyConsent()
    {
        bool consent = ConsentMgr.Instance.HasUserConsent;
        Sdk.SetHasUserConsent(consent);
        Sdk.SetDoNotSell(!consent);
    }

    /// <summary>The mediation has started: ready from now on, the first loads and, when switched on, the banner.</summary>
    public void OnSdkInitializedEvent()
    {
        IsInitSuccess = true;
        QZLog.Log(TAG, "【Ads Initialized】");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        if (SDKBundle.IsEnableAndroidBannerAd()) InitializeBannerAds();
        if (SDKBundle.IsEnableDevMode())
        {
            Sdk.ShowMediationDebugger();
            Sdk.SetVerboseLogging(true);
        }
    }

    // ---- queries and shows -------------------------------------------------------

    public bool IsInterstitialADReady() => Sdk.Interstitial.IsReady(SDKBundle.GetInterUnitID());

    public bool IsRewardADReady() => Sdk.Rewarded.IsReady(SDKBundle.GetRewardUnitID());

    public void ShowInterstitialAD()
    {
        if (!IsInterstitialADReady()) return;
        Sdk.Interstitial.Show(SDKBundle.GetInterUnitID());
        QZLog.Log(TAG, "【ShowInterAD】");
    }

    /// <summary>Shows the rewarded ad; the caller has asked whether one is loaded.</summary>
    public void ShowRewardAD() => Sdk.Rewarded.Show(SDKBundle.GetRewardUnitID());

    // ---- interstitials -----------------------------------------------------------

    public void InitializeInterstitialAds()
    {
        QZLog.Log(TAG, "【InitializeInterstitialAds】");
        if (!interRegistered)
        {
            interRegistered = true;
            var ad = Sdk.Interstitial;
            ad.Loaded += OnInterstitialLoaded;
            ad.LoadFailed += OnInterstitialLoadFailed;
            ad.DisplayFailed += OnInterstitialDisplayFailed;
            ad.Hidden += OnInterstitialHidden;
            ad.Clicked += OnInterstitialClicked;
            ad.Displayed += OnInterstitialDisplayed;
        }
        LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        OnInterLoadEvent?.Invoke();
        QZLog.Log(TAG, "【OnInterLoadEvent】");
        Sdk.Interstitial.Load(SDKBundle.GetInterUnitID());
        Funnel("ad_Total_Interstitial_Request");
    }

    void OnInterstitialLoaded(string unit, AdInfo info)
    {
        OnInterLoadSucceedEvent?.Invoke();
        QZLog.Log(TAG, "【OnInterLoadSucceedEvent】");
        Funnel("ad_Total_Interstitial_Loaded");
        retryAttempt = 0;
    }

    void OnInterstitialLoadFailed(string unit, MediationError error)
    {
        OnInterLoadFailEvent?.Invoke();
        Funnel("ad_Total_Interstitial_LoadFailed", error.Message);
        QZLog.Log(TAG, string.Format("【OnInterstitiaLoadlFailedEvent】:{0}_{1}", error.Message, error.Code));
        retryAttempt++;
        Retry(retryAttempt, LoadInterstitial);
    }

    void OnInterstitialDisplayFailed(string unit, MediationError error, AdInfo info)
    {
        OnInterFailedToShowEvent?.Invoke();
        Funnel("ad_Total_Interstitial_FailedShow", error.Message);
        LoadInterstitial();
    }

    void OnInterstitialDisplayed(string unit, AdInfo info)
    {
        OnInterShownEvent?.Invoke();
        int minutes = PlayedMinutes;
        if (minutes <= MinutesEventLimit) Funnel("minutes_Ad_Interstitial", minutes);
        ReportShown(AnalyticsAdType.Interstitial, "ad_Total_Interstitial_Showed");
        QZLog.Log(TAG, "【OnInterSucceedShownEvent】");
    }

    void OnInterstitialHidden(string unit, AdInfo info)
    {
        OnInterCloseEvent?.Invoke();
        QZLog.Log(TAG, "【OnInterstitialHideEvent】");
        LoadInterstitial();
    }

    void OnInterstitialClicked(string unit, AdInfo info)
    {
        OnInterClickEventEvent?.Invoke();
        QZLog.Log(TAG, "【OnInterClickEventEvent】");
    }

    // ---- rewarded ads ------------------------------------------------------------

    public void InitializeRewardedAds()
    {
        QZLog.Log(TAG, "【InitializeRewardedAds】");
        if (!rewardedRegistered)
        {
            rewardedRegistered = true;
            var ad = Sdk.Rewarded;
            ad.Loaded += OnRewardedAdLoaded;
            ad.LoadFailed += OnRewardedAdLoadFailed;
            ad.DisplayFailed += OnRewardedAdDisplayFailed;
            ad.Displayed += OnRewardedAdDisplayed;
            ad.Clicked += OnRewardedAdClicked;
            ad.Hidden += OnRewardedAdHidden;
            ad.RewardReceived += OnRewardedAdReceivedReward;
        }
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        Sdk.Rewarded.Load(SDKBundle.GetRewardUnitID());
        QZLog.Log(TAG, "【LoadRewardedAd】");
        Funnel("ad_Total_Reward_Request");
    }

    void OnRewardedAdLoaded(string unit, AdInfo info)
    {
        OnRVLoadSucceedEvent?.Invoke();
        QZLog.Log(TAG, "【OnRewardedAdLoadedEvent】");
        retryRVAttempt = 0;
        Funnel("ad_Total_Reward_Loaded");
    }

    void OnRewardedAdLoadFailed(string unit, MediationError error)
    {
        retryRVAttempt++;
        OnRVLoadFailedEvent?.Invoke();
        Funnel("ad_Total_Reward_LoadFailed", error.Message);
        QZLog.Log(TAG, string.Format("【OnRewardedAdFailedEvent】:{0}_{1}", error.Message, error.Code));
        Retry(retryRVAttempt, LoadRewardedAd);
    }

    void OnRewardedAdDisplayFailed(string unit, MediationError error, AdInfo info)
    {
        OnRVFailedToShowEvent?.Invoke();
        QZLog.Log(TAG, string.Format("【OnRewardedAdFailedToDisplayEvent】:{0}_{1}", error.Message, error.Code));
        Funnel("ad_Total_Reward_FailedShow", error.Message);
        LoadRewardedAd();
    }

    void OnRewardedAdDisplayed(string unit, AdInfo info)
    {
        OnRVShownEvent?.Invoke();
        int minutes = PlayedMinutes;
        if (minutes <= MinutesEventLimit) Funnel("minutes_Ad_Reward:" + minutes);
        ReportShown(AnalyticsAdType.RewardedVideo, "ad_Total_Reward_Showed");
        QZLog.Log(TAG, "【OnRewardedAdDisplayedEvent】");
    }

    void OnRewardedAdClicked(string unit, AdInfo info)
    {
        OnRVClickEevent?.Invoke();
        QZLog.Log(TAG, "【OnRewardedAdClickedEvent】");
    }

    void OnRewardedAdHidden(string unit, AdInfo info)
    {
        OnRVCloseEvent?.Invoke();
        QZLog.Log(TAG, "【OnRewardedAdHideEvent】");
        LoadRewardedAd();
    }

    void OnRewardedAdReceivedReward(string unit, AdReward reward, AdInfo info)
    {
        OnRVRewardUserEvent?.Invoke();
        Funnel("ad_Total_Reward_Done");
        QZLog.Log(TAG, "【OnRewardedAdReceivedRewardEvent】");
    }

    // ---- banner ------------------------------------------------------------------

    /// <summary>Creates the banner at the bottom centre; asked for by the start and by the game, it is made once.</summary>
    public void InitializeBannerAds()
    {
        if (BannerInitialize) return;
        QZLog.Log(TAG, "【InitializeBannerAds】");
        var banner = Sdk.Banner;
        banner.Loaded += OnBannerAdLoaded;
        banner.LoadFailed += OnBannerAdLoadFailed;
        banner.Clicked += OnBannerAdClicked;
        Sdk.OnBannerAdRevenuePaidEvent += OnBannerAdRevenuePaid;
        banner.Create(SDKBundle.GetBannerUnitID());
        BannerInitialize = true;
    }

    public void ShowBanner()
    {
        TryShowBanner = true;
        Sdk.Banner.Show(SDKBundle.GetBannerUnitID());
    }

    /// <summary>The banner's height for the window's width, plus a small gap, in the UI's canvas units.</summary>
    public float GetBannerHeigh() => Sdk.Banner.GetAdaptiveHeight(Engine.Current?.Screen.Width ?? 0) + BannerHeightPadding;

    void OnBannerAdLoaded(string unit, AdInfo info)
    {
        IsBannerLoad = true;
        OnBannerLoadEvent?.Invoke();
        Funnel("ad_Total_Banner_Loaded");
        QZLog.Log(TAG, "【OnBannerAdLoadedEvent】");
        if (IsSetBannerBG) return;
        Sdk.Banner.SetBackgroundColor(unit, SDKBundle.GetBannerBGColor());
        IsSetBannerBG = true;
    }

    void OnBannerAdLoadFailed(string unit, MediationError error)
    {
        IsBannerLoad = false;
        OnBannerLoadFailEvent?.Invoke();
        QZLog.Log(TAG, "【OnBannerAdLoadFailedEvent】" + error.Code + ":" + error.Message);
        Funnel("ad_Total_Banner_LoadFailed", error.Message);
    }

    void OnBannerAdClicked(string unit, AdInfo info)
    {
        OnBannerClickEvent?.Invoke();
        QZLog.Log(TAG, "【OnBannerAdClickedEvent】");
    }

    void OnBannerAdRevenuePaid(string unit, AdInfo info)
    {
        if (TryShowBanner) FirstAnalytics.Instance.NewAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Banner, SDK_NAME, "ad_Total_Banner_Showed");
    }

    // ---- shared ------------------------------------------------------------------

    static int PlayedMinutes => QZSDKTime.Instance.CountMinutes;

    /// <summary>One funnel event: the total event's id followed by each argument.</summary>
    static void Funnel(params object[] args) => SDKBundle.TrackCustomEvent(AD_TOTAL_EVENT, args);

    /// <summary>A displayed ad: the funnel event, the first analytics ad event and the plain event to the three other services.</summary>
    static void ReportShown(AnalyticsAdType type, string eventName)
    {
        Funnel(eventName);
        FirstAnalytics.Instance.NewAdEvent(AnalyticsAdAction.Show, type, SDK_NAME, eventName);
        SDKBundle.TrackSocialCustomEvent(eventName, null, null);
        SDKBundle.TrackSecondAnalyticsCustomEvent(eventName, null, null);
        SDKBundle.TrackAttributionCustomEvent(eventName, null);
    }

    /// <summary>The delay of the next load after <paramref name="failures"/> failed ones: 2, 4, 8, 16, 32, then 64 seconds.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(MaxRetryPower, Math.Max(1, failures)));

    void Retry(int failures, Action load) => StartRoutine(LoadAfter(RetryDelay(failures), load));

    static IEnumerator LoadAfter(float seconds, Action load)
    {
        yield return new WaitSeconds(seconds);
        load();
    }
}
