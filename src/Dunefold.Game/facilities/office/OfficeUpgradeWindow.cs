using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The office's upgrade window: one row per stat of the current world's office, the area level bar with its
/// upgrade button, and during the base tutorial's last step a finger pointing at the free brick-price level and
/// then at the close button. Template "ui/Win_OfficeUpgradeWindow".
/// </summary>
public sealed class OfficeUpgradeWindow : BaseUpgradeWindow<OfficeUpgradeWindow>
{
    public const string TutorialPath = "Tutorial";

    public OfficeInfo curOfficeInfo;
    /// <summary>The tutorial finger; it moves under whatever it points at.</summary>
    public SceneNode tutorialFinger;
    /// <summary>A stat was upgraded since the window opened.</summary>
    public bool hasUpgrade;

    protected override void InitCtrl()
    {
        base.InitCtrl();
        tutorialFinger = Util.GetChildControl<SceneNode>(this, TutorialPath);
        Util.SetActiveExpend(tutorialFinger, false);
        InitManagerType(AreaType.Office);
    }

    protected override void OnPreOpen()
    {
        curOfficeInfo = OfficeMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
        base.OnPreOpen();
        hasUpgrade = false;
        Util.SetActiveExpend(tutorialFinger, false);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RefreshTutorial();
    }

    /// <summary>Closing the window during the tutorial's office step moves the guide to its next hint.</summary>
    protected override void OnPreClose()
    {
        base.OnPreClose();
        if (TutorialMgr.baseTutorialState == BaseTutorialState.UpgradeOffice) GuideWindow.Instance?.NextHint();
    }

    protected override void OnClose() => base.OnClose();

    protected override void InitMsg()
    {
        base.InitMsg();
        Send.RegisterMsg(SendType.OfficeUpgrade, OnOfficeUpgrade);
    }

    protected override void ClearMsg()
    {
        base.ClearMsg();
        Send.UnregisterMsg(SendType.OfficeUpgrade, OnOfficeUpgrade);
    }

    void OnOfficeUpgrade(object[] objs)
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
        curOfficeInfo?.UpgradeArea();
    }

    /// <summary>Shows the office's own area level, top flag and step progress, whatever it is given.</summary>
    public override void RefreshAreaLv(int areaLv, bool isMax, float stepProgress)
    {
        if (curOfficeInfo == null) return;
        base.RefreshAreaLv(curOfficeInfo.m_areaLv, curOfficeInfo.m_areaLv > 4, curOfficeInfo.GetAreaLvProgress());
    }

    /// <summary>One row per stat in the office's order, rows made on demand and kept; rows beyond the stats hidden.</summary>
    public override void RefreshList(bool open)
    {
        int count = 0;
        if (curOfficeInfo != null)
        {
            foreach (var data in curOfficeInfo.dataDic.Values)
            {
                var view = GetView<OfficeUpgradeView>(count);
                count++;
                if (view == null) continue;
                view.window = this;
                view.SetData(data);
                view.Refresh(open);
            }
        }
        for (int i = count; i < viewList.Count; i++) (viewList[i] as OfficeUpgradeView)?.ClearData();
        SetListRectSize(count);
    }

    /// <summary>A row made an upgrade: the tutorial finger moves on.</summary>
    public void Upgrade()
    {
        hasUpgrade = true;
        RefreshTutorial();
    }

    /// <summary>
    /// During the tutorial's office step: the finger points at the close button once an upgrade was made, else at
    /// the brick price row's button while its free level is open; otherwise it stays where it is.
    /// </summary>
    public void RefreshTutorial()
    {
        if (TutorialMgr.baseTutorialState != BaseTutorialState.UpgradeOffice) return;
        if (hasUpgrade)
        {
            SetTutorialFinger(btnClose?.Node);
            return;
        }
        foreach (var view in viewList)
        {
            if (view is OfficeUpgradeView row && row.data != null && row.data.DataType == OfficeDataType.BrickPrice)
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
