using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The sign-in window: seven day tiles, the sign button and the x2 button (a rewarded ad). Signing pays the day,
/// marks its tile and closes the window half a second later.
/// </summary>
public sealed class SignWindow : BaseWindowWrapper<SignWindow>
{
    public const string AdType = "DoubleSign";
    public const float CloseDelay = 0.5f;

    public readonly List<SignItemView> signProxyList = new();
    public Button btnClose;
    public Button btnAD;
    public Button btnSign;
    public Routine coDelay;
    /// <summary>The x2 ad was asked for and has not paid yet.</summary>
    public bool adPending;

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        btnAD = Util.GetChildControl<Button>(this, "Root/bg/Btn_ADS");
        btnSign = Util.GetChildControl<Button>(this, "Root/bg/Btn_Sign");
        signProxyList.Clear();
        var days = Node.Find("Root/bg/Content/Day01_6");
        if (days != null)
            foreach (var tile in days.Children) signProxyList.Add(new SignItemView(tile));
        var last = Node.Find("Root/bg/Content/Day7");
        if (last != null) signProxyList.Add(new SignItemView(last));
    }

    protected override void OnPreOpen()
    {
        adPending = false;
        RefreshList();
    }

    protected override void OnOpen() { }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnAD?.OnClick.AddListener(OnADClick);
        btnSign?.OnClick.AddListener(OnSignClick);
        Send.RegisterMsg(SendType.SignDayChange, SignDayChange);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnAD?.OnClick.RemoveListener(OnADClick);
        btnSign?.OnClick.RemoveListener(OnSignClick);
        Send.UnregisterMsg(SendType.SignDayChange, SignDayChange);
    }

    public void SignDayChange(object[] objs) => RefreshList();

    /// <summary>Tile i shows day i; tiles beyond the days of the table are hidden.</summary>
    public void RefreshList()
    {
        var days = SignMgr.Instance.signInfoList;
        for (int i = 0; i < signProxyList.Count; i++)
        {
            if (i < days.Count) signProxyList[i].SetData(days[i]);
            else signProxyList[i].ClearData();
        }
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<SignWindow>();
    }

    public void OnSignClick() => Sign(false);

    public void OnADClick()
    {
        if (!SignMgr.Instance.HasCanSign()) return;
        adPending = true;
        QZAdMgr.Instance.ShowRewardAD(AdType, SuccessAD);
    }

    /// <summary>The x2 ad paid: signs doubled, once, and only while that offer stands.</summary>
    public void SuccessAD()
    {
        if (!adPending) return;
        adPending = false;
        Sign(true);
    }

    /// <summary>Signs the next day (doubled after the ad), marks its tile, and closes the window half a second later.</summary>
    public void Sign(bool isAD)
    {
        var mgr = SignMgr.Instance;
        if (!mgr.HasCanSign()) return;
        adPending = false;
        SoundMgr.Instance.PlaySound("cost");
        int c = mgr.SignDay;
        mgr.TrySign(c + 1, isAD);
        if (signProxyList.Count >= c + 1) signProxyList[c].Collect();
        if (coDelay != null) CoDelegator.StopCoroutineEx(coDelay);
        coDelay = CoDelegator.Coroutine(DelayClose());
    }

    IEnumerator DelayClose()
    {
        yield return new WaitSeconds(CloseDelay);
        coDelay = null;
        WindowMgr.Instance.CloseWindow<SignWindow>();
    }
}
