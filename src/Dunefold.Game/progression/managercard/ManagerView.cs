/*
 * Draws one card of the hire list and carries out its hire button. Init has to run first, since it
 * finds the controls and hooks the buttons; SetData then supplies a card, and Refresh redraws from
 * that card's present state. Whether the card is hired is not stored here but asked of the card
 * each time. A press either empties the card's shared seat or hands the card to ManagersWindow,
 * and then sends MgrCardAssignChange so that the seat views redraw.
 */
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One card's cell in the card list: portrait, level, pieces, first skill with its bonus now and at the next
/// level, and the button that hires the card into the window's seat or lets it go.
/// </summary>
public sealed class ManagerView : Component
{
    public const string HiredColor = "#FF5858", HireColor = "#A658FF";
    /// <summary>
    /// The percent sign multiplies by 100 and each # drops a needless zero: 0.125 reads "12.5%",
    /// 0.2 reads "20%" and 0.005 reads ".5%".
    /// </summary>
    public const string EffectFormat = "##.#%";

    public ManagerCardInfo cardInfo;
    public Image imgBG, imgIconBG, imgIcon, imgProgress, imgMask, imgBtn;
    public Text txtName, txtLv, txtPiece, txtState;
    public Button btnState, btnMagnifier;
    public Image imgSkillIcon;
    public Text txtSkillTitle, txtSkillDesc, txtSkillCur, txtSkillNext;
    /// <summary>The portrait tint of a locked card.</summary>
    public Color lockColor = new(0f, 0f, 0f, 109f / 255f);
    public Color showColor = Color.White;
    bool isInit;

    /// <summary>Binds the children and hooks the buttons, the first time only.</summary>
    public void Init()
    {
        // A second pass would add the listeners again, and one press could then run OnBtnClick
        // twice.
        if (isInit) return;
        isInit = true;
        imgBG = Util.GetChildControl<Image>(Node, "bg");
        imgIconBG = Util.GetChildControl<Image>(Node, "ManagerIcon");
        imgIcon = Util.GetChildControl<Image>(Node, "ManagerIcon/Icon");
        imgProgress = Util.GetChildControl<Image>(Node, "Slider/imgFill");
        imgMask = Util.GetChildControl<Image>(Node, "mask");
        imgBtn = Util.GetChildControl<Image>(Node, "Btn_Hire");
        txtName = Util.GetChildControl<Text>(Node, "Name");
        txtLv = Util.GetChildControl<Text>(Node, "Slider/Lv/Text");
        txtPiece = Util.GetChildControl<Text>(Node, "Slider/Text");
        txtState = Util.GetChildControl<Text>(Node, "Btn_Hire/Text");
        btnState = Util.GetChildControl<Button>(Node, "Btn_Hire");
        btnMagnifier = Util.GetChildControl<Button>(Node, "ManagerIcon/magnifier");
        imgSkillIcon = Util.GetChildControl<Image>(Node, "ManagerIcon/tip/Image");
        txtSkillTitle = Util.GetChildControl<Text>(Node, "Skills/txtTitle");
        txtSkillDesc = Util.GetChildControl<Text>(Node, "Skills/txtDesc");
        txtSkillCur = Util.GetChildControl<Text>(Node, "Skills/txtCur");
        txtSkillNext = Util.GetChildControl<Text>(Node, "Skills/txtNext");
        btnState?.OnClick.AddListener(OnBtnClick);
        btnMagnifier?.OnClick.AddListener(OnMagnifierClick);
    }

    public void SetData(ManagerCardInfo card)
    {
        cardInfo = card;
        Refresh();
        // Shown last, so a hidden cell appears with the new card already drawn.
        Node.SetActive(true);
    }

    /// <summary>
    /// The assign id is the number of the seat holding the card, counted from 1, so 0 means free.
    /// </summary>
    public bool IsHired => cardInfo != null && cardInfo.GetAssignID() != 0;

