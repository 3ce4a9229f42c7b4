/*
 * Runs a HostSession through HeadlessHost and checks how it boots, counts frames, stops and
 * reports failures. A session takes an engine, parsed options and a boot callback;
 * HeadlessHost.Run calls the boot, steps fixed frames until a limit, a quit or a stop request,
 * then sends the closing hooks. BootRecorder plants a HookRecorder in the scene, and the tests
 * read its calls and update count afterwards. The last test swaps in the real game boot and
 * follows it into battle.
 */
using Dunefold.Desktop;
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Desktop;

public class HeadlessHostTests
{
    /// <summary>
    /// Static because the boot callback creates it and the test reads it after the run; each boot
    /// through BootRecorder replaces it.
    /// </summary>
    static HookRecorder recorder;

    static void BootRecorder(Engine e, HostOptions o) => recorder = new SceneNode("Rec").AddComponent<HookRecorder>();

    /// <summary>
    /// A frame is 1/60 s of game time, so 2 seconds are 120 frames. With both limits given the
    /// first one reached wins: 30 frames end at 0.5 s, long before 10 s.
    /// </summary>
    [Theory]
    [InlineData("--frames 25", 25, 25 / 60.0)]
    [InlineData("--seconds 2", 120, 2.0)]
    [InlineData("--seconds 10 --frames 30", 30, 0.5)]
    public void RunsFixedFramesUntilTheLimit(string commandLine, int frames, double gameSeconds)
    {
        using var t = new TestEngine();
        var options = HostOptions.Parse(("--headless " + commandLine).Split(' '));
        var session = new HostSession(t.Engine, options, BootRecorder);
        Assert.Equal(0, HeadlessHost.Run(session));
        Assert.Equal(frames, session.FramesRun);
        Assert.Equal(frames, session.Stats.Frames);
        // The clock is compared with a tolerance, since fractions of 1/60 are not exact in
        // floating point.
        Assert.Equal(gameSeconds, t.Engine.Clock.Time, 1e-4);
        Assert.Equal(frames, recorder.Updates);
        // Losing focus comes before quitting, and each is sent once.
        Assert.Equal(new[] { "blur", "quit" }, recorder.Calls);
    }

    [Fact]
    public void TheBootWaitsForTheSetUpStillUnderWayAndItsFailureIsFatal()
    {
        using var t = new TestEngine();
        var gate = new TaskCompletionSource();
        bool booted = false;
        var session = new HostSession(t.Engine, new HostOptions(), (e, o) => booted = true, ready: gate.Task);
        // Boot blocks until the ready task ends, so it needs a thread of its own while the test
        // holds the gate.
        var boot = Task.Run(session.Boot);
        Assert.False(boot.Wait(50));
        Assert.False(booted);
        gate.SetResult();
        Assert.True(boot.Wait(5000));
        Assert.True(booted);

        // This callback would set booted back to false, so the flag still being true at the end
        // proves that it never ran. Assert.Throws wants the exact type, so the IOException must
        // arrive unwrapped, not inside an AggregateException.
        var failing = new HostSession(t.Engine, new HostOptions(), (e, o) => booted = false, ready: Task.FromException(new IOException("disk gone")));
        Assert.Throws<IOException>(failing.Boot);
        Assert.True(booted);
    }

    [Fact]
    public void TheGameCanEndTheRunItself()
    {
        using var t = new TestEngine();
        var session = new HostSession(t.Engine, HostOptions.Parse(new[] { "--headless" }), (e, o) =>
        {
            BootRecorder(e, o);
            recorder.QuitOnUpdate = 7;
        });
        HeadlessHost.Run(session);
        // The update that asks for the quit still counts as a frame, so quitting on update 7 gives
        // 7 frames.
        Assert.Equal(7, session.FramesRun);
        Assert.Equal(new[] { "blur", "quit" }, recorder.Calls);
    }

