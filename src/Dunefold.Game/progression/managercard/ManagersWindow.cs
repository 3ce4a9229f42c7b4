using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The cards that can fill one seat, each with its portrait, level, pieces, first skill and a hire or let-go
/// button; the button at the bottom leads to where cards come from.
/// </summary>
public sealed class ManagersWindow : BaseWindowWrapper<ManagersWindow>
{
    public Button btnClose;
    public RectTransform getMgrTr;
    public Vec2 defaultGetMgrPos;
    public Button btnGetMgr;
    public ScrollRect scrollRect;
    /// <summary>The recycling list of card cells, numbered from 1.</summary>
    public QZUILoopList circularScroll;
    public SceneNode cellTemplate;
    public List<ManagerCardInfo> infoList = new();
    public readonly List<ManagerView> viewList = new();
    public ManagerPosInfo posInfo;
    public SceneNode tutorialTr;

    /// <summary>Lists the cards for <paramref name="posInfo"/>: for a shared seat every card, unlocked first, rarest first.</summary>
    public static void OpenWindow(ManagerPosInfo posInfo)
    {
        var window = Instance;
        if (window == null || posInfo == null) return;
        window.posInfo = posInfo;
        window.infoList = ManagerCardMgr.Instance.GetTypeList(posInfo.type);
        WindowMgr.Instance.OpenWindow<ManagersWindow>();
    }

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Title/Btn_closed");
        getMgrTr = Util.GetChildControl<RectTransform>(this, "Root/bg/Getmanager");
        defaultGetMgrPos = getMgrTr?.AnchoredPosition ?? Vec2.Zero;
        btnGetMgr = Util.GetChildControl<Button>(this, "Root/bg/Getmanager/Btn");
        scrollRect = Util.GetChildControl<ScrollRect>(this, "Root/bg/Box_Managers");
        circularScroll = Util.GetChildControl<QZUILoopList>(this, "Root/bg/Box_Managers");
        cellTemplate = Util.GetChildControl<SceneNode>(this, "Root/bg/Box_Managers/list/Manager01");
        tutorialTr = Util.GetChildControl<SceneNode>(this, "Tutorial");
        if (circularScroll == null || cellTemplate == null) Log.Error("ManagersWindow: the card list or its cell template is missing");
        if (circularScroll != null && cellTemplate != null)
        {
            circularScroll.prefabRect = cellTemplate.GetComponent<RectTransform>();
            circularScroll.Init();
        }
        Util.SetActiveExpend(tutorialTr, false);
    }

    protected override void OnPreOpen()
    {
        RefreshList();
        RefreshBannerPos();
        RefreshTutorial();
    }

    protected override void InitMsg()
    {
        circularScroll?.InitMsg(OnCell);
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnGetMgr?.OnClick.AddListener(OnGetMgrClick);
        Send.RegisterMsg(SendType.MgrCardAssignChange, MgrCardAssignChange);
        Send.RegisterMsg(SendType.OnBannerShow, OnBannerShow);
        Send.RegisterMsg(SendType.MgrTutorialChange, MgrTutorialChange);
    }

    protected override void ClearMsg()
    {
        circularScroll?.ClearMsg();
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnGetMgr?.OnClick.RemoveListener(OnGetMgrClick);
        Send.UnregisterMsg(SendType.MgrCardAssignChange, MgrCardAssignChange);
        Send.UnregisterMsg(SendType.OnBannerShow, OnBannerShow);
        Send.UnregisterMsg(SendType.MgrTutorialChange, MgrTutorialChange);
    }

    /// <summary>One cell per listed card; the visible cells redraw. The order stays as it was when the list opened.</summary>
    public void RefreshList()
    {
        if (circularScroll == null) return;
        // The content's layout is live while the list opens; OnCell needs the callback before the first fill.
        circularScroll.updateAction ??= OnCell;
        circularScroll.ShowList(infoList.Count);
        circularScroll.RefreshList(true);
    }

    void OnCell(QZUILoopListCellView cell)
    {
        int id = circularScroll.inUseCellList.IndexOf(cell) + 1;
        if (cell.child == null || id < 1) return;
        ScrollCallBack(cell.child.Node, id);
        // Cells fill once the opened window is laid out; the tutorial card's finger follows its cell.
        if (ManagerCardMgr.Instance.TutorialType == MgrTutorialType.HireMgr && id <= infoList.Count
            && infoList[id - 1].refCard.Index == ManagerCardMgr.tutorialMgrCardID) RefreshTutorial();
    }

    /// <summary>Fills the cell of card number <paramref name="ID"/> (from 1).</summary>
    public void ScrollCallBack(SceneNode cell, int ID)
    {
        if (ID < 1 || ID > infoList.Count) return;
        var view = cell.GetComponent<ManagerView>();
        if (view == null)
        {
            view = cell.AddComponent<ManagerView>();
            viewList.Add(view);
        }
        view.Init();
        view.SetData(infoList[ID - 1]);
    }

    /// <summary>Hires the card into the window's seat (releasing any card there) and closes.</summary>
    public void SelectCard(ManagerCardInfo cardInfo)
    {
        posInfo?.AssignMgr(cardInfo.refCard.Index);
        CloseWindow();
    }

    public void RefreshBannerPos()
    {
        if (getMgrTr != null) getMgrTr.AnchoredPosition = defaultGetMgrPos + new Vec2(0f, QZAdMgr.Instance.GetBannerHeight());
    }

    /// <summary>While the tutorial asks for a hire, the finger sits on the tutorial card's button and the list holds still.</summary>
    public void RefreshTutorial()
    {
        if (tutorialTr == null) return;
        Button target = null;
        if (ManagerCardMgr.Instance.TutorialType == MgrTutorialType.HireMgr)
            foreach (var view in viewList)
                if (view.cardInfo?.refCard.Index == ManagerCardMgr.tutorialMgrCardID && view.Node.ActiveSelf) target = view.btnState;
        if (scrollRect != null) scrollRect.Enabled = target == null;
        tutorialTr.SetParent(target?.Node ?? Node, false);
        var rt = tutorialTr.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = Vec2.Zero;
        Util.SetActiveExpend(tutorialTr, target != null);
    }

    public void MgrCardAssignChange(object[] objs) => RefreshList();

    public void OnBannerShow(object[] objs) => RefreshBannerPos();

    public void MgrTutorialChange(object[] objs) => RefreshTutorial();

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }

    /// <summary>Cards come from chests: the manager windows (and an area's upgrade window, for its own seats) close and the shop opens on its chests.</summary>
    public void OnGetMgrClick()
    {
        SoundMgr.Instance.PlaySound("click");
        var windows = WindowMgr.Instance;
        switch (posInfo?.type)
        {
            case ManagerCardType.Sand: windows.CloseWindow<SandUpgradeWindow>(); break;
            case ManagerCardType.Office: windows.CloseWindow<OfficeUpgradeWindow>(); break;
            case ManagerCardType.Machine: windows.CloseWindow<MachineUpgradeWindow>(); break;
            case ManagerCardType.AutoArea: windows.CloseWindow<AutoAreaUpgradeWindow>(); break;
        }
        windows.CloseWindow<ManagerPositionWindow>();
        CloseWindow();
        ShopWindow.OpenWindow(ShopPageType.Chest);
    }
}
