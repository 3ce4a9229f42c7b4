using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Drives a node in a straight line to its destination at <see cref="speed"/> units a second and snaps onto the
/// destination on the step that would reach or pass it, so arrival never hangs on a float landing a hair short.
/// </summary>
public sealed class ForkliftAgent
{
    /// <summary>Closer than this to the destination counts as there.</summary>
    public const float ArriveDistance = 0.001f;

    readonly SceneNode node;
    public float speed = 1f;
    public Vec3 destination;
    public bool hasPath;

    public ForkliftAgent(SceneNode node)
    {
        this.node = node;
        destination = node?.Position ?? Vec3.Zero;
    }

    public Vec3 nextPosition => node?.Position ?? destination;

    public void SetDestination(Vec3 point)
    {
        destination = point;
        hasPath = true;
    }

    /// <summary>Puts the node on the point at once; nothing left to drive.</summary>
    public void Warp(Vec3 point)
    {
        if (node != null) node.Position = point;
        destination = point;
        hasPath = false;
    }

    public void Stop() => hasPath = false;

    public bool Arrived => Vec3.Distance(destination, nextPosition) < ArriveDistance;

    /// <summary>One frame of driving; the node faces the way it goes.</summary>
    public void Step(float dt)
    {
        if (!hasPath || node == null) return;
        Vec3 to = destination - node.Position;
        float left = to.Magnitude;
        float step = Math.Max(0f, speed) * dt;
        if (left <= step || left < ArriveDistance)
        {
            node.Position = destination;
            hasPath = false;
            return;
        }
        Vec3 dir = to / left;
        node.Position += dir * step;
        if (dir.x * dir.x + dir.z * dir.z > 1e-6f)
            node.EulerAngles = new Vec3(0, MathF.Atan2(dir.x, dir.z) * 180f / MathF.PI, 0);
    }
}
