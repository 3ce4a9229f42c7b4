namespace Dunefold.Game;

/// <summary>What one chest reward gives: pieces of a manager card, or coins.</summary>
public enum ChestRewardType
{
    Manager = 0,
    Cash = 1,
}
