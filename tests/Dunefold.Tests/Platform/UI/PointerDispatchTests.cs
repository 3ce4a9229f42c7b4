/*
 * Checks which UI element receives a pointer event and what stops it. The tests place buttons on a
 * canvas with UiKit, run a frame, then tap through UiKit.Tap or drive t.Input step by step, with a
 * frame after each change. UiKit.Screen turns a canvas offset from the centre, y up, into the
 * screen point to touch. Buttons add their name to a shared clicks list, so its content and order
 * tell who was hit. Later tests cover pointer listeners, clicks made from code and taps on scene
 * objects behind the UI.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.UI;

public class PointerDispatchTests
{
    // Two 200×200 buttons overlapping by 100 units around the canvas centre; "B" is drawn later, on top.
    static (Canvas Canvas, Button A, Button B, List<string> Clicks) TwoButtons(TestEngine t)
    {
        var canvas = UiKit.ScreenCanvas(t);
        var clicks = new List<string>();
        // A spans x -150 to 50 and B spans -50 to 150, so the centre lies in both, while ±120 lies
        // in just one.
        var a = UiKit.ButtonAt(canvas, "A", new Vec2(200, 200), new Vec2(-50, 0), clicks);
        var b = UiKit.ButtonAt(canvas, "B", new Vec2(200, 200), new Vec2(50, 0), clicks);
        t.Frames(1);
        return (canvas, a, b, clicks);
    }

    /// <summary>
    /// What is done to B, or laid over both buttons, before the tap in the shared area.
    /// </summary>
    public enum Cover { None, NonTargetImageOnTop, PassThroughGroup, ZeroAlphaGroup, Inactive, DisabledButtonStillBlocks }

    /// <summary>
    /// A cover that lets the pointer through leaves the click to B, and a B that takes no raycasts
    /// leaves it to A. A button that is merely not interactable still takes the hit, so nobody is
    /// clicked.
    /// </summary>
    [Theory]
    [InlineData(Cover.None, "B")]
    [InlineData(Cover.NonTargetImageOnTop, "B")]
    [InlineData(Cover.PassThroughGroup, "A")]
    [InlineData(Cover.ZeroAlphaGroup, "A")]
    [InlineData(Cover.Inactive, "A")]
    [InlineData(Cover.DisabledButtonStillBlocks, "")]
    public void OnlyTheTopmostTargetUnderThePointerGetsTheClick(Cover cover, string expected)
    {
        using var t = new TestEngine();
        var (canvas, _, b, clicks) = TwoButtons(t);
        switch (cover)
        {
            case Cover.NonTargetImageOnTop:
                // Spans the whole canvas and is drawn last, so only its RaycastTarget flag keeps
                // it from taking the tap.
                var veil = UiKit.Element(canvas, "veil", new Vec2(750, 1334));
                UiKit.ImageOn(veil, new Color(0, 0, 0, 0.5f)).RaycastTarget = false;
                break;
            case Cover.PassThroughGroup: b.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Cover.ZeroAlphaGroup: b.AddComponent<CanvasGroup>().Alpha = 0; break;
            case Cover.Inactive: b.Node.SetActive(false); break;
            case Cover.DisabledButtonStillBlocks: b.Interactable = false; break;
        }
        UiKit.Tap(t, UiKit.Screen(t, canvas, Vec2.Zero));
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void AFullScreenTransparentButtonBehindTakesWhatNothingElseCovers()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var clicks = new List<string>();
        var back = UiKit.ButtonAt(canvas, "Back", new Vec2(750, 1334), Vec2.Zero, clicks);
        // A clear image colour keeps the button clickable, unlike a group with zero alpha.
        back.GetComponent<Image>().Color = Color.Clear;
        UiKit.ButtonAt(canvas, "Front", new Vec2(100, 100), new Vec2(0, 300), clicks);
        t.Frames(1);

        // Front covers y 250 to 350, so it takes the first tap over Back; the second point is
        // covered by Back alone.
        UiKit.Tap(t, UiKit.Screen(t, canvas, new Vec2(0, 300)));
        UiKit.Tap(t, UiKit.Screen(t, canvas, new Vec2(0, -300)));
        Assert.Equal(new[] { "Front", "Back" }, clicks);
    }

    [Fact]
    public void AMaskedOutButtonIsNotHitOutsideItsMask()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var clicks = new List<string>();
        UiKit.ButtonAt(canvas, "Back", new Vec2(750, 1334), Vec2.Zero, clicks);
        var view = UiKit.Element(canvas, "view", new Vec2(100, 100));
        view.AddComponent<RectMask>();
        UiKit.ButtonAt(view, "Inside", new Vec2(100, 100), new Vec2(60, 0), clicks);
        t.Frames(1);

        // x 90 is inside the button's own rectangle, 10 to 110, but past the mask's edge at 50, so
        // the tap falls through to Back.
        UiKit.Tap(t, UiKit.Screen(t, canvas, new Vec2(90, 0)));   // only x 10…50 of the button shows
        UiKit.Tap(t, UiKit.Screen(t, canvas, new Vec2(30, 0)));
        Assert.Equal(new[] { "Back", "Inside" }, clicks);
        Assert.True(UiSystem.Current.IsPointerOverUi(UiKit.Screen(t, canvas, new Vec2(90, 0))));
        Assert.Equal("Back", UiSystem.Current.GraphicAt(UiKit.Screen(t, canvas, new Vec2(90, 0))).Name);
    }

    [Fact]
    public void EventsBubbleToTheFirstButtonOrListenerAbove()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var clicks = new List<string>();
        var button = UiKit.ButtonAt(canvas, "Btn", new Vec2(300, 100), Vec2.Zero, clicks);
        var label = UiKit.Element(button, "Text", new Vec2(300, 100)).AddComponent<Text>();
        label.Content = "Go";
        // The icon is a grandchild of the button. It is the graphic hit, has no click handler
        // itself, and passes the event up through the text to the button.
        var icon = UiKit.ImageOn(UiKit.Element(label, "Icon", new Vec2(40, 40)));
        t.Frames(1);

        UiKit.Tap(t, UiKit.Screen(t, canvas, Vec2.Zero));
        Assert.Equal(new[] { "Btn" }, clicks);
        Assert.Same(icon, UiSystem.Current.GraphicAt(UiKit.Screen(t, canvas, Vec2.Zero)));
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameElement()
    {
        using var t = new TestEngine();
        var (canvas, a, _, clicks) = TwoButtons(t);
        var onA = UiKit.Screen(t, canvas, new Vec2(-120, 0));
        var onB = UiKit.Screen(t, canvas, new Vec2(120, 0));
        var empty = UiKit.Screen(t, canvas, new Vec2(0, 400));

        // Pressed on A and released on B: neither is clicked, and A drops its pressed state as
        // soon as the pointer leaves it.
        t.Input.Press(onA); t.Frames(1);
        Assert.True(a.IsPressed);
        t.Input.MoveTo(onB); t.Frames(1);
        Assert.False(a.IsPressed);
        t.Input.Release(); t.Frames(1);

        // The reverse case: a press that began on empty canvas does not turn into a click by
        // ending on A.
        t.Input.Press(empty); t.Frames(1);
        t.Input.MoveTo(onA); t.Frames(1);
        t.Input.Release(); t.Frames(1);
        Assert.Empty(clicks);

        // Holding for several frames still gives one click on release.
        t.Input.Press(onA); t.Frames(3);
        t.Input.Release(); t.Frames(1);
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void PressedTintShowsWhileHeldAndPointerIsConsumed()
    {
        using var t = new TestEngine();
        var (canvas, a, _, _) = TwoButtons(t);
        var ui = UiSystem.Current;
        t.Input.Press(UiKit.Screen(t, canvas, new Vec2(-120, 0)));
        t.Frames(1);
        Assert.True(ui.PointerConsumedThisFrame);
        // A is drawn before B, so the first rectangle in the list belongs to A.
        var rect = UiKit.Draw(t).First(c => c.Kind == UiDrawKind.Rect);
        Assert.Equal(a.PressedTint, rect.Color);
        t.Input.Release(); t.Frames(1);
        Assert.Equal(Color.White, UiKit.Draw(t).First(c => c.Kind == UiDrawKind.Rect).Color);

        // Nothing lies at y 500, as both buttons end at 100, so this press is left for other code
        // to use.
        t.Input.Press(UiKit.Screen(t, canvas, new Vec2(0, 500)));
        t.Frames(1);
        Assert.False(ui.PointerConsumedThisFrame);
    }

    [Fact]
    public void HigherSortingOrderIsOnTopAndScreenCanvasesCoverWorldOnes()
    {
        using var t = new TestEngine();
        var clicks = new List<string>();
        // Created before the Normal canvas, so that only the sorting order can put it on top.
        var high = UiKit.ScreenCanvas(t, "Modal", order: 10);
        var low = UiKit.ScreenCanvas(t, "Normal", order: 0);
        UiKit.ButtonAt(high, "OnModal", new Vec2(100, 100), Vec2.Zero, clicks);
        UiKit.ButtonAt(low, "OnNormal", new Vec2(400, 400), Vec2.Zero, clicks);

        var cam = new SceneNode("cam") { LocalPosition = new Vec3(0, 0, -10) }.AddComponent<Camera>();
        var worldNode = new SceneNode("panel");
        var world = worldNode.AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        // Higher than both screen canvases, yet "InWorld" must not appear among the clicks.
        world.SortingOrder = 100;
        world.RectTransform.SizeDelta = new Vec2(20, 20);
        worldNode.LocalScale = new Vec3(1, 1, 1);
        UiKit.ButtonAt(world, "InWorld", new Vec2(20, 20), Vec2.Zero, clicks);
        t.Frames(1);

        var centre = new Vec2(375, 667);
        UiKit.Tap(t, centre);
        // 150 to the right is outside OnModal, which reaches 50, but inside OnNormal, which
        // reaches 200.
        UiKit.Tap(t, centre + new Vec2(150, 0));
        Assert.Equal(new[] { "OnModal", "OnNormal" }, clicks);
        Assert.NotNull(cam);
    }

    [Fact]
    public void PointerListenersHearEnterDownUpClickAndExit()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var rt = UiKit.Element(canvas, "spot", new Vec2(100, 100));
        UiKit.ImageOn(rt);
        var l = rt.AddComponent<PointerListener>();
        var heard = new List<string>();
        foreach (PointerEventKind k in Enum.GetValues<PointerEventKind>())
            l.EventOf(k).AddListener(d => heard.Add(k.ToString()));
        var at = UiKit.Screen(t, canvas, Vec2.Zero);

        // Each input change gets its own frame, so the list shows the order of dispatch. The
        // release alone yields both Up and Click.
        t.Input.MoveTo(at); t.Frames(1);
        t.Input.Press(at); t.Frames(1);
        t.Input.Release(); t.Frames(1);
        t.Input.MoveTo(at + new Vec2(300, 0)); t.Frames(1);
        Assert.Equal(new[] { "Enter", "Down", "Up", "Click", "Exit" }, heard);
    }

    [Fact]
    public void ExecuteClickAnswersFromCodeUnlessSilenced()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var clicks = new List<string>();
        var b = UiKit.ButtonAt(canvas, "Btn", new Vec2(100, 100), Vec2.Zero, clicks);
        var child = UiKit.Element(b, "inner", new Vec2(10, 10));
        // Starts at the child and climbs to the button, with no pointer and no frame involved.
        Assert.True(UiSystem.Current.ExecuteClick(child.Node));
        b.AddComponent<CanvasGroup>().Interactable = false;
        Assert.False(UiSystem.Current.ExecuteClick(child.Node));
        // The group silences a direct Click as well, so the list keeps only the first click.
        Assert.False(b.Click());
        Assert.Equal(new[] { "Btn" }, clicks);
    }

    [Fact]
    public void SceneTapsUnderTheUiAreBlocked()
    {
        using var t = new TestEngine();
        var taps = t.Engine.AddSystem(new SceneTapSystem());
        var canvas = UiKit.ScreenCanvas(t);
        UiKit.ButtonAt(canvas, "Btn", new Vec2(100, 100), Vec2.Zero, new List<string>());
        new SceneNode("cam") { LocalPosition = new Vec3(0, 0, -10) }.AddComponent<Camera>();
        var box = new SceneNode("box");
        // Wide enough to lie behind both tap points, so only the button decides whether a tap gets
        // through.
        box.AddComponent<BoxCollider>().Size = new Vec3(100, 100, 1);
        int tapped = 0;
        taps.Tapped += _ => tapped++;
        t.Frames(1);

        UiKit.Tap(t, new Vec2(375, 667));
        Assert.Equal(0, tapped);
        // 467 pixels above the centre, well clear of the button's 50-unit reach, so the box
        // receives this tap.
        UiKit.Tap(t, new Vec2(375, 200));
        Assert.Equal(1, tapped);
    }
}
