namespace Dunefold.Game;

/// <summary>Stand-in for the shop, until it is built: it will list the shop items of the shop table and handle their unlocking.</summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    /// <summary>Will build the item list and register for item unlocks and finished tasks.</summary>
    public void Init() { }
}
