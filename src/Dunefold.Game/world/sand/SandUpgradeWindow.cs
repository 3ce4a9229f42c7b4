using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The sand area's upgrade window: one row per stat of the current world's sand area, the area level bar with
/// its upgrade button, and during the base tutorial a finger pointing at the free digging-speed level and then
/// at the close button. Template "ui/Win_SandUpgradeWindow".
/// </summary>
public sealed class SandUpgradeWindow : AreaUpgradeWindow<SandUpgradeWindow>
{
    public SandInfo curSandInfo;

    protected override AreaType AreaKind => AreaType.Sand;
    protected override SendType UpgradeCode => SendType.SandUpgrade;
    protected override BaseTutorialState TutorialStep => BaseTutorialState.UpgradeGrape;
    protected override IUpgradeArea CurrentArea => curSandInfo;

    protected override void LoadArea() => curSandInfo = SandMgr.Instance.GetInfo(SandMgr.curWorldID);

    /// <summary>Closing the window during the tutorial's upgrade step moves the guide on.</summary>
    protected override void OnTutorialStepClose() => GuideWindow.Instance?.NextHint();

    protected override int FillRows(bool open)
    {
        int count = 0;
        if (curSandInfo == null) return 0;
        foreach (var data in curSandInfo.dataDic.Values)
        {
            var view = GetView<SandUpgradeView>(count);
            count++;
            if (view == null) continue;
            view.window = this;
            view.SetData(data);
            view.Refresh(open);
        }
        return count;
    }

    protected override void ClearRow(UpgradeView row) => (row as SandUpgradeView)?.ClearData();

    /// <summary>The digging-speed row's button while its free tutorial level is open.</summary>
    protected override SceneNode TutorialTarget()
    {
        foreach (var view in viewList)
            if (view is SandUpgradeView row && row.data != null && row.data.DataType == SandDataType.ExcavatorSpeed)
                return row.data.IsTutorial() ? row.btnUpgrade?.Node : null;
        return null;
    }
}
