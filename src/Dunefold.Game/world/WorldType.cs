namespace Dunefold.Game;

/// <summary>The kind of a world: land worlds dig with excavators, water worlds with dredger ships.</summary>
public enum WorldType
{
    Land = 0,
    Water = 1,
}
