namespace Dunefold.Game;

/// <summary>The town blocks of every world: one <see cref="BuildingGroup"/> per world row, its blocks made when first asked for.</summary>
public sealed class BuildingMgr : Singleton<BuildingMgr>
{
    /// <summary>The block groups by world id.</summary>
    public readonly Dictionary<int, BuildingGroup> groupDic = new();

    /// <summary>Makes one block group per world of the world table.</summary>
    public void Init()
    {
        groupDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys) groupDic[worldID] = new BuildingGroup(worldID);
    }

    /// <summary>The block group of a world, or null when the world has none.</summary>
    public BuildingGroup GetGroup(int worldID) => groupDic.TryGetValue(worldID, out var group) ? group : null;

    /// <summary>Block <paramref name="index"/> of a world, or null when the world has no group.</summary>
    public BuildingInfo GetInfo(int worldID, int index) => GetGroup(worldID)?.GetInfo(index);

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }
}
