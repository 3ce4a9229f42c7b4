namespace Dunefold.Game;

/// <summary>Stand-in for the missions, until they are built: it will deal three missions at a time per world and count towards them.</summary>
public sealed class MissionMgr : Singleton<MissionMgr>
{
    /// <summary>Will build the mission lists and register for mission counters.</summary>
    public void Init() { }
}
