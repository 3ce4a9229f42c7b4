using System.Collections;
using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal;

namespace QZGames;

/// <summary>
/// Sits between the game's ad facade and the mediation layer. It paces interstitials (a cool-down after each
/// launch, longer on the very first one, then a minimum interval between two), runs the rewarded flow with
/// its deferred reward, counts shown interstitials and granted rewards across launches with their
/// milestones, sends the per-placement funnel events with not-loaded events throttled, and keeps asking for
/// the banner until it has been created.
/// </summary>
public sealed class AdManager : Dunefold.Game.SingletonMonoBehavior<AdManager>
{
    public const string TAG = "AdManager";
    public const string REWARD_AD_COUNT = "PLAYER_AD_COUNT";
    public const string INTERSTITIAL_AD_COUNT = "PLAYER_INTERSTITIAL_AD_COUNT";
    public const string AD_IS_FIRST_OPEN = "AD_IS_FIRST_OPEN";
    /// <summary>Seconds between the mediation's reward and the done action.</summary>
    public const float RewardDelay = 0.1f;
    /// <summary>Seconds between two tries to show a banner that waits for its creation.</summary>
    public const float BannerRetryTime = 1f;

    public float curInterTime;
    /// <summary>The placement of the rewarded ad on screen; cleared when it rewards, fails or closes.</summary>
    public string AdName;
    public bool isReadyInterTime;
    public Action rewardDoneCallBack;
    public Action rewardFailedCallBack;
    public readonly WaitSeconds delayRewardTime = new(RewardDelay);
    public readonly WaitLogEvent interLogEvent = new(RequestType.Inter);
    public readonly WaitLogEvent rewardLogEvent = new(RequestType.Reward);
    public readonly List<int> adCountList = new() { 1, 5, 10, 15, 20 };
    public int m_rewardAdCount;
    public int m_intertitialAdCount;
    public bool m_isFirstOpen;
    public bool isOpen;
    public float interIntervalTime;
    public float cutdownOpenTime;
    public bool waitToShowBanner;
    public float curWaitBannerTime;

    /// <summary>An ad was asked to show and has not closed; nothing reads it.</summary>
    public bool IsPlayingAD { get; private set; }

    static AdsHandler Ads => AdsHandler.Instance;

    /// <summary>Rewards granted over all launches; every change is stored and may be a milestone.</summary>
    public int RewardAdCount
    {
        get => m_rewardAdCount;
        set
        {
            m_rewardAdCount = value;
            LocalSave.SetInt(REWARD_AD_COUNT, value);
            LogAdCount("Reward", value);
        }
    }

    /// <summary>Interstitials shown over all launches; every change is stored and may be a milestone.</summary>
    public int InterstitialAdCount
    {
        get => m_intertitialAdCount;
        set
        {
            m_intertitialAdCount = value;
            LocalSave.SetInt(INTERSTITIAL_AD_COUNT, value);
            LogAdCount("Interstitial", value);
        }
    }

    /// <summary>This is the very first launch; stored as 1, and as −1 once it is not.</summary>
    public bool IsFirstOpen
    {
        get => m_isFirstOpen;
        set
        {
            m_isFirstOpen = value;
            LocalSave.SetInt(AD_IS_FIRST_OPEN, value ? 1 : -1);
        }
    }

    // ---- start -------------------------------------------------------------------

    /// <summary>Reads the counts, starts the launch cool-down, subscribes to the mediation layer and starts it.</summary>
    public void Init()
    {
        m_rewardAdCount = LocalSave.GetInt(REWARD_AD_COUNT, 0);
        m_intertitialAdCount = LocalSave.GetInt(INTERSTITIAL_AD_COUNT, 0);
        IsFirstOpen = LocalSave.GetInt(AD_IS_FIRST_OPEN, 1) == 1;
        if (SDKBundle.IsEnableOpenIntervalTime())
        {
            float coolDown = IsFirstOpen ? SDKBundle.GetFirstOpenInterIntervalTime() : SDKBundle.GetOpenInterIntervalTime();
            interIntervalTime = coolDown;
            cutdownOpenTime = coolDown;
            IsFirstOpen = false;
            LocalSave.Store.Commit();
        }
        else
        {
            interIntervalTime = SDKBundle.GetInterIntervalTime();
        }
        curInterTime = interIntervalTime;

        var ads = Ads;
        ads.OnInterCloseEvent -= OnInterClose;
        ads.OnInterCloseEvent += OnInterClose;
        ads.OnRVCloseEvent -= OnRVClose;
        ads.OnRVCloseEvent += OnRVClose;
        ads.OnRVRewardUserEvent -= OnRVRewardUser;
        ads.OnRVRewardUserEvent += OnRVRewardUser;
        ads.OnRVFailedToShowEvent -= OnRVFailedToShow;
        ads.OnRVFailedToShowEvent += OnRVFailedToShow;
        ads.Init();
    }

    // ---- the frame ---------------------------------------------------------------

    protected override void Update()
    {
        if (!Ads.IsInitSuccess) return;
        interLogEvent.Update();
        rewardLogEvent.Update();
        CheckBanner();
        if (isReadyInterTime) return;
        float dt = Clock.DeltaTime;
        if (cutdownOpenTime > 0f)
        {
            cutdownOpenTime -= dt;
            if (cutdownOpenTime > 0f) return;
            cutdownOpenTime = 0f;
            interIntervalTime = SDKBundle.GetInterIntervalTime();
        }
        curInterTime += dt;
        if (interIntervalTime <= curInterTime)
        {
            curInterTime = 0f;
            isReadyInterTime = true;
        }
    }

