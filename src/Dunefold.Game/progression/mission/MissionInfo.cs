namespace Dunefold.Game;

/// <summary>Stand-in for one mission, until missions are built: what it counts is all that other features read.</summary>
public sealed class MissionInfo
{
    /// <summary>The mission's kind.</summary>
    public MissionType m_type;
}
