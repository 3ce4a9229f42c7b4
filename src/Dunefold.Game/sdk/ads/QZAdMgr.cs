using System.Collections;
using Dunefold.Platform;
using QZGames;
using QZGames.Bundles.Internal;

namespace Dunefold.Game;

/// <summary>
/// The game's one door to advertising and to its own analytics events. Every feature that grants something
/// for a rewarded ad calls <see cref="ShowRewardAD"/> with its placement and a done action; milestones ask for
/// an interstitial. It also runs the game's interstitial rhythm: every 120 seconds, once an interstitial is
/// loaded, a 3-second lead-in on the HUD and then the gift window that precedes it. And it starts the banner
/// once the base tutorial is over, asking for it every 5 seconds until one is on screen.
/// </summary>
public sealed class QZAdMgr : Singleton<QZAdMgr>
{
    /// <summary>Seconds between an interstitial's close and its done action.</summary>
    public const float InterCloseDelay = 0.1f;
    /// <summary>Seconds the timer falls back when the lead-in finds no interstitial loaded.</summary>
    public const float NoInterFallback = 5f;

    public float curInterTime;
    public float maxInterTime = 120f;
    public float interCountTime = 3f;
    public bool isBannerInit;
    public Action interADDoneCallback;
    public string lastADType;
    public Action rewardDoneCallBack;
    /// <summary>A banner has been reported on screen; final for the run.</summary>
    public bool showBanner;
    public float bannerTime;
    public float checkBannerTime = 5f;

    static AdManager Ads => AdManager.Instance;

    // ---- start and frame ---------------------------------------------------------

    public void Init()
    {
        var handler = AdsHandler.Instance;
        handler.OnInterCloseEvent -= OnInterClose;
        handler.OnInterCloseEvent += OnInterClose;
        handler.OnBannerLoadEvent -= OnBannerLoadEvent;
        handler.OnBannerLoadEvent += OnBannerLoadEvent;
        InitBanner();
        Send.RegisterMsg(SendType.TutorialChange, TutorialChange);
    }

    /// <summary>Every frame in every state: the interstitial rhythm, then the banner attempts; both stand still during the base tutorial and while the gift window shows.</summary>
    public void Update()
    {
        if (TutorialMgr.Instance.InBaseTutorial() || InterADWindow.IsShown) return;
        float dt = Clock.DeltaTime;
        UpdateInterTime(dt);
        UpdateBanner(dt);
    }

    void UpdateInterTime(float dt)
    {
        if (maxInterTime - curInterTime > interCountTime)
        {
            curInterTime += dt;
        }
        else if (IsInterADReady() && IsInterADTimeReady())
        {
            curInterTime += dt;
            Send.SendMsg(SendType.InterADTimeCount, 1f - (maxInterTime - curInterTime) / interCountTime);
        }
        else
        {
            curInterTime -= NoInterFallback;
        }
        if (curInterTime < maxInterTime) return;
        curInterTime = 0f;
        WindowMgr.Instance.OpenWindow<InterADWindow>();
    }

    void UpdateBanner(float dt)
    {
        if (showBanner || GameStateMgr.Instance.curState == GameState.Loading) return;
        bannerTime += dt;
        if (bannerTime < checkBannerTime) return;
        bannerTime = 0f;
        ShowBannerAD();
    }

    // ---- rewarded ads ------------------------------------------------------------

    public bool IsRewardADReady() => Ads.IsRewardADReady();

    /// <summary>
    /// A rewarded ad for placement <paramref name="adType"/>; <paramref name="doneCallBack"/> runs once, when its
    /// reward is granted. A placement at its daily cap gets "Waiting to refresh!" and nothing else; with no ad
    /// loaded the tip "AD not ready" shows and nothing is shown.
    /// </summary>
    public void ShowRewardAD(string adType, Action doneCallBack)
    {
        if (NoAdsMgr.Instance.IsMaxRewardPlusCount(adType))
        {
            Tip("Waiting to refresh!");
            return;
        }
        if (!IsRewardADReady()) Tip("AD not ready");
        rewardDoneCallBack = doneCallBack;
        lastADType = adType;
        Ads.ShowRewardAD(adType, SuccessRewardAD, null);
    }

