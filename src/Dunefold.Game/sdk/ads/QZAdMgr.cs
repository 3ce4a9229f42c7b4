using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the game's ad facade, until the ad stack is built: events go to the analytics, no interstitial is
/// ever ready (so its callback is dropped at once), a rewarded ad is loaded only when set and then rewards at
/// once, and a banner shows only when given a height.
/// </summary>
public sealed class QZAdMgr : Singleton<QZAdMgr>
{
    /// <summary>Will subscribe to the mediation layer's events and prepare the banner.</summary>
    public void Init() { }

    /// <summary>Will count down to the next interstitial; runs every frame in every state, also before <see cref="Init"/>.</summary>
    public void Update() { }

    /// <summary>Whether this stand-in has a rewarded advertisement loaded; none is, unless set.</summary>
    public bool rewardADLoaded;

    /// <summary>A rewarded advertisement is loaded.</summary>
    public bool IsRewardADReady() => rewardADLoaded;

    /// <summary>
    /// Shows a rewarded advertisement of <paramref name="adType"/> and runs <paramref name="doneCallBack"/> once
    /// its reward is granted (here at once); with none loaded, the tip "AD not ready" and nothing else.
    /// </summary>
    public void ShowRewardAD(string adType, Action doneCallBack)
    {
        if (!IsRewardADReady())
        {
            MsgTipWindow.Instance?.ShowTip("AD not ready");
            return;
        }
        Log.Info("ShowRewardAD " + adType);
        doneCallBack?.Invoke();
    }

    /// <summary>The height of the banner this stand-in shows, in canvas units; 0 (no banner) unless set.</summary>
    public float bannerHeight;

    /// <summary>The banner's height in canvas units while one shows, else 0.</summary>
    public float GetBannerHeight() => bannerHeight;

    /// <summary>Sends a custom analytics event without parameters: one design event of exactly that name.</summary>
    public void TrackEvent(string eventName)
    {
        Log.Info("TrackEvent " + eventName);
        SDKBundle.TrackCustomEvent(eventName, (IDictionary<string, object>)null);
    }

    /// <summary>Asks for an interstitial; none is ready here, so nothing is shown and <paramref name="doneCallBack"/> is not kept.</summary>
    public void ShowInterstitialAD(Action doneCallBack)
    {
        Log.Info("ShowInterstitialAD: no interstitial ready");
    }
}
