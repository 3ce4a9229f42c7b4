/*
 * Follows the town through sequences that stretch over time or cross a change of world, and covers
 * the points where forklifts drop bricks. Tests that pass camera: true make the town wait for a
 * camera move before it breaks down or completes a house, which opens a gap in which clicks or a
 * world change can arrive; without a camera those steps come at once. RunningHouse prepares a
 * half-built house, and Run steps the engine until a condition holds, so moments can be timed to a
 * frame.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Order;
using Xunit;

namespace Dunefold.Tests.Game.Town;

/// <summary>The town's camera-led sequences: giving an order up, collecting one, and a world change in the middle; and the drop points.</summary>
public class TownSequenceTests
{
    /// <summary>
    /// Builds the road first, because houses come up for order after it, then accepts the first
    /// house and delivers half its bricks. The 1.5 seconds let the camera reach the house before
    /// bricks land.
    /// </summary>
    static AreaBuilding RunningHouse(TownScope s)
    {
        s.Build(0);
        var house = s.Block(0).buildingList[0];
        s.Order.AcceptOrder(house.index);
        s.Seconds(1.5f);
        s.Deliver(s.Order.m_target / 2);
        return house;
    }

    [Fact]
    public void Giving_up_a_timed_out_house_breaks_it_down_after_the_camera_arrives_and_offers_it_again_two_seconds_later()
    {
        using var s = new TownScope(camera: true);
        var house = RunningHouse(s);
        var model = house.modelView;
        int shown = model.ShownUnits;
        Assert.True(shown > 0);
        // Zero time left becomes a timed-out order on the next tick, hence the second of waiting.
        s.Order.RemainTime = 0;
        s.Seconds(1f);
        Assert.True(s.View.btnOutTime.Node.ActiveSelf);

        s.View.OnOrderClick();
        s.Seconds(0.5f);
        var window = OrderWindow.Instance;
        Assert.True(window.Node.ActiveSelf);
        Assert.True(window.btnAd.Node.ActiveSelf);
        Assert.True(window.btnOutTime.Node.ActiveSelf);
        Assert.False(window.btnReward.Node.ActiveSelf);
        Assert.False(window.acceptTr.ActiveSelf);
        // Clears what accepting and delivering posted, so the list below holds the messages of
        // giving up alone.
        s.Posts.Clear();

        window.OnOutTimeClick();
        Assert.Equal(new[] { SendType.RefreshOrder, SendType.OrderCancel }, s.Posts.CodesInOrder);
        Assert.Equal(OrderState.Idle, s.Order.m_state);
        Assert.False(s.View.canClick);
        // The order is idle at once, but the delay that leads to the new offer has not started:
        // the town is still waiting for its camera and refuses clicks meanwhile.
        Assert.Null(model.coDelay);

        // The camera stands by the house since the order was accepted: its move is the short one.
        Run(s, () => model.coDelay != null, 2f);
        // Start of the two-second wait; the half second run below counts towards it.
        double arrived = s.Engine.Clock.Time;
        // A click during the break-down must be ignored, so the window stays closed.
        s.View.OnOrderClick();
        s.Seconds(0.5f);
        Assert.False(OrderWindow.Instance.Node.ActiveSelf);
        Assert.All(s.Block(0).buildingList, h => Assert.Null(h.buildingUI));
        Assert.True(TownScope.Shown(model) < shown);

        Run(s, () => house.modelView == null, 3f);
        // The allowance of 0.05 seconds is three frames of 1/60 to either side of two seconds.
        Assert.InRange(s.Engine.Clock.Time - arrived, 1.95, 2.05);
        Assert.False(model.Node.ActiveSelf);
        Assert.True(s.View.canClick);
        Assert.All(s.Block(0).buildingList, h => Assert.NotNull(h.buildingUI));
        s.Seconds(1f);
        // The house has already let go of its model, so the kept reference is used to see that no
        // piece is left showing.
        Assert.Equal(0, TownScope.Shown(model));
        Assert.False(s.View.bldUI.ActiveSelf);
        Assert.False(house.isComplete);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>Frames of 1/60 s until <paramref name="done"/> holds; the seconds that took.</summary>
    static double Run(TownScope s, Func<bool> done, float max)
    {
        double start = s.Engine.Clock.Time;
        while (!done() && s.Engine.Clock.Time - start < max) s.Engine.Step(1f / 60f);
        // The loop also ends when max runs out, so the condition is checked again and a timeout
        // fails the test.
        Assert.True(done());
        return s.Engine.Clock.Time - start;
    }

    [Fact]
    public void A_road_given_up_breaks_at_once_and_returns_to_its_arrow_look()
    {
        using var s = new TownScope();
        var road = (RoadModelView)s.Block(0).roadView.modelView;
        s.Order.AcceptOrder(0);
        s.Deliver(s.Order.m_target / 2);
        s.Order.RemainTime = 0;
        s.Seconds(1f);
        // Gives the order up without the window: the new offer is drawn first, then the town hears
        // of the cancellation.
        s.Order.RandomOrder();
        Send.SendMsg(SendType.OrderCancel);
        s.Seconds(0.25f);
        // The unbuilt half was on show as arrows, so those pieces move off as well as the built
        // ones.
        Assert.All(road.pieceList, p => Assert.NotEqual(p.defaultPoint.pos, p.tr.LocalPosition));
        s.Seconds(2f);
        var arrow = ObjectPool.Instance.GetObj<Material>(RoadModelPiece.MaterialPath, RoadModelPiece.ReadyMaterial);
        Assert.All(road.pieceList.Cast<RoadModelPiece>(), p => Assert.True(p.tr.ActiveSelf && p.m_mr.Material == arrow));
        // Pieces in arrow look are active but do not count as built, so ShownUnits is zero while
        // the whole road is visible.
        Assert.Equal(0, road.ShownUnits);
        Assert.NotNull(s.Block(0).roadView.buildingUI);
        Assert.Equal(BuildingInfo.StepRoadPending, s.Block(0).info.BuildingStep);
    }

    [Fact]
    public void A_collected_order_completes_its_house_even_when_the_world_changes_before_the_camera_arrives()
    {
        using var s = new TownScope(camera: true);
        var house = RunningHouse(s);
        s.Deliver(s.Order.m_target);
        var town = s.View;
        s.Order.GetReward();
        // The reward is taken but the camera is still on its way, so completion is pending when
        // the world changes.
        Assert.False(house.isComplete);

        WorldMgr.Instance.CurWorldID = 2;
        Send.SendMsg(SendType.WorldChange);
        // World 1 must receive its finished house although the sequence was cut short.
        Assert.True(BuildingMgr.Instance.GetInfo(1, 0).CheckBuildingComplete(1));
        // The same town object now serves world 2, so a leftover step of the old sequence would
        // write into the wrong world's records.
        Assert.Same(town, s.View);
        Assert.Same(OrderMgr.Instance.GetOrderInfo(2), s.View.orderInfo);
        Assert.Equal(BuildingInfo.StepRoadPending, s.View.curArea.info.BuildingStep);

        // Runs past the time the camera move would have needed, to show that nothing of it reaches
        // world 2.
        s.Seconds(1.5f);
        Assert.Equal(BuildingInfo.StepRoadPending, BuildingMgr.Instance.GetInfo(2, 0).BuildingStep);
        Assert.False(BuildingMgr.Instance.GetInfo(2, 0).CheckBuildingComplete(1));
        Assert.True(s.View.canClick);
        Assert.Null(s.Block(0).buildingList[0].completeModel);
        Assert.NotNull(s.Block(0).roadView.buildingUI);
    }

    [Fact]
    public void A_world_change_builds_the_next_worlds_town_from_its_own_records()
    {
        using var s = new TownScope();
        s.Build(0);
        s.Build(1);
        WorldMgr.Instance.CurWorldID = 3;
        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(BuildingInfo.StepRoadPending, s.Block(0).info.BuildingStep);
        Assert.Null(s.Block(0).buildingList[0].completeModel);
        Assert.All(s.Block(0).roadView.modelView.pieceList, p => Assert.True(p.tr.ActiveSelf));

        WorldMgr.Instance.CurWorldID = 1;
        Send.SendMsg(SendType.WorldChange);
        // Back in world 1 the first house stands again and the second does not, as the records had
        // it before the change.
        Assert.NotNull(s.Block(0).buildingList[0].completeModel);
        Assert.Null(s.Block(0).buildingList[1].completeModel);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void Forklifts_get_the_nearest_free_point_the_far_points_for_high_roofs_and_a_shared_one_when_all_are_taken()
    {
        using var s = new TownScope();
        s.Build(0);
        s.Order.AcceptOrder(1);
        var view = s.View;
        var house = s.Block(0).buildingList[0];
        var near = view.pointList;
        var far = view.offsetPointList;

        var first = view.GetPoint(near[2].tr.Position + new Vec3(0.1f, 0, 0));
        Assert.Same(near[2], first);
        // A point's position is its local offset applied to the house under construction, so the
        // points follow the current building.
        Assert.Equal(house.tr.Position + near[2].tr.LocalPosition, first.GetPos());
        first.Use();
        Assert.NotSame(near[2], view.GetPoint(near[2].tr.Position));

        // With the near points all taken, requests share them at random. The fixed seed makes the
        // 40 draws repeatable, and more than one distinct result shows that the choice is not
        // stuck on one point.
        foreach (var p in near) p.Use();
        ToolMgr.Random = new Random(5);
        var shared = Enumerable.Range(0, 40).Select(_ => view.GetPoint(Vec3.Zero)).ToList();
        Assert.All(shared, p => Assert.Contains(p, near));
        Assert.True(shared.Distinct().Count() > 1);

        // The switch to the far points lies above 0.85 and no higher than 0.9.
        view.curHeight = 0.9f;
        Assert.Contains(view.GetPoint(Vec3.Zero), far);
        view.curHeight = 0.85f;
        Assert.Contains(view.GetPoint(Vec3.Zero), near);

        view.Recycle();
        Assert.All(near, p => Assert.False(p.inUse));
    }

    [Fact]
    public void A_town_with_every_block_finished_shows_no_panel_and_ignores_the_order_messages()
    {
        using var s = new TownScope();
        // Finished records in all four blocks leave Init no block to work on, so curArea is null
        // during the messages below.
        for (int i = 0; i < 4; i++) s.Record(i).BuildingStep = BuildingInfo.StepFinished;
        s.View.Init();
        Assert.Null(s.View.curArea);
        Assert.False(s.View.uiTr.ActiveSelf);
        s.Order.AcceptOrder(1);
        s.Order.AddBrick(s.Order.m_target);
        s.Order.GetReward();
        Send.SendMsg(SendType.OrderCancel);
        Assert.False(s.View.uiTr.ActiveSelf);
        // With no block to build, the target for bricks falls back to the town's own position.
        Assert.Equal(s.View.Node.Position, s.View.GetBrickPoint());
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void No_town_is_built_during_the_base_tutorial_and_it_comes_with_the_tutorial_change_after_it()
    {
        using var s = new TownScope();
        var town = s.View;
        // Puts the controller into the state of having no town, which the scope's own start-up has
        // already passed.
        town.Recycle();
        BuildingCtrl.Instance.curBuilding = null;
        TutorialMgr.Instance.baseTutorialRunning = true;
        BuildingCtrl.Instance.SpawnBuidling();
        Send.SendMsg(SendType.TutorialChange);
        Assert.Null(BuildingCtrl.Instance.curBuilding);
        Assert.Null(BuildingCtrl.Instance.GetCanUsePoint(Vec3.Zero));

        TutorialMgr.Instance.baseTutorialRunning = false;
        Send.SendMsg(SendType.TutorialChange);
        // The recycled town is taken up again; the repeated message below must not replace it.
        Assert.Same(town, BuildingCtrl.Instance.curBuilding);
        Assert.True(town.Node.ActiveSelf);
        Send.SendMsg(SendType.TutorialChange);
        Assert.Same(town, BuildingCtrl.Instance.curBuilding);
    }
}
