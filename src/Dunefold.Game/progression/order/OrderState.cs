namespace Dunefold.Game;

/// <summary>Where a world's brick order stands.</summary>
public enum OrderState
{
    None = 0,
    Idle = 1,
    Doing = 2,
    Done = 3,
    OutTime = 4,
}
