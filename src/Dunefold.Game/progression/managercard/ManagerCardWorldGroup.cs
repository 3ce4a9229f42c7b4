using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One world's cards by type and its pool of shared seats: the first five cost 50 diamonds each, every later one
/// 20 more than the one before, up to one seat per card row.
/// </summary>
public sealed class ManagerCardWorldGroup
{
    public const string MGR_CARD_POS_COUNT_KEY = "{0}_All_MgrCardPosCount";

    public readonly int worldID;
    /// <summary>Type to its cards, in the order each type first appears in the card table.</summary>
    public readonly OrderedDictionary<ManagerCardType, ManagerCardGroup> groupDic = new();
    /// <summary>The number of shared seats; 0 until the older seats have been moved in.</summary>
    public int m_mgrCardPosCount;
    public readonly List<ManagerPosInfo> totalPosList = new();

    public ManagerCardWorldGroup(int worldID) => this.worldID = worldID;

    string Key => string.Format(CultureInfo.InvariantCulture, MGR_CARD_POS_COUNT_KEY, worldID);

    public int MgrCardPosCount
    {
        get => m_mgrCardPosCount;
        set
        {
            m_mgrCardPosCount = value;
            LocalSave.SetInt(Key, value);
        }
    }

    public void AddCard(ManagerCardType type, ManagerCardInfo card)
    {
        if (!groupDic.TryGetValue(type, out var group)) groupDic[type] = group = new ManagerCardGroup(worldID, type);
        group.AddMgrCard(card.refCard.Index, card);
    }

    public ManagerCardGroup GetGroup(ManagerCardType type) => groupDic.TryGetValue(type, out var group) ? group : null;

    /// <summary>
    /// The shared seats, as saved; the first time, as many as the older per-type seats add up to, with the cards
    /// of those seats moved in, in type order and then seat order.
    /// </summary>
    public void InitTotalPos()
    {
        m_mgrCardPosCount = LocalSave.GetInt(Key, 0);
        if (m_mgrCardPosCount != 0)
        {
            InitTotalPosList();
            return;
        }
        int sum = 0;
        var moved = new List<int>();
        foreach (var group in groupDic.Values)
        {
            sum += group.m_mgrCardPosCount;
            foreach (var pos in group.mgrPosList)
            {
                if (pos.m_assignMgrCardID == 0) continue;
                moved.Add(pos.m_assignMgrCardID);
                pos.AssignMgr(0);
            }
        }
        MgrCardPosCount = sum;
        InitTotalPosList();
        for (int i = 0; i < moved.Count && i < totalPosList.Count; i++) totalPosList[i].AssignMgr(moved[i]);
    }

    public void InitTotalPosList()
    {
        totalPosList.Clear();
        for (int i = 1; i <= m_mgrCardPosCount; i++) totalPosList.Add(new ManagerPosInfo(worldID, ManagerCardType.All, i));
    }

    public double GetPosCost() => 20 * Math.Max(m_mgrCardPosCount - 4, 0) + 50;

    public bool CanAddPos() => CurrencyMgr.Instance.Diamond >= GetPosCost();

    /// <summary>One seat per card row at most.</summary>
    public bool IsMaxPos() => m_mgrCardPosCount >= RefManagerCard.cacheMap.Count;

    public void AddPos()
    {
        if (!CanAddPos()) return;
        CurrencyMgr.Instance.AddDiamond(-GetPosCost());
        MgrCardPosCount = m_mgrCardPosCount + 1;
        totalPosList.Add(new ManagerPosInfo(worldID, ManagerCardType.All, m_mgrCardPosCount));
    }
}
