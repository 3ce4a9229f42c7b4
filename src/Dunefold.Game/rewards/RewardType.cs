namespace Dunefold.Game;

/// <summary>What a sign-in day or a mission pays. The numbers are table values.</summary>
public enum RewardType
{
    Coin = 0,
    Diamond = 1,
    Item = 2,
    Chest = 3,
}
