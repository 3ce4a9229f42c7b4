using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A singleton that is a scene component. Reading <see cref="Instance"/> finds the first active
/// component of the type, or creates a node named after the type that carries one. A second component
/// destroys itself and its node when it is created.
/// </summary>
public abstract class SingletonMonoBehavior<T> : Component where T : SingletonMonoBehavior<T>, new()
{
    static T _Instance;

    /// <summary>The one live component of <typeparamref name="T"/>; never null while an engine runs.</summary>
    public static T Instance
    {
        get
        {
            if (IsStale(_Instance))
            {
                var found = Engine.Current?.Scene.FindFirst<T>();
                if (found == null)
                {
                    var node = new SceneNode(typeof(T).Name);
                    // Adding the component runs its Awake, which may already store it.
                    found = node.AddComponent<T>();
                }
                if (_Instance != found) Store(found);
            }
            return _Instance;
        }
    }

    static void Store(T instance)
    {
        if (_Instance == null) SingletonRegistry.Track(static () => _Instance = null);
        _Instance = instance;
    }

    // An instance from a scene that is no longer running counts as gone, like a destroyed one.
    static bool IsStale(T c) => c == null || c.IsDestroyed || c.Node == null || c.Node.IsDestroyed || c.Node.Scene != Engine.Current?.Scene;

    /// <summary>The duplicate check; a class that declares its own creation step replaces it.</summary>
    protected override void Awake()
    {
        if (Instance == this) return;
        Node.Destroy();
        Log.Warning("has instance destory " + typeof(T).Name);
    }
}
