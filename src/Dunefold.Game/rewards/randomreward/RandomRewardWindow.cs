using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The offer of a world pickup: its diamonds for watching a rewarded ad. The offer is settled once: the ad pays
/// it, the close button declines it, and a window closed any other way declines it as it closes. Either way the
/// pickup shrinks away; an ad that reports back after the offer was settled pays nothing.
/// </summary>
public sealed class RandomRewardWindow : AdOfferWindow<RandomRewardWindow>
{
    public const string AdTypeFormat = "Free {0}";
    public const string FreeColor = "#06D900";
    public const string IconAtlas = "UI";
    public const string DiamondIcon = "diamond_15";
    public const string DiamondRewardIcon = "diamond_11";

    public Text txtTitle, txtDesc, txtReward;
    public Image imgIcon, imgRewardIcon;
    public Button btnClose, btnAD;
    /// <summary>The pickup the window was opened for.</summary>
    public RandomRewardView view;

    protected override Button CloseButton => btnClose;
    protected override Button AdButton => btnAD;
    protected override string OfferAdType => pending && view != null ? string.Format(AdTypeFormat, view.type) : null;

    /// <summary>Shows the offer of <paramref name="view"/> and opens the window.</summary>
    public static void OpenWindow(RandomRewardView view)
    {
        if (view == null) return;
        var window = Instance;
        if (window == null)
        {
            Log.Error("RandomRewardWindow: no window template; the pickup goes away unpaid");
            view.Hide();
            return;
        }
        window.view = view;
        window.pending = true;
        if (view.type == RandomRewardType.Diamond)
        {
            Util.SetText(window.txtTitle, "Free Diamonds");
            Util.SetPlainText(window.txtReward, view.RewardText);
            Util.SetSprite(window.imgIcon, DiamondIcon, IconAtlas, false);
            Util.SetSprite(window.imgRewardIcon, DiamondRewardIcon, IconAtlas, false);
        }
        WindowMgr.Instance.OpenWindow<RandomRewardWindow>();
    }

    protected override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Text>(this, "Root/bg/Title");
        txtDesc = Util.GetChildControl<Text>(this, "Root/bg/txtDesc");
        txtReward = Util.GetChildControl<Text>(this, "Root/bg/txtCount");
        imgIcon = Util.GetChildControl<Image>(this, "Root/bg/imgIcon");
        imgRewardIcon = Util.GetChildControl<Image>(this, "Root/bg/txtCount/imgIcon");
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        btnAD = Util.GetChildControl<Button>(this, "Root/bg/Btn_ADS");
        Util.SetText(txtDesc, "Get an extra {0} income", "<color=" + FreeColor + ">" + RefLanguage.GetValue("Free") + "</color>");
    }

    protected override void OnPreOpen() { }

    protected override void OnOpen() { }

    protected override bool OfferStands => view != null;

    /// <summary>Taken, the pickup's diamonds are paid; either way the pickup shrinks away.</summary>
    protected override void OnSettle(bool taken)
    {
        if (taken && view != null) CurrencyMgr.Instance.AddDiamond(view.reward, true);
        view?.Hide();
    }

    /// <summary>The diamonds fly from the window's large icon to the counter.</summary>
    protected override void OnTaken()
    {
        SoundMgr.Instance.PlaySound("coinGet");
        var from = imgIcon != null ? imgIcon.Node.Position : Node.Position;
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, from, (int)view.reward);
    }
}
