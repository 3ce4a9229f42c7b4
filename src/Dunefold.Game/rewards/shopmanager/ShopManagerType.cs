namespace Dunefold.Game;

/// <summary>What a shop manager adds to.</summary>
public enum ShopManagerType
{
    Offline = 0,
    Income = 1,
}
