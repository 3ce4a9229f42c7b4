/*
 * Drives CameraCtrl.ClickObj with tagged scene nodes and checks what comes of the tap: the
 * camera's target, the windows listed in WindowMgr and the sounds played. Each test first builds a
 * CameraScope, then sets the open windows, tutorial state or pointer input that a gate reads, and
 * only then taps. Gate tests go through Dispatched, which tells a dropped tap from one that passed
 * but had nothing to do. One test sends a tap through the input instead, so that the way from
 * screen to ClickObj is covered too.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.CameraControl;

/// <summary>Taps on scene objects: the gates that drop them, then the dispatch by the object's tag.</summary>
public class CameraTapTests
{
    /// <summary>
    /// Away from the origin on both ground axes, so a wrong framing offset in x or z shows up in
    /// the expected target.
    /// </summary>
    static readonly Vec3 Spot = new(4f, 0f, 3f);

    /// <summary>
    /// The window list holds plain names, so windows are looked up with nameof of their class.
    /// </summary>
    static bool Open(string window) => WindowMgr.Instance.openList.Contains(window);

    /// <summary>True when the tap passed every gate: it always lets go of a followed object.</summary>
    static bool Dispatched(CameraScope s, SceneNode obj, bool ignoreUI = false)
    {
        // A fresh node is planted on each call, so the helper can be used several times in one
        // test: still set afterwards means a gate returned early, null means the dispatch was
        // reached.
        var followed = new SceneNode("Followed");
        s.Ctrl.targetTr = followed;
        s.Ctrl.ClickObj(obj, ignoreUI, false);
        return s.Ctrl.targetTr == null;
    }

    [Fact]
    public void AMachineTapFramesTheMachineAtTheWidestZoomAndOpensItsWindowAtOnce()
    {
        using var s = new CameraScope();
        CameraScope.OpenWindows(1);
        // Starts zoomed in, so the size check at the end depends on the tap having changed the
        // zoom.
        s.Cam.OrthographicSize = 2.5f;
        var machine = CameraScope.Tagged(CameraCtrl.TagMachine, Spot);

        s.Ctrl.ClickObj(machine, false, false);

        // The look point is the spot shifted by (-1, 0, -2), here (3, 0, 1); adding cameraDir
        // turns that ground point into a camera position.
        var end = new Vec3(Spot.x - 1f, 0f, Spot.z - 2f) + s.Ctrl.cameraDir;
        Assert.Equal(end, s.Ctrl.targetPos);
        Assert.True(s.Ctrl.IsLookMoving);
        Assert.Equal(new[] { "click" }, s.Played);
        // The machine's window opens without waiting for the camera.
        Assert.True(Open(nameof(MachineUpgradeWindow)));

        // Half a second is 32 frames, so the two halves add up to exactly one second and the move
        // must end on the last frame.
        s.Live(0.5f);
        Assert.True(s.Ctrl.IsLookMoving, "a far move takes a whole second");
        s.Live(0.5f);
        Assert.False(s.Ctrl.IsLookMoving);
        Assert.True(Vec3.Distance(end, s.CamNode.Position) < 1e-3f);
        Assert.Equal(CameraCtrl.BuildLookSize, s.Cam.OrthographicSize, 5);
    }

    [Fact]
    public void ASandPileTapOpensTheSandUpgradeWindow()
    {
        using var s = new CameraScope();
        CameraScope.OpenWindows(1);
        var pit = CameraScope.Tagged(CameraCtrl.TagSandPile, Spot);

        // The third argument comes out as the window's static isMissionTip, so true is passed here
        // to make the flag visible.
        s.Ctrl.ClickObj(pit, false, true);

        Assert.True(Open(nameof(SandUpgradeWindow)));
        Assert.True(SandUpgradeWindow.isMissionTip);
        Assert.Equal(new Vec3(Spot.x - 1f, 0f, Spot.z - 2f) + s.Ctrl.cameraDir, s.Ctrl.targetPos);
    }

    [Fact]
    public void AnOfficeTapFramesTheOfficeAndOpensTheOfficeUpgradeWindow()
    {
        using var s = new CameraScope();
        CameraScope.OpenWindows(1);
        var office = CameraScope.Tagged(CameraCtrl.TagOffice, Spot);

        // Each upgrade window has its own static isMissionTip, which is why the flag is checked
        // again for this tag.
        s.Ctrl.ClickObj(office, false, true);

        Assert.True(Open(nameof(OfficeUpgradeWindow)));
        Assert.True(OfficeUpgradeWindow.isMissionTip);
        Assert.Equal(new Vec3(Spot.x - 1f, 0f, Spot.z - 2f) + s.Ctrl.cameraDir, s.Ctrl.targetPos);
    }

    [Fact]
    public void AnAutoAreaTapFramesTheAreaAndOpensTheAutoAreaUpgradeWindow()
    {
        using var s = new CameraScope();
        CameraScope.OpenWindows(1);
        var area = CameraScope.Tagged(CameraCtrl.TagAutoArea, Spot);

        s.Ctrl.ClickObj(area, false, true);

        Assert.True(Open(nameof(AutoAreaUpgradeWindow)));
        Assert.True(AutoAreaUpgradeWindow.isMissionTip);
        Assert.Equal(new Vec3(Spot.x - 1f, 0f, Spot.z - 2f) + s.Ctrl.cameraDir, s.Ctrl.targetPos);
    }

    [Fact]
    public void AMiningFactoryTapFramesTheFactoryAndOpensTheMiningUpgradeWindow()
    {
        using var s = new CameraScope();
        CameraScope.OpenWindows(1);
        var factory = CameraScope.Tagged(CameraCtrl.TagMiningFactory, Spot);

        s.Ctrl.ClickObj(factory, false, true);

        Assert.True(Open(nameof(MiningUpgradeWindow)));
        Assert.True(MiningUpgradeWindow.isMissionTip);
        Assert.Equal(new Vec3(Spot.x - 1f, 0f, Spot.z - 2f) + s.Ctrl.cameraDir, s.Ctrl.targetPos);
    }

    [Fact]
    public void AButtonObjectIsClickedAsIfTappedOnTheUi()
    {
        using var s = new CameraScope();
        // This tag calls the node's own Button listeners and leaves the camera where it is.
        var btn = CameraScope.Tagged(CameraCtrl.TagBtn, Spot);
        int clicks = 0;
        btn.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        s.Ctrl.ClickObj(btn, false, false);

        Assert.Equal(1, clicks);
        Assert.False(s.Ctrl.IsLookMoving);
    }

    [Theory]
    [InlineData(CameraCtrl.TagBuildingCollision)]
    [InlineData("Untagged")]
    [InlineData("Brick")]
    [InlineData(CameraCtrl.TagRandomReward)]
    public void OtherTagsDoNothingButStillLetGoOfAFollowedObject(string tag)
    {
        using var s = new CameraScope();
        // Kept because a look move would change targetPos. The window list is not filled here,
        // since the test needs it empty to prove that nothing opened.
        var start = s.Ctrl.targetPos;

        Assert.True(Dispatched(s, CameraScope.Tagged(tag, Spot)));
        Assert.False(s.Ctrl.IsLookMoving);
        Assert.Equal(start, s.Ctrl.targetPos);
        Assert.Empty(WindowMgr.Instance.openList);
        Assert.Empty(s.Played);
    }

    /// <summary>
    /// One open window is the most that lets a tap through. The machine tag is used because a
    /// passed tap then shows in the camera and in the window list as well.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void TapsAreDroppedWhileAWindowBesidesTheHudIsOpen(int openWindows, bool dispatched)
    {
        using var s = new CameraScope();
        CameraScope.OpenWindows(openWindows);
        var machine = CameraScope.Tagged(CameraCtrl.TagMachine, Spot);

        Assert.Equal(dispatched, Dispatched(s, machine));
        Assert.Equal(dispatched, s.Ctrl.IsLookMoving);
        Assert.Equal(dispatched, Open(nameof(MachineUpgradeWindow)));
    }

    [Theory]
    [InlineData(BaseTutorialState.Welcome, false)]
    [InlineData(BaseTutorialState.WorkerGather, false)]
    [InlineData(BaseTutorialState.UpgradeGrape, true)]
    [InlineData(BaseTutorialState.WorkerDesc, false)]
    [InlineData(BaseTutorialState.LoadingTruck, false)]
    [InlineData(BaseTutorialState.TruckTransport, false)]
    [InlineData(BaseTutorialState.UpgradeMachine, true)]
    [InlineData(BaseTutorialState.Product, false)]
    [InlineData(BaseTutorialState.Forklift, true)]
    [InlineData(BaseTutorialState.UpgradeOffice, true)]
    public void InTheBaseTutorialOnlyItsUpgradeAndForkliftStepsTakeTaps(BaseTutorialState state, bool dispatched)
    {
        using var s = new CameraScope();
        // The gate needs both the running flag and the state. The tapped object is the same
        // machine in each row, so the state alone decides the result.
        TutorialMgr.Instance.baseTutorialRunning = true;
        TutorialMgr.baseTutorialState = state;

        Assert.Equal(dispatched, Dispatched(s, CameraScope.Tagged(CameraCtrl.TagMachine, Spot)));
        Assert.Equal(dispatched, s.Ctrl.IsLookMoving);
    }

    [Fact]
    public void OutsideTheBaseTutorialEveryStepTakesTaps()
    {
        using var s = new CameraScope();
        // TruckTransport drops taps while the tutorial runs, so passing here shows that a state
        // left behind does not count once the running flag is off.
        TutorialMgr.baseTutorialState = BaseTutorialState.TruckTransport;
        Assert.True(Dispatched(s, CameraScope.Tagged(CameraCtrl.TagMachine, Spot)));
    }

    [Fact]
    public void APressThatTurnedIntoADragIsNoTapUnlessTheCallerIgnoresTheGesture()
    {
        using var s = new CameraScope();
        var machine = CameraScope.Tagged(CameraCtrl.TagMachine, Spot);
        s.Down(270, 480);
        // A move of 0.05 pixels is enough: the drag mark has no larger threshold that would
        // forgive a shaky finger.
        s.Drag(270.05f, 480);
        s.Up();

        // The mark outlives the release, and a dropped tap does not clear it, so the second call
        // meets the same gesture and passes only through ignoreUI.
        Assert.False(Dispatched(s, machine));
        Assert.True(Dispatched(s, machine, ignoreUI: true));
    }

    [Fact]
    public void APressWithoutADragIsATap()
    {
        using var s = new CameraScope();
        s.Down(270, 480);
        s.Up();
        Assert.True(Dispatched(s, CameraScope.Tagged(CameraCtrl.TagMachine, Spot)));
    }

    [Fact]
    public void AFingerOnTheUiDropsTheTapUnlessTheCallerIgnoresTheUi()
    {
        using var s = new CameraScope();
        // The cover is laid out by a frame of its own before the finger goes down, so the press
        // already finds it.
        s.CoverWithUi();
        var machine = CameraScope.Tagged(CameraCtrl.TagMachine, Spot);

        s.Input.Press(new Vec2(270, 480));
        s.Step();
        Assert.False(Dispatched(s, machine));

        // Releasing takes two frames to show: the first still reports the finger over the cover,
        // the second no longer does.
        s.Input.Release();
        s.Step();
        Assert.False(Dispatched(s, machine), "the frame of the release still has the finger on the UI");
        s.Step();
        Assert.True(Dispatched(s, machine), "no finger down: nothing is over the UI");

        // A touch in its Ended phase still counts as a finger on the UI, so a tap reported on
        // release is dropped as well.
        s.Touches((270, 480, TouchPhase.Ended));
        s.Step();
        Assert.False(Dispatched(s, machine));
        Assert.True(Dispatched(s, machine, ignoreUI: true));
    }

    [Fact]
    public void AFingerBesideTheUiKeepsTheTap()
    {
        using var s = new CameraScope();
        // The same press as in the covered case but without a canvas, which shows that the UI
        // under the finger drops the tap, not the finger itself.
        s.Input.Press(new Vec2(270, 480));
        s.Step();
        Assert.True(Dispatched(s, CameraScope.Tagged(CameraCtrl.TagMachine, Spot)));
    }

    [Fact]
    public void ATapOnATaggedColliderReachesTheDispatcher()
    {
        using var s = new CameraScope();
        // Taking cameraDir off the camera's position gives the ground point it looks at, which
        // lies under (270, 480), the centre of the default 540 by 960 screen.
        var ground = s.CamNode.Position - s.Ctrl.cameraDir;
        var machine = CameraScope.Tagged(CameraCtrl.TagMachine, ground);
        machine.AddComponent<BoxCollider>().Size = new Vec3(2f, 1f, 2f);
        machine.AddComponent<RayTriggerProxy>();
        s.Step();

        // ClickObj is not called directly: the tap has to travel from the input through the
        // collider, and two frames are allowed for that.
        s.Input.QueueTap(new Vec2(270, 480));
        s.Step(2);

        Assert.True(Open(nameof(MachineUpgradeWindow)));
        Assert.True(s.Ctrl.IsLookMoving);
    }

    [Fact]
    public void AGoneObjectIsIgnored()
    {
        using var s = new CameraScope();
        var machine = CameraScope.Tagged(CameraCtrl.TagMachine, Spot);
        // The variable still refers to the destroyed node, so this is a different case from the
        // null below; the checks after both calls cover the two together.
        machine.Destroy();
        s.Ctrl.ClickObj(machine, false, false);
        s.Ctrl.ClickObj(null, false, false);
        Assert.False(s.Ctrl.IsLookMoving);
        Assert.Empty(s.Log.Errors);
    }
}
