namespace Dunefold.Game;

/// <summary>
/// The brick machines of every world: one <see cref="MachineInfo"/> per world row, built once at start-up. Only
/// the current world's machine produces; boosts, manager cards and research reach it through the bus.
/// </summary>
public sealed class MachineMgr : Singleton<MachineMgr>
{
    /// <summary>The world whose machine ticks and answers the world-less queries.</summary>
    public static int curWorldID = 1;
    /// <summary>Bricks a station gains per cycle, and the sand spent for them.</summary>
    public static int perProductBirckCount = 2;

    public readonly Dictionary<int, MachineInfo> infoDic = new();

    /// <summary>The forklift boost bought with a rewarded ad is running; the forklifts read it.</summary>
    public bool forkliftSpeedUp;

    /// <summary>When above 0, stands in for the model's income per second (screens that need an income without a machine).</summary>
    public double secondIncome;

    /// <summary>Forces <see cref="CanUpgrade"/> true when set; the model's own answer counts otherwise.</summary>
    public bool canUpgrade;

    bool msgRegistered;

    /// <summary>Takes the current world, builds one machine per world row and registers the bus handlers.</summary>
    public void Init()
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        infoDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys) infoDic[worldID] = new MachineInfo(worldID);
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        if (msgRegistered) return;
        msgRegistered = true;
        Send.RegisterMsg(SendType.MachineUpgrade, OnMachineUpgrade);
        Send.RegisterMsg(SendType.ADUpUse, OnADUpUse);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
        Send.RegisterMsg(SendType.MgrCardAssignChange, OnMgrCardAssignChange);
        Send.RegisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
    }

    public void ClearMsg()
    {
        if (!msgRegistered) return;
        msgRegistered = false;
        Send.UnregisterMsg(SendType.MachineUpgrade, OnMachineUpgrade);
        Send.UnregisterMsg(SendType.ADUpUse, OnADUpUse);
        Send.UnregisterMsg(SendType.WorldChange, OnWorldChange);
        Send.UnregisterMsg(SendType.MgrCardAssignChange, OnMgrCardAssignChange);
        Send.UnregisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
    }

    /// <summary>The current world's production cycle; every frame of the Battle state.</summary>
    public void Update() => GetInfo(curWorldID)?.Update();

    public MachineInfo GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

    public MachineData GetData(MachineDataType type) => GetInfo(curWorldID)?.GetData(type);

    public StationInfo GetStation(int id) => GetInfo(curWorldID)?.GetStation(id);

    public float GetResearchProfit(int skill) => GetInfo(curWorldID)?.GetResearchProfit((ResearchSkillType)skill) ?? 0f;

    public void AddSand(int count, bool sendMsg) => GetInfo(curWorldID)?.AddSand(count, sendMsg);

    /// <summary>The current world's income per second, with every multiplier.</summary>
    public double GetSecondIncome() => secondIncome > 0 ? secondIncome : GetSecondIncome(curWorldID);

    public double GetSecondIncome(int worldID) => GetInfo(worldID)?.GetSecondIncome() ?? 0;

    /// <summary>The machine's arrow and the HUD hint: a stat the player can buy now, or an area level-up whose step is done.</summary>
    public bool CanUpgrade()
    {
        if (canUpgrade) return true;
        var info = GetInfo(curWorldID);
        if (info == null) return false;
        return info.CanUpgrade() || (info.m_areaLv <= 4 && info.GetAreaLvProgress() >= 1f);
    }

    /// <summary>Writes every world's sand and station counters; on focus loss and quit.</summary>
    public void SaveData()
    {
        foreach (var info in infoDic.Values) info.SaveData();
    }

    // ---- bus handlers ------------------------------------------------------------

    void OnMachineUpgrade(object[] objs)
    {
        foreach (var info in infoDic.Values) info.RefreshData();
    }

    void OnADUpUse(object[] objs)
    {
        if (!FirstArgIs(objs, (int)ADUpType.ForkliftUp)) return;
        forkliftSpeedUp = objs.Length > 1 && objs[1] is bool inUse && inUse;
        Send.SendMsg(SendType.MachineUpgrade);
    }

    void OnWorldChange(object[] objs)
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        var info = GetInfo(curWorldID);
        if (info != null) info.curTime = 0f;
        // The old world's machine goes back to the pool and the new world's is spawned.
        MachineCtrl.Instance.Recycle();
    }

    void OnMgrCardAssignChange(object[] objs)
    {
        if (FirstArgIs(objs, (int)ManagerCardType.Machine)) GetInfo(curWorldID)?.RefreshMgrSkillEffect();
    }

    void OnResearchUnlock(object[] objs)
    {
        if (FirstArgIs(objs, (int)ResearchArea.Factory)) GetInfo(curWorldID)?.RefreshResearch();
    }

    // The first argument names a member of an enumeration; senders box the member itself or its number.
    static bool FirstArgIs(object[] objs, int value) => objs != null && objs.Length > 0 && objs[0] switch
    {
        Enum e => Convert.ToInt32(e) == value,
        int i => i == value,
        _ => false,
    };
}
