namespace Dunefold.Game;

/// <summary>
/// One stat of a world's auto area (rig speed, rig capacity): its level, capped per area level by its row of the
/// table autoarea, priced from autoarealvcost. It counts towards no mission and has no free tutorial level.
/// </summary>
public sealed class AutoAreaData : AreaStatData
{
    public AutoAreaInfo areaInfo;
    public RefAutoArea refAutoArea;
    /// <summary>The price row of the present level; null when the table has none, which ends the stat's track.</summary>
    public RefAutoAreaLvCost refAutoAreaLvCost;

    public AutoAreaDataType DataType => refAutoArea?.AutoAreaDataType ?? AutoAreaDataType.RigSpeed;

    protected override BaseAreaInfo Owner => areaInfo;

    protected override RefUpgradeRow Row => refAutoArea;

    protected override void LoadCostRow() => refAutoAreaLvCost = RefAutoAreaLvCost.GetRef(m_lv);

    /// <summary>Binds the stat to its auto area and row and sets its cap.</summary>
    public void SetData(AutoAreaInfo info, RefAutoArea row)
    {
        areaInfo = info;
        refAutoArea = row;
        OnBound(false);
    }

    public override MissionType GetMissionType() => MissionType.Null;

    public override bool IsTutorial() => false;

    /// <summary>
    /// The rig's speed ((lv − 1) × 0.1 + 1) or the sand of one load (((lv − 1) × 1.5 + 15) × 2); with
    /// <paramref name="includeMgr"/> the cards' and research's share is in it.
    /// </summary>
    public float GetValue(bool includeMgr)
    {
        switch (DataType)
        {
            case AutoAreaDataType.RigSpeed:
            {
                float value = (m_lv - 1) * 0.1f + 1f;
                return includeMgr ? value * (1f + Skill(ManagerCardSkill.Efficient) + Research(ResearchSkillType.AutoAreaSpeed)) : value;
            }
            case AutoAreaDataType.RigCapacity:
            {
                float value = ((m_lv - 1) * 1.5f + 15f) * 2f;
                return includeMgr ? value * (1f + Skill(ManagerCardSkill.Capacity) + Research(ResearchSkillType.AutoAreaCapacity)) : value;
            }
            default:
                return 0f;
        }
    }

    /// <summary>
    /// The price of the next level, less the matching card discount (speed cost for the speed, capacity cost for the
    /// capacity), times the world's multiplier; 0 without a price row for the level.
    /// </summary>
    public override double GetCost()
    {
        var row = refAutoAreaLvCost;
        if (row == null) return 0;
        double cost = DataType switch
        {
            AutoAreaDataType.RigSpeed => row.RigSpeed * (double)(1f - Skill(ManagerCardSkill.SpeedCost)),
            AutoAreaDataType.RigCapacity => row.RigCapacity * (double)(1f - Skill(ManagerCardSkill.CapacityCost)),
            _ => 0,
        };
        return cost * WorldMgr.Instance.GetWorldMul(WorldID);
    }

    /// <summary>
    /// One level up: paid from the world's coins unless <paramref name="isFree"/>, at the price of the level before the
    /// rise, then saved and announced (AutoAreaUpgrade, analytics, the upgrade effect). At the cap, or when the coins
    /// do not cover a paid level, nothing is charged, changed or posted.
    /// </summary>
    public override void LvUp(bool isFree)
    {
        if (!PayAndRaise(isFree)) return;
        Send.SendMsg(SendType.AutoAreaUpgrade);
        TrackLvUp(DataType);
        Send.SendMsg(SendType.AutoAreaUpgradeEffect);
    }
}
