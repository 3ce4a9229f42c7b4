namespace Dunefold.Game;

/// <summary>The kinds of area that level up as a whole and have an upgrade window.</summary>
public enum AreaType
{
    Machine = 0,
    Sand = 1,
    Office = 2,
    AutoArea = 3,
    MiningFactory = 4,
}
