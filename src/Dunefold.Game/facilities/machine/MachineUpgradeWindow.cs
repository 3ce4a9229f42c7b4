using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The brick machine's upgrade window: one row per stat of the current world's machine, the area level bar with
/// its upgrade button, and during the base tutorial a finger pointing at the free station-storage level and then
/// at the close button. Template "ui/Win_MachineUpgradeWindow".
/// </summary>
public sealed class MachineUpgradeWindow : AreaUpgradeWindow<MachineUpgradeWindow>
{
    public MachineInfo curMachineInfo;

    protected override AreaType AreaKind => AreaType.Machine;
    protected override SendType UpgradeCode => SendType.MachineUpgrade;
    protected override BaseTutorialState TutorialStep => BaseTutorialState.UpgradeMachine;
    protected override IUpgradeArea CurrentArea => curMachineInfo;

    protected override void LoadArea() => curMachineInfo = MachineMgr.Instance.GetInfo(MachineMgr.curWorldID);

    /// <summary>Closing the window during the tutorial's machine step moves the tutorial on.</summary>
    protected override void OnTutorialStepClose() => TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.UpgradeMachine);

    protected override int FillRows(bool open)
    {
        int count = 0;
        if (curMachineInfo == null) return 0;
        foreach (var data in curMachineInfo.dataDic.Values)
        {
            var view = GetView<MachineUpgradeView>(count);
            count++;
            if (view == null) continue;
            view.window = this;
            view.SetData(data);
            view.Refresh(open);
        }
        return count;
    }

    protected override void ClearRow(UpgradeView row) => (row as MachineUpgradeView)?.ClearData();

    /// <summary>The station-storage row's button while its free tutorial level is open.</summary>
    protected override SceneNode TutorialTarget()
    {
        foreach (var view in viewList)
            if (view is MachineUpgradeView row && row.data != null && row.data.DataType == MachineDataType.StationCapacity)
                return row.data.IsTutorial() ? row.btnUpgrade?.Node : null;
        return null;
    }
}
