using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A spot by the order's building where one forklift unloads; reserved by that forklift from the moment it
/// sets off until its bricks are delivered. The points are laid out around the block's centre: while the block
/// still needs its road, forklifts drive to the road's next piece instead.
/// </summary>
public sealed class BuildingPoint
{
    public readonly BuildingView buildingView;
    public readonly SceneNode tr;
    public bool inUse;

    public BuildingPoint(BuildingView buildingView, SceneNode point)
    {
        this.buildingView = buildingView;
        tr = point;
    }

    public void Use() => inUse = true;

    public void Reset() => inUse = false;

    /// <summary>Where the forklift drives to unload.</summary>
    public Vec3 GetPos()
    {
        var own = tr?.Position ?? Vec3.Zero;
        var area = buildingView?.curArea;
        if (area == null) return own;
        if (area.info == null || area.info.BuildingStep <= BuildingInfo.StepRoadPending) return area.GetBrickPoint(0);
        return area.GetCenterPos() + (tr?.LocalPosition ?? Vec3.Zero);
    }
}
