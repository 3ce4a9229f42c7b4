namespace Dunefold.Platform;

/// <summary>
/// Straight segments through the points (with a closing segment when closed). A distance that falls
/// exactly on a corner belongs to the segment before it; the tangent is the segment's direction.
/// </summary>
public class PolylinePath : IPath
{
    readonly Vec3[] points;
    readonly float[] cumulative; // distance at the start of each segment, then the total

    public PolylinePath(IEnumerable<Vec3> points, bool closed = false)
    {
        this.points = PathPoints.Clean(points, closed);
        Closed = closed && this.points.Length > 1;
        int segments = SegmentCount;
        cumulative = new float[segments + 1];
        for (int i = 0; i < segments; i++)
            cumulative[i + 1] = cumulative[i] + Vec3.Distance(Vertex(i), Vertex(i + 1));
        Length = cumulative[segments];
    }

    public IReadOnlyList<Vec3> Points => points;
    public bool Closed { get; }
    public float Length { get; }

    int SegmentCount => points.Length < 2 ? 0 : Closed ? points.Length : points.Length - 1;

    Vec3 Vertex(int i) => points[i % points.Length];

    public PathPose GetPoseAtProgress(float progress)
    {
        var (d, p) = PathPoints.AtProgress(progress, Length);
        return Pose(d, p);
    }

    public PathPose GetPoseAtDistance(float distance)
    {
        var (d, p) = PathPoints.AtDistance(distance, Length);
        return Pose(d, p);
    }

    PathPose Pose(float d, float progress)
    {
        if (points.Length == 0) return new PathPose(Vec3.Zero, Vec3.Forward, 0, progress);
        if (points.Length == 1) return new PathPose(points[0], Vec3.Forward, 0, progress);
        int i = SegmentAt(d);
        Vec3 a = Vertex(i), b = Vertex(i + 1);
        float len = cumulative[i + 1] - cumulative[i];
        float f = len > 0 ? Mathf.Clamp01((d - cumulative[i]) / len) : 0f;
        return new PathPose(Vec3.LerpUnclamped(a, b, f), b - a, d, progress);
    }

    /// <summary>The first segment whose end is at or beyond <paramref name="d"/>.</summary>
    int SegmentAt(float d)
    {
        int lo = 0, hi = SegmentCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (cumulative[mid + 1] >= d) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}
