namespace Dunefold.Platform;

/// <summary>Maps source nodes and components to their copies while a subtree is instantiated.</summary>
public sealed class CloneMap
{
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object copy) => map[source] = copy;

    /// <summary>The copy of an object inside the instantiated subtree, or the object itself when it lies outside.</summary>
    public T Map<T>(T source) where T : class
        => source != null && map.TryGetValue(source, out var copy) ? (T)copy : source;

    public bool Contains(object source) => source != null && map.ContainsKey(source);
}
