/*
 * Checks how a one-finger drag becomes a camera target. A press stores the current target in
 * lastPos; each drag then sets targetPos to that start plus the turned offset between press point
 * and finger, held inside the limits. This happens within the Down and Drag calls of CameraScope,
 * so targetPos can be read without running a frame, while the camera node needs Step or Live to
 * glide there. Screen points are in pixels with y pointing down.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.CameraControl;

/// <summary>One finger pans the camera: measured from the press point, turned into the camera's yaw, held inside the limits.</summary>
public class CameraPanTests
{
    const float Tol = 1e-3f;

    static void Near(Vec3 expected, Vec3 actual, float tol = Tol)
    {
        Assert.True(Vec3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void HalfAWideScreenToTheRightMovesTheCameraThreeAndThreeQuarterUnitsLeftTurnedByTheYaw()
    {
        using var s = new CameraScope(1080, 1920);
        s.Cam.OrthographicSize = 4f;
        var start = s.Ctrl.targetPos;

        s.Down(100, 900);
        // 540 of 1080 pixels, which is the factor 0.5 in the sum below.
        s.Drag(640, 900);

        // o.x = −7.5 × 4 × 0.25 × 0.5 = −3.75, then turned −35° about y.
        float a = -35f * Mathf.Deg2Rad;
        // Comes to about (-3.07, 0, 2.15): the turn gives a purely sideways drag a share in z as
        // well.
        var expected = new Vec3(-3.75f * MathF.Cos(a), 0f, -3.75f * MathF.Sin(a));
        Near(start + expected, s.Ctrl.targetPos);
        Assert.True(s.Ctrl.inDrag);
    }

    [Fact]
    public void TheGroundFollowsTheFingerAlongTheScreenAxesWithoutDriftingSideways()
    {
        using var s = new CameraScope();
        var ground = s.CamNode.Position - s.Ctrl.cameraDir;
        var before = s.Cam.WorldToScreenPoint(ground);

        s.Down(200, 400);
        s.Drag(260, 400);
        // Puts the camera on its target without the glide, so that the ground point is projected
        // from the final pose.
        s.CamNode.Position = s.Ctrl.targetPos;
        var afterRight = s.Cam.WorldToScreenPoint(ground);
        Assert.True(afterRight.x > before.x + 1f, "a drag right carries the ground right");
        Assert.Equal(before.y, afterRight.y, 2);

        // Still the same press at (200, 400), so the earlier 60 pixels to the right are gone and
        // only 70 downwards remain.
        s.Drag(200, 470);
        s.CamNode.Position = s.Ctrl.targetPos;
        var afterDown = s.Cam.WorldToScreenPoint(ground);
        Assert.True(afterDown.y > before.y + 1f, "a drag down carries the ground down");
        Assert.Equal(before.x, afterDown.x, 2);
    }

    [Fact]
    public void ADragIsMeasuredFromThePressPointNotAddedUpFrameByFrame()
    {
        using var s = new CameraScope();
        var start = s.Ctrl.targetPos;
        var down = new Vec2(270, 480);
        var end = new Vec2(320, 520);
        var expected = start + CameraPan.DragOffset(down, end, s.Ctrl.moveMul, s.Cam.OrthographicSize, 540, 960);

        s.Down(down.x, down.y);
        s.Drag(300, 500);
        // A wide detour that must leave no trace once the finger reaches its end point.
        s.Drag(100, 900);
        s.Drag(end.x, end.y);
        Near(expected, s.Ctrl.targetPos);

        s.Drag(280, 480);
        s.Drag(end.x, end.y);
        Near(expected, s.Ctrl.targetPos);
        Assert.Equal(start.y, s.Ctrl.targetPos.y, 5);
    }

    [Fact]
    public void TheNextPressStartsWhereTheLastDragLeftTheCamera()
    {
        using var s = new CameraScope();
        s.Down(270, 480);
        s.Drag(300, 480);
        s.Up();
        var afterFirst = s.Ctrl.targetPos;

        s.Down(100, 100);
        // No frame has run since the drag, so the camera node is still behind; the press must
        // start from the target and not from the node.
        Assert.Equal(afterFirst, s.Ctrl.lastPos);
        s.Drag(130, 100);
        Assert.True(s.Ctrl.targetPos.x < afterFirst.x);
    }

    /// <summary>
    /// Each row pushes one axis far past its limit; null marks the axis whose end value isn't
    /// fixed, because the yaw spreads the drag over both.
    /// </summary>
    public static TheoryData<float, float, float?, float?> FarDrags() => new()
    {
        // finger dx, dy (screen pixels, y down) → the limit the camera's x or z stops at
        { 50000f, 0f, CameraCtrl.LIMIT_POS_LEFT, null },
        { -50000f, 0f, CameraCtrl.LIMIT_POS_RIGHT, null },
        { 0f, -50000f, null, CameraCtrl.LIMIT_POS_UP },
        { 0f, 50000f, null, CameraCtrl.LIMIT_POS_DOWN },
    };

    [Theory]
    [MemberData(nameof(FarDrags))]
    public void AFarDragStopsTheCameraAtItsLimitWhateverTheTurn(float dx, float dy, float? x, float? z)
    {
        using var s = new CameraScope();
        s.Down(270, 480);
        s.Drag(270 + dx, 480 + dy);

        var p = s.Ctrl.targetPos;
        // The pattern matches only a value that is present, so a null skips the exact check and
        // leaves the range check below.
        if (x is float lx) Assert.Equal(lx, p.x, 4);
        if (z is float lz) Assert.Equal(lz, p.z, 4);
        Assert.InRange(p.x, CameraCtrl.LIMIT_POS_LEFT, CameraCtrl.LIMIT_POS_RIGHT);
        // UP is the smaller z and DOWN the larger one, so their order matters here.
        Assert.InRange(p.z, CameraCtrl.LIMIT_POS_UP, CameraCtrl.LIMIT_POS_DOWN);
    }

    [Fact]
    public void ATinyDragCountsAsADragButDoesNotMoveTheCamera()
    {
        using var s = new CameraScope();
        var start = s.Ctrl.targetPos;
        s.Down(270, 480);
        s.Drag(270.05f, 480);

        Assert.True(s.Ctrl.inDrag);
        // Compared without a tolerance: the offset of a twentieth of a pixel is dropped entirely,
        // although the drag mark is set.
        Assert.Equal(start, s.Ctrl.targetPos);
    }

    [Fact]
    public void ADragWithoutAPressOrWithTwoFingersDownIsIgnored()
    {
        using var s = new CameraScope();
        var start = s.Ctrl.targetPos;
        s.Drag(400, 480);
        Assert.False(s.Ctrl.inDrag);
        Assert.Equal(start, s.Ctrl.targetPos);

        // With two touches on the screen even a proper press followed by a drag may not pan.
        s.Touches((270, 480, TouchPhase.Stationary), (300, 300, TouchPhase.Stationary));
        s.Step();
        s.Down(270, 480);
        s.Drag(400, 480);
        Assert.Equal(start, s.Ctrl.targetPos);
    }

    [Fact]
    public void AReleaseEndsTheHoldButKeepsTheDragMarkUntilTheNextPress()
    {
        using var s = new CameraScope();
        s.Down(270, 480);
        Assert.True(s.Ctrl.inHoldDown);
        s.Drag(300, 480);
        s.Up();
        Assert.False(s.Ctrl.inHoldDown);
        // The mark outlives the release, so it can't be used to tell whether a finger is down;
        // inHoldDown does that.
        Assert.True(s.Ctrl.inDrag);
        var kept = s.Ctrl.targetPos;
        // Without a hold the drag is ignored, even though inDrag is still set.
        s.Drag(100, 480);
        Assert.Equal(kept, s.Ctrl.targetPos);

        s.Down(270, 480);
        Assert.False(s.Ctrl.inDrag);
    }

    [Fact]
    public void ADragDuringALookAtMoveIsIgnoredAndTheNextPressStartsFromTheMovesEnd()
    {
        using var s = new CameraScope();
        var look = new Vec3(3f, 0f, 1f);
        s.Ctrl.SetCameraLookPos(look, null);
        // The look has already set the target to its end, and the drag below must not shift it.
        var end = look + s.Ctrl.cameraDir;

        s.Down(270, 480);
        s.Drag(500, 480);
        Assert.Equal(end, s.Ctrl.targetPos);
        s.Up();

        // Longer than the full second a distant look takes, so the move has ended whatever its
        // length.
        s.Live(1.1f);
        Assert.False(s.Ctrl.IsLookMoving);
        Near(end, s.CamNode.Position);
        s.Down(270, 480);
        Assert.Equal(end, s.Ctrl.lastPos);
    }

    [Fact]
    public void TheCameraGlidesToWhereTheDragPutsIt()
    {
        using var s = new CameraScope();
        s.Down(270, 480);
        s.Drag(200, 420);
        var target = s.Ctrl.targetPos;

        s.Step();
        var partWay = s.CamNode.Position;
        // After one frame the camera must still be short of its target, which rules out a jump.
        Assert.True(Vec3.Distance(partWay, target) > 0.01f, "the camera glides, it does not jump");
        s.Live(2f);
        Near(target, s.CamNode.Position);
    }

    [Fact]
    public void APressWithoutAScreenPointIsLoggedAndIgnored()
    {
        using var s = new CameraScope();
        // The payload is a string where a screen point is expected; the handler has to warn and
        // return before it starts a hold.
        Send.SendMsg(SendType.CtrlDown, "not a point");

        Assert.False(s.Ctrl.inHoldDown);
        Assert.True(s.Log.Contains(LogLevel.Warning, "CtrlDown without a screen point"));
    }
}
