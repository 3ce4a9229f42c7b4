using System.Globalization;
using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal.Analytics;
using QZGames.Bundles.Internal.GDPR;

namespace QZGames.Bundles.Internal;

/// <summary>
/// Starts the SDK bundle beside the game. On creation it loads the settings, sets the log level and starts
/// the first analytics service, then asks for consent. On the first consent answer, or after 60 seconds of
/// frame time without one, it starts the other services and the ad manager, once. Every answer is carried
/// to the services, so they send only what the player agreed to. It can also show the frame rate.
/// </summary>
public sealed class QZSDKBundleBehaviour : Component
{
    public const string TAG = "QZSDKBundle";
    public const string NodeName = "QZSDKBundle";

    public static QZSDKBundleBehaviour instance;
    static bool tracked;

    public SDKBundleSettings Settings;
    public QZLogLevel QZLogLevel = QZLogLevel.DEBUG;
    /// <summary>Has a value once the services were started.</summary>
    public bool? isInitialized;
    public bool isWaitCallBack;
    public float curWaitCallBackTime;
    public float waitCallBackTime = 60f;

    public float fps;
    public float frameMS;
    public string fpsText = "";
    public QZOverlayStyle gUIStyle;
    public float elapsedIntervalTime;
    public int intervalFrameCount;
    public float updateInterval = 0.5f;

    /// <summary>The overlay drawing <see cref="fpsText"/>, while the settings turn it on.</summary>
    public FpsOverlay overlay;

    bool running;
    bool paused;

    protected override void Awake()
    {
        if (Node.Parent != null)
        {
            Log.Error("QZSDKBundle prefab HAS to be at the ROOT level!");
            return;
        }
        Settings = SDKBundle.SDKSettings;
        if (Settings == null)
        {
            Log.Error("Can't find QZSDKBundle Settings file.");
            return;
        }
        if (IsLive(instance))
        {
            Node.Destroy();
            return;
        }
        instance = this;
        if (!tracked)
        {
            tracked = true;
            SingletonRegistry.Track(static () => { instance = null; tracked = false; });
        }
        running = true;
        Util.AddMissingComponent<QZCoDelegator>(this);
        Util.AddMissingComponent<QZSDKTime>(this);

        gUIStyle = new QZOverlayStyle { fontSize = 30f, bold = true, color = Color.Green };
        if (Settings.enableFPS) overlay = FpsOverlay.Create(this);

        // The log level and the first analytics service come before the consent flow: a settled consent
        // answers inside ConsentMgr.Init, and the services it starts then must find both ready.
        QZLog.Initialize(QZLogLevel);
        AnalyticsManager.InstantiateFirstAnalytics();

        QZLog.Log(TAG, "Initializing GDPR");
        isWaitCallBack = true;
        ConsentMgr.Instance.ConsentCallBackEvent += OnConsetnCallBack;
        ConsentMgr.Instance.Init();
    }

    static bool IsLive(QZSDKBundleBehaviour b)
        => b != null && !b.IsDestroyed && b.Node is { IsDestroyed: false } && b.Node.Scene == Engine.Current?.Scene;

    /// <summary>A consent answer: carried to the services, then (tracking being no question here) the start.</summary>
    public void OnConsetnCallBack()
    {
        ServiceStandIns.Instance.SetConsent(ConsentMgr.Instance.Consent);
        curWaitCallBackTime = 0f;
        Tracking.callBackEvent -= OnTrackCallBack;
        Tracking.callBackEvent += OnTrackCallBack;
        if (Tracking.TryIsAdvertisingTracking()) Tracking.TryRequestTracking();
        else InitSDK();
    }

    public void OnTrackCallBack() => InitSDK();

    /// <summary>Starts the analytics services and the ad manager; later calls do nothing.</summary>
    public void InitSDK()
    {
        if (isInitialized.HasValue) return;
        isInitialized = true;
        isWaitCallBack = false;
        AnalyticsManager.Initialize(Settings, ConsentMgr.Instance.HasUserConsent);
        QZLog.Log(TAG, "Initializing Analytics");
        // The mediation starts here; the ad layer reads the consent answer itself.
        AdManager.Instance.Init();
        QZLog.Log(TAG, "Initializing Ads");
    }

    protected override void Update()
    {
        if (!running) return;
        if (isWaitCallBack)
        {
            curWaitCallBackTime += Clock.DeltaTime;
            if (curWaitCallBackTime >= waitCallBackTime)
            {
                isWaitCallBack = false;
                curWaitCallBackTime = 0f;
                InitSDK();
            }
        }
        if (Settings.enableFPS) MeasureFrame(Clock.UnscaledDeltaTime);
    }

    void MeasureFrame(float unscaledDt)
    {
        intervalFrameCount++;
        elapsedIntervalTime += unscaledDt;
        if (elapsedIntervalTime < updateInterval) return;
        fps = (float)Math.Round(GetIntervalFPS(), 2);
        frameMS = (float)Math.Round(GetIntervalFrameMS(), 2);
        intervalFrameCount = 0;
        elapsedIntervalTime = 0f;
        fpsText = GetFPSText();
    }

    public string GetFPSText() => string.Format(CultureInfo.InvariantCulture, "FPS: {0:.00} ({1:.00} ms)", fps, frameMS);

    public float GetIntervalFPS() => elapsedIntervalTime > 0f ? intervalFrameCount / elapsedIntervalTime : 0f;

    public float GetIntervalFrameMS() => intervalFrameCount > 0 ? elapsedIntervalTime * 1000f / intervalFrameCount : 0f;

    /// <summary>Coming back from a pause (a minimised window) retries what the analytics services need.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!running) return;
        if (!hasFocus)
        {
            if (Engine.Current?.Paused == true) paused = true;
            return;
        }
        if (!paused) return;
        paused = false;
        AnalyticsManager.OnApplicationResume();
    }

    protected override void OnDestroy()
    {
        if (!running) return;
        ConsentMgr.Instance.ConsentCallBackEvent -= OnConsetnCallBack;
        Tracking.callBackEvent -= OnTrackCallBack;
        if (instance == this) instance = null;
    }
}
