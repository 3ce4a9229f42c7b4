namespace Dunefold.Game;

/// <summary>
/// The manager of one kind of area (sand area, machine, office, mining factory): one model per world row, built once at start-up,
/// the current world (<see cref="curWorldID"/>) and the bus handlers through which boosts, manager cards and
/// research reach the models. Each manager names its handlers; registration is kept here.
/// </summary>
public abstract class AreaMgr<TMgr, TInfo> : Singleton<TMgr>
    where TMgr : AreaMgr<TMgr, TInfo>, new()
    where TInfo : class, IWorldArea
{
    /// <summary>The world whose area the scene shows and the world-less queries answer; each manager has its own.</summary>
    public static int curWorldID = 1;

    /// <summary>The area of each world, by world id, in world-table order.</summary>
    public readonly Dictionary<int, TInfo> infoDic = new();

    /// <summary>
    /// Forces <see cref="CanUpgrade"/> true when set, for screens that need the upgrade hint without buying
    /// their way to it; the model's own answer counts otherwise.
    /// </summary>
    public bool canUpgrade;

    BusHandlers handlers;

    /// <summary>The model of one world.</summary>
    protected abstract TInfo CreateInfo(int worldID);

    /// <summary>The bus handlers, in registration order.</summary>
    protected abstract (SendType type, BroadcastCallBack handler)[] MsgHandlers();

    BusHandlers Handlers => handlers ??= new BusHandlers(MsgHandlers);

    /// <summary>Takes the current world, builds one model per world row and registers the bus handlers.</summary>
    public void Init()
    {
        curWorldID = WorldMgr.Instance.CurWorldID;
        infoDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys) infoDic[worldID] = CreateInfo(worldID);
        InitMsg();
    }

    /// <summary>Unregisters the bus handlers.</summary>
    public void Clear() => ClearMsg();

    public void InitMsg() => Handlers.Register();

    public void ClearMsg() => Handlers.Unregister();

    /// <summary>The area of a world, or null when the world has none.</summary>
    public TInfo GetInfo(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info : null;

    /// <summary>
    /// The area's arrow and the HUD hint: a stat the player can buy now, or an area level-up whose step is done
    /// and which is not the last.
    /// </summary>
    public bool CanUpgrade()
    {
        if (canUpgrade) return true;
        var info = GetInfo(curWorldID);
        if (info == null) return false;
        return info.CanUpgrade() || info.CanUpgradeArea();
    }

    /// <summary>
    /// For an ADUpUse message about <paramref name="boost"/>: sets <paramref name="running"/> from its second
    /// argument and answers true; any other boost leaves the flag alone.
    /// </summary>
    protected static bool ReadBoost(object[] objs, ADUpType boost, ref bool running)
    {
        if (!FirstArgIs(objs, (int)boost)) return false;
        running = objs.Length > 1 && objs[1] is bool inUse && inUse;
        return true;
    }

    // The first argument names a member of an enumeration; senders box the member itself or its number.
    protected static bool FirstArgIs(object[] objs, int value) => objs != null && objs.Length > 0 && objs[0] switch
    {
        Enum e => Convert.ToInt32(e) == value,
        int i => i == value,
        _ => false,
    };
}