    /// <summary>The reward, 0.1 s after the mediation granted it: the done action once, a fresh interstitial period, the ring hidden, the cap counted.</summary>
    public void SuccessRewardAD()
    {
        var done = rewardDoneCallBack;
        rewardDoneCallBack = null;
        try { done?.Invoke(); }
        catch (Exception e) { Log.Error("QZAdMgr: the reward's done action failed: " + e); }
        curInterTime = 0f;
        Send.SendMsg(SendType.HideInterADTime);
        if (!string.IsNullOrEmpty(lastADType)) NoAdsMgr.Instance.AddRewardPlusCount(lastADType, 1);
    }

    static void Tip(string key) => MsgTipWindow.Instance?.ShowTip(key);

    // ---- interstitials -----------------------------------------------------------

    /// <summary>Asks for an interstitial, the pacing permitting; <paramref name="doneCallBack"/> (replacing any earlier one) runs after the next interstitial closes.</summary>
    public void ShowInterstitialAD(Action doneCallBack)
    {
        interADDoneCallback = doneCallBack;
        Ads.ShowInterstitialAD();
    }

    /// <summary>Every interstitial that closes: 0.1 s later the pending done action, a fresh period and the ring hidden.</summary>
    public void OnInterClose() => CoDelegator.Coroutine(CoDelay());

    IEnumerator CoDelay()
    {
        yield return new WaitSeconds(InterCloseDelay);
        var done = interADDoneCallback;
        interADDoneCallback = null;
        try { done?.Invoke(); }
        catch (Exception e) { Log.Error("QZAdMgr: the interstitial's done action failed: " + e); }
        curInterTime = 0f;
        Send.SendMsg(SendType.HideInterADTime);
    }

    public bool IsInterADReady() => Ads.IsInterstitialADReady();

    public bool IsInterADTimeReady() => Ads.IsInterstitialADReady();

    // ---- banner ------------------------------------------------------------------

    /// <summary>Creates the banner, once, outside the base tutorial and when the settings switch it on.</summary>
    public void InitBanner()
    {
        if (TutorialMgr.Instance.InBaseTutorial() || !IsEnableBannerAd()) return;
        isBannerInit = true;
        AdsHandler.Instance.InitializeBannerAds();
    }

    public bool IsEnableBannerAd() => SDKBundle.IsEnableAndroidBannerAd();

    /// <summary>The tutorial changed: the banner starts when it had to wait for the base tutorial's end.</summary>
    public void TutorialChange(object[] args)
    {
        if (!isBannerInit) InitBanner();
    }

    /// <summary>A loaded banner is taken as shown; the ad manager shows it, or waits for its creation.</summary>
    public void ShowBannerAD()
    {
        if (IsBannerADReady())
        {
            showBanner = true;
            Send.SendMsg(SendType.OnBannerShow, true);
        }
        Ads.ShowBannerAD();
    }

    public void OnBannerLoadEvent()
    {
        if (!showBanner) ShowBannerAD();
    }

    public bool IsBannerADReady() => AdsHandler.Instance.IsBannerLoad;

    /// <summary>The room the banner takes at the bottom, in canvas units; 0 until one is on screen.</summary>
    public float GetBannerHeight() => showBanner ? Ads.GetBannerHeigh() : 0f;

    // ---- analytics ---------------------------------------------------------------

    /// <summary>Sends a custom analytics event without parameters: one design event of exactly that name.</summary>
    public void TrackEvent(string eventName)
    {
        Log.Info("TrackEvent " + eventName);
        SDKBundle.TrackCustomEvent(eventName, (IDictionary<string, object>)null);
    }
}
