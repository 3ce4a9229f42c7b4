using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Utilities;
using QZGames;
using QZGames.Bundles.Internal;
using QZGames.Bundles.Internal.Analytics;

namespace Dunefold.Tests.Game.Sdk;

/// <summary>
/// A fresh game for the ad layers: the SDK scope (fixed ad load times, events recorded in memory), the player's
/// consent given and the analytics services started, the UI root and one world with its coins. Ads, and the
/// launcher's two every-state ticks (the caps, then the facade), start when the test says.
/// A later launch is another scope given the first one's save store.
/// </summary>
public sealed class AdScope : IDisposable
{
    public const string TotalEvent = AdsHandler.AD_TOTAL_EVENT + ":";

    public SdkScope Sdk { get; }
    public Engine Engine => Sdk.Engine;
    public CaptureLogSink Log => Sdk.Log;
    public StandInSettings StandIns => Sdk.StandIns;
    public ScriptedInputSource Input => Sdk.S.T.Input;

    public AdScope(IPrefsStore keepSave = null, DateTime? utcNow = null)
    {
        Sdk = new SdkScope(keepSave);
        Sdk.SetUtcNow(utcNow ?? new DateTime(2026, 3, 1, 9, 0, 0));
        QZLog.Initialize(QZLogLevel.DEBUG);
        SdkScope.Consent(UserConsent.Granted);
        FirstAnalytics.Instance.Initialize();
        SecondAnalyticsService.Instance.dependencyCheck = () => Task.FromResult(DependencyStatus.Available);
        AnalyticsManager.Initialize(SDKBundle.SDKSettings, true);
        Assert.True(Sdk.FramesUntil(() => SecondAnalyticsMgr.Instance.isInit));
        UIRootTwoD.GetOrCreate();
        RefDataMgr.ClearAll();
        UtilityScope.SetWorlds(1);
        UtilityScope.SetUnits("K", "M", "B");
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
    }

    /// <summary>The launcher's two every-state ticks from now on, every frame.</summary>
    public void StartTicks() => new SceneNode("EveryStateTicks").AddComponent<EveryStateTicks>();

    /// <summary>The SDK bundle's start of the ads: the ad manager, which starts the mediation (it answers next frame).</summary>
    public void StartAds() => AdManager.Instance.Init();

    /// <summary>The launcher's start of the two managers.</summary>
    public void InitManagers()
    {
        NoAdsMgr.Instance.Init();
        QZAdMgr.Instance.Init();
    }

    /// <summary>Settings read from the package, changed by <paramref name="change"/>.</summary>
    public static void Settings(Action<SDKBundleSettings> change)
    {
        var settings = SDKBundleSettings.Load();
        change(settings);
        SDKBundle.SDKSettings = settings;
    }

    public double Coins => CurrencyMgr.Instance.GetCoin();
    public double Diamonds => CurrencyMgr.Instance.Diamond;

    /// <summary>Design events of the first analytics service, in order.</summary>
    public List<string> Design => Sdk.Names(FirstAnalytics.ServiceName);

    /// <summary>The ad funnel's events, without their shared id.</summary>
    public List<string> Funnel => Design.Where(n => n.StartsWith(TotalEvent)).Select(n => n.Substring(TotalEvent.Length)).ToList();

    public List<string> Names(string service) => Sdk.Names(service);

    public double Time => Engine.Clock.Time;

    public void Frames(int n) => Sdk.Frames(n);
    public void Seconds(float s) => Sdk.Seconds(s);

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/> of game time; whether it came.</summary>
    public bool SecondsUntil(Func<bool> condition, float maxSeconds)
    {
        double end = Time + maxSeconds;
        while (!condition())
        {
            if (Time > end) return false;
            Engine.Step(1f / 60f);
        }
        return true;
    }

    public void Dispose()
    {
        RefDataMgr.ClearAll();
        Sdk.Dispose();
    }

    /// <summary>What the launcher runs every frame in every state, as its last two steps.</summary>
    sealed class EveryStateTicks : Component
    {
        protected internal override void Update()
        {
            NoAdsMgr.Instance.m_Update();
            QZAdMgr.Instance.Update();
        }
    }
}
