using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One shop item. Only the time warp exists: bought again and again, each purchase pays
/// <see cref="RefShop.Value"/> seconds of the current income at once. Its condition is none, coins held (not paid),
/// a task done, or <see cref="RefShop.Param"/> diamonds paid. A time warp is refused while the income is 0, so no
/// diamonds go for nothing.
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

    /// <summary>The item's own condition holds (its coins or diamonds are there, its task is done).</summary>
    public bool ConditionHolds()
    {
        if (refShop == null) return false;
        switch (refShop.UnLockType)
        {
            case UnLockType.None: return true;
            case UnLockType.Gold: return CurrencyMgr.Instance.GetCoin() >= refShop.Param;
            case UnLockType.Task: return TaskMgr.Instance.TaskHasComplete(refShop.Param);
            case UnLockType.Diamond: return CurrencyMgr.Instance.CanAffordDiamond(refShop.Param);
            default:
                Log.Error("not define type:" + refShop.UnLockType);
                return false;
        }
    }

    /// <summary>A time warp pays nothing while the income is 0.</summary>
    public bool PaysOut() => refShop != null && (refShop.ItemType != ItemType.TimeWarp || MachineMgr.Instance.GetSecondIncome() > 0);

    /// <summary>The item can be bought now: its condition holds and it would pay something.</summary>
    public bool CanUnLock() => PaysOut() && ConditionHolds();

    /// <summary>The coins a time warp pays now.</summary>
    public double GetCash() => refShop == null ? 0 : MachineMgr.Instance.GetSecondIncome() * refShop.Value;

    /// <summary>
    /// Pays the diamond price (other conditions cost nothing), pays out a time warp's income with the tip
    /// "Get {0} Cash!", counts it for the missions and tells the shop.
    /// </summary>
    public void UnLock()
    {
        if (refShop == null) return;
        if (!PaysOut())
        {
            Log.Warning("ShopItemInfo: item " + refShop.ItemId + " refused, the income is 0");
            return;
        }
        if (refShop.UnLockType == UnLockType.Diamond && !CurrencyMgr.Instance.TrySpendDiamond(refShop.Param)) return;
        if (refShop.ItemType == ItemType.TimeWarp)
        {
            SoundMgr.Instance.PlaySound("cost");
            double cash = GetCash();
            CurrencyMgr.Instance.AddCoin(cash);
            MsgTipWindow.Instance?.ShowTip("Get {0} Cash!", AcNumMgr.ACNum(cash, false, 3));
            Send.SendMsg(SendType.MissionValueAdd, MissionType.UseTimeAcc, 1.0, WorldMgr.Instance.CurWorldID);
        }
        Send.SendMsg(SendType.UnLockItemSuccess, itemState);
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

    /// <summary>The progress towards unlocking the item; no task is ever counted, so none.</summary>
    public string GetProgress() => "";
}
