using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using QZGames.Bundles.Internal;

namespace Dunefold.Tests.Game.Sdk;

/// <summary>
/// A fresh game scope for the SDK bundle: fresh singletons, stand-ins that behave as working services and
/// record in memory, and the system clock. A later run is another scope given the first one's save store.
/// </summary>
public sealed class SdkScope : IDisposable
{
    /// <summary>How long every simulated ad load takes here.</summary>
    public const float LoadSeconds = 1.5f;

    public GameTestScope S { get; } = new();
    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public SdkScope(IPrefsStore keepSave = null)
    {
        if (keepSave != null) LocalSave.Store = keepSave;
        TimeMgr.LocalNow = null;
        // Ads load in a fixed time, so what has loaded by a given moment is always the same.
        ServiceStandIns.Instance.Settings = new StandInSettings { adLoadSecondsMin = LoadSeconds, adLoadSecondsMax = LoadSeconds };
    }

    public StandInSettings StandIns => ServiceStandIns.Instance.Settings;
    public MemoryEventRecorder Events => (MemoryEventRecorder)ServiceStandIns.Instance.Events;
    public IPrefsStore Save => LocalSave.Store;

    public List<string> Names(string service) => Events.Names(service);

    public void Frames(int n) => S.Frames(n);
    public void Seconds(float s) => S.Seconds(s);

    /// <summary>Stops the clock at <paramref name="utc"/>.</summary>
    public void SetUtcNow(DateTime utc) => TimeMgr.LocalNow = () => DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>The player's answer, as the bundle carries it to the services.</summary>
    public static void Consent(UserConsent consent) => ServiceStandIns.Instance.SetConsent(consent);

    /// <summary>Makes the UI root and the bundle's root object, as the game's boot does.</summary>
    public QZSDKBundleBehaviour BootBundle()
    {
        UIRootTwoD.GetOrCreate();
        return new SceneNode(QZSDKBundleBehaviour.NodeName).AddComponent<QZSDKBundleBehaviour>();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, for at most <paramref name="maxSeconds"/> of real time.</summary>
    public bool FramesUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds) return false;
            Engine.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        TimeMgr.LocalNow = null;
        S.Dispose();
    }
}
