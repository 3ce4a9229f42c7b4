using System.Collections;
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The ad mediation stand-in: simulated ads, clearly labelled as such, drawn by the game's own UI. It starts
/// once it has a key (whose value it never keeps or shows), answers loads after one to two seconds as its
/// fill says, shows full-screen ads as a modal overlay and a banner as a strip at the bottom of the window,
/// and reports a small fixed revenue for every impression. Callbacks come on the main thread, in a later
/// frame than the call that caused them, as from a working service.
/// </summary>
public sealed class MediationSdk : Singleton<MediationSdk>
{
    /// <summary>The mediation platform's name as the revenue events carry it.</summary>
    public const string PlatformName = "DesktopMediation";
    /// <summary>The ad network the simulated ads come from.</summary>
    public const string NetworkName = "SimulatedNetwork";
    /// <summary>The key that switches the fill while the game runs.</summary>
    public const string FillKey = "F8";

    public event Action<string, AdInfo> OnRewardedAdRevenuePaidEvent;
    public event Action<string, AdInfo> OnInterstitialAdRevenuePaidEvent;
    public event Action<string, AdInfo> OnBannerAdRevenuePaidEvent;

    /// <summary>Raised once, when the mediation has started.</summary>
    public event Action Initialized;

    public readonly SimulatedFullscreenAd Interstitial;
    public readonly SimulatedFullscreenAd Rewarded;
    public readonly SimulatedBannerAd Banner;

    readonly Random random = new();
    AdFill? fill;
    bool initPending;

    public MediationSdk()
    {
        Interstitial = new SimulatedFullscreenAd(this, "INTER", false);
        Rewarded = new SimulatedFullscreenAd(this, "REWARDED", true);
        Banner = new SimulatedBannerAd(this);
    }

    public bool HasSdkKey { get; private set; }
    public bool IsInitialized { get; private set; }
    /// <summary>How often the mediation was asked to start in this run.</summary>
    public int InitializeCount { get; private set; }
    /// <summary>The player agreed to personalised ads.</summary>
    public bool HasUserConsent { get; private set; }
    public bool IsAgeRestrictedUser { get; private set; }
    public bool DoNotSell { get; private set; }
    public bool VerboseLogging { get; private set; }

    /// <summary>Ads may be personalised: the player agreed and nothing forbids it.</summary>
    public bool IsPersonalised => HasUserConsent && !IsAgeRestrictedUser && !DoNotSell;

    static StandInSettings Settings => ServiceStandIns.Instance.Settings;

    /// <summary>
    /// How loads are answered, from the stand-ins' settings until switched. Switching away from
    /// <see cref="AdFill.Always"/> drops the full-screen ads waiting to be shown, reported as failed loads, so
    /// the change shows at the very next request.
    /// </summary>
    public AdFill Fill
    {
        get => fill ??= Settings.adFill;
        set
        {
            fill = value;
            Log.Info("Simulated ads: fill " + value);
            if (value == AdFill.Always) return;
            Interstitial.Expire();
            Rewarded.Expire();
        }
    }

    /// <summary>Always, then never, then failing, then always again.</summary>
    public AdFill NextFill() => Fill = Fill switch { AdFill.Always => AdFill.Never, AdFill.Never => AdFill.Failing, _ => AdFill.Always };

    /// <summary>Only whether a key was given is kept: the value is a secret of the settings.</summary>
    public void SetSdkKey(string key) => HasSdkKey = !string.IsNullOrWhiteSpace(key);

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void SetIsAgeRestrictedUser(bool restricted) => IsAgeRestrictedUser = restricted;

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void SetVerboseLogging(bool on) => VerboseLogging = on;

    /// <summary>Starts the mediation; <see cref="Initialized"/> follows in the next frame. Without a key it never starts.</summary>
    public void InitializeSdk()
    {
        InitializeCount++;
        if (!HasSdkKey)
        {
            Log.Error("Simulated mediation: no SDK key in the settings; ads stay off");
            return;
        }
        if (IsInitialized || initPending) return;
        initPending = true;
        MediationFillKey.Create();
        Later(() => CompleteInitialize());
    }

    /// <summary>The pending start completes now; false when none is pending.</summary>
    public bool CompleteInitialize()
    {
        if (!initPending) return false;
        initPending = false;
        IsInitialized = true;
        Verbose("initialised");
        Initialized?.Invoke();
        return true;
    }

    /// <summary>The developers' overview: the ad units, the consent flags and the fill. Never the key.</summary>
    public void ShowMediationDebugger()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Simulated mediation: units interstitial \"{0}\", rewarded \"{1}\", banner \"{2}\"; consent {3}, age-restricted {4}, do-not-sell {5}; fill {6}",
            SDKBundle.GetInterUnitID(), SDKBundle.GetRewardUnitID(), SDKBundle.GetBannerUnitID(), HasUserConsent, IsAgeRestrictedUser, DoNotSell, Fill));
    }

    // ---- what the ad units share ------------------------------------------------

    /// <summary>A load's time, between the settings' two load times.</summary>
    internal float NextLoadSeconds()
    {
        float min = Math.Max(0f, Settings.adLoadSecondsMin);
        float max = Math.Max(min, Settings.adLoadSecondsMax);
        return min + (float)random.NextDouble() * (max - min);
    }

    /// <summary>The answer the fill gives a load: null for an ad, else its error.</summary>
    internal MediationError LoadError() => Fill switch
    {
        AdFill.Always => null,
        AdFill.Never => new MediationError(MediationErrorCode.NoFill, "No fill"),
        _ => new MediationError(Settings.adFailCode, "Simulated load failure"),
    };

    internal bool AnyFullscreenShowing => Interstitial.IsShowing || Rewarded.IsShowing;

    internal AdInfo Info(string unit, string format) => new(unit, format, NetworkName, null, Settings.adRevenue);

    internal void PayRevenue(SimulatedFullscreenAd ad, string unit, AdInfo info)
    {
        if (ad.IsRewarded) PayRewardedRevenue(unit, info);
        else PayInterstitialRevenue(unit, info);
    }

    internal void Verbose(string line)
    {
        if (VerboseLogging) Log.Info("Simulated mediation: " + line);
    }

    /// <summary>Runs <paramref name="action"/> in the next frame, as a service's callback.</summary>
    internal static void Later(Action action) => CoDelegator.Coroutine(NextFrame(action));

    static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    public void PayRewardedRevenue(string adUnitId, AdInfo info) => OnRewardedAdRevenuePaidEvent?.Invoke(adUnitId, info);
    public void PayInterstitialRevenue(string adUnitId, AdInfo info) => OnInterstitialAdRevenuePaidEvent?.Invoke(adUnitId, info);
    public void PayBannerRevenue(string adUnitId, AdInfo info) => OnBannerAdRevenuePaidEvent?.Invoke(adUnitId, info);
}
