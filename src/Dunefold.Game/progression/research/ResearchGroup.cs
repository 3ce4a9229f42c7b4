namespace Dunefold.Game;

/// <summary>Stand-in for one world's research tree, until research is built: it holds the research in progress or last chosen.</summary>
public sealed class ResearchGroup
{
    public readonly int worldID;
    /// <summary>The research in progress or last chosen, or null.</summary>
    public ResearchInfo curResearch;

    /// <summary>The research nodes by research row index; none until the trees are built.</summary>
    public readonly Dictionary<int, ResearchInfo> infoDic = new();

    /// <summary>The node of a research row, or null.</summary>
    public ResearchInfo GetInfo(int index) => infoDic.TryGetValue(index, out var info) ? info : null;

    public ResearchGroup(int worldID) => this.worldID = worldID;
}
