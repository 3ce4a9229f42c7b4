namespace Dunefold.Game;

/// <summary>
/// The sand areas of every world: one <see cref="SandInfo"/> per world row, built once at start-up. The scene
/// reads the current world's (<see cref="curWorldID"/>); boosts, manager cards and research reach the stats
/// through the bus handlers registered here.
/// </summary>
public sealed class SandMgr : AreaMgr<SandMgr, SandInfo>
{
    /// <summary>The excavator boost bought with a rewarded ad is running; the excavators read it.</summary>
    public bool excavatorSpeedUp;

    protected override SandInfo CreateInfo(int worldID) => new SandInfo(worldID);

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.ADUpUse, OnADUpUse),
        (SendType.WorldChange, OnWorldChange),
        (SendType.MgrCardAssignChange, OnMgrCardAssignChange),
        (SendType.MgrCardUpgrade, OnMgrCardUpgrade),
        (SendType.ResearchUnlock, OnResearchUnlock),
    ];

    /// <summary>The current world's stat of that type, or null.</summary>
    public SandData GetData(SandDataType type) => GetInfo(curWorldID)?.GetData(type);

    /// <summary>The current world's cached research value of <paramref name="skill"/>; 0 when the world or the key is missing.</summary>
    public float GetResearchProfit(ResearchSkillType skill) => GetInfo(curWorldID)?.GetResearchProfit(skill) ?? 0f;

    // ---- bus handlers ------------------------------------------------------------

    void OnADUpUse(object[] objs)
    {
        if (ReadBoost(objs, ADUpType.ExcavatorUp, ref excavatorSpeedUp)) Send.SendMsg(SendType.SandUpgrade);
    }

    // The new world's sand area reads the cards of the new world's seats.
    void OnWorldChange(object[] objs)
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        GetInfo(curWorldID)?.RefreshMgrSkillEffect();
        SandCtrl.Instance.ReSpawnModel();
    }

    void OnMgrCardAssignChange(object[] objs)
    {
        if (FirstArgIs(objs, (int)ManagerCardType.Sand)) GetInfo(curWorldID)?.RefreshMgrSkillEffect();
    }

    void OnMgrCardUpgrade(object[] objs) => GetInfo(curWorldID)?.RefreshMgrSkillEffect();

    void OnResearchUnlock(object[] objs)
    {
        if (FirstArgIs(objs, (int)ResearchArea.Sand)) GetInfo(curWorldID)?.RefreshResearch();
    }
}
