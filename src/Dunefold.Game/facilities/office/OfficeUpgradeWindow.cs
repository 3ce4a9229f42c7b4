namespace Dunefold.Game;

/// <summary>
/// The office's upgrade window: one row per stat of the current world's office, the area level bar with its
/// upgrade button, and during the base tutorial's last step a finger pointing at the free brick-price level and
/// then at the close button. Template "ui/Win_OfficeUpgradeWindow".
/// </summary>
public sealed class OfficeUpgradeWindow : AreaStatUpgradeWindow<OfficeUpgradeWindow, OfficeUpgradeView, OfficeData>
{
    public OfficeInfo curOfficeInfo;

    protected override AreaType AreaKind => AreaType.Office;
    protected override SendType UpgradeCode => SendType.OfficeUpgrade;
    protected override BaseTutorialState TutorialStep => BaseTutorialState.UpgradeOffice;
    protected override IUpgradeArea CurrentArea => curOfficeInfo;

    protected override void LoadArea() => curOfficeInfo = OfficeMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);

    /// <summary>Closing the window during the tutorial's office step moves the guide on.</summary>
    protected override void OnTutorialStepClose() => GuideWindow.Instance?.NextHint();

    protected override IEnumerable<OfficeData> Stats => curOfficeInfo?.dataDic.Values;

    /// <summary>The tutorial's free level is the brick price's.</summary>
    protected override bool IsTutorialStat(OfficeData stat) => stat.DataType == OfficeDataType.BrickPrice;
}
