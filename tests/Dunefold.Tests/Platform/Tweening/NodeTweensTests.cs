/*
 * Checks the tweens for nodes and cameras, and the generic ones, by running a simulated engine for
 * a set number of frames and reading the values they drive. A tween starts when it is created and
 * advances as frames run. At 60 frames per second Run(30) covers half a second, so a test either
 * reaches the end of a tween or stops at a chosen point on the way. Changing a duration therefore
 * means changing the frame counts with it.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Tweening;

public class NodeTweensTests
{
    static void Close(Vec3 expected, Vec3 actual, float tolerance = 1e-3f)
        => Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldMoveUsesWorldSpaceAndLocalMoveLocalSpace()
    {
        using var t = new TestEngine();
        var parent = new SceneNode("p") { LocalPosition = new Vec3(10, 0, 0) };
        var a = new SceneNode("a"); a.SetParent(parent, false);
        var b = new SceneNode("b"); b.SetParent(parent, false);
        // The parent sits at x = 10, so reaching world (0, 0, 5) takes a local position of (-10,
        // 0, 5). The same numbers as a local target end at world (10, 0, 5).
        a.MoveTo(new Vec3(0, 0, 5), 0.5f);
        b.MoveLocalTo(new Vec3(0, 0, 5), 0.5f);
        t.Engine.Run(30);
        Close(new Vec3(0, 0, 5), a.Position);
        Close(new Vec3(10, 0, 5), b.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void SingleAxisMovesWriteOnlyTheirAxis(int axis)
    {
        using var t = new TestEngine();
        var node = new SceneNode("n") { LocalPosition = new Vec3(1, 2, 3) };
        var tween = axis switch
        {
            0 => node.MoveLocalXTo(7f, 0.5f),
            1 => node.MoveLocalYTo(7f, 0.5f),
            _ => node.MoveLocalZTo(7f, 0.5f),
        };
        t.Engine.Run(15);
        // Something else moves the other axes meanwhile; the tween must leave them be.
        float[] mid = { node.LocalPosition.x, node.LocalPosition.y, node.LocalPosition.z };
        // Halfway through the tween the other two axes get new values by index: with axis 1, x
        // becomes 20 and z becomes 22. A tween that wrote back a whole stored vector would undo
        // them.
        for (int i = 0; i < 3; i++) if (i != axis) mid[i] = 20f + i;
        node.LocalPosition = new Vec3(mid[0], mid[1], mid[2]);
        t.Engine.Run(15);

        var p = node.LocalPosition;
        float[] got = { p.x, p.y, p.z };
        for (int i = 0; i < 3; i++) Assert.Equal(i == axis ? 7f : 20f + i, got[i], 4);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void WorldXMoveKeepsTheOtherWorldAxes()
    {
        using var t = new TestEngine();
        // Under this quarter turn about y, world x lies along the parent's local z axis, so
        // changing local x alone would move the node the wrong way.
        var parent = new SceneNode("p") { LocalPosition = new Vec3(0, 3, 0), LocalEulerAngles = new Vec3(0, 90, 0) };
        var n = new SceneNode("n"); n.SetParent(parent, false);
        n.MoveXTo(5f, 0.25f);
        t.Engine.Run(15);
        Close(new Vec3(5, 3, 0), n.Position);
    }

    [Fact]
    public void ScalesUniformlyOrOnOneAxis()
    {
        using var t = new TestEngine();
        var a = new SceneNode("a") { LocalScale = Vec3.Zero };
        var b = new SceneNode("b") { LocalScale = new Vec3(1, 0.01f, 1) };
        a.ScaleTo(0.2f, 0.25f);
        b.ScaleYTo(1f, 0.5f);
        t.Engine.Run(30);
        Close(new Vec3(0.2f, 0.2f, 0.2f), a.LocalScale, 1e-5f);
        Close(Vec3.One, b.LocalScale, 1e-5f);
    }

    [Fact]
    public void RotationTakesTheShortArcByDefaultAndTheLongWayInEulerMode()
    {
        using var t = new TestEngine();
        var shortWay = new SceneNode("s") { LocalEulerAngles = new Vec3(0, 350, 0) };
        var longWay = new SceneNode("l");
        // From 350 to 30 the short arc is 40 degrees through zero, so half the time gives 10.
        // Euler mode interpolates the angle itself: 0 to 360 passes 180, where a shortest-arc turn
        // would not move at all.
        shortWay.RotateTo(new Vec3(0, 30, 0), 1f).SetEase(Ease.Linear);
        longWay.RotateLocalTo(new Vec3(0, 360, 0), 1f, RotateMode.Euler).SetEase(Ease.Linear);
        t.Engine.Run(30);
        Assert.Equal(10f, shortWay.EulerAngles.y, 1);
        Assert.Equal(180f, longWay.LocalEulerAngles.y, 1);
        t.Engine.Run(30);
        Assert.Equal(30f, shortWay.EulerAngles.y, 2);
    }

    [Fact]
    public void CameraSizeTweensAndDiesWithItsNode()
    {
        using var t = new TestEngine();
        var node = new SceneNode("cam");
        var cam = node.AddComponent<Camera>();
        cam.OrthographicSize = 3f;
        cam.OrthoSizeTo(4f, 0.25f);
        Assert.True(Tweens.IsTweening(node));
        Assert.True(Tweens.IsTweening(cam));
        t.Engine.Run(15);
        Assert.Equal(4f, cam.OrthographicSize, 5);

        var again = cam.OrthoSizeTo(2f, 1f);
        t.Engine.Run(5);
        // The count is 1 because the first size tween has already finished. Killing by node also
        // reaches tweens made on its components.
        Assert.Equal(1, Tweens.Kill(node));
        Assert.False(again.IsActive);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatNodesTweensAndCanComplete()
    {
        using var t = new TestEngine();
        var a = new SceneNode("a");
        var b = new SceneNode("b");
        int completions = 0;
        a.MoveTo(new Vec3(1, 0, 0), 1f).OnComplete(() => completions++);
        a.ScaleTo(2f, 1f).OnComplete(() => completions++);
        var other = b.MoveTo(new Vec3(5, 0, 0), 1f);
        t.Engine.Run(10);

        // Completing takes both tweens straight to their end values and runs their callbacks
        // before Kill returns, so no further frame is needed.
        Assert.Equal(2, Tweens.Kill(a, complete: true));
        Assert.Equal(2, completions);
        Assert.Equal(new Vec3(1, 0, 0), a.Position);
        Assert.Equal(new Vec3(2, 2, 2), a.LocalScale);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(other.IsActive);
    }

    [Fact]
    public void ConstantSpeedMoveTakesDistanceOverSpeed()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        var tween = node.MoveAtSpeed(new Vec3(3, 4, 0), 5f); // 5 units at 5 per second
        Assert.Equal(1f, tween.Duration, 5);
        t.Engine.Run(30);
        // Half of the one second covers half the way. No ease is set here, so this also relies on
        // the one in effect reaching 0.5 at half time.
        Close(new Vec3(1.5f, 2f, 0), node.Position);
    }

    [Fact]
    public void LinearPathMovesAtAnEvenSpeedAndCanFaceTheWayItGoes()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        var points = new[] { new Vec3(0, 0, 0), new Vec3(0, 0, 3), new Vec3(4, 0, 3) }; // 7 units
        // Time is shared out by length, not per segment: halfway is 3.5 units, which is the whole
        // 3-unit first leg plus 0.5 along x. The node then faces along the second leg.
        node.FollowPath(points, 1f, PathKind.Linear, orient: true).SetEase(Ease.Linear);
        t.Engine.Run(30);
        Close(new Vec3(0.5f, 0, 3), node.Position);
        Close(Vec3.Right, node.Forward);
        t.Engine.Run(30);
        Close(new Vec3(4, 0, 3), node.Position);
    }

    [Fact]
    public void CurvedPathPassesThroughItsMiddlePoint()
    {
        using var t = new TestEngine();
        var node = new SceneNode("n");
        var points = new[] { new Vec3(0, 0, 0), new Vec3(1, 1, 0), new Vec3(2, 0, 0) };
        node.FollowPath(points, 0.5f, PathKind.CatmullRom).SetEase(Ease.Linear);
        t.Engine.Run(15);
        // The points mirror each other about x = 1, so half the time falls at the middle one. The
        // check allows 0.02 here instead of the usual 0.001.
        Close(new Vec3(1, 1, 0), node.Position, 0.02f);
        t.Engine.Run(15);
        Close(new Vec3(2, 0, 0), node.Position);
    }

    [Fact]
    public void GenericTweensDriveVectorsAndColours()
    {
        using var t = new TestEngine();
        Vec2 v2 = Vec2.Zero;
        Color c = Color.Black;
        Tweens.To(() => v2, v => v2 = v, new Vec2(2, 4), 1f).SetEase(Ease.Linear);
        // Red rises from 0 to 1 while alpha falls from 1 to 0, so both read 0.5 midway.
        Tweens.To(() => c, v => c = v, Color.White.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        t.Engine.Run(30);
        Assert.Equal(1f, v2.x, 3);
        Assert.Equal(2f, v2.y, 3);
        Assert.Equal(0.5f, c.r, 3);
        Assert.Equal(0.5f, c.a, 3);
    }
}
