using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for one shop item, until the shop is built. Only the time warp exists: it costs its row's
/// <see cref="RefShop.Param"/> diamonds (or coins, for a gold price) and pays <see cref="RefShop.Value"/> seconds of
/// the current income at once. It is always in use, and it is refused while the income is 0.
/// </summary>
public sealed class ShopItemInfo
{
    public readonly RefShop refShop;
    public ShopItemState itemState;

    public ShopItemInfo(RefShop refShop)
    {
        this.refShop = refShop;
        itemState = refShop != null && refShop.ItemType == ItemType.TimeWarp ? ShopItemState.InUse : ShopItemState.Lock;
    }

    /// <summary>The price is covered and the item would pay something.</summary>
    public bool CanUnLock()
    {
        if (refShop == null) return false;
        if (refShop.ItemType == ItemType.TimeWarp && MachineMgr.Instance.GetSecondIncome() <= 0) return false;
        return refShop.UnLockType switch
        {
            UnLockType.None => true,
            UnLockType.Gold => CurrencyMgr.Instance.CanAffordCoin(refShop.Param),
            UnLockType.Diamond => CurrencyMgr.Instance.CanAffordDiamond(refShop.Param),
            _ => false,
        };
    }

    /// <summary>Buys the item: pays its price, then pays out the time warp's income.</summary>
    public void UnLock()
    {
        if (!CanUnLock()) return;
        bool paid = refShop.UnLockType switch
        {
            UnLockType.Gold => CurrencyMgr.Instance.TrySpendCoin(refShop.Param),
            UnLockType.Diamond => CurrencyMgr.Instance.TrySpendDiamond(refShop.Param),
            _ => true,
        };
        if (!paid) return;
        if (refShop.ItemType == ItemType.TimeWarp)
            CurrencyMgr.Instance.AddCoin(MachineMgr.Instance.GetSecondIncome() * refShop.Value);
        Log.Info("ShopItemInfo: bought item " + refShop.ItemId);
    }

    /// <summary>Buys the item when it can be bought.</summary>
    public UnLockItemResult TryUnLockItem()
    {
        if (!CanUnLock()) return UnLockItemResult.Fail;
        UnLock();
        return UnLockItemResult.Success;
    }

    /// <summary>The item's description in the current language.</summary>
    public string GetDesc() => refShop == null ? "" : RefLanguage.GetValue(refShop.Desc);

    /// <summary>The progress towards unlocking the item; no item waits on a task yet, so none.</summary>
    public string GetProgress() => "";
}
