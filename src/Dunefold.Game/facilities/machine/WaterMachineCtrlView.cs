namespace Dunefold.Game;

/// <summary>The machine of a water world: the same scene, its crane lifting the load out of carrier ships.</summary>
public sealed class WaterMachineCtrlView : MachineCtrlView
{
    protected override string UnloadTrigger => "ShipUnload";

    public override void Init() => base.Init();

    public override void UnloadTruck(TruckView truck) => base.UnloadTruck(truck);
}
