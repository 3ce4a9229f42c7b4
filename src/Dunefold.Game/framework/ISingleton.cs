namespace Dunefold.Game;

/// <summary>Marks a plain manager singleton; it carries no members of its own.</summary>
public abstract class ISingleton
{
}
