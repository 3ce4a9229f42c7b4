namespace Dunefold.Game;

/// <summary>
/// One stat of a world's office (truck speed, brick price, forklift speed): its level, capped per area level by
/// its row of the table office, priced from officelvcost.
/// </summary>
public sealed class OfficeData : AreaStatData
{
    public OfficeInfo officeInfo;
    public RefOffice refOffice;
    /// <summary>The price row of the present level; null when the table has none, which ends the stat's track.</summary>
    public RefOfficeLvCost refOfficeLvCost;

    public OfficeDataType DataType => refOffice?.OfficeDataType ?? OfficeDataType.TruckSpeed;

    protected override BaseAreaInfo Owner => officeInfo;

    protected override RefUpgradeRow Row => refOffice;

    protected override void LoadCostRow() => refOfficeLvCost = RefOfficeLvCost.GetRef(m_lv);

    /// <summary>Binds the stat to its office and row, sets its cap and seeds the mission record of its kind when it has none.</summary>
    public void SetData(OfficeInfo info, RefOffice row)
    {
        officeInfo = info;
        refOffice = row;
        OnBound(true);
    }

    /// <summary>The mission kind that counts this stat's level.</summary>
    public override MissionType GetMissionType() => DataType switch
    {
        OfficeDataType.TruckSpeed => MissionType.TruckSpeed,
        OfficeDataType.BrickPrice => MissionType.BrickPrice,
        _ => MissionType.ForkliftSpeed,
    };

    /// <summary>
    /// The brick price ((lv + 9) div 2, so 5 at level 1, times the world's multiplier) or a speed bonus share
    /// ((lv − 1) × 0.005); with <paramref name="includeMgr"/> the cards' and research's share is in it.
    /// </summary>
    public float GetValue(bool includeMgr)
    {
        switch (DataType)
        {
            case OfficeDataType.BrickPrice:
            {
                float value = (m_lv + 9) / 2;
                if (includeMgr) value *= 1f + Skill(ManagerCardSkill.BrickPrice);
                return value * WorldMgr.Instance.GetWorldMul(WorldID);
            }
            case OfficeDataType.TruckSpeed:
            {
                float value = (m_lv - 1) * 0.005f;
                return includeMgr
                    ? value * (1f + Skill(ManagerCardSkill.VehicleSpeed) + Skill(ManagerCardSkill.TruckSpeed) + Research(ResearchSkillType.TruckSpeed))
                    : value;
            }
            case OfficeDataType.ForkliftSpeed:
            {
                float value = (m_lv - 1) * 0.005f;
                return includeMgr
                    ? value * (1f + Skill(ManagerCardSkill.VehicleSpeed) + Skill(ManagerCardSkill.ForkliftSpeed) + Research(ResearchSkillType.ForkliftSpeed))
                    : value;
            }
            default:
                return 0f;
        }
    }

    /// <summary>The price of the next level, times the world's multiplier; 0 without a price row for the level.</summary>
    public override double GetCost()
    {
        var row = refOfficeLvCost;
        if (row == null) return 0;
        double cost = DataType switch
        {
            OfficeDataType.TruckSpeed => row.TruckSpeed,
            OfficeDataType.ForkliftSpeed => row.ForkliftSpeed,
            OfficeDataType.BrickPrice => row.BrickPrice * (double)(1f - Skill(ManagerCardSkill.PriceCost)),
            _ => 0,
        };
        return cost * WorldMgr.Instance.GetWorldMul(WorldID);
    }

    /// <summary>The one free level of the base tutorial: the brick price at level 1 while the tutorial asks for it.</summary>
    public override bool IsTutorial() =>
        TutorialMgr.baseTutorialState == BaseTutorialState.UpgradeOffice && DataType == OfficeDataType.BrickPrice && m_lv < 2;

    /// <summary>
    /// One level up: paid from the world's coins unless <paramref name="isFree"/>, at the price of the level before
    /// the rise, then saved and announced (OfficeUpgrade, analytics, the rate prompt, the mission counter and the
    /// upgrade effect). At the cap, or when the coins do not cover a paid level, nothing is charged, changed or posted.
    /// </summary>
    public override void LvUp(bool isFree)
    {
        if (!PayAndRaise(isFree)) return;
        AnnounceLvUp(SendType.OfficeUpgrade, DataType, true);
        Send.SendMsg(SendType.OfficeUpgradeEffect);
    }
}
