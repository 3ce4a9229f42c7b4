using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The missions: one group of three slots per world, fed by what every feature reports (<see cref="SendType.MissionValueAdd"/>).
/// A type counts globally (the record of the highest level reported per world) or per slot (the sum of what
/// was reported), as the first table row of that type says. The views read the current world's slots here.
/// </summary>
public sealed class MissionMgr : Singleton<MissionMgr>
{
    public const string MISSION_GUIDE_KEY = "MissionGuide";
    public const string UiAtlas = "UI";
    public static int maxSelectMission = 3;
    /// <summary>The kinds of random mission, in draw order.</summary>
    public static readonly IReadOnlyList<MissionType> randomTypeList = new[]
    {
        MissionType.EarnCash, MissionType.CompleteOrder, MissionType.OpenChest, MissionType.UseTimeAcc, MissionType.ClickAcc,
    };

    /// <summary>The groups by world, in the order they were made.</summary>
    public readonly OrderedDictionary<int, MissionGroup> groupDic = new();
    /// <summary>Slots of the current world that can be collected, at the last count (the HUD's dot).</summary>
    public int completeCount;
    public readonly Dictionary<MissionType, string> typeDescDic = new();
    public readonly Dictionary<MissionType, MissionMethod> methodTypeDic = new();
    public readonly Dictionary<ManagerCardSkill, float> skillMulDic = new();
    public int curWorldID = 1;
    public bool m_missionGuide = true;

    (SendType type, BroadcastCallBack handler)[] handlers;

    /// <summary>The mission guide (the HUD's finger) is still on; switching it off saves it and tells the views.</summary>
    public bool MissionGuide
    {
        get => m_missionGuide;
        set
        {
            m_missionGuide = value;
            LocalSave.SetBool(MISSION_GUIDE_KEY, value);
            if (!value) Send.SendMsg(SendType.HideMissionGuide);
        }
    }

    public void Init()
    {
        m_missionGuide = LocalSave.GetBool(MISSION_GUIDE_KEY, true);
        curWorldID = WorldMgr.Instance.CurWorldID;
        completeCount = 0;
        skillMulDic.Clear();
        skillMulDic[ManagerCardSkill.MissionReward] = 0f;
        RefreshMgrSkillEffect();
        InitList();
        InitMsg();
    }

    (SendType, BroadcastCallBack)[] Handlers() => handlers ??= new (SendType, BroadcastCallBack)[]
    {
        (SendType.MissionValueAdd, MissionValueAdd),
        (SendType.MgrCardAssignChange, MgrCardAssignChange),
        (SendType.MgrCardUpgrade, MgrCardUpgrade),
        (SendType.WorldChange, WorldChange),
    };

    public void InitMsg()
    {
        foreach (var (type, handler) in Handlers()) Send.RegisterMsg(type, handler);
    }

    public void ClearMsg()
    {
        foreach (var (type, handler) in Handlers()) Send.UnregisterMsg(type, handler);
    }

    public void Clear() => ClearMsg();

    // ---- building the groups -----------------------------------------------------

    /// <summary>
    /// The fixed missions go to their worlds in table order, each later world deals its model world's list, and then
    /// every group loads or deals its three slots. The first row of each type gives the type its method, the first
    /// slot-counted row its description.
    /// </summary>
    public void InitList()
    {
        groupDic.Clear();
        typeDescDic.Clear();
        methodTypeDic.Clear();
        foreach (var row in RefMission.cacheMap.Values)
        {
            if (row.FactorId != 0) GetOrAddGroup(row.FactorId).missionDataList.Add(new MissionData(row, row.FactorId));
            methodTypeDic.TryAdd(row.MissionType, row.MissionMethod);
            if (row.MissionMethod == MissionMethod.Single) typeDescDic.TryAdd(row.MissionType, row.Desc);
        }
        foreach (var worldID in RefWorld.cacheMap.Keys)
        {
            if (groupDic.ContainsKey(worldID)) continue;
            var group = GetOrAddGroup(worldID);
            if (!groupDic.TryGetValue(WorldMgr.Instance.GetWorldModelID(worldID), out var model) || model == group) continue;
            foreach (var data in model.missionDataList) group.missionDataList.Add(new MissionData(data.refMission, worldID));
        }
        foreach (var group in groupDic.Values) group.InitCurMission();
        RefreshMissionTip();
    }

    MissionGroup GetOrAddGroup(int worldID)
    {
        if (!groupDic.TryGetValue(worldID, out var group))
        {
            group = new MissionGroup(worldID);
            groupDic[worldID] = group;
        }
        return group;
    }

