/*
 * Checks canvases that live in the world and are seen through a camera, and the conversion of
 * world points to units of a screen canvas. Cam and Panel build the scene; the tests then compare
 * screen rects and draw commands with projections worked out by hand. World y grows upwards and
 * screen y downwards, so a higher panel has a smaller screen y.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.UI;

public class WorldCanvasTests
{
    // An orthographic camera of half-height 5 on a 540×960 screen: 96 pixels per world unit.
    static Camera Cam()
    {
        // The camera stands at z -10 and looks towards positive z, so panels at z 0 are in front
        // of it.
        var cam = new SceneNode("cam") { LocalPosition = new Vec3(0, 0, -10) }.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        return cam;
    }

    static Canvas Panel(Vec3 at)
    {
        // At this scale 100 canvas units make one world unit, so the 200 × 100 panel measures 2 ×
        // 1.
        var node = new SceneNode("panel") { LocalPosition = at, LocalScale = new Vec3(0.01f, 0.01f, 0.01f) };
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vec2(200, 100);
        return canvas;
    }

    [Fact]
    public void AWorldCanvasIsDrawnAtItsNodesProjectionAndFollowsIt()
    {
        using var t = new TestEngine();
        Cam();
        var canvas = Panel(new Vec3(1, 2, 0));
        // The pivot is the bar's left middle and -100 is the panel's left edge, so both start at
        // pixel 270.
        var bar = UiKit.ImageOn(UiKit.Element(canvas, "imgFill", new Vec2(100, 20), new Vec2(-100, 0), pivot: new Vec2(0, 0.5f)));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.5f;
        UiKit.ImageOn(canvas.RectTransform, Color.Grey);
        t.Frames(1);

        var ui = UiSystem.Current;
        // 2 × 1 world units → 192 × 96 pixels around screen (366, 288).
        UiKit.AssertRect(new UiRect(270, 240, 192, 96), ui.ScreenRectOf(canvas.RectTransform), 0.05f);
        // The rect keeps its full 96 pixels although the fill is half: filling does not change the
        // layout.
        UiKit.AssertRect(new UiRect(270, 278.4f, 96, 19.2f), ui.ScreenRectOf(bar.RectTransform), 0.05f);

        canvas.Node.Position = new Vec3(-1, 0, 0);
        t.Frames(1);
        var cmds = UiKit.Draw(t);
        Assert.Equal(2, cmds.Count);
        // The panel's centre is now at 270 - 96 = 174, and half its width is 96. The grey
        // background comes first although it was added after the bar, because a parent is drawn
        // before its children.
        Assert.Equal(174 - 96, cmds[0].X, 1);
        Assert.Equal(480 - 48, cmds[0].Y, 1);
        Assert.True(cmds[1].Filled);
    }

    [Fact]
    public void WorldPositionsConvertToScreenCanvasUnitsForFlyingIcons()
    {
        using var t = new TestEngine();
        var screen = UiKit.ScreenCanvas(t, width: 540, height: 960);
        Cam();
        var ui = UiSystem.Current;
        // Scale 540 / 750 = 0.72: the screen's centre is the canvas's centre.
        UiKit.AssertNear(screen.Size * 0.5f, ui.WorldToCanvas(screen, Vec3.Zero), 0.05f);
        // One world unit is 96 pixels, or 96 / 0.72 ≈ 133.3 canvas units. Both axes are added
        // because canvas y also grows upwards.
        UiKit.AssertNear(screen.Size * 0.5f + new Vec2(96, 96) / 0.72f, ui.WorldToCanvas(screen, new Vec3(1, 1, 0)), 0.05f);
    }

    [Fact]
    public void ACanvasBehindTheCameraIsNeitherDrawnNorHit()
    {
        using var t = new TestEngine();
        Cam();
        // At z -20 the panel lies 10 units behind the camera.
        var canvas = Panel(new Vec3(0, 0, -20));
        UiKit.ImageOn(canvas.RectTransform);
        t.Frames(1);
        Assert.Empty(UiKit.Draw(t));
        // The probe is the screen centre, where the panel's x and y would project if depth were
        // ignored.
        Assert.False(UiSystem.Current.IsPointerOverUi(new Vec2(270, 480)));
    }
}
