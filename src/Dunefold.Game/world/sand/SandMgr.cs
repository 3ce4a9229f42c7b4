namespace Dunefold.Game;

/// <summary>
/// The sand areas of every world: one <see cref="SandInfo"/> per world row, built once at start-up. The scene
/// reads the current world's (<see cref="curWorldID"/>); boosts, manager cards and research reach the stats
/// through the bus handlers registered here.
/// </summary>
public sealed class SandMgr : Singleton<SandMgr>
{
    /// <summary>The world whose sand area the scene shows.</summary>
    public static int curWorldID = 1;

    /// <summary>The sand area of each world, by world id, in world-table order.</summary>
    public readonly Dictionary<int, SandInfo> infoDic = new();

    /// <summary>The excavator boost bought with a rewarded ad is running; the excavators read it.</summary>
    public bool excavatorSpeedUp;

    /// <summary>
    /// Forces <see cref="CanUpgrade"/> true when set, for screens that need the upgrade hint without buying
    /// their way to it; the model's own answer counts otherwise.
    /// </summary>
    public bool canUpgrade;

    bool msgRegistered;

    /// <summary>Takes the current world, builds one sand area per world row and registers the bus handlers.</summary>
    public void Init()
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        infoDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys) infoDic[worldID] = new SandInfo(worldID);
        InitMsg();
    }

    /// <summary>Unregisters the bus handlers.</summary>
    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        if (msgRegistered) return;
        msgRegistered = true;
        Send.RegisterMsg(SendType.ADUpUse, OnADUpUse);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
        Send.RegisterMsg(SendType.MgrCardAssignChange, OnMgrCardAssignChange);
        Send.RegisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
    }

    public void ClearMsg()
    {
        if (!msgRegistered) return;
        msgRegistered = false;
        Send.UnregisterMsg(SendType.ADUpUse, OnADUpUse);
        Send.UnregisterMsg(SendType.WorldChange, OnWorldChange);
        Send.UnregisterMsg(SendType.MgrCardAssignChange, OnMgrCardAssignChange);
        Send.UnregisterMsg(SendType.ResearchUnlock, OnResearchUnlock);
    }

    /// <summary>The sand area of a world, or null when the world has none.</summary>
    public SandInfo GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

    /// <summary>The current world's stat of that type, or null.</summary>
    public SandData GetData(SandDataType type) => GetInfo(curWorldID)?.GetData(type);

    /// <summary>The current world's cached research value of <paramref name="skill"/>; 0 when the world or the key is missing.</summary>
    public float GetResearchProfit(ResearchSkillType skill) => GetInfo(curWorldID)?.GetResearchProfit(skill) ?? 0f;

    /// <summary>
    /// The sand area's arrow and the HUD hint: a stat the player can buy now, or an area level-up whose step is
    /// done and which is not the last.
    /// </summary>
    public bool CanUpgrade()
    {
        if (canUpgrade) return true;
        var info = GetInfo(curWorldID);
        if (info == null) return false;
        return info.CanUpgrade() || info.CanUpgradeArea();
    }

    // ---- bus handlers ------------------------------------------------------------

    void OnADUpUse(object[] objs)
    {
        if (!FirstArgIs(objs, (int)ADUpType.ExcavatorUp)) return;
        excavatorSpeedUp = objs.Length > 1 && objs[1] is bool inUse && inUse;
        Send.SendMsg(SendType.SandUpgrade);
    }

    void OnWorldChange(object[] objs)
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        SandCtrl.Instance.ReSpawnModel();
    }

    void OnMgrCardAssignChange(object[] objs)
    {
        if (FirstArgIs(objs, (int)ManagerCardType.Sand)) GetInfo(curWorldID)?.RefreshMgrSkillEffect();
    }

    void OnResearchUnlock(object[] objs)
    {
        if (FirstArgIs(objs, (int)ResearchArea.Sand)) GetInfo(curWorldID)?.RefreshResearch();
    }

    // The first argument names a member of an enumeration; senders box the member itself or its number.
    static bool FirstArgIs(object[] objs, int value) => objs != null && objs.Length > 0 && objs[0] switch
    {
        Enum e => Convert.ToInt32(e) == value,
        int i => i == value,
        _ => false,
    };
}
