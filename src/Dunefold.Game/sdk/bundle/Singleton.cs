using Dunefold.Game;

namespace QZGames.Bundles.Internal;

/// <summary>
/// The SDK bundle's lazily created plain singleton, kept apart from the game's so the bundle carries its
/// own bases; it behaves the same: made with the default constructor on first read and kept for the run.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    static T _instance;

    /// <summary>The one instance of <typeparamref name="T"/>, created on first use; never null.</summary>
    public static T Instance => _instance ??= SingletonRegistry.Created(new T(), static () => _instance = null);
}
