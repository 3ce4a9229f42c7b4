using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The offer of offline income: the coins, the time away and the cap. OK (or the close button) collects them
/// once, the ad button twice. The offer is paid exactly once: an ad that reports back after the offer was
/// settled pays nothing, and a window closed any other way collects the single amount as it closes.
/// </summary>
public sealed class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{
    public const string InCapColor = "#00519A";
    public const string OverCapColor = "#9A0000";

    public Button btnOK, btnClose, btnAD;
    public Text txtCount, txtTime, txtMaxTime;
    /// <summary>The coins on offer.</summary>
    public double reward;
    /// <summary>The uncapped seconds away shown.</summary>
    public long realTime;
    /// <summary>An offer is open and not yet paid.</summary>
    public bool pending;

    /// <summary>Adds the income of <paramref name="offlineTime"/> seconds to the offer (a fresh one unless the window is open) and shows it; an offer of nothing is not shown.</summary>
    public static void OpenWindow(long offlineTime, long realTime)
    {
        var window = Instance;
        if (window == null) return;
        if (!window.hasOpen)
        {
            window.reward = 0;
            window.realTime = 0;
        }
        window.reward += MachineMgr.Instance.GetSecondIncome() * offlineTime * OfflineMgr.Instance.rewardMul;
        if (!(window.reward > 0)) return;
        window.realTime += realTime;
        window.pending = true;
        window.ShowOffer();
        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    void ShowOffer()
    {
        if (txtCount != null) txtCount.Content = AcNumMgr.ACNum(reward, false, 3);
        string time = BattleWindow.FormatTotalHours(TimeSpan.FromSeconds(Math.Max(0, realTime)));
        int cap = OfflineMgr.Instance.MaxOffHours;
        bool underCap = (long)Math.Floor(TimeSpan.FromSeconds(Math.Max(0, realTime)).TotalHours) < cap;
        if (txtTime != null) txtTime.Color = ToolMgr.HexToColor(underCap ? InCapColor : OverCapColor);
        if (underCap) Util.SetText(txtTime, "Offline: {0}", time);
        else Util.SetText(txtTime, "Offline: {0}, Only received {1} hours of income", time, cap);
    }

    protected override void InitCtrl()
    {
        btnOK = Util.GetChildControl<Button>(this, "Root/bg/bg01/Btn_OK");
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        btnAD = Util.GetChildControl<Button>(this, "Root/bg/bg01/Btn_ADS");
        txtCount = Util.GetChildControl<Text>(this, "Root/bg/bg01/Gold/Gold/Text");
        txtTime = Util.GetChildControl<Text>(this, "Root/bg/Time/Text");
        txtMaxTime = Util.GetChildControl<Text>(this, "Root/bg/Time/MaxTime/Image/Text");
    }

    protected override void OnPreOpen()
    {
        var offline = OfflineMgr.Instance;
        Util.SetText(txtMaxTime, "Up to {0} hours", offline.maxOffTime + ShopManagerMgr.Instance.GetAddValue(ShopManagerType.Offline));
    }

    protected override void InitMsg()
    {
        btnOK?.OnClick.AddListener(OnCloseClick);
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnAD?.OnClick.AddListener(OnADClick);
    }

    protected override void ClearMsg()
    {
        btnOK?.OnClick.RemoveListener(OnCloseClick);
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnAD?.OnClick.RemoveListener(OnADClick);
    }

    /// <summary>A close by anything but the window's own buttons still pays the single amount.</summary>
    protected override void OnClose()
    {
        if (pending) Collect(1);
        base.OnClose();
    }

    public void OnCloseClick()
    {
        Collect(1);
        CloseWindow();
    }

    public void OnADClick() => QZAdMgr.Instance.ShowRewardAD("Offline", SuccessAD);

    public void SuccessAD()
    {
        if (!pending) return;
        Collect(2);
        CloseWindow();
    }

    /// <summary>Pays the offer times <paramref name="mul"/>, once.</summary>
    public void Collect(int mul)
    {
        if (!pending) return;
        pending = false;
        SoundMgr.Instance.PlaySound("coinGet");
        CurrencyMgr.Instance.AddCoin(reward * mul);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Node.Position, 10 * mul);
    }
}
