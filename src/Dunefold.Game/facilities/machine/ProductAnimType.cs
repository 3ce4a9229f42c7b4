namespace Dunefold.Game;

/// <summary>The crane clip's events, in the order the clip fires them.</summary>
public enum ProductAnimType
{
    Unload = 0,
    SpawnSand = 1,
    StopSpawn = 2,
    EndUnload = 3,
}
