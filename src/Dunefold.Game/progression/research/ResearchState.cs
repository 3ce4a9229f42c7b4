namespace Dunefold.Game;

/// <summary>Where a research node stands.</summary>
public enum ResearchState
{
    Lock = 0,
    CanUnlock = 1,
    Researching = 2,
    ResearchComplete = 3,
    Unlock = 4,
}
