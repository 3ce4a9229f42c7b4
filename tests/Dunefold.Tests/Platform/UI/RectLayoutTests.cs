/*
 * Checks how anchors, pivot, size and position become rectangles, against numbers worked out by
 * hand. A typical test builds a canvas and elements through UiKit, runs a frame, then compares
 * what UiSystem.Current reports. Two coordinate systems meet here: canvas units grow upwards from
 * the bottom left, while screen pixels grow downwards from the top left, so expected y values are
 * often written as the screen height minus a canvas y. The TestEngine must exist before
 * UiSystem.Current is used, and it is disposed when the test ends.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.UI;

public class RectLayoutTests
{
    // Canvas 750×1334 at scale 1; expected screen rects are pixels from the top left.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 325, 642, 100, 50)]      // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, 10, 1264, 100, 50)]               // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -10, -20, 640, 20, 100, 50)]              // top-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40, -100, 0, 0, 20, 50, 710, 1234)]           // stretched with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 200, 0, -30, 0, 30, 750, 200)]                // top bar
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 100, 100, 0, 0, 375, 667, 100, 100)]       // pivot at its top-left
    public void AnchorsPivotAndSizePlaceTheRect(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float sw, float sh, float posX, float posY, float ex, float ey, float ew, float eh)
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var rt = UiKit.Element(canvas, "e", new Vec2(sw, sh), new Vec2(posX, posY), pivot: new Vec2(px, py));
        // Element starts with both anchors at one point, so these two lines replace them while
        // SizeDelta and AnchoredPosition stay as given. In the stretched row the size is therefore
        // a difference from the parent: 750 - 40 = 710 wide and 1334 - 100 = 1234 high.
        rt.AnchorMin = new Vec2(aminX, aminY);
        rt.AnchorMax = new Vec2(amaxX, amaxY);
        t.Frames(1);

        // In the bottom-left row the rect spans canvas y 20 to 70, so its top on screen is 1334 -
        // 70 = 1264.
        UiKit.AssertRect(new UiRect(ex, ey, ew, eh), UiSystem.Current.ScreenRectOf(rt));
        UiKit.AssertNear(new Vec2(ew, eh), rt.Rect.Size);
    }

    [Fact]
    public void ChildrenFollowTheirParentsRectScaleAndTurn()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var parent = UiKit.Element(canvas, "p", new Vec2(200, 100), new Vec2(100, 0));
        var child = UiKit.Element(parent, "c", new Vec2(20, 10), anchor: new Vec2(1, 1), pivot: new Vec2(1, 1));
        t.Frames(1);
        // Parent spans x 375..575, y 617..717 in canvas units; the child hugs its top-right corner.
        UiKit.AssertRect(new UiRect(555, 1334 - 717, 20, 10), UiSystem.Current.ScreenRectOf(child));

        // Scaling works about the parent's pivot at (475, 667). The child's far corner moves from
        // offset (100, 50) to (200, 100), which puts its right edge at 675 and its left edge at
        // 675 - 40 = 635. No frame runs before the check, so ScreenRectOf must already see the new
        // scale.
        parent.Node.LocalScale = new Vec3(2, 2, 1);
        UiKit.AssertRect(new UiRect(635, 667 - 100, 40, 20), UiSystem.Current.ScreenRectOf(child));

        // The scale goes back to one first, so that the turn is measured alone.
        parent.Node.LocalScale = Vec3.One;
        parent.Node.LocalEulerAngles = new Vec3(0, 0, 90);
        // A quarter turn anticlockwise moves the top-right corner to the top-left, seen on screen.
        var r = UiSystem.Current.ScreenRectOf(child);
        // The corner offset (100, 50) turns into (-50, 100), and the child's width and height
        // swap. The looser tolerance leaves room for rounding in the rotation.
        UiKit.AssertRect(new UiRect(475 - 50, 667 - 100, 10, 20), r, 0.05f);
    }

    [Theory]
    [InlineData(750, 1334, 0f, 1f)]
    [InlineData(375, 667, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1.44f)]
    [InlineData(1080, 1920, 1f, 1920f / 1334f)]
    [InlineData(1334, 750, 0.5f, 1f)]
    public void ScalerFitsTheReferenceLayoutToTheWindow(int w, int h, float match, float scale)
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t, width: w, height: h, match: match);
        var corner = UiKit.Element(canvas, "corner", new Vec2(100, 100), anchor: new Vec2(1, 0), pivot: new Vec2(1, 0));
        t.Frames(1);

        // With match 0 the scale is the width ratio, 1080 / 750 = 1.44; with match 1 it is the
        // height ratio. The last row tells a geometric blend from a plain average: the ratios 1334
        // / 750 and 750 / 1334 multiply to 1, whereas their mean is about 1.17.
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(w / scale, canvas.Size.x, 1);
        Assert.Equal(h / scale, canvas.Size.y, 1);
        // A bottom-right element stays in the corner and scales with the canvas.
        UiKit.AssertRect(new UiRect(w - 100 * scale, h - 100 * scale, 100 * scale, 100 * scale), UiSystem.Current.ScreenRectOf(corner), 0.05f);
    }

    [Fact]
    public void SizeHelpersKeepAnchorsAndNodeMovesAreTakenIntoTheAnchoredPosition()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var rt = UiKit.Element(canvas, "bar", Vec2.Zero);
        rt.SetAnchors(new Vec2(0, 0.5f), new Vec2(1, 0.5f));
        rt.SetSize(new Vec2(700, 40));
        // The anchors span the parent's 750 units across, so a width of 700 is stored as 700 - 750
        // = -50. They meet vertically, so the height is stored unchanged.
        UiKit.AssertNear(new Vec2(-50, 40), rt.SizeDelta);
        UiKit.AssertNear(new Vec2(700, 40), rt.Rect.Size);
        t.Frames(1);

        // The pivot is written to the node: canvas units from the canvas's bottom-left corner.
        UiKit.AssertNear(new Vec2(375, 667), (Vec2)rt.Node.Position);
        // Moving the node directly must be read back as an anchored offset; otherwise the next
        // layout would put the bar back at its old place.
        rt.Node.LocalPosition += new Vec3(0, 30, 0);
        UiKit.AssertNear(new Vec2(0, 30), rt.AnchoredPosition);
        t.Frames(1);
        UiKit.AssertRect(new UiRect(25, 1334 - 667 - 30 - 20, 700, 40), UiSystem.Current.ScreenRectOf(rt));
    }

    [Fact]
    public void ScreenAndCanvasPointsConvertBothWays()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t, width: 375, height: 667);
        var ui = UiSystem.Current;
        UiKit.AssertNear(new Vec2(750, 1334), canvas.Size);
        UiKit.AssertNear(new Vec2(0, 1334), ui.ScreenToCanvas(canvas, new Vec2(0, 0)));
        // The scale is 0.5 here: 100 pixels across give 200 units, and 150 pixels above the bottom
        // edge give 300.
        UiKit.AssertNear(new Vec2(200, 300), ui.ScreenToCanvas(canvas, new Vec2(100, 667 - 150)));
        UiKit.AssertNear(new Vec2(100, 667 - 150), ui.CanvasToScreen(canvas, new Vec2(200, 300)));

        var rt = UiKit.Element(canvas, "e", new Vec2(100, 100), new Vec2(50, 0));
        UiKit.AssertNear(new Vec2(10, -20), ui.ScreenToLocal(rt, ui.LocalToScreen(rt, new Vec2(10, -20))));
        // Local points count from the pivot, here the centre, so the 100-unit square reaches 50
        // each way: 49 is inside and 51 is outside.
        Assert.True(ui.Contains(rt, ui.LocalToScreen(rt, new Vec2(49, 49))));
        Assert.False(ui.Contains(rt, ui.LocalToScreen(rt, new Vec2(51, 0))));
    }
}
