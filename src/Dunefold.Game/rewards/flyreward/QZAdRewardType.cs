namespace Dunefold.Game;

/// <summary>The kinds of ad reward the reward panel can show.</summary>
public enum QZAdRewardType
{
    None = 0,
    FlyCoin = 1,
    FlySpeedUp = 2,
    IncomeBoost = 3,
    Offline = 4,
}
