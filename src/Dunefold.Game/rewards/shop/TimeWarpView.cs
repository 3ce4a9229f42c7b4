using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A time warp in the shop: how long it lasts, the coins it pays at the income of this moment, and its diamond price.</summary>
public sealed class TimeWarpView : GroupItemView
{
    /// <summary>Coin icons that fly to the counter after a purchase.</summary>
    public const int FlyCount = 20;

    public override void SetData(ShopItemInfo itemInfo)
    {
        base.SetData(itemInfo);
        Refresh();
    }

    public override void Refresh()
    {
        if (info?.refShop == null) return;
        Util.SetText(txtMul, info.refShop.Desc);
        if (txtTitle != null) txtTitle.Content = AcNumMgr.ACNum(info.GetCash(), false, 3);
        if (txtCost != null) txtCost.Content = info.refShop.Param.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        if (info == null) return;
        if (info.CanUnLock())
        {
            info.UnLock();
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, go.Position, FlyCount);
        }
        else if (info.refShop.UnLockType == UnLockType.Diamond && !CurrencyMgr.Instance.CanAffordDiamond(info.refShop.Param))
            MsgTipWindow.Instance?.ShowTip("Not much diamonds");
    }
}
