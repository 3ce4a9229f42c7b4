using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One world's area model (sand area, machine, office): its area level (1 to 5, saved), which caps its stats step
/// by step, and the manager-card skills and research values its stats read, cached here and refreshed on the bus.
/// Each area says which skills and research keys it reads and which message tells its views to redraw.
/// </summary>
public abstract class BaseAreaInfo : IUpgradeArea, IWorldArea
{
    int IUpgradeArea.AreaLevel => m_areaLv;
    bool IUpgradeArea.AreaAtTop => isAreaMax;
    float IUpgradeArea.AreaProgress() => GetAreaLvProgress();
    void IUpgradeArea.BuyAreaLevel() => BuyAreaLevel();

    /// <summary>The top area level.</summary>
    public const int MaxAreaLv = 5;

    public int worldID;
    public int m_areaLv;
    public readonly Dictionary<ManagerCardSkill, float> skillMulDic = new();
    public readonly Dictionary<ResearchSkillType, float> researchMulDic = new();

    readonly string areaLvKeyName;

    /// <summary>Takes the world and reads its saved area level (1 for a new game) under "{world}_{areaLvKeyName}".</summary>
    protected BaseAreaInfo(int worldID, string areaLvKeyName)
    {
        this.worldID = worldID;
        this.areaLvKeyName = areaLvKeyName;
        m_areaLv = LocalSave.GetInt(AreaLvKey, 1);
    }

    /// <summary>The stats, in the order they were made.</summary>
    protected abstract IEnumerable<AreaStatData> Stats { get; }

    /// <summary>The manager-card seat whose skills this area reads.</summary>
    protected abstract ManagerCardType CardType { get; }

    /// <summary>The card skills the stats read.</summary>
    protected abstract ManagerCardSkill[] CardSkills { get; }

    /// <summary>The research effects the stats read.</summary>
    protected abstract ResearchSkillType[] ResearchKeys { get; }

    /// <summary>The research tree that holds <paramref name="key"/> for this area.</summary>
    protected abstract ResearchArea ResearchAreaOf(ResearchSkillType key);

    /// <summary>The message that tells the area's views and units its numbers changed.</summary>
    protected abstract SendType UpgradeMsg { get; }

    /// <summary>The upgrade window's area level-up button.</summary>
    protected abstract void BuyAreaLevel();

    string AreaLvKey => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", worldID, areaLvKeyName);

    /// <summary>The area level; setting it saves it at once.</summary>
    public int AreaLv
    {
        get => m_areaLv;
        set
        {
            m_areaLv = value;
            LocalSave.SetInt(AreaLvKey, value);
        }
    }

    /// <summary>The area stands at its top level.</summary>
    public bool isAreaMax => m_areaLv >= MaxAreaLv;

    /// <summary>The cached effect of a card skill; 0 for a skill the area does not read.</summary>
    public float GetMgrSkillEffect(ManagerCardSkill skill) => skillMulDic.TryGetValue(skill, out var v) ? v : 0f;

    /// <summary>The cached research value; 0 for a key the area does not read.</summary>
    public float GetResearchProfit(ResearchSkillType skill) => researchMulDic.TryGetValue(skill, out var v) ? v : 0f;

    /// <summary>Asks the manager cards again for every cached skill and posts the area's upgrade message.</summary>
    public void RefreshMgrSkillEffect()
    {
        foreach (var skill in CardSkills) skillMulDic[skill] = ManagerCardMgr.Instance.GetSkillEffect(CardType, skill);
        Send.SendMsg(UpgradeMsg);
    }

    /// <summary>Asks research again for every cached key and posts the area's upgrade message.</summary>
    public void RefreshResearch()
    {
        foreach (var key in ResearchKeys) researchMulDic[key] = ResearchMgr.Instance.GetProfit(worldID, ResearchAreaOf(key), key);
        Send.SendMsg(UpgradeMsg);
    }

    /// <summary>Some stat below its cap, with a price, can be bought now.</summary>
    public bool CanUpgrade()
    {
        foreach (var data in Stats)
            if (data.CanUpgrade() && data.m_lv < data.maxLv && data.GetCost() != 0) return true;
        return false;
    }

    /// <summary>
    /// The share of the present step's levels already bought, over all stats; 1 when the step has none. A stat
    /// counts at most its own step, so a level saved above a cap never stands in for another stat's levels.
    /// </summary>
    public float GetAreaLvProgress()
    {
        int done = 0, total = 0;
        foreach (var data in Stats)
        {
            int size = Math.Max(0, data.curStepTotalLv);
            total += size;
            done += Math.Clamp(data.curStepLv, 0, size);
        }
        return total <= 0 ? 1f : (float)done / total;
    }

    /// <summary>The area level can rise now: the step is done and the area is below its top level.</summary>
    public bool CanUpgradeArea() => !isAreaMax && GetAreaLvProgress() >= 1f;

    /// <summary>Zeroes, then fills, the card and research caches; the stats must exist by then.</summary>
    protected void LoadCaches()
    {
        foreach (var skill in CardSkills) skillMulDic[skill] = 0f;
        RefreshMgrSkillEffect();
        foreach (var key in ResearchKeys) researchMulDic[key] = 0f;
        RefreshResearch();
    }

    /// <summary>Raises the area level (saved), lifts every stat's cap to the next step and posts AreaLvUp for <paramref name="area"/>.</summary>
    protected void RaiseAreaLv(AreaType area)
    {
        AreaLv = m_areaLv + 1;
        foreach (var data in Stats) data.CheckMax(null, m_areaLv);
        Send.SendMsg(SendType.AreaLvUp, area);
    }
}
