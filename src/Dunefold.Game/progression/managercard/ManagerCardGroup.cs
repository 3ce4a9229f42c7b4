/*
 * Gathers one world's cards of a type, sums their skill effects on request and keeps a saved count
 * of seats. The constructor rebuilds the seats from that count, numbered from 1, and AddPos raises
 * count and list together, so they stay in step. The card objects are shared with the other
 * worlds' groups, so a level gained shows in all of them.
 */
using System.Globalization;

namespace Dunefold.Game;

/// <summary>One world's cards of one type, and that type's older seats (priced 20 a seat plus 30), which only the one-time move to shared seats still reads.</summary>
public sealed class ManagerCardGroup
{
    public const string MGR_CARD_POS_COUNT_KEY = "{0}_{1}_MgrCardPosCount";

    public readonly int worldID;
    public readonly ManagerCardType cardType;
    public readonly OrderedDictionary<int, ManagerCardInfo> cardDic = new();
    public int m_mgrCardPosCount;
    public int maxPosCount = 5;
    public readonly List<ManagerPosInfo> mgrPosList = new();

    public ManagerCardGroup(int worldID, ManagerCardType cardType)
    {
        // Key is built from these two fields, so they must be set before the saved count is read.
        this.worldID = worldID;
        this.cardType = cardType;
        m_mgrCardPosCount = LocalSave.GetInt(Key, 1);
        for (int i = 1; i <= m_mgrCardPosCount; i++) mgrPosList.Add(new ManagerPosInfo(worldID, cardType, i));
    }

    /// <summary>
    /// The type's name is part of the key, so renaming an enum member loses its saved count.
    /// </summary>
    string Key => string.Format(CultureInfo.InvariantCulture, MGR_CARD_POS_COUNT_KEY, worldID, cardType.ToString());

    public int MgrCardPosCount
    {
        get => m_mgrCardPosCount;
        set
        {
            m_mgrCardPosCount = value;
            LocalSave.SetInt(Key, value);
        }
    }

    /// <summary>
    /// A repeated index keeps the first card.
    /// </summary>
    public void AddMgrCard(int index, ManagerCardInfo card) => cardDic.TryAdd(index, card);

    /// <summary>The summed effect of the group's cards hired in the current world.</summary>
    public float GetSkillEffect(ManagerCardSkill skill)
    {
        float sum = 0f;
        foreach (var card in cardDic.Values) sum += card.GetSkillEffect(skill, true);
        return sum;
    }

    public double GetPosCost() => m_mgrCardPosCount * 20 + 30;

    public bool CanAddPos() => CurrencyMgr.Instance.Diamond >= GetPosCost();

    public bool IsMaxPos() => m_mgrCardPosCount >= maxPosCount;

    public void AddPos()
    {
        if (!CanAddPos()) return;
        // Charged before the count grows, because the price follows it: the second seat costs 50,
        // not 70.
        CurrencyMgr.Instance.AddDiamond(-GetPosCost());
        MgrCardPosCount = m_mgrCardPosCount + 1;
        mgrPosList.Add(new ManagerPosInfo(worldID, cardType, m_mgrCardPosCount));
    }
}
