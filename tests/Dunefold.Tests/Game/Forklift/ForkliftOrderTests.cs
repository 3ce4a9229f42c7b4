/*
 * Follows a load from the fork to its drop: the pooled stack it rides on, the building point
 * reserved while an order runs, and what happens when that order ends on the way. Town supplies a
 * building with one drop point and must be created after ForkliftScope, because it registers
 * itself with the world that the scope sets up. The tests then fill a station and step until the
 * forklift reaches the state of interest.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Xunit;

namespace Dunefold.Tests.Game.Forklift;

/// <summary>The load on the fork and deliveries to the town building while an order runs.</summary>
public class ForkliftOrderTests
{
    [Fact]
    public void The_load_rides_on_a_pooled_stack_of_the_station_brick_type_that_goes_back_after_delivery()
    {
        using var s = new ForkliftScope();
        var forklift = s.Working[0];
        s.Fill(0, 20);
        s.M.RunUntil(() => forklift.m_state is ForkliftState.ToTrain or ForkliftState.WaitTrain, 30f);
        // The stack is kept in a local because the forklift drops its own reference on delivery,
        // and the stack is checked again afterwards.
        var pile = forklift.bricksPile;
        Assert.NotNull(pile);
        Assert.Same(forklift.brickParent, pile.Node.Parent);
        Assert.StartsWith(BrickPileProxy.TemplateName(forklift.brickTypeID), pile.Node.Name);
        // The station offered 20 bricks, but the stack shows only the 6 on board.
        Assert.Equal(6, pile.brickList.Count(b => b.tr.ActiveSelf));

        s.M.RunUntil(() => forklift.lastGain > 0, 30f);
        Assert.Null(forklift.bricksPile);
        Assert.False(pile.Node.ActiveSelf);
        Assert.All(pile.brickList, b => Assert.False(b.tr.ActiveSelf));
    }

    /// <summary>
    /// A building with a single drop point and a running order for the current world. The building
    /// stands off from the point, so bricks have a distance to fly.
    /// </summary>
    sealed class Town
    {
        public readonly BuildingView View;
        public readonly BuildingPoint Point;
        public readonly OrderInfo Order = new(WorldMgr.Instance.CurWorldID) { m_state = OrderState.Doing };

        public Town(Vec3 pointPos)
        {
            View = new SceneNode("Town").AddComponent<BuildingView>();
            View.Node.Position = pointPos + new Vec3(0.5f, 0, 0.8f);
            var spot = new SceneNode("Point");
            spot.Position = pointPos;
            Point = new BuildingPoint(View, spot);
            View.pointList.Add(Point);
            BuildingCtrl.Instance.curBuilding = View;
            // One order object serves both the manager and the building, so ending it in a test is
            // seen by both.
            OrderMgr.Instance.orderDic[WorldMgr.Instance.CurWorldID] = Order;
            View.orderInfo = Order;
        }
    }

    [Fact]
    public void While_an_order_runs_the_load_goes_to_a_reserved_drop_point_and_its_bricks_fly_onto_the_building()
    {
        using var s = new ForkliftScope();
        TrainCtrl.Instance.Init();
        var forklift = s.Working[0];
        // The town exists before the bricks do, so its point is available when the loaded forklift
        // picks a drop.
        var town = new Town(forklift.spawnPos + new Vec3(-1.5f, 0, 0.5f));
        s.Fill(0, 6);
        double before = s.Coins;

        s.M.RunUntil(() => forklift.m_state == ForkliftState.ToTrain, 30f);
        Assert.Same(town.Point, forklift.dropTarget.buildingPoint);
        Assert.True(town.Point.inUse);
        // The train yard is open too, so this shows that a running order's point is chosen instead
        // of a carriage.
        Assert.Null(forklift.dropTarget.carriageView);

        s.M.RunUntil(() => forklift.m_state == ForkliftState.Unloading, 30f);
        Assert.NotNull(forklift.bricksPile.coDelay);
        s.M.RunUntil(() => forklift.m_state != ForkliftState.Unloading, 5f);

        // The forklift leaves Unloading only after the whole load has landed and been counted.
        Assert.Equal(6, town.View.curBrickCount);
        Assert.False(town.Point.inUse);
        Assert.Null(forklift.dropTarget.buildingPoint);
        Assert.Equal(before + ForkliftScope.BrickPrice * 6 * OfflineMgr.profit, s.Coins, 3);
        Assert.Empty(s.M.Log.Errors);
    }

    [Fact]
    public void An_order_ending_while_driving_to_its_point_frees_the_point_and_sends_the_load_elsewhere()
    {
        using var s = new ForkliftScope();
        TrainCtrl.Instance.Init();
        var forklift = s.Working[0];
        // A point about 3.6 units from the parking spot leaves the forklift still driving when the
        // order ends.
        var town = new Town(forklift.spawnPos + new Vec3(-3f, 0, 2f));
        s.Fill(0, 6);
        s.M.RunUntil(() => forklift.m_state == ForkliftState.ToTrain, 30f);
        Assert.True(town.Point.inUse);

        // Still running: the message changes nothing.
        Send.SendMsg(SendType.OrderValueChange);
        Assert.True(town.Point.inUse);

        // The state changes before the message goes out, so listeners already find the order
        // ended.
        town.Order.m_state = OrderState.OutTime;
        Send.SendMsg(SendType.OrderOutTime);
        Assert.False(town.Point.inUse);
        Assert.Null(forklift.dropTarget.buildingPoint);
        // Which one applies depends on whether a carriage is free at that moment.
        Assert.True(forklift.dropTarget.HasCarriage || forklift.m_state == ForkliftState.WaitTrain);

        // With no point held, a cancel changes nothing.
        var carriage = forklift.dropTarget.carriageView;
        forklift.OrderCancel();
        Assert.Same(carriage, forklift.dropTarget.carriageView);
    }
}
