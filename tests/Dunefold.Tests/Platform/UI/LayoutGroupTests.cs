/*
 * Checks where layout groups and size fitters put and size their children. The Panel helper builds
 * a 300×500 panel on a 750×1334 canvas, lets the test add its components, then adds children of
 * the given sizes. After one frame the group has placed them, and the tests compare screen
 * rectangles or rect sizes with sums written out from padding, spacing and sizes. Screen y runs
 * downwards, so the offsets count from the panel's top-left corner.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.UI;

public class LayoutGroupTests
{
    // A 300×500 panel at the canvas centre: its top-left corner is at screen (225, 417).
    static (RectTransform Panel, RectTransform[] Kids) Panel(TestEngine t, Action<RectTransform> setUp, params Vec2[] sizes)
    {
        var canvas = UiKit.ScreenCanvas(t);
        var panel = UiKit.Element(canvas, "panel", new Vec2(300, 500));
        // Runs before the children exist, so the group has to pick up children that are added
        // after it.
        setUp(panel);
        var kids = sizes.Select((s, i) => UiKit.Element(panel, $"k{i}", s)).ToArray();
        return (panel, kids);
    }

    /// <summary>
    /// Only two children count, so the stack is 50 + 5 + 60 = 115 high in 490 units below the top
    /// padding. Centring uses the 280 units right of the left padding: 20 + (280 - 100) / 2 = 110
    /// for the first child and 20 + (280 - 200) / 2 = 60 for the second.
    /// </summary>
    [Theory]
    [InlineData(UiAlign.TopLeft, 20, 10, 20, 65)]
    [InlineData(UiAlign.TopCenter, 110, 10, 60, 65)]
    [InlineData(UiAlign.MiddleCenter, 110, 10 + (490 - 115) / 2f, 60, 65 + (490 - 115) / 2f)]
    [InlineData(UiAlign.BottomRight, 200, 500 - 115, 100, 500 - 60)]
    public void VerticalGroupStacksActiveChildrenWithPaddingSpacingAndAlignment(UiAlign align, float x0, float y0, float x1, float y1)
    {
        using var t = new TestEngine();
        var (_, kids) = Panel(t, p =>
        {
            var g = p.AddComponent<VerticalLayoutGroup>();
            g.PaddingTop = 10; g.PaddingLeft = 20; g.Spacing = 5; g.ChildAlignment = align;
        }, new Vec2(100, 50), new Vec2(200, 60), new Vec2(300, 300), new Vec2(300, 300));
        // The inactive child and the ignored one take neither height nor spacing in the stack.
        kids[2].Node.SetActive(false);
        kids[3].AddComponent<LayoutElement>().IgnoreLayout = true;
        t.Frames(1);

        var ui = UiSystem.Current;
        UiKit.AssertRect(new UiRect(225 + x0, 417 + y0, 100, 50), ui.ScreenRectOf(kids[0]));
        UiKit.AssertRect(new UiRect(225 + x1, 417 + y1, 200, 60), ui.ScreenRectOf(kids[1]));
        // The ignored child keeps its own place: centred on the panel.
        UiKit.AssertRect(new UiRect(225, 417 + 100, 300, 300), ui.ScreenRectOf(kids[3]));
    }

    [Fact]
    public void ControlledChildrenFillTheWidthAndTheFitterSizesThePanel()
    {
        using var t = new TestEngine();
        var (panel, kids) = Panel(t, p =>
        {
            var g = p.AddComponent<VerticalLayoutGroup>();
            g.PaddingTop = 10; g.PaddingBottom = 15; g.PaddingLeft = 20; g.PaddingRight = 30; g.Spacing = 5;
            g.ControlChildWidth = true;
            p.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.Preferred;
            // With the pivot on the top edge, a change of height moves only the bottom edge.
            p.Pivot = new Vec2(0.5f, 1);
        }, new Vec2(100, 50), new Vec2(200, 60));
        t.Frames(1);

        Assert.Equal(10 + 50 + 5 + 60 + 15, panel.Rect.Height, 3);
        // The panel's 300 less the side paddings of 20 and 30 leaves 250, whatever width the child
        // was given.
        Assert.Equal(250, kids[0].Rect.Width, 3);
        Assert.Equal(250, kids[1].Rect.Width, 3);

        // A child added later makes the fitter grow the panel by one spacing and its height, from
        // 140 to 185.
        UiKit.Element(panel, "k2", new Vec2(10, 40));
        t.Frames(1);
        Assert.Equal(10 + 50 + 5 + 60 + 5 + 40 + 15, panel.Rect.Height, 3);
    }

    [Fact]
    public void HorizontalGroupLinesChildrenUpAndControlledHeightsFill()
    {
        using var t = new TestEngine();
        var (_, kids) = Panel(t, p =>
        {
            var g = p.AddComponent<HorizontalLayoutGroup>();
            g.PaddingLeft = 10; g.Spacing = 20; g.ChildAlignment = UiAlign.MiddleLeft; g.ControlChildHeight = true;
        }, new Vec2(50, 10), new Vec2(70, 10));
        t.Frames(1);
        var ui = UiSystem.Current;
        UiKit.AssertRect(new UiRect(225 + 10, 417, 50, 500), ui.ScreenRectOf(kids[0]));
        // The second child starts after padding, first width and spacing: 10 + 50 + 20 = 80. With
        // no vertical padding the controlled height is the full 500.
        UiKit.AssertRect(new UiRect(225 + 80, 417, 70, 500), ui.ScreenRectOf(kids[1]));
    }

    [Fact]
    public void GridFillsRowsOfCellsAndReportsItsHeight()
    {
        using var t = new TestEngine();
        GridLayoutGroup grid = null;
        var (panel, kids) = Panel(t, p =>
        {
            grid = p.AddComponent<GridLayoutGroup>();
            // The children are created 1×1, so the sizes checked below can only come from the cell
            // size.
            grid.CellSize = new Vec2(80, 40); grid.Spacing = new Vec2(10, 5); grid.PaddingLeft = 10; grid.PaddingTop = 10;
        }, Enumerable.Repeat(new Vec2(1, 1), 7).ToArray());
        t.Frames(1);

        // 290 inner units hold three 80-unit columns with 10 between.
        Assert.Equal(3, grid.ColumnsFor(290, 7));
        var ui = UiSystem.Current;
        UiKit.AssertRect(new UiRect(225 + 10, 417 + 10, 80, 40), ui.ScreenRectOf(kids[0]));
        UiKit.AssertRect(new UiRect(225 + 10 + 180, 417 + 10, 80, 40), ui.ScreenRectOf(kids[2]));
        // Index 4 is the second cell of the second row: one column step of 90 and one row step of
        // 45.
        UiKit.AssertRect(new UiRect(225 + 10 + 90, 417 + 10 + 45, 80, 40), ui.ScreenRectOf(kids[4]));
        // Seven children in three columns make three rows, the last holding one cell.
        Assert.Equal(10 + 3 * 40 + 2 * 5, grid.PreferredHeightIn(panel.Rect, 300), 3);
    }

    [Fact]
    public void AFittedLabelWrapsAtItsWidth()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var rt = UiKit.Element(canvas, "label", new Vec2(40, 0));
        var text = rt.AddComponent<Text>();
        text.FontSize = 10;
        text.Content = "aaa bbb ccc";
        rt.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.Preferred;
        t.Frames(1);

        // At size 10 a letter takes 5.5 and a space 3, so "aaa bbb" is 36 wide and fits in 40,
        // while adding " ccc" makes 55.5 and wraps.
        Assert.Equal(2, text.LineCount);
        Assert.Equal(2 * 12f, rt.Rect.Height, 3);
        // The preferred width is that of the unwrapped text, not of the 40-unit box.
        Assert.Equal(10 * 0.55f * 9 + 10 * 0.3f * 2, text.PreferredWidth, 3);
    }
}
