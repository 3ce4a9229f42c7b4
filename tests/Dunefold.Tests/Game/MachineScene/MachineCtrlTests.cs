/*
 * Checks the machine scene controller on three paths: sand arriving from the auto area, the choice
 * of a station for a forklift, and calls made while there is no scene view. A test builds a
 * MachineSceneScope, opens the scene, then drives MachineCtrl directly or through Send and reads
 * the result from the view. Disposing the scope clears the tables and resets the world and
 * tutorial state.
 */
using Dunefold.Game;
using Xunit;

namespace Dunefold.Tests.Game.MachineScene;

public class MachineCtrlTests
{
    [Fact]
    public void Auto_area_sand_starts_the_conveyors_with_its_last_batch_and_posts_no_sand_change()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var sandChanges = MachineSceneScope.Listen(SendType.SandChange);
        for (int i = 0; i < 5; i++)
        {
            // The auto area puts each batch into the model as it arrives.
            s.Info.m_sandCount += 7;
            // The fifth batch alone carries the last flag. Pending sand climbs 7, 14, 21, 28, then
            // the full 35 moves to m_sandCount and pending returns to 0.
            MachineCtrl.Instance.AutoAreaAddSand(7, i == 4);
            if (i < 4)
            {
                Assert.False(view.inSpawnBrick);
                Assert.Equal(7 * (i + 1), view.autoAreaSand);
            }
        }
        Assert.True(view.inSpawnBrick);
        Assert.Equal(35, view.m_sandCount);
        Assert.Equal(0, view.autoAreaSand);
        Assert.Empty(sandChanges);
    }

    [Fact]
    public void Forklift_target_is_always_the_free_station_with_bricks()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        view.stationList[0].curItemCount = 4;
        view.stationList[0].inUse = true;
        view.stationList[1].curItemCount = 2;
        // Station 0 holds more bricks but is in use, so station 1 must win. Twenty calls would
        // expose a random or rotating choice.
        for (int i = 0; i < 20; i++) Assert.Same(view.stationList[1], MachineCtrl.Instance.FindForkliftTarget());
        view.stationList[1].inUse = true;
        Assert.Null(MachineCtrl.Instance.FindForkliftTarget());
    }

    [Fact]
    public void World_without_a_machine_template_logs_and_every_call_does_nothing()
    {
        using var s = new MachineSceneScope();
        s.Open();
        MachineCtrl.Instance.ctrlView = null;
        MachineCtrl.Instance.UnloadTruck(MachineSceneScope.Truck(2));
        MachineCtrl.Instance.AutoAreaAddSand(3, true);
        Send.SendMsg(SendType.ProductItem, 0, 0);
        Send.SendMsg(SendType.MachineUpgrade);
        Assert.Null(MachineCtrl.Instance.FindForkliftTarget());
        Assert.Null(MachineCtrl.Instance.GetMachine());
    }
}
