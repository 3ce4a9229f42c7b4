using Dunefold.Game;

namespace QZGames.Bundles.Internal.GDPR;

/// <summary>
/// Asks the consent service for the player's privacy consent before the bundle starts its services. Every
/// path ends in a raise of <see cref="ConsentCallBackEvent"/>; a run whose consent is already settled also
/// answers early, at once. The answer itself is kept: <see cref="Consent"/> says what it allows, and the
/// bundle carries it to the services.
/// </summary>
public sealed class ConsentMgr : Singleton<ConsentMgr>
{
    public const string TAG = "GDPR";
    /// <summary>Consent is asked for from this UTC date on.</summary>
    public static readonly DateTime ShowTimeFrom = new(2024, 1, 14, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>The development devices of a development build; placeholders, as no such device is known.</summary>
    public static readonly string[] TestDeviceHashedIds = { "TEST-DEVICE-HASH-1", "TEST-DEVICE-HASH-2" };

    const string GatheringLine = "Gathering consent.";

    /// <summary>Raised for every consent answer.</summary>
    public event Action ConsentCallBackEvent;

    bool answered;

    static ConsentSdk Sdk => ConsentSdk.Instance;

    /// <summary>What the answers so far allow: nothing decided before the first answer.</summary>
    public UserConsent Consent
    {
        get
        {
            if (!answered) return UserConsent.Unknown;
            return Sdk.Status == ConsentStatus.NotRequired || Sdk.Choice == ConsentChoice.Accepted ? UserConsent.Granted : UserConsent.Denied;
        }
    }

    /// <summary>The player agreed to personal data being used (personalised ads, analytics).</summary>
    public bool HasUserConsent => Consent == UserConsent.Granted;

    public void Init()
    {
        if (SDKBundle.IsEnableDevMode()) Sdk.Reset();
        var runtime = AdNetworkRuntime.Instance;
        runtime.Initialize();
        runtime.SetAppPauseOnBackground(true);
        runtime.RaiseAdEventsOnMainThread = true;
        if (IsSettled(Sdk.Status)) Raise();
        InitializeAdsConsent();
    }

    static bool IsSettled(ConsentStatus status) => status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public void InitializeAdsConsent()
    {
        if (IsShowTime())
        {
            QZLog.Log(TAG, GatheringLine);
            GatherConsent();
        }
        else
        {
            QZLog.Log(TAG, "Not Time Show Ads gathering consent.");
            Raise();
        }
    }

    public bool IsShowTime()
    {
        if (SDKBundle.IsEnableDevMode()) return true;
        QZCulture.SetDefault();
        return TimeMgr.UtcNow.Date >= ShowTimeFrom.Date;
    }

    public void GatherConsent()
    {
        QZLog.Log(TAG, GatheringLine);
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false };
        if (SDKBundle.IsEnableDevMode())
            request.ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.EEA,
                TestDeviceHashedIds = new List<string>(TestDeviceHashedIds),
            };
        Sdk.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(FormError updateError)
    {
        if (updateError != null) OnConsentComplete(updateError.Message);
        else if (IsSettled(Sdk.Status)) OnConsentComplete(null);
        else Sdk.LoadAndShowConsentFormIfRequired(formError => OnConsentComplete(formError?.Message));
    }

    public void OnConsentComplete(string error)
    {
        if (error != null) QZLog.LogE(TAG, "Failed to gather consent with error: " + error);
        else QZLog.Log(TAG, "Consent status: " + Sdk.Status);
        Raise();
    }

    void Raise()
    {
        answered = true;
        ConsentCallBackEvent?.Invoke();
    }
}
