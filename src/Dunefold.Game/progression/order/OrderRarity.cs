namespace Dunefold.Game;

/// <summary>How rare, long and rewarding a brick order is.</summary>
public enum OrderRarity
{
    Normal = 1,
    Rarity = 2,
    Epic = 3,
}
