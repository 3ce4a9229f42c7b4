/*
 * Drives the order countdown, brick deliveries, rewards and re-rolls through OrderScope, which
 * builds the worlds and fixes world 1 at 3 bricks a second. A test moves an order either by
 * calling its methods or by posting on the message bus, and lets time pass with Seconds or Frame,
 * which tick the order manager after each engine step. It then checks three places: the order's
 * fields, the saved keys prefixed with the world's number, and the messages recorded in Posts.
 * Posts is cleared before the step under test, so setup messages don't count. Random draws are
 * scripted where an exact offer matters.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Machine;
using Xunit;

namespace Dunefold.Tests.Game.Order;

/// <summary>Offers, acceptance, deliveries, collecting, re-rolls, added time and the countdown of the brick orders.</summary>
public class OrderModelTests
{
    [Fact]
    public void A_fresh_save_gives_every_world_an_offer_whose_120_seconds_run_only_for_the_current_world()
    {
        using var s = new OrderScope();
        Assert.Equal(RefWorld.cacheMap.Count, OrderMgr.Instance.orderDic.Count);
        Assert.All(OrderMgr.Instance.orderDic.Values, o =>
        {
            Assert.Equal(OrderState.Idle, o.m_state);
            Assert.Equal(120, o.m_remainTime);
            Assert.Equal(0, o.m_curBrick);
            Assert.True(o.m_target >= OrderInfo.MinTarget);
        });
        Assert.Equal((int)OrderState.Idle, LocalSave.GetInt("2_OrderState", -1));
        var other = OrderMgr.Instance.GetOrderInfo(2);
        s.Posts.Clear();

        // 119 seconds are 476 quarter-second frames, which leave the offer one second short of
        // expiring.
        s.Seconds(119f);
        Assert.Equal(1, s.Order.m_remainTime);
        Assert.Equal(0, s.Posts.Count(SendType.RefreshOrder));
        // The countdown is kept in memory; the save still holds the offer's full life.
        Assert.Equal(120, LocalSave.GetInt("1_OrderRemainTime", -1));

        // This second takes the count to zero, and the expired offer is replaced at once by a new
        // one with 120 seconds, so the state still reads Idle. World 2's offer hasn't lost a
        // second, because only the current world's order is ticked.
        s.Seconds(1f);
        Assert.Equal(1, s.Posts.Count(SendType.RefreshOrder));
        Assert.Equal(OrderState.Idle, s.Order.m_state);
        Assert.Equal(120, s.Order.m_remainTime);
        Assert.Equal(120, other.m_remainTime);
    }

    [Fact]
    public void A_long_frame_advances_the_countdown_by_one_second_only_and_nothing_runs_while_the_order_waits()
    {
        using var s = new OrderScope();
        // Raises the clock's cap so that the 3-second frame reaches the order whole. The single
        // second lost below is then the order's own rule and not a clamped frame.
        s.M.Engine.Clock.MaxDeltaTime = 5f;
        s.Frame(3f);
        Assert.Equal(119, s.Order.m_remainTime);
        // Time beyond the counted second is dropped, not carried over: had the 3-second frame left
        // 2 seconds behind, this half second would already show 118. It takes two half seconds to
        // count the next one.
        s.Frame(0.5f);
        Assert.Equal(119, s.Order.m_remainTime);
        s.Frame(0.5f);
        Assert.Equal(118, s.Order.m_remainTime);

        // Delivering the whole target at once finishes the order, and a finished order's clock
        // stands still until the reward is collected.
        s.Order.AcceptOrder(1);
        s.Order.AddBrick(s.Order.m_target);
        Assert.Equal(OrderState.Done, s.Order.m_state);
        int left = s.Order.m_remainTime;
        s.Seconds(5f);
        Assert.Equal(left, s.Order.m_remainTime);
    }

    [Theory]
    // rarity, step, card extension, card reward → time limit, diamonds, bricks (3 bricks a second)
    [InlineData(OrderRarity.Normal, 0, 0f, 0f, 360, 2, 360)]
    [InlineData(OrderRarity.Normal, 2, 0f, 0f, 240, 4, 300)]
    [InlineData(OrderRarity.Rarity, 1, 0f, 0f, 480, 10, 1020)]
    [InlineData(OrderRarity.Epic, 2, 0f, 0f, 720, 16, 2340)]
    [InlineData(OrderRarity.Epic, 0, 0.5f, 1f, 1260, 28, 2520)]
    [InlineData(OrderRarity.Rarity, 2, 0.25f, 0.5f, 525, 16, 960)]
    public void An_offer_takes_its_time_reward_and_bricks_from_rarity_step_brick_rate_and_cards(
        OrderRarity rarity, int step, float extension, float rewardSkill, int time, int reward, int bricks)
    {
        using var s = new OrderScope();
        // Guards the premise of the table: each expected brick count holds only at exactly 3
        // bricks a second.
        Assert.Equal(OrderScope.BrickRate, MachineMgr.Instance.GetInfo(1).GetSecondBrick());
        var order = s.Order;
        // The card effects are written straight into the order's dictionary, so no card has to be
        // assigned. RandomOrder uses them as they stand.
        order.skillMulDic[ManagerCardSkill.OrderExtension] = extension;
        order.skillMulDic[ManagerCardSkill.OrderReward] = rewardSkill;
        // Scripted only after the scope has made its first offers, which would otherwise use up
        // the values. An offer draws its rarity first and its step second.
        var random = OrderScope.Script(OrderScope.Draw(rarity), step);
        s.Posts.Clear();

        order.RandomOrder();

        // The second draw is the step, asked for as 0 to 2 inclusive.
        Assert.Equal((0L, 2L), random.Draws[1]);
        Assert.Equal(rarity, order.m_rarity);
        Assert.Equal(time, order.m_targetTime);
        Assert.Equal(reward, order.m_targetReward);
        Assert.Equal(bricks, order.m_target);
        Assert.Equal(OrderState.Idle, order.m_state);
        Assert.Equal(120, order.m_remainTime);
        // One roll posts a single RefreshOrder, however many fields it changes and saves.
        Assert.Equal(new[] { SendType.RefreshOrder }, s.Posts.CodesInOrder);
        Assert.Equal(bricks, LocalSave.GetInt("1_OrderTarget", -1));
        Assert.Equal(time, LocalSave.GetInt("1_OrderTargetTime", -1));
        Assert.Equal(reward, LocalSave.GetInt("1_OrderTargetReward", -1));
        Assert.Equal((int)rarity, LocalSave.GetInt("1_OrderRarity", -1));
    }

    [Theory]
    // Epic card skill, draw → total weight, rarity drawn
    [InlineData(0f, 50, 110, OrderRarity.Normal)]
    [InlineData(0f, 51, 110, OrderRarity.Rarity)]
    [InlineData(0f, 100, 110, OrderRarity.Rarity)]
    [InlineData(0f, 110, 110, OrderRarity.Epic)]
    [InlineData(0.5f, 115, 115, OrderRarity.Epic)]
    [InlineData(1f, 101, 120, OrderRarity.Epic)]
    [InlineData(1f, 120, 120, OrderRarity.Epic)]
    public void The_rarity_draw_walks_the_weights_50_50_10_with_the_epic_weight_raised_by_the_card(
        float epicSkill, long draw, long total, OrderRarity expected)
    {
        using var s = new OrderScope();
        // The card scales only the epic weight: 10 × (1 + 0.5) = 15 makes the total 115, and an
        // effect of 1 makes it 120. Draws 1 to 50 are Normal, 51 to 100 Rarity, and anything above
        // is Epic, so the card never shifts the first two bands.
        s.Order.skillMulDic[ManagerCardSkill.EpicOrder] = epicSkill;
        var random = OrderScope.Script(draw);
        Assert.Equal(expected, s.Order.RandomRarity());
        Assert.Equal((1L, total), random.Draws[0]);
    }

    [Fact]
    public void A_world_that_makes_no_bricks_yet_is_asked_for_one_brick_and_its_first_delivery_finishes_it()
    {
        using var s = new OrderScope();
        // A rate of zero sets the forklift time to infinity, so the brick rate works out as 0. The
        // target is then held at 1, which keeps the order possible to finish and the progress
        // division away from zero.
        OrderScope.SetBrickRate(1, 0f);
        s.Order.RandomOrder();
        Assert.Equal(1, s.Order.m_target);
        s.Order.AcceptOrder(0);
        Send.SendMsg(SendType.AddOrder, 1);
        Assert.Equal(OrderState.Done, s.Order.m_state);
        Assert.Equal(1f, s.Order.GetProgress());
    }

    [Fact]
    public void Accepting_starts_the_whole_time_limit_for_the_chosen_building_once()
    {
        using var s = new OrderScope();
        var order = s.Order;
        // Uses up 10 of the offer's 120 seconds first, so the check below shows that accepting
        // replaces the offer's remaining time with the order's full limit.
        s.Seconds(10f);
        s.Posts.Clear();

        order.AcceptOrder(2);
        Assert.Equal(OrderState.Doing, order.m_state);
        Assert.Equal(order.m_targetTime, order.m_remainTime);
        Assert.Equal(2, order.m_OrderBuildingID);
        Assert.Equal(1f, order.GetTimeProgress());
        Assert.Equal(new[] { SendType.AcceptOrder }, s.Posts.CodesInOrder);
        Assert.Equal(2, LocalSave.GetInt("1_OrderBuildingID", -1));
        Assert.Equal(order.m_targetTime, LocalSave.GetInt("1_OrderRemainTime", -1));

        // The order is already running, so a second acceptance changes nothing: the building stays
        // 2 and no further message is posted.
        order.AcceptOrder(3);
        Assert.Equal(2, order.m_OrderBuildingID);
        Assert.Single(s.Posts.All);
    }

    [Fact]
    public void Bricks_count_only_while_the_order_runs_and_those_past_the_target_are_kept()
    {
        using var s = new OrderScope();
        var order = s.Order;
        int target = order.m_target;
        s.Posts.Clear();

        // The order is still an offer, so the delivery is dropped, not stored for later.
        Send.SendMsg(SendType.AddOrder, 5);
        Assert.Equal(0, order.m_curBrick);
        Assert.Empty(s.Posts.All);

        order.AcceptOrder(1);
        Send.SendMsg(SendType.AddOrder, target - 1);
        Assert.Equal(OrderState.Doing, order.m_state);
        Assert.Equal(target - 1, LocalSave.GetInt("1_OrderCurBrick", -1));
        // One brick was missing, so 6 more give (target − 1) + 6 = target + 5. The surplus stays
        // in the count, and the finishing delivery posts OrderValueChange like the one before it.
        Send.SendMsg(SendType.AddOrder, 6);
        Assert.Equal(OrderState.Done, order.m_state);
        Assert.Equal(target + 5, order.m_curBrick);
        Assert.Equal(2, s.Posts.Count(SendType.OrderValueChange));

        s.Posts.Clear();
        Send.SendMsg(SendType.AddOrder, 5);
        Assert.Equal(target + 5, order.m_curBrick);
        Assert.Empty(s.Posts.All);

        // Another world's delivery reaches only that world's order; a bad payload is ignored.
        WorldMgr.Instance.CurWorldID = 2;
        Send.SendMsg(SendType.AddOrder, "5");
        Send.SendMsg(SendType.AddOrder);
        Assert.Equal(0, OrderMgr.Instance.GetOrderInfo(2).m_curBrick);
    }

    [Fact]
    public void Running_out_of_time_stops_the_order_once_and_added_minutes_start_it_again()
    {
        using var s = new OrderScope();
        var order = s.Order;
        order.AcceptOrder(1);
        // Cuts the limit to 2 seconds so the order can expire without playing it through. The
        // single brick delivered next shows later that progress survives the timeout.
        order.RemainTime = 2;
        Send.SendMsg(SendType.AddOrder, 1);
        s.Posts.Clear();

        s.Seconds(2f);
        Assert.Equal(OrderState.OutTime, order.m_state);
        Assert.Equal(0, order.m_remainTime);
        Assert.Equal(new[] { SendType.OrderOutTime }, s.Posts.CodesInOrder);
        // A timed-out order is no longer ticked, so the timeout message isn't repeated, and the
        // delivery that follows is refused.
        s.Seconds(3f);
        Assert.Single(s.Posts.All);
        Send.SendMsg(SendType.AddOrder, 4);
        Assert.Equal(1, order.m_curBrick);

        // Each call adds 300 seconds: 0 becomes 300 and the order runs again. After 10 seconds 290
        // are left, and the second call, made on a running order, stacks to 590.
        order.AddMinute();
        Assert.Equal(OrderState.Doing, order.m_state);
        Assert.Equal(300, order.m_remainTime);
        Assert.Equal(SendType.OrderValueChange, s.Posts.All[^1].code);
        s.Seconds(10f);
        order.AddMinute();
        Assert.Equal(590, order.m_remainTime);
        Assert.Equal(590, LocalSave.GetInt("1_OrderRemainTime", -1));
        Assert.Equal(1, order.m_curBrick);
    }

    [Theory]
    [InlineData(OrderState.Idle)]
    [InlineData(OrderState.Done)]
    public void Added_minutes_leave_an_offer_or_a_finished_order_alone(OrderState state)
    {
        using var s = new OrderScope();
        var order = s.Order;
        // A fresh scope already holds an Idle offer, so only the Done case needs setting up.
        if (state == OrderState.Done)
        {
            order.AcceptOrder(1);
            order.AddBrick(order.m_target);
        }
        int left = order.m_remainTime;
        s.Posts.Clear();
        order.AddMinute();
        Assert.Equal(state, order.m_state);
        Assert.Equal(left, order.m_remainTime);
        Assert.Empty(s.Posts.All);
    }

    [Fact]
    public void Collecting_pays_the_finished_reward_then_offers_anew_and_tells_the_town_and_the_missions()
    {
        using var s = new OrderScope();
        var order = s.Order;
        // Two offers are scripted: Epic with step 2, worth 16 diamonds, for the RandomOrder below,
        // and Normal with step 0, worth 2, for the offer that collecting rolls.
        OrderScope.Script(OrderScope.Draw(OrderRarity.Epic), 2, OrderScope.Draw(OrderRarity.Normal), 0);
        order.RandomOrder();
        order.AcceptOrder(1);
        // The order is still running, so collecting pays nothing and leaves it as it is.
        order.GetReward();
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);

        order.AddBrick(order.m_target);
        s.Posts.Clear();
        order.GetReward();

        Assert.Equal(16, CurrencyMgr.Instance.Diamond);
        // The order of messages matters: diamonds are paid before the new offer is rolled, and
        // OrderComplete comes after it. It must therefore carry the old reward of 16, since
        // m_targetReward already reads 2 by then.
        Assert.Equal(new[] { SendType.DiamondChange, SendType.RefreshOrder, SendType.OrderComplete, SendType.MissionValueAdd }, s.Posts.CodesInOrder);
        Assert.Equal(new object[] { 16 }, s.Posts.All[2].args);
        Assert.Equal(new object[] { MissionType.CompleteOrder, 1.0, 1 }, s.Posts.All[3].args);
        Assert.Equal(OrderState.Idle, order.m_state);
        Assert.Equal(2, order.m_targetReward);
        Assert.Equal(1, order.m_OrderBuildingID);
        Assert.Equal(0, order.m_curBrick);

        s.Posts.Clear();
        // The new offer is Idle, so a repeated collect can't pay twice.
        order.GetReward();
        Assert.Equal(16, CurrencyMgr.Instance.Diamond);
        Assert.Empty(s.Posts.All);
    }

    [Fact]
    public void A_new_offer_costs_five_diamonds_and_without_them_the_tip_shows_and_the_offer_stays()
    {
        using var s = new OrderScope();
        MachineScope.LoadLanguage();
        var order = s.Order;
        // One diamond short of the price of five.
        CurrencyMgr.Instance.AddDiamond(4);
        int target = order.m_target;
        var rarity = order.m_rarity;
        // These draws must survive the refused attempt. Had it rolled, the script would be used up
        // and the paid re-roll would draw the lowest value, which gives Normal instead of Epic.
        OrderScope.Script(OrderScope.Draw(OrderRarity.Epic), 1);
        s.Posts.Clear();

        order.DiamondRandom();
        Assert.Equal(4, CurrencyMgr.Instance.Diamond);
        Assert.Equal(target, order.m_target);
        Assert.Equal(rarity, order.m_rarity);
        Assert.Equal("Not much diamonds", MsgTipWindow.Instance.txtTitle.Content);
        Assert.Equal(0, s.Posts.Count(SendType.RefreshOrder));

        CurrencyMgr.Instance.AddDiamond(1);
        order.DiamondRandom();
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Equal(OrderRarity.Epic, order.m_rarity);
        Assert.Equal(1, s.Posts.Count(SendType.RefreshOrder));
    }

    [Fact]
    public void The_order_cards_are_read_again_for_the_new_world_and_on_office_card_changes_only()
    {
        using var s = new OrderScope();
        var order = s.Order;
        // No card backs this value, so it works as a marker: it stays while the effects are left
        // alone and falls to 0 once they are read again.
        order.skillMulDic[ManagerCardSkill.OrderReward] = 0.7f;
        Send.SendMsg(SendType.MgrCardAssignChange, ManagerCardType.Sand);
        Assert.Equal(0.7f, order.GetMgrSkillEffect(ManagerCardSkill.OrderReward));
        Send.SendMsg(SendType.MgrCardAssignChange, ManagerCardType.Office);
        Assert.Equal(0f, order.GetMgrSkillEffect(ManagerCardSkill.OrderReward));

        var second = OrderMgr.Instance.GetOrderInfo(2);
        second.skillMulDic[ManagerCardSkill.EpicOrder] = 0.5f;
        order.skillMulDic[ManagerCardSkill.EpicOrder] = 0.5f;
        // WorldChange and MgrCardUpgrade re-read only the current world's order. World 2's markers
        // are wiped, while the 0.5 planted in world 1 is still there at the end.
        WorldMgr.Instance.CurWorldID = 2;
        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(0f, second.GetMgrSkillEffect(ManagerCardSkill.EpicOrder));
        second.skillMulDic[ManagerCardSkill.OrderExtension] = 0.5f;
        Send.SendMsg(SendType.MgrCardUpgrade);
        Assert.Equal(0f, second.GetMgrSkillEffect(ManagerCardSkill.OrderExtension));
        Assert.Equal(0.5f, order.GetMgrSkillEffect(ManagerCardSkill.EpicOrder));
        Assert.Equal(0f, order.GetMgrSkillEffect(ManagerCardSkill.None));
    }
}
