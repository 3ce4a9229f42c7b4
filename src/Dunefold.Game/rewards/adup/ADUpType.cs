namespace Dunefold.Game;

/// <summary>The vehicle boosts bought with a rewarded advertisement.</summary>
public enum ADUpType
{
    ExcavatorUp = 0,
    TruckUp = 1,
    ForkliftUp = 2,
}
