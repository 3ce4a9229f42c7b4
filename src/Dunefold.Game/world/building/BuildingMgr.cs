namespace Dunefold.Game;

/// <summary>Stand-in for the town blocks' model, until the town is built: it will hold each world's blocks and their building steps.</summary>
public sealed class BuildingMgr : Singleton<BuildingMgr>
{
    /// <summary>Will create one block group per world.</summary>
    public void Init() { }
}
