namespace Dunefold.Game;

/// <summary>The state of a shop item; a time warp is always in use.</summary>
public enum ShopItemState
{
    InUse = 0,
    CanUse = 1,
    Lock = 2,
}
