/*
 * Drives a ForkliftAgent on a bare scene node by calling its Step directly, without an engine.
 * SetDestination gives it a path, Step moves the node along it, and arrival or Warp clears the
 * path.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Xunit;

namespace Dunefold.Tests.Game.Forklift;

public class ForkliftAgentTests
{
    /// <summary>
    /// The second case moves 0.7 per step over about 2.79 units: three full steps leave 0.69, so an
    /// unclamped fourth would overshoot.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 3f, 0f)]
    [InlineData(7f, 0.1f, 1.234f, -2.5f)]
    [InlineData(0.33f, 1f / 30f, -0.01f, 0.02f)]
    public void Driving_ends_exactly_on_the_destination_without_passing_it(float speed, float dt, float x, float z)
    {
        var node = new SceneNode("Agent");
        var agent = new ForkliftAgent(node) { speed = speed };
        var goal = new Vec3(x, 0, z);
        agent.SetDestination(goal);
        float start = Vec3.Distance(Vec3.Zero, goal);
        float prev = start;
        for (int i = 0; i < 100000 && agent.hasPath; i++)
        {
            agent.Step(dt);
            float left = Vec3.Distance(node.Position, goal);
            Assert.True(left <= prev + 1e-5f, "moved away from the goal");
            prev = left;
        }
        Assert.False(agent.hasPath);
        Assert.True(agent.Arrived);
        // Compared without tolerance: the last step must put the node on the goal itself.
        Assert.Equal(goal.x, node.Position.x);
        Assert.Equal(goal.z, node.Position.z);
    }

    [Fact]
    public void Faces_the_way_it_drives_and_warp_leaves_nothing_to_drive()
    {
        var node = new SceneNode("Agent");
        var agent = new ForkliftAgent(node) { speed = 1f };
        agent.SetDestination(new Vec3(5, 0, 0));
        agent.Step(0.1f);
        Assert.Equal(90f, node.EulerAngles.y, 2);
        agent.Warp(new Vec3(-1, 0, 2));
        Assert.False(agent.hasPath);
        Assert.True(agent.Arrived);
        // At speed 1, a leftover path would move the node one unit here.
        agent.Step(1f);
        Assert.True(Vec3.Distance(new Vec3(-1, 0, 2), node.Position) < 1e-6f);
    }
}
