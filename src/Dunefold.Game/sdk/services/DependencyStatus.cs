namespace Dunefold.Game;

/// <summary>The answer of the second analytics service's dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    Unavailable = 1,
}