    [Fact]
    public void AStopRequestEndsTheLoopWithTheQuitHooks()
    {
        using var t = new TestEngine();
        // Declared before it is assigned because the boot callback captures it; by the time Run
        // calls the callback the variable is set.
        HostSession session = null;
        session = new HostSession(t.Engine, HostOptions.Parse(new[] { "--headless" }), (e, o) =>
        {
            BootRecorder(e, o);
            session.RequestStop();
        });
        HeadlessHost.Run(session);
        // The stop is requested during the boot, so no frame runs, yet the hooks are still sent.
        Assert.Equal(0, session.FramesRun);
        Assert.Equal(new[] { "blur", "quit" }, recorder.Calls);
    }

    [Fact]
    public void AFailingBootIsLoggedAndTheLoopStillRuns()
    {
        using var t = new TestEngine();
        var session = new HostSession(t.Engine, HostOptions.Parse(new[] { "--headless", "--frames", "3" }), (e, o) => throw new InvalidOperationException("broken boot"));
        Assert.Equal(0, HeadlessHost.Run(session));
        // An exception from the boot callback costs no frames, unlike a failed ready task, which
        // is thrown out of Boot.
        Assert.Equal(3, session.FramesRun);
        Assert.Contains(t.Log.Errors, e => e.StartsWith("Boot failed") && e.Contains("broken boot"));
    }

    [Fact]
    public void AFailingSaveStepIsLoggedAndPlayGoesOn()
    {
        using var t = new TestEngine();
        int saves = 0;
        var session = new HostSession(t.Engine, HostOptions.Parse(new[] { "--headless" }), BootRecorder, () =>
        {
            saves++;
            throw new InvalidOperationException("broken save");
        });
        // Save is called directly, without a run; the exception from the save step must not reach
        // this line.
        session.Save();
        Assert.Equal(1, saves);
        Assert.Contains(t.Log.Errors, e => e.StartsWith("Save failed") && e.Contains("broken save"));
    }

    [Fact]
    public void TheGameBootsThroughTheLoadingScreenIntoBattleHeadless()
    {
        using var scope = new GameTestScope();
        // Reference data and run state are held statically, so they are cleared before the boot
        // and again after it, to keep tests from seeing each other's data.
        RefDataMgr.ClearAll();
        JsonCtrl.ResetRun();
        Dunefold.Tests.Game.Startup.StartupScope.AnswerConsent(ConsentChoice.Accepted);
        var t = scope.T;
        var screens = new List<string>();
        // The real boot, as the executable runs it, watching which windows are open after every change.
        var session = new HostSession(t.Engine, HostOptions.Parse(new[] { "--headless", "--seconds", "5" }), (e, o) =>
        {
            GameBoot.Boot(e, o);
            // Registered after the boot returns, so only later window changes are recorded. An
            // empty entry means that no window was open at that moment.
            Send.RegisterMsg(SendType.OpenWindowChange, _ => screens.Add(string.Join(",", WindowMgr.Instance.openList)));
        });
        HeadlessHost.Run(session);
        RefDataMgr.ClearAll();
        JsonCtrl.ResetRun();

        // 5 seconds at 60 frames each make 300.
        Assert.Equal(300, session.FramesRun);
        // A fresh save: the tutorial's guide stands in for the HUD.
        Assert.Equal(new[] { "LoadingWindow", "", "GuideWindow" }, screens);
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
        Assert.True(Launch.IsInit);
        Assert.Contains(t.Log.Lines, l => l.Message == "LoadingComplete");
        Assert.Empty(t.Log.Errors);
        Assert.NotNull(t.Engine.Scene.FindRoot(GameBoot.LaunchNodeName)?.GetComponent<Launch>());
        Assert.NotNull(Camera.Main);
        Assert.NotNull(t.Engine.Scene.FindFirst<DirectionalLight>());
        Assert.Contains(t.Engine.Scene.FindAll<ShapeRenderer>(), r => r.Node.Name == "Floor");
        var layers = UiSystem.Current.Canvases.Where(c => c.RenderMode == CanvasRenderMode.ScreenSpace).OrderBy(c => c.SortingOrder).Select(c => c.Node.Name);
        // The simulated banner draws over the windows and tips, under the system layer of the full-screen ads.
        Assert.Equal(new[] { "Normal", "Modal", "Tips", "SimulatedBanner", "System" }, layers);
    }
}
