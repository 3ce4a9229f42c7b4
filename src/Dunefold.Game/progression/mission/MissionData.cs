using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One fixed mission of one world: its table row and whether it is waiting, dealt or done. Worlds from the fourth
/// on deal their model world's rows, so their saved state is keyed by the world and the id's last three digits.
/// </summary>
public sealed class MissionData
{
    public const string MISSION_STATE = "MissionState_";
    /// <summary>Worlds up to this one key their states by the bare mission id.</summary>
    public const int LastModelWorld = 3;

    public readonly int worldID;
    public readonly RefMission refMission;
    public MissionState m_state;

    public MissionData(RefMission refMission, int worldID)
    {
        this.refMission = refMission;
        this.worldID = worldID;
        m_state = (MissionState)LocalSave.GetInt(StateKey, (int)MissionState.Idle);
    }

    /// <summary>The saved state; setting it saves it.</summary>
    public MissionState MissionState
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.SetInt(StateKey, (int)value);
        }
    }

    /// <summary>
    /// "MissionState_1003" in worlds 1 to 3; "MissionState_30003" for the same row in world 4. The last three digits
    /// are zero-padded, so no later world's key can fall on an earlier world's.
    /// </summary>
    public string StateKey => StateKeyOf(refMission.MissionId, worldID);

    public static string StateKeyOf(int missionID, int worldID)
    {
        if (worldID <= LastModelWorld) return MISSION_STATE + missionID.ToString(CultureInfo.InvariantCulture);
        int prefix = worldID * 10 - 10;
        return MISSION_STATE + prefix.ToString(CultureInfo.InvariantCulture) + (missionID % 1000).ToString("000", CultureInfo.InvariantCulture);
    }
}
