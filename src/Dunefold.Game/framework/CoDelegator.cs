using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Runs routines for objects that are not scene components (loaders, managers, delayed callbacks), so
/// they keep running while windows and views come and go.
/// </summary>
public sealed class CoDelegator : SingletonMonoBehavior<CoDelegator>
{
    /// <summary>Starts <paramref name="routine"/> on the shared runner and returns its handle.</summary>
    public static Routine Coroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    /// <summary>Stops the routine started from this routine object; nothing happens when it has ended.</summary>
    public static void StopCoroutineEx(IEnumerator routine)
    {
        if (routine != null) Instance.StopRoutine(routine);
    }

    /// <summary>Stops the routine behind a handle that <see cref="Coroutine"/> returned.</summary>
    public static void StopCoroutineEx(Routine handle)
    {
        if (handle != null) Instance.StopRoutine(handle);
    }

    /// <summary>Stops every shared routine started from the method of that name.</summary>
    public static void StopCoroutineEx(string methodName)
    {
        if (!string.IsNullOrEmpty(methodName)) Instance.StopRoutine(methodName);
    }
}
