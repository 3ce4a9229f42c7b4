namespace Dunefold.Game;

/// <summary>One shop manager: its row is its bonus, in force from the first start.</summary>
public sealed class ShopManagerInfo
{
    public readonly RefShopManager refShopManager;

    public ShopManagerInfo(RefShopManager row)
    {
        refShopManager = row;
    }
}
