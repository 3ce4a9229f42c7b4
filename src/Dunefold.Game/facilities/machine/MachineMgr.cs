namespace Dunefold.Game;

/// <summary>
/// The brick machines of every world: one <see cref="MachineInfo"/> per world row, built once at start-up. Only
/// the current world's machine produces; boosts, manager cards and research reach it through the bus.
/// </summary>
public sealed class MachineMgr : AreaMgr<MachineMgr, MachineInfo>
{
    /// <summary>Bricks a station gains per cycle, and the sand spent for them.</summary>
    public static int perProductBirckCount = 2;

    /// <summary>The forklift boost bought with a rewarded ad is running; the forklifts read it.</summary>
    public bool forkliftSpeedUp;

    /// <summary>When above 0, stands in for the model's income per second (screens that need an income without a machine).</summary>
    public double secondIncome;

    protected override MachineInfo CreateInfo(int worldID) => new MachineInfo(worldID);

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.MachineUpgrade, OnMachineUpgrade),
        (SendType.ADUpUse, OnADUpUse),
        (SendType.WorldChange, OnWorldChange),
        (SendType.MgrCardAssignChange, OnMgrCardAssignChange),
        (SendType.MgrCardUpgrade, OnMgrCardUpgrade),
        (SendType.ResearchUnlock, OnResearchUnlock),
    ];

    /// <summary>The current world's production cycle; every frame of the Battle state.</summary>
    public void Update() => GetInfo(curWorldID)?.Update();

    public MachineData GetData(MachineDataType type) => GetInfo(curWorldID)?.GetData(type);

    public StationInfo GetStation(int id) => GetInfo(curWorldID)?.GetStation(id);

    public float GetResearchProfit(int skill) => GetInfo(curWorldID)?.GetResearchProfit((ResearchSkillType)skill) ?? 0f;

    public void AddSand(int count, bool sendMsg) => GetInfo(curWorldID)?.AddSand(count, sendMsg);

    /// <summary>The current world's income per second, with every multiplier.</summary>
    public double GetSecondIncome() => secondIncome > 0 ? secondIncome : GetSecondIncome(curWorldID);

    public double GetSecondIncome(int worldID) => GetInfo(worldID)?.GetSecondIncome() ?? 0;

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
        if (ReadBoost(objs, ADUpType.ForkliftUp, ref forkliftSpeedUp)) Send.SendMsg(SendType.MachineUpgrade);
    }

    void OnWorldChange(object[] objs)
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        var info = GetInfo(curWorldID);
        if (info != null) info.curTime = 0f;
        // The new world's machine reads the cards of the new world's seats.
        info?.RefreshMgrSkillEffect();
        // The old world's machine goes back to the pool and the new world's is spawned.
        MachineCtrl.Instance.Recycle();
    }

    void OnMgrCardAssignChange(object[] objs)
    {
        if (FirstArgIs(objs, (int)ManagerCardType.Machine)) GetInfo(curWorldID)?.RefreshMgrSkillEffect();
    }

    void OnMgrCardUpgrade(object[] objs) => GetInfo(curWorldID)?.RefreshMgrSkillEffect();

    void OnResearchUnlock(object[] objs)
    {
        if (FirstArgIs(objs, (int)ResearchArea.Factory)) GetInfo(curWorldID)?.RefreshResearch();
    }
}
