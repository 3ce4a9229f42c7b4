using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Startup;

/// <summary>
/// A fresh game booted as the executable boots it, on fixed 1/60 s frames, with empty tables and statics
/// back at their start. The remote-config stand-in reports after <c>configDelay</c> seconds, or never (null).
/// The player has answered the privacy question in an earlier run (accepted) unless <c>consentAnswered</c> is false.
/// A later run is another scope given the first one's save store; a save folder puts the stand-ins' files there.
/// A fresh save plays the base tutorial; <c>tutorialDone</c> boots a player who finished it in an earlier run.
/// </summary>
public sealed class StartupScope : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameTestScope S { get; } = new();
    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;
    public Launch Launch { get; }
    public FirstAnalytics Analytics { get; }

    public StartupScope(float? configDelay = 0.5f, bool consentAnswered = true, IPrefsStore keepSave = null, string saveDir = null,
        bool tutorialDone = false)
    {
        Reset();
        if (keepSave != null) LocalSave.Store = keepSave;
        if (consentAnswered) AnswerConsent(ConsentChoice.Accepted);
        if (tutorialDone) LocalSave.SetInt(TutorialMgr.TUTORIAL_ID_KEY, TutorialMgr.FinishedID);
        Analytics = FirstAnalytics.Instance;
        Analytics.reportDelay = configDelay ?? 0f;
        Analytics.reportRemoteConfig = configDelay != null;
        GameBoot.Boot(Engine, new HostOptions { SaveDir = saveDir });
        Launch = Engine.Scene.FindRoot(GameBoot.LaunchNodeName).GetComponent<Launch>();
    }

    /// <summary>Stores a privacy answer as an earlier run left it.</summary>
    public static void AnswerConsent(ConsentChoice choice)
    {
        LocalSave.SetInt(ConsentSdk.StatusKey, (int)ConsentStatus.Obtained);
        LocalSave.SetInt(ConsentSdk.ChoiceKey, (int)choice);
    }

    static void Reset()
    {
        RefDataMgr.ClearAll();
        JsonCtrl.ResetRun();
        NotificationsMgr.CleanNotification();
        TimeMgr.LocalNow = null;
        OfflineMgr.m_profit = 2f;
    }

    public GameState State => GameStateMgr.Instance.curState;
    public double Time => Engine.Clock.Time;

    public void Frames(int n) => Engine.Run(n, Frame);

    /// <summary>Runs frames until <paramref name="state"/> is reached; the game time then, or null when it never came.</summary>
    public double? RunUntil(GameState state, float maxSeconds = 10f)
    {
        while (Time < maxSeconds)
        {
            Engine.Step(Frame);
            if (State == state) return Time;
        }
        return null;
    }

    /// <summary>Replaces every step with one that notes its name in <paramref name="into"/> and then runs it.</summary>
    public static void Record(List<NamedStep> steps, List<string> into)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            var original = steps[i];
            steps[i] = new NamedStep(original.Name, () =>
            {
                into.Add(original.Name);
                original.Action();
            });
        }
    }

    public void Dispose()
    {
        S.Dispose();
        Reset();
    }
}
