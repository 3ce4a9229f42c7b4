using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The manager cards: every card of the card table (locked until its first piece), its level and pieces, the
/// shared seats each world owns, and the step of the managers tutorial. The area models ask it for the summed
/// effect of a skill over the cards of their type hired in the current world.
/// </summary>
public sealed class ManagerCardMgr : Singleton<ManagerCardMgr>
{
    public const string MGR_TUTORIAL_KEY = "MgrTutorialID";
    /// <summary>The card the tutorial's free manager chest gives.</summary>
    public const int tutorialMgrCardID = 3005;

    public readonly OrderedDictionary<int, ManagerCardInfo> cardDic = new();
    public readonly Dictionary<ManagerCardRarity, List<int>> rarityDic = new();
    public readonly Dictionary<ManagerCardRarity, List<RefManagerCardLv>> lvDic = new();
    /// <summary>The number of unlocked cards.</summary>
    public int curMgrCardCount;
    public readonly OrderedDictionary<int, ManagerCardWorldGroup> worldGroupDic = new();
    /// <summary>The managers tutorial's step: 0 not begun, 1 and 2 its steps, 3 over.</summary>
    public int m_tutorialTypeID;

    public int TutorialTypeID
    {
        get => m_tutorialTypeID;
        set
        {
            m_tutorialTypeID = value;
            LocalSave.SetInt(MGR_TUTORIAL_KEY, value);
        }
    }

    public MgrTutorialType TutorialType => (MgrTutorialType)m_tutorialTypeID;

    /// <summary>
    /// Reads the tutorial step (a player whose mission guide is already off has it over), builds every card and
    /// every world's card groups, then each world's shared seats, moving the older per-type seats into them once.
    /// </summary>
    public void Init()
    {
        cardDic.Clear();
        rarityDic.Clear();
        lvDic.Clear();
        worldGroupDic.Clear();
        curMgrCardCount = 0;

        m_tutorialTypeID = LocalSave.GetInt(MGR_TUTORIAL_KEY, 0);
        if (m_tutorialTypeID == 0 && !LocalSave.GetBool(MissionMgr.MISSION_GUIDE_KEY, true)) TutorialTypeID = (int)MgrTutorialType.Over;

        foreach (var worldID in RefWorld.cacheMap.Keys) worldGroupDic[worldID] = new ManagerCardWorldGroup(worldID);
        foreach (var row in RefManagerCardLv.cacheMap.Values) ListOf(lvDic, row.Rarity).Add(row);
        foreach (var row in RefManagerCard.cacheMap.Values)
        {
            var card = new ManagerCardInfo(row);
            cardDic[row.Index] = card;
            ListOf(rarityDic, row.Rarity).Add(row.Index);
            foreach (var group in worldGroupDic.Values) group.AddCard(row.ManagerCardType, card);
            if (card.IsUnlock) curMgrCardCount++;
        }
        foreach (var group in worldGroupDic.Values) group.InitTotalPos();
    }

