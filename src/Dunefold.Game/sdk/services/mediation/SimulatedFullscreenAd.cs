using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One full-screen ad unit of the simulated mediation: an interstitial, or a rewarded ad that rewards only
/// when watched to the end. It holds at most one loaded ad; showing it uses it up, and the caller loads the
/// next. The overlay drives it through <see cref="Click"/>, <see cref="GrantReward"/> and <see cref="Hide"/>,
/// and so can a test.
/// </summary>
public sealed class SimulatedFullscreenAd
{
    readonly MediationSdk sdk;
    Routine loading;
    string loadingUnit;
    bool rewardGranted;

    internal SimulatedFullscreenAd(MediationSdk sdk, string format, bool rewarded)
    {
        this.sdk = sdk;
        Format = format;
        IsRewarded = rewarded;
    }

    /// <summary>The ad format as the revenue events name it.</summary>
    public string Format { get; }
    public bool IsRewarded { get; }
    /// <summary>The unit whose ad waits to be shown, or null.</summary>
    public string LoadedUnit { get; private set; }
    /// <summary>The unit whose ad is on screen, or null.</summary>
    public string ShowingUnit { get; private set; }
    public bool IsLoading => loadingUnit != null;
    public bool IsShowing => ShowingUnit != null;
    /// <summary>Loads asked for in this run.</summary>
    public int LoadCount { get; private set; }

    public event Action<string, AdInfo> Loaded;
    public event Action<string, MediationError> LoadFailed;
    public event Action<string, MediationError, AdInfo> DisplayFailed;
    public event Action<string, AdInfo> Displayed;
    public event Action<string, AdInfo> Clicked;
    public event Action<string, AdInfo> Hidden;
    /// <summary>Rewarded ads only: the ad was watched to the end.</summary>
    public event Action<string, AdReward, AdInfo> RewardReceived;

    public bool IsReady(string unit) => LoadedUnit != null && LoadedUnit == unit;

    /// <summary>Asks for an ad; answered after the load time. A load asked while one runs, or while an ad waits, changes nothing.</summary>
    public void Load(string unit)
    {
        LoadCount++;
        sdk.Verbose(Format + " load " + unit);
        if (IsLoading || IsReady(unit)) return;
        loadingUnit = unit ?? "";
        loading = CoDelegator.Coroutine(AnswerAfter(sdk.NextLoadSeconds()));
    }

    IEnumerator AnswerAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        loading = null;
        var error = sdk.LoadError();
        if (error == null) CompleteLoad();
        else FailLoad(error);
    }

    /// <summary>The pending load succeeds now; false when none is pending.</summary>
    public bool CompleteLoad()
    {
        if (!TakeLoadingUnit(out string unit)) return false;
        LoadedUnit = unit;
        Loaded?.Invoke(unit, sdk.Info(unit, Format));
        return true;
    }

    /// <summary>The pending load fails now with <paramref name="error"/>; false when none is pending.</summary>
    public bool FailLoad(MediationError error)
    {
        if (!TakeLoadingUnit(out string unit)) return false;
        LoadFailed?.Invoke(unit, error);
        return true;
    }

    bool TakeLoadingUnit(out string unit)
    {
        unit = loadingUnit;
        if (unit == null) return false;
        loadingUnit = null;
        if (loading != null) CoDelegator.StopCoroutineEx(loading);
        loading = null;
        return true;
    }

    /// <summary>The waiting ad is gone (the fill changed), reported as a failed load of the fill's error.</summary>
    internal void Expire()
    {
        var error = sdk.LoadError();
        if (LoadedUnit == null || error == null) return;
        string unit = LoadedUnit;
        LoadedUnit = null;
        LoadFailed?.Invoke(unit, error);
    }

    /// <summary>Shows the waiting ad over the game; a show without one, or while another is on screen, fails in the next frame.</summary>
    public void Show(string unit)
    {
        sdk.Verbose(Format + " show " + unit);
        var info = sdk.Info(unit, Format);
        if (sdk.AnyFullscreenShowing)
        {
            FailShow(unit, new MediationError(MediationErrorCode.AlreadyShowing, "Another ad is on screen"), info);
            return;
        }
        if (!IsReady(unit))
        {
            FailShow(unit, new MediationError(MediationErrorCode.NotReady, "No ad loaded"), info);
            return;
        }
        var overlay = SimulatedAdWindow.Instance;
        if (overlay == null)
        {
            FailShow(unit, new MediationError(MediationErrorCode.Unspecified, "The ad could not be drawn"), info);
            return;
        }
        LoadedUnit = null;
        ShowingUnit = unit;
        rewardGranted = false;
        overlay.Show(this, sdk.IsPersonalised);
        MediationSdk.Later(() =>
        {
            if (ShowingUnit != unit) return;
            Displayed?.Invoke(unit, info);
            sdk.PayRevenue(this, unit, info);
        });
    }

    void FailShow(string unit, MediationError error, AdInfo info) => MediationSdk.Later(() => DisplayFailed?.Invoke(unit, error, info));

    /// <summary>A tap on the ad on screen.</summary>
    public void Click()
    {
        if (IsShowing) Clicked?.Invoke(ShowingUnit, sdk.Info(ShowingUnit, Format));
    }

    /// <summary>The rewarded ad on screen was watched to the end: it rewards, once per showing.</summary>
    public void GrantReward()
    {
        if (!IsRewarded || !IsShowing || rewardGranted) return;
        rewardGranted = true;
        RewardReceived?.Invoke(ShowingUnit, new AdReward("reward", 1), sdk.Info(ShowingUnit, Format));
    }

    /// <summary>The ad on screen is closed.</summary>
    public void Hide()
    {
        if (!IsShowing) return;
        string unit = ShowingUnit;
        ShowingUnit = null;
        SimulatedAdWindow.Instance?.Dismiss(this);
        Hidden?.Invoke(unit, sdk.Info(unit, Format));
    }
}
