/*
 * Follows trucks and excavators through their states and checks the claims that keep them apart.
 * Tests of trucks alone build a BareYard, add trucks with Truck and step the engine. Tests with
 * excavators open a full factory through Scene, put gems in the boxes with Fill and run the main
 * loop. An excavator goes from a station (ToStation, Load) to a truck (ToTruck, Unload) and then
 * on to the next station or home. The inUse flag on a station or truck marks it as taken, and a
 * loaded truck leaves round the exit path and queues again.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.MiningFactory;

public class MiningVehicleTests
{
    const float Dt = MiningFactoryScope.Dt;

    /// <summary>A bare factory view whose transport path runs 10 units along +z and whose exit path brings trucks back.</summary>
    static MiningFactoryCtrlView BareYard()
    {
        var view = new SceneNode("Yard").AddComponent<MiningFactoryCtrlView>();
        view.pathDic[TruckPathType.Transport] = Spline(Vec3.Zero, new Vec3(0, 0, 10));
        // The exit begins where the transport path ends and finishes at its start, closing the
        // loop: 5 + 10 + 5 = 20 units against 10 for the transport.
        view.pathDic[TruckPathType.Exit] = Spline(new Vec3(0, 0, 10), new Vec3(5, 0, 10), new Vec3(5, 0, 0), Vec3.Zero);
        return view;
    }

    static PathProxy Spline(params Vec3[] points)
    {
        var node = new SceneNode("Spline");
        var shape = node.AddComponent<PathShape>();
        shape.Kind = PathKind.Linear;
        shape.Points = points.ToList();
        new SceneNode(PathProxy.FollowerName).SetParent(node, false);
        var proxy = node.AddComponent<PathProxy>();
        // The shape's points and the follower child are in place before Init, so the proxy starts
        // from a complete path.
        proxy.Init();
        return proxy;
    }

    static MiningFactoryTruckView Truck(MiningFactoryCtrlView view, int index)
    {
        var truck = new SceneNode("Truck" + index).AddComponent<MiningFactoryTruckView>();
        truck.Init(view);
        // Spawn uses the index for the distance behind the path's start. Trucks have to be created
        // in queue order, because the waiting list keeps the order in which they were added.
        truck.Spawn(index);
        view.truckList.Add(truck);
        return truck;
    }

    static MiningFactoryScope Scene(out MiningFactoryCtrlView view, int machineLv = 1, int excavators = 1)
    {
        var s = new MiningFactoryScope(build: false);
        // Levels are saved before Build, which reads them. With the speed level at 0, the only
        // gems a test has to account for are those from Fill.
        MiningFactoryScope.Save(machineLv: machineLv, excavators: excavators, speed: 0);
        s.Build();
        view = s.OpenScene();
        return s;
    }

    // Stations hold no gems unless a test puts some there; the factory's own cycle is kept out of the way.
    static void Fill(MiningFactoryScope s, MiningFactoryCtrlView view, int index, int gems)
    {
        var station = view.stationList[index];
        // The view's count and the record's count are set together, because taking gems lowers
        // both; the refresh then redraws the box.
        station.curItemCount = gems;
        s.Info.GetStation(index).m_curGemCount = gems;
        station.RefreshItemCount(false);
    }

    [Fact]
    public void SpawnedTrucksStartAtThePathsStartAFifthApartAndQueueOneUnitBehindEachOther()
    {
        using var s = new MiningFactoryScope();
        var view = BareYard();
        var trucks = Enumerable.Range(0, 3).Select(i => Truck(view, i)).ToList();

        // A fifth of the 10 unit path is 2, so the trucks begin at 0, -2 and -4. A negative
        // distance still places the truck at the path's start.
        Assert.Equal(new[] { 0f, -2f, -4f }, trucks.Select(t => t.curDis));
        Assert.All(trucks, t => Assert.Equal(Vec3.Zero, t.Node.Position));
        Assert.Equal(trucks, view.waitLoadTruckList);

        for (int i = 0; i < 60 * 12; i++) s.Engine.Step(Dt);

        Assert.Equal(MiningFactoryTruckState.WaitLoad, trucks[0].m_state);
        Assert.Equal(10f, trucks[0].Node.Position.z, 3);
        // Each follower may go as far as the truck ahead less one unit: 10 - 1 = 9, then 8. The
        // front truck has no such limit and keeps 0. The ranges below allow for the overshoot of
        // the frame in which a truck stops.
        Assert.Equal(new[] { 0f, 9f, 8f }, trucks.Select(t => t.maxDis));
        Assert.True(trucks[1].isWaitting && trucks[2].isWaitting);
        Assert.InRange(trucks[1].Node.Position.z, 9f, 9.05f);
        Assert.InRange(trucks[2].Node.Position.z, 8f, 8.05f);
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.5f, true)]
    public void OnlyAnEmptyStoppedTruckPastHalfTheTransportPathCanBeLoaded(float progress, bool chosen)
    {
        using var s = new MiningFactoryScope();
        var view = BareYard();
        var front = Truck(view, 0);
        // The front truck is taken, so the search has to go past it and judge the queued one;
        // exactly 0.5 is already far enough.
        front.inUse = true;
        var queued = Truck(view, 1);
        queued.isWaitting = true;
        queued.progress = progress;

        Assert.Equal(chosen ? queued : null, view.FindWaitLoadTruck());
        // The truck still meets the other conditions, so its cargo alone rules it out now.
        queued.ShowItem(2);
        Assert.Null(view.FindWaitLoadTruck());
    }

    [Fact]
    public void AChosenTruckDoesNotMoveEvenWhenTheTruckAheadMovesOn()
    {
        using var s = new MiningFactoryScope();
        var view = BareYard();
        var front = Truck(view, 0);
        var second = Truck(view, 1);
        second.inUse = true;
        var at = second.Node.Position;

        for (int i = 0; i < 120; i++) s.Engine.Step(Dt);

        Assert.Equal(at, second.Node.Position);
        Assert.True(front.Node.Position.z > 3f);
    }

    [Fact]
    public void ATruckLoadedInTheQueueKeepsItsPlaceAndDrivesFromThePathsEndStraightOntoTheExit()
    {
        using var s = new MiningFactoryScope();
        var view = BareYard();
        var front = Truck(view, 0);
        var second = Truck(view, 1);
        for (int i = 0; i < 60 * 12; i++) s.Engine.Step(Dt);
        Assert.True(second.isWaitting);
        // The truck is loaded at z 9, one unit short of the path's end, where it waits behind the
        // front truck.
        second.ShowItem(6);

        // Claimed as an excavator would do it; Leave has to release the claim and take the truck
        // off the waiting list.
        front.inUse = true;
        front.Leave();
        Assert.False(front.inUse);
        Assert.Equal(MiningFactoryTruckState.Leave, front.m_state);
        Assert.DoesNotContain(front, view.waitLoadTruckList);

        for (int i = 0; i < 60; i++) s.Engine.Step(Dt);
        // One second covers the last unit. As it already carries gems, the truck goes from the end
        // onto the exit without waiting to be loaded.
        Assert.Equal(MiningFactoryTruckState.Leave, second.m_state);
        Assert.DoesNotContain(second, view.waitLoadTruckList);
        Assert.Equal(6, second.curItemCount);

        // Round the exit path, both come back empty and queue again.
        for (int i = 0; i < 60 * 15; i++) s.Engine.Step(Dt);
        Assert.Equal(new[] { front, second }, view.waitLoadTruckList);
        Assert.Equal(0, second.curItemCount);
    }

    [Fact]
    public void AnExcavatorScoopsSixGemsUnloadsThemIntoTheWaitingTruckAndIsPaidForThem()
    {
        using var s = Scene(out var view);
        var excavator = view.excavatorList[0];
        var truck = view.truckList[0];
        // The scoop has three gem nodes but carries six gems, so a full load shows three while the
        // count says 6.
        Assert.Equal(3, excavator.itemList.Count);
        Assert.Equal(6, excavator.perLoadCount);
        Assert.Equal(2f, excavator.maxLoadingTime);
        Assert.Equal(1.6f, excavator.maxUnloadingTime);
        // The truck is brought to the loading place before any gems appear, so the excavator finds
        // one to unload into once its scoop is full.
        s.RunUntil(() => truck.m_state == MiningFactoryTruckState.WaitLoad, 10f);
        Fill(s, view, 0, 10);
        s.Coins = 0;

        s.RunUntil(() => excavator.m_state == MiningFactoryExcavatorState.ToTruck, 20f);
        Assert.Equal(6, excavator.curItemCount);
        Assert.Equal(4, view.stationList[0].curItemCount);
        Assert.Equal(3, excavator.itemList.Count(g => g.ActiveSelf));
        // The station is released when the excavator turns to the truck, so from here on the claim
        // is on the truck alone.
        Assert.False(view.stationList[0].inUse);
        Assert.True(truck.inUse);

        s.RunUntil(() => excavator.m_state == MiningFactoryExcavatorState.Unload, 20f);
        s.RunUntil(() => truck.m_state == MiningFactoryTruckState.Leave, 5f);

        // Six gems at 10 each make 60, and the scope's profit factor of 2 makes 120; the label
        // shows the same two parts, 60 and x2.
        Assert.Equal(120, s.Coins);
        Assert.Equal(6, truck.curItemCount);
        Assert.Equal(6, truck.itemList.Count(g => g.ActiveSelf));
        Assert.False(truck.inUse);
        Assert.Equal(0, excavator.curItemCount);
        Assert.True(excavator.gainTr.ActiveSelf);
        Assert.Equal("60<size=30>x2</size>", excavator.txtGain.Content);
        // The box's last four gems are the next trip.
        Assert.Equal(MiningFactoryExcavatorState.ToStation, excavator.m_state);
        Assert.True(view.stationList[0].inUse);

        // 62 frames are just over a second, by which time the gain label must be gone.
        for (int i = 0; i < 62; i++) s.Tick(Dt);
        Assert.False(excavator.gainTr.ActiveSelf);
    }

    [Fact]
    public void DoubleIncomeDoublesTheSaleAndTheLabelsMultiplier()
    {
        using var s = Scene(out var view);
        DoubleRVMgr.Instance.inUse = true;
        var excavator = view.excavatorList[0];
        var truck = view.truckList[0];
        s.RunUntil(() => truck.m_state == MiningFactoryTruckState.WaitLoad, 10f);
        Fill(s, view, 0, 6);
        s.Coins = 0;

        s.RunUntil(() => truck.m_state == MiningFactoryTruckState.Leave, 40f);

        // The 60 for six gems is doubled by the profit factor and again by the double income: 60 x
        // 2 x 2 = 240.
        Assert.Equal(240, s.Coins);
        Assert.Equal("60<size=30>x4</size>", excavator.txtGain.Content);
    }

    [Fact]
    public void WithNoGemsLeftTheExcavatorDrivesHomeAndParksFacingWest()
    {
        using var s = Scene(out var view);
        var excavator = view.excavatorList[0];
        var truck = view.truckList[0];
        s.RunUntil(() => truck.m_state == MiningFactoryTruckState.WaitLoad, 10f);
        // Two gems are less than one load of six, so a single trip empties the box and no work is
        // left.
        Fill(s, view, 0, 2);

        s.RunUntil(() => excavator.m_state == MiningFactoryExcavatorState.ToSpawn, 40f);
        s.RunUntil(() => excavator.m_state == MiningFactoryExcavatorState.Idle, 20f);

        Assert.True((excavator.spawnPos - excavator.Node.Position).Magnitude < 1e-3f);
        // DeltaAngle brings the angle into the range of -180 to 180, so 270 degrees compares as
        // -90.
        Assert.Equal(-90f, Mathf.DeltaAngle(0f, excavator.Node.EulerAngles.y), 1);
    }

    [Fact]
    public void ALoadedExcavatorWithoutAFreeTruckWaitsWithItsGemsAndSearchesAgain()
    {
        using var s = Scene(out var view);
        var excavator = view.excavatorList[0];
        var truck = view.truckList[0];
        // Taking the truck by hand leaves the excavator none to choose once it has loaded.
        truck.inUse = true;
        Fill(s, view, 0, 6);

        s.RunUntil(() => excavator.m_state == MiningFactoryExcavatorState.Load, 20f);
        s.RunUntil(() => excavator.m_state != MiningFactoryExcavatorState.Load, 5f);
        Assert.Equal(MiningFactoryExcavatorState.Idle, excavator.m_state);
        Assert.Equal(6, excavator.curItemCount);

        // Nothing calls the excavator here: from Idle it searches again while frames run, and
        // still has its six gems.
        truck.inUse = false;
        s.RunUntil(() => excavator.m_state == MiningFactoryExcavatorState.ToTruck, 20f);
        Assert.Same(truck, excavator.targetTruck);
    }

    [Fact]
    public void TheDisplayExcavatorNeverMovesNorSearchesEvenWithFullStations()
    {
        using var s = Scene(out var view, machineLv: 5);
        var display = view.excavatorList[^1];
        Assert.True(display.isModel);
        var at = display.Node.Position;
        // All five stations offer work, so standing still cannot come from a lack of gems.
        for (int i = 0; i < 5; i++) Fill(s, view, i, 30);

        for (int i = 0; i < 60 * 20; i++) s.Tick(Dt);

        Assert.Equal(at, display.Node.Position);
        Assert.Equal(MiningFactoryExcavatorState.Idle, display.m_state);
        Assert.Null(display.targetStation);
    }

    [Fact]
    public void ManyExcavatorsNeverShareATruckOrAStationAndEveryLoadIsPaid()
    {
        using var s = Scene(out var view, machineLv: 5, excavators: 4);
        // A fixed seed makes the run repeatable; the scope's Dispose clears it.
        ToolMgr.Random = new Random(7);
        for (int i = 0; i < 5; i++) Fill(s, view, i, 40);
        s.Coins = 0;
        int sales = 0;
        // Only positive changes count as sales, and the listener is registered after the balance
        // was set to 0, so that reset is not counted.
        Send.RegisterMsg(SendType.GoldChange, args => { if (args.Length > 0 && args[0] is double d && d > 0) sales++; });
        var workers = view.excavatorList.Where(e => !e.isModel).ToList();
        Assert.Equal(4, workers.Count);

        for (int i = 0; i < 60 * 90; i++)
        {
            s.Tick(Dt);
            // Only excavators in these two states hold a truck, so a target left in another state
            // is not taken for a claim. The check runs after every frame, since two claims on one
            // truck might overlap only briefly.
            var toTrucks = workers.Where(e => e.m_state is MiningFactoryExcavatorState.ToTruck or MiningFactoryExcavatorState.Unload).Select(e => e.targetTruck).ToList();
            Assert.Equal(toTrucks.Count, toTrucks.Distinct().Count());
            Assert.All(toTrucks, t => Assert.True(t.inUse));
            var toStations = workers.Where(e => e.m_state is MiningFactoryExcavatorState.ToStation or MiningFactoryExcavatorState.Load).Select(e => e.targetStation).ToList();
            Assert.Equal(toStations.Count, toStations.Distinct().Count());
            Assert.All(toStations, st => Assert.True(st.inUse));
        }

        // Eight sales come to two for each of the four workers, which shows that the claims did
        // not bring the yard to a halt.
        Assert.True(sales >= 8, "sales: " + sales);
        Assert.True(s.Coins > 0);
        Assert.Empty(s.Log.Errors);
    }
}
