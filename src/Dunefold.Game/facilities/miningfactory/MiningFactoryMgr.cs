namespace Dunefold.Game;

/// <summary>
/// The mining factories of every world: one <see cref="MiningFactoryInfo"/> per world row, built once at start-up,
/// whether the world is unlocked or not. Only the current world's factory produces gems.
/// </summary>
public sealed class MiningFactoryMgr : AreaMgr<MiningFactoryMgr, MiningFactoryInfo>
{
    protected override MiningFactoryInfo CreateInfo(int worldID) => new MiningFactoryInfo(worldID);

    protected override (SendType type, BroadcastCallBack handler)[] MsgHandlers() =>
    [
        (SendType.WorldChange, OnWorldChange),
        (SendType.MiningFactoryUpgrade, OnMiningFactoryUpgrade),
    ];

    /// <summary>The current world's gem cycle; every frame of the Battle state.</summary>
    public void Update() => GetInfo(curWorldID)?.Update();

    /// <summary>Every factory takes its speed from its stats again.</summary>
    public void RefreshData()
    {
        foreach (var info in infoDic.Values) info.RefreshData();
    }

    /// <summary>Writes every world's station counts; on focus loss and quit.</summary>
    public void SaveData()
    {
        foreach (var info in infoDic.Values) info.SaveData();
    }

    // ---- bus handlers ------------------------------------------------------------

    // The old world's factory scene goes back to the pool and the new world's comes out.
    void OnWorldChange(object[] objs)
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        MiningFactoryCtrl.Instance.Recycle();
    }

    void OnMiningFactoryUpgrade(object[] objs) => RefreshData();
}
