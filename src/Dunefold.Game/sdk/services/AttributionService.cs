namespace Dunefold.Game;

/// <summary>
/// Stand-in for the attribution service: events, ad revenue records and global properties. It starts when its
/// start-up component (<see cref="AttributionSdk"/>) has found its keys; events go out through its outbox.
/// </summary>
public sealed class AttributionService : Singleton<AttributionService>
{
    public const string ServiceName = "attribution";
    public const string AdRevenueEvent = "ad_revenue";

    readonly Dictionary<string, string> globalProperties = new();

    public IReadOnlyDictionary<string, string> GlobalProperties => globalProperties;

    static ServiceOutbox Outbox => ServiceStandIns.Instance.Outbox(ServiceName);

    public void Start() => Outbox.Start();

    public void TrackEvent(string name, IDictionary<string, object> args = null)
        => Outbox.Send(name, args == null ? null : new Dictionary<string, object>(args));

    public void TrackAdRevenue(AttributionAdRevenue revenue)
    {
        if (revenue == null) return;
        Outbox.Send(AdRevenueEvent, new Dictionary<string, object>
        {
            ["platform"] = revenue.Platform,
            ["currency"] = revenue.Currency,
            ["revenue"] = revenue.Revenue,
            ["adUnitId"] = revenue.AdUnitId,
            ["network"] = revenue.Network,
            ["placement"] = revenue.Placement,
        });
    }

    /// <summary>Sets (or replaces) a property sent with every later event; false for a property without a name.</summary>
    public bool SetGlobalProperty(string name, string value)
    {
        if (string.IsNullOrEmpty(name)) return false;
        globalProperties[name] = value ?? "";
        return true;
    }
}
