using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The shop's items by type, in shop-table order, and their unlocking by request or by a finished task.</summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    public readonly Dictionary<ItemType, List<ShopItemInfo>> itemInfoDic = new();

    public void Init()
    {
        InitList();
        Send.RegisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.RegisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    public void Clear()
    {
        Send.UnregisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.UnregisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    public void InitList()
    {
        itemInfoDic.Clear();
        foreach (var row in RefShop.cacheMap.Values)
        {
            if (!itemInfoDic.TryGetValue(row.ItemType, out var list)) itemInfoDic[row.ItemType] = list = new List<ShopItemInfo>();
            list.Add(new ShopItemInfo(row));
        }
    }

    /// <summary>The items of a type, or a new empty list.</summary>
    public List<ShopItemInfo> GetTypeList(ItemType type) => itemInfoDic.TryGetValue(type, out var list) ? list : new List<ShopItemInfo>();

    public ShopItemInfo GetItemInfo(int itemId)
    {
        var row = RefShop.GetRef(itemId);
        if (row == null) return null;
        return GetTypeList(row.ItemType).Find(i => i.refShop.ItemId == itemId);
    }

    /// <summary>[int item id]: buys the item when its condition holds.</summary>
    public void OnUnLockItem(object[] objs)
    {
        if (objs == null || objs.Length < 1 || objs[0] is not int itemId) return;
        TryUnLockItem(itemId);
    }

    public void TryUnLockItem(int itemId)
    {
        var item = GetItemInfo(itemId);
        if (item == null) Log.Error("iteminfo is null:" + itemId);
        else if (!item.CanUnLock()) Log.Error("Condition is Fail:" + itemId);
        else item.UnLock();
    }

    /// <summary>[int task id]: every item waiting on that task is granted.</summary>
    public void OnTaskComplete(object[] objs)
    {
        if (objs == null || objs.Length < 1 || objs[0] is not int taskId) return;
        foreach (var list in itemInfoDic.Values)
            foreach (var item in list)
                if (item.refShop.UnLockType == UnLockType.Task && item.refShop.Param == taskId) item.UnLock();
    }
}
