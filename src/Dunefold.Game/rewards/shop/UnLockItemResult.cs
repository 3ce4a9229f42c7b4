namespace Dunefold.Game;

/// <summary>What an attempt to buy a shop item came to.</summary>
public enum UnLockItemResult
{
    None = 0,
    Fail = 1,
    Success = 2,
}
