namespace QZGames.Bundles.Internal;

/// <summary>Marks a plain singleton of the SDK bundle; it carries no members of its own.</summary>
public abstract class ISingleton
{
}
