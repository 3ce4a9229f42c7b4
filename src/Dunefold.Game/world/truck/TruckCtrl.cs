namespace Dunefold.Game;

/// <summary>Stand-in for the truck fleet's scene controller, until the sand chain is built: it will run the trucks between the pit and the machine.</summary>
public sealed class TruckCtrl : SingletonMonoBehavior<TruckCtrl>
{
    /// <summary>Will spawn the current world's truck paths and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Will send the current world's trucks out at the start of play.</summary>
    public void StartBattle() { }

    /// <summary>The fleet's newest truck, which a truck-count upgrade has just added; none until the fleet is built.</summary>
    public TruckView GetLastTruck() => null;
}
