using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The offer of one vehicle boost for a rewarded ad: the vehicle, its multiplier and five minutes. The ad puts
/// the boost in use; the close button, or any other close, declines it and the boost waits for its next
/// offer. Either way the offer is settled once.
/// </summary>
public sealed class ADUpWindow : AdOfferWindow<ADUpWindow>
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

    protected override Button CloseButton => btnClose;
    protected override Button AdButton => btnAD;
    protected override string OfferAdType => adType;

    /// <summary>Offers <paramref name="info"/>; without a boost nothing opens.</summary>
    public static void OpenWindow(ADUpInfo info)
    {
        var window = Instance;
        if (window == null)
        {
            // The window manager has logged the missing window; the offer runs on instead of staying frozen.
            if (info != null) info.isPause = false;
            return;
        }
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

    /// <summary>Taken, the boost runs for its five minutes; declined, it waits for its next offer.</summary>
    protected override void OnSettle(bool taken) => adUpInfo?.Use(taken);

    protected override void OnTaken() => SoundMgr.Instance.PlaySound("up");
}
