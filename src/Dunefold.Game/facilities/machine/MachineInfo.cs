using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One world's brick machine: its sand stock, its five stats, its stations and its area level (1 to 5), and the
/// production cycle that turns 2 sand into 2 bricks per producing station every 2 s ÷ speed.
/// </summary>
public sealed class MachineInfo : IUpgradeArea
{
    int IUpgradeArea.AreaLevel => m_areaLv;
    bool IUpgradeArea.AreaAtTop => isAreaMax;
    float IUpgradeArea.AreaProgress() => GetAreaLvProgress();
    void IUpgradeArea.BuyAreaLevel() => UpgradeArea();

    public const string MACHINE_SAND_COUNT_KEY = "{0}_MachineSandCount";
    public const string MACHINE_AREA_LV_KEY = "MachineAreaLv";
    /// <summary>The top area level.</summary>
    public const int MaxAreaLv = 5;

    static readonly ManagerCardSkill[] CardSkills =
    {
        ManagerCardSkill.ForkliftCapacity, ManagerCardSkill.MachineCapacity,
        ManagerCardSkill.ForkliftCapacityCost, ManagerCardSkill.MachineCapacityCost,
    };

    static readonly ResearchSkillType[] ResearchKeys =
    {
        ResearchSkillType.UnlockProduct, ResearchSkillType.TeleportationSpeed, ResearchSkillType.UnlockForklift,
        ResearchSkillType.ForkliftLoadTime, ResearchSkillType.ForkliftCapacity, ResearchSkillType.CraneSpeed,
        ResearchSkillType.ProductSpeed,
    };

    public int worldID;
    public int m_sandCount;
    public int m_areaLv;
    /// <summary>The stats, in table order.</summary>
    public readonly OrderedDictionary<MachineDataType, MachineData> dataDic = new();
    public readonly List<StationInfo> stationList = new();
    public readonly Dictionary<ManagerCardSkill, float> skillMulDic = new();
    public readonly Dictionary<ResearchSkillType, float> researchMulDic = new();
    /// <summary>Seconds towards the next cycle, already scaled by the speed.</summary>
    public float curTime;
    /// <summary>The cycle length at speed 1.</summary>
    public float maxTime = 2f;
    /// <summary>The production speed, refreshed by <see cref="RefreshData"/>.</summary>
    public float speedProfit;
    /// <summary>One forklift trip out and back at office forklift speed 0; only the bricks-per-second figure reads it.</summary>
    public float forkliftTime = 20f;

    public MachineInfo(int worldID)
    {
        this.worldID = worldID;
        m_areaLv = LocalSave.GetInt(AreaLvKey, 1);
        m_sandCount = LocalSave.GetInt(SandKey, 0);
        foreach (var row in RefMachine.cacheMap.Values)
        {
            if (dataDic.ContainsKey(row.MachineDataType)) continue;
            var data = new MachineData();
            data.Init(worldID.ToString(CultureInfo.InvariantCulture) + "_" + row.MachineDataType, row.DefaultLv);
            data.SetData(this, row);
            dataDic[row.MachineDataType] = data;
        }
        foreach (var skill in CardSkills) skillMulDic[skill] = 0f;
        RefreshMgrSkillEffect();
        foreach (var key in ResearchKeys) researchMulDic[key] = 0f;
        RefreshResearch();
        RefreshData();
        InitStation();
    }

    string AreaLvKey => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", worldID, MACHINE_AREA_LV_KEY);

    string SandKey => string.Format(CultureInfo.InvariantCulture, MACHINE_SAND_COUNT_KEY, worldID);

    /// <summary>The sand stock; setting it saves it, except during the base tutorial.</summary>
    public int SandCount
    {
        get => m_sandCount;
        set
        {
            m_sandCount = value;
            if (TutorialMgr.Instance.InBaseTutorial()) return;
            LocalSave.SetInt(SandKey, value);
        }
    }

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

    public MachineData GetData(MachineDataType type) => dataDic.TryGetValue(type, out var data) ? data : null;

    /// <summary>The first station with that index, or null.</summary>
    public StationInfo GetStation(int id)
    {
        foreach (var station in stationList)
            if (station.index == id) return station;
        return null;
    }

    public float GetMgrSkillEffect(ManagerCardSkill skill) => skillMulDic.TryGetValue(skill, out var v) ? v : 0f;

    public float GetResearchProfit(ResearchSkillType skill) => researchMulDic.TryGetValue(skill, out var v) ? v : 0f;

    int MachineLevel => GetData(MachineDataType.MachineLv)?.m_lv ?? 0;

