namespace Dunefold.Game;

/// <summary>Stand-in for one world's missions, until missions are built: how many of its mission groups are done.</summary>
public sealed class MissionGroup
{
    public readonly int worldID;
    /// <summary>The mission groups already completed in this world.</summary>
    public int m_completeGroupCount;

    public MissionGroup(int worldID) => this.worldID = worldID;
}
