namespace Dunefold.Platform;

/// <summary>A shape that ray casts hit. Disabled colliders and inactive nodes are never hit.</summary>
public abstract class Collider : Component
{
    public Vec3 Center = Vec3.Zero;

    /// <summary>The distance along the ray to the first hit, or null.</summary>
    public abstract float? Intersect(Ray ray);
}
