/*
 * Checks the haul cycle of the truck yard: ask for an excavator, load, drive to the machine,
 * unload and come back by the exit road, plus speed boosts, queueing, ships and the tutorial
 * truck. Each test builds its own TruckScope, starts the fleet, writes vehicle fields to force a
 * situation, and asserts on what the yard made of it, in most cases after simulated time has run
 * through Seconds or RunUntil. The managers behind the scope are singletons, so a setting has to
 * be in place before the call that reads it.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Excavator;

namespace Dunefold.Tests.Game.Truck;

public class TruckTripTests
{
    /// <summary>One truck, parked, and one excavator holding <paramref name="load"/> units with its arm still.</summary>
    static (TruckView truck, ExcavatorView e) OneOfEach(TruckScope s, float load)
    {
        // The fleet has to exist before it can be parked; parked, the truck asks for nothing until
        // the test itself calls AddWait.
        s.Start(1);
        s.ParkAll();
        var e = s.Excavator(0);
        SandPitScope.HoldArm(e);
        e.AnimEvent(0);
        e.curSandCount = load;
        e.lastSandCount = load;
        return (s.Truck(0), e);
    }

    [Fact]
    public void ATruckTakesTheWholeUnitsAndLoadsForTheExcavatorsUnloadTime()
    {
        using var s = new TruckScope();
        var (truck, e) = OneOfEach(s, 12.6f);
        // Set before AddWait, because the truck takes over the unload time as soon as it is
        // matched: maxLoadingTime already reads 3.5 below with no frame run.
        e.maxUnloadTime = 3.5f;

        s.Yard.AddWait(truck);
        Assert.Equal(TruckState.FindExcavator, truck.m_state);
        Assert.Equal(e.maxSandCount, truck.maxSandCount);
        Assert.Equal(3.5f, truck.maxLoadingTime);

        s.RunUntil(() => truck.m_state == TruckState.Loading, 120f);
        // Of 12.6 units the truck gets 12; the fraction is not loaded.
        Assert.Equal(12, truck.curSandCount);
        Assert.Equal(ExcavatorUnLoadState.UnLoading, e.unload_state);
        Assert.True(Vec3.Distance(truck.Node.Position, e.Node.Position + TruckView.LoadSpotOffset) < 0.01f);

        float loading = s.RunUntil(() => truck.m_state != TruckState.Loading, 20f);
        // The slack of 0.02 s is just over one frame of 1/60 s (about 0.0167 s), the finest step
        // at which the end of loading can show.
        Assert.InRange(loading, 3.5f - 0.02f, 3.5f + 0.02f);
        Assert.Equal(TruckState.ToTransport, truck.m_state);
        Assert.Null(truck.targetExcavator);
        Assert.Equal(ExcavatorUnLoadState.None, e.unload_state);
        Assert.Equal(12f / e.maxSandCount, truck.GetProgress(), 4);
    }

    [Fact]
    public void ALoadedTruckDrivesToTheMachineIsReleasedAndReturnsForMore()
    {
        using var s = new TruckScope();
        var (truck, e) = OneOfEach(s, 8f);

        s.Yard.AddWait(truck);
        s.RunUntil(() => truck.m_state == TruckState.Transport, 120f);
        // The truck is in the machine's queue from the time it drives the transport road, not only
        // once it arrives.
        Assert.Equal(new[] { truck }, s.Yard.waitLoadTruckList);

        s.RunUntil(() => truck.m_state == TruckState.Unloading, 120f);
        var end = s.Yard.GetSpline(TruckPathType.Transport).GetPoint(1f).pos;
        Assert.True(Vec3.Distance(end, truck.Node.Position) < 0.05f);

        // Without a machine scene nothing takes the load; here the test does the crane's part.
        s.Seconds(1f);
        Assert.Equal(TruckState.Unloading, truck.m_state);
        Assert.Equal(8f / truck.maxSandCount, truck.GetProgress(), 4);
        // NextState from Unloading both sends the truck to the exit road and takes it out of the
        // queue; the load is emptied first, so it returns with nothing aboard.
        truck.ClearSand();
        truck.NextState();
        Assert.Equal(TruckState.Exit, truck.m_state);
        Assert.Empty(s.Yard.waitLoadTruckList);
        Assert.Equal(0, truck.curSandCount);

        // The end of the exit road asks for an excavator by itself, with no AddWait from the test;
        // the only one in the pit is picked again.
        s.RunUntil(() => truck.m_state != TruckState.Exit, 120f);
        Assert.Same(e, truck.targetExcavator);
        Assert.Equal(TruckState.FindExcavator, truck.m_state);
    }

    /// <summary>
    /// Tap and ad share one doubling and do not stack: with both on and an office bonus of 0.1 the
    /// speed is 2 * 1.1 = 2.2, not 4.4.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, 1f)]
    [InlineData(0.05f, false, false, 1.05f)]
    [InlineData(0.05f, true, false, 2.1f)]
    [InlineData(0f, false, true, 2f)]
    [InlineData(0.1f, true, true, 2.2f)]
    public void SpeedIsTheBoostTimesOnePlusTheOfficesTruckSpeed(float office, bool tap, bool ad, float expected)
    {
        using var s = new TruckScope();
        s.Start(1);
        var truck = s.Truck(0);
        ADUpMgr.Instance.Init();
        OfficeMgr.Instance.dataValues[OfficeDataType.TruckSpeed] = office;
        OfficeMgr.Instance.truckSpeedUp = ad;
        truck.clickSpeedUp = tap;

        // The three inputs only take effect here, when the truck recomputes its speed and switches
        // its trails.
        truck.RefreshData();

        Assert.Equal(expected, truck.speed, 4);
        Assert.Equal(tap || ad, truck.trails.ActiveSelf);
    }

    [Fact]
    public void ASecondTapWithinTheSecondKeepsTheBoostForASecondAfterIt()
    {
        using var s = new TruckScope();
        s.Start(1);
        s.ParkAll();
        var truck = s.Truck(0);

        truck.ClickSpeedUp();
        Assert.Equal(2f, truck.speed, 4);
        s.Seconds(0.6f);
        truck.ClickSpeedUp();
        // Now 1.5 s after the first tap but 0.9 s after the second, so only a restarted second
        // keeps the boost on; 0.15 s more makes 1.05 s and ends it.
        s.Seconds(0.9f);
        Assert.True(truck.clickSpeedUp);
        s.Seconds(0.15f);
        Assert.False(truck.clickSpeedUp);
        Assert.Equal(1f, truck.speed, 4);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    public void TheSecondInTheMachineQueueWaitsOneStepBackUntilTheFirstLeaves(int worldID, float step)
    {
        using var s = new TruckScope(worldID);
        var yard = s.Start(2);
        float l = s.TransportLength;
        var first = s.Truck(0);
        var second = s.Truck(1);
        // The first stands under the crane.
        first.m_state = TruckState.Unloading;
        // Disabled, the first truck does not act on its state, so it holds its place until the
        // test takes it out of the queue.
        first.Enabled = false;
        yard.AddWaitLoadTruck(first);
        second.m_state = TruckState.Transport;
        second.curDis = l - 2.5f;
        yard.AddWaitLoadTruck(second);

        s.Seconds(4f);
        // The second may overshoot its stop by at most the distance of one frame, plus a little
        // for float rounding. In world 1 it starts 2.5 from the end and has to halt 0.5 from it.
        Assert.InRange(second.curDis, l - step, l - step + 1f / 60f * second.speed + 1e-3f);
        Assert.Equal(TruckState.Transport, second.m_state);

        // The crane releases the first: it leaves the queue and the second drives up.
        yard.ReduceWaitLoadTruck(first);
        s.RunUntil(() => second.m_state != TruckState.Transport, 10f);
        Assert.Equal(TruckState.Unloading, second.m_state);
        Assert.Equal(new[] { second }, yard.waitLoadTruckList);
    }

    [Fact]
    public void ATruckBehindAnotherOnTheExitRoadStopsWithinTheGapAndItsWheelsStop()
    {
        using var s = new TruckScope();
        var yard = s.Start(2);
        s.ParkAll();
        var ahead = s.Truck(0);
        var behind = s.Truck(1);
        ahead.m_state = TruckState.Exit;
        ahead.curDis = 1.4f;
        behind.m_state = TruckState.Exit;
        behind.curDis = 1.0f;
        // ParkAll switched the wheels off, so they are turned on again here; otherwise the check
        // that they stop would pass without the truck doing anything.
        behind.SetWheel(true);
        ahead.Enabled = false;

        s.Seconds(0.5f);

        Assert.True(behind.isRayHit);
        Assert.False(behind.wheelOpen);
        Assert.Equal(1.0f, behind.curDis, 4);
        // The gap is measured along the road: 1.4 - 1.0 = 0.4, unchanged because the truck behind
        // never moved.
        Assert.Equal(0.4f, yard.CheckPathDis(behind), 4);
    }

    [Fact]
    public void AWaterWorldSendsCarrierShips()
    {
        using var s = new TruckScope(2);
        var yard = s.Start(2);

        Assert.IsType<WaterShipCtrlView>(yard);
        Assert.All(yard.viewList, v =>
        {
            // IsType demands the exact class, so a plain truck in the water fleet fails here.
            var ship = Assert.IsType<WaterShipView>(v);
            Assert.StartsWith(WaterShipCtrlView.ShipPrefix + "2", ship.Name);
            Assert.Equal(1f, ship.rayLength);
        });
    }

    [Fact]
    public void ACarrierShipLoadsBesideItsDredger()
    {
        using var s = new TruckScope(2);
        var (ship, e) = OneOfEach(s, 6.3f);
        Assert.IsType<ShipExcavatorView>(e);

        s.Yard.AddWait(ship);
        s.RunUntil(() => ship.m_state == TruckState.Loading, 120f);

        // The dredger keeps dredging on the way, so the load is whatever whole units it had; it keeps the fraction.
        Assert.True(ship.curSandCount >= 6);
        Assert.InRange(e.lastSandCount, 0f, 0.999f);
        Assert.True(Vec3.Distance(ship.Node.Position, e.Node.Position + WaterShipView.ShipLoadSpotOffset) < 0.01f);
    }

    [Fact]
    public void ATutorialTruckIsReplacedByARegularOneOnItsFirstReturnAfterTheTutorial()
    {
        using var s = new TruckScope();
        // Raised before Start, since the choice between the tutorial model and the regular one is
        // made when the fleet is created.
        TutorialMgr.Instance.baseTutorialRunning = true;
        var yard = s.Start(1);
        var high = s.Truck(0);
        Assert.True(high.IsHightModel);
        Assert.EndsWith(TruckCtrlView.HighSuffix, high.Name.Replace("(Clone)", ""));

        TutorialMgr.Instance.baseTutorialRunning = false;
        // Placed 0.1 before the end of the exit road, the truck gets there well within the half
        // second; the replacement happens on that arrival, after the flag has dropped.
        high.curDis = s.ExitLength - 0.1f;
        s.Seconds(0.5f);

        // The new truck takes over slot 0 instead of being added, and the old one is left idle
        // outside the list.
        Assert.Single(yard.viewList);
        var regular = yard.GetTruck(0);
        Assert.NotSame(high, regular);
        Assert.False(regular.IsHightModel);
        Assert.DoesNotContain(TruckCtrlView.HighSuffix, regular.Name);
        Assert.Equal(TruckState.Idle, high.m_state);
    }
}
