using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The offer behind the reward helicopter: about 300 seconds of income for a rewarded ad. The ad pays it,
/// the close button declines it; either way the offer ends and the helicopter leaves. An offer is settled
/// exactly once: an ad that reports back after that pays nothing, and a window closed any other way
/// declines it as it closes.
/// </summary>
public sealed class FlyRewardWindow : AdOfferWindow<FlyRewardWindow>
{
    public const string AdType = "FlyCoin";
    public const string DescKey = "Get an extra {0} income";
    public const string FreeKey = "Free";
    public const string FreeColor = "#06D900";
    /// <summary>Coin sprites of the fly-to-counter effect, whatever the amount.</summary>
    public const int FlyCoinCount = 20;
    public const float ScaleInTime = 0.3f;

    public SceneNode bg;
    public Button btnClose;
    public Text txtReward;
    public Button btnCollect;
    /// <summary>The coins on offer.</summary>
    public double reward;
    public FlyRewardType rewardType;
    public QZAdRewardPanel rewardPanel;

    Tween scaleTween;

    public static void OpenWindow(FlyRewardType type)
    {
        var window = Instance;
        if (window == null)
        {
            Log.Error("FlyRewardWindow: no window template");
            return;
        }
        window.rewardType = type;
        if (type == FlyRewardType.Aircraft)
        {
            window.pending = ADUpMgr.Instance.showFly;
            window.ShowAircraftOffer();
        }
        WindowMgr.Instance.OpenWindow<FlyRewardWindow>();
    }

    void ShowAircraftOffer()
    {
        reward = ADUpMgr.Instance.CountFlyReward();
        Util.SetPlainText(txtReward, AcNumMgr.ACNum(reward, false, 3));
        if (rewardPanel == null) return;
        rewardPanel.ShowType(QZAdRewardType.FlyCoin);
        string free = "<color=" + FreeColor + ">" + RefLanguage.GetValue(FreeKey) + "</color>";
        Util.SetText(rewardPanel.txtDesc, DescKey, free);
    }

    protected override void InitCtrl()
    {
        bg = Util.GetChildControl<SceneNode>(this, "Root/bg");
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        txtReward = Util.GetChildControl<Text>(this, "Root/bg/txtCount");
        btnCollect = Util.GetChildControl<Button>(this, "Root/bg/Btn_ADS");
        rewardPanel = GetComponent<QZAdRewardPanel>();
    }

    protected override void OnPreOpen()
    {
        scaleTween?.Kill();
        if (bg != null) bg.LocalScale = Vec3.Zero;
    }

    protected override void OnOpen()
    {
        if (bg == null) return;
        scaleTween = bg.ScaleTo(Vec3.One, ScaleInTime).SetUnscaled();
    }

    protected override Button CloseButton => btnClose;
    protected override Button AdButton => btnCollect;
    protected override string OfferAdType => AdType;
    protected override bool OfferStands => ADUpMgr.Instance.showFly;

    /// <summary>Closing also ends the scale-in, so the next opening starts from nothing.</summary>
    protected override void OnClose()
    {
        scaleTween?.Kill();
        scaleTween = null;
        if (bg != null) bg.LocalScale = Vec3.One;
        base.OnClose();
    }

    /// <summary>Taken, the offer's coins are paid; either way the helicopter leaves and the next offer comes later.</summary>
    protected override void OnSettle(bool taken) => ADUpMgr.Instance.CollectFlyReward(taken);

    protected override void OnTaken()
    {
        SoundMgr.Instance.PlaySound("coinGet");
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Node.Position, FlyCoinCount);
    }
}
