using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A spot by the town's building where one forklift unloads; reserved by that forklift from the moment it
/// sets off until its bricks are delivered.
/// </summary>
public sealed class BuildingPoint
{
    public readonly SceneNode tr;
    public bool inUse;

    public BuildingPoint(SceneNode point)
    {
        tr = point;
    }

    public void Use() => inUse = true;

    public void Reset() => inUse = false;

    /// <summary>Where the forklift drives to unload.</summary>
    public Vec3 GetPos() => tr?.Position ?? Vec3.Zero;
}
