namespace Dunefold.Game;

/// <summary>Where a gem truck is: coming in or queued, waiting at the loading point, or driving away.</summary>
public enum MiningFactoryTruckState
{
    ToReady = 0,
    WaitLoad = 1,
    Leave = 2,
}
