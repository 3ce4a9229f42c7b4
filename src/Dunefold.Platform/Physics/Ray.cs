/*
 * Holds a ray whose constructor normalizes the direction, so GetPoint's parameter is a length.
 */
namespace Dunefold.Platform;

public readonly struct Ray
{
    public readonly Vec3 Origin;
    public readonly Vec3 Direction;

    public Ray(Vec3 origin, Vec3 direction) { Origin = origin; Direction = direction.Normalized; }

    public Vec3 GetPoint(float distance) => Origin + Direction * distance;
}
