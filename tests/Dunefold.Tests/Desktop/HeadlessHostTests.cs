using Dunefold.Desktop;
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class HeadlessHostTests
{
    static HookRecorder recorder;

    static void BootRecorder(Engine e, HostOptions o) => recorder = new SceneNode("Rec").AddComponent<HookRecorder>();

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
        Assert.Equal(gameSeconds, t.Engine.Clock.Time, 1e-4);
        Assert.Equal(frames, recorder.Updates);
        Assert.Equal(new[] { "blur", "quit" }, recorder.Calls);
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
        Assert.Equal(7, session.FramesRun);
        Assert.Equal(new[] { "blur", "quit" }, recorder.Calls);
    }

    [Fact]
    public void AStopRequestEndsTheLoopWithTheQuitHooks()
    {
        using var t = new TestEngine();
        HostSession session = null;
        session = new HostSession(t.Engine, HostOptions.Parse(new[] { "--headless" }), (e, o) =>
        {
            BootRecorder(e, o);
            session.RequestStop();
        });
        HeadlessHost.Run(session);
        Assert.Equal(0, session.FramesRun);
        Assert.Equal(new[] { "blur", "quit" }, recorder.Calls);
    }

    [Fact]
    public void AFailingBootIsLoggedAndTheLoopStillRuns()
    {
        using var t = new TestEngine();
        var session = new HostSession(t.Engine, HostOptions.Parse(new[] { "--headless", "--frames", "3" }), (e, o) => throw new InvalidOperationException("broken boot"));
        Assert.Equal(0, HeadlessHost.Run(session));
        Assert.Equal(3, session.FramesRun);
        Assert.Contains(t.Log.Errors, e => e.StartsWith("Boot failed") && e.Contains("broken boot"));
    }

    [Fact]
    public void TheDemoYardRunsHeadless()
    {
        using var t = new TestEngine();
        var session = new HostSession(t.Engine, HostOptions.Parse(new[] { "--headless", "--seconds", "1" }), (e, o) => DemoScene.Build(e));
        HeadlessHost.Run(session);
        Assert.Equal(60, session.FramesRun);
        Assert.Empty(t.Log.Errors);
        var shapes = t.Engine.Scene.FindAll<ShapeRenderer>();
        foreach (ShapeKind kind in Enum.GetValues<ShapeKind>()) Assert.Contains(shapes, s => s.Kind == kind);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(t.Engine.Scene.FindFirst<DirectionalLight>());
        // The truck turns at 30° a second.
        Assert.Equal(30f, t.Engine.Scene.Find("DemoYard/Truck").LocalEulerAngles.y, 0.5);
    }
}
