using Dunefold.Game;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal.Analytics;

/// <summary>
/// The social SDK's app events. Events wait in two queues (plain, with a dictionary) until the SDK reports
/// itself initialised; a failed start is retried on the next resume.
/// </summary>
public sealed class SocialEventsMgr : Singleton<SocialEventsMgr>
{
    /// <summary>The SDK's start has answered, whatever the outcome.</summary>
    public bool isInit;

    public readonly BoundedQueue<string> storedEvent = new("social app events, plain events");
    public readonly BoundedQueue<(string Name, IDictionary<string, object> Params)> storedComplexEvent = new("social app events, dictionary events");

    static SocialSdk Sdk => SocialSdk.Instance;

    public void Init()
    {
        if (Sdk.IsInitialized) Sdk.ActivateApp();
        else Sdk.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        isInit = true;
        if (!Sdk.IsInitialized)
        {
            QZLog.LogE(AnalyticsManager.START_TAG, "The social SDK failed to initialise");
            return;
        }
        Sdk.ActivateApp();
        TrackStoredEvent();
        QZLog.Log(AnalyticsManager.START_TAG, "Social SDK started");
    }

    /// <summary>The SDK's own screen covers the game (false) or leaves it (true): the game stands still meanwhile.</summary>
    public void OnHideGame(bool isGameShown) => Clock.TimeScale = isGameShown ? 1f : 0f;

    public void Log_Event(string eventName, string param, object value)
    {
        var dictionary = param != null && value != null ? new Dictionary<string, object> { [param] = value } : null;
        TrackEvent(eventName, dictionary);
    }

    public void Log_Event(string eventName, IDictionary<string, object> eventProperties) => TrackEvent(eventName, eventProperties);

    public void TrackEvent(string eventName, IDictionary<string, object> eventParam)
    {
        if (Sdk.IsInitialized)
        {
            Sdk.LogAppEvent(eventName, null, eventParam);
            return;
        }
        if (eventParam == null) storedEvent.Add(eventName);
        else storedComplexEvent.Add((eventName, new Dictionary<string, object>(eventParam)));
    }

    /// <summary>Replays the plain events, then the dictionary events, each in arrival order.</summary>
    public void TrackStoredEvent()
    {
        foreach (var name in storedEvent.TakeAll()) TrackEvent(name, null);
        foreach (var (name, dictionary) in storedComplexEvent.TakeAll()) TrackEvent(name, dictionary);
    }
}
