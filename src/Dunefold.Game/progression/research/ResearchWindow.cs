using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The current world's research tree, one area at a time: a row per step, a cell per node and elbow connectors from
/// each prerequisite down to its dependant. It can open on the first locked node that grants a skill, scroll to it
/// and shake its lock; when the world's research is complete it opens the node dialog on it, which collects it.
/// </summary>
public sealed class ResearchWindow : BaseWindowWrapper<ResearchWindow>
{
    public const string LinkTemplate = "ResearchLink";
    /// <summary>How far below the view's top edge a target row comes to rest.</summary>
    public const float TargetRowMargin = 200f;

    public RectTransform rectRoot;
    public Vec2 defaultRootPos;
    public Button btnClose;
    public SceneNode stepPrefab;
    public ResearchArea curArea = ResearchArea.Sand;
    public ResearchGroup curGroup;
    public ResearchAreaGroup areaGroup;
    public readonly List<ResearchStepView> stepViewList = new();
    public QZUILoopList loopList;
    public RectTransform rectList;
    public VerticalLayoutGroup verticalLayout;
    public ContentSizeFitter sizeFitter;
    public SceneNode linkParent;
    public Routine coDelay;
    public bool hasLink;
    public readonly List<ResearchLinkProxy> linkPool = new();
    public readonly List<ResearchAreaBtnView> btnList = new();
    /// <summary>The node to scroll to on the next showing, or null.</summary>
    public ResearchInfo targetResearch;

    /// <summary>Opens the tree on <paramref name="area"/>, pointed at the first locked node there that grants <paramref name="targetSkill"/>.</summary>
    public static void OpenWindow(ResearchArea area, ResearchSkillType targetSkill)
    {
        var window = Instance;
        if (window == null) return;
        window.targetResearch = ResearchMgr.Instance.GetLockInfoWithSkill(WorldMgr.Instance.CurWorldID, area, targetSkill);
        window.curArea = area;
        WindowMgr.Instance.OpenWindow<ResearchWindow>();
    }

    protected override void InitCtrl()
    {
        rectRoot = Util.GetChildControl<RectTransform>(this, "Root");
        defaultRootPos = rectRoot?.AnchoredPosition ?? Vec2.Zero;
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        stepPrefab = Util.GetChildControl<SceneNode>(this, "Root/bg/Box_Study01/List/Step");
        loopList = Util.GetChildControl<QZUILoopList>(this, "Root/bg/Box_Study01");
        rectList = Util.GetChildControl<RectTransform>(this, "Root/bg/Box_Study01/List");
        verticalLayout = Util.GetChildControl<VerticalLayoutGroup>(this, "Root/bg/Box_Study01/List");
        sizeFitter = Util.GetChildControl<ContentSizeFitter>(this, "Root/bg/Box_Study01/List");
        linkParent = Util.GetChildControl<SceneNode>(this, "Root/bg/Box_Study01/List/Links");
        if (stepPrefab == null || loopList == null || linkParent == null) Log.Error("ResearchWindow: the tree's list, row template or connector layer is missing");
        var cellTemplate = stepPrefab?.Find("Up01")?.GetComponent<RectTransform>();
        if (loopList != null && cellTemplate != null) loopList.prefabRect = cellTemplate;
        loopList?.Init();
        Util.SetActiveExpend(stepPrefab, false);
        btnList.Add(new ResearchAreaBtnView(Util.GetChildControl<SceneNode>(this, "Root/bg/Sand"), ResearchArea.Sand, OnAreaBtnClick));
        btnList.Add(new ResearchAreaBtnView(Util.GetChildControl<SceneNode>(this, "Root/bg/Factory"), ResearchArea.Factory, OnAreaBtnClick));
    }

    protected override void OnPreOpen()
    {
        ClearLink();
        curGroup = ResearchMgr.Instance.GetGroup(WorldMgr.Instance.CurWorldID);
        ShowList();
        RefreshBanner();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        loopList?.InitMsg(LoopListUpdate);
        Send.RegisterMsg(SendType.ResearchStart, OnResearchStart);
        Send.RegisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
        Send.RegisterMsg(SendType.ResearchComplete, OnResearchComplete);
        Send.RegisterMsg(SendType.OnBannerShow, OnBannerShow);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        loopList?.ClearMsg();
        Send.UnregisterMsg(SendType.ResearchStart, OnResearchStart);
        Send.UnregisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
        Send.UnregisterMsg(SendType.ResearchComplete, OnResearchComplete);
        Send.UnregisterMsg(SendType.OnBannerShow, OnBannerShow);
    }

    protected override void OnClose()
    {
        StopDelay();
        base.OnClose();
    }

    /// <summary>The tabs, the content at its top, then the rows of the area; the settle routine finishes the showing.</summary>
    public void ShowList()
    {
        foreach (var btn in btnList) btn.Refresh(curArea);
        if (rectList != null) rectList.AnchoredPosition = Vec2.Zero;
        if (curGroup == null) return;
        if (sizeFitter != null) sizeFitter.Enabled = true;
        if (verticalLayout != null) verticalLayout.Enabled = true;
        areaGroup = curGroup.GetAreaGroup(curArea);
        RefreshList();
        StopDelay();
        coDelay = CoDelegator.Coroutine(Delay());
    }

