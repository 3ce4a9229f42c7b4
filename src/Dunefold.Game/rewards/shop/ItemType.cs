namespace Dunefold.Game;

/// <summary>The kinds of shop item.</summary>
public enum ItemType
{
    TimeWarp = 0,
}
