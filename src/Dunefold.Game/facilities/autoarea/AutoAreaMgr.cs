namespace Dunefold.Game;

/// <summary>
/// The auto areas of every world: one <see cref="AutoAreaInfo"/> per world row, built once at start-up. The scene
/// drives their sand; manager cards and research reach them through the bus.
/// </summary>
public sealed class AutoAreaMgr : AreaMgr<AutoAreaMgr, AutoAreaInfo>
{
    protected override AutoAreaInfo CreateInfo(int worldID) => new AutoAreaInfo(worldID);

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.WorldChange, OnWorldChange),
        (SendType.MgrCardAssignChange, OnMgrCardAssignChange),
        (SendType.MgrCardUpgrade, OnMgrCardUpgrade),
        (SendType.ResearchUnlock, OnResearchUnlock),
    ];

    /// <summary>Writes every world's box sand; on focus loss and quit.</summary>
    public void SaveData()
    {
        foreach (var info in infoDic.Values) info.SaveData();
    }

    // ---- bus handlers ------------------------------------------------------------

    // The new world's auto area reads the cards of the new world's seats, and the scene shows the new world's area.
    void OnWorldChange(object[] objs)
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        GetInfo(curWorldID)?.RefreshMgrSkillEffect();
        AutoAreaCtrl.Instance.Recycle();
    }

    void OnMgrCardAssignChange(object[] objs)
    {
        if (FirstArgIs(objs, (int)ManagerCardType.AutoArea)) GetInfo(curWorldID)?.RefreshMgrSkillEffect();
    }

    void OnMgrCardUpgrade(object[] objs) => GetInfo(curWorldID)?.RefreshMgrSkillEffect();

    void OnResearchUnlock(object[] objs)
    {
        if (FirstArgIs(objs, (int)ResearchArea.Sand)) GetInfo(curWorldID)?.RefreshResearch();
    }
}