    /// <summary>
    /// Called every frame for the current world. Time runs only with at least one batch of sand and while the
    /// tutorial lets things move; a finished cycle waits for the tutorial to allow production, then feeds the
    /// producing stations in index order, 2 sand each, until the sand runs short.
    /// </summary>
    public void Update()
    {
        int batch = MachineMgr.perProductBirckCount;
        if (TutorialMgr.baseTutorialState == BaseTutorialState.TruckUnload || TutorialMgr.CantMove(true)) return;
        if (m_sandCount < batch) return;
        curTime += Dunefold.Platform.Clock.DeltaTime * speedProfit;
        if (curTime < maxTime) return;
        if (!TutorialMgr.Instance.CanProduct()) return;
        curTime = 0f;
        int level = MachineLevel;
        for (int i = 0; i < level; i++)
        {
            var station = GetStation(i);
            if (station == null) continue;
            station.AddItem(batch);
            AddSand(-batch, true);
            if (m_sandCount < batch) break;
        }
    }

    /// <summary>Adds (or with a negative count takes) sand; SandChange is posted when asked.</summary>
    public void AddSand(int count, bool sendMsg)
    {
        m_sandCount += count;
        if (sendMsg) Send.SendMsg(SendType.SandChange);
    }

    /// <summary>(speed stat with research + 1) × 1.8: 1.8 at level 1, so a cycle takes 2 / 1.8 s.</summary>
    public float GetProductSpeed() => ((GetData(MachineDataType.ProductSpeed)?.GetValue(true) ?? 0f) + 1f) * 1.8f;

    /// <summary>The coins per second if every producing station sold one brick per cycle.</summary>
    public double GetSecondIncome()
    {
        double price = OfficeMgr.Instance.GetDataValue(OfficeDataType.BrickPrice);
        if (speedProfit <= 0f) return 0;
        float cycle = maxTime / speedProfit;
        return price * MachineLevel / cycle;
    }

    /// <summary>The bricks per second the forklifts can carry away.</summary>
    public float GetSecondBrick()
    {
        float capacity = GetData(MachineDataType.ForkliftCapacity)?.GetValue(true) ?? 0f;
        int count = (int)(GetData(MachineDataType.ForkliftCount)?.GetValue(true) ?? 0f);
        float speed = OfficeMgr.Instance.GetDataValue(OfficeDataType.ForkliftSpeed);
        return capacity * count * MachineMgr.perProductBirckCount / (forkliftTime * (1f - speed));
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
        return total < 1 ? 1f : (float)done / total;
    }

    /// <summary>Raises the area level (saved), lifts every stat's cap to the next step and posts AreaLvUp.</summary>
    public void UpgradeArea()
    {
        AreaLv = m_areaLv + 1;
        foreach (var data in dataDic.Values) data.CheckMax(null, m_areaLv);
        Send.SendMsg(SendType.AreaLvUp, AreaType.Machine);
    }

    /// <summary>Writes the sand stock and every station's stock (skipped during the base tutorial).</summary>
    public void SaveData()
    {
        SandCount = m_sandCount;
        foreach (var station in stationList) station.SaveData();
    }

    public void Reset() => curTime = 0f;

    /// <summary>Asks the manager cards again for every cached skill and posts MachineUpgrade.</summary>
    public void RefreshMgrSkillEffect()
    {
        foreach (var skill in CardSkills) skillMulDic[skill] = ManagerCardMgr.Instance.GetSkillEffect(ManagerCardType.Machine, skill);
        Send.SendMsg(SendType.MachineUpgrade);
    }

    /// <summary>Asks research again for every cached key and posts MachineUpgrade.</summary>
    public void RefreshResearch()
    {
        foreach (var key in ResearchKeys) researchMulDic[key] = ResearchMgr.Instance.GetProfit(worldID, ResearchArea.Factory, key);
        Send.SendMsg(SendType.MachineUpgrade);
    }

    /// <summary>The speed, then every station's capacity.</summary>
    public void RefreshData()
    {
        speedProfit = GetProductSpeed();
        foreach (var station in stationList) station.RefreshData();
    }

    /// <summary>As many stations as the machine level's top cap (the cap at the highest area level).</summary>
    public void InitStation()
    {
        var steps = GetData(MachineDataType.MachineLv)?.refMachine?.MaxLvStepList;
        int count = steps != null && steps.Count > 0 ? steps[^1] : 0;
        while (stationList.Count < count) stationList.Add(new StationInfo(this, stationList.Count));
    }
}
