using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Gives the window class <typeparamref name="T"/> a static <see cref="Instance"/>. Asking for it makes
/// the window (hidden) on first use without opening it, so callers can set a window up before opening it.
/// </summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>
{
    static T instance_;
    static bool tracked;

    /// <summary>The window of class <typeparamref name="T"/>, made hidden when needed; null when its template is missing.</summary>
    public static T Instance
    {
        get
        {
            if (IsStale(instance_))
            {
                instance_ = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
                if (!tracked)
                {
                    tracked = true;
                    SingletonRegistry.Track(static () => { instance_ = null; tracked = false; });
                }
            }
            return instance_;
        }
    }

    // A window of an engine that is no longer running counts as not made.
    static bool IsStale(T w) => w == null || w.IsDestroyed || w.Node == null || w.Node.IsDestroyed || w.Node.Scene != Engine.Current?.Scene;
}