    static List<T> ListOf<T>(Dictionary<ManagerCardRarity, List<T>> dic, ManagerCardRarity rarity)
    {
        if (!dic.TryGetValue(rarity, out var list)) dic[rarity] = list = new List<T>();
        return list;
    }

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }

    int CurWorldID => WorldMgr.Instance.CurWorldID;

    /// <summary>The summed effect of <paramref name="skill"/> over the current world's hired cards of <paramref name="type"/>; 0 without such cards.</summary>
    public float GetSkillEffect(ManagerCardType type, ManagerCardSkill skill) => GetGroup(type)?.GetSkillEffect(skill) ?? 0f;

    public ManagerCardWorldGroup GetWorldGroup(int worldID) => worldGroupDic.TryGetValue(worldID, out var group) ? group : null;

    /// <summary>The current world's cards of one type, or null.</summary>
    public ManagerCardGroup GetGroup(ManagerCardType type) => GetWorldGroup(CurWorldID)?.GetGroup(type);

    public ManagerCardInfo GetCardInfo(int index) => cardDic.TryGetValue(index, out var card) ? card : null;

    /// <summary>
    /// The cards a seat of <paramref name="type"/> can take: that type's cards, rarest first; for the shared seats
    /// (no card carries their type) every card, unlocked ones first, each part rarest first.
    /// </summary>
    public List<ManagerCardInfo> GetTypeList(ManagerCardType type)
    {
        var group = GetGroup(type);
        if (group != null) return group.cardDic.Values.OrderByDescending(c => c.refCard.Rarity).ToList();
        return cardDic.Values.OrderByDescending(c => c.IsUnlock).ThenByDescending(c => c.refCard.Rarity).ToList();
    }

    /// <summary>The card Indexes of a rarity in table order: the registry's own list, or a copy.</summary>
    public List<int> GetRarityList(ManagerCardRarity rarity, bool includeSpin)
    {
        if (!rarityDic.TryGetValue(rarity, out var list)) return new List<int>();
        return includeSpin ? list : new List<int>(list);
    }

    /// <summary>
    /// A chest's cards: for each rarity, that many distinct cards drawn uniformly from the rarity's cards. A draw
    /// never asks for more cards than the rarity has.
    /// </summary>
    public List<int> GetChestManagerCardList(Dictionary<ManagerCardRarity, int> countDic)
    {
        var result = new List<int>();
        if (countDic == null) return result;
        foreach (var (rarity, count) in countDic)
        {
            if (count <= 0) continue;
            var pool = GetRarityList(rarity, false);
            if (count > pool.Count) Log.Error($"ManagerCardMgr: a chest asks {count} {rarity} cards, the table has {pool.Count}");
            for (int i = 0; i < count && pool.Count > 0; i++)
            {
                int at = ToolMgr.Random.Next(0, pool.Count);
                result.Add(pool[at]);
                pool.RemoveAt(at);
            }
        }
        return result;
    }

    /// <summary>The cards whose unlocked flag is <paramref name="isUnlock"/>, in table order.</summary>
    public List<ManagerCardInfo> GetUnlockList(bool isUnlock) => cardDic.Values.Where(c => c.IsUnlock == isUnlock).ToList();

    /// <summary>A card has just been unlocked: counted, and the bus and the missions hear of it.</summary>
    public void MgrCardCountChange()
    {
        curMgrCardCount++;
        Send.SendMsg(SendType.MgrCardCountChange);
        Send.SendMsg(SendType.MissionValueAdd, MissionType.NewManager, (double)curMgrCardCount, 0);
        Send.SendMsg(SendType.MissionValueAdd, MissionType.UpgradeManager, 1.0, 0);
    }

    /// <summary>The first level row of a rarity for level <paramref name="lv"/>, or null.</summary>
    public RefManagerCardLv GetRefLv(ManagerCardRarity rarity, int lv) =>
        lvDic.TryGetValue(rarity, out var rows) ? rows.Find(r => r.Level == lv) : null;

    /// <summary>Records card <paramref name="index"/> in seat <paramref name="posID"/> (0: none) of a world (0: the current one); an unknown card does nothing.</summary>
    public void Assign(int index, int posID, int worldID = 0) => GetCardInfo(index)?.Assign(posID, worldID == 0 ? CurWorldID : worldID);

    /// <summary>Moves the managers tutorial to <paramref name="type"/> (saved); with <paramref name="sendMsg"/> the bus hears of it.</summary>
    public void SetTutorial(MgrTutorialType type, bool sendMsg)
    {
        TutorialTypeID = (int)type;
        if (sendMsg) Send.SendMsg(SendType.MgrTutorialChange);
    }

    /// <summary>The shared seats are the system in force.</summary>
    public static bool IsNewMgrEnable() => true;

    /// <summary>The frame sprite of a card's portrait, by rarity.</summary>
    public static string GetRarityBG(ManagerCardRarity rarity) => rarity switch
    {
        ManagerCardRarity.Rare => "charIconBg02",
        ManagerCardRarity.Epic => "charIconBg03",
        _ => "charIconBg01",
    };

    /// <summary>The background colour of a card, by rarity.</summary>
    public static Color GetBGRarityColor(ManagerCardRarity rarity) => ToolMgr.HexToColor(rarity switch
    {
        ManagerCardRarity.Rare => "#FFA2BD",
        ManagerCardRarity.Epic => "#E6A7FF",
        _ => "#58E8FF",
    });
}
