/*
 * Carries one ray hit; Node is null without a Collider.
 */
namespace Dunefold.Platform;

public struct RaycastHit
{
    public Collider Collider;
    public float Distance;
    public Vec3 Point;
    public SceneNode Node => Collider?.Node;
}
