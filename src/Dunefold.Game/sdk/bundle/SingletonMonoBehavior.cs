namespace QZGames.Bundles.Internal;

/// <summary>
/// The SDK bundle's scene-component singleton. It has the game's behaviour exactly (cached, else found in
/// the scene, else a new node named after the type; a second one destroys itself with the warning
/// "has instance destory " and the type name), so it takes that behaviour from the game's base.
/// </summary>
public abstract class SingletonMonoBehavior<T> : Dunefold.Game.SingletonMonoBehavior<T> where T : SingletonMonoBehavior<T>, new()
{
}
