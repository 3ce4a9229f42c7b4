/*
 * Drives the order window over the shipped town and checks what it shows and does while an order
 * is offered, running, out of time or filled. A test creates a TownScope, brings its order to the
 * wanted state, opens the window through Open, then calls the click handlers directly and reads
 * the public texts, buttons and pictures. The window, wallet and town are reached through shared
 * instances, so the scope has to exist before they are touched. Simulated time moves through
 * s.Seconds, so checks on countdowns or on a closing window follow such a call.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Order;
using Xunit;
using Dunefold.Tests.Game.Sdk;
using static Dunefold.Tests.Game.Windows.Visibility;

namespace Dunefold.Tests.Game.Town;

/// <summary>The order window over the shipped town: its panels by order state, its pictures and its buttons.</summary>
public class OrderWindowTests
{
    /// <summary>
    /// Runs half a second after the request so that the window is up before its fields are read;
    /// the returned object is the shared instance, so a second Open in the same test changes what
    /// an earlier reference sees.
    /// </summary>
    static OrderWindow Open(TownScope s, BaseAreaBuilding building)
    {
        OrderWindow.OpenWindow(building);
        s.Seconds(0.5f);
        return OrderWindow.Instance;
    }

    /// <summary>
    /// Turns a label back into seconds so that countdowns can be subtracted: "02:00" gives 120.
    /// ParseExact throws on another format, so a malformed label fails the test too.
    /// </summary>
    static int SecondsOf(string mmss) => (int)TimeSpan.ParseExact(mmss, @"mm\:ss", null).TotalSeconds;

    [Fact]
    public void An_offer_shows_its_bricks_time_and_reward_with_its_own_countdown_and_a_new_offer_redraws_the_open_window()
    {
        using var s = new TownScope();
        var window = Open(s, s.Block(0).roadView);
        var order = s.Order;
        Assert.True(Shown(window.acceptTr));
        Assert.False(Shown(window.txtDesc));
        Assert.False(Shown(window.btnAd) || Shown(window.btnReward) || Shown(window.btnOutTime));
        Assert.Equal(order.m_target.ToString(), window.txtBrick.Content);
        Assert.Equal(TimeSpan.FromSeconds(order.m_targetTime).ToString(@"mm\:ss"), window.txtTime.Content);
        Assert.Equal(order.m_targetReward.ToString(), window.txtReward.Content);
        Assert.Equal("5", window.txtRefreshCost.Content);
        Assert.Equal("Add 5 minute", window.txtAdRewardMin.Content);
        // The label follows the offer's life once a second (the two counts tick a frame apart at most).
        var before = SecondsOf(window.txtRefreshTime.Content);
        Assert.InRange(order.m_remainTime - before, -1, 1);
        s.Seconds(3f);
        int after = SecondsOf(window.txtRefreshTime.Content);
        Assert.InRange(before - after, 2, 3);
        Assert.InRange(order.m_remainTime - after, -1, 1);

        // The next draw is scripted before the clock runs, because the offer is replaced during
        // the wait below.
        OrderScope.Script(OrderScope.Draw(OrderRarity.Epic), 2);
        // With the 0.5 and 3 seconds already run this makes 121.5 seconds, enough for the first
        // offer to lapse. The window is not reopened, so the new values can only come from a
        // redraw in place.
        s.Seconds(118f);
        Assert.Equal(OrderRarity.Epic, order.m_rarity);
        Assert.Equal("02:00", window.txtRefreshTime.Content);
        Assert.Equal(order.m_target.ToString(), window.txtBrick.Content);
        Assert.Equal("12:00", window.txtTime.Content);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void Accepting_closes_the_window_and_runs_the_order_for_the_building_it_was_opened_for()
    {
        using var s = new TownScope();
        s.Build(0);
        // Building 0 is the road, so houses count from 1 and list position 1 is building 2, the id
        // expected in the order below.
        var house = s.Block(0).buildingList[1];
        var window = Open(s, house);
        Assert.Equal(house.modelBuildingID, window.modelBuildingID);
        window.OnAcceptClick();
        s.Seconds(0.5f);
        Assert.False(window.Node.ActiveSelf);
        Assert.Equal(OrderState.Doing, s.Order.m_state);
        Assert.Equal(2, s.Order.m_OrderBuildingID);
        // Half a second has passed since the click, less than one tick of the countdown, so the
        // full time is still left.
        Assert.Equal(s.Order.m_targetTime, s.Order.m_remainTime);
        Assert.NotNull(house.modelView);
    }

    [Fact]
    public void A_running_order_shows_its_time_left_and_only_the_ad_button()
    {
        using var s = new TownScope();
        s.Order.AcceptOrder(0);
        s.Seconds(3f);
        // A quarter of the bricks leaves the order running with a fill that is neither empty nor
        // full.
        s.Deliver(s.Order.m_target / 4);
        var window = Open(s, s.Block(0).roadView);
        Assert.True(Shown(window.txtDesc));
        Assert.False(Shown(window.acceptTr));
        Assert.True(Shown(window.btnAd));
        Assert.False(Shown(window.btnReward) || Shown(window.btnOutTime));
        Assert.Equal(TimeSpan.FromSeconds(s.Order.m_remainTime).ToString(@"mm\:ss"), window.txtRemainTime.Content);
        Assert.Equal(s.Order.GetProgress(), window.imgFill.FillAmount, 4);

        // The whole target on top of the earlier quarter is more than enough to finish. The window
        // stays open, so the button has to change from ad to reward without a new Open.
        s.Deliver(s.Order.m_target);
        s.Seconds(1f);
        Assert.True(Shown(window.btnReward));
        Assert.False(Shown(window.btnAd));
        Assert.Equal(s.Order.m_targetReward.ToString(), window.txtBtnReward.Content);
    }

    /// <summary>
    /// Ids 2 and 5 share the node House02, and 6 and 9 share House03, so there the sprite tells the
    /// houses apart. A null sprite means that the node name alone is checked.
    /// </summary>
    [Theory]
    [InlineData(1, "House01", null)]
    [InlineData(2, "House02", "house_0002")]
    [InlineData(5, "House02", "house_0005")]
    [InlineData(6, "House03", "house_0006")]
    [InlineData(9, "House03", "house_0009")]
    [InlineData(10, "House10", null)]
    public void Each_house_number_shows_its_picture(int modelID, string picture, string sprite)
    {
        using var s = new TownScope();
        // Single throws unless exactly one house in the whole town has this model id. Nothing has
        // been built, so the picture has to follow from the id and not from progress.
        var house = s.View.areaList.SelectMany(a => a.buildingList).Single(h => h.modelBuildingID == modelID);
        var window = Open(s, house);
        var shown = Assert.Single(window.imgBuildingList, i => i.Node.ActiveSelf);
        Assert.Equal(picture, shown.Node.Name);
        if (sprite != null) Assert.Equal("Atlas/House/" + sprite, shown.Sprite?.AssetPath);
        Assert.DoesNotContain(window.imgBuildingList, i => i.Node.Name.Contains("people"));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void The_road_shows_the_road_to_build_before_it_is_built_and_the_finished_road_after()
    {
        using var s = new TownScope();
        var road = s.Block(0).roadView;
        Assert.Equal("Road", Assert.Single(Open(s, road).imgBuildingList, i => i.Node.ActiveSelf).Node.Name);
        // Closing first makes the second Open start from a closed window, after the road has been
        // built.
        OrderWindow.Instance.OnCloseClick();
        s.Seconds(0.5f);
        s.Build(0);
        Assert.Equal("P", Assert.Single(Open(s, road).imgBuildingList, i => i.Node.ActiveSelf).Node.Name);
    }

    [Fact]
    public void Five_more_minutes_for_an_ad_are_paid_once_and_only_while_the_order_runs_or_ran_out()
    {
        using var s = new TownScope();
        s.Order.AcceptOrder(0);
        // Setting the time to zero and letting a second pass puts the order out of time, the state
        // from which the ad has to revive it.
        s.Order.RemainTime = 0;
        s.Seconds(1f);
        var window = Open(s, s.Block(0).roadView);

        TestAds.LoadRewarded();
        window.OnADClick();
        TestAds.WatchRewarded();
        Assert.Equal(OrderState.Doing, s.Order.m_state);
        // 300 is five minutes added to the zero seconds left; no frame has run since the ad ended,
        // so nothing has been counted off.
        Assert.Equal(300, s.Order.m_remainTime);
        s.Seconds(0.5f);
        Assert.False(window.Node.ActiveSelf);
        // Read after the half second above, so that a tick in that time cannot be mistaken for an
        // effect of the second callback.
        int left = s.Order.m_remainTime;
        // The facade calls back again, or late: nothing more is paid.
        window.SuccessAD();
        Assert.Equal(left, s.Order.m_remainTime);

        // With no ad to show, the click pays nothing by itself, and the test can fill the order
        // before it sends the late callback.
        TestAds.NoFill();
        window = Open(s, s.Block(0).roadView);
        window.OnADClick();
        // No frames run between this reading and the last check, so a difference could only come
        // from the callback paying a finished order.
        left = s.Order.m_remainTime;
        s.Order.AddBrick(s.Order.m_target);
        window.SuccessAD();
        Assert.Equal(OrderState.Done, s.Order.m_state);
        Assert.Equal(left, s.Order.m_remainTime);
    }

    [Fact]
    public void Re_rolling_costs_five_diamonds_keeps_the_window_open_and_shows_the_new_offer()
    {
        using var s = new TownScope();
        var window = Open(s, s.Block(0).roadView);
        // Seven diamonds cover one re-roll at five and leave two, too few for the second.
        CurrencyMgr.Instance.AddDiamond(7);
        OrderScope.Script(OrderScope.Draw(OrderRarity.Epic), 0);
        window.OnRefreshClick();
        Assert.Equal(2, CurrencyMgr.Instance.Diamond);
        Assert.True(window.Node.ActiveSelf);
        Assert.Equal(s.Order.m_target.ToString(), window.txtBrick.Content);
        Assert.Equal("14:00", window.txtTime.Content);

        // The refused click has to leave the two diamonds untouched and explain itself through the
        // tip window.
        window.OnRefreshClick();
        Assert.Equal(2, CurrencyMgr.Instance.Diamond);
        Assert.Equal("Not much diamonds", MsgTipWindow.Instance.txtTitle.Content);
    }

    [Fact]
    public void Opening_without_a_building_logs_and_opens_nothing()
    {
        using var s = new TownScope();
        OrderWindow.OpenWindow(null);
        s.Seconds(0.5f);
        Assert.DoesNotContain(nameof(OrderWindow), WindowMgr.Instance.openList);
        Assert.Contains(s.Log.Errors, e => e.Contains("OrderWindow.OpenWindow"));
    }

    [Fact]
    public void A_tap_on_an_order_bubble_opens_the_window_for_its_building()
    {
        using var s = new TownScope();
        // Houses get their bubbles once the road is finished; before that buildingUI is null and
        // there is nothing to tap.
        s.Build(0);
        var house = s.Block(0).buildingList[1];
        house.buildingUI.btnClick.OnClick.Invoke();
        s.Seconds(0.5f);
        Assert.Contains(nameof(OrderWindow), WindowMgr.Instance.openList);
        Assert.Same(house, OrderWindow.Instance.curAreaBuilding);
        Assert.Equal(2, OrderWindow.Instance.buildingID);
    }
}
