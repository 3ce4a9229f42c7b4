using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One of a world's three mission slots: a fixed mission of the table or a random one, its progress, target and
/// reward, all saved under the slot's keys. A Global slot shows its type's record instead of counting itself.
/// </summary>
public sealed class MissionInfo
{
    public const string DATA_ID_KEY = "{0}_MissionDataID_{1}";
    public const string TYPE_KEY = "{0}_MissionType_{1}";
    public const string REWARD_KEY = "{0}_MissionReward_{1}";
    public const string STATE_KEY = "{0}_CurMissiongState_{1}";
    public const string CUR_KEY = "{0}_MissionCur_{1}";
    public const string TARGET_KEY = "{0}_MissionTarget_{1}";
    /// <summary>The fixed mission that hands out a free chest when it is dealt.</summary>
    public const int FreeChestMissionID = 301;

    public int MissionIndex;
    /// <summary>The fixed mission in the slot; null for a random one.</summary>
    public MissionData missionData;
    public bool isGlobalMission;
    public MissionGroup group;

    public int m_dataID;
    public double m_curValue;
    public double m_targetValue;
    public int m_reward;
    public MissionType m_type;
    public MissionState m_missionState;

    /// <summary>A slot of <paramref name="group"/>; <see cref="InitData"/> loads it.</summary>
    public MissionInfo(MissionGroup group, int index)
    {
        this.group = group;
        MissionIndex = index;
    }

    /// <summary>A slot of no world that saves nothing: what a view can be handed before the missions are dealt.</summary>
    public MissionInfo() { }

    int WorldID => group?.worldID ?? 0;

    string Key(string format) => string.Format(CultureInfo.InvariantCulture, format, WorldID, MissionIndex);

    bool Saves => group != null;

    public int DataID
    {
        get => m_dataID;
        set
        {
            m_dataID = value;
            if (Saves) LocalSave.SetInt(Key(DATA_ID_KEY), value);
        }
    }

