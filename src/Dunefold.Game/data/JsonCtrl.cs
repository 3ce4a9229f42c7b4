using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Holds start-up until remote config has been applied, or for at most 2 seconds of frame time, then calls
/// the launcher back, once. Config that arrives after loading has ended is ignored: last run's values stay.
/// </summary>
public sealed class JsonCtrl : SingletonMonoBehavior<JsonCtrl>
{
    const float WaitTime = 2f;
    public const string JsonFolder = "Json";
    public const string JsonName = "Dunefold";

    /// <summary>The config signal has been handled in this run.</summary>
    public static bool readJson;

    /// <summary>
    /// Whether the loading screen has already ended (the loading window's own flag); while nothing says so,
    /// loading counts as still running.
    /// </summary>
    public static Func<bool> loadingOutTime = () => false;

    /// <summary>The launcher has been called back.</summary>
    public bool initJson;
    public float waitJsonTime = WaitTime;
    public Action action;

    FirstAnalytics analytics;

    /// <summary>Stores the launcher's callback and applies last run's values.</summary>
    public void Init(Action action)
    {
        this.action = action;
        JsonMgr.Instance.Init(JsonCallback);
    }

    public void JsonCallback()
    {
        if (initJson) return;
        initJson = true;
        action?.Invoke();
    }

    protected override void Start()
    {
        analytics = FirstAnalytics.Instance;
        analytics.RemoteConfigUpdated += OnRemoteConfigUpdated;
        // A service that reported before we listened still counts.
        if (analytics.HasReported) OnRemoteConfigUpdated();
    }

    protected override void OnDestroy()
    {
        if (analytics != null) analytics.RemoteConfigUpdated -= OnRemoteConfigUpdated;
    }

    protected override void Update()
    {
        if (waitJsonTime <= 0f) return;
        waitJsonTime -= Clock.DeltaTime;
        if (waitJsonTime <= 0f && !initJson)
        {
            initJson = true;
            action?.Invoke();
        }
    }

    void OnRemoteConfigUpdated()
    {
        if (readJson) return;
        readJson = true;
        if (loadingOutTime?.Invoke() == true)
        {
            Log.Info("【Json】OutTimeRead");
            return;
        }
        string json = LocalAssetMgr.Instance.Load_Asset<string>(JsonFolder, JsonName);
        if (json == null) return;
        JsonMgr.Instance.ReadyJson(json);
        Send.SendMsg(SendType.RefreshJson);
    }

    /// <summary>Forgets that this run handled the config signal (a new run in the same process).</summary>
    internal static void ResetRun()
    {
        readJson = false;
        loadingOutTime = () => false;
    }
}
