using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The office's upgrade window: one row per stat of the current world's office, the area level bar with its
/// upgrade button, and during the base tutorial's last step a finger pointing at the free brick-price level and
/// then at the close button. Template "ui/Win_OfficeUpgradeWindow".
/// </summary>
public sealed class OfficeUpgradeWindow : AreaUpgradeWindow<OfficeUpgradeWindow>
{
    public OfficeInfo curOfficeInfo;

    protected override AreaType AreaKind => AreaType.Office;
    protected override SendType UpgradeCode => SendType.OfficeUpgrade;
    protected override BaseTutorialState TutorialStep => BaseTutorialState.UpgradeOffice;
    protected override IUpgradeArea CurrentArea => curOfficeInfo;

    protected override void LoadArea() => curOfficeInfo = OfficeMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);

    /// <summary>Closing the window during the tutorial's office step moves the guide on.</summary>
    protected override void OnTutorialStepClose() => GuideWindow.Instance?.NextHint();

    protected override int FillRows(bool open)
    {
        int count = 0;
        if (curOfficeInfo == null) return 0;
        foreach (var data in curOfficeInfo.dataDic.Values)
        {
            var view = GetView<OfficeUpgradeView>(count);
            count++;
            if (view == null) continue;
            view.window = this;
            view.SetData(data);
            view.Refresh(open);
        }
        return count;
    }

    protected override void ClearRow(UpgradeView row) => (row as OfficeUpgradeView)?.ClearData();

    /// <summary>The brick price row's button while its free tutorial level is open.</summary>
    protected override SceneNode TutorialTarget()
    {
        foreach (var view in viewList)
            if (view is OfficeUpgradeView row && row.data != null && row.data.DataType == OfficeDataType.BrickPrice)
                return row.data.IsTutorial() ? row.btnUpgrade?.Node : null;
        return null;
    }
}
