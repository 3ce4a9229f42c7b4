namespace Dunefold.Game;

/// <summary>Whether a dim mask is free or lying behind an open window.</summary>
public enum UIMaskState
{
    None = 0,
    Use = 1,
}