    /// <summary>A row per step of the area, made from the row template when missing; rows past the last step hidden.</summary>
    public void RefreshList()
    {
        if (areaGroup == null || stepPrefab == null || loopList == null) return;
        for (int step = 1; step <= areaGroup.maxStep; step++)
        {
            if (step > stepViewList.Count)
            {
                var row = NodeCloner.Instantiate(stepPrefab, stepPrefab.Parent);
                row.Name = "Step_" + step;
                stepViewList.Add(new ResearchStepView(row));
            }
            stepViewList[step - 1].SetList(areaGroup.GetInfoList(step), loopList);
        }
        for (int i = areaGroup.maxStep; i < stepViewList.Count; i++) Util.SetActiveExpend(stepViewList[i].go, false);
    }

    /// <summary>The recycling list asks for a cell's contents; the row that owns the cell fills it.</summary>
    public void LoopListUpdate(QZUILoopListCellView cell)
    {
        foreach (var row in stepViewList)
            if (row.LoopListUpdate(cell)) return;
    }

    // Waits twice for the end of a frame, so the rows are laid out before they are frozen, linked and scrolled.
    IEnumerator Delay()
    {
        yield return WaitEndOfFrame.Instance;
        UiSystem.Current?.Layout();
        if (sizeFitter != null) sizeFitter.Enabled = false;
        if (verticalLayout != null) verticalLayout.Enabled = false;
        loopList?.RefreshList(true);
        RefreshLink();
        ResearchStepView targetRow = null;
        if (targetResearch != null && areaGroup != null && targetResearch.refResearch.Step >= 1 && targetResearch.refResearch.Step <= areaGroup.maxStep)
        {
            targetRow = stepViewList[targetResearch.refResearch.Step - 1];
            if (rectList != null)
            {
                var pos = rectList.AnchoredPosition;
                rectList.AnchoredPosition = new Vec2(pos.x, pos.y - (UiPivot.In(targetRow.go, rectList.Node).y + TargetRowMargin));
            }
            loopList?.RefreshList(false);
        }
        yield return WaitEndOfFrame.Instance;
        if (targetRow != null)
        {
            ShowResearchLockAnim(targetRow, targetResearch);
            targetResearch = null;
        }
        CheckResearchUnlock();
        coDelay = null;
    }

    void StopDelay()
    {
        if (coDelay == null) return;
        CoDelegator.StopCoroutineEx(coDelay);
        coDelay = null;
    }

    /// <summary>Shakes the lock of the target's cell in its row.</summary>
    public void ShowResearchLockAnim(ResearchStepView row, ResearchInfo target)
    {
        var cell = row.GetCell(target.refResearch.Index);
        if (cell == null) return;
        foreach (var child in cell.Children)
            if (child.ActiveSelf && child.GetComponent<ResearchInfoView>() is { } view) view.ShowLockAnim(true);
    }

    /// <summary>When the world's research waits to be collected, the node dialog opens on it and collects it.</summary>
    public void CheckResearchUnlock()
    {
        var cur = curGroup?.curResearch;
        if (cur == null || cur.state != ResearchState.ResearchComplete) return;
        SoundMgr.Instance.PlaySound("up");
        ResearchUpgradeWindow.OpenWindow(cur);
    }

    /// <summary>The connectors of every row below the top one, once per showing.</summary>
    public void RefreshLink()
    {
        if (hasLink || areaGroup == null) return;
        hasLink = true;
        for (int step = 2; step <= areaGroup.maxStep && step <= stepViewList.Count; step++) stepViewList[step - 1].CheckLink(this);
    }

    public void ClearLink()
    {
        foreach (var link in linkPool) Util.SetActiveExpend(link.Node, false);
        hasLink = false;
    }

    /// <summary>The cell of node <paramref name="index"/> in shown row <paramref name="step"/>, or null.</summary>
    public SceneNode GetStepResearchCell(int step, int index)
    {
        if (areaGroup == null || step < 1 || step > areaGroup.maxStep || step > stepViewList.Count) return null;
        return stepViewList[step - 1].GetCell(index);
    }

    /// <summary>A hidden pooled connector shown again, else a new one from the object pool; null when none can be made.</summary>
    public ResearchLinkProxy GetLink()
    {
        foreach (var link in linkPool)
        {
            if (link.Node.ActiveSelf) continue;
            link.Node.SetActive(true);
            return link;
        }
        var go = ObjectPool.Instance.Get(LinkTemplate, linkParent, true);
        if (go == null) return null;
        go.SetActive(true);
        var proxy = Util.AddMissingComponent<ResearchLinkProxy>(go);
        proxy.Init();
        linkPool.Add(proxy);
        return proxy;
    }

    public void OnAreaBtnClick(ResearchArea area)
    {
        SoundMgr.Instance.PlaySound("click");
        if (area == curArea) return;
        ClearLink();
        curArea = area;
        if (curGroup != null) areaGroup = curGroup.GetAreaGroup(curArea);
        ShowList();
    }

    public void OnResearchStart(object[] objs) => loopList?.RefreshList(true);

    /// <summary>A collection recolours the cells and every connector.</summary>
    public void OnResearchUnlock(object[] objs)
    {
        loopList?.RefreshList(true);
        ClearLink();
        RefreshLink();
    }

    public void OnResearchComplete(object[] objs) => CheckResearchUnlock();

    public void OnBannerShow(object[] objs) => RefreshBanner();

    public void RefreshBanner()
    {
        if (rectRoot != null) rectRoot.AnchoredPosition = new Vec2(defaultRootPos.x, defaultRootPos.y + QZAdMgr.Instance.GetBannerHeight());
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }
}
