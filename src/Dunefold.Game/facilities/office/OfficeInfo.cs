using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One world's office: its three stats, its area level (1 to 5, raising the stats' caps step by step) and the
/// manager-card and research multipliers it serves.
/// </summary>
public sealed class OfficeInfo : IUpgradeArea
{
    int IUpgradeArea.AreaLevel => m_areaLv;
    bool IUpgradeArea.AreaAtTop => isAreaMax;
    float IUpgradeArea.AreaProgress() => GetAreaLvProgress();
    void IUpgradeArea.BuyAreaLevel() => UpgradeArea();

    public const string OFFICE_AREA_LV_KEY = "OfficeAreaLv";

    static readonly ManagerCardSkill[] CardSkills =
    {
        ManagerCardSkill.ClickEfficient, ManagerCardSkill.VehicleSpeed, ManagerCardSkill.TruckSpeed,
        ManagerCardSkill.ForkliftSpeed, ManagerCardSkill.BrickPrice, ManagerCardSkill.PriceCost,
    };

    public int worldID;
    public int m_areaLv;
    /// <summary>The stats, in table order; the first row of a type wins.</summary>
    public readonly OrderedDictionary<OfficeDataType, OfficeData> dataDic = new();
    public readonly Dictionary<ManagerCardSkill, float> skillMulDic = new();
    public readonly Dictionary<ResearchSkillType, float> researchMulDic = new();

    public OfficeInfo(int worldID)
    {
        this.worldID = worldID;
        m_areaLv = LocalSave.GetInt(AreaLvKey, 1);
        foreach (var row in RefOffice.cacheMap.Values)
        {
            if (dataDic.ContainsKey(row.OfficeDataType)) continue;
            var data = new OfficeData();
            data.Init(worldID.ToString(CultureInfo.InvariantCulture) + "_" + row.OfficeDataType, row.DefaultLv);
            data.SetData(this, row);
            dataDic[row.OfficeDataType] = data;
        }
        foreach (var skill in CardSkills) skillMulDic[skill] = 0f;
        RefreshMgrSkillEffect();
        researchMulDic[ResearchSkillType.ForkliftSpeed] = 0f;
        researchMulDic[ResearchSkillType.TruckSpeed] = 0f;
        RefreshResearch();
    }

    string AreaLvKey => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", worldID, OFFICE_AREA_LV_KEY);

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

    public bool isAreaMax => m_areaLv > 4;

    public OfficeData GetData(OfficeDataType type) => dataDic.TryGetValue(type, out var data) ? data : null;

    public float GetMgrSkillEffect(ManagerCardSkill skill) => skillMulDic.TryGetValue(skill, out var v) ? v : 0f;

    public float GetResearchProfit(ResearchSkillType skill) => researchMulDic.TryGetValue(skill, out var v) ? v : 0f;

    /// <summary>Some stat below its cap, with a price, can be bought now.</summary>
    public bool CanUpgrade()
    {
        foreach (var data in dataDic.Values)
            if (data.CanUpgrade() && data.m_lv < data.maxLv && data.GetCost() != 0) return true;
        return false;
    }

    /// <summary>The share of the present step's levels already bought, over all stats; 1 when the step has none.</summary>
    public float GetAreaLvProgress()
    {
        int done = 0, total = 0;
        foreach (var data in dataDic.Values)
        {
            int size = Math.Max(0, data.curStepTotalLv);
            total += size;
            done += Math.Clamp(data.curStepLv, 0, size);
        }
        return total < 1 ? 1f : (float)done / total;
    }

    /// <summary>Raises the area level (saved, free), lifts every stat's cap to the next step and posts AreaLvUp.</summary>
    public void UpgradeArea()
    {
        AreaLv = m_areaLv + 1;
        foreach (var data in dataDic.Values) data.CheckMax(null, m_areaLv);
        Send.SendMsg(SendType.AreaLvUp, AreaType.Office);
    }

    /// <summary>Asks the office cards again for every cached skill and posts OfficeUpgrade.</summary>
    public void RefreshMgrSkillEffect()
    {
        foreach (var skill in CardSkills) skillMulDic[skill] = ManagerCardMgr.Instance.GetSkillEffect(ManagerCardType.Office, skill);
        Send.SendMsg(SendType.OfficeUpgrade);
    }

    /// <summary>Asks research again (forklift speed from the factory tree, truck speed from the sand tree) and posts OfficeUpgrade.</summary>
    public void RefreshResearch()
    {
        researchMulDic[ResearchSkillType.ForkliftSpeed] = ResearchMgr.Instance.GetProfit(worldID, ResearchArea.Factory, ResearchSkillType.ForkliftSpeed);
        researchMulDic[ResearchSkillType.TruckSpeed] = ResearchMgr.Instance.GetProfit(worldID, ResearchArea.Sand, ResearchSkillType.TruckSpeed);
        Send.SendMsg(SendType.OfficeUpgrade);
    }
}
