using System.Globalization;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>
/// An event queue held while its service is not ready, bounded so a service that never gets ready cannot
/// grow it for the whole run: at <see cref="Capacity"/> the oldest entry makes room for the newest. The
/// first drop is logged once; <see cref="TakeAll"/> logs how many were dropped in all.
/// </summary>
public sealed class BoundedQueue<T>
{
    public const int DefaultCapacity = 1000;

    readonly Queue<T> items = new();
    readonly string name;

    public int Capacity { get; }
    /// <summary>Entries dropped since the queue was last emptied.</summary>
    public int Dropped { get; private set; }
    public int Count => items.Count;

    public BoundedQueue(string name, int capacity = DefaultCapacity)
    {
        this.name = name;
        Capacity = Math.Max(1, capacity);
    }

    public void Add(T item)
    {
        if (items.Count >= Capacity)
        {
            items.Dequeue();
            if (Dropped++ == 0)
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}: queue full at {1}, the oldest events are dropped", name, Capacity));
        }
        items.Enqueue(item);
    }

    /// <summary>Every held entry in arrival order; the queue is empty afterwards.</summary>
    public List<T> TakeAll()
    {
        var all = items.ToList();
        items.Clear();
        if (Dropped > 0)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}: {1} events were dropped while the queue was full", name, Dropped));
        Dropped = 0;
        return all;
    }

    /// <summary>Forgets every held entry (they are not to be sent).</summary>
    public void Clear()
    {
        items.Clear();
        Dropped = 0;
    }
}
