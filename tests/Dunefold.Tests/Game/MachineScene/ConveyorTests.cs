/*
 * Exercises the machine's scene view: which models and stations a level shows, when the conveyors
 * start and stop, and how a press beat makes bricks. Each test opens the view through
 * MachineSceneScope, then calls its methods directly or lets RunUntil step frames until a
 * condition holds. A conveyor makes bricks only after its model has grown in, which inProduct
 * reports, so tests that count bricks wait for that flag first.
 */
using Dunefold.Game;
using Xunit;

namespace Dunefold.Tests.Game.MachineScene;

public class ConveyorTests
{
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 2)]
    public void Machine_level_shows_its_model_and_as_many_stations(int lv, int stations, int model)
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        s.SetMachineLv(lv);
        Assert.Equal(stations, view.stationList.Count(st => st.Node.ActiveSelf));
        for (int j = 0; j < view.machineList.Count; j++) Assert.Equal(j == model, view.machineList[j].Node.ActiveSelf);
        Assert.Same(view.machineList[model], view.curMachine);
        // The first entrance sits at another depth once the level is above one, -0.15 against
        // 0.03.
        Assert.Equal(lv > 1 ? 0.03f : -0.15f, view.entranceList[0].Node.LocalPosition.z, 4);
    }

    [Fact]
    public void One_press_beat_with_five_sand_makes_two_bricks_and_stops_the_conveyors()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        s.SetMachineLv(3);
        view.StartSpawnBrick();
        s.RunUntil(() => view.entranceList.All(e => e.inProduct));
        // Five sand serve two of the three conveyors at two each. The one left is too little for
        // the third, so the beat makes two bricks and ends the run.
        view.m_sandCount = 5;

        view.ProductBaseBrick();

        Assert.Equal(1, view.m_sandCount);
        Assert.False(view.inSpawnBrick);
        Assert.Equal(2, view.entranceList.Sum(e => e.brickList.Count(b => b.inUse)));
    }

    /// <summary>
    /// Exactly two sand is not enough to start the conveyors on opening; the count has to be above
    /// two.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Opening_the_machine_starts_the_conveyors_only_above_two_sand(int sand, bool running)
    {
        using var s = new MachineSceneScope(machineSand: sand);
        var view = s.Open();
        Assert.Equal(sand, view.m_sandCount);
        Assert.Equal(running, view.inSpawnBrick);
    }

    [Fact]
    public void Conveyor_model_grows_in_over_its_time_and_bricks_cycle_through_the_types()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        s.SetMachineLv(3);
        var entrance = view.entranceList[0];
        entrance.SpawnModel();
        float t = s.RunUntil(() => entrance.inProduct);
        // RunUntil returns the time that passed, so growing in takes about 0.6 s.
        Assert.InRange(t, 0.55f, 0.65f);

        var types = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            entrance.ProductBaseBrick();
            types.Add(entrance.brickTypeID);
        }
        // The first brick has type 2, and the type wraps from 3 back to 1.
        Assert.Equal(new[] { 2, 3, 1, 2, 3, 1 }, types);
    }

    [Fact]
    public void Press_beat_before_the_model_has_grown_in_makes_no_brick()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var entrance = view.entranceList[0];
        entrance.SpawnModel();
        // No frame has run since SpawnModel, so the model has not grown in and the beat is
        // ignored.
        entrance.ProductBaseBrick();
        Assert.Empty(entrance.brickList);
    }

    [Fact]
    public void Truck_sand_reaches_the_stations_through_the_production_cycle()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var truck = MachineSceneScope.Truck(2);
        MachineCtrl.Instance.UnloadTruck(truck);
        s.RunUntil(() => truck.m_state == TruckState.Exit);
        // The condition also serves as the machine's tick: each check runs Update, so production
        // moves on with the scene's frames.
        s.RunUntil(() =>
        {
            MachineMgr.Instance.Update();
            return view.stationList[0].curItemCount > 0;
        });
        // The truck's two sand are exactly one batch for station 0, which leaves none and shows 2
        // on its counter.
        Assert.Equal(0, s.Info.SandCount);
        Assert.Equal("2/" + s.Info.GetStation(0).maxCount, view.stationList[0].txtCount.Content);
    }
}
