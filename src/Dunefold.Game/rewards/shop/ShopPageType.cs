namespace Dunefold.Game;

/// <summary>The shop sections the shop can open scrolled to; any other value opens it at the top.</summary>
public enum ShopPageType
{
    None = 0,
    Chest = 3,
    TimeWarp = 5,
}
