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
    public void TheGameBootsAndPlaysHeadless()
    {
        using var t = new TestEngine();
        // The real boot, as the executable runs it.
        var session = new HostSession(t.Engine, HostOptions.Parse(new[] { "--headless", "--seconds", "1" }), GameBoot.Boot);
        HeadlessHost.Run(session);
        Assert.Equal(60, session.FramesRun);
        var truck = t.Engine.Scene.Find("DemoYard/Truck1");
        Assert.NotNull(truck);
        // Truck1 starts at the road's first point and drives 2.2 units a second.
        var start = t.Engine.Scene.Find("DemoYard/Road").GetComponent<PathShape>().WorldPoint(0);
        Assert.InRange(Vec3.Distance(start, truck.Position), 1.5f, 2.3f);
        Assert.Empty(t.Log.Errors);
        var shapes = t.Engine.Scene.FindAll<ShapeRenderer>();
        foreach (ShapeKind kind in Enum.GetValues<ShapeKind>()) Assert.Contains(shapes, s => s.Kind == kind);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(t.Engine.Scene.FindFirst<DirectionalLight>());
        var layers = UiSystem.Current.Canvases.OrderBy(c => c.SortingOrder).Select(c => c.Node.Name);
        Assert.Equal(new[] { "Normal", "Modal", "Tips", "System" }, layers);
    }
}
