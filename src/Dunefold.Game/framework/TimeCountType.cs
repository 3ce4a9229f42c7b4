namespace Dunefold.Game;

/// <summary>The kinds of play-time counters.</summary>
public enum TimeCountType
{
    Normal = 0,
    Limit = 1,
}
