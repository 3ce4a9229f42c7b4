using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The current world's shared manager seats, as a scrolling list of seat cells with a row at the end that buys
/// one more seat for diamonds. A cell opens the card list for its seat.
/// </summary>
public sealed class ManagerPositionWindow : BaseWindowWrapper<ManagerPositionWindow>
{
    public const string CanBuyColor = "#00E584", CanBuyShadow = "#00B906";
    public const string NoBuyColor = "#C8C8C8", NoBuyShadow = "#A6A6A6";

    public Button btnClose;
    public QZUILoopList loopList;
    public SceneNode cellTemplate;
    public SceneNode ExtraMgrTr;
    public Button btnExtraMgr;
    public Image imgExtraBtn, shadowExtraBtn;
    public Text txtCost;
    /// <summary>Cell item to its view, in creation order.</summary>
    public readonly OrderedDictionary<SceneNode, ManagerPanelView> viewDic = new();
    public SceneNode tutorialTr;
    public ManagerCardWorldGroup worldGroup;

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Title/Btn_closed");
        loopList = Util.GetChildControl<QZUILoopList>(this, "Root/bg/Box_Managers");
        cellTemplate = Util.GetChildControl<SceneNode>(this, "Root/bg/Box_Managers/list/Manager01");
        ExtraMgrTr = Util.GetChildControl<SceneNode>(this, "Root/bg/Box_Managers/list/Extra");
        btnExtraMgr = Util.GetChildControl<Button>(ExtraMgrTr, "Btn_unlock");
        shadowExtraBtn = Util.GetChildControl<Image>(ExtraMgrTr, "Btn_unlock");
        imgExtraBtn = Util.GetChildControl<Image>(ExtraMgrTr, "Btn_unlock/Face");
        txtCost = Util.GetChildControl<Text>(ExtraMgrTr, "Btn_unlock/Text");
        tutorialTr = Util.GetChildControl<SceneNode>(this, "Tutorial");
        if (loopList == null || cellTemplate == null) Log.Error("ManagerPositionWindow: the seat list or its cell template is missing");
        Util.SetActiveExpend(cellTemplate, false);
        Util.SetActiveExpend(tutorialTr, false);
        if (loopList != null && cellTemplate != null)
        {
            loopList.prefabRect = cellTemplate.GetComponent<RectTransform>();
            loopList.Init();
        }
    }

    protected override void OnPreOpen() => worldGroup = ManagerCardMgr.Instance.GetWorldGroup(WorldMgr.Instance.CurWorldID);

    protected override void InitMsg()
    {
        loopList?.InitMsg(LoopListUpdate);
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnExtraMgr?.OnClick.AddListener(OnExtraClick);
        Send.RegisterMsg(SendType.MgrCardAssignChange, MgrCardAssignChange);
        Send.RegisterMsg(SendType.MgrTutorialChange, MgrTutorialChange);
    }

    protected override void ClearMsg()
    {
        loopList?.ClearMsg();
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnExtraMgr?.OnClick.RemoveListener(OnExtraClick);
        Send.UnregisterMsg(SendType.MgrCardAssignChange, MgrCardAssignChange);
        Send.UnregisterMsg(SendType.MgrTutorialChange, MgrTutorialChange);
    }

    protected override void OnOpen()
    {
        Refresh();
        RefreshList();
        RefreshMgr();
        RefreshTutorial();
    }

    /// <summary>The buy row: shown below the cap, green when the diamonds cover the next seat's price.</summary>
    public void Refresh()
    {
        Util.SetActiveExpend(ExtraMgrTr, worldGroup != null && !worldGroup.IsMaxPos());
        if (worldGroup == null) return;
        PaintBuyRow(worldGroup.CanAddPos(), worldGroup.GetPosCost(), imgExtraBtn, shadowExtraBtn, txtCost);
    }

    /// <summary>A seat's buy button: green while the diamonds cover its price, grey otherwise, and the price as a whole number.</summary>
    public static void PaintBuyRow(bool can, double cost, Image img, Image shadow, Text txtCost)
    {
        if (img != null) img.Color = ToolMgr.HexToColor(can ? CanBuyColor : NoBuyColor);
        if (shadow != null) shadow.Color = ToolMgr.HexToColor(can ? CanBuyShadow : NoBuyShadow);
        if (txtCost != null) txtCost.Content = ((long)cost).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>One cell per seat, the buy row after them, every visible cell drawn again.</summary>
    public void RefreshList()
    {
        if (loopList == null || worldGroup == null) return;
        int count = worldGroup.totalPosList.Count;
        while (loopList.inUseCellList.Count < count) loopList.AddCellView();
        for (int i = loopList.inUseCellList.Count - 1; i >= count; i--) loopList.RecycleCellView(loopList.inUseCellList[i]);
        ExtraMgrTr?.SetAsLastSibling();
        loopList.RefreshList(true);
    }

    /// <summary>The cell's seat is its place among the list's cells.</summary>
    public void LoopListUpdate(QZUILoopListCellView cell)
    {
        var item = cell.child?.Node;
        if (item == null || worldGroup == null) return;
        if (!viewDic.TryGetValue(item, out var view)) viewDic[item] = view = new ManagerPanelView(item);
        int place = loopList.inUseCellList.IndexOf(cell);
        if (place < 0 || place >= worldGroup.totalPosList.Count) return;
        view.SetPosInfo(worldGroup.totalPosList[place]);
        view.RefreshMgr();
    }

    public void RefreshMgr()
    {
        foreach (var view in viewDic.Values) view.RefreshMgr();
    }

    /// <summary>While the tutorial asks for a hire, the finger sits on the first empty seat.</summary>
    public void RefreshTutorial()
    {
        if (tutorialTr == null) return;
        ManagerPanelView target = null;
        if (ManagerCardMgr.Instance.TutorialType == MgrTutorialType.HireMgr)
            foreach (var view in viewDic.Values)
                if (view.posInfo != null && view.posInfo.AssignMgrCardID == 0 && view.go.ActiveInHierarchy)
                {
                    target = view;
                    break;
                }
        tutorialTr.SetParent(target?.go ?? Node, false);
        var rt = tutorialTr.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = Vec2.Zero;
        Util.SetActiveExpend(tutorialTr, target != null);
    }

    public void MgrCardAssignChange(object[] objs) => RefreshMgr();

    public void MgrTutorialChange(object[] objs) => RefreshTutorial();

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<ManagerPositionWindow>();

    /// <summary>Buys the next seat when the diamonds cover it; otherwise says they do not.</summary>
    public void OnExtraClick()
    {
        if (worldGroup == null) return;
        if (worldGroup.CanAddPos())
        {
            SoundMgr.Instance.PlaySound("cost");
            worldGroup.AddPos();
            Refresh();
            RefreshList();
            RefreshMgr();
        }
        else MsgTipWindow.Instance?.ShowTip("Not much diamonds");
    }
}
