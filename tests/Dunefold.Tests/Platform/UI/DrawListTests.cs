/*
 * Checks the list of draw commands that the UI produces from a canvas tree. Each test builds
 * canvases and elements with UiKit, runs one frame, then takes the commands from UiKit.Draw and
 * compares their order, kind, colour and screen geometry. Positions are offsets from the parent's
 * centre with y up, while the commands use screen coordinates with y down. The default canvas
 * measures 750×1334 units, one to a pixel, so expected numbers can be worked out by hand.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.UI;

public class DrawListTests
{
    [Fact]
    public void NestedCanvasGroupsMultiplyTheirAlphaIntoEveryGraphic()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var outer = UiKit.Element(canvas, "outer", new Vec2(300, 300));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiKit.ImageOn(outer, new Color(1, 1, 1, 1));
        var inner = UiKit.Element(outer, "inner", new Vec2(100, 100));
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiKit.ImageOn(inner, new Color(1, 0, 0, 0.8f));
        var label = UiKit.Element(inner, "label", new Vec2(100, 100)).AddComponent<Text>();
        // The colour tag splits the label into two runs, and each becomes a draw command of its
        // own.
        label.Content = "hi <color=#00ff00>there</color>";
        t.Frames(1);

        var cmds = UiKit.Draw(t);
        // The outer image has 1 × 0.5. The inner one has 0.8 × 0.5 × 0.5 = 0.2, and both text runs
        // have 1 × 0.5 × 0.5 = 0.25.
        Assert.Equal(new[] { 0.5f, 0.2f, 0.25f, 0.25f }, cmds.Select(c => MathF.Round(c.Color.a, 4)));
        Assert.Equal(new Color(1, 0, 0, 0.2f), cmds[1].Color);
        Assert.Equal(new Color(0, 1, 0, 0.25f), cmds[3].Color);
    }

    [Fact]
    public void InactiveNodesDisabledGraphicsAndZeroAlphaAreNotDrawn()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        UiKit.ImageOn(UiKit.Element(canvas, "shown", new Vec2(10, 10)));
        var hiddenParent = UiKit.Element(canvas, "hidden", new Vec2(10, 10));
        UiKit.ImageOn(UiKit.Element(hiddenParent, "child", new Vec2(10, 10)));
        hiddenParent.Node.SetActive(false);
        UiKit.ImageOn(UiKit.Element(canvas, "off", new Vec2(10, 10))).Enabled = false;
        UiKit.ImageOn(UiKit.Element(canvas, "clear", new Vec2(10, 10)), Color.Clear);
        var bar = UiKit.ImageOn(UiKit.Element(canvas, "bar", new Vec2(10, 10)));
        bar.Type = ImageType.Filled;
        // A filled image with nothing filled yields no command, until the amount is raised further
        // down.
        bar.FillAmount = 0;
        var ghost = UiKit.Element(canvas, "ghost", new Vec2(10, 10));
        ghost.AddComponent<CanvasGroup>().Alpha = 0;
        UiKit.ImageOn(ghost);
        // This one is enabled and opaque but lies 2000 units to the side, beyond the canvas edge
        // at 375.
        var far = UiKit.ImageOn(UiKit.Element(canvas, "far", new Vec2(10, 10), new Vec2(2000, 0)));
        t.Frames(1);

        var cmds = UiKit.Draw(t);
        Assert.Single(cmds);
        Assert.Equal(1, UiSystem.Current.ElementsDrawn);
        bar.FillAmount = 0.25f;
        far.Node.SetActive(false);
        // Drawn again without a frame in between, so the list follows the new fill amount at once.
        cmds = UiKit.Draw(t);
        Assert.Equal(2, cmds.Count);
        Assert.True(cmds[1].Filled);
        Assert.Equal(0.25f, cmds[1].FillAmount);
    }

    [Fact]
    public void MasksWrapTheirSubtreeInClipsAndCullWhatLiesOutside()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var view = UiKit.Element(canvas, "view", new Vec2(100, 100));
        UiKit.ImageOn(view, Color.Grey);
        view.AddComponent<RectMask>();
        UiKit.ImageOn(UiKit.Element(view, "in", new Vec2(50, 50)));
        UiKit.ImageOn(UiKit.Element(view, "out", new Vec2(50, 50), new Vec2(0, 400)));
        UiKit.ImageOn(UiKit.Element(canvas, "after", new Vec2(10, 10)));
        t.Frames(1);

        var cmds = UiKit.Draw(t);
        // The mask's own image comes before the clip, and its children sit between push and pop.
        // "out" is 400 units up, outside the 100-unit view, so it leaves no command.
        Assert.Equal(new[] { UiDrawKind.Rect, UiDrawKind.PushClip, UiDrawKind.Rect, UiDrawKind.PopClip, UiDrawKind.Rect }, cmds.Select(c => c.Kind));
        // The view is centred: (750 - 100) / 2 = 325 and (1334 - 100) / 2 = 617.
        Assert.Equal((325f, 617f, 100f, 100f), (cmds[1].X, cmds[1].Y, cmds[1].W, cmds[1].H));
    }

    [Fact]
    public void MissingSpritesRoundedCornersAndTurnsReachTheCommands()
    {
        using var t = new TestEngine();
        // Half the default size in both directions, so lengths reach the commands halved: 100×50
        // becomes 50×25 and a radius of 10 becomes 5.
        var canvas = UiKit.ScreenCanvas(t, width: 375, height: 667);
        var img = UiKit.ImageOn(UiKit.Element(canvas, "icon", new Vec2(100, 50)));
        img.SpriteName = "Atlas/UI/nothing_here";
        var rounded = UiKit.ImageOn(UiKit.Element(canvas, "round", new Vec2(100, 50)));
        rounded.CornerRadius = 10;
        rounded.Node.LocalEulerAngles = new Vec3(0, 0, 30);
        var mirrored = UiKit.ImageOn(UiKit.Element(canvas, "mirror", new Vec2(100, 50)));
        mirrored.Node.LocalScale = new Vec3(-1, 1, 1);
        t.Frames(1);

        var cmds = UiKit.Draw(t);
        Assert.Equal("Atlas/UI/nothing_here", cmds[0].MissingSprite);
        Assert.Null(cmds[0].Sprite);
        Assert.Equal((50f, 25f), (cmds[0].W, cmds[0].H));
        Assert.Equal(5f, cmds[1].CornerRadius, 3);
        // The sign turns because screen y runs downwards. The size stays that of the unrotated
        // rectangle, not of its bounding box.
        Assert.Equal(-30f, cmds[1].Rotation, 2);
        Assert.Equal((50f, 25f), (cmds[1].W, cmds[1].H));
        // A negative x scale is reported as a flip and must not show up as a half turn.
        Assert.True(cmds[2].FlipX);
        Assert.Equal(0f, cmds[2].Rotation, 3);
    }

    [Fact]
    public void ScreenCanvasesDrawBySortingOrderAfterWorldCanvases()
    {
        using var t = new TestEngine();
        var tips = UiKit.ScreenCanvas(t, "Tips", order: 2);
        var normal = UiKit.ScreenCanvas(t, "Normal", order: 0);
        UiKit.ImageOn(UiKit.Element(tips, "tip", new Vec2(10, 10)), Color.Red);
        UiKit.ImageOn(UiKit.Element(normal, "win", new Vec2(10, 10)), Color.Blue);
        new SceneNode("cam") { LocalPosition = new Vec3(0, 0, -10) }.AddComponent<Camera>();
        var panel = new SceneNode("panel").AddComponent<Canvas>();
        panel.RenderMode = CanvasRenderMode.WorldSpace;
        // Higher than both screen canvases, yet the world panel still comes first. Sorting order
        // does not lift it above them.
        panel.SortingOrder = 50;
        UiKit.ImageOn(panel.RectTransform, Color.Green);
        t.Frames(1);

        Assert.Equal(new[] { Color.Green, Color.Blue, Color.Red }, UiKit.Draw(t).Select(c => c.Color));
    }
}
