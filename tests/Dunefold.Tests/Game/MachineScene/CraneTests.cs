/*
 * Follows the crane from a truck's arrival to its release. UnloadTruck makes the truck
 * targetTruck, or queues it in waitTruckList while the crane is busy. The crane's animation events
 * then show the heap, drain it, hand the sand to the machine model and send the truck off. Some
 * tests let the animation run through RunUntil; others switch the animator off to look at one
 * stage alone.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Xunit;

namespace Dunefold.Tests.Game.MachineScene;

public class CraneTests
{
    /// <summary>
    /// Wraps the view's handler and still calls it, so unloading works as usual while the events
    /// are noted. Call it after the view is open and before a truck is unloaded, or early events
    /// are missed.
    /// </summary>
    static List<ProductAnimType> Record(MachineCtrlView view)
    {
        var order = new List<ProductAnimType>();
        var handler = view.animEvent.eventAction;
        view.animEvent.eventAction = t => { order.Add(t); handler(t); };
        return order;
    }

    [Fact]
    public void Crane_fires_its_four_events_in_order_and_hands_the_sand_to_the_model_once()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var order = Record(view);
        var sandChanges = MachineSceneScope.Listen(SendType.SandChange);
        var truck = MachineSceneScope.Truck(4);

        MachineCtrl.Instance.UnloadTruck(truck);
        Assert.Same(truck, view.targetTruck);
        float t = s.RunUntil(() => truck.m_state == TruckState.Exit);

        Assert.Equal(new[] { ProductAnimType.Unload, ProductAnimType.SpawnSand, ProductAnimType.StopSpawn, ProductAnimType.EndUnload }, order);
        Assert.Equal(4, s.Info.SandCount);
        // The load reaches the model in one piece: four sand, but a single SandChange.
        Assert.Single(sandChanges);
        Assert.Equal(0, truck.curSandCount);
        Assert.Null(view.targetTruck);
        Assert.True(t < 10f, "the crane released the truck after " + t + " s");
    }

    [Fact]
    public void Crane_speed_is_two_and_a_half_without_research_or_boost()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        Assert.Equal(2.5f, view.animCrane.Speed, 4);
    }

    /// <summary>
    /// Progress is the load divided by 10 and may pass 1. Draining takes four times that, held
    /// between 0.1 and 4: 2 sand give 0.8, an empty truck 0.1, and 15 sand 4, not 6.
    /// </summary>
    [Theory]
    [InlineData(2, 0.2f, 0.8f)]
    [InlineData(0, 0f, 0.1f)]
    [InlineData(10, 1f, 4f)]
    [InlineData(15, 1.5f, 4f)]
    public void Heap_rises_with_the_load_and_drains_over_four_crane_seconds_per_full_load(int sand, float progress, float craneSeconds)
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        // With the animator off, only the events raised by hand below drive the heap.
        view.animCrane.Enabled = false;
        view.targetTruck = MachineSceneScope.Truck(sand);

        view.AnimatorEvent(ProductAnimType.Unload);
        Assert.Equal(progress, view.sandProgress, 4);
        // A load of 15 gives progress 1.5, but the heap stops at its full pose, so the expected
        // scale uses the clamped value.
        var expectedScale = Vec3.Lerp(view.minSandData.scale, view.maxSandData.scale, Math.Clamp(progress, 0f, 1f));
        Assert.True(Vec3.Distance(expectedScale, view.sandTr.LocalScale) < 1e-6f);

        view.AnimatorEvent(ProductAnimType.SpawnSand);
        Assert.Equal(craneSeconds, view.maxUnloadTime, 4);
        // maxUnloadTime falls back to 0 when the heap is drained. Real time times crane speed
        // gives crane seconds: a full load of 4 takes 1.6 s at speed 2.5.
        float real = s.RunUntil(() => view.maxUnloadTime == 0f);
        Assert.InRange(real * view.animCrane.Speed, craneSeconds - 0.05f, craneSeconds + 0.05f);
        Assert.True(Vec3.Distance(view.minSandData.scale, view.sandTr.LocalScale) < 1e-4f);
        Assert.True(view.animCrane.IsTriggerSet(MachineCtrlView.StopTrigger));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void Heap_never_leaves_its_two_poses(float progress, float clamped)
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var euler = view.sandTr.LocalEulerAngles;
        view.SetSand(progress);
        Assert.True(Vec3.Distance(Vec3.Lerp(view.minSandData.pos, view.maxSandData.pos, clamped), view.sandTr.LocalPosition) < 1e-6f);
        Assert.True(Vec3.Distance(Vec3.Lerp(view.minSandData.scale, view.maxSandData.scale, clamped), view.sandTr.LocalScale) < 1e-6f);
        // SetSand changes position and scale only; the heap keeps the rotation it had.
        Assert.True(Vec3.Distance(euler, view.sandTr.LocalEulerAngles) < 1e-3f);
    }

    [Fact]
    public void Three_trucks_arriving_while_the_crane_works_are_unloaded_in_arrival_order()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var trucks = new[] { MachineSceneScope.Truck(3), MachineSceneScope.Truck(5), MachineSceneScope.Truck(7) };
        foreach (var truck in trucks) MachineCtrl.Instance.UnloadTruck(truck);
        Assert.Same(trucks[0], view.targetTruck);
        // The idle crane takes the first truck at once, so only the later two are in the queue.
        Assert.Equal(new[] { trucks[1], trucks[2] }, view.waitTruckList);

        var released = new List<TruckView>();
        s.RunUntil(() =>
        {
            foreach (var truck in trucks)
                if (truck.m_state == TruckState.Exit && !released.Contains(truck)) released.Add(truck);
            // A truck may stay in Exit for several frames, so it is listed once, when first seen
            // there.
            return released.Count == 3;
        });

        Assert.Equal(trucks, released);
        // The three loads add up, 3 + 5 + 7 = 15, so no truck was skipped or counted twice.
        Assert.Equal(15, s.Info.SandCount);
        Assert.Empty(view.waitTruckList);
        Assert.Null(view.targetTruck);
    }

    /// <summary>
    /// The world decides both the view class and the trigger name; the same UnloadTruck call serves
    /// both.
    /// </summary>
    [Theory]
    [InlineData(1, "Unload", typeof(MachineCtrlView))]
    [InlineData(2, "ShipUnload", typeof(WaterMachineCtrlView))]
    public void Land_cranes_unload_trucks_and_water_cranes_ships(int worldID, string trigger, Type viewType)
    {
        using var s = new MachineSceneScope(worldID);
        var view = s.Open();
        Assert.IsType(viewType, view);
        // The animator is switched off before the call, and the trigger is then read without
        // stepping a frame.
        view.animCrane.Enabled = false;
        MachineCtrl.Instance.UnloadTruck(MachineSceneScope.Truck(1));
        Assert.True(view.animCrane.IsTriggerSet(trigger));
    }
}
