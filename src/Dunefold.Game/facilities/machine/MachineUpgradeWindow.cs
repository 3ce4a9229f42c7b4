namespace Dunefold.Game;

/// <summary>
/// The brick machine's upgrade window: one row per stat of the current world's machine, the area level bar with
/// its upgrade button, and during the base tutorial a finger pointing at the free station-storage level and then
/// at the close button. Template "ui/Win_MachineUpgradeWindow".
/// </summary>
public sealed class MachineUpgradeWindow : AreaStatUpgradeWindow<MachineUpgradeWindow, MachineUpgradeView, MachineData>
{
    public MachineInfo curMachineInfo;

    protected override AreaType AreaKind => AreaType.Machine;
    protected override SendType UpgradeCode => SendType.MachineUpgrade;
    protected override BaseTutorialState TutorialStep => BaseTutorialState.UpgradeMachine;
    protected override IUpgradeArea CurrentArea => curMachineInfo;

    protected override void LoadArea() => curMachineInfo = MachineMgr.Instance.GetInfo(MachineMgr.curWorldID);

    /// <summary>Closing the window during the tutorial's machine step moves the tutorial on.</summary>
    protected override void OnTutorialStepClose() => TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.UpgradeMachine);

    protected override IEnumerable<MachineData> Stats => curMachineInfo?.dataDic.Values;

    /// <summary>The tutorial's free level is the station storage's.</summary>
    protected override bool IsTutorialStat(MachineData stat) => stat.DataType == MachineDataType.StationCapacity;
}