    public void Refresh()
    {
        if (cardInfo == null) return;
        var row = cardInfo.refCard;
        bool hired = IsHired;
        Util.SetText(txtState, hired ? "Reset" : "Hire");
        if (imgBtn != null) imgBtn.Color = ToolMgr.HexToColor(hired ? HiredColor : HireColor);
        if (imgBG != null) imgBG.Color = ManagerCardMgr.GetBGRarityColor(row.Rarity);
        Util.SetSprite(imgIconBG, ManagerCardMgr.GetRarityBG(row.Rarity), ManagerText.FrameAtlas, false);
        Util.SetSprite(imgIcon, row.IconStr, ManagerText.PortraitAtlas, false);
        if (imgProgress != null) imgProgress.FillAmount = ManagerText.PieceFill(cardInfo);
        if (txtName != null) txtName.Content = row.Name;
        Util.SetText(txtLv, "Lv{0}", cardInfo.Lv);
        if (txtPiece != null) txtPiece.Content = ManagerText.PieceText(cardInfo);
        // A locked card still gets its name, level and pieces; only the mask, the portrait tint
        // and the missing magnifier set it apart.
        bool unlocked = cardInfo.IsUnlock;
        Util.SetActiveExpend(imgMask, !unlocked);
        Util.SetActiveExpend(btnMagnifier, unlocked);
        if (imgIcon != null) imgIcon.Color = unlocked ? showColor : lockColor;
        RefreshSkill();
    }

    /// <summary>The first skill: its icon, text, the card type's title, and the bonus now and one level on.</summary>
    public void RefreshSkill()
    {
        if (cardInfo == null || cardInfo.skillList.Count == 0) return;
        var skill = cardInfo.skillList[0];
        Util.SetSprite(imgSkillIcon, skill.IconStr, ManagerText.SkillAtlas, false);
        // This description takes a word for the vehicle, looked up in the language table: "ship"
        // in a Water world, "truck" in the others.
        if (skill.Skill == ManagerCardSkill.TruckSpeed)
            Util.SetText(txtSkillDesc, skill.Desc, RefLanguage.GetValue(WorldMgr.Instance.worldType == WorldType.Water ? "ship" : "truck"));
        else Util.SetText(txtSkillDesc, skill.Desc);
        Util.SetText(txtSkillTitle, cardInfo.refCard.ManagerCardType.ToString());
        float cur = cardInfo.GetSkillEffect(skill.Skill, false);
        if (txtSkillCur != null) txtSkillCur.Content = cur.ToString(EffectFormat, CultureInfo.InvariantCulture);
        // One level adds one LvMul: a bonus of 0.1 with a step of 0.05 shows "10%" now and "15%"
        // next.
        if (txtSkillNext != null) txtSkillNext.Content = (cur + skill.LvMul).ToString(EffectFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>Lets a hired card go (the list stays), or hires this one into the list's seat (the list closes).</summary>
    public void OnBtnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        // The button of a locked card clicks but changes nothing and sends no message.
        if (cardInfo == null || !cardInfo.IsUnlock) return;
        var window = ManagersWindow.Instance;
        if (IsHired)
        {
            var seats = ManagerCardMgr.Instance.GetWorldGroup(WorldMgr.Instance.CurWorldID)?.totalPosList;
            int seat = cardInfo.GetAssignID();
            // Seat numbers start at 1 and the list at 0, so seat 3 is seats[2]. A number outside
            // the list is skipped. AssignMgr(0) releases the card and saves the seat as empty.
            if (seats != null && seat >= 1 && seat <= seats.Count) seats[seat - 1].AssignMgr(0);
        }
        else
        {
            window?.SelectCard(cardInfo);
            // Only a hire ends this tutorial step; letting a card go leaves it running.
            if (ManagerCardMgr.Instance.TutorialType == MgrTutorialType.HireMgr) ManagerCardMgr.Instance.SetTutorial(MgrTutorialType.Over, true);
        }
        // Sent after either branch has run, because the listeners redraw by reading the seats
        // again and need the change already in them.
        Send.SendMsg(SendType.MgrCardAssignChange, cardInfo.refCard.ManagerCardType);
    }

    /// <summary>
    /// Needs no unlock check of its own, as Refresh hides this button while the card is locked.
    /// </summary>
    public void OnMagnifierClick()
    {
        SoundMgr.Instance.PlaySound("click");
        if (cardInfo != null) ManagerShowWindow.OpenWindow(cardInfo);
    }
}
