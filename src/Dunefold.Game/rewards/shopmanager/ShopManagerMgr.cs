namespace Dunefold.Game;

/// <summary>The shop managers: every row of the shop-manager table, each a permanent bonus to offline hours or to income.</summary>
public sealed class ShopManagerMgr : Singleton<ShopManagerMgr>
{
    public readonly List<ShopManagerInfo> infoList = new();

    public void Init()
    {
        infoList.Clear();
        foreach (var row in RefShopManager.cacheMap.Values) infoList.Add(new ShopManagerInfo(row));
    }

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }

    /// <summary>The summed bonus of every shop manager of <paramref name="type"/> (single precision); 0 with none.</summary>
    public float GetAddValue(ShopManagerType type)
    {
        float sum = 0f;
        foreach (var info in infoList)
            if (info.refShopManager.ShopManagerType == type) sum += info.refShopManager.AddValue;
        return sum;
    }
}
