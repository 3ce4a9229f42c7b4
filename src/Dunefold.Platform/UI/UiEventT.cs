/*
 * Keeps callbacks in the order they were added and passes each one the same value, over a snapshot
 * of the list.
 */
namespace Dunefold.Platform;

/// <summary>A UI event that passes a value (a scroll position, pointer data); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T> : IClonePart
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        // Searching from the end means a listener added twice loses its later registration and
        // still runs once; one that was not added changes nothing.
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"UI listener {l.Method.DeclaringType?.Name}.{l.Method.Name} failed: {e}"); }
        }
    }

    object IClonePart.CloneFor(CloneMap map) => new UiEvent<T>();
}
