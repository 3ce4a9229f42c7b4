using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The banner unit of the simulated mediation: once created it loads an ad, keeps it for the refresh time
/// and loads the next (a failed load is tried again after the same time, by the banner itself). While it is
/// shown and has an ad, a strip at the bottom of the window draws it, and each ad it draws is an impression.
/// </summary>
public sealed class SimulatedBannerAd
{
    public const string Format = "BANNER";

    /// <summary>The banner's height for any window width, in the units of the game's UI canvases.</summary>
    public float height = 100f;

    readonly MediationSdk sdk;
    SimulatedBannerView view;

    internal SimulatedBannerAd(MediationSdk sdk) => this.sdk = sdk;

    public string Unit { get; private set; }
    public bool IsCreated => Unit != null;
    public bool IsShown { get; private set; }
    public bool IsLoaded { get; private set; }
    public Color BackgroundColor { get; private set; } = Color.White;
    /// <summary>Creates asked for in this run.</summary>
    public int CreateCount { get; private set; }

    public event Action<string, AdInfo> Loaded;
    public event Action<string, MediationError> LoadFailed;
    public event Action<string, AdInfo> Clicked;

    /// <summary>The on-screen strip, or null before the banner is created.</summary>
    public SimulatedBannerView View => view;

    /// <summary>Creates the banner at the bottom centre of the window, hidden, and starts its loads. Once per run.</summary>
    public void Create(string unit)
    {
        CreateCount++;
        if (IsCreated) return;
        Unit = unit ?? "";
        view = SimulatedBannerView.Create(this);
        CoDelegator.Coroutine(LoadLoop());
    }

    // A banner made before the mediation has started waits for it.
    IEnumerator LoadLoop()
    {
        yield return new WaitUntil(() => sdk.IsInitialized);
        while (true)
        {
            yield return new WaitSeconds(sdk.NextLoadSeconds());
            Answer(sdk.LoadError());
            yield return new WaitSeconds(Math.Max(1f, ServiceStandIns.Instance.Settings.bannerRefreshSeconds));
        }
    }

    /// <summary>The banner's load ends now: with an ad (error null) or failed.</summary>
    public void Answer(MediationError error)
    {
        if (!IsCreated) return;
        IsLoaded = error == null;
        view?.Refresh();
        if (error != null)
        {
            LoadFailed?.Invoke(Unit, error);
            return;
        }
        var info = sdk.Info(Unit, Format);
        Loaded?.Invoke(Unit, info);
        if (IsShown) sdk.PayBannerRevenue(Unit, info);
    }

    /// <summary>Shows the banner; the strip appears once it has an ad.</summary>
    public void Show(string unit)
    {
        if (!IsCreated || IsShown) return;
        IsShown = true;
        view?.Refresh();
        if (IsLoaded) sdk.PayBannerRevenue(Unit, sdk.Info(Unit, Format));
    }

    public void SetBackgroundColor(string unit, Color color)
    {
        BackgroundColor = color;
        view?.Refresh();
    }

    /// <summary>The banner's height for a window <paramref name="screenWidth"/> pixels wide, in UI canvas units.</summary>
    public float GetAdaptiveHeight(float screenWidth) => height;

    /// <summary>A tap on the strip.</summary>
    public void Click()
    {
        if (IsShown && IsLoaded) Clicked?.Invoke(Unit, sdk.Info(Unit, Format));
    }
}
