using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Stand-in for the town's scene controller, until the town is built: it will show the blocks, houses and roads.</summary>
public sealed class BuildingCtrl : SingletonMonoBehavior<BuildingCtrl>
{
    /// <summary>The town model's view; none until the town is spawned.</summary>
    public BuildingView curBuilding;

    /// <summary>A drop point for a forklift at <paramref name="forkliftPos"/>; none without a town view.</summary>
    public BuildingPoint GetCanUsePoint(Vec3 forkliftPos) => curBuilding?.GetPoint(forkliftPos);

    /// <summary>Will spawn the current world's town.</summary>
    public void SpawnBuidling() { }

    /// <summary>Will register the town's bus handlers.</summary>
    public void InitMsg() { }
}
