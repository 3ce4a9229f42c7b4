using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the game's ad facade, until the SDK bundle is built: events are logged, no ad is ever
/// ready (so an interstitial's callback is dropped at once) and no banner is shown.
/// </summary>
public sealed class QZAdMgr : Singleton<QZAdMgr>
{
    /// <summary>Will subscribe to the mediation layer's events and prepare the banner.</summary>
    public void Init() { }

    /// <summary>Will count down to the next interstitial; runs every frame in every state, also before <see cref="Init"/>.</summary>
    public void Update() { }

    /// <summary>A rewarded advertisement is loaded: never, here.</summary>
    public bool IsRewardADReady() => false;

    /// <summary>The banner's height in canvas units: 0, as no banner is shown.</summary>
    public float GetBannerHeight() => 0f;

    /// <summary>Sends a custom analytics event without parameters.</summary>
    public void TrackEvent(string eventName)
    {
        Log.Info("TrackEvent " + eventName);
    }

    /// <summary>Asks for an interstitial; none is ready here, so nothing is shown and <paramref name="doneCallBack"/> is not kept.</summary>
    public void ShowInterstitialAD(Action doneCallBack)
    {
        Log.Info("ShowInterstitialAD: no interstitial ready");
    }
}
