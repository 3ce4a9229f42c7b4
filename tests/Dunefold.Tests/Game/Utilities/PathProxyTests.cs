/*
 * Checks how PathProxy and LinePathProxy turn a share of a path, or a distance along it, into a
 * pose. MakeSpline builds a root with a shape and a follower, then calls Init, after which
 * GetPoint may be asked. The overload with an out progress takes a distance and reports the share,
 * while the other takes the share itself. Both kinds of query write their result into the proxy's
 * current pose.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Utilities;

public class PathProxyTests
{
    static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).Magnitude <= tolerance, $"expected {expected}, got {actual}");

    static PathProxy MakeSpline(PathKind kind, Vec3 offset, params Vec3[] points)
    {
        var root = new SceneNode("Road") { LocalPosition = offset };
        var shape = root.AddComponent<PathShape>();
        shape.Kind = kind;
        shape.Points = points.ToList();
        // The shape and the follower child are in place before Init, which logs errors for a root
        // that has neither.
        var follower = new SceneNode(PathProxy.FollowerName);
        follower.SetParent(root, false);
        var proxy = root.AddComponent<PathProxy>();
        proxy.Init();
        return proxy;
    }

    [Fact]
    public void ProgressIsClampedToTheSplinesEnds()
    {
        using var s = new UtilityScope();
        var proxy = MakeSpline(PathKind.Linear, new Vec3(0, 0, 5), Vec3.Zero, new Vec3(10, 0, 0));

        Assert.Equal(10f, proxy.totalLength, 4);
        // The points are local to the root, so its offset of 5 on z shows in the results. A share
        // of 1.5 clamps to the end of the path.
        Near(new Vec3(10, 0, 5), proxy.GetPoint(1.5f).pos);
        Near(new Vec3(5, 0, 5), proxy.GetPoint(0.5f).pos);
        var start = proxy.GetPoint(-3f, out float progress);
        Near(new Vec3(0, 0, 5), start.pos);
        Assert.Equal(0f, progress);
    }

    [Fact]
    public void ADistanceGivesItsShareAndMovesTheFollower()
    {
        using var s = new UtilityScope();
        var proxy = MakeSpline(PathKind.Linear, Vec3.Zero, Vec3.Zero, new Vec3(10, 0, 0));

        var pose = proxy.GetPoint(4f, out float progress);
        // 4 of 10 units gives a share of 0.4.
        Assert.Equal(0.4f, progress, 4);
        Near(new Vec3(4, 0, 0), pose.pos);
        Near(new Vec3(4, 0, 0), proxy.m_follower.Position);
        // Facing along +x is a quarter turn to the right.
        Assert.Equal(90f, pose.euler.y, 2);

        // 25 exceeds the length of 10, so the share stops at 1 and the pose at the far end.
        proxy.GetPoint(25f, out progress);
        Assert.Equal(1f, progress);
        Near(new Vec3(10, 0, 0), proxy.curPoint.pos);
    }

    [Fact]
    public void EveryQueryOverwritesTheSamePoseAndLeavesItsScale()
    {
        using var s = new UtilityScope();
        var proxy = MakeSpline(PathKind.CatmullRom, Vec3.Zero, Vec3.Zero, new Vec3(0, 0, 5), new Vec3(5, 0, 10));
        var first = proxy.GetPoint(0f);
        // GetPoint hands back the same object each time, so a caller that wants to keep a pose
        // must copy it before the next query.
        var copy = new PointData();
        copy.SetData(first);

        var second = proxy.GetPoint(1f);

        Assert.Same(first, second);
        Near(Vec3.Zero, copy.pos);
        Near(new Vec3(5, 0, 10), second.pos);
        Assert.Equal(Vec3.One, second.scale);
    }

    [Fact]
    public void ALinePathFollowsItsEndsButKeepsTheFacingOfInit()
    {
        using var s = new UtilityScope();
        var root = new SceneNode("Line");
        var start = new SceneNode("Start") { LocalPosition = Vec3.Zero };
        var target = new SceneNode("Target") { LocalPosition = new Vec3(0, 0, 8) };
        start.SetParent(root, false);
        target.SetParent(root, false);
        var proxy = root.AddComponent<LinePathProxy>();
        proxy.Init();

        Assert.Equal(8f, proxy.totalLength, 4);
        Near(new Vec3(0, 0, 4), proxy.GetPoint(0.5f).pos);
        Near(Vec3.Zero, proxy.curPoint.euler);

        target.LocalPosition = new Vec3(6, 0, 0);
        // The ends are read again on each query, so half of the moved line is (3, 0, 0) without
        // another Init.
        Near(new Vec3(3, 0, 0), proxy.GetPoint(0.5f).pos);
        Near(new Vec3(6, 0, 0), proxy.GetPoint(7f).pos);
        Near(Vec3.Zero, proxy.GetPoint(-1f).pos);
        // The line now runs along +x, yet the facing is still the one taken along +z at Init.
        Near(Vec3.Zero, proxy.curPoint.euler);
    }

    [Fact]
    public void AProxyWithoutItsPartsLogsAndStaysStill()
    {
        using var s = new UtilityScope();
        var proxy = new SceneNode("Bare").AddComponent<PathProxy>();
        proxy.Init();

        // One missing shape and one missing follower make two errors, and a later query still
        // returns a pose at the origin instead of throwing.
        Assert.Equal(2, s.Log.Errors.Count());
        Near(Vec3.Zero, proxy.GetPoint(0.5f).pos);
    }
}
