/*
 * Checks how a forklift manoeuvres towards a station and how it reacts to a tap. Both tests open
 * the machine scene through ForkliftScope and step it until the forklift's state or flag changes;
 * taps go through a real camera and the input system.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.MachineScene;
using Xunit;

namespace Dunefold.Tests.Game.Forklift;

public class ForkliftMoveTests
{
    [Fact]
    public void A_station_behind_across_x_gets_a_side_step_and_a_turn_before_the_drive()
    {
        using var s = new ForkliftScope();
        var forklift = s.Working[0];
        var station = s.Fill(0, 6);
        // Parked facing -x; the station's stack lies to +x and -z of the spot.
        forklift.SetSpawn(station.bricksParent.Position + new Vec3(-1f, 0, 1f));
        var start = forklift.Node.Position;
        s.M.RunUntil(() => forklift.m_state == ForkliftState.Rot, 5f);
        Assert.Equal(ForkliftState.Rot, forklift.m_state);
        s.M.RunUntil(() => forklift.m_state != ForkliftState.Rot, 5f);
        Assert.Equal(ForkliftState.ToStation, forklift.m_state);
        // Before turning, the forklift shifts 0.25 along both +x and +z from where it was parked,
        // so start must be read after SetSpawn.
        Assert.True(Vec3.Distance(start + new Vec3(0.25f, 0, 0.25f), forklift.Node.Position) < 0.02f);
        var stack = station.bricksParent.Position;
        // The goal takes x and z from the stack but keeps the forklift's own height.
        var goal = new Vec3(stack.x, start.y, stack.z) + forklift.stationOffset;
        Assert.True(Vec3.Distance(goal, forklift.m_agent.destination) < 1e-4f);
        s.M.RunUntil(() => forklift.m_state == ForkliftState.Loading, 10f);
        Assert.True(Vec3.Distance(goal, forklift.Node.Position) < 1e-4f, "stopped short of the station");
    }

    /// <summary>
    /// Taps the target from a camera looking straight down on it, aiming 0.3 above its origin. The
    /// temporary camera is destroyed afterwards so that a second Press does not find two.
    /// </summary>
    static void Press(ForkliftScope s, ForkliftView target)
    {
        var cam = new SceneNode("TestCamera").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 1f;
        cam.Node.Position = target.Node.Position + new Vec3(0f, 10f, 0f);
        cam.Node.EulerAngles = new Vec3(90f, 0f, 0f);
        // Added once per engine, since a test may press twice.
        if (s.M.Engine.GetSystem<SceneTapSystem>() == null) s.M.Engine.AddSystem(new SceneTapSystem());
        var screen = cam.WorldToScreenPoint(target.Node.Position + new Vec3(0, 0.3f, 0));
        s.M.S.T.Input.Press(new Vec2(screen.x, screen.y));
        // The press must last through a frame for the tap to be handled before the release.
        s.M.Step();
        s.M.S.T.Input.Release();
        cam.Node.Destroy();
    }

    [Fact]
    public void A_tap_doubles_the_speed_for_a_second_and_counts_for_the_mission()
    {
        using var s = new ForkliftScope();
        var missions = MachineSceneScope.Listen(SendType.MissionValueAdd);
        var forklift = s.Working[0];
        float normal = forklift.m_agent.speed;
        Press(s, forklift);
        Assert.Equal(normal * 2f, forklift.m_agent.speed, 3);
        var heard = Assert.Single(missions);
        Assert.Equal(MissionType.ClickAcc, heard[0]);
        s.M.RunUntil(() => !forklift.clickSpeedUp, 3f);
        Assert.Equal(normal, forklift.m_agent.speed, 3);

        // With one working forklift, entry 1 is the display model. It ignores the tap, so the
        // mission list still holds only the first message.
        var model = s.View.forkliftList[1];
        Press(s, model);
        Assert.False(model.clickSpeedUp);
        Assert.Single(missions);
    }
}
