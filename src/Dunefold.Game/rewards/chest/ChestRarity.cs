namespace Dunefold.Game;

/// <summary>The kinds of chest. There is no member 0: an empty table cell reads as an unnamed 0.</summary>
public enum ChestRarity
{
    Free = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    FreeMgr = 5,
}
