using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Stand-in for a truck of the fleet, until the fleet is built: the sand area shows a newly bought truck through it.</summary>
public sealed class TruckView : Component
{
    /// <summary>Will play the truck's spawn effect.</summary>
    public void PlaySpawnFx() { }
}
