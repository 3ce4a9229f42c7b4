/*
 * Guards the frame loop against allocating once a scene has settled. Both tests build a scene,
 * swap in an input source that does not copy its frame, run 30 warm-up frames and then require
 * that 60 more allocate zero bytes on this thread. Spinner and Blinker keep nodes changing every
 * frame, and Counter proves that the enable hooks really ran.
 */
using System.Collections;
using Dunefold.Platform;
using Dunefold.Tests.Platform.UI;

namespace Dunefold.Tests.Platform;

public class SteadyFrameTests
{
    sealed class Spinner : Component
    {
        protected internal override void Update() => Node.LocalEulerAngles += new Vec3(0, 30f * Clock.DeltaTime, 0);
        protected internal override void LateUpdate() => Node.LocalPosition = new Vec3(MathF.Sin(Clock.Time), 0, 0);
    }

    // Takes a pooled-looking node out and puts it back every frame, the way moving goods come and go.
    sealed class Blinker : Component
    {
        public SceneNode Target;
        public int Enables, Disables;
        /// <summary>
        /// Flips the target once a frame, so any two frames hold one enable and one disable.
        /// </summary>
        protected internal override void Update() => Target.SetActive(!Target.ActiveSelf);
    }

    sealed class Counter : Component
    {
        public Blinker Owner;
        /// <summary>
        /// Owner is still null when AddComponent first enables the component, so that call is not
        /// counted.
        /// </summary>
        protected internal override void OnEnable() { if (Owner != null) Owner.Enables++; }
        protected internal override void OnDisable() { if (Owner != null) Owner.Disables++; }
    }

    static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    [Fact]
    public void RunningRoutinesAndNodesSwitchedOnAndOffEveryFrameAllocateNothing()
    {
        using var t = new TestEngine();
        var host = new SceneNode("host");
        var blinker = host.AddComponent<Blinker>();
        var target = new SceneNode("target");
        target.AddComponent<Counter>().Owner = blinker;
        target.AddComponent<ShapeRenderer>();
        for (int i = 0; i < 3; i++) new SceneNode("part" + i).SetParent(target);
        blinker.Target = target;
        // One routine is started with an owning component and one without, so both kinds are
        // running during the measurement.
        t.Engine.Routines.Start(EveryFrame(), blinker);
        t.Engine.Routines.Start(EveryFrame());

        // The scripted test input allocates on every poll, which would hide what is measured here.
        t.Engine.InputSource = new NullInputSource();
        t.Frames(30);
        // Taken after the warm-up, so only enables from the measured frames count.
        int enables = blinker.Enables;
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Sixty flips give 30 enables. Without this check, a loop that did nothing would also pass
        // as free of allocation.
        Assert.Equal(enables + 30, blinker.Enables); // the hooks did run
    }

    [Fact]
    public void ASettledSceneRunsItsFramesWithoutAllocating()
    {
        using var t = new TestEngine();
        new SceneNode("cam") { LocalPosition = new Vec3(0, 0, -10) }.AddComponent<Camera>();
        for (int i = 0; i < 50; i++)
        {
            var n = new SceneNode("spinner" + i);
            n.AddComponent<Spinner>();
            n.AddComponent<ShapeRenderer>();
        }
        // A component waiting on an inactive node stays pending every frame.
        var sleeping = new SceneNode("sleeping");
        sleeping.SetActive(false);
        sleeping.AddComponent<Spinner>();

        var canvas = UiKit.ScreenCanvas(t);
        var panel = UiKit.Element(canvas, "panel", new Vec2(300, 500));
        // Layout group and size fitter act on the same panel, so the measured frames include a
        // canvas whose layout has settled.
        panel.AddComponent<VerticalLayoutGroup>().Spacing = 5;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.Preferred;
        for (int i = 0; i < 4; i++) UiKit.ImageOn(UiKit.Element(panel, "row" + i, new Vec2(100, 40)));
        var world = new SceneNode("label") { LocalScale = new Vec3(0.01f, 0.01f, 0.01f) }.AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        UiKit.ImageOn(world.RectTransform);

        // The scripted input of the tests copies its frame on every poll; the window's and the headless ones do not.
        t.Engine.InputSource = new NullInputSource();
        t.Frames(30);
        // Read after the warm-up, so one-time work such as first layout and compiling methods
        // stays out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
