using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The upgrade window of one area of the current world: one row per stat, the area level bar with its upgrade
/// button, and during the area's base-tutorial step a finger on the row with the free tutorial level, then on
/// the close button once something was bought. Each area says which model, message and rows it uses.
/// </summary>
public abstract class AreaUpgradeWindow<T> : BaseUpgradeWindow<T> where T : AreaUpgradeWindow<T>, new()
{
    public const string TutorialPath = "Tutorial";

    /// <summary>The tutorial finger; it moves under whatever it points at.</summary>
    public SceneNode tutorialFinger;
    /// <summary>An upgrade was made since the window opened.</summary>
    public bool hasUpgrade;

    protected abstract AreaType AreaKind { get; }
    /// <summary>The message the area's stats post when a level changes.</summary>
    protected abstract SendType UpgradeCode { get; }
    /// <summary>The base tutorial's step that works in this window; None for a window the tutorial never uses.</summary>
    protected abstract BaseTutorialState TutorialStep { get; }
    /// <summary>The current world's area model, or null.</summary>
    protected abstract IUpgradeArea CurrentArea { get; }

    /// <summary>Reads the current world's area model, just before the window opens.</summary>
    protected abstract void LoadArea();
    /// <summary>Fills one row per stat (rows made on demand and kept) and returns how many it filled.</summary>
    protected abstract int FillRows(bool open);
    protected abstract void ClearRow(UpgradeView row);
    /// <summary>The upgrade button of the row whose free tutorial level is open, or null.</summary>
    protected abstract SceneNode TutorialTarget();
    /// <summary>Runs when the window closes during the area's tutorial step.</summary>
    protected virtual void OnTutorialStepClose() { }

    protected override void InitCtrl()
    {
        base.InitCtrl();
        tutorialFinger = Util.GetChildControl<SceneNode>(this, TutorialPath);
        Util.SetActiveExpend(tutorialFinger, false);
        InitManagerType(AreaKind);
    }

    protected override void OnPreOpen()
    {
        LoadArea();
        base.OnPreOpen();
        hasUpgrade = false;
        Util.SetActiveExpend(tutorialFinger, false);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RefreshTutorial();
    }

    protected override void OnPreClose()
    {
        base.OnPreClose();
        if (InTutorialStep) OnTutorialStepClose();
    }

    protected override void InitMsg()
    {
        base.InitMsg();
        Send.RegisterMsg(UpgradeCode, OnAreaStatUpgrade);
    }

    protected override void ClearMsg()
    {
        base.ClearMsg();
        Send.UnregisterMsg(UpgradeCode, OnAreaStatUpgrade);
    }

    bool InTutorialStep => TutorialStep != BaseTutorialState.None && TutorialMgr.baseTutorialState == TutorialStep;

    void OnAreaStatUpgrade(object[] objs)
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
        CurrentArea?.BuyAreaLevel();
    }

    /// <summary>Shows the area's own level, top flag and step progress, whatever it is given.</summary>
    public override void RefreshAreaLv(int areaLv, bool isMax, float stepProgress)
    {
        var area = CurrentArea;
        if (area == null) base.RefreshAreaLv(areaLv, isMax, stepProgress);
        else base.RefreshAreaLv(area.AreaLevel, area.AreaAtTop, area.AreaProgress());
    }

    /// <summary>One row per stat in the area's order; rows beyond the stats are cleared.</summary>
    public override void RefreshList(bool open)
    {
        int count = FillRows(open);
        for (int i = count; i < viewList.Count; i++) ClearRow(viewList[i]);
        SetListRectSize(count);
    }

    /// <summary>A row made an upgrade: the tutorial finger moves on.</summary>
    public void Upgrade()
    {
        hasUpgrade = true;
        RefreshTutorial();
    }

    /// <summary>
    /// During the area's tutorial step: the finger points at the close button once an upgrade was made, else at
    /// the tutorial row's button while its free level is open; otherwise it stays where it is.
    /// </summary>
    public void RefreshTutorial()
    {
        if (!InTutorialStep) return;
        if (hasUpgrade)
        {
            SetTutorialFinger(btnClose?.Node);
            return;
        }
        var target = TutorialTarget();
        if (target != null) SetTutorialFinger(target);
    }

    /// <summary>Puts the finger on <paramref name="target"/> (at its centre) and shows it; a row below the list's view is scrolled into it.</summary>
    public void SetTutorialFinger(SceneNode target)
    {
        if (tutorialFinger == null || target == null) return;
        tutorialFinger.SetParent(target, false);
        var rt = tutorialFinger.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = Vec2.Zero;
        else tutorialFinger.LocalPosition = Vec3.Zero;
        Util.SetActiveExpend(tutorialFinger, true);
        ScrollRowIntoView(target);
    }

    // The list is clipped to its box: a finger on a row below it would be hidden, and the player stuck.
    void ScrollRowIntoView(SceneNode target)
    {
        var view = rectUpgrade?.Node.Parent?.GetComponent<RectTransform>();
        int index = viewList.FindIndex(v => v.go != null && (target == v.go || target.IsDescendantOf(v.go)));
        if (view == null || index < 0) return;
        float spacing = layoutGroup?.Spacing ?? 0f;
        float rowBottom = (layoutGroup?.PaddingTop ?? 0f) + (index + 1) * viewSizeY + index * spacing + (layoutGroup?.PaddingBottom ?? 0f);
        float hidden = rowBottom - view.Rect.Height;
        if (hidden > 0f) rectUpgrade.AnchoredPosition = upgradePos + new Vec2(0f, hidden);
    }
}
