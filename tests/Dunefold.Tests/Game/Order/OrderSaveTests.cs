/*
 * Plays an order in one OrderScope, then opens a second scope on the same in-memory store to stand
 * for a restart. Only what was written to the store crosses over, so the tests show which changes
 * are saved and how Init treats each saved state: a running order resumes or times out, an offer
 * is kept or replaced, and finished orders wait.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Xunit;

namespace Dunefold.Tests.Game.Order;

/// <summary>What an order keeps across a restart and how a start settles what the save left.</summary>
public class OrderSaveTests
{
    /// <summary>
    /// The scope is disposed before the store is returned, so the next one starts with the first
    /// run's handlers cleared.
    /// </summary>
    static MemoryPrefsStore Played(Action<OrderScope> play)
    {
        var store = new MemoryPrefsStore();
        using (var s = new OrderScope(store)) play(s);
        return store;
    }

    [Fact]
    public void A_running_order_resumes_with_the_bricks_and_the_time_last_written()
    {
        int target = 0;
        var store = Played(s =>
        {
            s.Order.AcceptOrder(2);
            target = s.Order.m_target;
            Send.SendMsg(SendType.AddOrder, 3);
            s.Seconds(30f);
            // Writes the countdown at 30 seconds. The 20 seconds played afterwards reach only
            // memory, so the restart resumes at the limit minus 30, not minus 50.
            OrderMgr.Instance.SaveData();
            s.Seconds(20f);
        });

        using var again = new OrderScope(store);
        var order = again.Order;
        Assert.Equal(OrderState.Doing, order.m_state);
        Assert.Equal(3, order.m_curBrick);
        Assert.Equal(target, order.m_target);
        Assert.Equal(order.m_targetTime - 30, order.m_remainTime);
        Assert.Equal(2, order.m_OrderBuildingID);
    }

    [Fact]
    public void A_start_times_out_a_running_order_without_time_and_replaces_an_offer_without_time()
    {
        var store = Played(s =>
        {
            s.Order.AcceptOrder(1);
            s.Order.RemainTime = 0;
            var other = OrderMgr.Instance.GetOrderInfo(2);
            other.RemainTime = 0;
            other.Rarity = OrderRarity.Epic;
            // A marker target: if it is gone after the restart, the offer was rolled anew and not
            // merely given more time.
            other.Target = 77777;
        });

        using var again = new OrderScope(store, init: false);
        // The scope's listener is registered before this call, so the timeout posted during
        // startup is recorded.
        OrderMgr.Instance.Init();
        Assert.Equal(OrderState.OutTime, again.Order.m_state);
        Assert.Equal(1, again.Posts.Count(SendType.OrderOutTime));
        var second = OrderMgr.Instance.GetOrderInfo(2);
        Assert.Equal(OrderState.Idle, second.m_state);
        Assert.Equal(120, second.m_remainTime);
        Assert.NotEqual(77777, second.m_target);
    }

    [Fact]
    public void Finished_and_timed_out_orders_wait_for_the_player_across_a_restart()
    {
        var store = Played(s =>
        {
            s.Order.AcceptOrder(1);
            s.Order.AddBrick(s.Order.m_target);
            var other = OrderMgr.Instance.GetOrderInfo(2);
            other.AcceptOrder(0);
            other.RemainTime = 0;
            // World 2 isn't the current world, so frames wouldn't run its clock; this call settles
            // the expired order directly.
            other.CheckTime();
        });

        using var again = new OrderScope(store);
        Assert.Equal(OrderState.Done, again.Order.m_state);
        Assert.Equal(OrderState.OutTime, OrderMgr.Instance.GetOrderInfo(2).m_state);
        // No refresh from any world: a start also keeps offers that still have time.
        Assert.Equal(0, again.Posts.Count(SendType.RefreshOrder));
    }

    [Fact]
    public void An_unknown_saved_state_is_logged_and_rolls_a_new_offer()
    {
        var store = new MemoryPrefsStore();
        // 9 matches no order state, and it is the only key in the store.
        store.SetInt("1_OrderState", 9);
        using var s = new OrderScope(store);
        Assert.Equal(OrderState.Idle, s.Order.m_state);
        Assert.Contains(s.Log.Errors, e => e.Contains("unknown saved order state 9"));
    }
}
