/*
 * Checks the truck fleet's dispatching: how many vehicles a yard spawns and where, which excavator
 * a waiting truck gets, how trucks queue to be loaded, and what a world change clears. Each test
 * builds a TruckScope and calls Start with a truck count, which returns the yard. A truck passed
 * to AddWait is given an excavator at once if one can serve it; otherwise it stays in waitList
 * until a check every 3 seconds. Upgrades and new worlds are set on the managers first and then
 * announced by a message.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Truck;

public class TruckFleetTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void TheFleetHasOneVehiclePerTruckCountLevel(int worldID, int trucks)
    {
        using var s = new TruckScope(worldID);
        var yard = s.Start(trucks);

        Assert.Equal(trucks, yard.viewList.Count);
        // With a single truck, the first and the last are the same vehicle.
        Assert.Same(yard.viewList[0], TruckCtrl.Instance.GetFirstTruck());
        Assert.Same(yard.viewList[^1], TruckCtrl.Instance.GetLastTruck());
        Assert.All(yard.viewList, t => Assert.Equal(TruckState.Exit, t.m_state));
    }

    /// <summary>
    /// The start is the road length times 1 - index / 10, and never below 0: index 4 gives 0.6,
    /// index 10 gives 0, and index 11 stays at 0 instead of -0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 0.9f)]
    [InlineData(4, 0.6f)]
    [InlineData(9, 0.1f)]
    [InlineData(10, 0f)]
    [InlineData(11, 0f)]
    public void VehicleIStartsOnTheExitRoadAtLTimesOneMinusATenthOfI(int index, float share)
    {
        using var s = new TruckScope();
        // Twelve vehicles, so that index 11 exists and the lower limit is reached.
        var yard = s.Start(12);
        var truck = yard.GetTruck(index);
        float l = s.ExitLength;

        Assert.Equal(l * share, truck.curDis, 3);
        // The node must stand where the exit spline puts that distance, so curDis and the visible
        // position have to agree.
        var pose = yard.GetSpline(TruckPathType.Exit).GetPoint(l * share, out _);
        Assert.True(Vec3.Distance(pose.pos, truck.Node.Position) < 1e-3f);
    }

    [Fact]
    public void BuyingATruckSpawnsTheNextVehicleFurtherBackOnTheExitRoad()
    {
        using var s = new TruckScope();
        var yard = s.Start(2);
        var first = yard.GetTruck(0);

        // The level is changed first, because the yard reads it while handling the message that
        // follows.
        SandMgr.Instance.GetData(SandDataType.TruckCount).m_lv = 5;
        Dunefold.Game.Send.SendMsg(SendType.SandUpgrade);

        Assert.Equal(5, yard.viewList.Count);
        // The trucks already there are kept; only the three missing ones are added, and index 4
        // starts at 0.6 of the road.
        Assert.Same(first, yard.GetTruck(0));
        Assert.Equal(s.ExitLength * 0.6f, yard.GetTruck(4).curDis, 3);
    }

    [Fact]
    public void FullExcavatorsAreServedFirstInFillOrderThenTheFullest()
    {
        using var s = new TruckScope(excavators: 4);
        var yard = s.Start(4);
        s.ParkAll();
        var pit = s.P.Pit;
        s.Excavator(0).curSandCount = 3f;
        s.Excavator(1).curSandCount = 9f;
        s.Excavator(2).curSandCount = 5f;
        s.Excavator(3).curSandCount = 1f;
        // Two have asked to be emptied: number 3 first, then number 0.
        pit.AddWaitUnload(s.Excavator(3));
        pit.AddWaitUnload(s.Excavator(0));

        // Each truck is matched as it joins. The first two take the queued excavators 3 and 0,
        // then the remaining ones go by load: number 1 with 9, then number 2 with 5.
        for (int i = 0; i < 4; i++) yard.AddWait(s.Truck(i));

        Assert.Same(s.Excavator(3), s.Truck(0).targetExcavator);
        Assert.Same(s.Excavator(0), s.Truck(1).targetExcavator);
        Assert.Same(s.Excavator(1), s.Truck(2).targetExcavator);
        Assert.Same(s.Excavator(2), s.Truck(3).targetExcavator);
        Assert.Empty(yard.waitList);
        Assert.All(yard.viewList, t => Assert.Equal(TruckState.FindExcavator, t.m_state));
    }

    [Fact]
    public void AnExcavatorServesOneTruckAtATimeAndTheLongestWaitingIsServedNext()
    {
        using var s = new TruckScope();
        var yard = s.Start(3);
        s.ParkAll();
        var e = s.Excavator(0);

        yard.AddWait(s.Truck(0));
        yard.AddWait(s.Truck(2));
        // Truck 1 joins after truck 2, so the waiting order differs from the index order and shows
        // which of them decides.
        yard.AddWait(s.Truck(1));
        // A truck that already waits is not added again and keeps its place, so the list below
        // holds it once.
        yard.AddWait(s.Truck(2));

        Assert.Same(e, s.Truck(0).targetExcavator);
        Assert.Equal(ExcavatorUnLoadState.WaitTruck, e.unload_state);
        Assert.Equal(new[] { s.Truck(2), s.Truck(1) }, yard.waitList);
        Assert.Null(s.Truck(1).targetExcavator);
        Assert.Null(s.Truck(2).targetExcavator);

        // Sent back before it arrived: the excavator is free again, and the yard finds it at its next 3-second check.
        s.Truck(0).Recycle();
        e.ChangeUnloadState(ExcavatorUnLoadState.None);
        // 2.5 s is short of the 3-second check, so nobody is served yet. The further 0.6 s makes
        // 3.1 s and passes it.
        s.Seconds(2.5f);
        Assert.Equal(2, yard.waitList.Count);
        s.Seconds(0.6f);
        Assert.Same(e, s.Truck(2).targetExcavator);
        Assert.Equal(new[] { s.Truck(1) }, yard.waitList);
    }

    [Fact]
    public void AnExcavatorWithoutAPlaceToLoadIsNeverOffered()
    {
        using var s = new TruckScope();
        var yard = s.Start(1);
        s.ParkAll();
        var e = s.Excavator(0);
        // Both piles are cleared, which leaves the excavator with no place to load a truck.
        e.targetPile = null;
        e.lastPile = null;

        yard.AddWait(s.Truck(0));
        // Passing one periodic check covers the timed search as well as the immediate one in
        // AddWait.
        s.Seconds(3.1f);

        Assert.Null(s.Truck(0).targetExcavator);
        Assert.Equal(TruckState.Idle, s.Truck(0).m_state);
        Assert.Single(yard.waitList);
    }

    /// <summary>
    /// The step between vehicles is 0.5 in world 1 and 1 in world 2. The third truck in world 1
    /// therefore stops at the road length minus 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 0.5f, 1.0f })]
    [InlineData(2, new[] { 0f, 1f, 2f })]
    public void QueuedVehiclesStopOneQueueStepApartFromTheRoadsEnd(int worldID, float[] back)
    {
        using var s = new TruckScope(worldID);
        var yard = s.Start(4);
        float l = s.TransportLength;
        for (int i = 0; i < 3; i++) yard.AddWaitLoadTruck(s.Truck(i));

        // The head of the queue gets 0 rather than a stopping distance, and so does truck 3, which
        // never joined. That is why the loop below starts at 1.
        Assert.Equal(0f, yard.GetMaxWaitLoadDistance(s.Truck(0)));
        for (int i = 1; i < 3; i++) Assert.Equal(l - back[i], yard.GetMaxWaitLoadDistance(s.Truck(i)), 4);
        Assert.Equal(0f, yard.GetMaxWaitLoadDistance(s.Truck(3)));
    }

    [Fact]
    public void AWorldChangeRecyclesTheYardAndItsVehiclesAndTheNextStartRespawnsThem()
    {
        using var s = new TruckScope();
        var yard = s.Start(3);
        // A copy is needed, because recycling empties viewList and the old vehicles are still
        // checked afterwards.
        var old = yard.viewList.ToList();
        yard.AddWaitLoadTruck(old[0]);
        // Added straight to the list, since AddWait could give the truck an excavator at once and
        // leave nothing to clear.
        yard.waitList.Add(old[1]);

        TruckCtrl.Instance.Recycle();

        Assert.Empty(yard.viewList);
        Assert.Empty(yard.waitList);
        Assert.Empty(yard.waitLoadTruckList);
        Assert.All(old, t => Assert.Equal(TruckState.Idle, t.m_state));
        Assert.Empty(TruckCtrl.Instance.ctrlView.viewList);

        // The truck count level survives the recycling, so the restart spawns three vehicles
        // again, back on the exit road.
        TruckCtrl.Instance.StartBattle();
        Assert.Equal(3, TruckCtrl.Instance.ctrlView.viewList.Count);
        Assert.Equal(TruckState.Exit, TruckCtrl.Instance.ctrlView.GetTruck(2).m_state);
    }

    [Fact]
    public void AWorldChangeBringsTheNewWorldsYard()
    {
        using var s = new TruckScope();
        var land = s.Start(2);
        OfficeMgr.Instance.Init(); // the office model rebuilds the yard that holds its building

        // The world number is set before the message, so that handlers already see the new world
        // when they rebuild.
        WorldMgr.Instance.CurWorldID = 2;
        Dunefold.Game.Send.SendMsg(SendType.WorldChange);

        Assert.Empty(land.viewList);
        var water = Assert.IsType<WaterShipCtrlView>(TruckCtrl.Instance.ctrlView);
        Assert.Equal(2, water.worldID);
        // The message brings the new yard but no vehicles.
        Assert.Empty(water.viewList);
    }
}
