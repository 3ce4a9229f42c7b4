namespace Dunefold.Game;

/// <summary>Stand-in for the brick orders, until they are built: no order is ever running.</summary>
public sealed class OrderMgr : Singleton<OrderMgr>
{
    /// <summary>The orders by world id; none are made until orders are built.</summary>
    public readonly Dictionary<int, OrderInfo> orderDic = new();

    /// <summary>The order of a world, or null when it has none.</summary>
    public OrderInfo GetOrderInfo(int worldID) => orderDic.TryGetValue(worldID, out var info) ? info : null;

    /// <summary>Will create one order record per world and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Will count down the current world's order (every frame of the Battle state).</summary>
    public void m_Update() { }

    /// <summary>Will write each order's delivered bricks and remaining time; nothing is held yet.</summary>
    public void SaveData() { }
}
