using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One world's sand area: its area level (1 to 5), which caps the stats, and its four stats in the order of the
/// table sand. It caches the manager-card skills and research values the stats read, refreshed on the bus.
/// </summary>
public sealed class SandInfo : IUpgradeArea
{
    int IUpgradeArea.AreaLevel => m_areaLv;
    bool IUpgradeArea.AreaAtTop => isAreaMax;
    float IUpgradeArea.AreaProgress() => GetAreaLvProgress();
    void IUpgradeArea.BuyAreaLevel() => UpgradeArea();

    public const string SAND_AREA_LV_KEY = "SandAreaLv";
    /// <summary>The top area level.</summary>
    public const int MaxAreaLv = 5;

    /// <summary>The card skills the sand stats read.</summary>
    static readonly ManagerCardSkill[] CardSkills =
    {
        ManagerCardSkill.Efficient, ManagerCardSkill.Capacity, ManagerCardSkill.SpeedCost, ManagerCardSkill.CapacityCost,
    };

    /// <summary>The research effects the sand chain reads.</summary>
    static readonly ResearchSkillType[] ResearchKeys =
    {
        ResearchSkillType.UnlockTruck, ResearchSkillType.TruckLoadTime, ResearchSkillType.UnlockExcavator,
        ResearchSkillType.ExcavatorCapacity, ResearchSkillType.ExcavatorSpeed, ResearchSkillType.ExcavatorUnloadTime,
    };

    public int worldID;
    public int m_areaLv;
    /// <summary>The stats, in the order they were made.</summary>
    public readonly OrderedDictionary<SandDataType, SandData> dataDic = new();
    public readonly Dictionary<ManagerCardSkill, float> skillMulDic = new();
    public readonly Dictionary<ResearchSkillType, float> researchMulDic = new();

    /// <summary>Reads the area level, makes one stat per type of the table sand (the first row of a type counts) and fills the caches.</summary>
    public SandInfo(int worldID)
    {
        this.worldID = worldID;
        m_areaLv = LocalSave.GetInt(AreaLvKey, 1);
        foreach (var row in RefSand.cacheMap.Values)
        {
            if (dataDic.ContainsKey(row.SandDataType)) continue;
            var data = new SandData();
            data.Init(worldID.ToString(CultureInfo.InvariantCulture) + "_" + row.SandDataType, row.DefaultLv);
            data.SetData(this, row);
            dataDic[row.SandDataType] = data;
        }
        foreach (var skill in CardSkills) skillMulDic[skill] = 0f;
        RefreshMgrSkillEffect();
        foreach (var key in ResearchKeys) researchMulDic[key] = 0f;
        RefreshResearch();
    }

    string AreaLvKey => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", worldID, SAND_AREA_LV_KEY);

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

    /// <summary>The stat of that type, or null.</summary>
    public SandData GetData(SandDataType type) => dataDic.TryGetValue(type, out var data) ? data : null;

    /// <summary>The cached effect of a card skill; 0 for a skill the sand area does not read.</summary>
    public float GetMgrSkillEffect(ManagerCardSkill skill) => skillMulDic.TryGetValue(skill, out var v) ? v : 0f;

    /// <summary>The cached research value; 0 for a key the sand area does not read.</summary>
    public float GetResearchProfit(ResearchSkillType skill) => researchMulDic.TryGetValue(skill, out var v) ? v : 0f;

    /// <summary>Asks the manager cards again for every cached skill and posts SandUpgrade.</summary>
    public void RefreshMgrSkillEffect()
    {
        foreach (var skill in CardSkills) skillMulDic[skill] = ManagerCardMgr.Instance.GetSkillEffect(ManagerCardType.Sand, skill);
        Send.SendMsg(SendType.SandUpgrade);
    }

    /// <summary>Asks research again for every cached key and posts SandUpgrade.</summary>
    public void RefreshResearch()
    {
        foreach (var key in ResearchKeys) researchMulDic[key] = ResearchMgr.Instance.GetProfit(worldID, ResearchArea.Sand, key);
        Send.SendMsg(SendType.SandUpgrade);
    }

    /// <summary>Some stat below its cap, with a price, can be bought now.</summary>
    public bool CanUpgrade()
    {
        foreach (var data in dataDic.Values)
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
        foreach (var data in dataDic.Values)
        {
            int size = Math.Max(0, data.curStepTotalLv);
            total += size;
            done += Math.Clamp(data.curStepLv, 0, size);
        }
        return total <= 0 ? 1f : (float)done / total;
    }

    /// <summary>The area level can rise now: the step is done and the area is below its top level.</summary>
    public bool CanUpgradeArea() => !isAreaMax && GetAreaLvProgress() >= 1f;

    /// <summary>
    /// Raises the area level (saved), lifts every stat's cap to the next step and posts AreaLvUp. Refused, with
    /// nothing changed or posted, while the step is not done or at the top level.
    /// </summary>
    public bool UpgradeArea()
    {
        if (!CanUpgradeArea()) return false;
        AreaLv = m_areaLv + 1;
        foreach (var data in dataDic.Values) data.CheckMax(data.refSand?.MaxLvStepList, m_areaLv);
        Send.SendMsg(SendType.AreaLvUp, AreaType.Sand);
        return true;
    }
}
