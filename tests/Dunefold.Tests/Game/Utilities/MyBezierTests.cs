/*
 * Pins the path maths of MyBezier on short polylines lying flat at y = 0. The tests cover rounding
 * a corner, interpolating a track through generated control points, and finding the pose at a
 * distance along a polyline. They call static methods on arrays built in place, so they need no
 * scope and no set-up order.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Utilities;

public class MyBezierTests
{
    static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Magnitude <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ATwoPointPathStaysAsItIs()
    {
        var path = new[] { new Vec3(1, 0, 0), new Vec3(4, 0, 0) };
        Assert.Equal(path, MyBezier.GetCurvePath(path, 1f));
    }

    [Fact]
    public void ACornerIsReplacedByFourPointsAroundIt()
    {
        var path = new[] { Vec3.Zero, new Vec3(0, 0, 10), new Vec3(10, 0, 10) };

        var curve = MyBezier.GetCurvePath(path, 1f);

        Assert.Equal(6, curve.Length);
        Near(Vec3.Zero, curve[0]);
        Near(new Vec3(0, 0, 9), curve[1]);
        Near(new Vec3(1, 0, 10), curve[4]);
        Near(new Vec3(10, 0, 10), curve[5]);
        // The two samples lie near the corner, mirror images across its bisector, and not on it.
        foreach (var p in new[] { curve[2], curve[3] })
        {
            float d = (p - path[1]).Magnitude;
            Assert.InRange(d, 0.05f, 1f);
        }
        // The mirror swaps the two legs at the corner (0, 0, 10), taking (x, z) to (10 - z, 10 -
        // x). For example, the entry point (0, 9) maps to the exit point (1, 10).
        Near(new Vec3(10 - curve[2].z, 0, 10 - curve[2].x), curve[3]);
    }

    [Fact]
    public void InterpolationPassesThroughTheTrackEnds()
    {
        var track = new[] { Vec3.Zero, new Vec3(1, 0, 1), new Vec3(2, 0, 0) };
        var points = MyBezier.GetTrackPoint(track);
        Assert.Equal(4, points.Length);
        var controls = MyBezier.PathControlPointGenerator(track);
        Assert.Equal(5, controls.Length);
        // Interp takes a share from 0 to 1, not a distance. With three track points the middle one
        // falls at 0.5.
        Near(track[0], MyBezier.Interp(controls, 0f));
        Near(track[2], MyBezier.Interp(controls, 1f));
        Near(track[1], MyBezier.Interp(controls, 0.5f));
    }

    /// <summary>
    /// Distances outside the 20-unit path clamp to its ends. At 15 the pose is halfway along the
    /// second segment, so the yaw is halfway from 0 to 90. Facing along +z is expected as 360, and
    /// 0 would fail.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 0f, 360f)]
    [InlineData(5f, 0f, 5f, 360f)]
    // Exactly at the corner the walk stops on the earlier segment, still facing along it.
    [InlineData(10f, 0f, 10f, 360f)]
    [InlineData(15f, 5f, 10f, 45f)]
    [InlineData(99f, 10f, 10f, 90f)]
    public void APoseAlongThePolylineBlendsItsFacingOnLaterSegments(float dis, float x, float z, float yaw)
    {
        var path = new[] { Vec3.Zero, new Vec3(0, 0, 10), new Vec3(10, 0, 10) };

        var pose = MyBezier.InterpCurvePath(path, dis);

        Near(new Vec3(x, 0, z), pose.pos);
        Assert.Equal(yaw, pose.euler.y, 2);
        Assert.Equal(Vec3.One, pose.scale);
    }
}
