namespace Dunefold.Game;

/// <summary>Stand-in for the ad network's runtime that the consent flow sets up; it only keeps what it was told.</summary>
public sealed class AdNetworkRuntime : Singleton<AdNetworkRuntime>
{
    public bool Initialized { get; private set; }
    public bool PauseAppOnBackground { get; private set; }
    /// <summary>Ad events are raised on the engine's main thread (always so here).</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    public void Initialize() => Initialized = true;

    /// <summary>Only phones of one platform pause the app while an ad shows; kept for the record.</summary>
    public void SetAppPauseOnBackground(bool pause) => PauseAppOnBackground = pause;
}
