using QZGames.Bundles.Internal;

namespace Dunefold.Game;

/// <summary>
/// What one outside-service stand-in sends on, gated by the player's privacy answer: with consent (and once
/// the service has started) events are recorded; before an answer, or before the start, they are held in
/// order (bounded); once the answer is a no, held events are dropped and nothing more is recorded.
/// </summary>
public sealed class ServiceOutbox
{
    static readonly IReadOnlyDictionary<string, object> NoFields = new Dictionary<string, object>();

    readonly ServiceStandIns owner;
    readonly BoundedQueue<ServiceEvent> held;
    readonly object gate = new();

    public string Service { get; }
    public bool Started { get; private set; }
    public int HeldCount { get { lock (gate) return held.Count; } }

    internal ServiceOutbox(ServiceStandIns owner, string service)
    {
        this.owner = owner;
        Service = service;
        held = new BoundedQueue<ServiceEvent>(service + " (waiting for consent)");
    }

    /// <summary>The service is up; what it held goes out if the player agreed.</summary>
    public void Start()
    {
        lock (gate)
        {
            Started = true;
            Release();
        }
    }

    public void Send(string name, IReadOnlyDictionary<string, object> fields = null)
    {
        var e = new ServiceEvent(TimeMgr.UtcNow, Service, name ?? "", fields ?? NoFields);
        lock (gate)
        {
            switch (owner.Consent)
            {
                case UserConsent.Denied:
                    return;
                case UserConsent.Granted when Started:
                    owner.Events.Record(e);
                    return;
                default:
                    held.Add(e);
                    return;
            }
        }
    }

    internal void OnConsentChanged()
    {
        lock (gate)
        {
            if (owner.Consent == UserConsent.Denied) held.Clear();
            else Release();
        }
    }

    void Release()
    {
        if (owner.Consent != UserConsent.Granted || !Started) return;
        foreach (var e in held.TakeAll()) owner.Events.Record(e);
    }
}
