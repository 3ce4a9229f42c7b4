using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A shop item's detail box: its description and unlock progress, an OK button that hides the box and, for
/// a locked item, an unlock button that hides it once the item is bought. Made hidden with its object.
/// </summary>
public sealed class ItemInfoView
{
    public readonly SceneNode go;
    public ShopItemInfo itemInfo;
    public readonly Text txtDesc;
    public readonly Text txtProgress;
    public readonly Button btnClose;
    public readonly Button btnUnLock;

    public ItemInfoView(SceneNode go)
    {
        this.go = go;
        txtDesc = Util.GetChildControl<Text>(go, "Message/info");
        txtProgress = Util.GetChildControl<Text>(go, "Message/process");
        btnClose = Util.GetChildControl<Button>(go, "Button/btnOK");
        btnUnLock = Util.GetChildControl<Button>(go, "Button/btnUnlock");
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnUnLock?.OnClick.AddListener(OnUnLockClick);
        Util.SetActiveExpend(go, false);
    }

    /// <summary>Shows the box for <paramref name="info"/>.</summary>
    public void OpenInfo(ShopItemInfo info)
    {
        itemInfo = info;
        Util.SetActiveExpend(go, true);
        if (txtDesc != null) txtDesc.Content = info?.GetDesc() ?? "";
        if (txtProgress != null) txtProgress.Content = info?.GetProgress() ?? "";
        Util.SetActiveExpend(btnUnLock, info != null && info.itemState == ShopItemState.Lock);
    }

    public void OnUnLockClick()
    {
        if (itemInfo != null && itemInfo.TryUnLockItem() == UnLockItemResult.Success) Util.SetActiveExpend(go, false);
    }

    public void OnCloseClick() => Util.SetActiveExpend(go, false);
}
