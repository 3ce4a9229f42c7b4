using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One world's brick machine: its sand stock, its five stats, its stations and its area level (1 to 5), and the
/// production cycle that turns 2 sand into 2 bricks per producing station every 2 s ÷ speed.
/// </summary>
public sealed class MachineInfo : AreaInfo<MachineDataType, MachineData>
{
    public const string MACHINE_SAND_COUNT_KEY = "{0}_MachineSandCount";
    public const string MACHINE_AREA_LV_KEY = "MachineAreaLv";

    static readonly ManagerCardSkill[] MachineCardSkills =
    {
        ManagerCardSkill.ForkliftCapacity, ManagerCardSkill.MachineCapacity,
        ManagerCardSkill.ForkliftCapacityCost, ManagerCardSkill.MachineCapacityCost,
    };

    static readonly ResearchSkillType[] MachineResearchKeys =
    {
        ResearchSkillType.UnlockProduct, ResearchSkillType.TeleportationSpeed, ResearchSkillType.UnlockForklift,
        ResearchSkillType.ForkliftLoadTime, ResearchSkillType.ForkliftCapacity, ResearchSkillType.CraneSpeed,
        ResearchSkillType.ProductSpeed,
    };

    public int m_sandCount;
    public readonly List<StationInfo> stationList = new();
    /// <summary>Seconds towards the next cycle, already scaled by the speed.</summary>
    public float curTime;
    /// <summary>The cycle length at speed 1.</summary>
    public float maxTime = 2f;
    /// <summary>The production speed, refreshed by <see cref="RefreshData"/>.</summary>
    public float speedProfit;
    /// <summary>One forklift trip out and back at office forklift speed 0; only the bricks-per-second figure reads it.</summary>
    public float forkliftTime = 20f;

    public MachineInfo(int worldID) : base(worldID, MACHINE_AREA_LV_KEY)
    {
        m_sandCount = LocalSave.GetInt(SandKey, 0);
        LoadStats(RefMachine.cacheMap.Values, row => row.MachineDataType, (data, row) => data.SetData(this, row));
        RefreshData();
        InitStation();
    }

    protected override ManagerCardType CardType => ManagerCardType.Machine;
    protected override ManagerCardSkill[] CardSkills => MachineCardSkills;
    protected override ResearchSkillType[] ResearchKeys => MachineResearchKeys;
    protected override ResearchArea ResearchAreaOf(ResearchSkillType key) => ResearchArea.Factory;
    protected override SendType UpgradeMsg => SendType.MachineUpgrade;
    protected override void BuyAreaLevel() => UpgradeArea();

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

    /// <summary>The first station with that index, or null.</summary>
    public StationInfo GetStation(int id)
    {
        foreach (var station in stationList)
            if (station.index == id) return station;
        return null;
    }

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

    /// <summary>Raises the area level (saved), lifts every stat's cap to the next step and posts AreaLvUp.</summary>
    public void UpgradeArea() => RaiseAreaLv(AreaType.Machine);

    /// <summary>Writes the sand stock and every station's stock (skipped during the base tutorial).</summary>
    public void SaveData()
    {
        SandCount = m_sandCount;
        foreach (var station in stationList) station.SaveData();
    }

    public void Reset() => curTime = 0f;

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
