using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The brick machine's upgrade window: one row per stat of the current world's machine, the area level bar with
/// its upgrade button, and during the base tutorial a finger pointing at the free station-storage level and then
/// at the close button. Template "ui/Win_MachineUpgradeWindow".
/// </summary>
public sealed class MachineUpgradeWindow : BaseUpgradeWindow<MachineUpgradeWindow>
{
    public const string TutorialPath = "Tutorial";

    public MachineInfo curMachineInfo;
    /// <summary>The tutorial finger; it moves under whatever it points at.</summary>
    public SceneNode tutorialFinger;
    /// <summary>An upgrade was made since the window opened.</summary>
    public bool hasUpgrade;

    protected override void InitCtrl()
    {
        base.InitCtrl();
        tutorialFinger = Util.GetChildControl<SceneNode>(this, TutorialPath);
        Util.SetActiveExpend(tutorialFinger, false);
        InitManagerType(AreaType.Machine);
    }

    protected override void OnPreOpen()
    {
        curMachineInfo = MachineMgr.Instance.GetInfo(MachineMgr.curWorldID);
        base.OnPreOpen();
        hasUpgrade = false;
        Util.SetActiveExpend(tutorialFinger, false);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RefreshTutorial();
    }

    /// <summary>Closing the window during the tutorial's machine step moves the tutorial on.</summary>
    protected override void OnPreClose()
    {
        base.OnPreClose();
        if (TutorialMgr.baseTutorialState == BaseTutorialState.UpgradeMachine)
            TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.UpgradeMachine);
    }

    protected override void OnClose() => base.OnClose();

    protected override void InitMsg()
    {
        base.InitMsg();
        Send.RegisterMsg(SendType.MachineUpgrade, OnMachineUpgrade);
    }

    protected override void ClearMsg()
    {
        base.ClearMsg();
        Send.UnregisterMsg(SendType.MachineUpgrade, OnMachineUpgrade);
    }

    void OnMachineUpgrade(object[] objs)
    {
        RefreshList(false);
        RefreshAreaLv(1, false, 0f);
    }

    public override void OnCloseClick()
    {
        base.OnCloseClick();
        CloseWindow();
    }

    public override void OnAreaUpgradeClick()
    {
        base.OnAreaUpgradeClick();
        curMachineInfo?.UpgradeArea();
    }

    /// <summary>Shows the machine's own area level, top flag and step progress, whatever it is given.</summary>
    public override void RefreshAreaLv(int areaLv, bool isMax, float stepProgress)
    {
        if (curMachineInfo == null) base.RefreshAreaLv(areaLv, isMax, stepProgress);
        else base.RefreshAreaLv(curMachineInfo.m_areaLv, curMachineInfo.isAreaMax, curMachineInfo.GetAreaLvProgress());
    }

    /// <summary>One row per stat in the machine's order, rows made on demand and kept; rows beyond the stats hidden.</summary>
    public override void RefreshList(bool open)
    {
        int count = 0;
        if (curMachineInfo != null)
        {
            foreach (var data in curMachineInfo.dataDic.Values)
            {
                var view = GetView<MachineUpgradeView>(count);
                count++;
                if (view == null) continue;
                view.window = this;
                view.SetData(data);
                view.Refresh(open);
            }
        }
        for (int i = count; i < viewList.Count; i++) (viewList[i] as MachineUpgradeView)?.ClearData();
        SetListRectSize(count);
    }

    /// <summary>A row made an upgrade: the tutorial finger moves on.</summary>
    public void Upgrade()
    {
        hasUpgrade = true;
        RefreshTutorial();
    }

    /// <summary>
    /// During the tutorial's machine step: the finger points at the close button once an upgrade was made, else at
    /// the station-storage row's button while its free level is open; otherwise it stays where it is.
    /// </summary>
    public void RefreshTutorial()
    {
        if (TutorialMgr.baseTutorialState != BaseTutorialState.UpgradeMachine) return;
        if (hasUpgrade)
        {
            SetTutorialFinger(btnClose?.Node);
            return;
        }
        foreach (var view in viewList)
        {
            if (view is MachineUpgradeView row && row.data != null && row.data.DataType == MachineDataType.StationCapacity)
            {
                if (row.data.IsTutorial()) SetTutorialFinger(row.btnUpgrade?.Node);
                return;
            }
        }
    }

    /// <summary>Puts the finger on <paramref name="target"/> (at its centre) and shows it.</summary>
    public void SetTutorialFinger(SceneNode target)
    {
        if (tutorialFinger == null || target == null) return;
        tutorialFinger.SetParent(target, false);
        var rt = tutorialFinger.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = Vec2.Zero;
        else tutorialFinger.LocalPosition = Vec3.Zero;
        Util.SetActiveExpend(tutorialFinger, true);
    }
}
