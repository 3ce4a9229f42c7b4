namespace Dunefold.Game;

/// <summary>One world's town blocks, each made (and its saved step read) the first time it is asked for.</summary>
public sealed class BuildingGroup
{
    public readonly int worldID;
    /// <summary>The blocks made so far, by block index.</summary>
    public readonly Dictionary<int, BuildingInfo> infoDic = new();

    public BuildingGroup(int worldID) => this.worldID = worldID;

    /// <summary>Block <paramref name="index"/>, made and kept on first use.</summary>
    public BuildingInfo GetInfo(int index)
    {
        if (!infoDic.TryGetValue(index, out var info))
        {
            info = new BuildingInfo(this, index);
            infoDic[index] = info;
        }
        return info;
    }
}
