namespace Dunefold.Platform;

/// <summary>
/// A UI event with run-time listeners. A listener that throws is logged and the others still run;
/// a listener added or removed while the event runs takes effect from the next call. An instantiated copy
/// of an element starts with no listeners: they belong to whoever wired up the original.
/// </summary>
public sealed class UiEvent : IClonePart
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    /// <summary>Removes one registration of the listener (the last one added).</summary>
    public void RemoveListener(Action listener)
    {
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"UI listener {l.Method.DeclaringType?.Name}.{l.Method.Name} failed: {e}"); }
        }
    }

    object IClonePart.CloneFor(CloneMap map) => new UiEvent();
}
