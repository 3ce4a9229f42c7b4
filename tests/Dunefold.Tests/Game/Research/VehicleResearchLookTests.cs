/*
 * Checks that unlocked research rows switch trails on and swap materials on forklifts, trucks and
 * carrier ships. A vehicle scope is created first, then the tree is rebuilt, rows are flagged and
 * a ResearchUnlock message is sent, after which the looks are read with no frame in between. The
 * views must therefore respond while the message is being delivered.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Forklift;
using Dunefold.Tests.Game.Machine;
using Dunefold.Tests.Game.Truck;
using Xunit;

namespace Dunefold.Tests.Game.Research;

/// <summary>Research rows change the vehicles' looks, in the current world only, as soon as they unlock.</summary>
public class VehicleResearchLookTests
{
    // The shipped tree, built afresh for the scope's worlds.
    static void BuildTree()
    {
        // Clearing first keeps rows from an earlier load out, and Init then rebuilds the nodes
        // that GetInfo hands out.
        RefResearch.cacheMap.Clear();
        TableScope.Load(RefResearch.cacheMap, MachineScope.Shipped("research"));
        ResearchMgr.Instance.Init();
    }

    /// <summary>
    /// Flags the rows in worlds 1 and 2 alike, so the same helper serves the ship scope, which runs
    /// in world 2. The message goes out last because the views read the flags when it arrives.
    /// </summary>
    static void Unlock(params int[] rows)
    {
        BuildTree();
        foreach (int world in new[] { 1, 2 })
            foreach (int row in rows) ResearchMgr.Instance.GetInfo(world, row).IsUnlock = true;
        Send.SendMsg(SendType.ResearchUnlock, ResearchArea.Factory);
    }

    /// <summary>
    /// Gives null when the renderer has no material set, which the tests take as the unchanged
    /// look.
    /// </summary>
    static string Look(SceneNode node) => node.GetComponent<ShapeRenderer>().Material?.Name;

    /// <summary>
    /// Gold wins over steel: 1011 with 1012 gives VehicleGold, and 1012 alone gives it too, so the
    /// gold row does not depend on the steel one.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, null, null)]
    [InlineData(new[] { 1003 }, true, null, null)]
    [InlineData(new[] { 1006 }, false, "DriverSafety", null)]
    [InlineData(new[] { 1011 }, false, null, "VehicleSteel")]
    [InlineData(new[] { 1011, 1012 }, false, null, "VehicleGold")]
    [InlineData(new[] { 1012 }, false, null, "VehicleGold")]
    public void Forklift_trail_driver_and_body_follow_their_research_rows(int[] rows, bool trail, string driver, string body)
    {
        using var s = new ForkliftScope();
        var forklift = s.Working[0];
        Unlock(rows);
        Assert.Equal(trail, forklift.trail2.ActiveSelf);
        Assert.Equal(driver, Look(forklift.Node.Find(ForkliftView.DriverPath)));
        Assert.Equal(body, Look(forklift.Node.Find(ForkliftView.BodyPath)));
        Assert.Empty(s.M.Log.Errors);
    }

    /// <summary>
    /// Two near misses are set up: 1011 is unlocked in world 2 only, and 1012 in world 1 has just
    /// been started but not collected. Neither may colour the body.
    /// </summary>
    [Fact]
    public void A_research_row_of_another_world_changes_nothing()
    {
        using var s = new ForkliftScope();
        BuildTree();
        ResearchMgr.Instance.GetInfo(2, 1011).IsUnlock = true;
        ResearchMgr.Instance.GetInfo(1, 1012).ResearchTime = TimeMgr.GetTimeStamp(true);
        ResearchMgr.Instance.GetGroup(1).RefreshState();
        Send.SendMsg(SendType.ResearchUnlock, ResearchArea.Factory);
        Assert.Null(Look(s.Working[0].Node.Find(ForkliftView.BodyPath)));
    }

    [Fact]
    public void Trucks_show_the_second_trail_the_new_cab_and_chrome_hubs_by_research()
    {
        using var s = new TruckScope();
        var truck = s.Start(1).viewList[0];
        Assert.False(truck.trail2.ActiveSelf);
        Unlock(TruckView.ResearchTrail2, TruckView.ResearchBody, TruckView.ResearchWheels);
        Assert.True(truck.trail2.ActiveSelf);
        Assert.Equal("VehicleSteel", Look(truck.Node.Find("Model/Cab")));
        Assert.Equal(2, truck.mrWheelList.Count);
        Assert.Equal("WheelChrome", Look(truck.Node.Find("Model/Wheel_12A_F.L/HubL")));
        // The chassis has to stay without a material, as the body row reaches the cab only.
        Assert.Null(Look(truck.Node.Find("Model/Chassis")));
    }

    [Fact]
    public void Carrier_ships_change_only_their_hull_by_research()
    {
        using var s = new TruckScope(2);
        var ship = s.Start(1).viewList[0];
        Assert.IsType<WaterShipView>(ship);
        Unlock(TruckView.ResearchBody);
        // Under the body node the bow takes the steel, while the node named Hull keeps no
        // material.
        Assert.Equal("VehicleSteel", Look(ship.Node.Find(WaterShipView.BodyName + "/Bow")));
        Assert.Null(Look(ship.Node.Find(WaterShipView.BodyName + "/Hull")));
    }
}
