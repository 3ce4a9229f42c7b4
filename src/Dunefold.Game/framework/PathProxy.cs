using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Samples the authored spline of its object. The child "Follower" is moved to each sampled place, so
/// anything parented to it rides along. Every query overwrites the same <see cref="curPoint"/>: a caller
/// that needs two poses at once copies one with <see cref="PointData.SetData"/>.
/// </summary>
public sealed class PathProxy : Component
{
    public const string FollowerName = "Follower";

    public PathShape m_spline;
    public SceneNode m_follower;
    /// <summary>The spline's length from its start to its end, in world units.</summary>
    public float totalLength;
    public PointData curPoint = new();

    /// <summary>
    /// The proxy on the child <paramref name="name"/> of <paramref name="model"/>, added when missing and set up;
    /// null, with an error naming <paramref name="owner"/>, when there is no such child.
    /// </summary>
    public static PathProxy Bind(SceneNode model, string name, string owner)
    {
        var node = model?.Find(name);
        if (node == null)
        {
            Log.Error(owner + " " + model?.Name + " has no child " + name);
            return null;
        }
        var path = Util.AddMissingComponent<PathProxy>(node);
        path.Init();
        return path;
    }

    /// <summary>Binds the spline of this object and its child "Follower", and measures the spline.</summary>
    public void Init()
    {
        m_spline = GetComponent<PathShape>();
        m_follower = Node.Find(FollowerName);
        if (m_spline == null) Log.Error("PathProxy on " + Name + " has no spline");
        if (m_follower == null) Log.Error("PathProxy on " + Name + " has no child " + FollowerName);
        totalLength = m_spline?.Length ?? 0f;
    }

    /// <summary>The pose at a share of the length, clamped to 0..1.</summary>
    public PointData GetPoint(float progress)
    {
        SetFollower(Mathf.Clamp01(progress) * totalLength);
        return curPoint;
    }

    /// <summary>The pose at a distance, clamped to 0..length; <paramref name="progress"/> is that distance as a share of the length.</summary>
    public PointData GetPoint(float distance, out float progress)
    {
        distance = Math.Clamp(distance, 0f, totalLength);
        progress = totalLength > 0f ? Mathf.Clamp01(distance / totalLength) : 0f;
        SetFollower(distance);
        return curPoint;
    }

    /// <summary>Moves the follower to a distance along the spline and copies its world position and angles (scale untouched).</summary>
    public void SetFollower(float dis)
    {
        if (m_spline == null) return;
        var pose = m_spline.GetPoseAtDistance(dis);
        if (m_follower != null)
        {
            m_follower.Position = pose.Position;
            m_follower.Rotation = pose.Rotation;
            curPoint.pos = m_follower.Position;
            curPoint.euler = m_follower.EulerAngles;
        }
        else
        {
            curPoint.pos = pose.Position;
            curPoint.euler = pose.Euler;
        }
    }
}
