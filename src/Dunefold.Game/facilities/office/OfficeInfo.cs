namespace Dunefold.Game;

/// <summary>
/// One world's office: its three stats, its area level (1 to 5, raising the stats' caps step by step) and the
/// manager-card and research multipliers it serves.
/// </summary>
public sealed class OfficeInfo : AreaInfo<OfficeDataType, OfficeData>
{
    public const string OFFICE_AREA_LV_KEY = "OfficeAreaLv";

    static readonly ManagerCardSkill[] OfficeCardSkills =
    {
        ManagerCardSkill.ClickEfficient, ManagerCardSkill.VehicleSpeed, ManagerCardSkill.TruckSpeed,
        ManagerCardSkill.ForkliftSpeed, ManagerCardSkill.BrickPrice, ManagerCardSkill.PriceCost,
    };

    static readonly ResearchSkillType[] OfficeResearchKeys = { ResearchSkillType.ForkliftSpeed, ResearchSkillType.TruckSpeed };

    public OfficeInfo(int worldID) : base(worldID, OFFICE_AREA_LV_KEY)
    {
        LoadStats(RefOffice.cacheMap.Values, row => row.OfficeDataType, (data, row) => data.SetData(this, row));
    }

    protected override ManagerCardType CardType => ManagerCardType.Office;
    protected override ManagerCardSkill[] CardSkills => OfficeCardSkills;
    protected override ResearchSkillType[] ResearchKeys => OfficeResearchKeys;

    /// <summary>Forklift speed comes from the factory tree, truck speed from the sand tree.</summary>
    protected override ResearchArea ResearchAreaOf(ResearchSkillType key) =>
        key == ResearchSkillType.ForkliftSpeed ? ResearchArea.Factory : ResearchArea.Sand;

    protected override SendType UpgradeMsg => SendType.OfficeUpgrade;
    protected override void BuyAreaLevel() => UpgradeArea();

    /// <summary>Raises the area level (saved, free), lifts every stat's cap to the next step and posts AreaLvUp.</summary>
    public void UpgradeArea() => RaiseAreaLv(AreaType.Office);
}
