using System.Globalization;
using Dunefold.Game;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal.Analytics;

/// <summary>
/// The second analytics service: named events with parameters, and ad-impression revenue with running
/// totals. Until the service's dependency check has succeeded every event is queued, by kind; the check
/// answers on a worker thread and is handed to the main thread, where the queues are replayed once. The
/// ready flag and the queues are also kept under one lock, so an event is either queued before the replay
/// or sent after it: none is lost and none is sent twice.
/// </summary>
public sealed class SecondAnalyticsMgr : Singleton<SecondAnalyticsMgr>
{
    public const string LAST_AD_REVENUE_KEY = "AD_REVENUE_001";
    /// <summary>Pending revenue is reported once it reaches one cent (the single-precision 0.01).</summary>
    const float ReportThreshold = 0.01f;

    readonly object gate = new();

    public bool isInit;
    float m_lastADRevenue;

    public readonly BoundedQueue<string> storedEvent = new("second analytics, plain events");
    public readonly BoundedQueue<(string Name, IDictionary<string, object> Params)> storedComplexEvent = new("second analytics, dictionary events");
    public readonly BoundedQueue<(string Name, AnalyticsParameter[] Params)> storedParameterEvent = new("second analytics, parameter events");

    /// <summary>Ad revenue not yet reported in a total; setting it also stores it.</summary>
    public float LastADRevenue
    {
        get => m_lastADRevenue;
        set
        {
            m_lastADRevenue = value;
            LocalSave.SetFloat(LAST_AD_REVENUE_KEY, value);
        }
    }

    static SecondAnalyticsService Service => SecondAnalyticsService.Instance;

    public void Init()
    {
        QZCulture.SetDefault();
        float stored = LocalSave.GetFloat(LAST_AD_REVENUE_KEY, 0f);
        m_lastADRevenue = float.IsFinite(stored) && stored >= 0f ? stored : 0f;

        QZMainThread.Attach(Engine.Current);
        int run = QZMainThread.CurrentRun;
        Task<DependencyStatus> check;
        try { check = Service.CheckAndFixDependenciesAsync(); }
        catch (Exception e) { check = Task.FromException<DependencyStatus>(e); }
        check.ContinueWith(t => QZMainThread.Post(run, () => OnDependencyChecked(t)), TaskScheduler.Default);

        var mediation = MediationSdk.Instance;
        mediation.OnRewardedAdRevenuePaidEvent += OnPaidEvent;
        mediation.OnInterstitialAdRevenuePaidEvent += OnPaidEvent;
        mediation.OnBannerAdRevenuePaidEvent += OnPaidEvent;
    }

    /// <summary>The check's answer, on the main thread.</summary>
    void OnDependencyChecked(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Unavailable;
        if (status != DependencyStatus.Available)
        {
            string why = check.IsFaulted ? check.Exception?.GetBaseException().Message : status.ToString();
            QZLog.LogE(AnalyticsManager.TAG, "Could not resolve the second analytics service's dependencies: " + why);
            return;
        }
        Service.Start();
        QZLog.Log(AnalyticsManager.START_TAG, "Second analytics service ready");
        lock (gate)
        {
            isInit = true;
            TrackStoredEvent();
        }
    }

    /// <summary>The parameter-array entry: with parameters one event carrying them, else the bare name.</summary>
    public void Log_Event(string eventName, AnalyticsParameter[] parameters)
    {
        bool hasParams = parameters is { Length: > 0 };
        lock (gate)
        {
            if (isInit)
            {
                if (hasParams) Service.LogEvent(eventName, parameters);
                else TrackEvent(eventName, null);
            }
            else if (hasParams) storedParameterEvent.Add((eventName, parameters));
            else storedEvent.Add(eventName);
        }
    }

    /// <summary>The single-parameter entry: {param: value} only when both are given, else the bare name.</summary>
    public void Log_Event(string eventName, string param, object value)
    {
        var dictionary = param != null && value != null ? new Dictionary<string, object> { [param] = value } : null;
        TrackEvent(eventName, dictionary);
    }

    /// <summary>One service event per dictionary entry (none for an empty one), or the bare name.</summary>
    public void TrackEvent(string eventName, IDictionary<string, object> eventParam)
    {
        lock (gate)
        {
            if (!isInit)
            {
                if (eventParam != null) storedComplexEvent.Add((eventName, new Dictionary<string, object>(eventParam)));
                else storedEvent.Add(eventName);
                return;
            }
            if (eventParam == null)
            {
                Service.LogEvent(eventName);
                return;
            }
            foreach (var (key, value) in eventParam)
                Service.LogEvent(eventName, key, Convert.ToString(value, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Replays the queues once the service is ready: plain events, then dictionary events, then parameter events.</summary>
    public void TrackStoredEvent()
    {
        lock (gate)
        {
            foreach (var name in storedEvent.TakeAll()) TrackEvent(name, null);
            foreach (var (name, dictionary) in storedComplexEvent.TakeAll()) TrackEvent(name, dictionary);
            foreach (var (name, parameters) in storedParameterEvent.TakeAll()) Service.LogEvent(name, parameters);
        }
    }

    /// <summary>
    /// One paid impression: its revenue as "ad_impression" and "Ad_Impression_Revenue", and added to the
    /// pending total, which is reported once it reaches a cent. Revenue that is negative or not a number is
    /// ignored, so a faulty report cannot spoil the stored total.
    /// </summary>
    public void OnPaidEvent(string adUnitId, AdInfo info)
    {
        if (info == null) return;
        if (!info.HasValidRevenue)
        {
            QZLog.LogW(AnalyticsManager.TAG, "Ignored ad revenue that is not an amount of 0 or more: " + info.Revenue.ToString(CultureInfo.InvariantCulture));
            return;
        }
        double revenue = info.Revenue;
        var parameters = new[]
        {
            new AnalyticsParameter("ad_platform", MediationSdk.PlatformName),
            new AnalyticsParameter("ad_source", info.NetworkName),
            new AnalyticsParameter("ad_unit_name", info.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", info.AdFormat),
            new AnalyticsParameter("value", revenue),
            new AnalyticsParameter("currency", "USD"),
        };
        Log_Event("ad_impression", parameters);
        Log_Event("Ad_Impression_Revenue", parameters);

        double total = revenue + LastADRevenue;
        if (total >= ReportThreshold)
        {
            LastADRevenue = 0f;
            LogTotalAdRevenue(total);
            LogTotalRevenue(total);
        }
        else
        {
            LastADRevenue = (float)total;
        }
    }

    public void LogTotalAdRevenue(double total) => Log_Event("Total_Ads_Revenue_001", new[]
    {
        new AnalyticsParameter("ad_platform", MediationSdk.PlatformName),
        new AnalyticsParameter("value", total),
        new AnalyticsParameter("currency", "USD"),
    });

    public void LogTotalRevenue(double total) => Log_Event("Total_Revenue", new[]
    {
        new AnalyticsParameter("value", total),
        new AnalyticsParameter("currency", "USD"),
    });
}
