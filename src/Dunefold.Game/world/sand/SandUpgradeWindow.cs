using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The sand area's upgrade window: one row per stat of the current world's sand area, the area level bar with
/// its upgrade button, and during the base tutorial a finger pointing at the free digging-speed level and then
/// at the close button. Template "ui/Win_SandUpgradeWindow".
/// </summary>
public sealed class SandUpgradeWindow : BaseUpgradeWindow<SandUpgradeWindow>
{
    public const string TutorialPath = "Tutorial";

    public SandInfo curSandInfo;
    /// <summary>The tutorial finger; it moves under whatever it points at.</summary>
    public SceneNode tutorialFinger;
    /// <summary>An upgrade was made since the window opened.</summary>
    public bool hasUpgrade;

    protected override void InitCtrl()
    {
        base.InitCtrl();
        tutorialFinger = Util.GetChildControl<SceneNode>(this, TutorialPath);
        Util.SetActiveExpend(tutorialFinger, false);
        InitManagerType(AreaType.Sand);
    }

    protected override void OnPreOpen()
    {
        curSandInfo = SandMgr.Instance.GetInfo(SandMgr.curWorldID);
        base.OnPreOpen();
        hasUpgrade = false;
        Util.SetActiveExpend(tutorialFinger, false);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RefreshTutorial();
    }

    /// <summary>Closing the window during the tutorial's upgrade step moves the guide on.</summary>
    protected override void OnPreClose()
    {
        base.OnPreClose();
        if (TutorialMgr.baseTutorialState == BaseTutorialState.UpgradeGrape) GuideWindow.Instance?.NextHint();
    }

    protected override void InitMsg()
    {
        base.InitMsg();
        Send.RegisterMsg(SendType.SandUpgrade, OnSandUpgrade);
    }

    protected override void ClearMsg()
    {
        base.ClearMsg();
        Send.UnregisterMsg(SendType.SandUpgrade, OnSandUpgrade);
    }

    void OnSandUpgrade(object[] objs)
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
        curSandInfo?.UpgradeArea();
    }

    /// <summary>Shows the sand area's own level, top flag and step progress, whatever it is given.</summary>
    public override void RefreshAreaLv(int areaLv, bool isMax, float stepProgress)
    {
        if (curSandInfo == null) base.RefreshAreaLv(areaLv, isMax, stepProgress);
        else base.RefreshAreaLv(curSandInfo.m_areaLv, curSandInfo.isAreaMax, curSandInfo.GetAreaLvProgress());
    }

    /// <summary>One row per stat in the area's order, rows made on demand and kept; rows beyond the stats hidden.</summary>
    public override void RefreshList(bool open)
    {
        int count = 0;
        if (curSandInfo != null)
        {
            foreach (var data in curSandInfo.dataDic.Values)
            {
                var view = GetView<SandUpgradeView>(count);
                count++;
                if (view == null) continue;
                view.window = this;
                view.SetData(data);
                view.Refresh(open);
            }
        }
        for (int i = count; i < viewList.Count; i++) (viewList[i] as SandUpgradeView)?.ClearData();
        SetListRectSize(count);
    }

    /// <summary>A row made an upgrade: the tutorial finger moves on.</summary>
    public void Upgrade()
    {
        hasUpgrade = true;
        RefreshTutorial();
    }

    /// <summary>
    /// During the tutorial's upgrade step: the finger points at the close button once an upgrade was made, else
    /// at the digging-speed row's button while its free level is open; otherwise it stays where it is.
    /// </summary>
    public void RefreshTutorial()
    {
        if (TutorialMgr.baseTutorialState != BaseTutorialState.UpgradeGrape) return;
        if (hasUpgrade)
        {
            SetTutorialFinger(btnClose?.Node);
            return;
        }
        foreach (var view in viewList)
        {
            if (view is SandUpgradeView row && row.data != null && row.data.DataType == SandDataType.ExcavatorSpeed)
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
