namespace Dunefold.Game;

/// <summary>One world's brick order, as the town and the forklifts read it.</summary>
public sealed class OrderInfo
{
    public OrderState m_state = OrderState.None;
}
