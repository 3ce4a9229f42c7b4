using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the game's ad facade, until the SDK bundle is built: events are logged, and no
/// interstitial is ever ready, so its callback is dropped at once.
/// </summary>
public sealed class QZAdMgr : Singleton<QZAdMgr>
{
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
