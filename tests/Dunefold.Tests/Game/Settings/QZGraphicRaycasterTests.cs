/*
 * Checks which graphic a QZGraphicRaycaster reports for a pointer position. Every test but the
 * world-canvas one starts from Make, which builds a backdrop filling the canvas with a Buy button
 * over its middle and runs one frame before handing the screen over. The tests then ask the caster
 * directly, through Raycast or TopGraphicAt, or send taps through the engine and read what the
 * Heard log collected.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Platform.UI;

namespace Dunefold.Tests.Game.Settings;

public class QZGraphicRaycasterTests
{
    // A full-screen backdrop that listens to the pointer, and a button lying over it in the middle.
    sealed class Screen
    {
        public Canvas Canvas;
        public QZGraphicRaycaster Caster;
        public Image Backdrop;
        public Button Buy;
        /// <summary>
        /// Shared by the backdrop's listener and the button, so its order shows who received a tap
        /// and in which sequence.
        /// </summary>
        public readonly List<string> Heard = new();
    }

    static Screen Make(TestEngine t)
    {
        var s = new Screen { Canvas = UiKit.ScreenCanvas(t) };
        s.Caster = s.Canvas.AddComponent<QZGraphicRaycaster>();
        var back = UiKit.Element(s.Canvas, "Backdrop", Vec2.Zero);
        back.StretchToParent();
        s.Backdrop = UiKit.ImageOn(back, Color.Grey);
        var listener = back.AddComponent<PointerListener>();
        listener.PointerDown.AddListener(_ => s.Heard.Add("Backdrop down"));
        listener.PointerClick.AddListener(_ => s.Heard.Add("Backdrop click"));
        // Added after the backdrop, so it is the later child of the canvas and lies in front of
        // it.
        s.Buy = UiKit.ButtonAt(s.Canvas, "Buy", new Vec2(200, 100), Vec2.Zero, s.Heard);
        t.Frames(1);
        return s;
    }

    static Vec2 Centre(TestEngine t) => new(t.Engine.Screen.Width / 2f, t.Engine.Screen.Height / 2f);

    [Fact]
    public void APointerOnTheButtonFindsOnlyTheButtonNotTheBackdropBehindIt()
    {
        using var t = new TestEngine();
        var s = Make(t);
        // One entry is already in the list, so the test also shows that Raycast appends rather
        // than clears: the hit must be the second entry and carry index 1.
        var results = new List<UiRaycastResult> { new() };

        s.Caster.Raycast(Centre(t), results);

        var hit = Assert.Single(results.Skip(1));
        Assert.Same(s.Buy.Node, hit.gameObject);
        Assert.Same(s.Caster, hit.module);
        Assert.Equal(1, hit.index);
        Assert.Equal(0f, hit.distance);
        Assert.Equal(Centre(t), hit.screenPosition);
        // The backdrop's place in the canvas's list of graphics serves as its depth; the button
        // must rank above it.
        Assert.True(hit.depth > s.Canvas.Node.GetComponentsInChildren<Graphic>().IndexOf(s.Backdrop));
        Assert.Single(s.Caster.m_RaycastResults);
    }

    [Fact]
    public void ATapOnTheButtonReachesOnlyTheButton()
    {
        using var t = new TestEngine();
        var s = Make(t);

        UiKit.Tap(t, Centre(t));
        // Outside the 200×100 button, so this tap falls to the backdrop and shows that its
        // listener does work.
        UiKit.Tap(t, new Vec2(20, 20));

        Assert.Equal(new[] { "Buy", "Backdrop down", "Backdrop click" }, s.Heard);
    }

    [Fact]
    public void BesideTheButtonTheBackdropIsTheTopmostGraphic()
    {
        using var t = new TestEngine();
        var s = Make(t);

        Assert.Same(s.Backdrop, s.Caster.TopGraphicAt(new Vec2(20, 20)));
    }

    [Fact]
    public void AGraphicThatTakesNoPointerLetsItThroughToTheOneBelow()
    {
        using var t = new TestEngine();
        var s = Make(t);
        s.Buy.GetComponent<Image>().RaycastTarget = false;

        Assert.Same(s.Backdrop, s.Caster.TopGraphicAt(Centre(t)));
    }

    [Fact]
    public void UnderACanvasDrawnOnTopTheLowerCanvasFindsNothing()
    {
        using var t = new TestEngine();
        var s = Make(t);
        var top = new SceneNode("Top").AddComponent<Canvas>();
        top.SortingOrder = 1;
        top.AddComponent<CanvasScaler>();
        var topCaster = top.AddComponent<QZGraphicRaycaster>();
        // Covers the 300×300 units around the centre and hides the whole button, but leaves (20,
        // 20) free.
        var cover = UiKit.Element(top, "Cover", new Vec2(300, 300));
        var coverImage = UiKit.ImageOn(cover);
        t.Frames(1);

        // The lower caster still has its own button at this point; it gives null because another
        // canvas is in front there.
        Assert.Null(s.Caster.TopGraphicAt(Centre(t)));
        Assert.Same(coverImage, topCaster.TopGraphicAt(Centre(t)));
        Assert.Same(s.Backdrop, s.Caster.TopGraphicAt(new Vec2(20, 20)));
    }

    [Theory]
    [InlineData(-1f, 100f)]
    [InlineData(100f, -1f)]
    [InlineData(751f, 100f)]
    [InlineData(100f, 1335f)]
    public void APointerOffTheScreenFindsNothing(float x, float y)
    {
        using var t = new TestEngine();
        var s = Make(t);
        var results = new List<UiRaycastResult>();

        // The screen is 750×1334, and each case puts one coordinate a single unit beyond an edge
        // while the other stays inside.
        s.Caster.Raycast(new Vec2(x, y), results);

        Assert.Empty(results);
    }

    [Fact]
    public void AReversedTopGraphicIsDroppedUnlessReversedGraphicsAreAllowed()
    {
        using var t = new TestEngine();
        var s = Make(t);
        // A half turn about the vertical axis shows the button's back to the viewer.
        s.Buy.Node.LocalRotation = Quat.Euler(new Vec3(0, 180, 0));
        t.Frames(1);

        // Null, not the backdrop: the topmost graphic is dropped for facing away, and the one
        // behind it does not take its place.
        Assert.Null(s.Caster.TopGraphicAt(Centre(t)));

        s.Caster.ignoreReversedGraphics = false;
        Assert.Same(s.Buy.GetComponent<Image>(), s.Caster.TopGraphicAt(Centre(t)));
    }

    [Fact]
    public void ACasterWithoutACanvasFindsNothing()
    {
        using var t = new TestEngine();
        var s = Make(t);
        var stray = new SceneNode("Stray").AddComponent<QZGraphicRaycaster>();
        var results = new List<UiRaycastResult>();

        stray.Raycast(Centre(t), results);

        Assert.Null(stray.canvas);
        Assert.Empty(results);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void AWorldCanvasReportsItsDistanceFromTheCamera()
    {
        using var t = new TestEngine();
        // Centre reads these two values, so the pointer lands at (375, 667).
        t.Engine.Screen.Width = 750;
        t.Engine.Screen.Height = 1334;
        var camNode = new SceneNode("Camera") { LocalPosition = new Vec3(0, 0, -10) };
        var cam = camNode.AddComponent<Camera>();
        cam.Orthographic = false;
        var world = new SceneNode("Sign") { LocalPosition = new Vec3(0, 0, 5) };
        var canvas = world.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        world.GetComponent<RectTransform>().SizeDelta = new Vec2(200, 100);
        // Scales the 200×100 canvas down to 2×1 world units.
        world.LocalScale = new Vec3(0.01f, 0.01f, 0.01f);
        var caster = world.AddComponent<QZGraphicRaycaster>();
        var panel = UiKit.Element(canvas, "Panel", new Vec2(200, 100));
        UiKit.ImageOn(panel);
        t.Frames(1);
        var results = new List<UiRaycastResult>();

        caster.Raycast(Centre(t), results);

        var hit = Assert.Single(results);
        Assert.Same(panel.Node, hit.gameObject);
        // The camera stands at z = −10 and the sign at z = 5, so the distance is 15, compared to
        // three decimals.
        Assert.Equal(15f, hit.distance, 3);
        Assert.Same(cam, caster.TargetCamera);
    }
}
