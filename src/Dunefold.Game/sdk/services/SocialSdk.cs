namespace Dunefold.Game;

/// <summary>
/// Stand-in for the social SDK's app events. Its initialisation answers at once, with success unless the
/// settings make it fail; it never covers the game, so its hide callback is never raised.
/// </summary>
public sealed class SocialSdk : Singleton<SocialSdk>
{
    public const string ServiceName = "social";
    public const string ActivateAppEvent = "activate_app";

    public bool IsInitialized { get; private set; }

    static ServiceOutbox Outbox => ServiceStandIns.Instance.Outbox(ServiceName);

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        if (!ServiceStandIns.Instance.Settings.socialInitFails)
        {
            IsInitialized = true;
            Outbox.Start();
        }
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => Outbox.Send(ActivateAppEvent);

    public void LogAppEvent(string name, float? valueToSum, IDictionary<string, object> parameters)
    {
        var fields = parameters == null ? new Dictionary<string, object>() : new Dictionary<string, object>(parameters);
        if (valueToSum.HasValue) fields["valueToSum"] = valueToSum.Value;
        Outbox.Send(name, fields);
    }
}
