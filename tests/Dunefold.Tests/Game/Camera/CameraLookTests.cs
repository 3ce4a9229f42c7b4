/*
 * Checks the camera moves that no finger causes: following a node, gliding to a place and running
 * an action there, and snapping back on a world change. Tests call CameraCtrl directly or send it
 * a message, then let time pass with Step for single frames or Live for seconds. Two values matter
 * throughout: targetPos is where the camera should be, and the camera node's position is where it
 * has got to. Both relate to a point on the ground by adding cameraDir.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.CameraControl;

/// <summary>The camera's own moves: following an object, looking at a place, the zoom of a look, a world switch and its start pose.</summary>
public class CameraLookTests
{
    static void Near(Vec3 expected, Vec3 actual, float tol = 1e-3f)
    {
        Assert.True(Vec3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void TheSceneCameraLooksDownAtTheYawOfThePanAndStandsInsideTheLimits()
    {
        using var s = new CameraScope();
        var cam = s.Cam;
        Assert.Same(s.Ctrl.Node, cam.Node);
        Assert.True(cam.Orthographic);
        Assert.Equal(CameraCtrl.DefaultSize, cam.OrthographicSize, 5);
        // The pan turns finger movement by the opposite of the camera's yaw, so changing one
        // without the other would make drags run askew.
        Assert.Equal(-CameraPan.PanYaw, s.CamNode.EulerAngles.y, 3);

        var pos = s.CamNode.Position;
        Assert.Equal(pos, s.Ctrl.defaultPos);
        Assert.Equal(pos, s.Ctrl.targetPos);
        // Clamp hands the position back unchanged, which is how the start pose is shown to lie
        // within the limits.
        Assert.Equal(pos, CameraPan.Clamp(pos));
        // The camera minus cameraDir is the ground point under the view centre.
        Near(CameraCtrl.DefaultLookPos, pos - s.Ctrl.cameraDir);
        var centre = cam.ScreenPointToRay(new Vec2(270, 480));
        // Distance along the ray to the ground plane y = 0.
        float t = -centre.Origin.y / centre.Direction.y;
        Near(CameraCtrl.DefaultLookPos, centre.GetPoint(t));
    }

    [Fact]
    public void AnAuthoredCameraKeepsItsPoseAndGivesTheDefaultPosition()
    {
        using var t = new Dunefold.Tests.Game.Framework.GameTestScope();
        var node = new SceneNode("Main Camera") { Position = new Vec3(-5f, 10f, -12f), EulerAngles = new Vec3(30f, 35f, 0f) };
        var cam = node.AddComponent<Camera>();
        var ctrl = node.AddComponent<CameraCtrl>();

        ctrl.Init();

        Assert.Same(cam, ctrl.m_camera);
        Assert.Equal(new Vec3(-5f, 10f, -12f), ctrl.defaultPos);
        // Taking cameraDir off the camera's position must land on the ground, so for this camera
        // at height 10 its y has to be 10.
        Assert.Equal(0f, (ctrl.defaultPos - ctrl.cameraDir).y, 4);
        Assert.True(ctrl.cameraDir.y > 0f);
    }

    [Fact]
    public void LookAtTargetFollowsTheObjectAndTweensTheSizeInAQuarterSecondUnclamped()
    {
        using var s = new CameraScope();
        var truck = new SceneNode("Truck") { Position = new Vec3(30f, 0f, 25f) };

        s.Ctrl.LookAtTarget(truck, 1.5f);
        s.Live(0.125f);
        // Half of the quarter second has passed, and the range leaves out both ends, so a size
        // that jumped or never started would fail.
        Assert.InRange(s.Cam.OrthographicSize, 1.51f, 3.99f);
        s.Live(0.125f);
        Assert.Equal(1.5f, s.Cam.OrthographicSize, 5);

        s.Live(2f);
        // No pan limit while following.
        Near(truck.Position + s.Ctrl.cameraDir, s.CamNode.Position);
        // The truck stands far enough out that following it must carry the camera beyond the right
        // limit.
        Assert.True(s.CamNode.Position.x > CameraCtrl.LIMIT_POS_RIGHT);

        truck.Position = new Vec3(32f, 0f, 20f);
        s.Step();
        // One frame is enough for the target to catch up exactly; the camera itself needs the time
        // that follows.
        Assert.Equal(truck.Position + s.Ctrl.cameraDir, s.Ctrl.targetPos);
        s.Live(2f);
        Near(truck.Position + s.Ctrl.cameraDir, s.CamNode.Position);
    }

    [Fact]
    public void LookingAtNothingStopsFollowing()
    {
        using var s = new CameraScope();
        var truck = new SceneNode("Truck") { Position = new Vec3(3f, 0f, 2f) };
        s.Ctrl.LookAtTarget(truck, 3f);
        s.Live(1f);
        // Letting go must freeze the target here, so the truck's later move to (8, 0, 8) may not
        // show.
        var stay = s.Ctrl.targetPos;

        s.Ctrl.LookAtTarget(null, 3f);
        truck.Position = new Vec3(8f, 0f, 8f);
        s.Live(1f);
        Assert.Null(s.Ctrl.targetTr);
        Assert.Equal(stay, s.Ctrl.targetPos);
        Near(stay, s.CamNode.Position);
    }

    [Fact]
    public void AFollowedObjectThatIsDestroyedIsLetGo()
    {
        using var s = new CameraScope();
        var truck = new SceneNode("Truck") { Position = new Vec3(3f, 0f, 2f) };
        s.Ctrl.LookAtTarget(truck, 3f);
        s.Step();
        truck.Destroy();
        // The first Step followed a living node; this one has to notice that it is gone and drop
        // the reference.
        s.Step();
        Assert.Null(s.Ctrl.targetTr);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(0.5f, 0.1f)]
    public void ALookAtMoveTakesASecondFromAfarAndATenthNearbyThenRunsItsAction(float away, float seconds)
    {
        using var s = new CameraScope();
        var here = s.CamNode.Position - s.Ctrl.cameraDir;
        var look = here + new Vec3(away, 0f, 0f);
        int done = 0;

        s.Ctrl.SetCameraLookPos(look, () => done++);
        // The target jumps to the end of the move at once, before the camera has travelled at all.
        Assert.Equal(look + s.Ctrl.cameraDir, s.Ctrl.targetPos);

        // Rounded up to the first frame at which the duration is reached, so one frame fewer must
        // still find the move running.
        int frames = (int)MathF.Ceiling(seconds / CameraScope.Frame);
        s.Step(frames - 1);
        Assert.Equal(0, done);
        Assert.True(s.Ctrl.IsLookMoving);
        s.Step();
        Assert.Equal(1, done);
        Assert.False(s.Ctrl.IsLookMoving);
        Near(look + s.Ctrl.cameraDir, s.CamNode.Position);

        // A further second shows that the action is not run again.
        s.Live(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ALookAtPlaceOutsideTheLimitsIsReachedAndTheNextDragBringsTheCameraBack()
    {
        using var s = new CameraScope();
        var look = new Vec3(40f, 0f, 40f);
        s.Ctrl.SetCameraLookPos(look, null);
        s.Live(1.1f);
        Near(look + s.Ctrl.cameraDir, s.CamNode.Position);

        s.Down(270, 480);
        // A single pixel is enough, because the clamp applies to the whole new target and not just
        // to the distance dragged.
        s.Drag(271, 480);
        Assert.Equal(s.Ctrl.targetPos, CameraPan.Clamp(s.Ctrl.targetPos));
    }

    [Fact]
    public void ANewLookAtMoveReplacesTheRunningOneAndBothActionsRunWhenItArrives()
    {
        using var s = new CameraScope();
        var calls = new List<string>();
        var here = s.CamNode.Position - s.Ctrl.cameraDir;
        s.Ctrl.SetCameraLookPos(here + new Vec3(6f, 0f, 0f), () => calls.Add("first"));
        s.Live(0.5f);

        var second = here + new Vec3(0f, 0f, 6f);
        s.Ctrl.SetCameraLookPos(second, () => calls.Add("second"));
        // 1.25 s after the first call its own second is long over, yet nothing has run: the new
        // move took over the waiting action and started a full second of its own.
        s.Live(0.75f);
        Assert.Empty(calls);
        // Now 1.05 s into the second move, so both actions have run, in the order they were given.
        s.Live(0.3f);

        Assert.Equal(new[] { "first", "second" }, calls);
        Near(second + s.Ctrl.cameraDir, s.CamNode.Position);
    }

    [Fact]
    public void AWorldChangePutsTheCameraBackAtOnceAndLeavesZoomAndFollow()
    {
        using var s = new CameraScope();
        s.Down(270, 480);
        s.Drag(100, 300);
        s.Up();
        s.Live(1f);
        var truck = new SceneNode("Truck");
        // Set directly instead of through LookAtTarget, which would also start changing the size.
        s.Ctrl.targetTr = truck;
        s.Cam.OrthographicSize = 2.5f;

        Send.SendMsg(SendType.WorldChange);

        // Checked without a frame in between: the message is handled at once, and the next frame
        // would move the target to the followed truck.
        Assert.Equal(s.Ctrl.defaultPos, s.CamNode.Position);
        Assert.Equal(s.Ctrl.defaultPos, s.Ctrl.targetPos);
        Assert.Equal(2.5f, s.Cam.OrthographicSize, 5);
        Assert.Same(truck, s.Ctrl.targetTr);
    }

    [Fact]
    public void AfterClearTheGesturesAreNoLongerHeard()
    {
        using var s = new CameraScope();
        s.Ctrl.Clear();
        s.Down(270, 480);
        Assert.False(s.Ctrl.inHoldDown);

        // Registering twice in a row must still leave the press heard.
        s.Ctrl.InitMsg();
        s.Ctrl.InitMsg();
        s.Down(270, 480);
        Assert.True(s.Ctrl.inHoldDown);
    }
}
