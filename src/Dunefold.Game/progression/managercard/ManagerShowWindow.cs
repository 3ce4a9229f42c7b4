using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One card shown large: portrait, name, level and pieces. Opened from a chest for a new card, its level bar fills
/// level by level from the level before the chest.
/// </summary>
public sealed class ManagerShowWindow : BaseWindowWrapper<ManagerShowWindow>
{
    /// <summary>Seconds for a full bar.</summary>
    public const float FillTime = 0.25f;

    public Image imgCharShadow, imgChar;
    public Image imgLvFill;
    public Text txtName, txtLv, txtPiece;
    public Button btnClose;
    /// <summary>Levels still to animate.</summary>
    public int upgradeLv;
    public ManagerCardInfo cardInfo;
    /// <summary>The level the bar starts from; -1 shows the card as it stands.</summary>
    public int lastLv = -1;
    Tween fillTween;

    public static void OpenWindow(ManagerCardInfo cardInfo) => OpenWindow(cardInfo, -1);

    /// <summary>Shows the card with its bar animated from <paramref name="lastLv"/> (0 for a card a chest has just unlocked).</summary>
    public static void OpenWindow(ManagerCardInfo cardInfo, int lastLv)
    {
        var window = Instance;
        if (window == null || cardInfo == null) return;
        window.cardInfo = cardInfo;
        window.lastLv = lastLv;
        WindowMgr.Instance.OpenWindow<ManagerShowWindow>();
    }

    protected override void InitCtrl()
    {
        imgCharShadow = Util.GetChildControl<Image>(this, "Root/bg/show_manager/icon_shadow");
        imgChar = Util.GetChildControl<Image>(this, "Root/bg/show_manager/icon_shadow/icon");
        imgLvFill = Util.GetChildControl<Image>(this, "Root/bg/Level/slider");
        txtName = Util.GetChildControl<Text>(this, "Root/bg/Title/txtName");
        txtLv = Util.GetChildControl<Text>(this, "Root/bg/Level/levelbg/txtLevel");
        txtPiece = Util.GetChildControl<Text>(this, "Root/bg/Level/txtCount");
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_great");
    }

    protected override void OnPreOpen() => Refresh();

    protected override void InitMsg() => btnClose?.OnClick.AddListener(OnCloseClick);

    protected override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnCloseClick);

    public void OnCloseClick() => CloseWindow();

    public void Refresh()
    {
        if (cardInfo == null) return;
        var row = cardInfo.refCard;
        Util.SetSprite(imgCharShadow, row.IconStr + "_1", ManagerText.LargeAtlas, false);
        Util.SetSprite(imgChar, row.IconStr + "_1", ManagerText.LargeAtlas, false);
        if (txtName != null) txtName.Content = row.Name;
        Util.SetText(txtLv, "Lv{0}", lastLv >= 0 ? lastLv : cardInfo.Lv);
        fillTween?.Kill(false);
        fillTween = null;
        if (lastLv < 0)
        {
            if (imgLvFill != null) imgLvFill.FillAmount = ManagerText.PieceFill(cardInfo);
            ShowPieces();
            return;
        }
        upgradeLv = cardInfo.Lv - lastLv;
        if (imgLvFill != null) imgLvFill.FillAmount = 0f;
        Util.SetActiveExpend(txtPiece, false);
        UpgradeAnim();
    }

    void ShowPieces()
    {
        if (txtPiece != null) txtPiece.Content = ManagerText.PieceText(cardInfo);
        Util.SetActiveExpend(txtPiece, true);
    }

    /// <summary>Fills the bar once per level gained, then to the pieces towards the next level.</summary>
    public void UpgradeAnim()
    {
        if (imgLvFill == null) return;
        if (upgradeLv > 0)
        {
            fillTween = imgLvFill.Fill(1f, (1f - imgLvFill.FillAmount) * FillTime).OnComplete(() =>
            {
                upgradeLv--;
                lastLv++;
                Util.SetText(txtLv, "Lv {0}", lastLv);
                imgLvFill.FillAmount = 0f;
                UpgradeAnim();
            });
            return;
        }
        ShowPieces();
        float fill = ManagerText.PieceFill(cardInfo);
        fillTween = imgLvFill.Fill(fill, fill * FillTime);
    }
}
