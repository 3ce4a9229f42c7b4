using System.Collections;

namespace Dunefold.Platform;

/// <summary>
/// A read-only window on a list that a foreach walks without allocating (the list's own struct
/// enumerator), for the hierarchy's children and components, which per-frame code walks all the time.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    public ListView(List<T> list) { this.list = list; }

    public int Count => list?.Count ?? 0;
    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => (list ?? Empty).GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static readonly List<T> Empty = new();
}
