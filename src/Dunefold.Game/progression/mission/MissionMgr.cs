namespace Dunefold.Game;

/// <summary>Stand-in for the missions, until they are built: it will deal three missions at a time per world and count towards them.</summary>
public sealed class MissionMgr : Singleton<MissionMgr>
{
    public const string MISSION_GUIDE_KEY = "MissionGuide";

    /// <summary>Missions ready to collect; none until missions are dealt.</summary>
    public int completeCount;
    /// <summary>The mission guide (a finger pointing at what the current mission asks for) is on.</summary>
    public bool m_missionGuide = true;

    readonly Dictionary<int, MissionGroup> groupDic = new();

    /// <summary>Reads whether the mission guide is on and makes one mission group per world; the missions come with missions.</summary>
    public void Init()
    {
        m_missionGuide = LocalSave.GetBool(MISSION_GUIDE_KEY, true);
        groupDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys) groupDic[worldID] = new MissionGroup(worldID);
    }

    /// <summary>The mission group of a world, or null when the world has none.</summary>
    public MissionGroup GetGroup(int worldID) => groupDic.TryGetValue(worldID, out var group) ? group : null;

    /// <summary>The area whose upgrades a mission of <paramref name="type"/> asks for; false (and area 0) for a mission of no area.</summary>
    public static bool HasTargetArea(MissionType type, out AreaType areaType)
    {
        switch (type)
        {
            case MissionType.ExcavatorCapacity:
            case MissionType.ExcavatorSpeed:
            case MissionType.TruckCount:
            case MissionType.ExcavatorCount:
                areaType = AreaType.Sand;
                return true;
            case MissionType.ForkliftCapacity:
            case MissionType.MachineCapacity:
            case MissionType.ProductSpeed:
            case MissionType.ForkliftCount:
                areaType = AreaType.Machine;
                return true;
            case MissionType.BrickPrice:
            case MissionType.TruckSpeed:
            case MissionType.ForkliftSpeed:
                areaType = AreaType.Office;
                return true;
            default:
                areaType = 0;
                return false;
        }
    }
}
