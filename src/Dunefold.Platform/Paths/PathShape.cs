namespace Dunefold.Platform;

/// <summary>
/// A path authored on a node: points in the node's local space, straight or curved, open or closed.
/// <see cref="WorldPath"/> is the same path placed by the node's present pose; it is rebuilt when the
/// points, the settings or the pose change. Fields are public so templates can fill them.
/// </summary>
public sealed class PathShape : Component
{
    public List<Vec3> Points = new();
    public bool Closed;
    public PathKind Kind = PathKind.CatmullRom;

    IPath cached;
    Vec3[] cachedPoints;
    Mat4 cachedMatrix;
    bool cachedClosed;
    PathKind cachedKind;

    /// <summary>The path in world space.</summary>
    public IPath WorldPath
    {
        get
        {
            var m = Node != null ? Node.LocalToWorld : Mat4.Identity;
            if (cached == null || !Same(m)) Rebuild(m);
            return cached;
        }
    }

    public float Length => WorldPath.Length;
    public PathPose GetPoseAtDistance(float distance) => WorldPath.GetPoseAtDistance(distance);
    public PathPose GetPoseAtProgress(float progress) => WorldPath.GetPoseAtProgress(progress);

    /// <summary>A path point in world space.</summary>
    public Vec3 WorldPoint(int index)
    {
        var pts = Points ?? new List<Vec3>();
        if (index < 0 || index >= pts.Count) return Node?.Position ?? Vec3.Zero;
        return Node != null ? Node.TransformPoint(pts[index]) : pts[index];
    }

    bool Same(Mat4 m)
    {
        if (cachedClosed != Closed || cachedKind != Kind || !SameMatrix(m, cachedMatrix)) return false;
        var pts = Points;
        int count = pts?.Count ?? 0;
        if (count != cachedPoints.Length) return false;
        for (int i = 0; i < count; i++)
            if (!pts[i].Equals(cachedPoints[i])) return false;
        return true;
    }

    static bool SameMatrix(Mat4 a, Mat4 b) =>
        a.m00 == b.m00 && a.m01 == b.m01 && a.m02 == b.m02 && a.m03 == b.m03 &&
        a.m10 == b.m10 && a.m11 == b.m11 && a.m12 == b.m12 && a.m13 == b.m13 &&
        a.m20 == b.m20 && a.m21 == b.m21 && a.m22 == b.m22 && a.m23 == b.m23;

    void Rebuild(Mat4 m)
    {
        cachedPoints = Points?.ToArray() ?? Array.Empty<Vec3>();
        cachedMatrix = m;
        cachedClosed = Closed;
        cachedKind = Kind;
        if (cachedPoints.Length < 2 && Node != null)
            Log.Warning($"Path on {Node.Name} has {cachedPoints.Length} point(s); it needs two.");
        cached = PathFactory.Create(cachedPoints.Select(p => m.MultiplyPoint(p)), Kind, Closed);
    }

    protected internal override void OnCloned(Component source, CloneMap map) => cached = null;
}
