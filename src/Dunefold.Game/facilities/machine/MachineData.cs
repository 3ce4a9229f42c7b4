namespace Dunefold.Game;

/// <summary>
/// One stat of a world's brick machine (machine level, production speed, forklift count and load, station
/// storage): its level, capped per area level by its row of the table machine, priced from machinelvcost.
/// </summary>
public sealed class MachineData : AreaStatData
{
    public MachineInfo machineInfo;
    public RefMachine refMachine;
    /// <summary>The price row of the present level; null when the table has none, which ends the stat's track.</summary>
    public RefMachineLvCost refMachineLvCost;

    public MachineDataType DataType => refMachine?.MachineDataType ?? MachineDataType.MachineLv;

    protected override BaseAreaInfo Owner => machineInfo;

    protected override RefUpgradeRow Row => refMachine;

    protected override void LoadCostRow() => refMachineLvCost = RefMachineLvCost.GetRef(m_lv);

    /// <summary>
    /// Binds the stat to its machine and row, sets its cap and seeds the mission record of its kind when it has
    /// none; only the station storage and forklift records are seeded here.
    /// </summary>
    public void SetData(MachineInfo info, RefMachine row)
    {
        machineInfo = info;
        refMachine = row;
        OnBound(GetMissionType() is MissionType.MachineCapacity or MissionType.ForkliftCapacity or MissionType.ForkliftCount);
    }

    /// <summary>The mission kind that counts this stat's level; the machine level has none.</summary>
    public override MissionType GetMissionType() => DataType switch
    {
        MachineDataType.ProductSpeed => MissionType.ProductSpeed,
        MachineDataType.ForkliftCount => MissionType.ForkliftCount,
        MachineDataType.ForkliftCapacity => MissionType.ForkliftCapacity,
        MachineDataType.StationCapacity => MissionType.MachineCapacity,
        _ => MissionType.Null,
    };

    /// <summary>
    /// The stat's value at its level: counts for the machine level and the forklifts, the speed bonus
    /// ((lv − 1) × 0.1), the forklift load (6 at level 1, +1 a level) and the station storage (lv × 20 + 20);
    /// with <paramref name="includeMgr"/> the cards' and research's share is in it.
    /// </summary>
    public float GetValue(bool includeMgr)
    {
        float lv = m_lv;
        switch (DataType)
        {
            case MachineDataType.MachineLv:
            case MachineDataType.ForkliftCount:
                return lv;
            case MachineDataType.ProductSpeed:
            {
                float value = (lv - 1f) * 0.1f;
                return includeMgr ? value * (1f + Research(ResearchSkillType.ProductSpeed)) : value;
            }
            case MachineDataType.ForkliftCapacity:
            {
                float value = ((lv - 1f) * 0.5f + 3f) * 2f;
                return includeMgr
                    ? value * (1f + Skill(ManagerCardSkill.ForkliftCapacity) + Research(ResearchSkillType.ForkliftCapacity))
                    : value;
            }
            case MachineDataType.StationCapacity:
            {
                float value = m_lv * 20 + 20;
                return includeMgr ? value * (1f + Skill(ManagerCardSkill.MachineCapacity)) : value;
            }
            default:
                return 0f;
        }
    }

    /// <summary>The price of the next level, times the world's multiplier; 0 without a price row for the level.</summary>
    public override double GetCost()
    {
        var row = refMachineLvCost;
        if (row == null) return 0;
        double cost = DataType switch
        {
            MachineDataType.MachineLv => m_lv * 65000 - 50000,
            MachineDataType.ProductSpeed => row.Station1Capacity,
            MachineDataType.ForkliftCount => row.ForkliftCount,
            MachineDataType.ForkliftCapacity => row.ForkliftCapacity * (double)(1f - Skill(ManagerCardSkill.ForkliftCapacityCost)),
            MachineDataType.StationCapacity => row.Station1Capacity * 2 * (double)(1f - Skill(ManagerCardSkill.MachineCapacityCost)),
            _ => 0,
        };
        return cost * WorldMgr.Instance.GetWorldMul(WorldID);
    }

    /// <summary>The one free level of the base tutorial: station storage at level 1 while the tutorial asks for it.</summary>
    public override bool IsTutorial() =>
        TutorialMgr.baseTutorialState == BaseTutorialState.UpgradeMachine && DataType == MachineDataType.StationCapacity && m_lv < 2;

    /// <summary>
    /// One level up: paid from the world's coins unless <paramref name="isFree"/>, at the price of the level
    /// before the rise, then saved and announced (MachineUpgrade, analytics, the rate prompt, the mission counter,
    /// and the new forklift or the upgrade effect). At the cap, or when the coins do not cover a paid level,
    /// nothing is charged, changed or posted.
    /// </summary>
    public override void LvUp(bool isFree)
    {
        if (!PayAndRaise(isFree)) return;
        AnnounceLvUp(SendType.MachineUpgrade, DataType, GetMissionType() != MissionType.Null);
        if (DataType == MachineDataType.ForkliftCount) ShowNewForklift();
        else Send.SendMsg(SendType.MachineUpgradeEffect);
    }

    // The camera shows the forklift the level has just added, and the upgrade window makes way for it; with no
    // forklift to show, the window stays open.
    void ShowNewForklift()
    {
        var forklift = MachineCtrl.Instance.GetLastForklift();
        if (forklift == null) return;
        TargetSpawn(forklift.Node, forklift.PlaySpawnFx);
        WindowMgr.Instance.CloseWindow<MachineUpgradeWindow>();
    }
}
