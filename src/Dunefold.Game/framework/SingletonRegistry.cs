namespace Dunefold.Game;

/// <summary>
/// Remembers how to forget every singleton instance created so far. The game never uses it: instances
/// live for the whole process. Tests clear it so that each test starts from fresh managers.
/// </summary>
internal static class SingletonRegistry
{
    static readonly List<Action> resets = new();

    internal static void Track(Action reset) => resets.Add(reset);

    /// <summary>Tracks <paramref name="reset"/> and hands back <paramref name="instance"/>, for one-line lazy fields.</summary>
    internal static T Created<T>(T instance, Action reset)
    {
        Track(reset);
        return instance;
    }

    /// <summary>Drops every stored instance; the next read creates (or finds) a new one.</summary>
    internal static void ResetAll()
    {
        var copy = resets.ToArray();
        resets.Clear();
        foreach (var reset in copy) reset();
    }
}
