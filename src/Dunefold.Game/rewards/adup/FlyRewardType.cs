namespace Dunefold.Game;

/// <summary>The kinds of fly reward; the game only ever offers the aircraft.</summary>
public enum FlyRewardType
{
    Aircraft = 0,
    SpeedUp = 1,
}
