using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The offer of one vehicle boost for a rewarded ad: the vehicle, its multiplier and five minutes. The ad puts
/// the boost in use; the close button, or any other close, declines it and the boost waits for its next
/// offer. Either way the offer is settled once.
/// </summary>
public sealed class ADUpWindow : BaseWindowWrapper<ADUpWindow>
{
    public const string UseTimeText = "00 : 05 : 00";
    public const string MulColor = "#06D900";

    public Button btnClose;
    public Button btnAD;
    public Image imgIcon;
    public Text txtTitle;
    public Text txtDesc;
    public Text txtTime;
    /// <summary>The boost on offer.</summary>
    public ADUpInfo adUpInfo;
    /// <summary>The rewarded placement of that boost.</summary>
    public string adType;
    /// <summary>The offer is open and not yet settled.</summary>
    public bool pending;

    /// <summary>Offers <paramref name="info"/>; without a boost nothing opens.</summary>
    public static void OpenWindow(ADUpInfo info)
    {
        var window = Instance;
        if (window == null) return;
        window.adUpInfo = info;
        if (info == null) return;
        window.pending = true;
        WindowMgr.Instance.OpenWindow<ADUpWindow>();
    }

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        btnAD = Util.GetChildControl<Button>(this, "Root/bg/Btn_ADS");
        imgIcon = Util.GetChildControl<Image>(this, "Root/bg/imgIcon");
        txtTitle = Util.GetChildControl<Text>(this, "Root/bg/txtTitle");
        txtDesc = Util.GetChildControl<Text>(this, "Root/bg/txtDesc");
        txtTime = Util.GetChildControl<Text>(this, "Root/bg/time/Text");
        Util.SetPlainText(txtTime, UseTimeText);
    }

    protected override void OnPreOpen() => Refresh();

    protected override void OnOpen() { }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnAD?.OnClick.AddListener(OnADClick);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnAD?.OnClick.RemoveListener(OnADClick);
    }

    /// <summary>The vehicle (the excavator even in a water world), the placement, and the multiplier on offer.</summary>
    public void Refresh()
    {
        if (adUpInfo == null) return;
        string atlas = ADUpView.WorldAtlasPrefix + WorldMgr.Instance.GetWorldModelID();
        (string sprite, adType) = adUpInfo.type switch
        {
            ADUpType.ExcavatorUp => ("car04", "MachineUp"),
            ADUpType.TruckUp => ("car03", "TruckUp"),
            _ => ("car01", "ForkliftUp"),
        };
        Util.SetSprite(imgIcon, sprite, atlas, false);
        string mul = "<color=" + MulColor + ">" + RefLanguage.GetValueParam("Speed X{0}", adUpInfo.curMul) + "</color>";
        Util.SetText(txtDesc, "Get the working {0}", mul);
    }

    /// <summary>A close by anything but the window's own buttons declines the offer.</summary>
    protected override void OnClose()
    {
        Settle(false);
        base.OnClose();
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        Settle(false);
        CloseWindow();
    }

    public void OnADClick() => QZAdMgr.Instance.ShowRewardAD(adType, SuccessAD);

    /// <summary>The ad paid: the boost runs. An ad that reports back after the offer was settled does nothing.</summary>
    public void SuccessAD()
    {
        if (!pending) return;
        SoundMgr.Instance.PlaySound("up");
        Settle(true);
        CloseWindow();
    }

    /// <summary>Takes or declines the boost, once per offer.</summary>
    void Settle(bool use)
    {
        if (!pending) return;
        pending = false;
        adUpInfo?.Use(use);
    }
}
