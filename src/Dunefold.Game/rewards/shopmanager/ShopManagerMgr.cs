namespace Dunefold.Game;

/// <summary>Stand-in for the shop managers, until they are built: none adds anything to offline or running income.</summary>
public sealed class ShopManagerMgr : Singleton<ShopManagerMgr>
{
    /// <summary>Will create one record per row of the shop-manager table.</summary>
    public void Init() { }

    /// <summary>The summed added value of the shop managers of a type: none yet, so 0.</summary>
    public float GetAddValue(ShopManagerType type) => 0f;
}
