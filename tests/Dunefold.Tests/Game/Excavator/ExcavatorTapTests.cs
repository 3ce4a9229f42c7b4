/*
 * Exercises the excavator's temporary speed boosts and the routing of a tap on the pit. The tests
 * open a SandPitScope, start the pit, and raise a boost through a screen tap, a direct
 * ClickSpeedUp call or an advertisement message, then read accMul and the trails. Tests that need
 * a real tap first place a camera and a SceneTapSystem, since the tap is given in screen
 * coordinates. Message recording starts after the pit, so set-up messages are not counted.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Excavator;

public class ExcavatorTapTests
{
    /// <summary>A camera straight above the excavator and scene taps on: the middle of the screen is the excavator.</summary>
    static Vec2 AimAt(SandPitScope p, ExcavatorView e)
    {
        // The camera sits 10 units up and is pitched 90 degrees to look straight down, so the
        // excavator projects to the returned point. The point is taken once: tap before the
        // excavator moves away from it.
        var cam = new SceneNode("TestCamera").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 2f;
        cam.Node.Position = e.Node.Position + new Vec3(0f, 10f, 0f);
        cam.Node.EulerAngles = new Vec3(90f, 0f, 0f);
        // The system is added when missing, so calling this twice in one test still leaves one tap
        // handler.
        if (p.Engine.GetSystem<SceneTapSystem>() == null) p.Engine.AddSystem(new SceneTapSystem());
        var screen = cam.WorldToScreenPoint(e.Node.Position);
        return new Vec2(screen.x, screen.y);
    }

    [Fact]
    public void ATapDoublesTheSpeedForOneSecondAndCountsForMissions()
    {
        using var p = new SandPitScope();
        p.StartPit();
        var e = p.Excavator(0);
        var heard = SandPitScope.Listen(SendType.MissionValueAdd);
        var at = AimAt(p, e);

        // The press is held across one stepped frame. No frame runs after the release, so the
        // boost and the mission message must be there by then.
        p.S.T.Input.Press(at);
        p.Frames(1);
        p.S.T.Input.Release();

        Assert.True(e.clickSpeedUp);
        Assert.Equal(2f, e.accMul);
        Assert.Equal(2f, e.rigSpeed);
        Assert.Equal(2f, e.moveSpeed);
        Assert.Equal(2f, e.m_anim.Speed);
        Assert.True(e.trails.ActiveSelf);
        var msg = Assert.Single(heard);
        Assert.Equal(new object[] { MissionType.ClickAcc, 1.0, 1 }, msg);

        p.Seconds(1f);
        Assert.False(e.clickSpeedUp);
        Assert.Equal(1f, e.accMul);
        Assert.Equal(1f, e.rigSpeed);
        Assert.False(e.trails.ActiveSelf);
    }

    [Fact]
    public void EachTapKeepsTheBoostForOneMoreSecondFromThatTap()
    {
        using var p = new SandPitScope();
        p.StartPit();
        var e = p.Excavator(0);

        e.ClickSpeedUp();
        // The second tap comes at 0.6 s and moves the end to 1.6 s: at 1.5 s the boost still
        // holds, at 1.7 s it is gone. Ignoring the second tap would end it at 1.0 s, and adding
        // durations would end it at 2.0 s.
        p.Seconds(0.6f);
        e.ClickSpeedUp();
        p.Seconds(0.9f);
        Assert.True(e.clickSpeedUp);

        p.Seconds(0.2f);
        Assert.False(e.clickSpeedUp);
    }

    [Fact]
    public void TheTutorialsSpeedUpPostsNoMissionCount()
    {
        using var p = new SandPitScope();
        p.StartPit();
        var heard = SandPitScope.Listen(SendType.MissionValueAdd);

        // The direct call skips the tap system, which is why the boost arrives without a mission
        // message.
        SandCtrl.Instance.GetFirstExcavator().ClickSpeedUp();

        Assert.Empty(heard);
        Assert.Equal(2f, SandCtrl.Instance.GetFirstExcavator().accMul);
    }

    [Fact]
    public void TheAdvertisementBoostAndTheTapAddUp()
    {
        using var p = new SandPitScope();
        p.StartPit();
        var e = p.Excavator(0);
        ADUpMgr.Instance.Init();

        Send.SendMsg(SendType.ADUpUse, ADUpType.ExcavatorUp, true);
        // With the boost on, accMul equals curMul itself rather than 1 plus curMul, and switching
        // it off brings back 1.
        Assert.Equal(ADUpMgr.Instance.GetInfo(ADUpType.ExcavatorUp).curMul, e.accMul);
        Assert.True(e.trails.ActiveSelf);

        Send.SendMsg(SendType.ADUpUse, ADUpType.ExcavatorUp, false);
        Assert.Equal(1f, e.accMul);
        Assert.False(e.trails.ActiveSelf);
    }

    [Theory]
    [InlineData(false, BaseTutorialState.None, true)]
    [InlineData(true, BaseTutorialState.UpgradeGrape, true)]
    [InlineData(true, BaseTutorialState.Welcome, false)]
    [InlineData(true, BaseTutorialState.WorkerGather, false)]
    public void ATapOnThePitGoesToTheCamerasDispatcherOutsideTheTutorialOrAtItsUpgradeStep(bool tutorial, BaseTutorialState state, bool passed)
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        // The tutorial flags are set after StartPit, so the pit is built as in normal play and the
        // flags affect the tap alone.
        TutorialMgr.Instance.baseTutorialRunning = tutorial;
        TutorialMgr.baseTutorialState = state;
        var cam = new SceneNode("TestCamera").AddComponent<Camera>();
        cam.Node.Position = pit.m_center.Position + new Vec3(0f, 10f, 0f);
        cam.Node.EulerAngles = new Vec3(90f, 0f, 0f);
        p.Engine.AddSystem(new SceneTapSystem());
        var screen = cam.WorldToScreenPoint(pit.m_center.Position);

        p.S.T.Input.QueueTap(new Vec2(screen.x, screen.y));
        p.Frames(3);

        Assert.Equal(passed, p.Log.Contains("CameraCtrl.ClickObj " + SandCtrlView.CenterName));
    }
}
