using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One kind of chest: how many the player owns (saved as it changes), buying one for diamonds, and opening
/// one. Opening rolls the rewards and pays them at once, so a quit during the chest window loses nothing;
/// the chest window only reveals them.
/// </summary>
public sealed class ChestInfo
{
    public const string CHEST_COUNT_KEY = "{0}_ChestCount";

    public readonly RefChest refChest;
    public int m_chestCount;

    public ChestInfo(RefChest row)
    {
        refChest = row;
        m_chestCount = LocalSave.GetInt(CountKey, 0);
    }

    string CountKey => string.Format(CultureInfo.InvariantCulture, CHEST_COUNT_KEY, refChest.Index);

    public int ChestCount
    {
        get => m_chestCount;
        set
        {
            m_chestCount = value;
            LocalSave.SetInt(CountKey, value);
        }
    }

    public ChestRarity Rarity => refChest.ChestRarity;

    public bool CanBuy() => CurrencyMgr.Instance.CanAffordDiamond(refChest.BaseCost);

    /// <summary>Pays the chest's diamonds and adds one chest; nothing without the diamonds.</summary>
    public void BuyChest()
    {
        if (!CanBuy() || !CurrencyMgr.Instance.TrySpendDiamond(refChest.BaseCost)) return;
        ChestCount = m_chestCount + 1;
    }

    public void AddChest(int count) => ChestCount = m_chestCount + count;

    /// <summary>
    /// Opens one owned chest (or a free one): rolls its rewards, pays them, shows them in the chest window and
    /// counts the opening for the missions. The managers tutorial's free chest moves the tutorial on to hiring.
    /// </summary>
    public void OpenChest(bool isFree)
    {
        if (!isFree && m_chestCount <= 0) return;
        if (!isFree) ChestCount = m_chestCount - 1;
        var list = GetRewardList();
        Grant(list);
        ChestWindow.OpenWindow(refChest, list);
        Send.SendMsg(SendType.MissionValueAdd, MissionType.OpenChest, 1.0, 0);
        if (Rarity == ChestRarity.FreeMgr && ManagerCardMgr.Instance.TutorialType == MgrTutorialType.FreeMgrChest)
            ManagerCardMgr.Instance.SetTutorial(MgrTutorialType.HireMgr, true);
    }

    /// <summary>Pays every reward of the list once: pieces to their cards (noting how each card stood), coins to the current world.</summary>
    public static void Grant(List<ChestRewardData> list)
    {
        foreach (var reward in list)
        {
            if (reward.granted) continue;
            reward.granted = true;
            if (reward.rewardType == ChestRewardType.Cash)
            {
                CurrencyMgr.Instance.AddCoin(reward.rewardCount);
                continue;
            }
            var card = ManagerCardMgr.Instance.GetCardInfo(reward.rewardID);
            if (card == null) continue;
            reward.lastLv = card.Lv;
            reward.lastPiece = card.Piece;
            reward.lastNeedPiece = card.nextRefLv?.Exp ?? 0;
            card.AddPiece((int)reward.rewardCount);
        }
    }

    /// <summary>The chest's rewards, newly rolled: pieces of its cards in draw order, then its cash when that is above 0.</summary>
    public List<ChestRewardData> GetRewardList()
    {
        var cards = ManagerCardMgr.Instance;
        List<int> drawn;
        int spread;
        if (Rarity == ChestRarity.FreeMgr)
        {
            drawn = new List<int> { ChestRoll.FreeMgrCard() };
            spread = 0;
        }
        else
        {
            drawn = cards.GetChestManagerCardList(ChestRoll.CardCounts(Rarity, ToolMgr.RangeWithMax(0, 1)));
            spread = ChestRoll.Spread(Rarity);
        }
        drawn.RemoveAll(id =>
        {
            if (cards.GetCardInfo(id) != null) return false;
            Log.Error("ChestInfo: chest " + refChest.Index + " drew the unknown card " + id);
            return true;
        });

        var list = new List<ChestRewardData>();
        var pieces = ChestRoll.SplitPieces(refChest.CardCount, refChest.MgrCount, drawn.Count, spread);
        for (int i = 0; i < drawn.Count; i++)
            list.Add(new ChestRewardData(ChestRewardType.Manager) { rewardID = drawn[i], rewardCount = pieces[i] });

        double cash = MachineMgr.Instance.GetSecondIncome() * refChest.CashRewardTime * 60.0;
        if (cash > 0) list.Add(new ChestRewardData(ChestRewardType.Cash) { rewardCount = cash });
        return list;
    }
}
