namespace Dunefold.Game;

/// <summary>
/// One world's sand area: its area level (1 to 5), which caps the stats, and its four stats in the order of the
/// table sand. It caches the manager-card skills and research values the stats read, refreshed on the bus.
/// </summary>
public sealed class SandInfo : AreaInfo<SandDataType, SandData>
{
    public const string SAND_AREA_LV_KEY = "SandAreaLv";

    /// <summary>The card skills the sand stats read.</summary>
    static readonly ManagerCardSkill[] SandCardSkills =
    {
        ManagerCardSkill.Efficient, ManagerCardSkill.Capacity, ManagerCardSkill.SpeedCost, ManagerCardSkill.CapacityCost,
    };

    /// <summary>The research effects the sand chain reads.</summary>
    static readonly ResearchSkillType[] SandResearchKeys =
    {
        ResearchSkillType.UnlockTruck, ResearchSkillType.TruckLoadTime, ResearchSkillType.UnlockExcavator,
        ResearchSkillType.ExcavatorCapacity, ResearchSkillType.ExcavatorSpeed, ResearchSkillType.ExcavatorUnloadTime,
    };

    /// <summary>Reads the area level, makes one stat per type of the table sand (the first row of a type counts) and fills the caches.</summary>
    public SandInfo(int worldID) : base(worldID, SAND_AREA_LV_KEY)
    {
        LoadStats(RefSand.cacheMap.Values, row => row.SandDataType, (data, row) => data.SetData(this, row));
    }

    protected override ManagerCardType CardType => ManagerCardType.Sand;
    protected override ManagerCardSkill[] CardSkills => SandCardSkills;
    protected override ResearchSkillType[] ResearchKeys => SandResearchKeys;
    protected override ResearchArea ResearchAreaOf(ResearchSkillType key) => ResearchArea.Sand;
    protected override SendType UpgradeMsg => SendType.SandUpgrade;
    protected override void BuyAreaLevel() => UpgradeArea();

    /// <summary>
    /// Raises the area level (saved), lifts every stat's cap to the next step and posts AreaLvUp. Refused, with
    /// nothing changed or posted, while the step is not done or at the top level.
    /// </summary>
    public bool UpgradeArea()
    {
        if (!CanUpgradeArea()) return false;
        RaiseAreaLv(AreaType.Sand);
        return true;
    }
}
