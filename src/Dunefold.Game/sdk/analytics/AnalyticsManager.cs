using System.Globalization;
using Dunefold.Game;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal.Analytics;

/// <summary>
/// Routes every analytics call of the bundle's front to the outside services: design events to the first
/// analytics service, parameter events and ad revenue to the second, app events to the social SDK, and
/// events to the attribution service. The player's privacy answer reaches the services through their
/// stand-ins (the bundle carries it on every answer), so the routing here never depends on it.
/// </summary>
public static class AnalyticsManager
{
    public const string TAG = "QZGamesAnalytics";
    public const string START_TAG = "QZSDKBundle";
    public const string FirstAnalyticsNodeName = "FirstAnalytics";

    public static SDKBundleSettings Settings;

    /// <summary>Starts the second analytics service, the social app events and the attribution service, once.</summary>
    public static void Initialize(SDKBundleSettings settings, bool consent)
    {
        Settings = settings;
        SecondAnalyticsMgr.Instance.Init();
        QZLog.Log(START_TAG, "Second analytics service starting");
        SocialEventsMgr.Instance.Init();
        QZLog.Log(START_TAG, "Social app events starting");
        AttributionMgr.Instance.Init();
        QZLog.Log(START_TAG, "Attribution service starting");
    }

    /// <summary>Back from a pause: the social SDK's start is tried again.</summary>
    public static void OnApplicationResume()
    {
        if (SocialEventsMgr.Instance.isInit) SocialEventsMgr.Instance.Init();
    }

    /// <summary>Finds or makes the first analytics service's scene object and initialises the service.</summary>
    public static void InstantiateFirstAnalytics()
    {
        var service = Engine.Current?.Scene.FindFirst<FirstAnalytics>();
        if (service == null)
        {
            var node = new SceneNode(FirstAnalyticsNodeName);
            service = node.AddComponent<FirstAnalytics>();
            node.SetActive(true);
        }
        else if (service.Node != null)
        {
            service.Node.Name = FirstAnalyticsNodeName;
        }
        service.Initialize();
        QZLog.Log(START_TAG, "First analytics service started");
    }

    // ---- the first analytics service ---------------------------------------------

    /// <summary>The bare name without a dictionary, else one design event "name:key:value" per entry (none for an empty one).</summary>
    public static void TrackCustomEvent(string eventName, IDictionary<string, object> eventProperties)
    {
        string last = eventName;
        if (eventProperties == null)
        {
            FirstAnalytics.Instance.NewDesignEvent(eventName);
        }
        else
        {
            foreach (var (key, value) in eventProperties)
            {
                last = string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", eventName, key, value);
                FirstAnalytics.Instance.NewDesignEvent(last);
            }
        }
        QZLog.Log(TAG, "Sending event " + last);
    }

    /// <summary>One design event: the name followed by ":" and each value in order.</summary>
    public static void TrackCustomEvent(string eventName, object[] values)
    {
        string id = eventName;
        foreach (var value in values ?? Array.Empty<object>()) id += string.Format(CultureInfo.InvariantCulture, ":{0}", value);
        FirstAnalytics.Instance.NewDesignEvent(id);
        QZLog.Log(TAG, "Sending event " + id);
    }

    // ---- the other services ------------------------------------------------------

    public static void TrackSocialCustomEvent(string eventName, string param, object value)
        => SocialEventsMgr.Instance.Log_Event(eventName, param, value);

    public static void TrackSocialCustomEvent(string eventName, IDictionary<string, object> eventProperties)
    {
        if (eventProperties != null && eventProperties.Count > 0) SocialEventsMgr.Instance.Log_Event(eventName, eventProperties);
        else SocialEventsMgr.Instance.Log_Event(eventName, null, null);
    }

    public static void TrackSecondAnalyticsCustomEvent(string eventName, string param, object value)
        => SecondAnalyticsMgr.Instance.Log_Event(eventName, param, value);

    public static void TrackAttributionCustomEvent(string eventName, IDictionary<string, object> eventProperties)
    {
        if (eventProperties != null) AttributionMgr.Instance.LogEvent(eventName, eventProperties);
        else AttributionMgr.Instance.LogEvent(eventName);
    }
}