    // ---- bus handlers ------------------------------------------------------------

    /// <summary>
    /// [MissionType, double value, int world (0: current)]: a Global type keeps the highest value as its record, and
    /// the world's slots of that type count it (every world's, for the manager count). Then the views hear of it and
    /// the HUD dot is recounted.
    /// </summary>
    public void MissionValueAdd(object[] objs)
    {
        if (!TryReadReport(objs, out var type, out double value, out int worldID))
        {
            Log.Error("MissionMgr.MissionValueAdd: expected [MissionType, double, int], got [" + string.Join(", ", objs ?? Array.Empty<object>()) + "]");
            return;
        }
        if (worldID == 0) worldID = curWorldID;
        if (GetMethod(type, MissionMethod.Single) == MissionMethod.Global && value > ReadRecord(type, worldID))
            LocalSave.SetString(RecordKey(type, worldID), NumberText(Round(value)));
        // The manager count is one for the whole game, so every world's manager slots show it at once.
        if (type == MissionType.NewManager)
            foreach (var group in groupDic.Values) group.MissionValueAdd(type, value);
        else
            GetGroup(worldID)?.MissionValueAdd(type, value);
        Send.SendMsg(SendType.MissionValueChange);
        RefreshMissionTip();
    }

    static bool TryReadReport(object[] objs, out MissionType type, out double value, out int worldID)
    {
        type = MissionType.Null;
        value = 0;
        worldID = 0;
        if (objs == null || objs.Length < 3) return false;
        switch (objs[0])
        {
            case MissionType t: type = t; break;
            case int i: type = (MissionType)i; break;
            default: return false;
        }
        switch (objs[1])
        {
            case double d: value = d; break;
            case float f: value = f; break;
            case int i: value = i; break;
            default: return false;
        }
        if (objs[2] is not int w) return false;
        worldID = w;
        return double.IsFinite(value);
    }

    /// <summary>[ManagerCardType]: office cards carry the missions bonus.</summary>
    public void MgrCardAssignChange(object[] objs)
    {
        if (objs != null && objs.Length > 0 && objs[0] is ManagerCardType type && type == ManagerCardType.Office) RefreshMgrSkillEffect();
    }

    /// <summary>A card level-up changes the bonus of a hired card at once.</summary>
    public void MgrCardUpgrade(object[] objs) => RefreshMgrSkillEffect();

