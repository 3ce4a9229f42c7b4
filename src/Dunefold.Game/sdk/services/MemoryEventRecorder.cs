namespace Dunefold.Game;

/// <summary>Keeps received events in memory, in order; used when the game runs without a data folder.</summary>
public sealed class MemoryEventRecorder : IEventRecorder
{
    readonly List<ServiceEvent> events = new();
    readonly object gate = new();

    public void Record(ServiceEvent e)
    {
        lock (gate) events.Add(e);
    }

    public IReadOnlyList<ServiceEvent> Events
    {
        get { lock (gate) return events.ToArray(); }
    }

    /// <summary>The names of the events one service received, in order.</summary>
    public List<string> Names(string service)
    {
        lock (gate) return events.Where(e => e.Service == service).Select(e => e.Name).ToList();
    }

    public void Clear()
    {
        lock (gate) events.Clear();
    }
}