    public double CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = MissionMgr.Round(value);
            if (Saves) LocalSave.SetString(Key(CUR_KEY), MissionMgr.NumberText(m_curValue));
        }
    }

    public double TargetValue
    {
        get => m_targetValue;
        set
        {
            m_targetValue = MissionMgr.Round(value);
            if (Saves) LocalSave.SetString(Key(TARGET_KEY), MissionMgr.NumberText(m_targetValue));
        }
    }

    public int Reward
    {
        get => m_reward;
        set
        {
            m_reward = value;
            if (Saves) LocalSave.SetInt(Key(REWARD_KEY), value);
        }
    }

    public MissionType MissionType
    {
        get => m_type;
        set
        {
            m_type = value;
            if (Saves) LocalSave.SetInt(Key(TYPE_KEY), (int)value);
        }
    }

    public MissionState MissionState
    {
        get => m_missionState;
        set
        {
            m_missionState = value;
            if (Saves) LocalSave.SetInt(Key(STATE_KEY), (int)value);
        }
    }

    /// <summary>The row of the fixed mission in the slot, or null.</summary>
    public RefMission Row => missionData?.refMission;

    /// <summary>What the slot pays in: a random mission always pays diamonds.</summary>
    public RewardType RewardType => Row?.RewardType ?? RewardType.Diamond;

    // ---- loading and dealing -----------------------------------------------------

    /// <summary>Reads the slot back; a fixed mission whose row now counts something else is dealt into it afresh.</summary>
    public void InitData()
    {
        m_dataID = LocalSave.GetInt(Key(DATA_ID_KEY), 0);
        m_missionState = (MissionState)LocalSave.GetInt(Key(STATE_KEY), 0);
        m_type = (MissionType)LocalSave.GetInt(Key(TYPE_KEY), 0);
        missionData = m_dataID != 0 ? group?.GetMissionData(m_dataID) : null;
        if (missionData != null && missionData.refMission.MissionType != m_type) SetData(missionData);
        else RefreshData();
    }

    /// <summary>
    /// Derives reward, target and progress: a fixed mission takes its row's reward and, when its type counts
    /// globally, the row's target and the type's record; every other slot reads its own keys.
    /// </summary>
    public void RefreshData()
    {
        var row = Row;
        if (row != null)
        {
            isGlobalMission = MissionMgr.Instance.GetMethod(row.MissionType, row.MissionMethod) == MissionMethod.Global;
            m_reward = row.RewardValue;
        }
        else
        {
            isGlobalMission = false;
            m_reward = Saves ? LocalSave.GetInt(Key(REWARD_KEY), 0) : m_reward;
        }
        if (isGlobalMission)
        {
            m_targetValue = row.Condition;
            m_curValue = MissionMgr.ReadRecord(m_type, WorldID);
        }
        else if (Saves)
        {
            m_targetValue = MissionMgr.ReadNumber(Key(TARGET_KEY));
            m_curValue = MissionMgr.ReadNumber(Key(CUR_KEY));
        }
        if (m_type == MissionType.NewManager) m_curValue = MissionMgr.ReadRecord(MissionType.NewManager, WorldID);
    }

    /// <summary>Deals a fixed mission into the slot: progress from 0, its row's type, reward and, for a slot count, its target.</summary>
    public void SetData(MissionData data)
    {
        missionData = data;
        var row = data.refMission;
        DataID = row.MissionId;
        CurValue = 0;
        MissionState = MissionState.Doing;
        Reward = row.RewardValue;
        MissionType = row.MissionType;
        if (MissionMgr.Instance.GetMethod(row.MissionType, row.MissionMethod) == MissionMethod.Single)
            TargetValue = SingleTarget(row);
        // Dealt at start-up, before the chests are set up, the chest waits for them there.
        if (row.MissionId == FreeChestMissionID) ChestMgr.Instance.AddChest(ChestRarity.Free);
        RefreshData();
    }

    /// <summary>
    /// A row's target for a slot count: cash missions ask for Condition minutes of the current world's income. While
    /// there is no income yet they ask for Condition minutes at one coin a second, so the target is never 0.
    /// </summary>
    static double SingleTarget(RefMission row)
    {
        if (row.MissionType is not (MissionType.EarnCash or MissionType.SpendCash)) return Math.Max(1, row.Condition);
        double target = MissionMgr.Round(MachineMgr.Instance.GetSecondIncome() * row.Condition * 60);
        return target >= 1 ? target : Math.Max(1, row.Condition * 60);
    }

    /// <summary>Deals a random mission into the slot.</summary>
    public void SetData(MissionType type, double target, int reward)
    {
        MissionType = type;
        TargetValue = target;
        Reward = reward;
        CurValue = 0;
        DataID = 0;
        missionData = null;
        MissionState = MissionState.Doing;
        RefreshData();
    }

    // ---- progress ----------------------------------------------------------------

    /// <summary>
    /// Counts a report of this slot's type: a Global slot shows the record again; a slot still short of its target
    /// adds the value (rounded, ties to even). The last addition counts in full, later ones not at all.
    /// </summary>
    public void AddValue(double value)
    {
        if (isGlobalMission)
        {
            RefreshData();
            return;
        }
        if (m_missionState != MissionState.Doing || m_curValue >= m_targetValue) return;
        CurValue = m_curValue + value;
    }

    /// <summary>Running, with a target, and the target reached.</summary>
    public bool CanComplete() => m_missionState == MissionState.Doing && m_targetValue > 0 && m_curValue >= m_targetValue;

    public bool IsComplete() => m_missionState == MissionState.Complete;

    /// <summary>Progress towards the target, 0 to any amount (1 at the target); 0 without a target.</summary>
    public float Progress => m_targetValue > 0 ? (float)(m_curValue / m_targetValue) : 0f;

    /// <summary>
    /// The amount paid, with the missions card bonus: a coin row pays that many seconds of the current income
    /// (rounded, ties to even); everything else pays the reward, cut to a whole number.
    /// </summary>
    public double GetReward()
    {
        float m = 1f + MissionMgr.Instance.GetMgrSkillEffect(ManagerCardSkill.MissionReward);
        if (Row?.RewardType == RewardType.Coin)
            return MissionMgr.Round(MachineMgr.Instance.GetSecondIncome() * m_reward * m);
        return (int)(m_reward * m);
    }

    /// <summary>
    /// Collects a reached mission: marks slot and fixed mission done, pays (diamonds, or coins for a coin row;
    /// item and chest rows pay nothing), recounts the HUD dot and tells the views. Nothing happens otherwise.
    /// </summary>
    public void CompleteMission()
    {
        if (!CanComplete()) return;
        MissionState = MissionState.Complete;
        if (missionData != null) missionData.MissionState = MissionState.Complete;
        double reward = GetReward();
        switch (RewardType)
        {
            case RewardType.Coin: CurrencyMgr.Instance.AddCoin(reward); break;
            case RewardType.Diamond: CurrencyMgr.Instance.AddDiamond(reward, true); break;
        }
        MissionMgr.Instance.RefreshMissionTip();
        Send.SendMsg(SendType.MissionComplete, MissionIndex);
        QZAdMgr.Instance.ShowInterstitialAD(null);
        if (WorldID == 1 && Row != null)
            QZAdMgr.Instance.TrackEvent("FixedMissionComplete:" + Row.Index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The row's text, else the text of the slot's type.</summary>
    public string GetDesc() => Row != null ? Row.Desc : MissionMgr.Instance.GetTypeDesc(m_type);

    /// <summary>The icon sprite of the slot; mirrored (scale -1 on x) when its name holds "World".</summary>
    public string GetIconStr(out Vec3 scale)
    {
        string name = Row != null ? Row.IconStr : MissionMgr.GetRandomMissionIcon(m_type);
        name ??= "";
        scale = name.Contains("World", StringComparison.Ordinal) ? new Vec3(-1f, 1f, 1f) : Vec3.One;
        return name;
    }

    /// <summary>
    /// Takes the player to where the mission is advanced: the area and its upgrade window with the mission tip, a
    /// forklift to tap, the shop's chests or time warps, or the town block of the current order.
    /// </summary>
    public void GotoTarget()
    {
        switch (m_type)
        {
            case MissionType.ForkliftCapacity:
            case MissionType.MachineCapacity:
            case MissionType.ProductSpeed:
            case MissionType.ForkliftCount:
                MachineCtrl.Instance.ctrlView?.GotoTarget(true, true);
                break;
            case MissionType.ExcavatorCapacity:
            case MissionType.ExcavatorSpeed:
            case MissionType.TruckCount:
            case MissionType.ExcavatorCount:
                SandCtrl.Instance.ctrlView?.GotoTarget(true, true);
                break;
            case MissionType.BrickPrice:
            case MissionType.TruckSpeed:
            case MissionType.ForkliftSpeed:
                TruckCtrl.Instance.ctrlView?.GotoTarget(true, true);
                break;
            case MissionType.ClickAcc:
                var forklifts = MachineCtrl.Instance.GetCanUseForklift();
                if (forklifts.Count > 0)
                    CameraCtrl.Instance.SetCameraLookPos(forklifts[ToolMgr.RangeWithMax(0, forklifts.Count - 1)].Node.Position, null);
                break;
            case MissionType.UpgradeManager:
            case MissionType.NewManager:
            case MissionType.OpenChest:
                ShopWindow.OpenWindow(ShopPageType.Chest);
                break;
            case MissionType.UseTimeAcc:
                ShopWindow.OpenWindow(ShopPageType.TimeWarp);
                break;
            case MissionType.CompleteOrder:
                var building = BuildingCtrl.Instance.curBuilding;
                if (building != null && building.Node != null) CameraCtrl.Instance.SetCameraLookPos(building.Node.Position, null);
                break;
        }
    }
}
