namespace Dunefold.Game;

/// <summary>The rarity of a manager card. There is no member 0: an empty table cell reads as an unnamed 0.</summary>
public enum ManagerCardRarity
{
    Common = 1,
    Rare = 2,
    Epic = 3,
}
