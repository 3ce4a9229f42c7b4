namespace Dunefold.Game;

/// <summary>
/// A lazily created plain singleton. The constructor must set defaults only: managers are often read
/// long before their Init runs.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    static T _instance;

    /// <summary>The one instance of <typeparamref name="T"/>, created on first use; never null.</summary>
    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new T();
                SingletonRegistry.Track(static () => _instance = null);
            }
            return _instance;
        }
    }
}
