namespace Dunefold.Game;

/// <summary>
/// The auto area's upgrade window: one row per rig stat of the current world's auto area and the area level bar
/// with its upgrade button. The base tutorial has no step here. Template "ui/Win_AutoAreaUpgradeWindow".
/// </summary>
public sealed class AutoAreaUpgradeWindow : AreaStatUpgradeWindow<AutoAreaUpgradeWindow, AutoAreaUpgradeView, AutoAreaData>
{
    public AutoAreaInfo areaInfo;

    protected override AreaType AreaKind => AreaType.AutoArea;
    protected override SendType UpgradeCode => SendType.AutoAreaUpgrade;
    protected override BaseTutorialState TutorialStep => BaseTutorialState.None;
    protected override IUpgradeArea CurrentArea => areaInfo;

    protected override void LoadArea() => areaInfo = AutoAreaMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);

    protected override IEnumerable<AutoAreaData> Stats => areaInfo?.dataDic.Values;

    protected override bool IsTutorialStat(AutoAreaData stat) => false;
}
