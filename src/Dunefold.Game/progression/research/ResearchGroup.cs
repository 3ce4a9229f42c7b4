namespace Dunefold.Game;

/// <summary>Stand-in for one world's research tree, until research is built: it holds the research in progress or last chosen.</summary>
public sealed class ResearchGroup
{
    public readonly int worldID;
    /// <summary>The research in progress or last chosen, or null.</summary>
    public ResearchInfo curResearch;

    public ResearchGroup(int worldID) => this.worldID = worldID;
}
