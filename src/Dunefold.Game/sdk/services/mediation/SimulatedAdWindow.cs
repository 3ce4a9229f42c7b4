using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A simulated full-screen ad: a modal overlay over everything, labelled "Simulated ad", with a ring and a
/// line counting down. A rewarded ad can be closed at any time but rewards only once its countdown has run
/// out; an interstitial offers its close button only then. A tap on the ad itself counts as a click.
/// The countdown runs on real time, as the ad is not part of the game.
/// </summary>
public sealed class SimulatedAdWindow : BaseWindowWrapper<SimulatedAdWindow>
{
    public Text txtKind;
    public Text txtStatus;
    public Image imgRing;
    public Button btnAd;
    public Button btnClose;

    /// <summary>The ad on screen, or null.</summary>
    public SimulatedFullscreenAd ad;
    public float duration;
    public float timeLeft;
    public bool counting;

    int secondsShown = -1;

    /// <summary>Opens the overlay for <paramref name="shown"/>, telling whether the ad is personalised.</summary>
    public void Show(SimulatedFullscreenAd shown, bool personalised)
    {
        ad = shown;
        var settings = ServiceStandIns.Instance.Settings;
        duration = Math.Max(0f, shown.IsRewarded ? settings.rewardedAdSeconds : settings.interstitialAdSeconds);
        timeLeft = duration;
        counting = true;
        secondsShown = -1;
        Util.SetText(txtKind, personalised ? "Personalised ad" : "Non-personalised ad");
        Util.SetActiveExpend(btnClose, shown.IsRewarded);
        Util.SetActiveExpend(txtStatus, true);
        RefreshCountdown();
        WindowMgr.Instance.OpenWindow<SimulatedAdWindow>();
    }

    /// <summary>Closes the overlay of <paramref name="closed"/>; another ad's overlay stays.</summary>
    public void Dismiss(SimulatedFullscreenAd closed)
    {
        if (ad != closed) return;
        ad = null;
        counting = false;
        CloseWindow();
    }

    protected override void InitCtrl()
    {
        txtKind = Util.GetChildControl<Text>(this, "Root/txtKind");
        txtStatus = Util.GetChildControl<Text>(this, "Root/txtStatus");
        imgRing = Util.GetChildControl<Image>(this, "Root/Timer/imgRing");
        btnAd = Util.GetChildControl<Button>(this, "Root/Ad");
        btnClose = Util.GetChildControl<Button>(this, "Root/btnClose");
    }

    protected override void InitMsg()
    {
        btnAd?.OnClick.AddListener(OnAdClick);
        btnClose?.OnClick.AddListener(OnCloseClick);
    }

    protected override void ClearMsg()
    {
        btnAd?.OnClick.RemoveListener(OnAdClick);
        btnClose?.OnClick.RemoveListener(OnCloseClick);
    }

    public void OnAdClick() => ad?.Click();

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        ad?.Hide();
    }

    protected override void Update()
    {
        if (!counting || ad == null) return;
        timeLeft -= Clock.UnscaledDeltaTime;
        if (timeLeft <= 0f)
        {
            timeLeft = 0f;
            counting = false;
            Util.SetActiveExpend(btnClose, true);
            ad.GrantReward();
        }
        RefreshCountdown();
    }

    void RefreshCountdown()
    {
        if (imgRing != null) imgRing.FillAmount = duration > 0f ? timeLeft / duration : 0f;
        if (!counting)
        {
            if (ad is { IsRewarded: true }) Util.SetText(txtStatus, "Reward earned!");
            else Util.SetActiveExpend(txtStatus, false);
            return;
        }
        int seconds = (int)MathF.Ceiling(timeLeft);
        if (seconds == secondsShown) return;
        secondsShown = seconds;
        Util.SetText(txtStatus, ad is { IsRewarded: true } ? "Reward in {0} s" : "Close in {0} s", seconds);
    }
}
