namespace Dunefold.Game;

/// <summary>Where a mission slot or a fixed mission stands. Idle is only ever a fixed mission not dealt yet.</summary>
public enum MissionState
{
    Idle = 0,
    Doing = 1,
    Complete = 2,
}
