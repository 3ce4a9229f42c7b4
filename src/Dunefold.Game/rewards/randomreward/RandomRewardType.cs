namespace Dunefold.Game;

/// <summary>The kinds of world pickup; each kind has one pickup, so at most one of a kind is on the map.</summary>
public enum RandomRewardType
{
    Diamond = 0,
}
