using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The manager page of an area upgrade window: the older seats of one card type and a row that buys one more.
/// The page's tab never shows while the shared seats are in force, but the page is drawn and listens all the same.
/// </summary>
public sealed class ManagerPanel : Component
{
    public ManagerCardType type;
    public ManagerCardGroup mgrCardGroup;
    public SceneNode cellTemplate;
    public readonly List<ManagerPanelView> viewList = new();
    public SceneNode ExtraMgrTr;
    public Button btnExtraMgr;
    public Image imgExtraBtn, shadowExtraBtn;
    public Text txtCost;
    /// <summary>The affordability last drawn.</summary>
    public bool canUnlock = true;
    public bool isInit;

    /// <summary>Binds the page for one card type; a page without its cell template simply stays empty.</summary>
    public void Init(ManagerCardType type)
    {
        this.type = type;
        cellTemplate = Util.GetChildControl<SceneNode>(Node, "list/Manager01");
        ExtraMgrTr = Util.GetChildControl<SceneNode>(Node, "list/Extra");
        btnExtraMgr = Util.GetChildControl<Button>(ExtraMgrTr, "Btn_unlock");
        shadowExtraBtn = Util.GetChildControl<Image>(ExtraMgrTr, "Btn_unlock");
        imgExtraBtn = Util.GetChildControl<Image>(ExtraMgrTr, "Btn_unlock/Face");
        txtCost = Util.GetChildControl<Text>(ExtraMgrTr, "Btn_unlock/Text");
        Util.SetActiveExpend(cellTemplate, false);
        isInit = true;
    }

    public void OnPreOpen()
    {
        if (!isInit) return;
        mgrCardGroup = ManagerCardMgr.Instance.GetGroup(type);
        Refresh();
        RefreshMgr();
    }

    public void InitMsg()
    {
        btnExtraMgr?.OnClick.AddListener(OnExtraClick);
        Send.RegisterMsg(SendType.MgrCardAssignChange, OnMgrCardAssignChange);
    }

    public void ClearMsg()
    {
        btnExtraMgr?.OnClick.RemoveListener(OnExtraClick);
        Send.UnregisterMsg(SendType.MgrCardAssignChange, OnMgrCardAssignChange);
    }

    public void Clear() { }

    void OnMgrCardAssignChange(object[] objs) => RefreshMgr();

    /// <summary>The buy row below five seats, its colour by affordability, and one cell per seat.</summary>
    public void Refresh()
    {
        Util.SetActiveExpend(ExtraMgrTr, mgrCardGroup != null && mgrCardGroup.m_mgrCardPosCount < mgrCardGroup.maxPosCount);
        if (mgrCardGroup == null) return;
        bool can = mgrCardGroup.CanAddPos();
        if (can != canUnlock)
        {
            canUnlock = can;
            ManagerPositionWindow.PaintBuyRow(can, mgrCardGroup.GetPosCost(), imgExtraBtn, shadowExtraBtn, null);
        }
        if (txtCost != null) txtCost.Content = ((long)mgrCardGroup.GetPosCost()).ToString(CultureInfo.InvariantCulture);
        var seats = mgrCardGroup.mgrPosList;
        for (int i = 0; i < seats.Count; i++)
        {
            if (i >= viewList.Count)
            {
                if (cellTemplate == null) break;
                viewList.Add(new ManagerPanelView(NodeCloner.Instantiate(cellTemplate, cellTemplate.Parent)));
            }
            viewList[i].SetPosInfo(seats[i]);
            viewList[i].RefreshMgr();
        }
        for (int i = seats.Count; i < viewList.Count; i++) viewList[i].ClearData();
        ExtraMgrTr?.SetAsLastSibling();
    }

    public void RefreshMgr()
    {
        foreach (var view in viewList) view.RefreshMgr();
    }

    public void OnExtraClick()
    {
        if (mgrCardGroup != null && mgrCardGroup.CanAddPos())
        {
            SoundMgr.Instance.PlaySound("cost");
            mgrCardGroup.AddPos();
            Refresh();
            RefreshMgr();
        }
        else MsgTipWindow.Instance?.ShowTip("Not much diamonds");
    }
}