    /// <summary>While a banner show waits for the banner's creation, tries again every second.</summary>
    public void CheckBanner()
    {
        if (!waitToShowBanner) return;
        curWaitBannerTime += Clock.DeltaTime;
        if (curWaitBannerTime < BannerRetryTime) return;
        curWaitBannerTime = 0f;
        if (Ads.BannerInitialize) ShowBannerAD();
    }

    // ---- interstitials -----------------------------------------------------------

    /// <summary>Shows a loaded interstitial when the cool-down and the interval allow one.</summary>
    public void ShowInterstitialAD()
    {
        if (cutdownOpenTime > 0f)
        {
            QZLog.Log(TAG, "【Skip Inter! CutDown Open Time");
            return;
        }
        if (!isReadyInterTime)
        {
            QZLog.Log(TAG, "【Skip Inter! The interval since the last one is not over");
            return;
        }
        if (Ads.IsInterstitialADReady())
        {
            Ads.ShowInterstitialAD();
            InterstitialAdCount = m_intertitialAdCount + 1;
            ResetInterTime();
            IsPlayingAD = true;
        }
        else if (interLogEvent.IsReadyLogEvent())
        {
            interLogEvent.AddDelayTime();
            Funnel("ad_Total_Interstitial_Not_Load");
        }
    }

    public bool IsInterstitialADReady() => Ads.IsInterstitialADReady();

    /// <summary>The interval counts again from the moment an interstitial closes.</summary>
    public void OnInterClose()
    {
        IsPlayingAD = false;
        ResetInterTime();
    }

    /// <summary>The interval starts again from nothing.</summary>
    public void ResetInterTime()
    {
        curInterTime = 0f;
        isReadyInterTime = false;
    }

    // ---- rewarded ads ------------------------------------------------------------

    /// <summary>
    /// Shows a rewarded ad for placement <paramref name="adName"/>; <paramref name="doneCallBack"/> runs 0.1 s
    /// after the reward, <paramref name="failedCallBack"/> when the ad cannot be shown. With no ad loaded only
    /// the (throttled) funnel events are sent and neither action is kept.
    /// </summary>
    public void ShowRewardAD(string adName, Action doneCallBack, Action failedCallBack)
    {
        if (rewardLogEvent.IsReadyLogEvent()) Funnel("ad_" + adName + "_Reward_BtnClick");
        if (IsRewardADReady())
        {
            AdName = adName;
            rewardDoneCallBack = doneCallBack;
            rewardFailedCallBack = failedCallBack;
            Funnel("ad_" + adName + "_Reward_Showed");
            Funnel("ad_aa_Reward_Showed:ad_" + adName + "_Reward_Showed");
            Ads.ShowRewardAD();
            IsPlayingAD = true;
        }
        else if (rewardLogEvent.IsReadyLogEvent())
        {
            rewardLogEvent.AddDelayTime();
            Funnel("ad_Total_Reward_Not_Load");
            Funnel("ad_" + adName + "_Reward_Not_Load");
        }
    }

    public bool IsRewardADReady() => Ads.IsRewardADReady();

    /// <summary>
    /// The reward: counted, reported, and the done action taken now and run 0.1 s later, so it runs once
    /// however the ad's close and further reports come in between.
    /// </summary>
    public void OnRVRewardUser()
    {
        RewardAdCount = m_rewardAdCount + 1;
        Funnel("ad_" + AdName + "_Reward_Done");
        AdName = null;
        var done = rewardDoneCallBack;
        rewardDoneCallBack = null;
        rewardFailedCallBack = null;
        StartRoutine(DelayReward(done));
    }

    IEnumerator DelayReward(Action done)
    {
        yield return delayRewardTime;
        try { done?.Invoke(); }
        catch (Exception e) { Log.Error("AdManager: the reward's done action failed: " + e); }
        ResetInterTime();
    }

    /// <summary>The ad could not be shown: the failure action runs and nothing of the request stays pending.</summary>
    public void OnRVFailedToShow()
    {
        Funnel("ad_" + AdName + "_Reward_FailedShow");
        var failed = rewardFailedCallBack;
        ClearRewardRequest();
        failed?.Invoke();
    }

    /// <summary>The ad closed; a reward not granted by now never comes.</summary>
    public void OnRVClose() => ClearRewardRequest();

    void ClearRewardRequest()
    {
        IsPlayingAD = false;
        AdName = null;
        rewardDoneCallBack = null;
        rewardFailedCallBack = null;
    }

    // ---- banner ------------------------------------------------------------------

    /// <summary>Shows the banner once it is created; until then asks again every second.</summary>
    public void ShowBannerAD()
    {
        if (Ads.BannerInitialize)
        {
            waitToShowBanner = false;
            Ads.ShowBanner();
        }
        else
        {
            waitToShowBanner = true;
        }
    }

    public float GetBannerHeigh() => Ads.GetBannerHeigh();

    // ---- counts ------------------------------------------------------------------

    /// <summary>A count of the milestone list is reported once, as a plain event to the three other services.</summary>
    public void LogAdCount(string name, int count)
    {
        if (!adCountList.Contains(count)) return;
        string eventName = "ad_" + name + "_Count_" + count;
        SDKBundle.TrackSocialCustomEvent(eventName, null, null);
        SDKBundle.TrackSecondAnalyticsCustomEvent(eventName, null, null);
        SDKBundle.TrackAttributionCustomEvent(eventName, null);
    }

    static void Funnel(string argument) => SDKBundle.TrackCustomEvent(AdsHandler.AD_TOTAL_EVENT, new object[] { argument });
}
