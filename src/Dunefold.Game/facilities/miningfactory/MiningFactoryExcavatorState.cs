namespace Dunefold.Game;

/// <summary>Where a mining excavator is in its round from a gem station to a truck and back.</summary>
public enum MiningFactoryExcavatorState
{
    Idle = 0,
    ToStation = 1,
    Load = 2,
    ToTruck = 3,
    Unload = 4,
    ToSpawn = 5,
}
