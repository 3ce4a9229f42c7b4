namespace Dunefold.Platform;

/// <summary>
/// Reusable lists for walking a copy of a list that the walk itself may change (hooks that add or remove
/// components and children). Each walk takes its own list, so nested and re-entrant walks are safe; the
/// lists are kept per thread.
/// </summary>
internal static class SnapshotLists<T>
{
    [ThreadStatic] static Stack<List<T>> free;

    /// <summary>A list holding the items of <paramref name="source"/>; hand it back with <see cref="Return"/>.</summary>
    public static List<T> Copy(List<T> source)
    {
        var stack = free ??= new Stack<List<T>>();
        var list = stack.Count > 0 ? stack.Pop() : new List<T>();
        list.AddRange(source);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (free ??= new Stack<List<T>>()).Push(list);
    }
}
