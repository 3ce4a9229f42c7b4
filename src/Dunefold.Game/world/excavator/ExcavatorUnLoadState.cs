namespace Dunefold.Game;

/// <summary>
/// The excavator's side of the hand-over to a truck: none, a truck is on its way, the truck stands ready
/// (the excavator stops), the bucket is being emptied into it.
/// </summary>
public enum ExcavatorUnLoadState
{
    None = 0,
    WaitTruck = 1,
    WaitUnload = 2,
    UnLoading = 3,
}
