/*
 * Drives a scrolling list with scripted pointer and wheel input and checks the content's position,
 * the clicks and the reported values. Each test gets its list from MakeList, which runs one frame
 * so that the rows are laid out before any input arrives. Input is then fed one step per frame,
 * because press, move and release have to be seen separately. The normalized position is 1 at the
 * top and 0 at the bottom; with 600 hidden units, a scroll of 60 changes it by 0.1.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.UI;

public class ScrollRectTests
{
    // A 400×400 view at the canvas centre over a list of ten 100-unit rows (content 1000 tall: 600 hidden).
    sealed class List
    {
        public Canvas Canvas;
        public ScrollRect Scroll;
        public RectTransform Content;
        /// <summary>
        /// The generic List&lt;string&gt; does not clash with the enclosing List, which has no type
        /// parameters.
        /// </summary>
        public readonly List<string> Clicks = new();
        public readonly List<Vec2> Values = new();
    }

    static List MakeList(TestEngine t)
    {
        var l = new List { Canvas = UiKit.ScreenCanvas(t) };
        var view = UiKit.Element(l.Canvas, "Scroll", new Vec2(400, 400));
        UiKit.ImageOn(view, Color.Grey);
        view.AddComponent<RectMask>();
        l.Scroll = view.AddComponent<ScrollRect>();
        l.Content = UiKit.Element(view, "Content", new Vec2(0, 0), anchor: new Vec2(0, 1), pivot: new Vec2(0.5f, 1));
        // Anchoring to both top corners makes the zero width in SizeDelta mean the view's full 400
        // units. The top pivot lets the content grow downwards as the fitter sets its height.
        l.Content.SetAnchors(new Vec2(0, 1), new Vec2(1, 1));
        var group = l.Content.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = true;
        l.Content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.Preferred;
        // The rows share one position and a width of 100 until the layout group stacks them and
        // widens them to 400.
        for (int i = 0; i < 10; i++) UiKit.ButtonAt(l.Content, $"Row{i}", new Vec2(100, 100), Vec2.Zero, l.Clicks);
        l.Scroll.Content = l.Content;
        // Listening starts before the first layout, so a value reported during setup would show up
        // in the counts the tests check.
        l.Scroll.OnValueChanged.AddListener(v => l.Values.Add(v));
        t.Frames(1);
        return l;
    }

    [Fact]
    public void ContentIsFittedToItsRowsAndStartsAtTheTop()
    {
        using var t = new TestEngine();
        var l = MakeList(t);
        UiKit.AssertNear(new Vec2(400, 1000), l.Content.Rect.Size);
        Assert.Equal(1f, l.Scroll.NormalizedPosition.y, 4);
        UiKit.AssertRect(new UiRect(175, 467, 400, 100), UiSystem.Current.ScreenRectOf(l.Content.Node.GetChild(0).GetComponent<RectTransform>()));
    }

    [Fact]
    public void ADragScrollsTheListCancelsTheClickAndReportsTheValue()
    {
        using var t = new TestEngine();
        var l = MakeList(t);
        var row0 = UiKit.Screen(t, l.Canvas, new Vec2(0, 170));   // 30 units below the view's top

        t.Input.Press(row0); t.Frames(1);
        // Negative y is up on screen, which pulls later rows into view. The scale is 1, so 60
        // pixels are 60 units and the value becomes 1 - 60 / 600 = 0.9; the next move makes it 1 -
        // 150 / 600 = 0.75.
        t.Input.MoveTo(row0 + new Vec2(0, -60)); t.Frames(1);
        t.Input.MoveTo(row0 + new Vec2(0, -150)); t.Frames(1);
        Assert.True(UiSystem.Current.IsDragging);
        Assert.True(l.Scroll.IsDragging);
        t.Input.Release(); t.Frames(1);

        Assert.Empty(l.Clicks);
        Assert.Equal(0.75f, l.Scroll.NormalizedPosition.y, 3);
        Assert.Equal(new[] { 0.9f, 0.75f }, l.Values.Select(v => MathF.Round(v.y, 3)));
        // 150 units scrolled: the pressed point now shows row 1.
        Assert.Equal("Row1", UiSystem.Current.GraphicAt(row0).Name);
    }

    [Fact]
    public void SmallMovesStillClickAndScrollingIsClampedAtBothEnds()
    {
        using var t = new TestEngine();
        var l = MakeList(t);
        var row0 = UiKit.Screen(t, l.Canvas, new Vec2(0, 150));
        t.Input.Press(row0); t.Frames(1);
        // This move is 5 pixels long, short enough to remain a click.
        t.Input.MoveTo(row0 + new Vec2(3, -4)); t.Frames(1);
        t.Input.Release(); t.Frames(1);
        Assert.Equal(new[] { "Row0" }, l.Clicks);

        t.Input.Press(row0); t.Frames(1);
        // Dragging down at the top has nothing to reveal, so the position stays at 1.
        t.Input.MoveTo(row0 + new Vec2(0, 300)); t.Frames(1);
        t.Input.Release(); t.Frames(1);
        Assert.Equal(1f, l.Scroll.NormalizedPosition.y, 4);

        t.Input.Press(row0); t.Frames(1);
        t.Input.MoveTo(row0 + new Vec2(0, -2000)); t.Frames(1);
        t.Input.Release(); t.Frames(1);
        Assert.Equal(0f, l.Scroll.NormalizedPosition.y, 4);
        // The content's top edge started at the view's top (y 200 in the view's frame) and rose by the 600 hidden units.
        UiKit.AssertNear(new Vec2(0, 800), (Vec2)l.Content.Node.LocalPosition);
    }

    [Fact]
    public void TheWheelScrollsOnlyWhenThePointerIsOverTheView()
    {
        using var t = new TestEngine();
        var l = MakeList(t);
        // The view reaches only 200 units above the centre, so a pointer 500 above it is outside.
        t.Input.MoveTo(UiKit.Screen(t, l.Canvas, new Vec2(0, 500)));
        t.Input.Scroll(-1); t.Frames(1);
        Assert.Equal(1f, l.Scroll.VerticalNormalizedPosition, 4);

        t.Input.MoveTo(UiKit.Screen(t, l.Canvas, Vec2.Zero));
        t.Input.Scroll(-1); t.Frames(1);
        Assert.True(UiSystem.Current.PointerConsumedThisFrame);
        // One wheel step moves the content by a tenth of the hidden 600 units, that is 60.
        Assert.Equal(0.9f, l.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void SettingThePositionMovesTheContentAndAShrinkingListIsPulledBack()
    {
        using var t = new TestEngine();
        var l = MakeList(t);
        l.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0f, l.Scroll.NormalizedPosition.y, 4);
        Assert.Single(l.Values);

        // Going from the last row down keeps the remaining indexes valid even if a child leaves
        // its parent at once.
        for (int i = 9; i >= 2; i--) l.Content.Node.GetChild(i).Destroy();
        t.Frames(1);
        UiKit.AssertNear(new Vec2(400, 200), l.Content.Rect.Size);
        // Two rows are 200 tall and fit in the 400-unit view, so nothing is hidden and the
        // position returns to 1. That correction is the second reported value.
        Assert.Equal(1f, l.Scroll.NormalizedPosition.y, 4);
        Assert.Equal(2, l.Values.Count);
    }
}
