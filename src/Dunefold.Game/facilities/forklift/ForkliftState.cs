namespace Dunefold.Game;

/// <summary>
/// The steps of a forklift's trip. ToTrain is the drive to the drop target (carriage or sale point); WaitTrain is
/// holding bricks with no target yet.
/// </summary>
public enum ForkliftState
{
    Idle = 0,
    Rot = 1,
    ToStation = 2,
    Loading = 3,
    ToTrain = 4,
    WaitTrain = 5,
    Unloading = 6,
    ToSpawn = 7,
}