    /// <summary>The new world's slots are the current ones, with the cards hired there.</summary>
    public void WorldChange(object[] objs)
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        RefreshMgrSkillEffect();
        RefreshMissionTip();
    }

    /// <summary>Reads the card bonuses again from the office cards of the current world.</summary>
    public void RefreshMgrSkillEffect()
    {
        foreach (var skill in skillMulDic.Keys.ToList())
            skillMulDic[skill] = ManagerCardMgr.Instance.GetSkillEffect(ManagerCardType.Office, skill);
    }

    public float GetMgrSkillEffect(ManagerCardSkill skill) => skillMulDic.TryGetValue(skill, out float v) ? v : 0f;

    // ---- queries -----------------------------------------------------------------

    public MissionGroup GetGroup(int worldID) => groupDic.TryGetValue(worldID, out var group) ? group : null;

    MissionGroup CurGroup => GetGroup(curWorldID);

    /// <summary>The current world's slots; empty without a group.</summary>
    public List<MissionInfo> GetInfoList() => CurGroup?.curMissionList ?? new List<MissionInfo>();

    /// <summary>The current world's running slot nearest its target (the lower slot on a tie), or null.</summary>
    public MissionInfo GetCurMission() => MostAdvanced(null);

    /// <summary>The same among the slots whose upgrades are bought in <paramref name="area"/>.</summary>
    public MissionInfo GetAreaMission(AreaType area) => MostAdvanced(area);

    MissionInfo MostAdvanced(AreaType? area)
    {
        MissionInfo best = null;
        foreach (var info in GetInfoList())
        {
            if (info.MissionState != MissionState.Doing) continue;
            if (area != null && (!HasTargetArea(info.MissionType, out var a) || a != area)) continue;
            if (best == null || info.Progress > best.Progress) best = info;
        }
        return best;
    }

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

    public bool IsCurMissionAllComplete() => CurGroup?.IsCurMissionAllComplete() ?? false;

    /// <summary>
    /// Completes the current world's group when all three are collected (the caller pays its reward) and recounts
    /// the HUD dot, since new missions may be reached already. False when the group is not complete.
    /// </summary>
    public bool CurMissionAllComplete()
    {
        bool done = CurGroup?.AllComplete() ?? false;
        if (done) RefreshMissionTip();
        return done;
    }

    /// <summary>Recounts the current world's collectable slots; a change is posted as <see cref="SendType.MissionTip"/>.</summary>
    public void RefreshMissionTip()
    {
        int count = CurGroup?.GetCompleteCount() ?? 0;
        if (count == completeCount) return;
        completeCount = count;
        Send.SendMsg(SendType.MissionTip);
    }

    /// <summary>How a type counts: the method of its first table row, else <paramref name="fallback"/>.</summary>
    public MissionMethod GetMethod(MissionType type, MissionMethod fallback) => methodTypeDic.TryGetValue(type, out var m) ? m : fallback;

    public string GetTypeDesc(MissionType type) => typeDescDic.TryGetValue(type, out var desc) ? desc : "";

    public static string GetRandomMissionIcon(MissionType type) => type switch
    {
        MissionType.ClickAcc => "Mission/Icon_task05",
        MissionType.OpenChest => "Mission/Icon_task08",
        MissionType.UseTimeAcc => "Mission/Icon_task12",
        MissionType.EarnCash => "Mission/Icon_task09",
        MissionType.CompleteOrder => "Mission/Icon_task13",
        _ => "",
    };

    // ---- records and numbers -------------------------------------------------------

    /// <summary>The record key of a Global type in a world ("BrickPrice_1"); the manager count has one for the whole game.</summary>
    public static string RecordKey(MissionType type, int worldID) =>
        type == MissionType.NewManager ? type.ToString() : type + "_" + worldID.ToString(CultureInfo.InvariantCulture);

    public static double ReadRecord(MissionType type, int worldID) => ReadNumber(RecordKey(type, worldID));

    /// <summary>A saved number text; a missing or unreadable one counts as 0.</summary>
    public static double ReadNumber(string key)
    {
        string text = LocalSave.GetString(key, "");
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) ? v : 0;
    }

    /// <summary>Mission values are whole numbers, halves to even.</summary>
    public static double Round(double value) => Math.Round(value, MidpointRounding.ToEven);

    public static string NumberText(double value) => value.ToString("0", CultureInfo.InvariantCulture);

    // ---- drawing helpers of the views --------------------------------------------

    /// <summary>
    /// The slot's text with its target: cash targets as big numbers, others as whole numbers; truck missions also
    /// name the vehicle of the world ("Ship" on water).
    /// </summary>
    public static void SetDesc(Text text, MissionInfo info)
    {
        if (info == null) return;
        double target = info.TargetValue;
        string targetText = info.MissionType is MissionType.EarnCash or MissionType.SpendCash
            ? AcNumMgr.ACNum(target, false, 3)
            : NumberText(target);
        if (info.MissionType is MissionType.TruckCount or MissionType.TruckSpeed)
            Util.SetText(text, info.GetDesc(), VehicleWord(), targetText);
        else
            Util.SetText(text, info.GetDesc(), targetText);
    }

    static string VehicleWord()
    {
        string word = RefLanguage.GetValue(WorldMgr.Instance.worldType == WorldType.Water ? "ship" : "truck");
        return string.IsNullOrEmpty(word) ? word : char.ToUpper(word[0], CultureInfo.CurrentCulture) + word[1..];
    }

    /// <summary>The slot's icon; a name without a sprite keeps the old one.</summary>
    public static void SetIcon(Image image, MissionInfo info)
    {
        if (info == null || image == null) return;
        string name = info.GetIconStr(out var scale);
        if (!string.IsNullOrEmpty(name)) Util.SetSprite(image, name, UiAtlas, false);
        image.Node.LocalScale = scale;
    }

    public static void SetRewardIcon(Image image, RewardType type)
    {
        switch (type)
        {
            case RewardType.Diamond: Util.SetSprite(image, "diamond_13", UiAtlas, false); break;
            case RewardType.Coin: Util.SetSprite(image, "coin_02", UiAtlas, false); break;
        }
    }

    /// <summary>The reward as a number (coins as a big number); item and chest rows leave the label alone.</summary>
    public static void SetRewardValue(Text text, MissionInfo info)
    {
        if (text == null || info == null) return;
        switch (info.RewardType)
        {
            case RewardType.Diamond: Util.SetPlainText(text, NumberText(info.GetReward())); break;
            case RewardType.Coin: Util.SetPlainText(text, AcNumMgr.ACNum(info.GetReward(), false, 3)); break;
        }
    }
}
