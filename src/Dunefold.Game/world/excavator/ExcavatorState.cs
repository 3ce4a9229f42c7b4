namespace Dunefold.Game;

/// <summary>What an excavator is doing: waiting, driving to a waypoint, turning, digging, or backing to its pile's start.</summary>
public enum ExcavatorState
{
    Idle = 0,
    Move = 1,
    Rotate = 2,
    Working = 3,
    BackToStart = 4,
}
