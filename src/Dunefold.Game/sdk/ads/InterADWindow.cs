using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The short gift window that precedes each interstitial of the game's rhythm: 30 seconds of income and a
/// diamond, and a ring on its button that fills in 3 seconds. When the ring is full, or on a tap before, it
/// pays the gift once, closes and asks for the interstitial; when that interstitial closes, coins and a
/// diamond fly from the gift's labels to the counters.
/// </summary>
public sealed class InterADWindow : BaseWindowWrapper<InterADWindow>
{
    public const int FlyCoinCount = 10;

    public Button btnClose;
    public Image imgCloseFill;
    public Text txtCash;
    public Text txtDiamond;
    public float cashRewardTime = 30f;
    public double cashReward;
    public int diamondReward = 1;
    public bool inCountTime = true;
    public float curTime;
    public float maxTime = 3f;

    /// <summary>The gift of the current opening is paid; a second close (a tap during the close animation) pays nothing.</summary>
    public bool paid;
    /// <summary>Where the gift's labels stood when it was paid: the closed window has shrunk them away.</summary>
    public Vec3 cashFrom, diamondFrom;

    /// <summary>The window is on screen; asking never makes it.</summary>
    public static bool IsShown
        => WindowMgr.Instance.allList.TryGetValue(nameof(InterADWindow), out var w) && w is { IsDestroyed: false, Node: { IsDestroyed: false, ActiveSelf: true } };

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_ADS");
        imgCloseFill = Util.GetChildControl<Image>(this, "Root/bg/Btn_ADS/imgFill");
        txtCash = Util.GetChildControl<Text>(this, "Root/bg/Money");
        txtDiamond = Util.GetChildControl<Text>(this, "Root/bg/Diamond");
    }

    protected override void OnPreOpen()
    {
        curTime = 0f;
        inCountTime = true;
        paid = false;
        if (imgCloseFill != null) imgCloseFill.FillAmount = 0f;
        cashReward = MachineMgr.Instance.GetSecondIncome() * cashRewardTime;
        Util.SetPlainText(txtCash, "+" + AcNumMgr.ACNum(cashReward, false, 3));
        Util.SetPlainText(txtDiamond, "+" + diamondReward.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnOpen() { }

    protected override void InitMsg() => btnClose?.OnClick.AddListener(OnCloseClick);

    protected override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnCloseClick);

    /// <summary>From the full ring or a tap: pays the gift, closes and asks for the interstitial; once per opening.</summary>
    public void OnCloseClick()
    {
        if (paid) return;
        paid = true;
        inCountTime = false;
        cashFrom = txtCash?.Node.Position ?? Vec3.Zero;
        diamondFrom = txtDiamond?.Node.Position ?? Vec3.Zero;
        CurrencyMgr.Instance.AddCoin(cashReward);
        CurrencyMgr.Instance.AddDiamond(diamondReward, true);
        CloseWindow();
        ShowInterAD();
    }

    public void ShowInterAD() => QZAdMgr.Instance.ShowInterstitialAD(OnInterClose);

    /// <summary>After the interstitial: the gift's coins and diamond fly to the counters.</summary>
    public void OnInterClose()
    {
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, cashFrom, FlyCoinCount);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, diamondFrom, diamondReward);
    }

    protected override void Update()
    {
        if (!inCountTime) return;
        curTime += Clock.DeltaTime;
        if (imgCloseFill != null) imgCloseFill.FillAmount = Math.Clamp(curTime / maxTime, 0f, 1f);
        if (curTime < maxTime) return;
        curTime = 0f;
        inCountTime = false;
        OnCloseClick();
    }
}
