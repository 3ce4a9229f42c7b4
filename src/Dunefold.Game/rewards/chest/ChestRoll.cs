namespace Dunefold.Game;

/// <summary>The dice of a chest: which card rarities it draws, how far the piece shares spread, and the free manager chest's card.</summary>
public static class ChestRoll
{
    /// <summary>Out of 100: the free manager chest's chance to look for a card the player lacks, and for that card to be Epic.</summary>
    public const int NewCardChance = 10;

    /// <summary>
    /// The cards a chest draws per card rarity, in draw order, for the coin flip <paramref name="b"/> (0 or 1).
    /// A rarity drawn 0 times is left out.
    /// </summary>
    public static Dictionary<ManagerCardRarity, int> CardCounts(ChestRarity rarity, int b)
    {
        var counts = new Dictionary<ManagerCardRarity, int>();
        void Add(ManagerCardRarity r, int n)
        {
            if (n > 0) counts[r] = n;
        }
        bool one = b == 1;
        switch (rarity)
        {
            case ChestRarity.Free:
                Add(ManagerCardRarity.Rare, one ? 1 : 0);
                Add(ManagerCardRarity.Common, one ? 1 : 2);
                break;
            case ChestRarity.Rare:
                Add(ManagerCardRarity.Rare, one ? 2 : 1);
                Add(ManagerCardRarity.Common, one ? 0 : 1);
                break;
            case ChestRarity.Epic:
                Add(ManagerCardRarity.Epic, one ? 2 : 1);
                Add(ManagerCardRarity.Rare, one ? 1 : 2);
                break;
            case ChestRarity.Legendary:
                Add(ManagerCardRarity.Epic, one ? 6 : 5);
                Add(ManagerCardRarity.Rare, one ? 1 : 2);
                break;
        }
        return counts;
    }

    /// <summary>How many pieces a card's share may stray from the even share, by chest.</summary>
    public static int Spread(ChestRarity rarity) => rarity switch
    {
        ChestRarity.Free => 2,
        ChestRarity.Rare => 3,
        ChestRarity.Epic => 5,
        ChestRarity.Legendary => 10,
        _ => 0,
    };

    /// <summary>
    /// The pieces of each of <paramref name="cards"/> drawn cards: every card but the last gets the even share
    /// <paramref name="total"/> / <paramref name="shares"/> give or take up to <paramref name="spread"/>, the last one what
    /// is left. No share falls below 1: a short last share takes pieces back from the largest others.
    /// </summary>
    public static List<int> SplitPieces(int total, int shares, int cards, int spread)
    {
        var pieces = new List<int>(cards);
        if (cards <= 0) return pieces;
        int even = shares > 0 ? total / shares : 0;
        int given = 0;
        for (int i = 0; i < cards - 1; i++)
        {
            int share = Math.Max(1, even + ToolMgr.RangeWithMax(-spread, spread));
            pieces.Add(share);
            given += share;
        }
        int last = total - given;
        while (last < 1)
        {
            int at = -1;
            for (int i = 0; i < pieces.Count; i++)
                if (pieces[i] > 1 && (at < 0 || pieces[i] > pieces[at])) at = i;
            if (at < 0) break;
            pieces[at]--;
            last++;
        }
        pieces.Add(Math.Max(1, last));
        return pieces;
    }

    /// <summary>
    /// The free manager chest's one card: the tutorial card during the tutorial's chest step; else now and then a
    /// card the player lacks (Common first, then by a further draw Epic or Rare), otherwise one the player owns,
    /// or the tutorial card when they own none.
    /// </summary>
    public static int FreeMgrCard()
    {
        var cards = ManagerCardMgr.Instance;
        if (cards.TutorialType == MgrTutorialType.FreeMgrChest) return ManagerCardMgr.tutorialMgrCardID;
        ManagerCardInfo picked = null;
        if (ToolMgr.RangeWithMax(1, 100) <= NewCardChance)
        {
            var locked = cards.GetUnlockList(false);
            picked = Pick(locked.FindAll(c => c.refCard.Rarity == ManagerCardRarity.Common));
            if (picked == null && ToolMgr.RangeWithMax(1, 100) <= NewCardChance)
            {
                var rarity = ToolMgr.RangeWithMax(1, 100) <= NewCardChance ? ManagerCardRarity.Epic : ManagerCardRarity.Rare;
                picked = Pick(locked.FindAll(c => c.refCard.Rarity == rarity));
            }
        }
        picked ??= Pick(cards.GetUnlockList(true));
        return picked?.refCard.Index ?? ManagerCardMgr.tutorialMgrCardID;
    }

    static ManagerCardInfo Pick(List<ManagerCardInfo> list) => list.Count == 0 ? null : list[ToolMgr.RangeWithMax(0, list.Count - 1)];
}
