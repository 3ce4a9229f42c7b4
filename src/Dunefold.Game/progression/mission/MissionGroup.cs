using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One world's missions: its fixed missions in table order, its three slots and how many times all three were
/// completed. Slots take the fixed missions first, then random ones of a type no other slot holds.
/// </summary>
public sealed class MissionGroup
{
    public const string COMPELTE_MISSION_GROUP_COUNT_KEY = "CompleteMissionGroupCount_{0}";
    /// <summary>The first world pays the small group reward for this many groups.</summary>
    public const int SmallRewardGroups = 6;
    public const int SmallGroupReward = 5;
    public const int GroupReward = 10;
    /// <summary>Completing more groups than this in a world ends the mission guide.</summary>
    public const int GuideGroups = 2;

    public readonly int worldID;
    public readonly List<MissionInfo> curMissionList = new();
    public readonly List<MissionData> missionDataList = new();
    public int m_completeGroupCount;

    public MissionGroup(int worldID)
    {
        this.worldID = worldID;
        string key = CountKey;
        // The first start of all writes the first world's count, and the funnel hears of it once.
        if (worldID == 1 && !LocalSave.HasKey(key))
        {
            LocalSave.SetInt(key, 0);
            QZAdMgr.Instance.TrackEvent("FixedMissionComplete:0");
        }
        m_completeGroupCount = LocalSave.GetInt(key, 0);
    }

    string CountKey => string.Format(CultureInfo.InvariantCulture, COMPELTE_MISSION_GROUP_COUNT_KEY, worldID);

    /// <summary>Groups completed in this world; setting it saves it.</summary>
    public int CompleteGroupCount
    {
        get => m_completeGroupCount;
        set
        {
            m_completeGroupCount = value;
            LocalSave.SetInt(CountKey, value);
        }
    }

    /// <summary>Diamonds for completing all three: 5 in the first world for its first six groups, else 10.</summary>
    public int TotalReward => worldID == 1 && m_completeGroupCount < SmallRewardGroups ? SmallGroupReward : GroupReward;

    /// <summary>Loads the three slots; a slot without a target (new, or drawn while the income was 0) is dealt afresh.</summary>
    public void InitCurMission()
    {
        curMissionList.Clear();
        for (int i = 0; i < MissionMgr.maxSelectMission; i++)
        {
            var info = new MissionInfo(this, i);
            info.InitData();
            if (info.TargetValue == 0) SetMissionInfo(info);
            curMissionList.Add(info);
        }
    }

    /// <summary>The fixed mission of this world with that id, or null.</summary>
    public MissionData GetMissionData(int missionID) => missionDataList.Find(d => d.refMission.MissionId == missionID);

    /// <summary>
    /// Deals the next mission into <paramref name="info"/>: the first fixed mission still waiting, else a random
    /// one of a type no slot of the group holds now (with a reward of 3 to 5 diamonds). With no type left the slot
    /// keeps what it had.
    /// </summary>
    public void SetMissionInfo(MissionInfo info)
    {
        var data = missionDataList.Find(d => d.MissionState == MissionState.Idle);
        if (data != null)
        {
            data.MissionState = MissionState.Doing;
            info.SetData(data);
            return;
        }
        var types = new List<MissionType>(MissionMgr.randomTypeList);
        foreach (var slot in curMissionList) types.Remove(slot.MissionType);
        double income = MachineMgr.Instance.GetSecondIncome();
        // Without income a cash target would be 0, and a mission that can never be reached holds the group up.
        if (income <= 0) types.Remove(MissionType.EarnCash);
        if (types.Count == 0) return;
        var type = types[ToolMgr.RangeWithMax(0, types.Count - 1)];
        int reward = ToolMgr.RangeWithMax(3, 5);
        double target = type switch
        {
            MissionType.ClickAcc => 5 * ToolMgr.RangeWithMax(5, 10),
            MissionType.OpenChest or MissionType.UseTimeAcc => ToolMgr.RangeWithMax(1, 3),
            MissionType.EarnCash => income * ToolMgr.RangeWithMax(2, 5) * 10 * 60,
            MissionType.CompleteOrder => ToolMgr.RangeWithMax(3, 5),
            _ => 1,
        };
        info.SetData(type, Math.Max(1, target), reward);
    }

    /// <summary>Counts a report into every slot of that type.</summary>
    public void MissionValueAdd(MissionType type, double value)
    {
        foreach (var info in curMissionList)
            if (info.MissionType == type) info.AddValue(value);
    }

    /// <summary>All three slots are collected.</summary>
    public bool IsCurMissionAllComplete() => curMissionList.Count > 0 && curMissionList.TrueForAll(i => i.IsComplete());

    /// <summary>Slots that can be collected now.</summary>
    public int GetCompleteCount() => curMissionList.Count(i => i.CanComplete());

    /// <summary>
    /// Once all three are collected (the windows pay the group reward first): counts the group, deals three new
    /// missions and tells the views. The first world to complete its third group ends the mission guide and
    /// starts the managers tutorial. False, and nothing done, while a slot is not collected.
    /// </summary>
    public bool AllComplete()
    {
        if (!IsCurMissionAllComplete()) return false;
        CompleteGroupCount = m_completeGroupCount + 1;
        foreach (var info in curMissionList) SetMissionInfo(info);
        Send.SendMsg(SendType.MissionChange);
        var missions = MissionMgr.Instance;
        if (m_completeGroupCount > GuideGroups && missions.MissionGuide)
        {
            missions.MissionGuide = false;
            ManagerCardMgr.Instance.SetTutorial(MgrTutorialType.FreeMgrChest, true);
        }
        return true;
    }
}
