namespace Dunefold.Platform;

/// <summary>A route through space that can be sampled by distance travelled or by share of its length.</summary>
public interface IPath
{
    /// <summary>The points the path passes through, in order (without the repeated ones).</summary>
    IReadOnlyList<Vec3> Points { get; }
    /// <summary>Whether the path returns from its last point to its first.</summary>
    bool Closed { get; }
    float Length { get; }
    /// <summary>The pose <paramref name="distance"/> along the path, clamped to 0 … <see cref="Length"/>.</summary>
    PathPose GetPoseAtDistance(float distance);
    /// <summary>The pose at a share of the length, clamped to 0 … 1.</summary>
    PathPose GetPoseAtProgress(float progress);
}
