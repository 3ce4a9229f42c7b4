/*
 * Keeps one seat cell in step with the seat it was last given. The constructor finds the cell's
 * controls and hooks both buttons once; after that the same view can be pointed at another seat
 * with SetPosInfo and redrawn with RefreshMgr. The hire lives in the seat, not here: a redraw
 * reads the card id from the seat and looks the card up again. ManagerPanel and
 * ManagerPositionWindow hold these views and redraw them when MgrCardAssignChange arrives.
 */
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One seat's cell: the hired card's frame, portrait, level bar and skill icons, or the "add" mark of an empty seat.
/// A press opens the card list for the seat; the magnifier shows the hired card large.
/// </summary>
public sealed class ManagerPanelView
{
    public const string EmptyColor = "#98EEC4";

    public readonly SceneNode go;
    public readonly Image imgBG, imgIconBG, imgIcon;
    public readonly SceneNode SkillsTr;
    /// <summary>
    /// Slots without an "Image" child are left out, so positions here count icons, not slots; icon
    /// i shows the card's skill i.
    /// </summary>
    public readonly List<Image> skillList = new();
    public readonly SceneNode AddMgrTr;
    public readonly SceneNode Slider;
    public readonly Image imgFill;
    public readonly Text txtLv, txtPiece;
    public readonly Button button, btnMagnifier;
    /// <summary>
    /// Null while the cell is out of use, which turns redraws and presses into no-ops.
    /// </summary>
    public ManagerPosInfo posInfo;
    /// <summary>
    /// The card found by the last RefreshMgr, null for an empty seat; the magnifier opens this one.
    /// </summary>
    public ManagerCardInfo cardInfo;

    public ManagerPanelView(SceneNode go)
    {
        this.go = go;
        imgBG = Util.GetChildControl<Image>(go, "bg");
        imgIconBG = Util.GetChildControl<Image>(go, "ManagerIcon");
        imgIcon = Util.GetChildControl<Image>(go, "ManagerIcon/Icon");
        SkillsTr = Util.GetChildControl<SceneNode>(go, "Skills");
        if (SkillsTr != null)
            foreach (var slot in SkillsTr.Children)
                if (Util.GetChildControl<Image>(slot, "Image") is { } icon) skillList.Add(icon);
        AddMgrTr = Util.GetChildControl<SceneNode>(go, "Add");
        Util.SetActiveExpend(AddMgrTr, false);
        Slider = Util.GetChildControl<SceneNode>(go, "Slider");
        imgFill = Util.GetChildControl<Image>(go, "Slider/imgFill");
        txtLv = Util.GetChildControl<Text>(go, "Slider/Lv/Text");
        txtPiece = Util.GetChildControl<Text>(go, "Slider/Text");
        button = go?.GetComponent<Button>();
        btnMagnifier = Util.GetChildControl<Button>(go, "ManagerIcon/magnifier");
        button?.OnClick.AddListener(OnClick);
        btnMagnifier?.OnClick.AddListener(OnMagnifierClick);
    }

    /// <summary>
    /// Stores and shows only; the cell keeps its former drawing until RefreshMgr runs.
    /// </summary>
    public void SetPosInfo(ManagerPosInfo info)
    {
        posInfo = info;
        Util.SetActiveExpend(go, true);
    }

    /// <summary>Draws the seat's card, or the empty seat.</summary>
    public void RefreshMgr()
    {
        if (posInfo == null) return;
        cardInfo = ManagerCardMgr.Instance.GetCardInfo(posInfo.AssignMgrCardID);
        bool hasCard = cardInfo != null;
        if (hasCard)
        {
            var row = cardInfo.refCard;
            Util.SetSprite(imgIconBG, ManagerCardMgr.GetRarityBG(row.Rarity), ManagerText.FrameAtlas, false);
            Util.SetSprite(imgIcon, row.IconStr, ManagerText.PortraitAtlas, false);
            if (imgFill != null) imgFill.FillAmount = ManagerText.PieceFill(cardInfo);
            Util.SetText(txtLv, "Lv{0}", cardInfo.Lv);
            if (txtPiece != null) txtPiece.Content = ManagerText.PieceText(cardInfo);
            // The shorter list ends the loop: with three skills and two icons, only skills 0 and 1
            // are drawn.
            for (int i = 0; i < cardInfo.skillList.Count && i < skillList.Count; i++)
                Util.SetSprite(skillList[i], cardInfo.skillList[i].IconStr, ManagerText.SkillAtlas, false);
            if (imgBG != null) imgBG.Color = ManagerCardMgr.GetBGRarityColor(row.Rarity);
        }
        else if (imgBG != null) imgBG.Color = ToolMgr.HexToColor(EmptyColor);
        // Set on both paths, because one cell may go from hired to empty and back.
        Util.SetActiveExpend(imgIconBG, hasCard);
        Util.SetActiveExpend(Slider, hasCard);
        Util.SetActiveExpend(SkillsTr, hasCard);
        Util.SetActiveExpend(AddMgrTr, !hasCard);
    }

    /// <summary>
    /// ManagerPanel calls this on views beyond the seat count and keeps them for reuse, so the
    /// listeners stay hooked.
    /// </summary>
    public void ClearData()
    {
        posInfo = null;
        cardInfo = null;
        Util.SetActiveExpend(go, false);
    }

    public void OnClick()
    {
        if (posInfo == null) return;
        SoundMgr.Instance.PlaySound("click");
        ManagersWindow.OpenWindow(posInfo);
    }

    public void OnMagnifierClick()
    {
        if (cardInfo == null) return;
        SoundMgr.Instance.PlaySound("click");
        ManagerShowWindow.OpenWindow(cardInfo);
    }
}
