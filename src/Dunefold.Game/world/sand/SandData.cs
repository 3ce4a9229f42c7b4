namespace Dunefold.Game;

/// <summary>
/// One stat of a world's sand area (excavator count, speed, capacity, truck count): its level, capped per area
/// level by its row of the table sand, priced from the table sandlvcost, paid in the world's coins.
/// </summary>
public sealed class SandData : AreaStatData
{
    public SandInfo sandInfo;
    public RefSand refSand;
    /// <summary>The price row of the present level; null when the table has none, which ends the stat's track.</summary>
    public RefSandLvCost refSandLvCost;

    public SandDataType DataType => refSand?.SandDataType ?? SandDataType.ExcavatorCount;

    protected override BaseAreaInfo Owner => sandInfo;

    protected override RefUpgradeRow Row => refSand;

    protected override void LoadCostRow() => refSandLvCost = RefSandLvCost.GetRef(m_lv);

    /// <summary>Binds the stat to its area and row, sets its cap and seeds the mission record of its kind when it has none.</summary>
    public void SetData(SandInfo info, RefSand row)
    {
        sandInfo = info;
        refSand = row;
        OnBound(true);
    }

    /// <summary>The mission kind that counts this stat's level.</summary>
    public override MissionType GetMissionType() => DataType switch
    {
        SandDataType.ExcavatorCount => MissionType.ExcavatorCount,
        SandDataType.ExcavatorSpeed => MissionType.ExcavatorSpeed,
        SandDataType.ExcavatorCapacity => MissionType.ExcavatorCapacity,
        SandDataType.TruckCount => MissionType.TruckCount,
        _ => MissionType.Null,
    };

    /// <summary>
    /// The stat's value at its level: a count for the two count stats, the dig-speed factor (1 at level 1, +0.1 a
    /// level) and the bucket load (30 at level 1, +3 a level); with <paramref name="includeMgr"/> the cards' and
    /// research's share is in it.
    /// </summary>
    public float GetValue(bool includeMgr)
    {
        float lv = m_lv;
        switch (DataType)
        {
            case SandDataType.ExcavatorCount:
            case SandDataType.TruckCount:
                return lv;
            case SandDataType.ExcavatorSpeed:
            {
                float value = (lv - 1f) * 0.1f + 1f;
                return includeMgr ? value * (Skill(ManagerCardSkill.Efficient) + 1f + Research(ResearchSkillType.ExcavatorSpeed)) : value;
            }
            case SandDataType.ExcavatorCapacity:
            {
                float value = ((lv - 1f) * 1.5f + 15f) * 2f;
                return includeMgr ? value * (Skill(ManagerCardSkill.Capacity) + 1f + Research(ResearchSkillType.ExcavatorCapacity)) : value;
            }
            default:
                return 0f;
        }
    }

    /// <summary>The price of the next level: the table's, less the cards' discount for speed and capacity, times the world's multiplier; 0 without a price row.</summary>
    public override double GetCost()
    {
        var row = refSandLvCost;
        if (row == null) return 0;
        double cost = DataType switch
        {
            SandDataType.ExcavatorCount => row.ExcavatorCount,
            SandDataType.ExcavatorSpeed => row.ExcavatorSpeed * (double)(1f - Skill(ManagerCardSkill.SpeedCost)),
            SandDataType.ExcavatorCapacity => row.ExcavatorCapacity * (double)(1f - Skill(ManagerCardSkill.CapacityCost)),
            SandDataType.TruckCount => row.TruckCount,
            _ => 0,
        };
        return cost * WorldMgr.Instance.GetWorldMul(WorldID);
    }

    /// <summary>The one free level of the base tutorial: the digging speed at level 1 while the tutorial asks for it.</summary>
    public override bool IsTutorial() =>
        TutorialMgr.baseTutorialState == BaseTutorialState.UpgradeGrape && DataType == SandDataType.ExcavatorSpeed && m_lv < 2;

    /// <summary>
    /// One level up: paid from the world's coins unless <paramref name="isFree"/>, at the price of the level
    /// before the rise, then saved and announced (SandUpgrade, analytics, the rate prompt, the mission counter,
    /// and the new unit or the upgrade effect). At the cap, or when the coins do not cover a paid level, nothing
    /// is charged, changed or posted.
    /// </summary>
    public override void LvUp(bool isFree)
    {
        if (!PayAndRaise(isFree)) return;
        AnnounceLvUp(SendType.SandUpgrade, DataType, true);
        switch (DataType)
        {
            case SandDataType.ExcavatorCount:
            {
                var excavator = SandCtrl.Instance.GetLastExcavator();
                if (excavator != null) ShowNewUnit(excavator.Node, excavator.PlaySpawnFx);
                break;
            }
            case SandDataType.TruckCount:
            {
                var truck = TruckCtrl.Instance.GetLastTruck();
                if (truck != null) ShowNewUnit(truck.Node, truck.PlaySpawnFx);
                break;
            }
            default:
                Send.SendMsg(SendType.SandUpgradeEffect);
                break;
        }
    }

    // The camera shows the unit the level has just added, and the upgrade window makes way for it.
    void ShowNewUnit(Dunefold.Platform.SceneNode unit, Action spawnFx)
    {
        TargetSpawn(unit, spawnFx);
        WindowMgr.Instance.CloseWindow<SandUpgradeWindow>();
    }
}
