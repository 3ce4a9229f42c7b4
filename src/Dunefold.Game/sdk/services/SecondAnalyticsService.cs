namespace Dunefold.Game;

/// <summary>
/// Stand-in for the second analytics service. Its dependency check answers on a worker thread after a short
/// while, as the real check does; the settings can make it slow or fail. Events go out through its outbox.
/// </summary>
public sealed class SecondAnalyticsService : Singleton<SecondAnalyticsService>
{
    public const string ServiceName = "second-analytics";

    /// <summary>Replaces the check (tests complete it when and on which thread they choose).</summary>
    public Func<Task<DependencyStatus>> dependencyCheck;

    static ServiceOutbox Outbox => ServiceStandIns.Instance.Outbox(ServiceName);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => (dependencyCheck ?? DefaultCheck)();

    static Task<DependencyStatus> DefaultCheck()
    {
        var settings = ServiceStandIns.Instance.Settings;
        int ms = (int)Math.Clamp(settings.secondAnalyticsCheckSeconds * 1000f, 0f, 60_000f);
        var status = settings.secondAnalyticsCheckFails ? DependencyStatus.Unavailable : DependencyStatus.Available;
        return Task.Run(async () =>
        {
            await Task.Delay(ms).ConfigureAwait(false);
            return status;
        });
    }

    /// <summary>The service's app is up: events go out from now on.</summary>
    public void Start() => Outbox.Start();

    public void LogEvent(string name) => Outbox.Send(name);

    public void LogEvent(string name, string parameterName, string parameterValue)
        => Outbox.Send(name, new Dictionary<string, object> { [parameterName ?? ""] = parameterValue });

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        var fields = new Dictionary<string, object>();
        foreach (var p in parameters ?? Array.Empty<AnalyticsParameter>()) fields[p.Name ?? ""] = p.Value;
        Outbox.Send(name, fields);
    }
}
