using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The base of a shop grid cell (a chest or a time warp): a title, an icon, a multiplier label and a buy
/// button with its price. Tapping buy buys the item when it can be bought; an item paid in diamonds that
/// the player cannot afford says "Not much diamonds". Derived cells fill the texts in <see cref="Refresh"/>.
/// </summary>
public class GroupItemView
{
    public SceneNode go;
    public Text txtTitle;
    public Image imgIcon;
    public Text txtMul;
    public Button button;
    public Text txtCost;
    public ShopItemInfo info;

    /// <summary>Binds the cell's children; its buy button calls <see cref="OnClick"/>.</summary>
    public virtual void Init(SceneNode go)
    {
        this.go = go;
        txtTitle = Util.GetChildControl<Text>(go, "BG/txt_bg/txtCount");
        imgIcon = Util.GetChildControl<Image>(go, "BG/bg/icon (1)");
        txtMul = Util.GetChildControl<Text>(go, "BG/bg/txtMul");
        button = Util.GetChildControl<Button>(go, "BG/btnBuy");
        txtCost = Util.GetChildControl<Text>(go, "BG/btnBuy/layout/Text");
        if (go != null && button == null) Log.Error("GroupItemView: " + go.Name + " has no buy button at BG/btnBuy");
        button?.OnClick.AddListener(OnClick);
    }

    /// <summary>Shows the cell for <paramref name="itemInfo"/>.</summary>
    public virtual void SetData(ShopItemInfo itemInfo)
    {
        info = itemInfo;
        Util.SetActiveExpend(go, true);
    }

    /// <summary>Hides the cell.</summary>
    public virtual void Clear() => Util.SetActiveExpend(go, false);

    /// <summary>Redraws the cell's texts; the base cell has none of its own.</summary>
    public virtual void Refresh() { }

    public virtual void OnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        if (info == null) return;
        if (info.CanUnLock()) info.UnLock();
        else if (info.refShop?.UnLockType == UnLockType.Diamond && !CurrencyMgr.Instance.CanAffordDiamond(info.refShop.Param))
            MsgTipWindow.Instance?.ShowTip("Not much diamonds");
    }
}
