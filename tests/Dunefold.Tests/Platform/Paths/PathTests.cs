/*
 * Checks the geometry of spline, polyline and straight paths and of the scene component that
 * carries a path. Most tests build a path from points whose length and poses can be worked out by
 * hand, then query it by distance in world units or by progress from 0 to 1. Close compares
 * positions as well as directions within a small tolerance.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Paths;

public class PathTests
{
    static void Close(Vec3 expected, Vec3 actual, float tolerance = 1e-3f)
        => Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Spreads the points at equal angles on the plane y = 0, starting at (radius, 0, 0). The first
    /// point is not repeated at the end, so a path needs closed: true to complete the circle.
    /// </summary>
    static Vec3[] Circle(int count, float radius)
        => Enumerable.Range(0, count)
            .Select(i => new Vec3(MathF.Cos(i * 2 * MathF.PI / count) * radius, 0, MathF.Sin(i * 2 * MathF.PI / count) * radius))
            .ToArray();

    public static IEnumerable<object[]> Kinds() => new[] { new object[] { PathKind.Linear }, new object[] { PathKind.CatmullRom } };

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void ASplineThroughPointsOnALineIsThatLine(int count)
    {
        // The direction has length 1 and the points lie 2 apart, so the point at distance d is
        // simply start + dir * d. Three points give a length of 4.
        var dir = new Vec3(3, 0, 4).Normalized;
        var start = new Vec3(1, 2, 3);
        var points = Enumerable.Range(0, count).Select(i => start + dir * (2f * i)).ToArray();
        var path = new SplinePath(points);

        Assert.Equal(2f * (count - 1), path.Length, 3);
        foreach (float d in new[] { 0f, 0.7f, 1.9f, path.Length * 0.5f, path.Length })
        {
            var pose = path.GetPoseAtDistance(d);
            Close(start + dir * d, pose.Position);
            Close(dir, pose.Tangent);
        }
    }

    [Theory]
    [InlineData(12, 5f, 0.005f)]
    [InlineData(24, 2f, 0.001f)]
    public void AClosedSplineThroughCirclePointsHasTheCircumference(int count, float radius, float relTolerance)
    {
        // The tolerances are tight enough to rule out straight chords: a polygon of 12 points is
        // about 1.1 % shorter than its circle, and the row allows 0.5 %.
        var path = new SplinePath(Circle(count, radius), closed: true);
        float expected = 2 * MathF.PI * radius;
        Assert.InRange(path.Length, expected * (1 - relTolerance), expected * (1 + relTolerance));
        for (int k = 0; k < 50; k++)
        {
            var p = path.GetPoseAtProgress(k / 50f).Position;
            Assert.InRange(p.Magnitude, radius * (1 - relTolerance), radius * (1 + relTolerance));
        }
    }

    [Fact]
    public void AClosedSplineEndsWhereItStarts()
    {
        var pts = Circle(8, 3f);
        var path = new SplinePath(pts, closed: true);
        Close(pts[0], path.GetPoseAtProgress(0f).Position);
        Close(pts[0], path.GetPoseAtProgress(1f).Position);
    }

    [Fact]
    public void EqualStepsOfDistanceAreEqualStepsAlongAnUnevenCurve()
    {
        // The gaps between these points run from about 1.1 to 9.9. Equal steps of the curve
        // parameter would give very uneven distances, so the path has to convert distance
        // properly.
        var points = new[]
        {
            new Vec3(0, 0, 0), new Vec3(0.5f, 0, 4), new Vec3(6, 0, 4.5f), new Vec3(6.2f, 1, 5), new Vec3(12, 0, -3),
        };
        var path = new SplinePath(points);
        const int steps = 400;
        float step = path.Length / steps;
        var prev = path.GetPoseAtDistance(0).Position;
        for (int k = 1; k <= steps; k++)
        {
            var p = path.GetPoseAtDistance(k * step).Position;
            // The chord of a short step of arc is the step itself, give or take the curvature.
            Assert.InRange(Vec3.Distance(prev, p), step * 0.995f, step * 1.002f);
            prev = p;
        }
        Close(points[^1], prev);
    }

    [Fact]
    public void TheSplinePassesThroughEveryAuthoredPoint()
    {
        var points = new[] { new Vec3(0, 0, 0), new Vec3(2, 0, 5), new Vec3(3, 0, 5.5f), new Vec3(9, 2, 1) };
        var path = new SplinePath(points);
        foreach (var p in points)
        {
            float best = float.MaxValue;
            // The distance at which an inner point lies is not known in advance, so the nearest of
            // 2001 samples is taken, with room for the gap between samples.
            for (int k = 0; k <= 2000; k++) best = MathF.Min(best, Vec3.Distance(p, path.GetPoseAtProgress(k / 2000f).Position));
            Assert.True(best < 0.02f, $"{p} is {best} away");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void QueriesAreClampedToTheEnds(PathKind kind)
    {
        var points = new[] { new Vec3(0, 0, 0), new Vec3(0, 0, 4), new Vec3(3, 0, 4) };
        var path = PathFactory.Create(points, kind);
        Close(points[0], path.GetPoseAtDistance(-3f).Position);
        Close(points[^1], path.GetPoseAtDistance(path.Length + 5f).Position);
        Close(points[0], path.GetPoseAtProgress(-1f).Position);
        Close(points[^1], path.GetPoseAtProgress(1.5f).Position);
        // The pose reports the clamped progress and distance too, not the values that were asked
        // for.
        Assert.Equal(0f, path.GetPoseAtDistance(-3f).Progress);
        Assert.Equal(1f, path.GetPoseAtProgress(1.5f).Progress);
        Assert.Equal(path.Length, path.GetPoseAtDistance(99f).Distance);
    }

    [Fact]
    public void APolylineCornerBelongsToTheSegmentBeforeIt()
    {
        var path = new PolylinePath(new[] { new Vec3(0, 0, 0), new Vec3(0, 0, 3), new Vec3(4, 0, 3) });
        Assert.Equal(7f, path.Length, 5);
        // At distance 3 two segments meet, and the tangent is still that of the first one, along
        // z. Distance 5 lies 2 into the second segment, which runs along x and so has a yaw of 90.
        var corner = path.GetPoseAtDistance(3f);
        Close(new Vec3(0, 0, 3), corner.Position);
        Close(Vec3.Forward, corner.Tangent);
        var after = path.GetPoseAtDistance(5f);
        Close(new Vec3(2, 0, 3), after.Position);
        Close(Vec3.Right, after.Tangent);
        Assert.Equal(90f, after.Euler.y, 3);
        Close(after.Tangent, after.Rotation * Vec3.Forward);
    }

    [Fact]
    public void AClosedPolylineAddsTheWayBack()
    {
        // Four sides of 2 make 8 when closed; the open path lacks the last side and has 6.
        var square = new[] { new Vec3(0, 0, 0), new Vec3(2, 0, 0), new Vec3(2, 0, 2), new Vec3(0, 0, 2) };
        Assert.Equal(8f, new PolylinePath(square, closed: true).Length, 5);
        Assert.Equal(6f, new PolylinePath(square).Length, 5);
    }

    [Fact]
    public void ALineGoesStraightFromStartToEnd()
    {
        var line = new LinePath(new Vec3(1, 0, 1), new Vec3(1, 0, 11));
        Assert.Equal(10f, line.Length, 5);
        // A quarter of 10 is 2.5, added to the start's z of 1. The line runs along +z, which is a
        // yaw of 0.
        Close(new Vec3(1, 0, 3.5f), line.GetPoseAtProgress(0.25f).Position);
        Assert.Equal(0f, line.GetPoseAtProgress(0.25f).Euler.y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void TooFewDistinctPointsGiveAPathOfLengthZero(int repeats)
    {
        // No points give the origin, and one or several equal points give that point. Queries must
        // still answer although there is no length to divide by.
        var points = Enumerable.Repeat(new Vec3(2, 0, 2), repeats).ToArray();
        foreach (var path in new IPath[] { new SplinePath(points), new PolylinePath(points), new SplinePath(points, true) })
        {
            Assert.Equal(0f, path.Length);
            Close(repeats == 0 ? Vec3.Zero : new Vec3(2, 0, 2), path.GetPoseAtProgress(0.5f).Position);
        }
    }

    [Fact]
    public void RepeatedPointsDoNotBreakTheCurve()
    {
        // The doubled middle point adds no length, so distance 3 still falls at z = 3.
        var path = new SplinePath(new[] { new Vec3(0, 0, 0), new Vec3(0, 0, 2), new Vec3(0, 0, 2), new Vec3(0, 0, 4) });
        Assert.Equal(4f, path.Length, 3);
        Close(new Vec3(0, 0, 3), path.GetPoseAtDistance(3f).Position);
    }

    [Fact]
    public void APathShapeFollowsItsNodesPoseAndPoints()
    {
        using var t = new TestEngine();
        // A yaw of 90 turns local +z into world +x, so the local end (0, 0, 5) lies at (10 + 5, 0,
        // 0).
        var node = new SceneNode("TransportSpline") { LocalPosition = new Vec3(10, 0, 0), LocalEulerAngles = new Vec3(0, 90, 0) };
        var shape = node.AddComponent<PathShape>();
        shape.Kind = PathKind.Linear;
        shape.Points.AddRange(new[] { new Vec3(0, 0, 0), new Vec3(0, 0, 5) });

        Assert.Equal(5f, shape.Length, 4);
        Close(new Vec3(15, 0, 0), shape.GetPoseAtProgress(1f).Position);
        Assert.Equal(90f, shape.GetPoseAtDistance(1f).Euler.y, 2);

        // Moving the node or adding a point takes effect on the next query, with no refresh call.
        node.LocalPosition = new Vec3(0, 1, 0);
        Close(new Vec3(5, 1, 0), shape.GetPoseAtProgress(1f).Position);

        shape.Points.Add(new Vec3(3, 0, 5));
        Assert.Equal(8f, shape.Length, 4);
        // Under the same yaw local +x becomes world -z: the point (3, 0, 5) turns to (5, 0, -3)
        // and rises by the node's 1.
        Close(new Vec3(5, 1, -3), shape.WorldPoint(2));
    }
}
