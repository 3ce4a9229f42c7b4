namespace Dunefold.Game;

/// <summary>Stand-in for the town's scene controller, until the town is built: it will show the blocks, houses and roads.</summary>
public sealed class BuildingCtrl : SingletonMonoBehavior<BuildingCtrl>
{
    /// <summary>Will spawn the current world's town.</summary>
    public void SpawnBuidling() { }

    /// <summary>Will register the town's bus handlers.</summary>
    public void InitMsg() { }
}
