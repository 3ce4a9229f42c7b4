namespace Dunefold.Game;

/// <summary>
/// The sand area's upgrade window: one row per stat of the current world's sand area, the area level bar with
/// its upgrade button, and during the base tutorial a finger pointing at the free digging-speed level and then
/// at the close button. Template "ui/Win_SandUpgradeWindow".
/// </summary>
public sealed class SandUpgradeWindow : AreaStatUpgradeWindow<SandUpgradeWindow, SandUpgradeView, SandData>
{
    public SandInfo curSandInfo;

    protected override AreaType AreaKind => AreaType.Sand;
    protected override SendType UpgradeCode => SendType.SandUpgrade;
    protected override BaseTutorialState TutorialStep => BaseTutorialState.UpgradeGrape;
    protected override IUpgradeArea CurrentArea => curSandInfo;

    protected override void LoadArea() => curSandInfo = SandMgr.Instance.GetInfo(SandMgr.curWorldID);

    /// <summary>Closing the window during the tutorial's upgrade step moves the guide on.</summary>
    protected override void OnTutorialStepClose() => GuideWindow.Instance?.NextHint();

    protected override IEnumerable<SandData> Stats => curSandInfo?.dataDic.Values;

    /// <summary>The tutorial's free level is the digging speed's.</summary>
    protected override bool IsTutorialStat(SandData stat) => stat.DataType == SandDataType.ExcavatorSpeed;
}
