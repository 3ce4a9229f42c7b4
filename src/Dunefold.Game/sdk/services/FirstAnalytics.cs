using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the first analytics service: it receives design and ad events and serves remote config. Shortly
/// after it is created it reports that its remote config has arrived; its remote values are the shipped
/// defaults (none set: every name reads ""). <see cref="reportRemoteConfig"/> off makes it stay silent, so
/// the start-up time-out can be tried. Remote config is the game's own and needs no consent; design events
/// go out through its outbox, which the player's privacy answer gates.
/// </summary>
public sealed class FirstAnalytics : SingletonMonoBehavior<FirstAnalytics>
{
    public const string ServiceName = "first-analytics";

    /// <summary>Seconds of frame time from start until the remote config is reported.</summary>
    public float reportDelay = 0.5f;
    public bool reportRemoteConfig = true;

    readonly Dictionary<string, string> remoteValues = new();
    float elapsed;
    bool reported;

    /// <summary>Raised once, when the remote config has arrived.</summary>
    public event Action RemoteConfigUpdated;

    public bool HasReported => reported;

    /// <summary>The service has been initialised: design events go out from now on.</summary>
    public bool IsInitialized { get; private set; }

    static ServiceOutbox Outbox => ServiceStandIns.Instance.Outbox(ServiceName);

    public void Initialize()
    {
        IsInitialized = true;
        Outbox.Start();
    }

    public const string AdEventName = "ad";

    /// <summary>Receives one design event, named by its whole id.</summary>
    public void NewDesignEvent(string eventId) => Outbox.Send(eventId);

    /// <summary>Receives one ad event: what happened, to which kind of ad, from which network, at which placement.</summary>
    public void NewAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement)
        => Outbox.Send(AdEventName, new Dictionary<string, object>
        {
            ["action"] = action.ToString(),
            ["adType"] = adType.ToString(),
            ["network"] = network ?? "",
            ["placement"] = placement ?? "",
        });

    /// <summary>A remote-config value as text; "" when the service has none of that name.</summary>
    public string GetRemoteValue(string name) => name != null && remoteValues.TryGetValue(name, out var v) ? v : "";

    public void SetRemoteValue(string name, string value)
    {
        if (name == null) return;
        if (value == null) remoteValues.Remove(name);
        else remoteValues[name] = value;
    }

    protected override void Update()
    {
        if (reported || !reportRemoteConfig) return;
        elapsed += Clock.DeltaTime;
        if (elapsed < reportDelay) return;
        reported = true;
        Log.Info("FirstAnalytics: remote config updated");
        RemoteConfigUpdated?.Invoke();
    }
}
