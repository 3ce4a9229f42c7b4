using System.Collections;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>The SDK bundle's routine runner, on the bundle object, for the bundle's plain objects.</summary>
public sealed class QZCoDelegator : SingletonMonoBehavior<QZCoDelegator>
{
    /// <summary>Starts <paramref name="routine"/> on the bundle's runner and returns its handle.</summary>
    public static Routine Coroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    public static void StopCoroutineEx(IEnumerator routine)
    {
        if (routine != null) Instance.StopRoutine(routine);
    }

    public static void StopCoroutineEx(Routine handle)
    {
        if (handle != null) Instance.StopRoutine(handle);
    }

    public static void StopCoroutineEx(string methodName)
    {
        if (!string.IsNullOrEmpty(methodName)) Instance.StopRoutine(methodName);
    }
}
