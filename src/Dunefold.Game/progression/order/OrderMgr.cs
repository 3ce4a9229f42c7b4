namespace Dunefold.Game;

/// <summary>
/// The brick orders of every world, one <see cref="OrderInfo"/> per world row. Only the current world's order
/// counts down, on frame time and only while playing; forklift deliveries reach it through AddOrder.
/// </summary>
public sealed class OrderMgr : Singleton<OrderMgr>
{
    /// <summary>Diamonds a new offer costs.</summary>
    public const int refreshCost = 5;
    /// <summary>Minutes the rewarded ad adds to an order.</summary>
    public const int adRewardMin = 5;

    /// <summary>The orders by world id.</summary>
    public readonly Dictionary<int, OrderInfo> orderDic = new();

    BusHandlers handlers;

    BusHandlers Handlers => handlers ??= new BusHandlers(() =>
    [
        (SendType.AddOrder, AddOrder),
        (SendType.MgrCardAssignChange, MgrCardAssignChange),
        // The cards are the current world's: a new world or a card level-up changes what they give.
        (SendType.MgrCardUpgrade, RefreshCurrentSkills),
        (SendType.WorldChange, RefreshCurrentSkills),
    ]);

    /// <summary>One order per world of the world table (each settles its save or gets its first offer), then the bus handlers.</summary>
    public void Init()
    {
        orderDic.Clear();
        foreach (var worldID in RefWorld.cacheMap.Keys) orderDic[worldID] = new OrderInfo(worldID);
        InitMsg();
    }

    public void InitMsg() => Handlers.Register();

    public void ClearMsg() => Handlers.Unregister();

    public void Clear() => ClearMsg();

    /// <summary>The order of a world, or null when it has none.</summary>
    public OrderInfo GetOrderInfo(int worldID) => orderDic.TryGetValue(worldID, out var info) ? info : null;

    OrderInfo Current => GetOrderInfo(WorldMgr.Instance.CurWorldID);

    /// <summary>Counts down the current world's order; the others stand still.</summary>
    public void m_Update() => Current?.m_Update();

    /// <summary>Writes every order's delivered bricks and remaining time.</summary>
    public void SaveData()
    {
        foreach (var info in orderDic.Values) info.SaveData();
    }

    /// <summary>[int count]: bricks delivered in the current world.</summary>
    public void AddOrder(object[] objs)
    {
        if (objs is not { Length: > 0 } || objs[0] is not int count) return;
        Current?.AddBrick(count);
    }

    /// <summary>[ManagerCardType]: the office cards changed seats.</summary>
    public void MgrCardAssignChange(object[] objs)
    {
        bool office = objs is { Length: > 0 } && objs[0] switch
        {
            ManagerCardType t => t == ManagerCardType.Office,
            int i => i == (int)ManagerCardType.Office,
            _ => false,
        };
        if (office) Current?.RefreshMgrSkillEffect();
    }

    void RefreshCurrentSkills(object[] objs) => Current?.RefreshMgrSkillEffect();
}
