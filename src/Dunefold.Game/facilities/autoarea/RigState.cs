namespace Dunefold.Game;

/// <summary>Where an auto area's rig is in its cycle: out to the sand, digging, back and tipping the load.</summary>
public enum RigState
{
    Idle = 0,
    ToSand = 1,
    StartDig = 2,
    Digging = 3,
    StopDig = 4,
    ToStation = 5,
    Unloading = 6,
}
