using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A message bus keyed by <typeparamref name="T"/>: handlers run at once, in registration order, on a
/// copy of the list, so handlers may register or unregister while a message is delivered. A handler
/// that throws is logged with the code and the handler, and delivery goes on to the next one.
/// </summary>
public abstract class BaseSend<T, K> : Singleton<K> where K : BaseSend<T, K>, new()
{
    public static readonly object[] NoArgs = Array.Empty<object>();

    protected readonly Dictionary<T, List<BroadcastCallBack>> broadcastTable = new();
    // Copies of handler lists kept for reuse; a message sent from a handler takes its own.
    readonly Stack<List<BroadcastCallBack>> freeCopies = new();

    public void BaseRegisterMsg(T _type, BroadcastCallBack _callback)
    {
        if (_callback == null) return;
        if (!broadcastTable.TryGetValue(_type, out var list))
        {
            list = new List<BroadcastCallBack>();
            broadcastTable[_type] = list;
        }
        // Delegates compare by target object and method, so a fresh wrapper of the same method matches.
        if (!list.Contains(_callback)) list.Add(_callback);
    }

    public void BaseUnregisterMsg(T _type, BroadcastCallBack _callback)
    {
        if (_callback == null) return;
        if (broadcastTable.TryGetValue(_type, out var list)) list.Remove(_callback);
    }

    public void BaseSendMsg(T _type, object[] _objs)
    {
        if (!broadcastTable.TryGetValue(_type, out var list)) return;
        _objs ??= NoArgs;
        if (list.Count == 0) return;
        var copy = freeCopies.Count > 0 ? freeCopies.Pop() : new List<BroadcastCallBack>();
        copy.AddRange(list);
        try
        {
            for (int i = 0; i < copy.Count; i++)
            {
                var handler = copy[i];
                try { handler(_objs); }
                catch (Exception e)
                {
                    Log.Error($"Send {_type} ({Convert.ToInt32(_type)}) handler {HandlerName(handler)} failed: {e}");
                }
            }
        }
        finally
        {
            copy.Clear();
            freeCopies.Push(copy);
        }
    }

    /// <summary>How many handlers hear a code (diagnostics and tests).</summary>
    public int HandlerCount(T _type) => broadcastTable.TryGetValue(_type, out var list) ? list.Count : 0;

    static string HandlerName(BroadcastCallBack h) => $"{h.Method.DeclaringType?.Name}.{h.Method.Name}";
}
