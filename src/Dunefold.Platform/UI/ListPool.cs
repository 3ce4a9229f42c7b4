namespace Dunefold.Platform;

/// <summary>
/// Scratch lists for the per-frame layout passes, handed back after use, so laying out allocates nothing
/// once warm. Nested layout groups each rent their own. UI code runs on the main thread only.
/// </summary>
internal static class ListPool<T>
{
    static readonly Stack<List<T>> free = new();

    public static List<T> Rent() => free.Count > 0 ? free.Pop() : new List<T>();

    public static void Return(List<T> list)
    {
        if (list == null) return;
        list.Clear();
        free.Push(list);
    }
}
