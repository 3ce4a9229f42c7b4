namespace Dunefold.Game;

/// <summary>The steps of a truck's round trip, in order.</summary>
public enum TruckState
{
    Idle = 0,
    FindExcavator = 1,
    ToExcavator = 2,
    Loading = 3,
    ToTransport = 4,
    Transport = 5,
    Unloading = 6,
    Exit = 7,
}
