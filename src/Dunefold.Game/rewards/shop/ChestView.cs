using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A chest in the shop: its price (or, for the free chest, "Free[n/5]" after an ad), its cards and cash, and an
/// open button instead of the buy button while chests of its kind are owned. The free chest shows the time to
/// its refill once the day's five are taken.
/// </summary>
public sealed class ChestView : GroupItemView
{
    public const string AdIcon = "ads06";
    public const string FreeChestAD = "FreeChest";

    public ChestInfo chestInfo;
    public Button btnOpen;
    public Image imgBtnIcon;
    public SceneNode timeLock;
    public Text txtLockTime;
    public Text txtCash;
    public Text txtCard;
    /// <summary>The free chest's ad was asked for and has not paid yet.</summary>
    public bool adPending;

    public override void Init(SceneNode go)
    {
        base.Init(go);
        btnOpen = Util.GetChildControl<Button>(go, "BG/btnOpen");
        txtMul = Util.GetChildControl<Text>(go, "BG/btnOpen/Image/txtMul");
        imgBtnIcon = Util.GetChildControl<Image>(go, "BG/btnBuy/layout/Image");
        timeLock = Util.GetChildControl<SceneNode>(go, "BG/TimeLock");
        txtLockTime = Util.GetChildControl<Text>(go, "BG/TimeLock/txtTime");
        txtCash = Util.GetChildControl<Text>(go, "BG/cash/Image/Text");
        txtCard = Util.GetChildControl<Text>(go, "BG/card/Image/Text");
        Util.SetActiveExpend(timeLock, false);
        btnOpen?.OnClick.AddListener(OnOpenClick);
    }

    bool IsFree => chestInfo?.Rarity == ChestRarity.Free;

    public void SetChestData(ChestInfo info)
    {
        chestInfo = info;
        var row = info.refChest;
        if (txtCost != null) txtCost.Content = row.BaseCost.ToString(CultureInfo.InvariantCulture);
        if (txtCard != null) txtCard.Content = row.CardCount.ToString(CultureInfo.InvariantCulture);
        Util.SetSprite(imgIcon, row.IconStr, ChestRewardView.UIAtlas, false);
        if (IsFree)
        {
            Util.SetSprite(imgBtnIcon, AdIcon, ChestRewardView.UIAtlas, false);
            var proxy = button?.Node.GetOrAddComponent<ADBtnProxy>();
            if (proxy != null)
            {
                proxy.adType = FreeChestAD;
                proxy.Refresh();
            }
        }
        Refresh();
        RefreshTime();
    }

    public override void Refresh()
    {
        if (chestInfo == null) return;
        var row = chestInfo.refChest;
        Util.SetText(txtTitle, "{0} Chest", RefLanguage.GetValue(row.ChestRarity.ToString()));
        int owned = chestInfo.ChestCount;
        Util.SetActiveExpend(button, owned <= 0);
        Util.SetActiveExpend(btnOpen, owned > 0);
        if (txtMul != null) txtMul.Content = owned.ToString(CultureInfo.InvariantCulture);
        if (IsFree) Util.SetText(txtCost, "Free[{0}/{1}]", ChestMgr.Instance.m_freeCount, ChestMgr.maxFreeCount);
        if (txtCash != null) txtCash.Content = AcNumMgr.ACNum(MachineMgr.Instance.GetSecondIncome() * row.CashRewardTime * 60.0, false, 3);
    }

    /// <summary>The free chest's lock and countdown to the next refill (which refills it when the time has come).</summary>
    public void RefreshTime()
    {
        if (!IsFree || timeLock == null) return;
        var left = ChestMgr.Instance.GetRefreshTime();
        Util.SetActiveExpend(timeLock, ChestMgr.Instance.m_freeCount <= 0);
        if (txtLockTime != null) txtLockTime.Content = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>Buys a chest for diamonds, or takes a free one after its ad.</summary>
    public override void OnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        if (chestInfo == null) return;
        if (IsFree)
        {
            if (ChestMgr.Instance.m_freeCount <= 0) return;
            adPending = true;
            QZAdMgr.Instance.ShowRewardAD(FreeChestAD, SuccessAD);
            return;
        }
        if (chestInfo.CanBuy())
        {
            chestInfo.BuyChest();
            Refresh();
        }
        else MsgTipWindow.Instance?.ShowTip("Not much diamonds");
    }

    /// <summary>The free chest's ad paid: one of the day's free chests, once per ad asked for.</summary>
    public void SuccessAD()
    {
        if (!adPending) return;
        adPending = false;
        ChestMgr.Instance.GetFreeChest(false);
        Refresh();
    }

    public void OnOpenClick()
    {
        SoundMgr.Instance.PlaySound("click");
        chestInfo?.OpenChest(false);
        Refresh();
    }
}
